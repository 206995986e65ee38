using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>The battle tally: one per battle scene, read and changed directly by spawners, tanks,
/// the weapon issue, the read-outs and the tutorial.</summary>
public sealed class TankNumber : Component
{
    /// <summary>Sum of what destroyed tanks added; positive once a tank has gone.</summary>
    public float TanksDead;

    /// <summary>Tanks in play.</summary>
    public int TanksRemaining;

    /// <summary>Experience earned in this battle by arming recruits.</summary>
    public float XPGainChickens;

    /// <summary>Tanks destroyed in this battle, each counted once; the battle's experience read-out pays 5 for each.</summary>
    public int TanksDestroyed;
}
