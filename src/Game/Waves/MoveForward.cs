using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>The flight of every projectile: a straight line at <see cref="speed"/> to where the marker
/// stood when the projectile started; it then waits there until its launcher's timed destruction.</summary>
public sealed class MoveForward : Component
{
    /// <summary>The destination marker (for tank shells, the leader).</summary>
    public GameObject leader = null!;

    /// <summary>Metres per second.</summary>
    public float speed;

    /// <summary>Set on templates, which stay put; launchers clear it on every copy.</summary>
    public bool IsFirst;

    private Vector3 target;

    protected override void Start() => target = leader.transform.position;

    protected override void Update()
    {
        if (!IsFirst)
        {
            transform.position = Vector3Ext.MoveTowards(transform.position, target, speed * GameTime.deltaTime);
        }
    }
}
