using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The sky behind the world: the camera's background colour at the horizon (where the fog meets
/// it) deepening to a darker blue overhead.</summary>
internal static class SkyPainter
{
    // How much of the background colour is left at the top of the screen.
    private const float Overhead = 0.62f;

    public static void Draw(Rgba horizon, int width, int height)
    {
        var top = new Color((byte)(horizon.r * Overhead), (byte)(horizon.g * Overhead * 1.05f), (byte)Math.Min(255f, horizon.b * 0.95f), (byte)255);
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, horizon.ToRaylib());
    }
}
