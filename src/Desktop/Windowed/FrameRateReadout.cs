using Raylib_cs;

namespace CoopCommand.Desktop.Windowed;

/// <summary>The frames drawn in the last second, in the window's bottom right corner (Display tab's
/// "Frame rate shown").</summary>
internal static class FrameRateReadout
{
    private const int Size = 20;

    public static void Draw()
    {
        var text = $"{Raylib.GetFPS()} fps";
        var x = Raylib.GetScreenWidth() - Raylib.MeasureText(text, Size) - 10;
        var y = Raylib.GetScreenHeight() - Size - 8;
        Raylib.DrawText(text, x + 1, y + 1, Size, Color.Black);
        Raylib.DrawText(text, x, y, Size, Color.White);
    }
}
