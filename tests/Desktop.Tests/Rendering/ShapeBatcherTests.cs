/*
 * Checks how ShapeBatcher sorts a frame's shapes into instanced draws. Each test adds shapes with
 * a mesh key, a colour, a matrix and a depth, calls Finish, and then reads the Opaque and
 * Transparent lists. Colour and the unlit flag are read back out of the instance matrices through
 * InstanceTint, which is why shapes that differ in them can share a draw. Clear must run before
 * the batcher takes another frame.
 */
using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class ShapeBatcherTests
{
    private static readonly Rgba Red = new(255, 0, 0);
    private static readonly Rgba Blue = new(0, 0, 255);
    private static readonly Rgba Glass = new(0, 0, 255, 100);

    /// <summary>A shape at x, laid out for Raylib as the renderer hands it over.</summary>
    private static Matrix4x4 At(float x) => WorldSpace.ForRaylib(Matrix4x4.CreateTranslation(x, 0f, 0f));

    /// <summary>
    /// ForRaylib transposes the matrix, so the x translation is read from M14 and not from M41.
    /// </summary>
    private static float X(in Matrix4x4 forRaylib) => forRaylib.M14;

    [Fact]
    public void Opaque_shapes_share_one_draw_per_mesh_whatever_their_colours_and_lighting()
    {
        var b = new ShapeBatcher();
        b.Add(new BatchKey(MeshKind.Cube), Red, At(1), 1f);
        b.Add(new BatchKey(MeshKind.Sphere), Red, At(2), 1f);
        b.Add(new BatchKey(MeshKind.Cube), Blue, At(3), 1f);
        b.Add(new BatchKey(MeshKind.Cube), Red, At(4), 1f, unlit: true);
        // A fully clear shape is dropped: of the five added, the opaque draws count 3 + 1 and the
        // transparent list stays empty.
        b.Add(new BatchKey(MeshKind.Cube), Rgba.Clear, At(5), 1f);
        b.Finish();

        Assert.Equal([3, 1], b.Opaque.Select(x => x.count));
        var cubes = b.Opaque[0];
        Assert.Equal([1f, 3f, 4f], cubes.matrices.Take(3).Select(m => X(m)));
        Assert.Equal([Red, Blue, Red], cubes.matrices.Take(3).Select(m => InstanceTint.Read(m)));
        Assert.Equal([false, false, true], cubes.matrices.Take(3).Select(m => InstanceTint.Unlit(m)));
        Assert.Empty(b.Transparent);
    }

    [Fact]
    public void See_through_shapes_draw_far_to_near_merging_only_neighbours()
    {
        // By depth the order is 9, 8, 5, 1, so cube, cube, ball, cube. The first two cubes merge,
        // but the one at 1 needs a third draw, since joining them would paint it before the ball
        // behind it.
        var b = new ShapeBatcher();
        var cube = new BatchKey(MeshKind.Cube);
        var ball = new BatchKey(MeshKind.Sphere);
        b.Add(cube, Glass, At(1), 1f);
        b.Add(cube, Glass with { r = 200 }, At(9), 9f);
        b.Add(ball, Glass, At(5), 5f);
        b.Add(cube, Glass, At(8), 8f);
        b.Finish();

        Assert.Empty(b.Opaque);
        Assert.Equal([cube, ball, cube], b.Transparent.Select(x => x.key));
        Assert.Equal([9f, 8f], b.Transparent[0].matrices.Take(2).Select(m => X(m)));
        Assert.Equal([Glass with { r = 200 }, Glass], b.Transparent[0].matrices.Take(2).Select(m => InstanceTint.Read(m)));
    }

    [Fact]
    public void A_cleared_batcher_starts_the_next_frame_empty()
    {
        var b = new ShapeBatcher();
        b.Add(new BatchKey(MeshKind.Cube), Red, At(1), 1f);
        b.Add(new BatchKey(MeshKind.Cube), Glass, At(1), 1f);
        b.Finish();
        b.Clear();
        b.Add(new BatchKey(MeshKind.Cone), Red, At(2), 1f);
        b.Finish();

        Assert.Single(b.Opaque);
        // A count of 1 under the new cone key shows that the first frame's cube left no instance
        // behind.
        Assert.Equal(1, b.Opaque[0].count);
        Assert.Empty(b.Transparent);
    }
}
