using CoopCommand.Engine;

namespace CoopCommand.Game.Shared;

/// <summary>The weapon each leader starts with, equipped and unlocked; written by the first-run set-up and the reset.</summary>
public static class StartingWeapons
{
    public static void Write()
    {
        Prefs.SetString(PrefKeys.SoldierWeapon, WeaponId.UMP);
        Prefs.SetString(PrefKeys.VikingWeapon, WeaponId.Axe);
        Prefs.SetString(PrefKeys.CowChickWeapon, WeaponId.Pistols);
        Prefs.SetInt(PrefKeys.GunUnlocked, 1);
        Prefs.SetInt(PrefKeys.AxeUnlocked, 1);
        Prefs.SetInt(PrefKeys.PistolsUnlocked, 1);
    }
}
