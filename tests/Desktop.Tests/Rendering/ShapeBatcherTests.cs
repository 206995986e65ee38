using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class ShapeBatcherTests
{
    private static readonly Rgba Red = new(255, 0, 0);
    private static readonly Rgba Glass = new(0, 0, 255, 100);

    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    [Fact]
    public void Opaque_shapes_share_one_draw_per_mesh_colour_and_lighting()
    {
        var b = new ShapeBatcher();
        b.Add(new BatchKey(MeshKind.Cube, Red, false), At(1), 1f);
        b.Add(new BatchKey(MeshKind.Sphere, Red, false), At(2), 1f);
        b.Add(new BatchKey(MeshKind.Cube, Red, false), At(3), 1f);
        b.Add(new BatchKey(MeshKind.Cube, Red, true), At(4), 1f);
        b.Add(new BatchKey(MeshKind.Cube, Rgba.Clear, false), At(5), 1f);
        b.Finish();

        Assert.Equal(3, b.Opaque.Count);
        Assert.Equal([2, 1, 1], b.Opaque.Select(x => x.count));
        Assert.Equal(3f, b.Opaque[0].matrices[1].M41);
        Assert.Empty(b.Transparent);
    }

    [Fact]
    public void See_through_shapes_draw_far_to_near_merging_only_neighbours()
    {
        var b = new ShapeBatcher();
        var glassCube = new BatchKey(MeshKind.Cube, Glass, false);
        var glassBall = new BatchKey(MeshKind.Sphere, Glass, false);
        b.Add(glassCube, At(1), 1f);
        b.Add(glassCube, At(9), 9f);
        b.Add(glassBall, At(5), 5f);
        b.Add(glassCube, At(8), 8f);
        b.Finish();

        Assert.Empty(b.Opaque);
        Assert.Equal([glassCube, glassBall, glassCube], b.Transparent.Select(x => x.key));
        Assert.Equal([9f, 8f], b.Transparent[0].matrices.Take(2).Select(m => m.M41));
    }

    [Fact]
    public void A_cleared_batcher_starts_the_next_frame_empty()
    {
        var b = new ShapeBatcher();
        b.Add(new BatchKey(MeshKind.Cube, Red, false), At(1), 1f);
        b.Add(new BatchKey(MeshKind.Cube, Glass, false), At(1), 1f);
        b.Finish();
        b.Clear();
        b.Add(new BatchKey(MeshKind.Cone, Red, false), At(2), 1f);
        b.Finish();

        Assert.Single(b.Opaque);
        Assert.Equal(1, b.Opaque[0].count);
        Assert.Empty(b.Transparent);
    }
}
