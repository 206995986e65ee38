/*
 * Checks the presets by reading live values off a headless Level01 and comparing them with a base
 * figure plus an amount from the preset tables. Arena stores the difficulty word, loads the scene
 * and runs ten frames; Spawner then picks one spawner out of it, and Start makes a running copy of
 * a template. One test reads the tuned numbers directly, and the other two step the clock to see
 * when copies appear. Arena has to come first in each test, since the helpers search the loaded
 * scene.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>The difficulty presets as the arena places them: beside the spawners, on the tank and battery
/// templates and on the shell, adding once to every copy that starts.</summary>
public class ArenaDifficultyTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// A null word leaves the preference unwritten, so the scene meets a store without a
    /// difficulty. A given word is written before the load, so that the presets find it when the
    /// scene's objects start.
    /// </summary>
    private void Arena(string? word)
    {
        if (word != null)
        {
            Prefs.SetString(PrefKeys.Difficulty, word);
        }
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        host.Step(10);
    }

    /// <summary>
    /// Single throws unless exactly one spawner fits, so a predicate asking for tanks must also
    /// shut out the battery spawner, which is found under its own name and joined to the list here.
    /// </summary>
    private static SpawnChick Spawner(Func<SpawnChick, bool> which) =>
        World.FindAny("Spawners")!.GetComponentsInChildren<SpawnChick>().Concat(World.FindAny(Batteries.SpawnerName)!.GetComponentsInChildren<SpawnChick>())
            .Single(which);

    /// <summary>
    /// The frame stepped after copying gives the copy its start, when the presets add their
    /// amounts; only then are its figures worth reading.
    /// </summary>
    private GameObject Start(GameObject original)
    {
        var copy = World.Instantiate(original);
        host.Step();
        return copy;
    }

    [Theory]
    [InlineData("Easy", 0)]
    [InlineData("Medium", 1)]
    [InlineData("Hard", 2)]
    [InlineData(null, -1)]
    [InlineData("hard", -1)]
    public void Each_difficulty_tunes_the_spawners_tanks_batteries_and_shells_once_per_start(string? word, int level)
    {
        // Level -1 means that no preset applies: the amount is 0 and the base figures must come
        // out. The lower-case row shows that the word has to match in case. On Hard, level 2, the
        // battery spawner's gap is 45 - 15 = 30 seconds.
        float By(float[] amounts) => level < 0 ? 0f : amounts[level];
        Arena(word);

        var batteries = Spawner(s => s.gameObject.name == Batteries.SpawnerName);
        Assert.Equal(14.0 + By(Spawners.TankPace), Spawner(s => s.AddTanks && s != batteries).interval, 5);
        Assert.Equal(3.0 + By(Spawners.ChickenPace), Spawner(s => !s.AddTanks).interval, 5);
        Assert.Equal(Batteries.SpawnInterval + By(Batteries.SpawnPace), batteries.interval, 5);

        var tank = host.All(Names.Tank).First().GetComponent<TankHealth>()!;
        Assert.Equal(100f + By(TankArms.Toughness), tank.health);
        // The bar's maximum and value must both follow the tuned health, so that a fresh tank
        // shows a full bar.
        Assert.Equal(tank.health, tank.slider.maxValue);
        Assert.Equal(tank.health, tank.slider.value);

        var battery = Start(batteries.Spawned);
        Assert.Equal(Names.Tank, battery.name);
        Assert.Equal(Batteries.FireInterval + By(Batteries.FirePace), battery.GetComponent<Fire>()!.interval, 5);
        var batteryHealth = battery.GetComponent<TankHealth>()!;
        Assert.Equal(Batteries.MaxHealth + By(Batteries.Toughness), batteryHealth.health);
        Assert.Equal(batteryHealth.health, batteryHealth.slider.value);

        var shell = Start(tank.GetComponent<TankFire>()!.Shell);
        Assert.Equal(Spawners.ShellSpeed + By(TankArms.ShellPace), shell.GetComponent<MoveForward>()!.speed, 5);

        // A copy of an object whose presets have run starts from the tuned values and adds once more.
        var again = Start(battery);
        Assert.Equal(Batteries.FireInterval + 2f * By(Batteries.FirePace), again.GetComponent<Fire>()!.interval, 5);
        Assert.Equal(Batteries.MaxHealth + 2f * By(Batteries.Toughness), again.GetComponent<TankHealth>()!.health);
        Assert.Equal(0, host.Runtime.Faults);
    }

    [Theory]
    [InlineData("Easy", 0)]
    [InlineData("Medium", 1)]
    [InlineData("Hard", 2)]
    public void The_opening_waves_already_come_at_the_difficultys_pace(string word, int level)
    {
        Arena(word);
        var tanks = Spawner(s => s.AddTanks && s.gameObject.name != Batteries.SpawnerName);
        var chickens = Spawner(s => !s.AddTanks);
        var tankGap = 14.0 + Spawners.TankPace[level];
        var chickenGap = 3.0 + Spawners.ChickenPace[level];
        int Tanks() => host.All(Names.Tank).Count;
        int Waiting() => host.All(Spawners.WaitingChickenName + "(Clone)").Count;

        // The backlog comes out at once, the same on every difficulty; the next copies a full tuned gap later.
        Assert.Equal(tanks.AtBegin + 1, Tanks());
        Assert.Equal(chickens.AtBegin + 1, Waiting());
        double? nextChicken = null, nextTank = null;
        // Each ??= keeps the first time found and ignores later copies. The loop ends on the tank,
        // so the chicken must have come by then or reading its value below throws; the 30 seconds
        // stop a run in which no tank comes.
        while (nextTank == null && GameTime.time < 30f)
        {
            host.Step();
            nextChicken ??= Waiting() > chickens.AtBegin + 1 ? GameTime.time : null;
            nextTank ??= Tanks() > tanks.AtBegin + 1 ? GameTime.time : null;
        }
        Assert.Equal(chickenGap, nextChicken!.Value, 1);
        Assert.Equal(tankGap, nextTank!.Value, 1);
    }

    [Fact]
    public void A_battery_lobs_shells_without_turning_or_warning_and_counts_as_a_tank()
    {
        Arena(Difficulty.Hard);
        var tally = World.FindAny("BattleTally")!.GetComponent<TankNumber>()!;
        var before = 0;
        var tanksBefore = 0;
        var batteries = Spawner(s => s.gameObject.name == Batteries.SpawnerName);
        // On Hard the first battery is due two intervals of 45 - 15 seconds in.
        var due = Batteries.FirstAfter * (Batteries.SpawnInterval + Batteries.SpawnPace[2]) * 60;
        GameObject? battery = null;
        // Counting starts at 10 because Arena has already stepped that many frames. With due at 2
        // x 30 x 60 = 3600, the loop gives up once i reaches 3620, and the null check below then
        // fails.
        for (var i = 10; i < due + 20 && battery == null; i++)
        {
            // Both counts are taken just before the step, so when the loop ends they describe the
            // frame before the battery came.
            before = tally.TanksRemaining;
            tanksBefore = host.All(Names.Tank).Count;
            host.Step();
            // Batteries and aiming tanks bear the same name; the Fire component tells them apart,
            // as aiming tanks shoot through TankFire.
            battery = host.All(Names.Tank).FirstOrDefault(t => t.GetComponent<Fire>() != null);
        }
        Assert.NotNull(battery);
        // On Hard an aiming tank may drop in the same frame: each new tank counts once.
        Assert.Equal(before + host.All(Names.Tank).Count - tanksBefore, tally.TanksRemaining);
        Assert.InRange(GameTime.time, due / 60 - 0.1, due / 60 + 0.1);
        var facing = battery.transform.rotation;
        var shells = new HashSet<GameObject>();
        var muzzle = battery.transform.Find(TankModel.MuzzleName)!;
        for (var i = 0; i < 60 * 30; i++)
        {
            host.Step();
            // Being a set, it counts a shell seen near the muzzle in several frames once; the
            // one-unit radius keeps out shells that other tanks fire from elsewhere.
            shells.UnionWith(host.All(Names.Shell).Where(s => Vector3.Distance(s.transform.position, muzzle.position) < 1f));
            Assert.False(battery.transform.Find(TankModel.WarningName)!.gameObject.activeSelf);
        }
        // Gaps of 3 to 9 seconds on Hard: at least three shots in thirty seconds.
        Assert.True(shells.Count >= 3, $"{shells.Count} shells");
        Assert.Equal(facing, battery.transform.rotation);
    }
}
