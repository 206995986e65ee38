using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class FrustumTests
{
    // Camera at the origin looking along +Z, 60° vertical field, 16:9, clip 0.1–100.
    private static readonly Frustum View = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -2f, 0.5f, false)] // behind
    [InlineData(0f, 0f, -0.3f, 0.5f, true)] // behind the eye but reaching past the near plane
    [InlineData(0f, 0f, 101f, 0.5f, false)] // beyond far
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]
    [InlineData(10f, 0f, 10f, 0.5f, true)] // inside the wider horizontal field
    [InlineData(0f, 10f, 10f, 0.5f, false)] // above the narrower vertical field
    [InlineData(0f, 6.5f, 10f, 1f, true)] // just over the top edge but its radius reaches in
    [InlineData(-20f, 0f, 10f, 1f, false)]
    public void Keeps_only_spheres_that_reach_into_the_view(float x, float y, float z, float radius, bool touches)
    {
        Assert.Equal(touches, View.Touches(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Follows_the_camera_turn()
    {
        var right = new Frustum(Vector3.Zero, Rotation.Euler(0f, 90f), 60f, 16f / 9f, 0.1f, 100f);
        Assert.True(right.Touches(new Vector3(10f, 0f, 0f), 0.5f));
        Assert.False(right.Touches(new Vector3(0f, 0f, 10f), 0.5f));
    }

    [Fact]
    public void Radius_covers_the_scaled_unit_box()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 2f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, 45f)) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        Assert.Equal(1.5f, Frustum.Radius(world), 4);
    }
}
