using CoopCommand.Engine;

namespace CoopCommand.Desktop;

/// <summary>
/// Plays an <see cref="InputScript"/> into a runtime, one frame at a time, on top of whatever the
/// input backend wrote for that frame: keys, taps and the scroll wheel through <see cref="InputState"/>, sticks through
/// <see cref="InputState.sticks"/>, clicks and presses through the widget system, a loss of focus through
/// <see cref="InputState.hasFocus"/>; window changes are left to the host (<see cref="WindowChange"/>). A click or press on
/// an object that is missing or whose button does not take pointers now is skipped with a warning in
/// the debug log.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>Pointer id of scripted taps, apart from the mouse (0) and touch points.</summary>
    public const int TapPointer = 1000;

    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly List<ScriptEvent> _holding = new();
    private int _next;

    public ScriptPlayer(InputScript script)
    {
        _events = script.Events;
    }

    /// <summary>The window event of the frame last applied, for a host with a window; null when none.</summary>
    public ScriptEvent? WindowChange { get; private set; }

    /// <summary>Applies the script for <paramref name="frame"/>; call once per frame, in order,
    /// just before the runtime steps.</summary>
    public void Apply(int frame, Runtime runtime)
    {
        var input = runtime.Input;
        WindowChange = null;
        for (var i = _holding.Count - 1; i >= 0; i--)
        {
            var e = _holding[i];
            if (e.End > frame)
                continue;
            _holding.RemoveAt(i);
            Stop(e, input);
        }
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            if (e.Frame == frame)
                Begin(e, runtime);
        }
        foreach (var e in _holding)
        {
            if (e.Action == ScriptAction.Key)
                input.SetKey(e.Key, true);
            else if (e.Action == ScriptAction.Stick)
                input.sticks[e.Target] = e.Value;
            else if (e.Action == ScriptAction.Scroll)
                input.scroll = e.Value.X;
            else if (e.Action == ScriptAction.Unfocus)
                input.hasFocus = false;
        }
    }

    private void Begin(ScriptEvent e, Runtime runtime)
    {
        runtime.MakeCurrent();
        switch (e.Action)
        {
            case ScriptAction.Key:
            case ScriptAction.Stick:
            case ScriptAction.Scroll:
                _holding.Add(e);
                break;
            case ScriptAction.Unfocus:
                // As a real loss of focus: whatever was held is let go.
                runtime.Input.ReleaseAll();
                runtime.Input.scroll = 0f;
                _holding.RemoveAll(h => h.Action is ScriptAction.Key or ScriptAction.Stick or ScriptAction.Scroll);
                _holding.Add(e);
                break;
            case ScriptAction.Window:
                WindowChange = e;
                break;
            case ScriptAction.Tap:
                runtime.Input.SetPointer(TapPointer, e.Value, true);
                break;
            case ScriptAction.Click:
            case ScriptAction.Press:
                var button = World.Find(e.Target)?.GetComponent<Button>();
                var taken = button != null
                    && (e.Action == ScriptAction.Click ? runtime.Ui.Click(button) : runtime.Ui.Hold(button, e.Length));
                if (!taken)
                    Log.Warn($"input line {e.Line}: no button on \"{e.Target}\" takes pointers at frame {e.Frame}");
                break;
        }
    }

    private void Stop(ScriptEvent e, InputState input)
    {
        // Another scripted hold of the same key or stick may still be running.
        if (e.Action == ScriptAction.Unfocus)
        {
            if (!_holding.Any(h => h.Action == ScriptAction.Unfocus))
                input.hasFocus = true;
        }
        else if (e.Action == ScriptAction.Key)
        {
            if (!_holding.Any(h => h.Action == ScriptAction.Key && h.Key == e.Key))
                input.SetKey(e.Key, false);
        }
        else if (e.Action == ScriptAction.Scroll)
        {
            if (!_holding.Any(h => h.Action == ScriptAction.Scroll))
                input.scroll = 0f;
        }
        else if (!_holding.Any(h => h.Action == ScriptAction.Stick && h.Target == e.Target))
        {
            input.sticks.Remove(e.Target);
        }
    }
}
