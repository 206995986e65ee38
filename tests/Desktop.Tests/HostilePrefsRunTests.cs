using System.Text.Json;

namespace CoopCommand.Desktop.Tests;

/// <summary>The game's own entry started headless on hostile preference files, each scene in turn, with a
/// few taps and keys: it starts, plays its frames without a fault and leaves a file that loads.</summary>
public sealed class HostilePrefsRunTests : IDisposable
{
    private static readonly string[] Scenes = ["StartMenu", "Level01", "Tutorial", "CharSelect", "WeaponEquip", "Shop"];

    private const string Script = """
        5 tap 640 400
        20 key Up 30
        40 tap 1200 650
        60 key Space 5
        80 stick MoveStick 1 1 30
        100 tap 100 80
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Every hostile file, each on the next scene in turn, so every scene meets a dozen of them.</summary>
    public static TheoryData<string, string> Runs()
    {
        var data = new TheoryData<string, string>();
        var i = 0;
        foreach (var (name, _) in HostilePrefFiles.All())
            data.Add(name, Scenes[i++ % Scenes.Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs), DisableDiscoveryEnumeration = true)]
    public void The_game_starts_and_plays_on_the_file(string file, string scene)
    {
        var prefs = _folder.File("prefs.json");
        File.WriteAllBytes(prefs, HostilePrefFiles.All().Single(f => f.name == file).bytes());
        var dump = _folder.File("dump.json");

        var run = GameRun.Run("--headless", "--frames", "150", "--scene", scene, "--prefs", prefs,
            "--input", _folder.Write("script.txt", Script), "--dump", dump);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.True(run.ErrorLines.Length <= 1, run.Error);
        using var document = JsonDocument.Parse(File.ReadAllBytes(dump));
        Assert.Equal(150, document.RootElement.GetProperty("frame").GetInt32());
        var faults = document.RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).Where(l => l.StartsWith("error:")).ToList();
        Assert.Empty(faults);
        var reports = new List<string>();
        Engine.PrefFile.Load(prefs, reports.Add);
        Assert.Empty(reports);
    }
}
