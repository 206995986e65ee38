/*
 * Starts the game as a child process on a virtual X display and judges it by its exit code, its
 * output and the files it leaves in a temporary folder. A test writes its preferences, settings
 * and input script there first, then calls RunWindow, which builds the command line and hands it
 * to Start and Run. Run returns the exit code with both output streams joined. The dump,
 * screenshot, log, replay or crash report is read after that code has been checked. Two tests also
 * play the same game headless through GameRun and compare the dumps part by part with GameState.
 */
using System.Diagnostics;

namespace CoopCommand.Desktop.Tests.Windowed;

/// <summary>Runs the real executable in a virtual X display and looks at the frame it saved; the headless
/// runs it is compared with go through the game's entry in this process.</summary>
// A process per window run: a process opens one window, under a virtual display of its own.
public sealed class WindowedRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory gets a
    /// folder of its own. The tests that expect exactly one replay or one crash report depend on
    /// that.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("coop-window-");

    public void Dispose() => _folder.Delete(recursive: true);

    [NeedsDisplayFact]
    public void The_arena_draws_a_lit_frame_with_its_widgets()
    {
        var shot = Path.Combine(_folder.FullName, "frame.png");
        // No prefs.json is written first, so this run starts on a preference path that does not
        // exist yet.
        var (code, output) = RunWindow("Level01", 30, shot);
        // The exit code comes before the picture: a failed run may have saved none, and its output
        // tells more than a missing file would.
        Assert.True(code == 0, $"exit {code}:\n{output}");

        var (width, height, pixels) = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (width, height));
        // Pixels per colour, largest group first, so counts[0] belongs to the commonest colour.
        var counts = pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToList();
        // Shading, fog, shadows and anti-aliased text give many colours; a blank or flat frame has few.
        Assert.True(counts.Count > 200, $"only {counts.Count} colours");
        // Of 921,600 pixels one colour must cover fewer than 829,440.
        Assert.True(counts[0] < pixels.Length * 0.9, $"one colour covers {counts[0] * 100 / pixels.Length}% of the frame");
    }

    [NeedsDisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        // A folder where the file should be: the PNG cannot be written there.
        var shot = Directory.CreateDirectory(Path.Combine(_folder.FullName, "taken.png")).FullName;
        var (code, output) = RunWindow("StartMenu", 2, shot);
        Assert.Equal(1, code);
        Assert.Contains("screenshot could not be written", output);
    }

    [X11Fact]
    public void Without_a_display_the_window_run_stops_with_an_error_instead_of_crashing()
    {
        // Started through dotnet directly, because xvfb-run would supply the display this test has
        // to do without.
        var start = Start("dotnet", [Exe, "--scene", "StartMenu", "--frames", "2", "--prefs", Path.Combine(_folder.FullName, "prefs.json")]);
        // The child's environment begins as a copy of this process's. Removing the variable there
        // gives the same result on a machine with a desktop and leaves the other tests alone.
        start.Environment.Remove("DISPLAY");
        var (code, output) = Run(start);
        Assert.Equal(1, code);
        Assert.Contains("no display", output);
    }

    [NeedsDisplayFact]
    public void The_arena_outlives_resizes_minimising_lost_focus_and_no_audio_device_and_pauses_on_lost_focus()
    {
        // Written before the run because RunWindow passes this very path as --prefs. A Tutorial
        // value of 1 is what a completed first run leaves behind.
        File.WriteAllText(Path.Combine(_folder.FullName, "prefs.json"), """{"version":1,"int":{"Tutorial":1,"Leader":2}}""");
        var script = Path.Combine(_folder.FullName, "stress.txt");
        // The sizes go from a single pixel to well beyond the 1280x720 virtual screen. The last
        // event is at 70, inside the 80 frames of the run. The raw string drops the indentation of
        // its closing quotes, so each script line begins with its number.
        File.WriteAllText(script, """
            0 key Up 40
            5 window 1 1
            15 window 4096 4096
            22 window minimize
            35 window restore
            45 window 320 200
            55 unfocus 10
            70 window 1280 720
            """);
        var dump = Path.Combine(_folder.FullName, "dump.json");
        var shot = Path.Combine(_folder.FullName, "frame.png");

        var (code, output) = RunWindow("Level01", 80, shot, NoAudio, "--input", script, "--dump", dump);

        Assert.True(code == 0, $"exit {code}:\n{output}");
        // The log is written beside the preference file, hence in this test's folder.
        Assert.Contains("no audio device", File.ReadAllText(Path.Combine(_folder.FullName, "coopcommand.log")));
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(dump));
        var root = document.RootElement;
        Assert.Equal("Level01", root.GetProperty("scene").GetString());
        // Frames go on being counted while the window is minimised, tiny or out of focus;
        // otherwise the run would end short of 80.
        Assert.Equal(80, root.GetProperty("frame").GetInt32());
        // Only the pause stops time in the arena. The leader may fall to the tanks first; the defeat screen then
        // hides the pause screen.
        Assert.Equal(0f, root.GetProperty("timeScale").GetSingle());
        var objects = root.GetProperty("objects");
        // Either screen will do, so one lookup that succeeds is enough.
        Assert.True(objects.TryGetProperty("PauseScreen", out _) || objects.TryGetProperty("DeadScreen", out _),
            "the arena did not pause when the window lost focus");
        // However long the stalls, the game ran 80 steps of 1/60 s (fewer seconds once paused).
        Assert.True(root.GetProperty("time").GetSingle() <= 80 / 60f + 1e-4f);
    }

    [NeedsDisplayFact]
    public void A_stall_in_the_window_does_not_advance_the_game_past_its_steps()
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "prefs.json"), """{"version":1,"int":{"Tutorial":1,"Leader":2}}""");
        var script = Path.Combine(_folder.FullName, "stall.txt");
        File.WriteAllText(script, "2 window stall 4000\n");
        var dump = Path.Combine(_folder.FullName, "dump.json");

        var (code, output) = RunWindow("Level01", 6, Path.Combine(_folder.FullName, "frame.png"), "--input", script, "--dump", dump);

        Assert.True(code == 0, $"exit {code}:\n{output}");
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(dump));
        Assert.Equal(6, document.RootElement.GetProperty("frame").GetInt32());
        // Six steps of 1/60 s make 0.1 s. Had the stall counted as game time, the sum would be
        // larger.
        Assert.Equal(6 / 60f, document.RootElement.GetProperty("time").GetSingle(), 5);
    }

    /// <summary>
    /// The caps lie below, at and above the 60 steps a second of the game: at 30 a drawn frame has
    /// to cover two steps, at 60 one, and at 120 only every second frame has a step to run.
    /// </summary>
    [NeedsDisplayTheory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void A_window_run_plays_a_script_as_the_headless_run_does_at_every_frame_cap(int cap)
    {
        const string played = """{"version":1,"int":{"Tutorial":1,"Leader":2}}""";
        File.WriteAllText(Path.Combine(_folder.FullName, "prefs.json"), played);
        // The headless run gets its own copy of the same preferences. With one shared file it
        // would start from whatever the window run had saved, and the prefs compared at the end
        // would prove nothing.
        var headlessPrefs = Path.Combine(_folder.FullName, "headless.json");
        File.WriteAllText(headlessPrefs, played);
        var settings = Path.Combine(_folder.FullName, "settings.json");
        // With two dollar signs only doubled braces are filled in, so single ones stay JSON: a cap
        // of 30 gives {"version":1,"frameCap":30}.
        File.WriteAllText(settings, $$"""{"version":1,"frameCap":{{cap}}}""");
        var script = Path.Combine(_folder.FullName, "walk.txt");
        // Walking and turning: the camera rig turns by a fixed amount per step behind the leader.
        File.WriteAllText(script, "0 key Up 50\n30 key Right 40\n60 scroll 3 1\n80 key Left 20\n");
        // Seed and script go to both runs, and both last 120 frames, which leaves the way the
        // steps are driven as the difference under test.
        var common = new[] { "--seed", "5", "--input", script };
        var windowDump = Path.Combine(_folder.FullName, "window.json");
        var headlessDump = Path.Combine(_folder.FullName, "headless-dump.json");

        var (code, output) = RunWindow("Level01", 120, Path.Combine(_folder.FullName, "frame.png"),
            [.. common, "--dump", windowDump, "--settings", settings]);
        var headlessRun = GameRun.Run(["--headless", "--scene", "Level01", "--frames", "120", "--prefs", headlessPrefs, "--dump", headlessDump, .. common]);

        Assert.True(code == 0, $"exit {code}:\n{output}");
        Assert.True(headlessRun.ExitCode == 0, $"exit {headlessRun.ExitCode}:\n{headlessRun.Error}");
        using var window = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(windowDump));
        using var headless = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(headlessDump));
        // Compared part by part, so a failure shows the part that differs rather than two whole
        // dumps.
        foreach (var part in new[] { "frame", "time", "objects", "positions", "labels", "prefs" })
        {
            Assert.Equal(GameState(headless, part), GameState(window, part));
        }
    }

    [NeedsDisplayFact]
    public void A_battle_played_in_the_window_writes_a_replay_that_plays_back_headless_to_its_end_state()
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "prefs.json"), """{"version":1,"int":{"Tutorial":1,"Leader":2}}""");
        var script = Path.Combine(_folder.FullName, "battle.txt");
        // From the main menu into the arena, walking, turning and attacking.
        File.WriteAllText(script, "5 click PlayButton\n120 key Up 90\n150 key Right 30\n200 key Space 60\n230 key Left 40\n");
        var windowDump = Path.Combine(_folder.FullName, "window.json");
        var settings = Path.Combine(_folder.FullName, "settings.json");
        File.WriteAllText(settings, """{"version":1,"frameCap":30}""");

        var (code, output) = RunWindow("StartMenu", 320, Path.Combine(_folder.FullName, "frame.png"),
            ["--seed", "9", "--input", script, "--dump", windowDump, "--settings", settings]);
        Assert.True(code == 0, $"exit {code}:\n{output}");
        // Exactly one replay must lie in the folder beside the preferences; none or a second one
        // fails here.
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(_folder.FullName, "replays")));
        var playedDump = Path.Combine(_folder.FullName, "played.json");
        // No scene, seed, frame count or script is passed, and elsewhere.json does not exist. What
        // the playback needs to reach the same state, preferences included, has to come out of the
        // replay.
        var played = GameRun.Run("--headless", "--replay", replay, "--prefs", Path.Combine(_folder.FullName, "elsewhere.json"), "--dump", playedDump);

        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}:\n{played.Error}");
        using var window = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(windowDump));
        using var headless = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(playedDump));
        foreach (var part in new[] { "scene", "frame", "time", "positions", "labels", "prefs" })
        {
            Assert.Equal(GameState(window, part), GameState(headless, part));
        }
    }

    // A part of the dump without the window's own options overlay, which headless runs do not have.
    private static string GameState(System.Text.Json.JsonDocument dump, string part)
    {
        // A missing part throws, so two dumps that both lack it do not pass as equal. Numbers,
        // strings and arrays are compared as raw text, digit for digit; an object becomes one line
        // per property in the dump's order, so a changed order counts as a difference.
        var e = dump.RootElement.GetProperty(part);
        return e.ValueKind != System.Text.Json.JsonValueKind.Object ? e.GetRawText()
            : string.Join('\n', e.EnumerateObject().Where(p => !p.Name.StartsWith("Options", StringComparison.Ordinal)).Select(p => p.ToString()));
    }

    [NeedsDisplayFact]
    public void A_fault_in_a_window_run_ends_on_a_screen_that_names_the_report()
    {
        var shot = Path.Combine(_folder.FullName, "fault.png");
        // The variable is set for the child alone, so the drill cannot reach this process or its
        // headless runs.
        var (code, output) = RunWindow("StartMenu", 30, shot, new Dictionary<string, string> { [Faults.FaultDrill.Variable] = "10" },
            "--settings", Path.Combine(_folder.FullName, "settings.json"));

        Assert.True(code == Faults.CrashReport.ExitCode, $"exit {code}:\n{output}");
        // One report and no more, beside the preference file; the output must give its full path.
        var report = Assert.Single(Directory.GetFiles(_folder.FullName, "crash-*.txt"));
        Assert.Contains(report, output);
        // The last screen is drawn and saved: a dark page with light text, not the menu.
        var (_, _, pixels) = PngPixels.Read(shot);
        // The first pixel stands for the background, and over 80% of the frame must match it
        // exactly. The menu would not be that uniform.
        Assert.True(pixels.Count(p => p == pixels[0]) > pixels.Length * 0.8, "not the fault screen");
    }

    [NeedsDisplayFact]
    public void A_run_with_its_own_preference_file_leaves_the_players_settings_alone_and_says_it_runs_silent()
    {
        var config = Directory.CreateDirectory(Path.Combine(_folder.FullName, "config", "CoopCommand"));
        var players = Path.Combine(config.FullName, "settings.json");
        // The size differs from the 900 by 500 the script asks for, so a run that saved its window
        // here would change the text.
        const string Kept = """{"version":1,"window":{"width":1000,"height":640,"fullScreen":false},"frameCap":30}""";
        File.WriteAllText(players, Kept);
        var script = Path.Combine(_folder.FullName, "resize.txt");
        File.WriteAllText(script, "2 window 900 500\n");
        // A copy of NoAudio, since adding the key to the shared dictionary would carry it into
        // other tests. The value is the parent of the CoopCommand folder, where the player's
        // settings lie.
        var environment = new Dictionary<string, string>(NoAudio) { ["XDG_CONFIG_HOME"] = Path.GetDirectoryName(config.FullName)! };

        // No --settings is passed: that is the case in which the run could fall back on the
        // player's file.
        var (code, output) = RunWindow("StartMenu", 8, Path.Combine(_folder.FullName, "frame.png"), environment, "--input", script);

        Assert.True(code == 0, $"exit {code}:\n{output}");
        Assert.Equal(Kept, File.ReadAllText(players));
        // Without a sound device one line of ours, none of the sound library's.
        Assert.Equal(["No sound device found: the game runs silent."], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// A dll and not a native program, which is why the command lines put dotnet before it.
    /// </summary>
    private static string Exe => Path.Combine(AppContext.BaseDirectory, "CoopCommand.dll");

    // Sound servers and sound cards out of reach, so the run has no audio device on any machine.
    private static readonly Dictionary<string, string> NoAudio = new()
    {
        ["ALSA_CONFIG_PATH"] = "/dev/null",
        ["PULSE_SERVER"] = "unix:/nonexistent",
    };

    /// <summary>
    /// For runs that need no variables of their own; a dictionary after the screenshot path picks
    /// the other overload.
    /// </summary>
    private (int code, string output) RunWindow(string scene, int frames, string screenshot, params string[] extra) =>
        RunWindow(scene, frames, screenshot, [], extra);

    /// <summary>
    /// The extra arguments follow the fixed ones, and --prefs is fixed to prefs.json in the test's
    /// folder. The -a option lets xvfb-run look for a free display number, so runs side by side do
    /// not claim the same one.
    /// </summary>
    private (int code, string output) RunWindow(string scene, int frames, string screenshot, Dictionary<string, string> environment, params string[] extra)
    {
        // An authority file of our own: xvfb-run then makes no temporary folder, whose removal can fail on a
        // busy machine and turn the game's exit code into xvfb-run's 5.
        var start = Start("xvfb-run",
        [
            "-a", "-f", Path.Combine(_folder.FullName, "Xauthority"), "-s", "-screen 0 1280x720x24", "dotnet", Exe,
            "--scene", scene, "--frames", frames.ToString(), "--screenshot", screenshot,
            "--prefs", Path.Combine(_folder.FullName, "prefs.json"), .. extra,
        ]);
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        return Run(start);
    }

    private static ProcessStartInfo Start(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            // Added one by one, each argument reaches the child whole, even a path with spaces or
            // the screen description, which is a single argument to xvfb-run.
            start.ArgumentList.Add(a);
        }
        return start;
    }

    private static (int code, string output) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If nobody emptied them, a child that
        // filled a pipe would block on writing and the wait below would run into its limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            // The whole tree, because xvfb-run has the X server and the game as children, which
            // would outlive it. The code -1 is one no test expects, so a hang shows up as a
            // failure saying "timed out".
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        // Waits for both streams to end. Standard error follows all of standard output, so the
        // text does not show the order in time between them.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
