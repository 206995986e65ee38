using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Desktop.Tests.Rendering;

/// <summary>What counts as a screen over the battle, under which the warning arrows and the coin and
/// experience popups are not drawn.</summary>
public sealed class CoveredViewTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private Session Arena(string scene, int frames, string? script = null) => new(new HostOptions
    {
        Scene = scene,
        PrefsFile = script == null ? _folder.Write("prefs.json", """{"version":1,"int":{"Tutorial":1,"Leader":2}}""") : _folder.File("first-run.json"),
        SettingsFile = _folder.File("settings.json"),
        Seed = 7,
        Headless = true,
        Frames = frames,
        Script = script == null ? InputScript.Empty : InputScript.Load(script),
    }, TextWriter.Null);

    private static bool Covered(Session session)
    {
        while (!session.Done)
            session.Step(HeadlessRunner.Step);
        session.Runtime.Ui.Layout();
        return WarningArrows.Covered(session.Runtime);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("PauseScreen", true)]
    [InlineData("DeadScreen", true)]
    public void A_screen_over_the_battle_covers_it(string? shown, bool covered)
    {
        var session = Arena(SceneNames.Level01, 2);
        session.Step(HeadlessRunner.Step);
        if (shown != null)
            World.FindAny(shown)!.SetActive(true);
        Assert.Equal(covered, Covered(session));
        session.Finish();
    }

    [Fact]
    public void The_tutorial_page_after_the_first_tank_covers_its_popups()
    {
        // The first run's script reaches the page that follows the first destroyed tank, its popups still rising.
        var session = Arena(SceneNames.StartMenu, 3240, Path.Combine(AppContext.BaseDirectory, "scripts", "tutorial.input"));
        Assert.True(Covered(session));
        Assert.True(session.Runtime.Render.effects.Count > 0, "no popups rising");
        session.Finish();
    }
}
