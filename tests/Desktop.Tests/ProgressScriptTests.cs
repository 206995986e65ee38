using System.Globalization;
using System.Text.Json;

namespace CoopCommand.Desktop.Tests;

/// <summary>A new player's progress played through the game's own entry, run after run on one preference file:
/// the scripted first run (tests/scripts/tutorial.input) pays enough for the first level, whose 50 coins
/// buy a small crate in the shop, the weapon won is equipped on the weapon screen, and in the scripted
/// battle (tests/scripts/battle.input) recruits carry it.</summary>
public sealed class ProgressScriptTests : IDisposable
{
    // The crate's weapons that are not unlocked from the start: their image and button on the screens,
    // and their object on a squad chicken.
    private static readonly Dictionary<string, (string Button, string OnChicken)> Locked = new(StringComparer.Ordinal)
    {
        ["MachineGunImage"] = ("MachineGunButton", "machineGun"),
        ["GrenadeImage"] = ("GrenadeButton", "Grenade"),
        ["FlameThrowerImage"] = ("FlameThrowerButton", "FlameThrower"),
        ["RPGImage"] = ("RPGButton", "RPG"),
    };

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFirstRunLevelsUpBuysAWeaponAndTheNextBattlesRecruitsCarryIt()
    {
        var prefs = _folder.File("prefs.json");
        var tutorial = Play(prefs, 7, 3500, Script("tutorial.input"));
        Assert.Equal("StartMenu", tutorial.Scene);
        Assert.True(tutorial.Prefs.GetProperty("SoldierXP").GetSingle() >= 5f, "the tutorial's tank pays 5");
        Assert.Contains("LevelUpButton", tutorial.Shown);
        var tutorialCoins = tutorial.Prefs.GetProperty("Coins").GetSingle();

        // Level 1 pays 50 coins, the small crate costs 45. The crate may hold the gun, unlocked from the
        // start, so the purchase is made on copies of the file until a seed draws a weapon still locked.
        var shop = _folder.Write("shop.input", "30 click LevelUpButton\n120 click ShopButton\n300 click SmallCrateButton\n330 click BuySmallCrateButton\n");
        Dump? bought = null;
        string? won = null;
        for (var seed = 1; seed <= 20 && won == null; seed++)
        {
            var copy = _folder.File($"try{seed}.json");
            File.Copy(prefs, copy, overwrite: true);
            bought = Play(copy, seed, 360, shop);
            won = bought.Shown.SingleOrDefault(Locked.ContainsKey);
            if (won != null)
                File.Copy(copy, prefs, overwrite: true);
        }
        Assert.NotNull(won);
        Assert.Equal("Shop", bought!.Scene);
        Assert.Equal(1, bought.Prefs.GetProperty("SoldierLevel").GetInt32());
        Assert.Equal(tutorialCoins + 50f - 45f, bought.Prefs.GetProperty("Coins").GetSingle(), 3);
        Assert.Contains("BoughtMenu", bought.Shown);
        // The result panel: the crate and the weapon won, nothing else.
        Assert.Equal(new[] { "SmallCrateImage", won }.Order(StringComparer.Ordinal),
            bought.Shown.Where(n => n.EndsWith("Image", StringComparison.Ordinal)).Order(StringComparer.Ordinal));

        var (button, onChicken) = Locked[won];
        var equip = Play(prefs, 1, 260, _folder.Write("equip.input", $"30 click WeaponsButton\n200 click {button}\n"));
        Assert.Equal("WeaponEquip", equip.Scene);
        Assert.DoesNotContain("locked" + button[..^"Button".Length], equip.Shown);
        var weapon = equip.Prefs.GetProperty("SoldierWeapon").GetString();
        Assert.NotEqual("UMP", weapon);

        // The battle's recruiting half: the leader walks from chicken to chicken and gathers a squad.
        var battle = Play(prefs, 7, 2100, Script("battle.input"), "Level01");
        Assert.Equal(weapon, battle.Prefs.GetProperty("SoldierWeapon").GetString());
        Assert.True(battle.Count("Chicken(Clone)") >= 8, $"squad of {battle.Count("Chicken(Clone)")}");
        Assert.True(battle.Count(onChicken) >= 1, $"no recruit carries {onChicken}");
        Assert.Equal(0, battle.Count("gun"));
    }

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    private Dump Play(string prefs, int seed, int frames, string script, string? scene = null)
    {
        var dumpFile = _folder.File("dump.json");
        string[] args = ["--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--frames",
            frames.ToString(CultureInfo.InvariantCulture), "--input", script, "--prefs", prefs, "--dump", dumpFile];
        var run = GameRun.Run(scene == null ? args : [.. args, "--scene", scene]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        return new Dump(JsonDocument.Parse(File.ReadAllBytes(dumpFile)).RootElement.Clone());
    }

    /// <summary>What a run left: its scene, its active objects by name, its preferences.</summary>
    private sealed record Dump(JsonElement Root)
    {
        public string? Scene => Root.GetProperty("scene").GetString();

        public JsonElement Prefs => Root.GetProperty("prefs");

        public string[] Shown => Root.GetProperty("objects").EnumerateObject().Select(o => o.Name).ToArray();

        public int Count(string name) => Root.GetProperty("objects").TryGetProperty(name, out var n) ? n.GetInt32() : 0;
    }
}
