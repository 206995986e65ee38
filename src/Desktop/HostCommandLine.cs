/*
 * Turns the argument array into a HostOptions in two stages. Parse lets System.CommandLine match
 * the arguments against the static Option fields and leaves errors, help and version requests in
 * its result. ToOptions takes a result without errors, reads it through the same fields, checks
 * ranges, conflicts and paths, fills in defaults, and loads the input script and the replay.
 * Values it refuses end in a UsageException whose message names the option.
 */
using System.CommandLine;
using System.Globalization;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes;

namespace CoopCommand.Desktop;

/// <summary>The options of the executable and how they turn into <see cref="HostOptions"/>.</summary>
public static class HostCommandLine
{
    private static readonly Option<string> SceneOption = new("--scene")
    {
        HelpName = "NAME",
        Description = $"start in this scene instead of \"{GameScenes.First}\"",
    };

    /// <summary>
    /// Has no default of its own: ToOptions must tell an absent option from a given one, both to
    /// fill in the path and to set LeavePlayerSettings.
    /// </summary>
    private static readonly Option<string> PrefsOption = new("--prefs")
    {
        HelpName = "FILE",
        Description = "preference file to use (created when missing)",
    };

    private static readonly Option<string> SettingsOption = new("--settings")
    {
        HelpName = "FILE",
        Description = "desktop settings file to use (window, display, volumes, keys; created when missing)",
    };

    private static readonly Option<int?> SeedOption = WholeNumber("--seed", "seed of the random source");

    private static readonly Option<bool> HeadlessOption = new("--headless")
    {
        Description = "no window, no audio, fixed 1/60 s steps; needs --frames",
    };

    private static readonly Option<int?> FramesOption = WholeNumber("--frames", "stop after N game steps of 1/60 s");

    private static readonly Option<string> InputOption = new("--input")
    {
        HelpName = "FILE",
        Description = "scripted input, one event per line",
    };

    private static readonly Option<string> ScreenshotOption = new("--screenshot")
    {
        HelpName = "FILE",
        Description = "windowed: save the last frame as PNG",
    };

    private static readonly Option<string> DumpOption = new("--dump")
    {
        HelpName = "FILE",
        Description = "on exit: write the game state as JSON",
    };

    private static readonly Option<string> ReplayOption = new("--replay")
    {
        HelpName = "FILE",
        Description = "play a recorded battle back (headless with --dump, or in the window); --frames optional",
    };

    private static readonly Option<bool> BenchOption = new("--bench")
    {
        Description = "report start-up and scene load times",
    };

    /// <summary>
    /// The arity demands exactly two values, and AllowMultipleArgumentsPerToken lets both follow
    /// one option name, so NAME FILE arrives as a two-element array.
    /// </summary>
    private static readonly Option<string[]> RenderAudioOption = new("--render-audio")
    {
        HelpName = "NAME FILE",
        Description = "write the theme or sound effect NAME to FILE as WAV, then exit (no window, no game)",
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
    };

    // The library's own message would name the CLR type; ours names the option.
    private static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        HelpName = "N",
        Description = description,
        CustomParser = argument =>
        {
            // Anything but a single token becomes an empty text, which TryParse refuses, so it
            // ends in the same error as a bad number.
            var text = argument.Tokens.Count == 1 ? argument.Tokens[0].Value : "";
            // Only a sign and digits pass: "-5" parses, while "1.5", "1,000" and 2147483648 (over
            // the int range) do not. Negative values are let through because a seed may be one;
            // --frames refuses them later.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                return value;
            // The error marks the failure, not the null: to ToOptions a null alone looks like an
            // option that was not given.
            argument.AddError($"{name} needs a whole number, not \"{text}\".");
            return null;
        },
    };

    /// <summary>Parses the arguments. Errors, help and version requests are in the result.</summary>
    public static ParseResult Parse(string[] args)
    {
        // An option is recognised only when listed here, so a new field needs an entry in this
        // list as well as its reading in ToOptions.
        var root = new RootCommand("Coop Command: lead a chicken squad against waves of tanks.")
        {
            SceneOption, PrefsOption, SettingsOption, SeedOption, HeadlessOption, FramesOption,
            InputOption, ScreenshotOption, DumpOption, ReplayOption, BenchOption, RenderAudioOption,
        };
        // A leading '@' would otherwise read the rest of the line from a file.
        return root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
    }

    /// <summary>Checks the values of a parse without errors and resolves the defaults.</summary>
    /// <exception cref="UsageException">A value is out of range, a file is missing or the options
    /// contradict each other.</exception>
    public static HostOptions ToOptions(ParseResult result)
    {
        var frames = result.GetValue(FramesOption);
        // An absent --frames is null, and null < 0 is false, so it passes; so does 0.
        if (frames < 0)
            throw new UsageException($"--frames must be 0 or more, not {frames}.");
        var headless = result.GetValue(HeadlessOption);
        var replayFile = result.GetValue(ReplayOption);
        // With no window to close, a headless run needs a frame count or a replay to bring it to
        // an end.
        if (headless && frames == null && replayFile == null)
            throw new UsageException("--headless needs --frames N (or --replay FILE).");
        if (replayFile != null && (result.GetValue(InputOption) != null || result.GetValue(SceneOption) != null))
            throw new UsageException("--replay plays the input and scene it recorded; it cannot be used with --input or --scene.");
        var screenshot = result.GetValue(ScreenshotOption);
        if (headless && screenshot != null)
            throw new UsageException("--screenshot needs a window; it cannot be used with --headless.");

        var prefs = PathOptions.Kept("--prefs", result.GetValue(PrefsOption) ?? PrefPaths.DefaultFile());
        var settings = PathOptions.Kept("--settings", result.GetValue(SettingsOption) ?? Settings.SettingsPaths.DefaultFile());
        var dump = PathOptions.File("--dump", result.GetValue(DumpOption));
        // Called for its check alone; the result is dropped and the path goes into the options as
        // typed.
        PathOptions.File("--screenshot", screenshot);
        // The debug log has no option, but its place follows from the preference file's folder, so
        // it is compared with the others: with --prefs a/p.txt, a dump to a/ under the log's file
        // name counts as the same file.
        PathOptions.Distinct(("--prefs", prefs), ("--settings", settings), ("--dump", dump), ("--screenshot", screenshot),
            ("the debug log", Path.Combine(Path.GetDirectoryName(PathCheck.Resolve(prefs))!, Session.LogFileName)));

        // An absent option gives no two-element array, fails the pattern and leaves render null,
        // which means no sound is to be written.
        var render = result.GetValue(RenderAudioOption) is { Length: 2 } pair ? pair : null;
        if (render != null && !Audio.ClipTable.Names.Contains(render[0], StringComparer.OrdinalIgnoreCase))
            throw new UsageException($"--render-audio: unknown sound \"{render[0]}\" (sounds: {string.Join(", ", Audio.ClipTable.Names)}).");

        // Script and replay are read only after the checks above, so contradicting options are
        // reported before any complaint about a file's contents.
        var input = PathOptions.File("--input", result.GetValue(InputOption));
        var replay = replayFile == null ? null : LoadReplay(replayFile);
        // A replay's scene comes first; --scene cannot be set beside it, as that pair was refused
        // above. LeavePlayerSettings is true only for --prefs without --settings. Without --seed a
        // random one from 0 up is drawn here, so the options hold the seed in either case.
        return new HostOptions
        {
            Scene = replay?.scene ?? result.GetValue(SceneOption) ?? GameScenes.First,
            PrefsFile = prefs,
            SettingsFile = settings,
            LeavePlayerSettings = result.GetValue(PrefsOption) != null && result.GetValue(SettingsOption) == null,
            Seed = result.GetValue(SeedOption) ?? System.Random.Shared.Next(),
            Headless = headless,
            Frames = frames,
            InputFile = input,
            Script = input == null ? InputScript.Empty : InputScript.Load(input),
            Screenshot = screenshot,
            Dump = dump,
            Bench = result.GetValue(BenchOption),
            RenderAudio = render == null ? null : (render[0], render[1]),
            Replay = replay,
        };
    }

    private static Replays.Replay LoadReplay(string path)
    {
        try
        {
            var replay = Replays.Replay.Parse(File.ReadAllText(path));
            // Thrown inside the try on purpose of the catch below: it turns this FormatException,
            // like one for a malformed file, into a UsageException that starts with the option and
            // path.
            if (!Replays.ReplayRecorder.Scenes.Contains(replay.scene))
                throw new FormatException($"a replay of \"{replay.scene}\", which is not a recorded scene");
            return replay;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException)
        {
            throw new UsageException($"--replay {path}: {e.Message}");
        }
    }
}
