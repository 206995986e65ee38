using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The twelve weapon objects of the squad chicken template, each named after the field of the weapon issue
/// that shows it ("gun", "axe", "pistols", …), built inactive so that an unarmed recruit shows no weapon, and
/// carrying its launcher: a plain <see cref="Fire"/> for the gun, pistols, rifle, bow, axe, sword and rocket
/// launcher, its own launcher for the machine gun, shotgun and hammer, the switched flame for the
/// flamethrower. The grenade, the axe throw and the sword's shield answer the attack button
/// (see <see cref="SquadThrows"/>). Every projectile flies to the aim markers ahead of the leader.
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

    /// <summary>How much bigger than life the weapons are drawn, so that each reads on a recruit from the
    /// arena camera; the muzzles stay where they are, so shots start where they always did.</summary>
    public const float Readable = 1.8f;

    // The drawn weapon stands out beside and above the wing, so that it shows from behind the squad too.
    private static readonly Vector3 Outward = new(0.08f, 0.06f, 0f);

    // Where the right wing holds a weapon, on a chicken 0.6 m tall facing +Z; the rocket launcher rests on
    // the shoulder.
    private static readonly Vector3 Hand = new(0.2f, 0.27f, 0.1f);
    private static readonly Vector3 Shoulder = new(0.17f, 0.4f, 0f);

    // Shortest gaps between shots (a launcher draws each gap in [interval, 3 × interval]); the weapon screen
    // shows them too.
    public const float GunInterval = 0.5f;
    public const float PistolsInterval = 0.35f;
    public const float RifleInterval = 1f;
    public const float BowInterval = 0.9f;
    public const float AxeInterval = 1f;
    public const float SwordInterval = 0.8f;
    public const float RPGInterval = 2.5f;
    public const float MachineGunInterval = 0.1f;
    public const float ShotgunInterval = 1.1f;
    public const float HammerInterval = 1.4f;
    public const float FlameInterval = 0.06f;

    /// <summary>Machine-gun shots between reload pauses.</summary>
    public const float MachineGunBurst = 12f;

    /// <summary>Full fuel of a flamethrower: 0.2 is burnt per frame step, so about 8 seconds of flame.</summary>
    public const float FlameFuel = 100f;

    /// <summary>Builds the weapon objects under <paramref name="chicken"/> (the squad chicken template's root,
    /// carrying <paramref name="die"/>), the aim markers under <paramref name="leader"/> and the projectile
    /// templates of <paramref name="scene"/>.</summary>
    public static Weapons Attach(GameObject chicken, FormDie die, Scene scene, Transform leader, Button attackButton)
    {
        var aim = SquadAim.Build(leader);
        var shots = SquadProjectiles.Build(scene, aim);
        var t = chicken.transform;

        var (gun, gunMuzzle) = Weapon(t, "gun", Hand, WeaponModels.Ump);
        Plain(gun, shots.Bullet, gunMuzzle, GunInterval, 0.9f);
        var (pistols, pistolsMuzzle) = Weapon(t, "pistols", Hand, g => WeaponModels.Pistols(g, 2f * Hand.X));
        Plain(pistols, shots.BulletPistol, pistolsMuzzle, PistolsInterval, 0.9f);
        var (rifle, rifleMuzzle) = Weapon(t, "rifle", Hand, WeaponModels.Rifle);
        Plain(rifle, shots.RifleBullet, rifleMuzzle, RifleInterval, 0.7f);
        var (bow, bowMuzzle) = Weapon(t, "bow", Hand, WeaponModels.Bow);
        Plain(bow, shots.Arrow, bowMuzzle, BowInterval, 1.2f);
        var (axe, axeMuzzle) = Weapon(t, "axe", Hand, WeaponModels.Axe, 30f);
        Plain(axe, shots.AxeBullet, axeMuzzle, AxeInterval, 1.3f);
        var (sword, swordMuzzle) = Weapon(t, "sword", Hand, WeaponModels.Sword, 40f);
        Plain(sword, shots.SwordBullet, swordMuzzle, SwordInterval, 0.6f);
        var rpg = Rocket(chicken, aim, shots);
        var machineGun = MachineGun(t, aim, shots);
        var shotgun = Shotgun(t, aim, shots);
        var hammer = Hammer(t, aim, shots);
        var flameThrower = FlameThrower(t, shots, attackButton);
        var grenade = SquadThrows.Grenade(chicken, Hand, attackButton);
        SquadThrows.AxeThrow(chicken, axe, die, attackButton);
        SquadThrows.Shield(chicken, sword, die, attackButton);
        return new Weapons(gun, axe, pistols, shotgun, rifle, rpg, flameThrower, grenade, machineGun, sword, hammer, bow);
    }

    /// <summary>An inactive weapon object at <paramref name="at"/> on the chicken, its model built on a grip
    /// that leans forward by <paramref name="lean"/> degrees; returns the object and the model's muzzle.</summary>
    internal static (GameObject weapon, Transform muzzle) Weapon(Transform chicken, string name, Vector3 at,
        Func<Transform, Transform> model, float lean = 0f)
    {
        var weapon = new GameObject(name, chicken);
        weapon.transform.localPosition = at;
        var grip = weapon.transform;
        if (lean != 0f)
        {
            grip = new GameObject("Grip", weapon.transform).transform;
            grip.localRotation = Rotation.Euler(lean, 0f);
        }
        var muzzle = model(grip);
        Enlarge(grip);
        weapon.SetActive(false);
        return (weapon, muzzle);
    }

    private static void Enlarge(Transform grip)
    {
        for (var i = 0; i < grip.childCount; i++)
        {
            var part = grip.GetChild(i);
            if (part.gameObject.GetComponent<Shape>() != null)
            {
                part.localPosition = part.localPosition * Readable + Outward;
                part.localScale *= Readable;
            }
        }
    }

    private static Fire Plain(GameObject weapon, GameObject shell, Transform muzzle, float interval, float lifetime)
    {
        var fire = weapon.AddComponent<Fire>();
        fire.Shell = shell;
        fire.Shellpoz = muzzle;
        fire.interval = interval;
        fire.timeDestroyed = lifetime;
        return fire;
    }

    // The launcher holds its own rocket, loaded at the front of the tube: a copy of it is each shot, and its
    // smoke puff and facing refer to this chicken's launcher.
    private static GameObject Rocket(GameObject chicken, SquadAim.Markers aim, SquadProjectiles.Templates shots)
    {
        var (rpg, muzzle) = Weapon(chicken.transform, "RPG", Shoulder, WeaponModels.Rpg);
        var missile = SquadProjectiles.Projectile(rpg.scene, Shared.Names.MissileTemplate, aim.Aim, 16f, 0.15f, rpg.transform);
        // Loaded, only its nose shows out of the tube.
        missile.transform.localPosition = muzzle.localPosition - new Vector3(0f, 0f, 0.12f);
        ProjectileModels.Missile(missile.transform, out var trail);
        missile.AddComponent<InFlight>().show = trail;
        var backblast = new GameObject("Backblast", rpg.transform).transform;
        backblast.localPosition = new Vector3(0f, muzzle.localPosition.Y, -0.3f);
        var puff = missile.AddComponent<smoke>();
        puff.smokeObject = shots.RocketSmoke;
        puff.RPG = rpg;
        puff.chicken = chicken;
        puff.missile = missile;
        puff.Poz = backblast;
        Plain(rpg, missile, muzzle, RPGInterval, 1.6f);
        return rpg;
    }

    private static GameObject MachineGun(Transform chicken, SquadAim.Markers aim, SquadProjectiles.Templates shots)
    {
        var (weapon, fire) = Aimed<FireMachineGun>(chicken, "machineGun", WeaponModels.MachineGun, aim, MachineGunInterval, 0.9f);
        fire.Shell = shots.MachineGunBullet;
        fire.ammo = MachineGunBurst;
        return weapon;
    }

    private static GameObject Shotgun(Transform chicken, SquadAim.Markers aim, SquadProjectiles.Templates shots)
    {
        var (weapon, fire) = Aimed<fireShotgun>(chicken, "shotgun", WeaponModels.Shotgun, aim, ShotgunInterval, 0.6f);
        (fire.Shell, fire.Shell2, fire.Shell3) = (shots.ShotgunBullet1, shots.ShotgunBullet2, shots.ShotgunBullet3);
        return weapon;
    }

    private static GameObject Hammer(Transform chicken, SquadAim.Markers aim, SquadProjectiles.Templates shots)
    {
        var (weapon, fire) = Aimed<FireHammer>(chicken, "hammer", WeaponModels.Hammer, aim, HammerInterval, 1.2f, 30f);
        (fire.Shell, fire.Shell2, fire.Shell3, fire.Shell4) =
            (shots.HammerBullet, shots.HammerBullet2, shots.HammerBullet3, shots.HammerBullet4);
        return weapon;
    }

    // The weapons whose launchers turn them to face the centre marker.
    private static (GameObject weapon, T launcher) Aimed<T>(Transform chicken, string name, Func<Transform, Transform> model,
        SquadAim.Markers aim, float interval, float lifetime, float lean = 0f) where T : AimedLauncher, new()
    {
        var (weapon, muzzle) = Weapon(chicken, name, Hand, model, lean);
        var fire = weapon.AddComponent<T>();
        fire.leader = aim.Aim.transform;
        fire.Shellpoz = muzzle;
        fire.interval = interval;
        fire.timeDestroyed = lifetime;
        return (weapon, fire);
    }

    private static GameObject FlameThrower(Transform chicken, SquadProjectiles.Templates shots, Button attackButton)
    {
        var (weapon, muzzle) = Weapon(chicken, "FlameThrower", Hand, WeaponModels.FlameThrower);
        var fire = Plain(weapon, shots.FlameBullet, muzzle, FlameInterval, 0.5f);
        fire.enabled = false;
        var flame = weapon.AddComponent<EnableFlame>();
        flame.flame = WeaponModels.FlameJet(weapon.transform);
        flame.fireScript = fire;
        flame.fuel = FlameFuel;
        flame.slider = SquadGauge.Build(chicken, weapon.transform, "FuelGauge", 0.8f, new Rgba(255, 140, 40));
        flame.attackButton = attackButton;
        return weapon;
    }
}
