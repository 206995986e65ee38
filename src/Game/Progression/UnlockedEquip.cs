using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>The lock overlays of the weapon screen: in every frame each weapon that a chest unlocks shows its
/// overlay while its unlock flag reads 0. The starting weapons' overlays keep what the scene gives them.</summary>
public sealed class UnlockedEquip : Component
{
    public GameObject lockedFlameThrower = null!;
    public GameObject lockedRPG = null!;
    public GameObject lockedGun = null!;
    public GameObject lockedGrenade = null!;
    public GameObject lockedMachineGun = null!;
    public GameObject lockedAxe = null!;
    public GameObject lockedBow = null!;
    public GameObject lockedHammer = null!;
    public GameObject lockedSword = null!;
    public GameObject lockedPistols = null!;
    public GameObject lockedRifle = null!;
    public GameObject lockedShotgun = null!;

    protected override void Update()
    {
        Lock(lockedFlameThrower, PrefKeys.FlameThrowerUnlocked);
        Lock(lockedRPG, PrefKeys.RPGUnlocked);
        Lock(lockedGrenade, PrefKeys.GrenadeUnlocked);
        Lock(lockedMachineGun, PrefKeys.MachineGunUnlocked);
        Lock(lockedBow, PrefKeys.BowUnlocked);
        Lock(lockedHammer, PrefKeys.HammerUnlocked);
        Lock(lockedSword, PrefKeys.SwordUnlocked);
        Lock(lockedRifle, PrefKeys.RifleUnlocked);
        Lock(lockedShotgun, PrefKeys.ShotgunUnlocked);
    }

    private static void Lock(GameObject overlay, string flag) => overlay.SetActive(Prefs.GetInt(flag) == 0);
}
