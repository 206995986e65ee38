using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Squad;

/// <summary>The machine gun's launcher: single shots at random gaps, with a long reload pause of 10 to 17
/// intervals after every <see cref="ammo"/> shots.</summary>
public sealed class FireMachineGun : AimedLauncher
{
    public GameObject Shell = null!;

    /// <summary>Shots per burst.</summary>
    public float ammo;

    private float bulletsShot;

    protected override void Start()
    {
        base.Start();
        bulletsShot = 0f;
    }

    protected override void Shoot() => Fire.Shoot(Shell, Shellpoz, timeDestroyed);

    // The reload pause replaces the gap just drawn.
    protected override void AfterShot()
    {
        bulletsShot += 1f;
        if (ammo <= bulletsShot)
        {
            bulletsShot = 0f;
            rand = GameRandom.Range(10f * interval, 17f * interval);
            nextTime = GameTime.time + rand;
        }
    }
}
