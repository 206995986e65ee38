using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>The leaders' hats, built on a chicken's hat slot (see <see cref="ChickenModel.HatSlot"/>) in the
/// model's unit space (the head is 0.36 across). Each returns the hat's root object.</summary>
public static class Hats
{
    private static readonly Rgba Olive = new(85, 105, 55);
    private static readonly Rgba OliveDark = new(60, 75, 40);
    private static readonly Rgba Steel = new(160, 165, 175);
    private static readonly Rgba Horn = new(240, 230, 200);
    private static readonly Rgba Leather = new(120, 75, 40);
    private static readonly Rgba HatBrown = new(150, 95, 50);
    private static readonly Rgba HatBand = new(70, 40, 25);

    /// <summary>Places the hat of that kind on <paramref name="slot"/>; null for <see cref="HatKind.None"/>.</summary>
    public static GameObject? Put(HatKind kind, Transform slot) => kind switch
    {
        HatKind.SoldierHelmet => SoldierHelmet(slot),
        HatKind.VikingHelmet => VikingHelmet(slot),
        HatKind.CowHat => CowHat(slot),
        _ => null,
    };

    /// <summary>An olive round helmet with a rim.</summary>
    public static GameObject SoldierHelmet(Transform slot)
    {
        var hat = new GameObject("SoldierHelmet", slot);
        ShapeKit.Part(hat.transform, "Dome", MeshKind.Sphere, Olive, new(0f, -0.02f, 0f), new(0.42f, 0.3f, 0.44f));
        ShapeKit.Part(hat.transform, "Rim", MeshKind.Cylinder, OliveDark, new(0f, -0.06f, 0.01f), new(0.48f, 0.03f, 0.5f));
        return hat;
    }

    /// <summary>A steel cap with a leather band and two horns.</summary>
    public static GameObject VikingHelmet(Transform slot)
    {
        var hat = new GameObject("VikingHelmet", slot);
        ShapeKit.Part(hat.transform, "Dome", MeshKind.Sphere, Steel, new(0f, -0.02f, 0f), new(0.4f, 0.3f, 0.42f));
        ShapeKit.Part(hat.transform, "Band", MeshKind.Cylinder, Leather, new(0f, -0.06f, 0f), new(0.42f, 0.05f, 0.44f));
        ShapeKit.Part(hat.transform, "HornL", MeshKind.Cone, Horn, new(-0.25f, 0.07f, 0f), new(0.09f, 0.3f, 0.09f), new(0f, 0f, 50f));
        ShapeKit.Part(hat.transform, "HornR", MeshKind.Cone, Horn, new(0.25f, 0.07f, 0f), new(0.09f, 0.3f, 0.09f), new(0f, 0f, -50f));
        return hat;
    }

    /// <summary>A wide-brimmed brown hat with a dark band.</summary>
    public static GameObject CowHat(Transform slot)
    {
        var hat = new GameObject("CowHat", slot);
        ShapeKit.Part(hat.transform, "Brim", MeshKind.Cylinder, HatBrown, new(0f, -0.03f, 0f), new(0.7f, 0.03f, 0.64f));
        ShapeKit.Part(hat.transform, "Crown", MeshKind.Cylinder, HatBrown, new(0f, 0.07f, 0f), new(0.32f, 0.18f, 0.3f));
        ShapeKit.Part(hat.transform, "Band", MeshKind.Cylinder, HatBand, new(0f, 0.01f, 0f), new(0.33f, 0.04f, 0.31f));
        return hat;
    }
}
