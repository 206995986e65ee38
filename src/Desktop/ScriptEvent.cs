using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop;

/// <summary>One line of an input script.</summary>
/// <param name="Line">Line number in the file, from 1.</param>
/// <param name="Frame">Frame the event starts in, from 0.</param>
/// <param name="Action">What it does.</param>
/// <param name="Target">Object name for click, press and stick; empty otherwise.</param>
/// <param name="Key">The key for <see cref="ScriptAction.Key"/>.</param>
/// <param name="Value">Stick deflection (H, V) or tap point (X, Y).</param>
/// <param name="Length">Frames a key, press or stick is held; 1 for click and tap.</param>
public sealed record ScriptEvent(int Line, int Frame, ScriptAction Action, string Target, Key Key, Vector2 Value, int Length)
{
    /// <summary>First frame in which the event no longer holds anything.</summary>
    public int End => Frame + Length;
}
