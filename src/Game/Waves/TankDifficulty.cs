namespace CoopCommand.Game.Waves;

/// <summary>Adds the difficulty's seconds to a plain launcher's base gap.</summary>
public sealed class TankDifficulty : DifficultyPreset
{
    public Fire script = null!;

    protected override void Add(float amount) => script.interval += amount;
}
