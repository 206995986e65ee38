using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Converts the engine's left-handed world (+Z forward) to Raylib's right-handed one by mirroring Z.
/// Model matrices are mirrored on both sides (S·M·S), which keeps their determinant and so the triangle
/// winding of our Z-symmetric meshes: back-face culling stays as Raylib expects.</summary>
internal static class WorldSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The Raylib-world matrix of an engine local-to-world matrix (row-vector convention). Mirroring
    /// on both sides flips the sign of the entries with one index on Z (the ZZ one flips twice), which is
    /// all two matrix products would do, for a shape drawn thousands of times a frame.</summary>
    public static Matrix4x4 Model(Matrix4x4 engineWorld)
    {
        engineWorld.M13 = -engineWorld.M13;
        engineWorld.M23 = -engineWorld.M23;
        engineWorld.M43 = -engineWorld.M43;
        engineWorld.M31 = -engineWorld.M31;
        engineWorld.M32 = -engineWorld.M32;
        engineWorld.M34 = -engineWorld.M34;
        return engineWorld;
    }

    /// <summary>The same matrix laid out as Raylib reads it from memory.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 raylibWorld) => Matrix4x4.Transpose(raylibWorld);

    /// <summary>The Raylib view of an engine camera transform.</summary>
    public static Raylib_cs.Camera3D Camera(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Raylib_cs.Camera3D(Point(position), Point(position + forward), Point(up), fieldOfView, Raylib_cs.CameraProjection.Perspective);
    }

    /// <summary>A camera's field of view (degrees) and clip distances, kept drawable: a field of view within
    /// 1–179°, a near plane above 0 and a far plane beyond it.</summary>
    public static (float fieldOfView, float near, float far) Lens(Camera camera)
    {
        var fov = float.IsFinite(camera.fieldOfView) ? Math.Clamp(camera.fieldOfView, 1f, 179f) : 60f;
        var near = float.IsFinite(camera.nearClip) && camera.nearClip > 0.001f ? camera.nearClip : 0.001f;
        var far = float.IsFinite(camera.farClip) && camera.farClip > near ? camera.farClip : near + 1000f;
        return (fov, near, far);
    }
}
