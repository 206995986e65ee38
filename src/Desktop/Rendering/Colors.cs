using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

internal static class Colors
{
    public static Color ToRaylib(this Rgba c) => new(c.r, c.g, c.b, c.a);

    /// <summary>Red, green and blue as 0–1 floats.</summary>
    public static Vector3 ToVector(this Rgba c) => new(c.r / 255f, c.g / 255f, c.b / 255f);

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (0–1).</summary>
    public static Color Fade(this Color c, float alpha) => c with { A = (byte)Math.Clamp(c.A * alpha + 0.5f, 0f, 255f) };
}
