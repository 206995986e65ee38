using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Scenes.Sound;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// What the attack button does on a squad chicken: the grenade thrown from the hand ("ThrowGrenade"), the
/// axe thrown once ("FinalAxe") and the sword-bearer's shield raised for a while ("ProtectiveShield"). The
/// thrown objects and the raised shield belong to the chicken itself and keep their plain names.
/// </summary>
public static class SquadThrows
{
    /// <summary>Seconds from the throw to the grenade's blast.</summary>
    public const float GrenadeFuse = 1.2f;

    /// <summary>Radius of the blast volume in metres.</summary>
    public const float BlastRadius = 2.5f;

    /// <summary>Seconds from the throw to the removal of the thrown axe.</summary>
    public const float AxeFlight = 1.5f;

    /// <summary>Builds the grenade weapon object (the grenade in the hand) and the thrown grenade beside it.</summary>
    public static GameObject Grenade(GameObject chicken, Vector3 hand, Button attackButton)
    {
        var (weapon, grip) = SquadWeapons.Weapon(chicken.transform, "Grenade", hand, WeaponModels.Grenade);
        var thrown = new GameObject(Names.ThrowGrenade, chicken.transform);
        thrown.transform.localPosition = hand;
        WeaponModels.GrenadeBody(thrown.transform);
        SquadProjectiles.Kinematic(thrown);
        var sensor = thrown.AddComponent<SphereCollider>();
        sensor.radius = 0.12f;
        sensor.isTrigger = true;
        var blast = thrown.AddComponent<SphereCollider>();
        blast.radius = BlastRadius;
        blast.enabled = false;
        var flash = ShapeKit.Part(thrown.transform, "Blast", MeshKind.Sphere, new Rgba(255, 170, 60, 190), Vector3.Zero,
            new Vector3(2f * BlastRadius));
        flash.unlit = true;
        SoundKit.Effect(flash.gameObject, "GrenadeBlast");
        flash.gameObject.SetActive(false);
        var shown = thrown.AddComponent<BlastFlash>();
        shown.blast = blast;
        shown.flash = flash.gameObject;
        var fuse = thrown.AddComponent<Throw>();
        fuse.TimeExploded = GrenadeFuse;
        fuse.collider = blast;
        var flight = thrown.AddComponent<ThrownFlight>();
        flight.speed = 8f;
        flight.rise = 4f;
        flight.gravity = 12f;
        SoundKit.Effect(thrown, "ThrowWhoosh", volume: 0.8f);
        thrown.SetActive(false);

        var hold = weapon.AddComponent<MayBeThrown>();
        hold.ThrowGrenade = thrown;
        hold.attackButton = attackButton;
        var reset = weapon.AddComponent<Reset>();
        reset.ThrowGrenade = thrown;
        reset.HandGrenade = weapon;
        reset.poz = grip;
        reset.collider = blast;
        return weapon;
    }

    /// <summary>Lets the axe weapon object throw itself once: the axe leaves the hand and a spinning
    /// "FinalAxe" flies ahead.</summary>
    public static void AxeThrow(GameObject chicken, GameObject axe, FormDie die, Button attackButton)
    {
        var thrown = new GameObject(Names.FinalAxe, chicken.transform);
        thrown.transform.localPosition = axe.transform.localPosition + new Vector3(0f, 0.1f, 0f);
        var model = new GameObject("Model", thrown.transform).transform;
        model.localPosition = new Vector3(0f, -0.15f, 0f);
        model.localScale = new Vector3(1.5f);
        WeaponModels.AxeHead(model);
        SquadProjectiles.Kinematic(thrown).AddComponent<SphereCollider>().radius = 0.35f;
        thrown.AddComponent<Spin>();
        var flight = thrown.AddComponent<ThrownFlight>();
        flight.speed = 12f;
        SoundKit.Effect(thrown, "ThrowWhoosh", volume: 0.8f);
        thrown.SetActive(false);

        var sacrifice = axe.AddComponent<Sacrifice>();
        sacrifice.axethrow = thrown;
        sacrifice.axe = axe;
        sacrifice.script = die;
        sacrifice.time = AxeFlight;
        sacrifice.attackButton = attackButton;
    }

    /// <summary>Gives the sword-bearer a round shield on the left wing that the attack button raises as a
    /// glowing "ProtectiveShield" round the chicken, with bars for the protection left and the recharge.</summary>
    public static void Shield(GameObject chicken, GameObject sword, FormDie die, Button attackButton)
    {
        var c = chicken.transform;
        var carried = WeaponModels.Shield(sword.transform, "Shield", 0.3f);
        carried.transform.position = c.TransformPoint(new Vector3(-0.22f, 0.27f, 0.02f));
        carried.transform.rotation = c.rotation * Rotation.AxisAngle(Vector3.UnitY, -90f);

        var place = new GameObject("ShieldPoz", c).transform;
        place.localPosition = new Vector3(0f, 0.36f, 0.05f);
        var raised = new GameObject(Names.ProtectiveShield, c);
        raised.transform.localPosition = place.localPosition;
        var bubble = ShapeKit.Part(raised.transform, "Bubble", MeshKind.Sphere, new Rgba(120, 190, 255, 90), Vector3.Zero,
            new Vector3(0.9f));
        bubble.unlit = true;
        var front = WeaponModels.Shield(raised.transform, "Front", 0.4f);
        front.transform.localPosition = new Vector3(0f, 0f, 0.35f);
        // Part of the chicken's body while raised: kept clear of the ground so that it does not lift the chicken.
        raised.AddComponent<SphereCollider>().radius = 0.35f;
        SoundKit.Effect(raised, "ShieldUp");
        raised.SetActive(false);

        var protect = sword.AddComponent<ShieldProtect>();
        protect.protectiveShield = raised;
        protect.decorativeShield = carried;
        protect.Chicken = c;
        protect.slider = SquadGauge.Build(c, sword.transform, "ShieldGauge", 0.8f, new Rgba(120, 190, 255));
        protect.slider.maxValue = 35f;
        protect.pozStart = place;
        protect.cooldown = SquadGauge.Build(c, sword.transform, "ShieldCooldown", 0.72f, new Rgba(200, 200, 200));
        protect.cooldown.maxValue = 65f;
        protect.die = die;
        protect.attackButton = attackButton;
        var keep = sword.AddComponent<protectPozStart>();
        keep.protectiveShield = raised;
        keep.pozStart = place;
    }
}
