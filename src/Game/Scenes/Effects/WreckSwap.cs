using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Effects;

/// <summary>On the tank's explosion: when the explosion goes off, the tank's model turns to its wreck
/// once the fireball hides it.</summary>
public sealed class WreckSwap : Component
{
    /// <summary>Let go once the swap is scheduled: the explosion outlives its tank, and holding on would
    /// keep the whole destroyed tank in memory for as long as the explosion stays.</summary>
    public Explode? owner;

    /// <summary>Seconds of game time after the explosion starts.</summary>
    public float delay = 0.15f;

    protected override void OnEnable()
    {
        owner?.Invoke(Explode.ChangeOperation, delay);
        owner = null;
    }
}
