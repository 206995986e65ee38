using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The sky behind the world: the camera's background colour at the horizon (where the fog meets
/// it) deepening to a darker blue overhead. Only the band above the horizon is painted, so a camera looking
/// down on the arena pays nothing for it.</summary>
internal static class SkyPainter
{
    // How much of the background colour is left at the top of a sky that reaches the zenith.
    private const float Overhead = 0.62f;

    public static void Draw(Rgba horizon, Quaternion look, float fieldOfView, int width, int height)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, look);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfView = fieldOfView * MathF.PI / 360f;
        // The horizon's row: where a level line of sight meets the screen (y down).
        var row = height / 2f * (1f + MathF.Tan(pitch) / MathF.Tan(halfView));
        if (row <= 0f)
        {
            return;
        }
        var band = (int)MathF.Min(row, height);
        // The top row looks up by half the view above the pitch; the deeper it looks, the darker.
        var up = Math.Clamp((pitch + halfView) / (MathF.PI / 2f), 0f, 1f);
        var shade = 1f - (1f - Overhead) * up;
        var top = new Color((byte)(horizon.r * shade), (byte)(horizon.g * (0.5f + shade / 2f)), horizon.b, (byte)255);
        Raylib.DrawRectangleGradientV(0, 0, width, band, top, horizon.ToRaylib());
    }
}
