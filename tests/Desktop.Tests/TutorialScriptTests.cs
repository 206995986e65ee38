using System.Text.Json;

namespace CoopCommand.Desktop.Tests;

/// <summary>A new player's first run (tests/scripts/tutorial.input), played through the game's own entry on a
/// fresh store: the intro, every tutorial stage, and back to the main menu.</summary>
public sealed class TutorialScriptTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFirstRunPlaysTheIntroAndEveryStageAndLandsInTheMainMenu()
    {
        var prefs = _folder.File("prefs.json");
        var dumpFile = _folder.File("dump.json");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "tutorial.input");

        var run = GameRun.Run("--headless", "--seed", "7", "--frames", "3500", "--input", script, "--prefs", prefs,
            "--dump", dumpFile);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        using var document = JsonDocument.Parse(File.ReadAllBytes(dumpFile));
        var dump = document.RootElement;
        Assert.Equal("StartMenu", dump.GetProperty("scene").GetString());
        Assert.Equal(1, dump.GetProperty("prefs").GetProperty("Tutorial").GetInt32());
        Assert.Equal(1f, dump.GetProperty("timeScale").GetSingle());
        // The stage controller logs its stage in every frame step: each of 0 to 17, in order.
        var log = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(prefs)!, Session.LogFileName));
        var stages = new List<int>();
        foreach (var line in log.SkipWhile(l => !l.Contains("left for \"Tutorial\"", StringComparison.Ordinal)))
        {
            if (int.TryParse(line, out var stage) && (stages.Count == 0 || stages[^1] != stage))
            {
                stages.Add(stage);
            }
        }
        // The first number is the intro's count of pictures.
        Assert.Equal([6, .. Enumerable.Range(0, 18)], stages);
        Assert.Contains(log, l => l.Contains("\"Tutorial\" left for \"StartMenu\"", StringComparison.Ordinal));
    }
}
