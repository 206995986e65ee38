using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>The weapon screen's twelve choices, each bound to its weapon's button: shows the weapon and its
/// stats and stores it under its own leader's weapon key, whichever leader is current.</summary>
public sealed class ChangeWeapon : WeaponDisplay
{
    public void enableFlameThrower() => Choose(WeaponId.Flamethrower);
    public void enableRPG() => Choose(WeaponId.RPG);
    public void enableGun() => Choose(WeaponId.UMP);
    public void enableGrenade() => Choose(WeaponId.Grenade);
    public void enableMachineGun() => Choose(WeaponId.MachineGun);
    public void enableAxe() => Choose(WeaponId.Axe);
    public void enableBow() => Choose(WeaponId.Bow);
    public void enableHammer() => Choose(WeaponId.Hammer);
    public void enableSword() => Choose(WeaponId.Sword);
    public void enablePistols() => Choose(WeaponId.Pistols);
    public void enableCarabineer() => Choose(WeaponId.Rifle);
    public void enableShotgun() => Choose(WeaponId.Shotgun);

    private void Choose(string id)
    {
        Show(id);
        Prefs.SetString(Array.Find(Choices, c => c.Id == id)!.Key, id);
    }
}
