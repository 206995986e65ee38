using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Waves;

/// <summary>A tank's aiming launcher: keeps the tank turned to the leader, shows the warning during the last
/// <see cref="timeWarning"/> seconds before each shot, and fires shells at random gaps.</summary>
public sealed class TankFire : Component
{
    public Transform leader = null!;
    public GameObject Shell = null!;
    public Transform Shellpoz = null!;
    public float timeWarning;
    public GameObject WarningCanvas = null!;
    public float interval;

    /// <summary>Lifetime of a shell copy in seconds.</summary>
    public float timeDestroyed;

    public float nextTime;
    public float rand;

    protected override void Start()
    {
        Fire.DrawGap(interval, out rand, out nextTime);
        WarningCanvas.SetActive(false);
    }

    protected override void Update()
    {
        transform.LookAt(leader.position, Vector3.UnitY);
        var now = GameTime.time;
        if (now >= nextTime)
        {
            Fire.Shoot(Shell, Shellpoz, timeDestroyed);
            Fire.DrawGap(interval, out rand, out nextTime);
            WarningCanvas.SetActive(false);
        }
        else if (now >= nextTime - timeWarning)
        {
            WarningCanvas.SetActive(true);
        }
    }
}
