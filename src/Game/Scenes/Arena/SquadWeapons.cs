using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The twelve weapon objects of the squad chicken template, each named after the field of the weapon issue
/// that shows it ("gun", "axe", "pistols", …) and built inactive, so that an unarmed recruit shows no weapon.
/// </summary>
public static class SquadWeapons
{
    public sealed record Weapons(
        GameObject Gun,
        GameObject Axe,
        GameObject Pistols,
        GameObject Shotgun,
        GameObject Rifle,
        GameObject RPG,
        GameObject FlameThrower,
        GameObject Grenade,
        GameObject MachineGun,
        GameObject Sword,
        GameObject Hammer,
        GameObject Bow);

    // Where the right wing holds a weapon, on a chicken 0.6 m tall facing +Z; the rocket launcher rests on
    // the shoulder and the melee weapons lean forward.
    private static readonly Vector3 Hand = new(0.2f, 0.27f, 0.1f);
    private static readonly Vector3 Shoulder = new(0.17f, 0.4f, 0f);

    /// <summary>Builds the weapon objects under <paramref name="chicken"/> (the squad chicken template's root).</summary>
    public static Weapons Attach(GameObject chicken)
    {
        var t = chicken.transform;
        var gun = Weapon(t, "gun", Hand);
        WeaponModels.Ump(gun.transform);
        var machineGun = Weapon(t, "machineGun", Hand);
        WeaponModels.MachineGun(machineGun.transform);
        var grenade = Weapon(t, "Grenade", Hand);
        WeaponModels.Grenade(grenade.transform);
        var flameThrower = Weapon(t, "FlameThrower", Hand);
        WeaponModels.FlameThrower(flameThrower.transform);
        WeaponModels.FlameJet(flameThrower.transform);
        var rpg = Weapon(t, "RPG", Shoulder);
        WeaponModels.Rpg(rpg.transform);
        var axe = Weapon(t, "axe", Hand, 30f);
        WeaponModels.Axe(axe.transform);
        var bow = Weapon(t, "bow", Hand);
        WeaponModels.Bow(bow.transform);
        var hammer = Weapon(t, "hammer", Hand, 30f);
        WeaponModels.Hammer(hammer.transform);
        var sword = Weapon(t, "sword", Hand, 40f);
        WeaponModels.Sword(sword.transform);
        var pistols = Weapon(t, "pistols", Hand);
        WeaponModels.Pistols(pistols.transform, 2f * Hand.X);
        var rifle = Weapon(t, "rifle", Hand);
        WeaponModels.Rifle(rifle.transform);
        var shotgun = Weapon(t, "shotgun", Hand);
        WeaponModels.Shotgun(shotgun.transform);
        return new Weapons(gun, axe, pistols, shotgun, rifle, rpg, flameThrower, grenade, machineGun, sword, hammer, bow);
    }

    private static GameObject Weapon(Transform chicken, string name, Vector3 at, float lean = 0f)
    {
        var weapon = new GameObject(name, chicken);
        weapon.transform.localPosition = at;
        if (lean != 0f)
        {
            weapon.transform.localRotation = Rotation.Euler(lean, 0f);
        }
        weapon.SetActive(false);
        return weapon;
    }
}
