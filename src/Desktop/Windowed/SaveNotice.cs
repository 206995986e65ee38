using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Windowed;

/// <summary>The small lasting notice at the foot of the window while progress is not being saved (a
/// full disk, a read-only folder, another copy of the game on the same file); gone once a save works.</summary>
internal static class SaveNotice
{
    public const string Prefix = "Progress is not being saved: ";

    private const float Size = 18f;
    private const float Pad = 8f;

    /// <summary>The notice's text, or null while saves work.</summary>
    public static string? Text(string? problem) => problem == null ? null : Prefix + problem;

    /// <summary>Call between BeginDrawing and EndDrawing, after the frame.</summary>
    public static void Draw(FontSet fonts, int width, int height)
    {
        if (Text(Prefs.Problem) is not { } text)
            return;
        var font = fonts.Regular;
        // A long path is cut from its middle so that the start and the file name stay readable.
        while (text.Length > Prefix.Length + 8 && Raylib.MeasureTextEx(font, text, Size, 0f).X > width - 4 * Pad)
            text = text[..(text.Length / 2 - 2)] + "…" + text[(text.Length / 2 + 2)..];
        var measured = Raylib.MeasureTextEx(font, text, Size, 0f);
        var box = new Rectangle(Pad, height - measured.Y - 3 * Pad, measured.X + 2 * Pad, measured.Y + 2 * Pad);
        Raylib.DrawRectangleRec(box, new Color(120, 20, 20, 220));
        Raylib.DrawTextEx(font, text, new Vector2(box.X + Pad, box.Y + Pad), Size, 0f, Color.White);
    }
}
