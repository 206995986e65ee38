using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Scenes.Sound;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The templates of the squad's projectiles, one per name that the tanks' damage table knows, each with its
/// flight to an aim marker and a small solid body so that a tank it touches takes the damage of its name.
/// The rocket is not here: each rocket launcher holds its own (see <see cref="SquadWeapons"/>).
/// </summary>
public static class SquadProjectiles
{
    public sealed record Templates(
        GameObject Bullet,
        GameObject BulletPistol,
        GameObject RifleBullet,
        GameObject ShotgunBullet1,
        GameObject ShotgunBullet2,
        GameObject ShotgunBullet3,
        GameObject MachineGunBullet,
        GameObject FlameBullet,
        GameObject HammerBullet,
        GameObject HammerBullet2,
        GameObject HammerBullet3,
        GameObject HammerBullet4,
        GameObject SwordBullet,
        GameObject AxeBullet,
        GameObject Arrow,
        GameObject RocketSmoke);

    public static Templates Build(Scene scene, SquadAim.Markers aim)
    {
        var hammer = new[] { Names.HammerBulletTemplate, Names.HammerBullet2Template, Names.HammerBullet3Template, Names.HammerBullet4Template };
        var hammerAims = new[] { aim.AimFarLeft, aim.AimLeft, aim.AimRight, aim.AimFarRight };
        var hammers = hammer.Select((name, i) => Spinning(scene, name, hammerAims[i], 18f, WeaponModels.HammerHead)).ToArray();
        var templates = new Templates(
            Bullet: Round(scene, Names.BulletTemplate, aim.Aim, 30f, ProjectileModels.Tracer, 0.16f),
            BulletPistol: Round(scene, Names.BulletPistolTemplate, aim.Aim, 30f, ProjectileModels.Tracer, 0.13f),
            RifleBullet: Round(scene, Names.RifleBulletTemplate, aim.Aim, 40f, ProjectileModels.TracerHot, 0.15f),
            ShotgunBullet1: Round(scene, Names.ShotgunBullet1Template, aim.Aim, 28f, ProjectileModels.Pellet, 0.13f),
            ShotgunBullet2: Round(scene, Names.ShotgunBullet2Template, aim.AimLeft, 28f, ProjectileModels.Pellet, 0.13f),
            ShotgunBullet3: Round(scene, Names.ShotgunBullet3Template, aim.AimRight, 28f, ProjectileModels.Pellet, 0.13f),
            MachineGunBullet: Round(scene, Names.MachineGunBulletTemplate, aim.Aim, 32f, ProjectileModels.TracerHot, 0.13f),
            FlameBullet: Flame(scene, aim.Aim),
            HammerBullet: hammers[0],
            HammerBullet2: hammers[1],
            HammerBullet3: hammers[2],
            HammerBullet4: hammers[3],
            SwordBullet: Shaped(scene, Names.SwordBulletTemplate, aim.Aim, 20f, ProjectileModels.Slash),
            AxeBullet: Spinning(scene, Names.AxeBulletTemplate, aim.Aim, 18f, WeaponModels.AxeHead),
            Arrow: Shaped(scene, Names.ArrowTemplate, aim.Aim, 22f, ProjectileModels.Arrow),
            RocketSmoke: Smoke(scene));
        Sounds(templates);
        return templates;
    }

    /// <summary>A template that flies to <paramref name="aim"/> with a kinematic body and a solid sphere of
    /// <paramref name="radius"/> (in the root's own scale).</summary>
    /// <summary>Each shot sounds as its copy appears: one source per weapon (the first pellet or hammer of a fan).</summary>
    private static void Sounds(Templates t)
    {
        SoundKit.Effect(t.Bullet, "GunShot", volume: 0.6f);
        SoundKit.Effect(t.MachineGunBullet, "MachineGunShot", volume: 0.4f);
        SoundKit.Effect(t.FlameBullet, "FlameBurst", volume: 0.4f);
        SoundKit.Effect(t.RocketSmoke, "RocketLaunch");
        SoundKit.Effect(t.AxeBullet, "AxeSwing", volume: 0.7f);
        SoundKit.Effect(t.Arrow, "BowArrow", volume: 0.7f);
        SoundKit.Effect(t.HammerBullet, "HammerSwing", volume: 0.7f);
        SoundKit.Effect(t.SwordBullet, "SwordSwing", volume: 0.7f);
        SoundKit.Effect(t.BulletPistol, "PistolShot", volume: 0.6f);
        SoundKit.Effect(t.RifleBullet, "RifleShot", volume: 0.7f);
        SoundKit.Effect(t.ShotgunBullet1, "ShotgunBlast", volume: 0.8f);
    }

    public static GameObject Projectile(Scene scene, string name, GameObject aim, float speed, float radius, Transform? parent = null)
    {
        var root = parent == null ? scene.CreateTemplate(name) : new GameObject(name, parent);
        var flight = root.AddComponent<MoveForward>();
        flight.leader = aim;
        flight.speed = speed;
        flight.IsFirst = true;
        Kinematic(root).AddComponent<SphereCollider>().radius = radius;
        return root;
    }

    /// <summary>Gives an object moved by its own flight a kinematic body, so that it touches tanks (and
    /// raises contacts) without being pushed.</summary>
    public static GameObject Kinematic(GameObject flier)
    {
        var body = flier.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return flier;
    }

    private static GameObject Round(Scene scene, string name, GameObject aim, float speed, Rgba color, float size)
    {
        var root = Projectile(scene, name, aim, speed, 1f);
        ProjectileModels.Bullet(root, color, size);
        return root;
    }

    private static GameObject Flame(Scene scene, GameObject aim)
    {
        var root = Projectile(scene, Names.FlameBulletTemplate, aim, 14f, 1f);
        ProjectileModels.FlamePuff(root);
        root.AddComponent<Puff>().grow = 2.5f;
        return root;
    }

    // Drawn larger than life so that it reads from the camera behind the squad.
    private static GameObject Shaped(Scene scene, string name, GameObject aim, float speed, Action<Transform> look)
    {
        var root = Projectile(scene, name, aim, speed, 0.2f);
        root.transform.localScale = new Vector3(1.6f);
        look(root.transform);
        root.AddComponent<FaceFlight>();
        return root;
    }

    // The look is built standing along +Y from its grip, so it is lowered to spin about its middle; it
    // tumbles end over end along its flight.
    private static GameObject Spinning(Scene scene, string name, GameObject aim, float speed, Action<Transform> look)
    {
        var root = Projectile(scene, name, aim, speed, 0.25f);
        root.transform.localScale = new Vector3(1.6f);
        var model = new GameObject("Model", root.transform).transform;
        model.localPosition = new Vector3(0f, -0.15f, 0f);
        look(model);
        root.AddComponent<FaceFlight>();
        root.AddComponent<Spin>();
        return root;
    }

    private static GameObject Smoke(Scene scene)
    {
        var root = scene.CreateTemplate("RocketSmoke");
        ProjectileModels.LaunchSmoke(root.transform);
        var puff = root.AddComponent<Puff>();
        puff.life = 0.8f;
        puff.grow = 1.2f;
        return root;
    }
}
