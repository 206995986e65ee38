namespace CoopCommand.Desktop.Tests;

/// <summary>The command line through the game's own entry, and the executable's exit code and output.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A row holds a label for failure messages, the arguments, and a text the single error line
    /// must contain. The test adds --prefs itself, so a row must not bring its own.
    /// </summary>
    public static TheoryData<string, string[], string> BadOptions => new()
    {
        { "unknown option", ["--speed", "2"], "--speed" },
        { "seed not a number", ["--seed", "ten"], "--seed" },
        { "frames not a number", ["--frames", "1.5"], "--frames" },
        { "negative frames", ["--headless", "--frames", "-3"], "--frames" },
        { "frames without value", ["--frames"], "--frames" },
        { "unknown scene", ["--headless", "--frames", "1", "--scene", "Moon"], "Moon" },
        { "headless without frames", ["--headless"], "--frames" },
        { "missing input file", ["--headless", "--frames", "1", "--input", "no-such-script.txt"], "--input" },
        { "bad input line", ["--headless", "--frames", "1", "--input", "@bad-script"], "line 2" },
        { "screenshot without window", ["--headless", "--frames", "1", "--screenshot", "shot.png"], "--screenshot" },
        { "stray argument", ["Level01"], "Level01" },
        { "unknown sound", ["--render-audio", "Kazoo", "out.wav"], "Kazoo" },
        { "sound without file", ["--render-audio", "explosion"], "--render-audio" },
    };

    // "@f" is a file in the test folder (absent), "@d" a folder, "@p" a named pipe, "@l" a link to "@f".
    public static TheoryData<string, string[], string> BadPaths => new()
    {
        { "empty preference file", ["--prefs", ""], "--prefs needs a file name" },
        { "empty settings file", ["--prefs", "@f", "--settings", ""], "--settings needs a file name" },
        { "empty dump file", ["--prefs", "@f", "--dump", ""], "--dump needs a file name" },
        { "empty screenshot file", ["--prefs", "@f", "--screenshot", ""], "--screenshot needs a file name" },
        { "empty input file", ["--prefs", "@f", "--input", " "], "--input needs a file name" },
        { "preferences and settings in one file", ["--prefs", "@f", "--settings", "@f"], "--prefs and --settings name the same file" },
        { "the dump over the preferences", ["--prefs", "@f", "--dump", "@f"], "--prefs and --dump name the same file" },
        { "settings through a link to the preferences", ["--prefs", "@f", "--settings", "@l"], "name the same file" },
        { "preferences named like the log", ["--prefs", "@d/coopcommand.log"], "the debug log name the same file" },
        { "a folder's name", ["--prefs", "@d/"], "names a folder" },
        { "a folder", ["--prefs", "@d"], "is a folder" },
        { "a named pipe", ["--prefs", "@p"], "is a device, pipe or socket" },
        { "a device", ["--prefs", "/dev/null"], "is a device, pipe or socket" },
        { "a device for the settings", ["--prefs", "@f", "--settings", "/dev/zero"], "is a device, pipe or socket" },
    };

    /// <summary>
    /// The paths are rejected before the run creates a file, so the test compares the folder's
    /// contents afterwards as well as the message.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadPaths))]
    public void BadPathPrintsOneLineAndExits2WithoutTouchingAnything(string name, string[] args, string said)
    {
        // Only the folder, the pipe and the link are made. The file "f" stays absent, so the link
        // dangles and any write through either name would show up as a new entry.
        var folder = Directory.CreateDirectory(_folder.File("d")).FullName;
        var file = _folder.File("f");
        var pipe = _folder.File("p");
        File.CreateSymbolicLink(_folder.File("l"), file);
        // Waiting for mkfifo ensures that the pipe exists before the game looks at it; otherwise
        // the path would pass as a file not made yet.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();
        args = [.. args.Select(a => a.Replace("@f", file).Replace("@d", folder).Replace("@p", pipe).Replace("@l", _folder.File("l"))), "--headless", "--frames", "1"];
        // A screenshot is refused in a headless run with a message of its own, so this row drops
        // the three options just added in order to reach the check for an empty name.
        if (name.Contains("screenshot", StringComparison.Ordinal))
            args = args[..^3];

        var run = GameRun.Run(args);

        Assert.True(run.ExitCode == 2, $"{name}: exit {run.ExitCode}, {run.Error}");
        Assert.Single(run.ErrorLines);
        Assert.Contains(said, run.Error);
        // "f" is missing from the list because nothing was written to it, directly or through the
        // link.
        Assert.Equal(["d", "l", "p"], _folder.Names());
        // The row that names the preferences like the log points into this folder, so a log opened
        // too early would be found here.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// Each bad option must be caught before the preference store is written.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadOptions))]
    public void BadOptionPrintsOneLineNamingItAndExits2(string name, string[] args, string named)
    {
        var script = _folder.Write("bad.txt", "0 key Up 5\n3 jump\n");
        var prefs = _folder.File("prefs.json");
        // The added --prefs gives the run a path whose absence can be checked later. It also means
        // that the row ending in a bare --frames is followed by another option, not by the end of
        // the arguments.
        args = args.Select(a => a == "@bad-script" ? script : a).Append("--prefs").Append(prefs).ToArray();

        var run = GameRun.Run(args);

        Assert.True(run.ExitCode == 2, $"{name}: exit {run.ExitCode}, {run.Error}");
        Assert.Single(run.ErrorLines);
        Assert.Contains(named, run.Error);
        Assert.Equal("", run.Out);
        Assert.False(File.Exists(prefs), $"{name}: the preference file was touched");
    }

    // A process of its own: what the executable itself prints and the code it exits with.
    [Fact]
    public void VersionComesFromTheBuildAndHeadsTheDebugLog()
    {
        // An assembly without a version of its own reads 1.0.0.
        Assert.NotEqual("1.0.0", Engine.BuildVersion.Text);
        // Trim takes off the line break after the version, so nothing else may be printed beside
        // it.
        var shown = GameProcess.Run("--version");
        Assert.Equal(0, shown.ExitCode);
        Assert.Equal(Engine.BuildVersion.Text, shown.Out.Trim());

        var prefs = _folder.File("prefs.json");
        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "1", "--prefs", prefs).ExitCode);
        // The log is written to the folder of the preference file, which is why the test can find
        // it through _folder.
        var log = File.ReadLines(Path.Combine(_folder.Path, Session.LogFileName)).First();
        Assert.Equal($"Coop Command {Engine.BuildVersion.Text}", log);
    }

    // "@f" is an empty file in the test folder, "@p" a preference file not made yet.
    public static TheoryData<string[], int> Codes => new()
    {
        { ["--speed", "2"], Program.UsageError },
        { ["--headless", "--frames", "1", "--prefs", "@p", "--dump", "@f/dump.json"], 1 },
    };

    // A process of its own: the executable exits with the code its run returned and reports on standard error.
    [Theory]
    [MemberData(nameof(Codes))]
    public void TheExecutableExitsWithTheCodeOfItsRun(string[] args, int code)
    {
        var file = _folder.Write("f", "");

        var run = GameProcess.Run([.. args.Select(a => a.Replace("@f", file).Replace("@p", _folder.File("prefs.json")))]);

        Assert.True(run.ExitCode == code, $"exit {run.ExitCode}: {run.Error}");
        Assert.Single(run.ErrorLines);
        Assert.Equal("", run.Out);
    }

    /// <summary>
    /// The run is allowed 600 frames, so an early end can only come from the button.
    /// </summary>
    [Fact]
    public void TheMainMenusQuitButtonEndsTheRunThereWithProgressSaved()
    {
        // The stored Tutorial and Leader values make this a returning player, who stays in the
        // main menu where QuitButton can be clicked.
        var prefs = _folder.Write("prefs.json", """{"version":1,"int":{"Tutorial":1,"Leader":2},"float":{"Coins":12}}""");
        var script = _folder.Write("quit.txt", "30 click QuitButton\n");
        var dump = _folder.File("dump.json");

        var run = GameRun.Run("--headless", "--frames", "600", "--prefs", prefs, "--input", script, "--dump", dump);

        Assert.True(run.ExitCode == 0, run.Error);
        using var state = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(dump));
        // The click comes at frame 30 and the run stops once that frame is counted, giving 31. The
        // dump is still written when the game quits early.
        Assert.Equal(31, state.RootElement.GetProperty("frame").GetInt32());
        Assert.Contains("\"Coins\"", File.ReadAllText(prefs));
    }
}
