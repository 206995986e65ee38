/*
 * Checks how the difficulty word stored in the preferences shifts tuning values such as a spawn
 * interval, a shell's speed and a tank's health. Each test stores the word before the scene is
 * built, attaches preset components whose `script` points at the component to tune, then steps the
 * host and reads the tuned field. The amounts are added to the base rather than multiplied, and a
 * word that matches no preset exactly leaves the base alone.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Waves;

public class DifficultyPresetTests
{
    private readonly GameHost host = new();

    [Theory]
    [InlineData(null, 1f)]
    [InlineData("Easy", 1f + 0.5f)]
    [InlineData("Medium", 1f - 0.25f)]
    [InlineData("Hard", 1f - 2f)]
    [InlineData("hard", 1f)]
    [InlineData("", 1f)]
    public void A_preset_adds_the_amount_for_the_stored_word(string? word, float expected)
    {
        // Null leaves the key unset, which is a different case from storing an empty string; both
        // must leave the base of 1 as it is.
        if (word != null)
        {
            Prefs.SetString(PrefKeys.Difficulty, word);
        }
        SpawnChick spawner = null!;
        Fire launcher = null!;
        MoveForward shell = null!;
        host.Scene(_ =>
        {
            // The targets sit on an inactive object: only their fields matter here.
            var targets = new GameObject("Targets");
            targets.SetActive(false);
            spawner = targets.AddComponent<SpawnChick>();
            launcher = targets.AddComponent<Fire>();
            shell = targets.AddComponent<MoveForward>();
            // The presets sit on their own active object, so they run although their targets do
            // not.
            var o = new GameObject("Tuned");
            spawner.interval = 1d;
            launcher.interval = 1f;
            shell.speed = 1f;
            Presets(o.AddComponent<SpawnerDifficulty>()).script = spawner;
            Presets(o.AddComponent<TankDifficulty>()).script = launcher;
            Presets(o.AddComponent<ShellDifficulty>()).script = shell;
        });
        host.Step();
        Assert.Equal(expected, spawner.interval, 6);
        Assert.Equal(expected, launcher.interval, 6);
        Assert.Equal(expected, shell.speed, 6);
    }

    [Fact]
    public void The_health_preset_before_the_tank_raises_its_health_and_bar_and_adds_again_on_a_copy()
    {
        Prefs.SetString(PrefKeys.Difficulty, Difficulty.Hard);
        TankHealth tank = null!;
        host.Scene(_ =>
        {
            var o = new GameObject("Tank");
            // The preset goes on ahead of the tank so that the bar, too, picks up the changed
            // health: 100 - 2 = 98.
            var preset = Presets(o.AddComponent<TankHealthDifficulty>());
            tank = o.AddComponent<TankHealth>();
            preset.script = tank;
            tank.slider = o.AddComponent<Slider>();
            tank.script = o.AddComponent<TankNumber>();
        });
        host.Step();
        Assert.Equal(100f - 2f, tank.health);
        Assert.Equal(100f - 2f, tank.slider.maxValue);

        // The copy takes over the tuned 98 and carries a preset of its own, which adds -2 again
        // and gives 96.
        var copy = World.Instantiate(tank.gameObject).GetComponent<TankHealth>()!;
        host.Step();
        Assert.Equal(100f - 4f, copy.health);
    }

    private static T Presets<T>(T preset) where T : DifficultyPreset
    {
        preset.easy = 0.5f;
        preset.medium = -0.25f;
        preset.hard = -2f;
        return preset;
    }
}
