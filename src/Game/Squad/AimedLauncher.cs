using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Squad;

/// <summary>What the machine gun, shotgun and hammer launchers share: the weapon turns to face
/// <see cref="leader"/> in every frame step and shoots when its due time has come, then draws the next gap
/// in [<see cref="interval"/>, 3 × <see cref="interval"/>].</summary>
public abstract class AimedLauncher : Component
{
    /// <summary>What the weapon turns to face in every frame step.</summary>
    public Transform leader = null!;

    /// <summary>The muzzle; projectiles start at its world position.</summary>
    public Transform Shellpoz = null!;

    public float interval;

    /// <summary>Lifetime of a copy in seconds.</summary>
    public float timeDestroyed;

    /// <summary>Game time of the next shot.</summary>
    public float nextTime;

    /// <summary>The gap drawn last.</summary>
    public float rand;

    protected override void Start()
    {
        Fire.DrawGap(interval, out rand, out nextTime);
    }

    protected override void Update()
    {
        transform.LookAt(leader.position, Vector3.UnitY);
        if (nextTime > GameTime.time)
        {
            return;
        }
        Shoot();
        Fire.DrawGap(interval, out rand, out nextTime);
        AfterShot();
    }

    /// <summary>Fires this launcher's copies from the muzzle, each destroyed <see cref="timeDestroyed"/> seconds later.</summary>
    protected abstract void Shoot();

    /// <summary>Runs once the next gap is drawn.</summary>
    protected virtual void AfterShot()
    {
    }
}
