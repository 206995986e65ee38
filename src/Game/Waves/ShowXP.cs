using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>Shows the experience this battle stored: 5 for each destroyed tank plus what arming recruits earned.</summary>
public sealed class ShowXP : Component
{
    public Label text = null!;
    public TankNumber script = null!;

    protected override void Update() =>
        text.text = "+" + Fmt.Whole(TankHealth.XPPerTank * script.TanksDestroyed + script.XPGainChickens);
}
