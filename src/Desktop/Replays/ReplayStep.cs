using System.Numerics;

namespace CoopCommand.Desktop.Replays;

/// <summary>The input one game step received: keys held (bit per game key), pointers as set, the scroll,
/// the sticks fed, focus, whether pad or keys were in use, the rally hold, and the clicks and presses asked
/// for from outside the game (a script) by the path of their button, and the options panel's key.</summary>
public sealed record ReplayStep
{
    public int keys;
    public List<(int id, Vector2 at, bool down)> pointers = new();
    public float scroll;
    public SortedDictionary<string, Vector2> sticks = new(StringComparer.Ordinal);
    public bool focus = true;
    public bool pad;
    public bool rally;
    public List<(string path, int frames)> clicks = new();
    /// <summary>How often the options panel was opened or closed (key F1) just before the step.</summary>
    public int options;

    /// <summary>Same input as <paramref name="other"/>, apart from where it stands in the replay.</summary>
    public bool SameAs(ReplayStep other) =>
        keys == other.keys && options == other.options && scroll == other.scroll && focus == other.focus && pad == other.pad && rally == other.rally
        && pointers.SequenceEqual(other.pointers) && sticks.SequenceEqual(other.sticks) && clicks.SequenceEqual(other.clicks);
}
