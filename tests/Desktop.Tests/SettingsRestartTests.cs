using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Desktop.Tests;

/// <summary>The game's settings, changed on the main menu's settings panel, are there after a restart.</summary>
public sealed class SettingsRestartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private Session Start(string prefs)
    {
        var session = new Session(new HostOptions
        {
            Scene = SceneNames.StartMenu,
            PrefsFile = prefs,
            SettingsFile = _folder.File("settings.json"),
            Headless = true,
            Frames = 10,
        }, TextWriter.Null);
        session.Step(1f / 60f);
        // The panel's toggles show their keys when it first opens.
        Assert.True(session.Runtime.Ui.Click(Widget<Button>("SettingsButton")));
        session.Step(1f / 60f);
        return session;
    }

    private static T Widget<T>(string name) where T : Component => World.FindAny(name)!.GetComponent<T>()!;

    [Fact]
    public void ToggledSettingsAndTheDifficultyOutliveARestart()
    {
        var prefs = _folder.File("prefs.json");
        File.WriteAllText(prefs, """{"version":1,"int":{"Tutorial":1,"Leader":2,"HasMusic":1,"SoundEffects":1,"ChickenBlood":1}}""");

        var first = Start(prefs);
        Assert.True(Widget<Toggle>("MusicToggle").isOn);
        Widget<Toggle>("MusicToggle").isOn = false;
        Widget<Toggle>("ChickenBloodToggle").isOn = false;
        Widget<Dropdown>("DifficultyDropdown").value = 2;
        first.Step(1f / 60f);
        Assert.Equal(0, first.Finish());

        var second = Start(prefs);
        Assert.False(Widget<Toggle>("MusicToggle").isOn);
        Assert.True(Widget<Toggle>("SoundEffectsToggle").isOn);
        Assert.False(Widget<Toggle>("ChickenBloodToggle").isOn);
        Assert.Equal("Hard", Prefs.GetString(PrefKeys.Difficulty));
        // Music stays off: the kept music object is switched off in the restarted game.
        Assert.Null(World.Find(Names.MusicManager));
        Assert.NotNull(World.FindAny(Names.MusicManager));
    }
}
