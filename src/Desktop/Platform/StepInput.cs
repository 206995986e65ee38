using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Platform;

/// <summary>
/// What the input devices did between two game steps, handed to the steps one at a time. The window samples
/// the devices once per drawn frame (<see cref="BeginFrame"/>, the setters, <see cref="EndFrame"/>) and then
/// runs 0, 1 or several steps; each step takes the oldest change of each key, button and pointer not yet
/// given to a step (<see cref="Feed"/>). So a press that began and ended between two steps still reaches
/// one step (pressed there, released in the next), and a key held over a frame of two steps is pressed in
/// the first only. Pointer positions, sticks and the pad flag are the latest sampled; the scroll of the
/// frames since the last step goes to the next one.
/// </summary>
internal sealed class StepInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // One slot per game key, then the rally hold.
    private readonly bool[] _frame = new bool[KeyCount + 1];
    private readonly bool[] _latest = new bool[KeyCount + 1];
    private readonly Queue<bool>[] _changes = Enumerable.Range(0, KeyCount + 1).Select(_ => new Queue<bool>()).ToArray();
    private readonly Dictionary<int, (Vector2 at, bool down)> _framePointers = new();
    private readonly Dictionary<int, PointerTrack> _pointers = new();
    private readonly List<int> _gone = new();
    private readonly HashSet<string> _mirrored = new(StringComparer.Ordinal);
    private float _scroll;

    /// <summary>Stick deflections fed by the gamepad, by joystick object name; the latest reach each step.</summary>
    public readonly Dictionary<string, Vector2> sticks = new(StringComparer.Ordinal);

    /// <summary>The latest keyboard-or-pad input came from the pad or keys rather than a pointer.</summary>
    public bool usingPad;

    /// <summary>Scroll-wheel movement of this frame.</summary>
    public float scroll;

    /// <summary>Whether the rally is held in this frame (Left Shift or a pad rally button).</summary>
    public bool rally;

    /// <summary>Starts a frame's sample: nothing held, no pointer, no scroll.</summary>
    public void BeginFrame()
    {
        Array.Clear(_frame);
        _framePointers.Clear();
        scroll = 0f;
        rally = false;
    }

    public void SetKey(Key key, bool held) => _frame[(int)key] = held;

    /// <summary>Sets where pointer <paramref name="id"/> is this frame and whether it is down; a pointer
    /// not set in a frame has been lifted.</summary>
    public void SetPointer(int id, Vector2 position, bool down) => _framePointers[id] = (position, down);

    /// <summary>Ends the frame's sample: what changed since the last frame waits for the steps.</summary>
    public void EndFrame()
    {
        _frame[KeyCount] = rally;
        for (var i = 0; i < _frame.Length; i++)
        {
            if (_frame[i] != _latest[i])
            {
                _latest[i] = _frame[i];
                _changes[i].Enqueue(_frame[i]);
            }
        }
        foreach (var (id, (at, down)) in _framePointers)
        {
            if (!_pointers.TryGetValue(id, out var track))
            {
                track = new PointerTrack();
                _pointers[id] = track;
            }
            if (down != track.down)
            {
                track.changes.Enqueue((at, down));
            }
            track.down = down;
            track.at = at;
            track.present = true;
        }
        foreach (var (id, track) in _pointers)
        {
            if (!_framePointers.ContainsKey(id) && track.present)
            {
                if (track.down)
                {
                    track.changes.Enqueue((track.at, false));
                }
                track.down = false;
                track.present = false;
            }
        }
        _scroll += scroll;
    }

    /// <summary>Gives the next step its input: writes it into <paramref name="input"/> and returns whether
    /// the rally is held in that step.</summary>
    public bool Feed(InputState input)
    {
        for (var k = 0; k < KeyCount; k++)
        {
            input.SetKey((Key)k, Next(k));
        }
        foreach (var (id, track) in _pointers)
        {
            var (at, down) = track.changes.Count > 0 ? track.changes.Dequeue() : (track.at, track.down);
            if (down || track.present)
            {
                input.SetPointer(id, at, down);
            }
            if (!track.present && track.changes.Count == 0)
            {
                _gone.Add(id);
            }
        }
        foreach (var id in _gone)
        {
            _pointers.Remove(id);
        }
        _gone.Clear();
        input.scroll = _scroll;
        _scroll = 0f;
        foreach (var name in _mirrored)
        {
            if (!sticks.ContainsKey(name))
            {
                input.sticks.Remove(name);
            }
        }
        _mirrored.Clear();
        foreach (var (name, value) in sticks)
        {
            input.sticks[name] = value;
            _mirrored.Add(name);
        }
        input.usingPad = usingPad;
        return Next(KeyCount);
    }

    private bool Next(int slot) => _changes[slot].Count > 0 ? _changes[slot].Dequeue() : _latest[slot];

    private sealed class PointerTrack
    {
        public readonly Queue<(Vector2 at, bool down)> changes = new();
        public Vector2 at;
        public bool down;
        public bool present;
    }
}
