using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>The per-frame input snapshot. The host writes held keys, pointers, scroll and gamepad sticks
/// before each frame; <see cref="Latch"/> turns them into this frame's presses and releases.</summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly List<Pointer> _pointers = new();
    private readonly Dictionary<int, (Vector2 position, bool down)> _raw = new();
    private readonly Dictionary<int, Vector2> _downBefore = new();

    /// <summary>Scroll-wheel movement this frame (positive away from the player).</summary>
    public float scroll;

    /// <summary>Stick deflections fed from a gamepad or a script, by joystick object name; a joystick
    /// that nobody touches on screen reports the value given here.</summary>
    public readonly Dictionary<string, Vector2> sticks = new(StringComparer.Ordinal);

    /// <summary>Set by the host when the latest input came from keyboard or gamepad rather than a pointer.</summary>
    public bool usingPad;

    /// <summary>False while the window has lost focus (the player is in another window); set by the host.</summary>
    public bool hasFocus = true;

    public IReadOnlyList<Pointer> pointers => _pointers;

    public void SetKey(Key key, bool held) => _held[(int)key] = held;

    /// <summary>Sets where pointer <paramref name="id"/> is and whether it is down; a pointer that is not
    /// set again is taken as lifted.</summary>
    public void SetPointer(int id, Vector2 position, bool down) => _raw[id] = (position, down);

    /// <summary>Lifts every key and pointer (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        _raw.Clear();
        sticks.Clear();
    }

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _pressed[(int)key];

    public bool GetKeyUp(Key key) => _released[(int)key];

    /// <summary>A mouse button or touch went down this frame.</summary>
    public bool primaryPressed { get; private set; }

    /// <summary>The pointers set for the coming frame, by id.</summary>
    public IReadOnlyDictionary<int, (Vector2 position, bool down)> RawPointers => _raw;

    /// <summary>Turns what was set into this frame's presses and releases. <see cref="Runtime.Step"/> does it
    /// first thing; a replay does it once beforehand to start from what was held when it was recorded.</summary>
    public void Latch()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            _pressed[i] = _held[i] && !_wasHeld[i];
            _released[i] = !_held[i] && _wasHeld[i];
            _wasHeld[i] = _held[i];
        }
        _pointers.Clear();
        primaryPressed = false;
        foreach (var (id, (position, down)) in _raw)
        {
            var before = _downBefore.ContainsKey(id);
            var p = new Pointer { id = id, position = position, down = down, pressed = down && !before, released = !down && before };
            primaryPressed |= p.pressed;
            _pointers.Add(p);
        }
        foreach (var (id, last) in _downBefore)
        {
            if (!_raw.ContainsKey(id))
            {
                _pointers.Add(new Pointer { id = id, position = last, down = false, released = true });
            }
        }
        _downBefore.Clear();
        foreach (var p in _pointers)
        {
            if (p.down)
            {
                _downBefore[p.id] = p.position;
            }
        }
        _raw.Clear();
    }
}
