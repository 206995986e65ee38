using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>
/// The twelve weapons a squad chicken can carry, each a handful of lit primitives in metres, sized for a
/// chicken 0.6 m tall. Each builds under <paramref name="grip"/>, the hand that holds it (the right wing),
/// with the barrel or blade along +Z, and returns an empty "Muzzle" where projectiles start.
/// </summary>
public static class WeaponModels
{
    public const string MuzzleName = "Muzzle";

    public static readonly Rgba Gunmetal = new(70, 72, 80);
    public static readonly Rgba Dark = new(38, 38, 44);
    public static readonly Rgba Wood = new(145, 95, 50);
    public static readonly Rgba WoodDark = new(105, 65, 35);
    public static readonly Rgba Steel = new(195, 200, 210);
    public static readonly Rgba Olive = new(90, 110, 60);
    public static readonly Rgba Brass = new(215, 175, 70);
    public static readonly Rgba TankRed = new(200, 55, 40);
    public static readonly Rgba Flame = new(255, 150, 40);

    // Cylinders and cones stand along Y; this pitch lays them along +Z.
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>The gun ("UMP"): a compact submachine gun with a long magazine.</summary>
    public static Transform Ump(Transform grip)
    {
        ShapeKit.Part(grip, "Body", MeshKind.Cube, Gunmetal, new(0f, 0.02f, 0.08f), new(0.06f, 0.08f, 0.24f));
        ShapeKit.Part(grip, "Barrel", MeshKind.Cylinder, Dark, new(0f, 0.03f, 0.24f), new(0.03f, 0.1f, 0.03f), AlongZ);
        ShapeKit.Part(grip, "Magazine", MeshKind.Cube, Dark, new(0f, -0.07f, 0.12f), new(0.035f, 0.12f, 0.045f), new(10f, 0f, 0f));
        ShapeKit.Part(grip, "Stock", MeshKind.Cube, Dark, new(0f, 0f, -0.09f), new(0.04f, 0.06f, 0.1f));
        return Muzzle(grip, new(0f, 0.03f, 0.3f));
    }

    /// <summary>The machine gun: a long heavy barrel, a box of ammunition and a bipod.</summary>
    public static Transform MachineGun(Transform grip)
    {
        ShapeKit.Part(grip, "Body", MeshKind.Cube, Gunmetal, new(0f, 0.03f, 0.06f), new(0.08f, 0.09f, 0.3f));
        ShapeKit.Part(grip, "Barrel", MeshKind.Cylinder, Dark, new(0f, 0.04f, 0.32f), new(0.04f, 0.24f, 0.04f), AlongZ);
        ShapeKit.Part(grip, "AmmoBox", MeshKind.Cube, Olive, new(-0.07f, -0.02f, 0.08f), new(0.07f, 0.08f, 0.1f));
        ShapeKit.Part(grip, "Bipod", MeshKind.Cube, Dark, new(0f, -0.04f, 0.34f), new(0.1f, 0.08f, 0.015f), new(-20f, 0f, 0f));
        return Muzzle(grip, new(0f, 0.04f, 0.45f));
    }

    /// <summary>The grenade in the hand: an olive egg with its lever and ring.</summary>
    public static Transform Grenade(Transform grip)
    {
        GrenadeBody(grip);
        return Muzzle(grip, new(0f, 0.05f, 0.05f));
    }

    /// <summary>A grenade's egg, lever and ring; also the look of the thrown grenade.</summary>
    public static void GrenadeBody(Transform parent)
    {
        ShapeKit.Part(parent, "Egg", MeshKind.Sphere, Olive, new(0f, 0.04f, 0f), new(0.1f, 0.12f, 0.1f));
        ShapeKit.Part(parent, "Lever", MeshKind.Cube, Steel, new(0.035f, 0.09f, 0f), new(0.015f, 0.06f, 0.03f), new(0f, 0f, -15f));
        ShapeKit.Part(parent, "Ring", MeshKind.Cylinder, Brass, new(-0.03f, 0.11f, 0f), new(0.04f, 0.008f, 0.04f), new(0f, 0f, 90f));
    }

    /// <summary>The flamethrower: a lance with a nozzle, fed by a red fuel tank on the chicken's back.</summary>
    public static Transform FlameThrower(Transform grip)
    {
        ShapeKit.Part(grip, "Lance", MeshKind.Cylinder, Gunmetal, new(0f, 0.02f, 0.12f), new(0.04f, 0.3f, 0.04f), AlongZ);
        ShapeKit.Part(grip, "Nozzle", MeshKind.Cone, Dark, new(0f, 0.02f, 0.3f), new(0.06f, 0.06f, 0.06f), new(-90f, 0f, 0f));
        // The tank sits behind the body's centre line, hanging from the right-hand grip.
        ShapeKit.Part(grip, "TankLeft", MeshKind.Cylinder, TankRed, new(-0.26f, 0.1f, -0.42f), new(0.1f, 0.26f, 0.1f));
        ShapeKit.Part(grip, "TankRight", MeshKind.Cylinder, TankRed, new(-0.14f, 0.1f, -0.42f), new(0.1f, 0.26f, 0.1f));
        ShapeKit.Part(grip, "Hose", MeshKind.Cylinder, Dark, new(-0.04f, 0.04f, -0.2f), new(0.02f, 0.4f, 0.02f), new(90f, -25f, 0f));
        return Muzzle(grip, new(0f, 0.02f, 0.34f));
    }

    /// <summary>The visible flame at the nozzle, built inactive: a bright cone with a yellow core.</summary>
    public static GameObject FlameJet(Transform grip)
    {
        var jet = new GameObject("Flame", grip);
        jet.transform.localPosition = new(0f, 0.02f, 0.48f);
        ShapeKit.Part(jet.transform, "Outer", MeshKind.Cone, Flame, Vector3.Zero, new(0.14f, 0.26f, 0.14f), new(-90f, 0f, 0f)).unlit = true;
        ShapeKit.Part(jet.transform, "Core", MeshKind.Sphere, new(255, 230, 120), new(0f, 0f, -0.06f), new(0.08f, 0.08f, 0.12f)).unlit = true;
        jet.SetActive(false);
        return jet;
    }

    /// <summary>The rocket launcher ("RPG"): an olive tube on the shoulder with a grip and sight; the loaded
    /// rocket is the launcher's own rocket template, placed at the front of the tube by the caller.</summary>
    public static Transform Rpg(Transform grip)
    {
        ShapeKit.Part(grip, "Tube", MeshKind.Cylinder, Olive, new(0f, 0.1f, 0.02f), new(0.08f, 0.5f, 0.08f), AlongZ);
        ShapeKit.Part(grip, "Grip", MeshKind.Cube, Dark, new(0f, 0.03f, 0.04f), new(0.03f, 0.08f, 0.04f));
        ShapeKit.Part(grip, "Sight", MeshKind.Cube, Dark, new(-0.045f, 0.15f, 0.08f), new(0.02f, 0.04f, 0.05f));
        return Muzzle(grip, new(0f, 0.1f, 0.3f));
    }

    /// <summary>The axe: a wooden haft with a steel blade.</summary>
    public static Transform Axe(Transform grip)
    {
        AxeHead(grip);
        return Muzzle(grip, new(0f, 0.2f, 0.06f));
    }

    /// <summary>An axe's haft and blade, standing along +Y from the hand; also the thrown axe's look.</summary>
    public static void AxeHead(Transform parent)
    {
        ShapeKit.Part(parent, "Haft", MeshKind.Cylinder, Wood, new(0f, 0.1f, 0f), new(0.025f, 0.34f, 0.025f));
        ShapeKit.Part(parent, "Blade", MeshKind.Cube, Steel, new(0f, 0.22f, 0.06f), new(0.015f, 0.1f, 0.1f));
        ShapeKit.Part(parent, "Edge", MeshKind.Cylinder, Steel, new(0f, 0.22f, 0.11f), new(0.12f, 0.015f, 0.05f), new(0f, 0f, 90f));
    }

    /// <summary>The bow: a wooden arc in three pieces with its string, held upright.</summary>
    public static Transform Bow(Transform grip)
    {
        ShapeKit.Part(grip, "Middle", MeshKind.Cylinder, Wood, new(0f, 0f, 0.06f), new(0.025f, 0.16f, 0.025f));
        ShapeKit.Part(grip, "Upper", MeshKind.Cylinder, Wood, new(0f, 0.14f, 0.03f), new(0.02f, 0.16f, 0.02f), new(-25f, 0f, 0f));
        ShapeKit.Part(grip, "Lower", MeshKind.Cylinder, Wood, new(0f, -0.14f, 0.03f), new(0.02f, 0.16f, 0.02f), new(25f, 0f, 0f));
        ShapeKit.Part(grip, "String", MeshKind.Cylinder, new(235, 230, 215), new(0f, 0f, -0.01f), new(0.006f, 0.42f, 0.006f));
        return Muzzle(grip, new(0f, 0f, 0.1f));
    }

    /// <summary>The hammer: a short haft with a heavy grey head.</summary>
    public static Transform Hammer(Transform grip)
    {
        HammerHead(grip);
        return Muzzle(grip, new(0f, 0.24f, 0.05f));
    }

    /// <summary>A hammer's haft and head, standing along +Y from the hand; also the thrown hammer's look.</summary>
    public static void HammerHead(Transform parent)
    {
        ShapeKit.Part(parent, "Haft", MeshKind.Cylinder, WoodDark, new(0f, 0.1f, 0f), new(0.03f, 0.3f, 0.03f));
        ShapeKit.Part(parent, "Head", MeshKind.Cube, Gunmetal, new(0f, 0.24f, 0f), new(0.1f, 0.1f, 0.18f));
    }

    /// <summary>The sword: a long steel blade, a gold crossguard and a leather grip.</summary>
    public static Transform Sword(Transform grip)
    {
        ShapeKit.Part(grip, "Blade", MeshKind.Cube, Steel, new(0f, 0.2f, 0f), new(0.015f, 0.34f, 0.05f));
        ShapeKit.Part(grip, "Guard", MeshKind.Cube, Brass, new(0f, 0.03f, 0f), new(0.03f, 0.025f, 0.14f));
        ShapeKit.Part(grip, "Handle", MeshKind.Cylinder, WoodDark, new(0f, -0.03f, 0f), new(0.025f, 0.09f, 0.025f));
        ShapeKit.Part(grip, "Pommel", MeshKind.Sphere, Brass, new(0f, -0.08f, 0f), new(0.04f, 0.04f, 0.04f));
        return Muzzle(grip, new(0f, 0.25f, 0.05f));
    }

    /// <summary>A round wooden shield with a steel rim and boss, facing +Z.</summary>
    public static GameObject Shield(Transform parent, string name, float diameter)
    {
        var shield = new GameObject(name, parent);
        var t = shield.transform;
        ShapeKit.Part(t, "Rim", MeshKind.Cylinder, Steel, Vector3.Zero, new(diameter, 0.03f, diameter), AlongZ);
        ShapeKit.Part(t, "Board", MeshKind.Cylinder, Wood, new(0f, 0f, 0.006f), new(diameter * 0.9f, 0.03f, diameter * 0.9f), AlongZ);
        ShapeKit.Part(t, "Boss", MeshKind.Sphere, Steel, new(0f, 0f, 0.02f), new(diameter * 0.25f, diameter * 0.25f, diameter * 0.15f));
        return shield;
    }

    /// <summary>The pistols: one small pistol in each wing, the left one <paramref name="spread"/> metres to
    /// the left of the grip; the muzzle is the right pistol's.</summary>
    public static Transform Pistols(Transform grip, float spread)
    {
        Pistol(grip, "Right", 0f);
        Pistol(grip, "Left", -spread);
        return Muzzle(grip, new(0f, 0.04f, 0.16f));
    }

    private static void Pistol(Transform grip, string side, float x)
    {
        ShapeKit.Part(grip, "Slide" + side, MeshKind.Cube, Gunmetal, new(x, 0.04f, 0.06f), new(0.04f, 0.045f, 0.16f));
        ShapeKit.Part(grip, "Grip" + side, MeshKind.Cube, WoodDark, new(x, -0.01f, 0.0f), new(0.035f, 0.08f, 0.04f), new(-15f, 0f, 0f));
    }

    /// <summary>The rifle: a long wooden stock, a thin barrel and a scope.</summary>
    public static Transform Rifle(Transform grip)
    {
        ShapeKit.Part(grip, "Stock", MeshKind.Cube, Wood, new(0f, 0f, 0.02f), new(0.05f, 0.07f, 0.36f));
        ShapeKit.Part(grip, "Barrel", MeshKind.Cylinder, Dark, new(0f, 0.03f, 0.3f), new(0.025f, 0.26f, 0.025f), AlongZ);
        ShapeKit.Part(grip, "Scope", MeshKind.Cylinder, Dark, new(0f, 0.08f, 0.08f), new(0.035f, 0.14f, 0.035f), AlongZ);
        ShapeKit.Part(grip, "Bolt", MeshKind.Sphere, Steel, new(0.04f, 0.04f, 0.0f), new(0.03f, 0.03f, 0.03f));
        return Muzzle(grip, new(0f, 0.03f, 0.44f));
    }

    /// <summary>The shotgun: two side-by-side barrels on a wooden stock with a pump.</summary>
    public static Transform Shotgun(Transform grip)
    {
        ShapeKit.Part(grip, "Stock", MeshKind.Cube, Wood, new(0f, -0.01f, -0.04f), new(0.06f, 0.08f, 0.22f));
        ShapeKit.Part(grip, "BarrelLeft", MeshKind.Cylinder, Dark, new(-0.018f, 0.04f, 0.2f), new(0.035f, 0.32f, 0.035f), AlongZ);
        ShapeKit.Part(grip, "BarrelRight", MeshKind.Cylinder, Dark, new(0.018f, 0.04f, 0.2f), new(0.035f, 0.32f, 0.035f), AlongZ);
        ShapeKit.Part(grip, "Pump", MeshKind.Cube, WoodDark, new(0f, 0.01f, 0.2f), new(0.07f, 0.04f, 0.1f));
        return Muzzle(grip, new(0f, 0.04f, 0.37f));
    }

    private static Transform Muzzle(Transform grip, Vector3 at)
    {
        var muzzle = new GameObject(MuzzleName, grip).transform;
        muzzle.localPosition = at;
        return muzzle;
    }
}
