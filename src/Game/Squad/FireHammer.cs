using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Squad;

/// <summary>The hammer's launcher: each shot throws its four projectiles from the muzzle at once, each
/// flying to its own template's aim.</summary>
public sealed class FireHammer : AimedLauncher
{
    public GameObject Shell = null!;

    public GameObject Shell2 = null!;

    public GameObject Shell3 = null!;

    public GameObject Shell4 = null!;

    protected override void Shoot()
    {
        Fire.Shoot(Shell, Shellpoz, timeDestroyed);
        Fire.Shoot(Shell2, Shellpoz, timeDestroyed);
        Fire.Shoot(Shell3, Shellpoz, timeDestroyed);
        Fire.Shoot(Shell4, Shellpoz, timeDestroyed);
    }
}
