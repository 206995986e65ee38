namespace CoopCommand.Game.Waves;

/// <summary>Adds the difficulty's metres per second to a shell's speed.</summary>
public sealed class ShellDifficulty : DifficultyPreset
{
    public MoveForward script = null!;

    protected override void Add(float amount) => script.speed += amount;
}
