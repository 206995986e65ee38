using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>On a tank shell: once it has come to rest where it was aimed, its glow gives way to a blinking
/// warning ring on the ground around it, which lasts as long as the shell does.</summary>
public sealed class ShellLanding : Component
{
    public Shape glow = null!;

    public MoveForward flight = null!;

    private System.Numerics.Vector3 last;
    private int still;

    protected override void Start() => last = transform.position;

    protected override void LateUpdate()
    {
        if (flight.IsFirst)
        {
            enabled = false;
            return;
        }
        var at = transform.position;
        still = at == last ? still + 1 : 0;
        last = at;
        if (still < 2)
        {
            return;
        }
        glow.enabled = false;
        BattleEffects.Ring(gameObject);
        enabled = false;
    }

    protected override void OnDestroy() => Runtime.Current.Render.effects.Forget(gameObject);
}
