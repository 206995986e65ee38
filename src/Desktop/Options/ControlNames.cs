using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Options;

/// <summary>What each game key does and which gamepad control does the same, as the controls page and
/// the README list them.</summary>
internal static class ControlNames
{
    public static readonly (Key action, string what, string pad)[] Actions =
    [
        (Key.Up, "Walk forward", "Left stick, d-pad"),
        (Key.Down, "Walk back", "Left stick, d-pad"),
        (Key.Left, "Walk left", "Left stick, d-pad"),
        (Key.Right, "Walk right", "Left stick, d-pad"),
        (Key.A, "Turn left", "Right stick"),
        (Key.D, "Turn right", "Right stick"),
        (Key.J, "Swing view left", "Right stick"),
        (Key.L, "Swing view right", "Right stick"),
        (Key.I, "Tilt view up", "Right stick"),
        (Key.K, "Tilt view down", "Right stick"),
        (Key.Space, "Attack", "A (bottom)"),
        (Key.P, "Pause", "Start"),
        (Key.Escape, "Back / pause", "B (right)"),
        (Key.Enter, "Press focused button", "A (bottom)"),
        (Key.Tab, "Next button", "D-pad"),
    ];

    /// <summary>A key's name as a player reads it ("Space", "Up", "P", "Enter").</summary>
    public static string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => "Esc",
        KeyboardKey.LeftShift => "Left Shift",
        KeyboardKey.RightShift => "Right Shift",
        KeyboardKey.LeftControl => "Left Ctrl",
        KeyboardKey.RightControl => "Right Ctrl",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)key).ToString(),
        _ => key.ToString(),
    };
}
