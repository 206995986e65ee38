using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>Shows how many tanks are still in play.</summary>
public sealed class ShowTankRemaining : Component
{
    public Label text = null!;
    public TankNumber script = null!;

    protected override void Update() => text.text = "Remaining: " + Fmt.Whole(script.TanksRemaining);
}
