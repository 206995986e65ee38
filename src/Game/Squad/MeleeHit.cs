using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Squad;

/// <summary>A direct melee hit of 70 on a tank, kept for a melee attack that the game does not wire up:
/// melee weapons hurt tanks through their projectiles and the thrown axe instead.</summary>
public sealed class MeleeHit : Component
{
    private float nextTime;

    public int interval;

    protected override void Start() => nextTime = GameTime.time;

    /// <summary>Not a contact event; nothing in the game calls it. It would hit only while game time has not
    /// passed the time recorded on start.</summary>
    private void OnCollision(Collider other)
    {
        if (other.gameObject.name == Names.Tank && nextTime >= GameTime.time)
        {
            other.gameObject.GetComponent<TankHealth>()!.LowerHP(70f);
        }
    }
}
