using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CoopCommand.Desktop.Tests;

/// <summary>The scripted first battle (tests/scripts/battle.input), played through the game's own entry.</summary>
public sealed class BattleScriptTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ScriptedBattleRecruitsTenChickensAndDestroysATank()
    {
        var prefs = _folder.File("prefs.json");
        // A fresh store gets the first-run values from the game's own set-up in the start scene; the
        // tutorial is then marked done, as after a first run.
        Assert.Equal(0, GameRun.Run("--headless", "--frames", "1", "--prefs", prefs).ExitCode);
        var store = JsonNode.Parse(File.ReadAllText(prefs))!;
        Assert.Equal("UMP", (string?)store["string"]!["SoldierWeapon"]);
        store["int"]!["Tutorial"] = 1;
        File.WriteAllText(prefs, store.ToJsonString());
        var dumpFile = _folder.File("dump.json");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "battle.input");

        var run = GameRun.Run("--headless", "--scene", "Level01", "--seed", "7", "--frames", "3900",
            "--input", script, "--prefs", prefs, "--dump", dumpFile);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        using var document = JsonDocument.Parse(File.ReadAllBytes(dumpFile));
        var dump = document.RootElement;
        Assert.Equal("Level01", dump.GetProperty("scene").GetString());
        var objects = dump.GetProperty("objects");
        Assert.False(objects.TryGetProperty("DeadScreen", out _), "the leader died");
        // The head count on the screen and the squad in the arena agree.
        var labels = dump.GetProperty("labels").EnumerateArray().Select(l => l.GetString()!).ToList();
        var counter = Assert.Single(labels, l => l.StartsWith("Chickens: ", StringComparison.Ordinal));
        var squad = int.Parse(counter["Chickens: ".Length..], CultureInfo.InvariantCulture);
        Assert.True(squad >= 10, $"squad of {squad}");
        Assert.Equal(squad, objects.GetProperty("Chicken(Clone)").GetInt32());
        // Only a destroyed tank pays coins (1 to 2) and 5 experience; armed recruits add under 1 each.
        var stored = dump.GetProperty("prefs");
        var coins = stored.GetProperty("Coins").GetSingle();
        Assert.True(coins >= 1f, $"coins {coins}");
        var experience = stored.GetProperty("SoldierXP").GetSingle();
        Assert.True(experience >= 5f, $"experience {experience}");
        // The battle's coin read-out shows what this battle paid.
        Assert.Contains("+" + Math.Round(coins, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture), labels);
    }
}
