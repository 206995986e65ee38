using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>
/// The looks of the squad's projectiles, kept to one to four primitives each because big squads fire many
/// copies. Each dresses an existing projectile root; a root that is scaled carries its single shape itself,
/// the others get children pointing along +Z.
/// </summary>
public static class ProjectileModels
{
    public static readonly Rgba Tracer = new(255, 225, 90);
    public static readonly Rgba TracerHot = new(255, 150, 60);
    public static readonly Rgba Pellet = new(230, 230, 215);
    public static readonly Rgba SlashColor = new(200, 235, 255, 170);
    public static readonly Rgba SmokeGrey = new(190, 190, 185, 170);

    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>A glowing round bullet of <paramref name="size"/> metres, drawn by the root itself and
    /// <paramref name="drawn"/> times as big: a shot of a few centimetres would be a pixel or two from the
    /// camera behind the squad. The root's scale sizes its collider, so only the drawing grows.</summary>
    public static void Bullet(GameObject root, Rgba color, float size, float drawn = 2.5f)
    {
        root.transform.localScale = new Vector3(size);
        var shape = root.AddComponent<Shape>();
        shape.mesh = MeshKind.Sphere;
        shape.color = color;
        shape.unlit = true;
        shape.drawnScale = drawn;
    }

    /// <summary>A flame puff: a bright orange ball drawn by the root itself, a little larger than life.</summary>
    public static void FlamePuff(GameObject root) => Bullet(root, WeaponModels.Flame, 0.22f, 1.4f);

    /// <summary>An arrow: wooden shaft, steel head and white fletching.</summary>
    public static void Arrow(Transform root)
    {
        ShapeKit.Part(root, "Shaft", MeshKind.Cylinder, WeaponModels.Wood, Vector3.Zero, new(0.025f, 0.5f, 0.025f), AlongZ);
        ShapeKit.Part(root, "Head", MeshKind.Cone, WeaponModels.Steel, new(0f, 0f, 0.27f), new(0.06f, 0.08f, 0.06f), AlongZ);
        ShapeKit.Part(root, "Fletching", MeshKind.Cube, Rgba.White, new(0f, 0f, -0.22f), new(0.1f, 0.01f, 0.08f));
    }

    /// <summary>A sword slash: a flat pale crescent across the flight.</summary>
    public static void Slash(Transform root)
    {
        ShapeKit.Part(root, "Arc", MeshKind.Sphere, SlashColor, Vector3.Zero, new(0.7f, 0.06f, 0.22f)).unlit = true;
        ShapeKit.Part(root, "Edge", MeshKind.Sphere, Rgba.White, new(0f, 0f, 0.05f), new(0.5f, 0.03f, 0.1f)).unlit = true;
    }

    /// <summary>A rocket with a nose cone and fins, and its cone of smoke, built hidden: the trail shows once
    /// a copy flies.</summary>
    public static void Missile(Transform root, out GameObject trail)
    {
        ShapeKit.Part(root, "Body", MeshKind.Cylinder, WeaponModels.Olive, Vector3.Zero, new(0.07f, 0.22f, 0.07f), AlongZ);
        ShapeKit.Part(root, "Nose", MeshKind.Cone, WeaponModels.TankRed, new(0f, 0f, 0.14f), new(0.07f, 0.1f, 0.07f), AlongZ);
        ShapeKit.Part(root, "Fins", MeshKind.Cube, WeaponModels.Dark, new(0f, 0f, -0.1f), new(0.1f, 0.1f, 0.03f), new(0f, 0f, 45f));
        var smoke = ShapeKit.Part(root, "Trail", MeshKind.Cone, SmokeGrey, new(0f, 0f, -0.45f), new(0.16f, 0.6f, 0.16f), AlongZ);
        smoke.unlit = true;
        trail = smoke.gameObject;
        trail.SetActive(false);
    }

    /// <summary>The puff of smoke left at the rocket launcher's back by each launch.</summary>
    public static void LaunchSmoke(Transform root)
    {
        ShapeKit.Part(root, "Cloud", MeshKind.Sphere, SmokeGrey, Vector3.Zero, new(0.12f, 0.11f, 0.14f));
        ShapeKit.Part(root, "Wisp", MeshKind.Sphere, SmokeGrey, new(0.04f, 0.03f, -0.08f), new(0.09f, 0.08f, 0.1f));
    }
}
