/*
 * Checks recording and playback of battles from end to end. Some tests launch the game through
 * GameRun and compare exit codes, error lines and state dumps; others step a Session directly,
 * which allows them to press keys, click buttons and look at the scene between steps. In both, a
 * recording is finished first, its file is picked up from the replays folder beside the preference
 * file, and a second run plays it. ReplayFolder's naming and pruning are tested on their own.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CoopCommand.Desktop.Replays;

namespace CoopCommand.Desktop.Tests;

/// <summary>Every battle writes a replay beside the preference file; played back headless it ends where the
/// recording did, without touching the player's progress, and an edited one says so.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own folder.
    /// The Assert.Single calls on the replays folder rely on that.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    /// <summary>A store with the first-run values and the tutorial done, as after a first run.</summary>
    private string PlayedPrefs()
    {
        var prefs = _folder.File("saves/prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        // A one-frame run lets the game write its own first-run values, so only Tutorial has to be
        // changed by hand. This run must leave no replay, or callers would find two.
        Assert.Equal(0, GameRun.Run("--headless", "--frames", "1", "--prefs", prefs).ExitCode);
        var store = JsonNode.Parse(File.ReadAllText(prefs))!;
        store["int"]!["Tutorial"] = 1;
        File.WriteAllText(prefs, store.ToJsonString());
        return prefs;
    }

    /// <summary>
    /// Joins the raw text of each top-level property of a dump except "log", so two states are
    /// equal only if their values and their property order match exactly.
    /// </summary>
    private static string GameState(string dump)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(dump));
        return string.Join('\n', document.RootElement.EnumerateObject().Where(p => p.Name != "log").Select(p => p.ToString()));
    }

    /// <summary>The scripted battle from the arena, and a short one reached from the main menu (its seed
    /// and random source already used by the menu).</summary>
    public static TheoryData<string[], int> Runs => new()
    {
        { ["--scene", "Level01", "--seed", "7", "--input", Script("battle.input")], 3900 },
        { ["--seed", "3", "--input", "menu"], 500 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_replay_ends_in_the_same_state_as_the_run_that_recorded_it(string[] run, int frames)
    {
        var prefs = PlayedPrefs();
        // The static case data can't reach this instance's folder, so the word "menu" stands in
        // there and is swapped here for the path of a script written on the spot.
        var args = run.Select(a => a == "menu" ? _folder.Write("menu.input", "5 click PlayButton\n150 key Up 100\n200 key Right 30\n300 key P 1\n320 key P 1\n") : a).ToArray();
        var recorded = _folder.File("recorded.json");
        Assert.Equal(0, GameRun.Run([.. args, "--headless", "--frames", frames.ToString(), "--prefs", prefs, "--dump", recorded]).ExitCode);
        var replay = Assert.Single(Directory.GetFiles(_folder.File("saves/replays")));
        // Both cases must give a Level01 name, including the one that starts in the main menu: the
        // replay is named after the battle's scene, not the scene the run began in.
        Assert.Matches(@"^\d{8}-\d{6}-Level01\.replay$", Path.GetFileName(replay));
        var progress = File.ReadAllBytes(prefs);

        var played = _folder.File("played.json");
        // No scene, seed, input or frame count is passed, so all of these have to come from the
        // replay. The same preference file is given on purpose, so that a stray write to it would
        // show below.
        var playback = GameRun.Run("--headless", "--replay", replay, "--prefs", prefs, "--dump", played);

        Assert.True(playback.ExitCode == 0, $"exit {playback.ExitCode}: {playback.Error}");
        Assert.Equal(GameState(recorded), GameState(played));
        // The player's progress is neither changed nor recorded again.
        Assert.Equal(progress, File.ReadAllBytes(prefs));
        Assert.Single(Directory.GetFiles(_folder.File("saves/replays")));
    }

    /// <summary>Edits of a recorded replay: a step's keys, the seed, the hash, a preference.</summary>
    public static TheoryData<string, string> Edits => new()
    {
        { "{\"step\":161,\"keys\":5}", "{\"step\":161,\"keys\":1}" },
        { "\"seed\":7,", "\"seed\":8," },
        { "\"hash\":\"", "\"hash\":\"0" },
        { "\"Tutorial\":1", "\"Tutorial\":1,\"Difficulty\":2" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edited_replay_says_it_no_longer_plays_as_recorded(string from, string to)
    {
        var replay = RecordedBattle(600);
        var text = File.ReadAllText(replay);
        // Replace leaves the text as it is when nothing matches, and the unedited replay would
        // then play correctly. This makes a stale edit fail here with a clear cause.
        Assert.Contains(from, text);
        File.WriteAllText(replay, text.Replace(from, to));

        // This preference file was never written, so the playback can't lean on the values the
        // recording used.
        var playback = GameRun.Run("--headless", "--replay", replay, "--prefs", _folder.File("other.json"));

        Assert.Equal(1, playback.ExitCode);
        Assert.Equal(Session.NotAsRecorded, Assert.Single(playback.ErrorLines));
    }

    /// <summary>Files that are not replays this build reads stop with a one-line error naming the option.</summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not a replay", "not a replay file" },
        { "coopcommand-replay 9\n{}\n", "format 9" },
        { "coopcommand-replay 1\n{\"scene\":\n", "damaged" },
        { "coopcommand-replay 1\n{\"build\":\"x\",\"scene\":\"Shop\",\"recorded\":\"2027-01-01 00:00:00\",\"seed\":1,\"draws\":0,\"time\":0,\"unscaledTime\":0,\"frame\":0,\"timeScale\":1,\"uiScale\":1,\"steps\":0,\"endsByLeaving\":false,\"hash\":\"\",\"before\":{\"keys\":0},\"prefs\":{\"int\":{},\"float\":{},\"string\":{}}}\n", "not a recorded scene" },
        { "coopcommand-replay 1\n{\"build\":\"x\",\"scene\":\"Level01\",\"recorded\":\"2027-01-01 00:00:00\",\"seed\":1,\"draws\":99999999999999,\"time\":0,\"unscaledTime\":0,\"frame\":0,\"timeScale\":1,\"uiScale\":1,\"steps\":1,\"endsByLeaving\":false,\"hash\":\"\",\"before\":{\"keys\":0},\"prefs\":{\"int\":{},\"float\":{},\"string\":{}}}\n", "random samples" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_no_readable_replay_is_refused(string text, string said)
    {
        var file = _folder.Write("bad.replay", text);

        var playback = GameRun.Run("--headless", "--replay", file, "--prefs", _folder.File("other.json"));

        Assert.Equal(Program.UsageError, playback.ExitCode);
        // Exactly one line may reach the error output, so an exception trace would fail the test
        // as well.
        var line = Assert.Single(playback.ErrorLines);
        Assert.StartsWith("error: --replay", line);
        Assert.Contains(said, line);
    }

    [Fact]
    public void The_folder_keeps_the_last_twenty_replays()
    {
        var folder = new ReplayFolder(_folder.File("p.json"));
        var start = new DateTime(2027, 1, 1, 10, 0, 0);
        // Integer division gives each pair of replays the same recorded time: 0 and 1 at 10:00, 2
        // and 3 at 10:01, up to 20 and 21 at 10:10. The second of a pair then needs the "-2"
        // suffix. ToList makes the writes happen once, in order.
        var written = Enumerable.Range(0, 22)
            .Select(i => folder.Write(new Replay { scene = "Level01", recorded = start.AddMinutes(i / 2), hash = "h" }))
            .ToList();

        var kept = Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal);
        // Of 22 written, the two from 10:00 are gone. Both sides are sorted because the order of
        // GetFiles is not guaranteed.
        Assert.Equal(written.Skip(2).Order(StringComparer.Ordinal), kept);
        Assert.EndsWith("20270101-100000-Level01-2.replay", written[1]);
        // The last one written ends in "-2.replay". In ordinal order '-' comes before '.', so it
        // sorts ahead of its twin without a suffix, and taking the last name in that order would
        // give the wrong file.
        Assert.Equal(written[^1], folder.Latest());
    }

    [Fact]
    public void A_battle_with_the_options_panel_opened_by_its_key_plays_back_as_recorded()
    {
        Directory.CreateDirectory(_folder.File("keys"));
        var prefs = _folder.Write("keys/prefs.json", """{"version":1,"int":{"Tutorial":1,"Leader":2}}""");
        var options = new HostOptions { Scene = "Level01", PrefsFile = prefs, SettingsFile = _folder.File("keys/settings.json"), Seed = 4 };
        var played = new Session(options, TextWriter.Null);
        played.Options = new Desktop.Options.OptionsOverlay(new Desktop.Settings.DesktopSettings(), () => { });
        void Steps(int count, params Engine.Key[] held)
        {
            for (var i = 0; i < count; i++)
            {
                // Sets every key on each step, so a key held in one call is released by the next
                // call that doesn't name it.
                foreach (var key in Enum.GetValues<Engine.Key>())
                    played.Runtime.Input.SetKey(key, held.Contains(key));
                played.Step(HeadlessRunner.Step);
            }
        }
        Steps(60, Engine.Key.Up);
        // The key opens the panel and pauses the battle; Esc then closes the panel rather than resuming.
        played.ToggleOptions();
        Steps(10);
        Steps(2, Engine.Key.Escape);
        Steps(10);
        // Closing the panel leaves the battle paused, so P has to resume it before the last steps
        // steer left.
        Steps(2, Engine.Key.P);
        Steps(60, Engine.Key.Left);
        Assert.Equal(0, played.Finish());
        var replay = Replay.Parse(File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.File("keys/replays")))));
        Assert.True(replay.options);

        // The playback session is given no options overlay, yet it must reach the same result from
        // the replay alone.
        var playback = new Session(options with { Replay = replay, Scene = replay.scene }, TextWriter.Null);
        while (!playback.Done)
            playback.Step(HeadlessRunner.Step);

        Assert.True(playback.PlayedAsRecorded);
    }

    [Fact]
    public void A_replay_that_left_its_scene_ends_on_the_next_scene_built()
    {
        Directory.CreateDirectory(_folder.File("left"));
        var prefs = _folder.Write("left/prefs.json", """{"version":1,"int":{"Tutorial":1,"Leader":2}}""");
        var options = new HostOptions { Scene = "Level01", PrefsFile = prefs, SettingsFile = _folder.File("left/settings.json"), Seed = 5 };
        var played = new Session(options, TextWriter.Null);
        for (var i = 0; i < 30; i++)
            played.Step(HeadlessRunner.Step);
        Assert.True(played.Runtime.Ui.Click(Engine.World.Find("BackButton")!.GetComponent<Engine.Button>()!));
        // Leaving takes some steps after the click. The limit of 600 keeps the test from hanging
        // if the scene never changes.
        for (var i = 0; i < 600 && played.Runtime.activeScene.name == "Level01"; i++)
            played.Step(HeadlessRunner.Step);
        Assert.Equal(0, played.Finish());
        var replay = Replay.Parse(File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.File("left/replays")))));
        Assert.True(replay.endsByLeaving);

        var playback = new Session(options with { Replay = replay, Scene = replay.scene }, TextWriter.Null);
        while (!playback.Done)
            playback.Step(HeadlessRunner.Step);
        // Looks the label up on each call, because BuildSceneLeftTo may put another one in its
        // place between the two reads.
        string LevelShown() => Engine.World.FindAny("Level")!.GetComponent<Engine.Label>()!.text;
        Assert.True(playback.PlayedAsRecorded);
        Assert.Equal("StartMenu", playback.Runtime.activeScene.name);
        // Playback stops with the menu active but its level label still empty. Only
        // BuildSceneLeftTo fills it in, and doing so must not change the verdict on the replay.
        Assert.Equal("", LevelShown());

        playback.BuildSceneLeftTo();
        Assert.Equal("1", LevelShown());
        Assert.True(playback.PlayedAsRecorded);
    }

    /// <summary>
    /// Records the scripted battle and returns the path of its replay. The edit cases depend on
    /// these choices: seed 7, Tutorial set to 1 by PlayedPrefs, and enough frames to pass step 161.
    /// </summary>
    private string RecordedBattle(int frames)
    {
        var prefs = PlayedPrefs();
        Assert.Equal(0, GameRun.Run("--headless", "--scene", "Level01", "--seed", "7", "--frames", frames.ToString(),
            "--input", Script("battle.input"), "--prefs", prefs).ExitCode);
        return Assert.Single(Directory.GetFiles(_folder.File("saves/replays")));
    }
}
