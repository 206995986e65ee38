using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Tests.Rendering;

public class WorldSpaceTests
{
    // A camera at the origin looking along engine +Z; where do engine points land on a 1280×720 screen?
    [Theory]
    [InlineData(2f, 0f, 10f, "right")]
    [InlineData(-2f, 0f, 10f, "left")]
    [InlineData(0f, 2f, 10f, "up")]
    [InlineData(0f, -2f, 10f, "down")]
    public void Engine_directions_land_on_the_matching_side_of_the_screen(float x, float y, float z, string side)
    {
        var view = WorldSpace.Camera(Vector3.Zero, Quaternion.Identity, 60f);
        var p = Raylib.GetWorldToScreenEx(WorldSpace.Point(new Vector3(x, y, z)), view, 1280, 720);
        var expected = side switch
        {
            "right" => p.X > 700f && MathF.Abs(p.Y - 360f) < 1f,
            "left" => p.X < 580f && MathF.Abs(p.Y - 360f) < 1f,
            "up" => p.Y < 300f && MathF.Abs(p.X - 640f) < 1f,
            _ => p.Y > 420f && MathF.Abs(p.X - 640f) < 1f,
        };
        Assert.True(expected, $"({x}, {y}, {z}) drawn at {p}");
    }

    [Fact]
    public void A_turned_leader_keeps_its_right_on_screen_right_for_a_camera_behind_it()
    {
        // Leader turned 90° (forward now engine +X); the camera sits behind it looking the same way.
        var turn = Rotation.Euler(0f, 90f);
        var leaderRight = Vector3.Transform(Vector3.UnitX, turn);
        var eye = -3f * Vector3.Transform(Vector3.UnitZ, turn);
        var view = WorldSpace.Camera(eye, turn, 60f);
        var p = Raylib.GetWorldToScreenEx(WorldSpace.Point(leaderRight), view, 1280, 720);
        Assert.True(p.X > 640f, $"leader's right drawn at {p}");
    }

    [Fact]
    public void Model_matrix_places_mesh_points_where_the_engine_puts_them_mirrored()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(10f, 35f, 5f)) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var model = WorldSpace.Model(world);
        foreach (var local in new[] { new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, -0.3f, 0.5f) })
        {
            // The mesh is symmetric in Z, so its vertex (x, y, −z) stands for the engine's local (x, y, z).
            var drawn = Vector3.Transform(WorldSpace.Point(local), model);
            var expected = WorldSpace.Point(Vector3.Transform(local, world));
            Assert.True(Vector3.Distance(drawn, expected) < 1e-5f, $"{local}: {drawn} vs {expected}");
        }
        // Same handedness as the engine matrix: triangle winding and back-face culling are unchanged.
        Assert.True(model.GetDeterminant() > 0f);
    }

    [Fact]
    public void Matrices_reach_raylib_transposed()
    {
        var m = WorldSpace.ForRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(m.M14, m.M24, m.M34));
    }

    [Theory]
    // field of view, near, far as the camera says → as drawn
    [InlineData(60f, 0.1f, 400f, 60f, 0.1f, 400f)]
    [InlineData(0f, 0f, 400f, 1f, 0.001f, 400f)]
    [InlineData(250f, -1f, -5f, 179f, 0.001f, 1000.001f)]
    [InlineData(float.NaN, 2f, 1f, 60f, 2f, 1002f)]
    public void A_camera_lens_is_kept_drawable(float fov, float near, float far, float fovDrawn, float nearDrawn, float farDrawn)
    {
        _ = new Runtime();
        var camera = new GameObject("Eye").AddComponent<Camera>();
        (camera.fieldOfView, camera.nearClip, camera.farClip) = (fov, near, far);
        var lens = WorldSpace.Lens(camera);
        Assert.Equal(fovDrawn, lens.fieldOfView, 3);
        Assert.Equal(nearDrawn, lens.near, 4);
        Assert.Equal(farDrawn, lens.far, 3);
    }
}
