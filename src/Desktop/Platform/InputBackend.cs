using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Platform;

/// <summary>Samples Raylib's devices once per drawn frame into the <see cref="StepInput"/> that hands them to the
/// game's steps: keys, the mouse as pointer 0 in reference-canvas coordinates, touch points where the platform
/// reports them, the scroll wheel, and the first gamepad (sticks onto the on-screen sticks, buttons onto keys,
/// a shoulder or the left face button holding the rally button).</summary>
internal sealed class InputBackend
{
    public const string MoveStick = "MoveStick";
    public const string TurnStick = "TurnStick";

    /// <summary>Pointer ids of touch points start here, apart from the mouse.</summary>
    public const int TouchPointers = 1;

    private Vector2 _lastMouse = new(float.NaN);
    private readonly HashSet<string> _fed = new();
    private readonly KeyBindings _keys;

    public InputBackend(KeyBindings keys) => _keys = keys;

    /// <summary>True when the latest keyboard-or-pad input came from the gamepad.</summary>
    public bool PadLast { get; private set; }

    public void Read(StepInput input, UiScale ui)
    {
        var usedKeys = false;
        foreach (var (key, physical) in _keys.All)
        {
            var down = Raylib.IsKeyDown(physical);
            usedKeys |= down;
            input.SetKey(key, down);
        }
        foreach (var (physical, key) in KeyMap.Extra)
        {
            if (Raylib.IsKeyDown(physical))
            {
                usedKeys = true;
                input.SetKey(key, true);
            }
        }

        var mouse = Raylib.GetMousePosition();
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(0, ui.ToReference(mouse), mouseDown);
        var usedPointer = mouseDown || mouse != _lastMouse;
        _lastMouse = mouse;
        var touches = Raylib.GetTouchPointCount();
        for (var i = 0; i < touches; i++)
        {
            input.SetPointer(TouchPointers + Raylib.GetTouchPointId(i), ui.ToReference(Raylib.GetTouchPosition(i)), true);
            usedPointer = true;
        }
        input.scroll = Raylib.GetMouseWheelMove();

        var usedPad = ReadPad(input);
        if (usedKeys || usedPad)
        {
            input.usingPad = true;
            PadLast = usedPad && !usedKeys;
        }
        else if (usedPointer)
        {
            input.usingPad = false;
        }
    }

    /// <summary>The window lost focus: no pad stick stays deflected (keys and pointers are not sampled while
    /// it is away, so they are let go).</summary>
    public void ReleaseAll(StepInput input)
    {
        input.sticks.Clear();
        _fed.Clear();
    }

    private bool ReadPad(StepInput input)
    {
        const int pad = 0;
        // The rally key (Left Shift unless remapped) holds the rally button, as the pad's shoulder does.
        var rally = Raylib.IsKeyDown(_keys.Rally);
        var used = false;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            Feed(input, MoveStick, Vector2.Zero);
            Feed(input, TurnStick, Vector2.Zero);
        }
        else
        {
            // Raylib's stick Y points down; the on-screen sticks read up as positive.
            var move = DeadZone.Apply(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
            var turn = DeadZone.Apply(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)));
            Feed(input, MoveStick, move);
            Feed(input, TurnStick, turn);
            used = move != Vector2.Zero || turn != Vector2.Zero;
            used |= KeyMap.ApplyPad(button => Raylib.IsGamepadButtonDown(pad, button), input.SetKey, out var padRally);
            rally |= padRally;
        }
        input.rally = rally;
        return used || rally;
    }

    /// <summary>True while the pad's button <paramref name="button"/> is held.</summary>
    public static bool PadDown(GamepadButton button) => Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, button);

    /// <summary>True when the pad's button <paramref name="button"/> went down this frame.</summary>
    public static bool PadPressed(GamepadButton button) => Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, button);

    /// <summary>A fed stick value overrides the on-screen stick, so it is given only while the pad stick is
    /// out of its dead zone; the mouse keeps the on-screen stick otherwise.</summary>
    private void Feed(StepInput input, string stick, Vector2 value)
    {
        if (value != Vector2.Zero)
        {
            input.sticks[stick] = value;
            _fed.Add(stick);
        }
        else if (_fed.Remove(stick))
        {
            input.sticks.Remove(stick);
        }
    }
}
