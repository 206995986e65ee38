namespace CoopCommand.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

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

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void BadOptionPrintsOneLineNamingItAndExits2(string name, string[] args, string named)
    {
        var script = _folder.Write("bad.txt", "0 key Up 5\n3 jump\n");
        var prefs = _folder.File("prefs.json");
        args = args.Select(a => a == "@bad-script" ? script : a).Append("--prefs").Append(prefs).ToArray();

        var run = GameProcess.Run(args);

        Assert.True(run.ExitCode == 2, $"{name}: exit {run.ExitCode}, {run.Error}");
        Assert.Single(run.ErrorLines);
        Assert.Contains(named, run.Error);
        Assert.Equal("", run.Out);
        Assert.False(File.Exists(prefs), $"{name}: the preference file was touched");
    }

    [Fact]
    public void VersionComesFromTheBuildAndHeadsTheDebugLog()
    {
        // An assembly without a version of its own reads 1.0.0.
        Assert.NotEqual("1.0.0", Engine.BuildVersion.Text);
        var shown = GameProcess.Run("--version");
        Assert.Equal(0, shown.ExitCode);
        Assert.Equal(Engine.BuildVersion.Text, shown.Out.Trim());

        var prefs = _folder.File("prefs.json");
        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "1", "--prefs", prefs).ExitCode);
        var log = File.ReadLines(Path.Combine(_folder.Path, Session.LogFileName)).First();
        Assert.Equal($"Coop Command {Engine.BuildVersion.Text}", log);
    }
}
