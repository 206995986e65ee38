using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>A grass floor: a static box "Ground" tagged "Ground" whose top is at y = 0, centred at the
/// parent's origin, with darker patches and an earth trim round its edges (no colliders on those).</summary>
public static class Floor
{
    public static readonly Rgba Grass = new(105, 170, 70);
    public static readonly Rgba GrassDark = new(80, 145, 55);
    public static readonly Rgba GrassLight = new(130, 190, 85);
    public static readonly Rgba Earth = new(125, 90, 55);

    private const float Thickness = 1f;

    /// <param name="width">Size along X in metres.</param>
    /// <param name="depth">Size along Z in metres.</param>
    /// <param name="patches">How many darker and lighter patches to scatter on the grass.</param>
    public static GameObject Build(Transform? parent, float width, float depth, int patches = 12)
    {
        var ground = new GameObject("Ground", parent) { tag = Names.GroundTag };
        ground.transform.localPosition = new Vector3(0f, -Thickness / 2f, 0f);
        ground.transform.localScale = new Vector3(width, Thickness, depth);
        ground.AddComponent<Shape>().color = Grass;
        ground.AddComponent<BoxCollider>();

        var decor = new GameObject("GroundDecor", parent).transform;
        Trim(decor, width, depth);
        Patches(decor, width, depth, patches);
        return ground;
    }

    private static void Trim(Transform decor, float width, float depth)
    {
        const float band = 0.6f;
        var y = -Thickness / 2f;
        var scaleX = new Vector3(width + 0.02f, Thickness + 0.02f, band);
        var scaleZ = new Vector3(band, Thickness + 0.02f, depth + 0.02f);
        ShapeKit.Part(decor, "EdgeNorth", MeshKind.Cube, Earth, new(0f, y, depth / 2f - band / 2f + 0.01f), scaleX);
        ShapeKit.Part(decor, "EdgeSouth", MeshKind.Cube, Earth, new(0f, y, -depth / 2f + band / 2f - 0.01f), scaleX);
        ShapeKit.Part(decor, "EdgeEast", MeshKind.Cube, Earth, new(width / 2f - band / 2f + 0.01f, y, 0f), scaleZ);
        ShapeKit.Part(decor, "EdgeWest", MeshKind.Cube, Earth, new(-width / 2f + band / 2f - 0.01f, y, 0f), scaleZ);
    }

    // A fixed scatter (golden-angle spiral) so that every build of a scene looks the same and the
    // scene's random numbers are left alone.
    private static void Patches(Transform decor, float width, float depth, int count)
    {
        var reach = MathF.Min(width, depth) * 0.42f;
        for (var i = 0; i < count; i++)
        {
            var angle = i * 2.39996f;
            var radius = reach * MathF.Sqrt((i + 0.5f) / count);
            var size = 2.5f + (i * 7 % 5);
            var position = new Vector3(MathF.Cos(angle) * radius, 0.01f, MathF.Sin(angle) * radius);
            var color = i % 3 == 0 ? GrassLight : GrassDark;
            ShapeKit.Part(decor, "Patch", MeshKind.Cylinder, color, position, new(size, 0.02f, size * 0.7f), new(0f, i * 37f, 0f));
        }
    }
}
