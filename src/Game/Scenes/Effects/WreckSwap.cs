using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Effects;

/// <summary>On the tank's explosion: when the explosion goes off, the tank's model turns to its wreck
/// once the fireball hides it.</summary>
public sealed class WreckSwap : Component
{
    public Explode owner = null!;

    /// <summary>Seconds of game time after the explosion starts.</summary>
    public float delay = 0.15f;

    protected override void OnEnable() => owner.Invoke(Explode.ChangeOperation, delay);
}
