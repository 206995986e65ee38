using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop;

/// <summary>One line of an input script.</summary>
/// <param name="Line">Line number in the file, from 1.</param>
/// <param name="Frame">Frame the event starts in, from 0.</param>
/// <param name="Action">What it does.</param>
/// <param name="Target">Object name for click, press and stick; "size", "minimize" or "restore" for window;
/// empty otherwise.</param>
/// <param name="Key">The key for <see cref="ScriptAction.Key"/>.</param>
/// <param name="Value">Stick deflection (H, V), tap point (X, Y), scroll (S, 0) or window size (W, H).</param>
/// <param name="Length">Frames a key, press, stick, scroll or loss of focus lasts; 1 otherwise.</param>
public sealed record ScriptEvent(int Line, int Frame, ScriptAction Action, string Target, Key Key, Vector2 Value, int Length)
{
    /// <summary>First frame in which the event no longer holds anything; a hold reaching past the last
    /// frame a run can have lasts to the end.</summary>
    public int End => (int)Math.Min((long)Frame + Length, int.MaxValue);
}
