namespace CoopCommand.Game.Waves;

/// <summary>Adds the difficulty's health points to a tank's starting health; it must start before the
/// tank's <see cref="TankHealth"/> to change the health and the bar.</summary>
public sealed class TankHealthDifficulty : DifficultyPreset
{
    public TankHealth script = null!;

    protected override void Add(float amount) => script.MaxHealth += amount;
}
