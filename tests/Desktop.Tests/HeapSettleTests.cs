using CoopCommand.Game.Shared;

namespace CoopCommand.Desktop.Tests;

/// <summary>The heap settles once per scene started, before that scene's first frame.</summary>
public sealed class HeapSettleTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EachSceneStartedSettlesOnceBeforeItsFirstFrame()
    {
        // A first run: the start menu hands over to the tutorial by itself.
        var session = new Session(new HostOptions
        {
            Scene = SceneNames.StartMenu,
            PrefsFile = _folder.File("prefs.json"),
            SettingsFile = _folder.File("settings.json"),
            Headless = true,
            Frames = 600,
        }, TextWriter.Null);
        Assert.Equal([SceneNames.StartMenu], session.Settles.Select(s => s.scene));

        while (!session.Done && session.Runtime.activeScene.name != SceneNames.Tutorial)
        {
            session.Step(1f / 60f);
        }
        Assert.Equal(SceneNames.Tutorial, session.Runtime.activeScene.name);
        for (var i = 0; i < 30; i++)
        {
            session.Step(1f / 60f);
        }

        Assert.Equal([SceneNames.StartMenu, SceneNames.Tutorial], session.Settles.Select(s => s.scene));
        Assert.All(session.Settles, s => Assert.True(s.ms >= 0));
    }
}
