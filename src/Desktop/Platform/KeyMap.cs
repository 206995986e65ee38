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

    /// <summary>Gamepad buttons that act as keys: the bottom face button attacks and presses the focused
    /// button (Space and Enter), Start pauses, the right face button goes back, the d-pad is the arrow keys
    /// (it walks in a battle and moves the focus on menus).</summary>
    public static readonly (GamepadButton button, Key key)[] PadKeys =
    [
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.MiddleRight, Key.P),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
    ];

    /// <summary>Gamepad buttons that hold the rally button: the left shoulder and the left face button.</summary>
    public static readonly GamepadButton[] PadRally = [GamepadButton.LeftTrigger1, GamepadButton.RightFaceLeft];

    /// <summary>Sets the keys of the pad buttons that <paramref name="down"/> says are held; returns whether
    /// any mapped button is held, and in <paramref name="rally"/> whether a rally button is.</summary>
    public static bool ApplyPad(Func<GamepadButton, bool> down, Action<Key, bool> setKey, out bool rally)
    {
        var used = false;
        foreach (var (button, key) in PadKeys)
        {
            if (down(button))
            {
                setKey(key, true);
                used = true;
            }
        }
        rally = PadRally.Any(down);
        return used || rally;
    }
}
