using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>What stands round the arena, for looks only (no colliders): the arena is a raised yard whose
/// earth sides drop to a field far below the depth at which anything that falls counts as lost, and on that
/// field stand fences, hay bales, a barn, trees and rocks. A pale lip marks the yard's open edge.</summary>
public static class Farmyard
{
    /// <summary>Height of the field round the yard: below every fall depth, so nothing lands on it.</summary>
    public const float FieldLevel = -9f;

    private static readonly Rgba Field = new(78, 128, 58);
    private static readonly Rgba Cliff = new(112, 82, 52);
    private static readonly Rgba Lip = new(214, 190, 130);
    private static readonly Rgba FenceWood = new(150, 110, 70);
    private static readonly Rgba Hay = new(225, 190, 95);
    private static readonly Rgba BarnRed = new(170, 50, 40);
    private static readonly Rgba Roof = new(80, 70, 70);
    private static readonly Rgba Trunk = new(105, 75, 45);
    private static readonly Rgba Leaves = new(60, 125, 55);
    private static readonly Rgba LeavesLight = new(85, 150, 65);
    private static readonly Rgba Stone = new(140, 138, 130);

    public static void Build(Transform arena, float size)
    {
        var yard = new GameObject("Farmyard", arena).transform;
        var half = size / 2f;
        Edges(yard, half);
        FieldAround(yard, half);
        // A fixed layout, so that every build looks the same and the scene's random numbers are left alone.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f + 0.3f;
            Fence(yard, Around(angle, half + 10f), angle);
        }
        for (var i = 0; i < 10; i++)
        {
            var angle = i * 2.39996f;
            Tree(yard, Around(angle, half + 22f + i % 3 * 9f), 1f + i % 3 * 0.25f);
        }
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 1.7f + 0.8f;
            HayBale(yard, Around(angle, half + 6f + i % 2 * 4f), angle);
        }
        for (var i = 0; i < 7; i++)
        {
            var angle = i * 0.9f + 2.1f;
            Rock(yard, Around(angle, half + 4f + i % 3 * 3f), 0.8f + i % 3 * 0.5f, i);
        }
        Barn(yard, new Vector3(-12f, FieldLevel, half + 30f));
    }

    // The field in four strips round the yard rather than one sheet under it, so that no pixel under the
    // yard is drawn twice.
    private static void FieldAround(Transform yard, float half)
    {
        const float reach = 210f;
        var strip = reach - half;
        var y = FieldLevel - 0.5f;
        ShapeKit.Part(yard, "Field", MeshKind.Cube, Field, new(0f, y, half + strip / 2f), new(2f * reach, 1f, strip));
        ShapeKit.Part(yard, "Field", MeshKind.Cube, Field, new(0f, y, -half - strip / 2f), new(2f * reach, 1f, strip));
        ShapeKit.Part(yard, "Field", MeshKind.Cube, Field, new(half + strip / 2f, y, 0f), new(strip, 1f, 2f * half));
        ShapeKit.Part(yard, "Field", MeshKind.Cube, Field, new(-half - strip / 2f, y, 0f), new(strip, 1f, 2f * half));
    }

    private static Vector3 Around(float angle, float distance) =>
        new(MathF.Cos(angle) * distance, FieldLevel, MathF.Sin(angle) * distance);

    // The pale lip on top of each open edge and the yard's earth sides down to the field.
    private static void Edges(Transform yard, float half)
    {
        var depth = -FieldLevel;
        foreach (var (x, z, along) in new[] { (0f, half, true), (0f, -half, true), (half, 0f, false), (-half, 0f, false) })
        {
            var length = 2f * half + 0.1f;
            ShapeKit.Part(yard, "Lip", MeshKind.Cube, Lip, new(x, 0.006f, z), along ? new(length, 0.01f, 0.9f) : new(0.9f, 0.01f, length));
            var side = new Vector3(x * 1.001f, -depth / 2f, z * 1.001f);
            ShapeKit.Part(yard, "YardSide", MeshKind.Cube, Cliff, side, along ? new(length, depth, 0.2f) : new(0.2f, depth, length));
        }
    }

    private static void Fence(Transform yard, Vector3 at, float angle)
    {
        var fence = new GameObject("Fence", yard).transform;
        fence.localPosition = at;
        fence.localRotation = Rotation.Euler(0f, -angle * 180f / MathF.PI + 90f);
        for (var i = 0; i < 4; i++)
        {
            ShapeKit.Part(fence, "Post", MeshKind.Cube, FenceWood, new(-4.5f + i * 3f, 0.6f, 0f), new(0.18f, 1.2f, 0.18f));
        }
        ShapeKit.Part(fence, "Rail", MeshKind.Cube, FenceWood, new(0f, 0.85f, 0f), new(9.2f, 0.12f, 0.08f));
        ShapeKit.Part(fence, "Rail", MeshKind.Cube, FenceWood, new(0f, 0.45f, 0f), new(9.2f, 0.12f, 0.08f));
    }

    private static void Tree(Transform yard, Vector3 at, float scale)
    {
        var tree = new GameObject("Tree", yard).transform;
        tree.localPosition = at;
        tree.localScale = new Vector3(scale);
        ShapeKit.Part(tree, "Trunk", MeshKind.Cylinder, Trunk, new(0f, 1.5f, 0f), new(0.6f, 3f, 0.6f));
        ShapeKit.Part(tree, "Crown", MeshKind.Sphere, Leaves, new(0f, 4.2f, 0f), new(3.6f, 3.2f, 3.6f));
        ShapeKit.Part(tree, "Crown", MeshKind.Sphere, LeavesLight, new(0.6f, 5.4f, 0.3f), new(2.4f, 2.2f, 2.4f));
    }

    private static void HayBale(Transform yard, Vector3 at, float angle)
    {
        var bale = ShapeKit.Part(yard, "HayBale", MeshKind.Cylinder, Hay, at + new Vector3(0f, 0.6f, 0f), new(1.2f, 1.5f, 1.2f), new(0f, angle * 57f, 90f));
        bale.gameObject.AddComponent<BlobShadow>().radius = 0.9f;
    }

    private static void Rock(Transform yard, Vector3 at, float size, int i) =>
        ShapeKit.Part(yard, "Rock", MeshKind.Sphere, Stone, at + new Vector3(0f, size * 0.25f, 0f), new(size * 1.3f, size * 0.7f, size), new(i * 13f, i * 47f, 0f));

    private static void Barn(Transform yard, Vector3 at)
    {
        var barn = new GameObject("Barn", yard).transform;
        barn.localPosition = at;
        ShapeKit.Part(barn, "Walls", MeshKind.Cube, BarnRed, new(0f, 3f, 0f), new(12f, 6f, 8f));
        ShapeKit.Part(barn, "RoofLeft", MeshKind.Cube, Roof, new(-3.1f, 7.2f, 0f), new(7.2f, 0.3f, 8.6f), new(0f, 0f, 35f));
        ShapeKit.Part(barn, "RoofRight", MeshKind.Cube, Roof, new(3.1f, 7.2f, 0f), new(7.2f, 0.3f, 8.6f), new(0f, 0f, -35f));
        ShapeKit.Part(barn, "Door", MeshKind.Cube, Rgba.White, new(0f, 2f, -4.02f), new(3.6f, 4f, 0.05f));
        ShapeKit.Part(barn, "DoorInner", MeshKind.Cube, BarnRed, new(0f, 2f, -4.05f), new(3.1f, 3.5f, 0.05f));
    }
}
