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

    private static T Presets<T>(T preset) where T : DifficultyPreset
    {
        preset.easy = 0.5f;
        preset.medium = -0.25f;
        preset.hard = -2f;
        return preset;
    }
}
