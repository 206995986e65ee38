/*
 * Draws the closing message of a windowed run from the outcome that CrashReport.Handle returned.
 * Show builds its lines once, then runs its own draw loop until a close request, a key or a left
 * click ends it. The Raylib window must already be open.
 */
using System.Numerics;
using CoopCommand.Desktop.Rendering;
using Raylib_cs;

namespace CoopCommand.Desktop.Faults;

/// <summary>The window's last screen after a fault: what happened and where the report is, until the player
/// presses a key or closes the window (a run with a frame count shows it for one frame).</summary>
internal static class FaultScreen
{
    private static readonly Color Back = new(20, 24, 34, 255);
    private static readonly Color Title = new(255, 235, 140, 255);

    public static void Show(CrashReport.Outcome crash, bool wait, string? screenshot)
    {
        var report = crash.Path;
        using var fonts = new FontSet(FontSet.DefaultFolder);
        var lines = new List<(string text, float size, Color color)>
        {
            ("Coop Command stopped on a fault.", 40f, Title),
            (crash.Saved ? "Your progress up to now is saved." : "Your progress could not be saved this time.", 26f, Color.White),
            (report == null ? "No report could be written." : "A report for the developers was written to:", 26f, Color.White),
        };
        if (report != null)
        {
            lines.Add((report, 20f, Color.White));
        }
        lines.Add(("Press any key or close the window to quit.", 26f, Color.LightGray));
        // Raylib's default exit key is Escape; with none set, Escape ends the loop through
        // GetKeyPressed like other keys.
        Raylib.SetExitKey(KeyboardKey.Null);
        var drawn = false;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Back);
            // Reckons 60 pixels a line: four lines start 120 above the middle, five 150.
            var y = Raylib.GetScreenHeight() / 2f - lines.Count * 30f;
            foreach (var (text, size, color) in lines)
            {
                var font = fonts.For(size);
                var width = Raylib.MeasureTextEx(font, text, size, 0f).X;
                // A line wider than the window, such as a long path, starts at 10 and runs off the
                // right edge.
                Raylib.DrawTextEx(font, text, new Vector2(MathF.Max(10f, (Raylib.GetScreenWidth() - width) / 2f), y), size, 0f, color);
                y += size + 24f;
            }
            if (!drawn && screenshot != null)
            {
                FrameRenderer.SaveScreenshot(screenshot);
            }
            Raylib.EndDrawing();
            // drawn is still false in the first pass, so the earliest exit is after the second.
            if (drawn && (!wait || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
            {
                break;
            }
            drawn = true;
        }
    }
}
