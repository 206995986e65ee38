/*
 * Plays short headless runs and reads the outcome from the JSON dump. Most tests write a
 * preference file, may add an input script, and call RunAndDump, which fixes the seed, demands
 * exit code 0 and returns the dump's root. Tests of movement make a second run without input and
 * compare the two, so that only the script can explain the difference. Tests about error output
 * call GameRun directly, because RunAndDump hands back only the dump. Runs within one test share
 * the preference file, so a later run sees what an earlier one saved.
 */
using System.Text.Json;

namespace CoopCommand.Desktop.Tests;

/// <summary>The game's own entry, run headless with a preference file, a script and a dump.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// With these values the game stays in the start menu and Play leads to Level01. Without them
    /// it goes to the tutorial by itself, which would upset the scripted frame numbers.
    /// </summary>
    private const string Played = """{"version":1,"int":{"Tutorial":1,"Leader":2}}""";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsFile => _folder.File("prefs.json");

    /// <summary>
    /// The fixed options come after the caller's, so args should hold only what differs, such as
    /// the frames, scene and input.
    /// </summary>
    private JsonElement RunAndDump(params string[] args)
    {
        var dump = _folder.File("dump.json");
        // A dump from an earlier run in the same test is removed first, so it cannot be taken for
        // the new one. Deleting a file that does not exist does nothing.
        File.Delete(dump);
        var run = GameRun.Run([.. args, "--headless", "--seed", "3", "--prefs", PrefsFile, "--dump", dump]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        using var document = JsonDocument.Parse(File.ReadAllBytes(dump));
        // The clone stays readable after the document is disposed at the end of this method.
        return document.RootElement.Clone();
    }

    /// <summary>
    /// One file name serves for scripts, so a second call in a test overwrites the first script.
    /// </summary>
    private string Script(string text) => _folder.Write("script.txt", text);

    [Fact]
    public void DumpHasEveryField()
    {
        File.WriteAllText(PrefsFile, Played);

        var dump = RunAndDump("--frames", "5", "--scene", "Level01");

        Assert.Equal("Level01", dump.GetProperty("scene").GetString());
        Assert.Equal(5, dump.GetProperty("frame").GetInt32());
        // A headless frame advances the game by a fixed 1/60 second whatever the real time, so 5
        // frames give about 0.0833.
        Assert.Equal(5 / 60f, dump.GetProperty("time").GetSingle(), 4);
        Assert.Equal(1f, dump.GetProperty("timeScale").GetSingle());
        Assert.Equal(1, dump.GetProperty("objects").GetProperty("Leader").GetInt32());
        // A position is an array of x, y and z; the walking tests read index 2, the z axis.
        Assert.Equal(3, dump.GetProperty("positions").GetProperty("Leader").GetArrayLength());
        Assert.Equal(JsonValueKind.Array, dump.GetProperty("labels").ValueKind);
        Assert.Equal(2, dump.GetProperty("prefs").GetProperty("Leader").GetInt32());
        Assert.Equal(JsonValueKind.Array, dump.GetProperty("log").ValueKind);
    }

    [Fact]
    public void ZeroFramesDumpsTheBuiltStartScene()
    {
        File.WriteAllText(PrefsFile, Played);

        // With zero frames the scene is built but not advanced, so the dump shows the menu's
        // objects at frame 0.
        var dump = RunAndDump("--frames", "0");

        Assert.Equal("StartMenu", dump.GetProperty("scene").GetString());
        Assert.Equal(0, dump.GetProperty("frame").GetInt32());
        Assert.True(dump.GetProperty("objects").TryGetProperty("PlayButton", out _));
    }

    [Fact]
    public void ScriptedKeysUseTheMenuFocusWithoutAWindow()
    {
        File.WriteAllText(PrefsFile, Played);
        // Tab puts the focus on the first button, Play; Enter presses it; Esc in the arena pauses.
        var script = Script("5 key Tab 1\n10 key Enter 1\n200 key Escape 1\n");

        // Enter at frame 10 starts the arena, and Escape waits until frame 200 so that the scene
        // has loaded. The last 20 frames leave time for the pause to take effect.
        var dump = RunAndDump("--frames", "220", "--input", script);

        Assert.Equal("Level01", dump.GetProperty("scene").GetString());
        // A time scale of 0 is how a paused game shows in the dump.
        Assert.Equal(0f, dump.GetProperty("timeScale").GetSingle());
    }

    [Fact]
    public void ScriptedKeysWalkTheLeaderAndPause()
    {
        File.WriteAllText(PrefsFile, Played);
        // This run has the same seed and length but no input, and gives the z the leader has
        // without walking.
        var still = RunAndDump("--frames", "60", "--scene", "Level01");

        // Up is held for frames 0 to 29 and P comes at frame 40, after the walk, so the pause does
        // not cut the movement short.
        var moved = RunAndDump("--frames", "60", "--scene", "Level01", "--input", Script("0 key Up 30\n40 key P 1\n"));

        Assert.Equal(1f, still.GetProperty("timeScale").GetSingle());
        Assert.Equal(0f, moved.GetProperty("timeScale").GetSingle());
        Assert.Equal(1, moved.GetProperty("objects").GetProperty("PauseScreen").GetInt32());
        var from = still.GetProperty("positions").GetProperty("Leader")[2].GetSingle();
        var to = moved.GetProperty("positions").GetProperty("Leader")[2].GetSingle();
        Assert.True(to - from > 1f, $"the leader went from z {from} to {to}");
    }

    [Fact]
    public void ScriptedStickWalksTheLeader()
    {
        File.WriteAllText(PrefsFile, Played);
        var still = RunAndDump("--frames", "40", "--scene", "Level01");

        // The stick is pushed to 0, 1 for 30 frames. The second number is the forward direction,
        // which raises z just as the Up key does.
        var moved = RunAndDump("--frames", "40", "--scene", "Level01", "--input", Script("0 stick MoveStick 0 1 30\n"));

        var from = still.GetProperty("positions").GetProperty("Leader")[2].GetSingle();
        var to = moved.GetProperty("positions").GetProperty("Leader")[2].GetSingle();
        Assert.True(to - from > 1f, $"the leader went from z {from} to {to}");
    }

    [Fact]
    public void ScriptedClickPlaysTheArena()
    {
        File.WriteAllText(PrefsFile, Played);

        // The comment and the blank line before the click also check that the script reader skips
        // both.
        var dump = RunAndDump("--frames", "120", "--input", Script("# play\n\n5 click PlayButton\n"));

        Assert.Equal("Level01", dump.GetProperty("scene").GetString());
    }

    [Fact]
    public void ClickOnMissingButtonIsLoggedAndSkipped()
    {
        File.WriteAllText(PrefsFile, Played);

        // The button's name contains spaces, so the rest of the line after "click" must be taken
        // as one name.
        var dump = RunAndDump("--frames", "10", "--input", Script("2 click No Such Button\n"));

        Assert.Equal("StartMenu", dump.GetProperty("scene").GetString());
        // The name is matched with its quotes, as the log message writes it.
        Assert.Contains(dump.GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("\"No Such Button\""));
        // The log file beside the preference file holds the same line.
        Assert.Contains("\"No Such Button\"", File.ReadAllText(_folder.File("coopcommand.log")));
    }

    /// <summary>
    /// No preference file is written beforehand, which is what makes this a first run.
    /// </summary>
    [Fact]
    public void FreshStoreEndsInTutorialWithExactlyTheTenFirstRunValues()
    {
        var dump = RunAndDump("--frames", "120");

        Assert.Equal("Tutorial", dump.GetProperty("scene").GetString());
        var prefs = dump.GetProperty("prefs").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());
        var expected = new Dictionary<string, string>
        {
            ["Leader"] = "2",
            ["SoldierWeapon"] = "UMP",
            ["VikingWeapon"] = "axe",
            ["CowChickWeapon"] = "pistols",
            ["GunUnlocked"] = "1",
            ["AxeUnlocked"] = "1",
            ["PistolsUnlocked"] = "1",
            ["ChickenBlood"] = "1",
            ["HasMusic"] = "1",
            ["SoundEffects"] = "1",
        };
        // Both sides are sorted by key because the order in the dump does not matter. The
        // comparison is exact, so an extra key fails the test just as a missing one does.
        Assert.Equal(expected.OrderBy(p => p.Key), prefs.OrderBy(p => p.Key));
        // And they were saved: a second run from the same file reads them.
        var again = RunAndDump("--frames", "0", "--scene", "Shop");
        // Zero frames in the Shop leave no step in which values could be set anew, so the count
        // speaks for what was loaded.
        Assert.Equal(10, again.GetProperty("prefs").EnumerateObject().Count());
    }

    [Fact]
    public void DamagedPrefsFileIsKeptAsideAndReportedOnce()
    {
        // The JSON breaks off in the middle of a value, as after an interrupted write.
        File.WriteAllText(PrefsFile, "{\"version\":1,\"int\":{\"Coins\":");
        var dump = _folder.File("dump.json");

        var run = GameRun.Run("--headless", "--frames", "3", "--scene", "Shop", "--prefs", PrefsFile, "--dump", dump);

        Assert.Equal(0, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(PrefsFile, line);
        var aside = Assert.Single(_folder.Names(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        // The damaged text must survive unchanged under the new name, so that a player's progress
        // could still be recovered by hand.
        Assert.Equal("{\"version\":1,\"int\":{\"Coins\":", File.ReadAllText(_folder.File(aside)));
        Assert.Contains(aside, line);
    }

    [Fact]
    public void UnwritableDumpIsReportedAndFailsTheRun()
    {
        // A regular file is used as the dump's parent folder, so creating the dump must fail on
        // any system and for any user.
        var blocker = _folder.Write("file", "");

        var run = GameRun.Run("--headless", "--frames", "1", "--prefs", PrefsFile, "--dump", Path.Combine(blocker, "dump.json"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("dump", Assert.Single(run.ErrorLines));
    }
}
