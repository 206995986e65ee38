using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>Shows what the destroyed tanks paid in this battle.</summary>
public sealed class ShowTank : Component
{
    public Label text = null!;
    public TankNumber script = null!;

    protected override void Update() => text.text = "+" + Fmt.Whole(script.TanksDead);
}
