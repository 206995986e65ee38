namespace CoopCommand.Game.Waves;

/// <summary>Adds the difficulty's seconds to a chicken spawner's interval.</summary>
public sealed class SpawnerDifficulty : DifficultyPreset
{
    public SpawnChick script = null!;

    protected override void Add(float amount) => script.interval += amount;
}
