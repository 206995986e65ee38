using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Platform;

/// <summary>Which physical key feeds each key the game reads by default (the player may remap them,
/// see <see cref="Settings.KeyBindings"/>), the fixed extra keys and the gamepad's buttons.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey physical, Key key)[] Keys =
    [
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.I, Key.I),
        (KeyboardKey.K, Key.K),
        (KeyboardKey.J, Key.J),
        (KeyboardKey.L, Key.L),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace),
    ];

    /// <summary>Keys that always feed a game key as well as its bound key.</summary>
    public static readonly (KeyboardKey physical, Key key)[] Extra =
    [
        (KeyboardKey.KpEnter, Key.Enter),
    ];

    /// <summary>Gamepad buttons that act as keys: the bottom face button attacks, Start pauses, the right
    /// face button goes back.</summary>
    public static readonly (GamepadButton button, Key key)[] PadKeys =
    [
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.MiddleRight, Key.P),
        (GamepadButton.RightFaceRight, Key.Escape),
    ];
}
