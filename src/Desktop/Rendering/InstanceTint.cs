using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The colour of one instance, and whether it is lit, carried in its matrix. An affine transform
/// leaves one row of the matrix as Raylib lays it out at (0, 0, 0, 1); the world shader reads the colour
/// from that row and puts it back, so the shapes of one mesh draw in one instanced call whatever their
/// colours and lighting. A drawn shape's alpha is never 0, so its sign is free: negative marks it unlit.</summary>
internal static class InstanceTint
{
    /// <summary>A matrix laid out for Raylib (see <see cref="WorldSpace.ForRaylib"/>) carrying <paramref name="color"/>.</summary>
    public static Matrix4x4 Pack(Matrix4x4 forRaylib, Rgba color, bool unlit = false)
    {
        forRaylib.M41 = color.r / 255f;
        forRaylib.M42 = color.g / 255f;
        forRaylib.M43 = color.b / 255f;
        forRaylib.M44 = (unlit ? -color.a : color.a) / 255f;
        return forRaylib;
    }

    public static Rgba Read(in Matrix4x4 packed) =>
        new(Channel(packed.M41), Channel(packed.M42), Channel(packed.M43), Channel(MathF.Abs(packed.M44)));

    public static bool Unlit(in Matrix4x4 packed) => packed.M44 < 0f;

    /// <summary>The plain transform again, as drawing it without the world shader needs.</summary>
    public static Matrix4x4 Strip(Matrix4x4 packed)
    {
        packed.M41 = 0f;
        packed.M42 = 0f;
        packed.M43 = 0f;
        packed.M44 = 1f;
        return packed;
    }

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
