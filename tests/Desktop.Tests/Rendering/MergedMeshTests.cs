using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class MergedMeshTests
{
    private static MergedPart Part(MeshKind mesh, Vector3 at, Vector3 scale) =>
        new(mesh, Rgba.White, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at));

    // A sphere 1 m across with a box 0.2 m wide: wholly inside (all its triangles hidden), half out (only
    // its inner face hidden), outside; and a box larger than the sphere, which hides the whole sphere.
    [Theory]
    [InlineData(0f, 0.2f, 12)]
    [InlineData(0.45f, 0.2f, 2)]
    [InlineData(1f, 0.2f, 0)]
    [InlineData(0f, 1.2f, 80)]
    public void Triangles_wholly_inside_another_part_are_left_out(float x, float size, int hidden)
    {
        var parts = new[] { Part(MeshKind.Sphere, Vector3.Zero, Vector3.One), Part(MeshKind.Cube, new(x, 0f, 0f), new(size)) };
        var details = new[] { MeshDetail.Full, MeshDetail.Full };
        var whole = MeshSet.Unit(MeshKind.Sphere, MeshDetail.Full).TriangleCount + 12;
        Assert.Equal(whole - hidden, MeshMerger.Merge(parts, details).TriangleCount);
    }

    [Fact]
    public void Each_part_takes_the_form_it_would_take_alone_at_that_size_and_holds_it_near_a_threshold()
    {
        // A body 1 m across and a head a third of it, side by side.
        var variant = new MergedVariant([Part(MeshKind.Sphere, Vector3.Zero, Vector3.One), Part(MeshKind.Sphere, new(0.7f, 0f, 0f), new(1f / 3f))]);
        var shares = variant.parts.Select(p => Frustum.Radius(p.pose) / variant.radius).ToArray();
        foreach (var pixels in new[] { 500f, 90f, 60f, 30f, 12f, 3f })
        {
            var form = variant.Form(variant.Level(pixels));
            for (var i = 0; i < shares.Length; i++)
            {
                Assert.Equal(MeshSet.DetailFor(MeshKind.Sphere, pixels * shares[i], 0f, 8f), form.Details[i]);
            }
        }

        // The head turns coarse when the whole spans about 32 / share pixels; within 15 % of that the
        // level drawn last is kept, beyond it the level follows the size.
        var threshold = MeshSet.CoarseBelowPixels / shares[1];
        var (above, below) = (variant.Level(threshold * 1.05f), variant.Level(threshold * 0.95f));
        Assert.NotEqual(above, below);
        Assert.Equal(above, variant.Settle(above, threshold * 0.9f));
        Assert.Equal(below, variant.Settle(above, threshold * 0.8f));
        Assert.Equal(below, variant.Settle(below, threshold * 1.1f));
        Assert.Equal(above, variant.Settle(below, threshold * 1.2f));
        Assert.Equal(below, variant.Settle(-1, threshold * 0.95f));
    }
}
