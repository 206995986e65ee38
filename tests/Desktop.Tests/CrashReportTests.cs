using CoopCommand.Desktop.Faults;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests;

/// <summary>A fault that escapes the game: the report beside the log, the progress, the player told.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A process of its own: the fault is asked for in the environment, and the exit code is the process's.
    [Fact]
    public void AFaultMidRunWritesTheReportSavesProgressTellsInOneLineAndExitsNonZero()
    {
        var prefs = _folder.File("prefs.json");
        var fault = new Dictionary<string, string> { [FaultDrill.Variable] = "20" };

        // A first run writes the first-run values into the store in its first frame, then fails.
        var run = GameProcess.Run(fault, "--headless", "--frames", "60", "--prefs", prefs);

        Assert.Equal(CrashReport.ExitCode, run.ExitCode);
        var told = Assert.Single(run.ErrorLines);
        var report = Assert.Single(Directory.GetFiles(_folder.Path, "crash-*.txt"));
        Assert.Contains(report, told);
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        var text = File.ReadAllText(report);
        Assert.Contains($"Coop Command {BuildVersion.Text}", text);
        Assert.Contains("Scene: StartMenu", text);
        Assert.Contains("Frame: 20", text);
        Assert.Contains("a fault on purpose at frame 20", text);
        // The log's lines end the report.
        Assert.Contains("Last lines of the debug log:", text);
        Assert.Contains("Progress: saved", text);
        Assert.Contains("\"SoldierWeapon\"", File.ReadAllText(prefs));
    }

    [Fact]
    public void AFaultFromThePreferenceStoreLeavesTheLastGoodFileAndTwoReportsInOneSecondBothStay()
    {
        var file = _folder.Write("prefs.json", """{"version":1,"int":{"Coins":7}}""");
        var before = File.ReadAllText(file);
        Prefs.Store = PrefFile.Load(file, _ => { });
        Prefs.File = file;
        Prefs.SetInt("Coins", 8);
        Exception fromStore;
        try
        {
            Prefs.SetString(null!, "x");
            throw new InvalidOperationException("the store took a null key");
        }
        catch (ArgumentNullException e)
        {
            fromStore = e;
        }
        var console = new StringWriter();
        var now = new DateTime(2027, 1, 2, 3, 4, 5);

        var first = CrashReport.Handle(fromStore, null, _folder.Path, console, now);
        Assert.Equal(before, File.ReadAllText(file));

        Assert.False(first.Saved);
        Assert.Contains("not saved (the fault came from the preference store)", File.ReadAllText(first.Path!));
        var second = CrashReport.Handle(new InvalidOperationException("elsewhere"), null, _folder.Path, console, now);
        Assert.True(second.Saved);
        Assert.Contains("8", File.ReadAllText(file));
        Assert.Equal(_folder.File("crash-20270102-030405.txt"), first.Path);
        Assert.Equal(_folder.File("crash-20270102-030405-2.txt"), second.Path);
        Prefs.File = null;
    }
}
