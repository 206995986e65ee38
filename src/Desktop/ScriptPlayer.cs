using CoopCommand.Engine;

namespace CoopCommand.Desktop;

/// <summary>
/// Plays an <see cref="InputScript"/> into a runtime, one frame at a time, on top of whatever the
/// input backend wrote for that frame. A click or press on an object that is missing, inactive or
/// has no interactable button is skipped with a warning in the debug log.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>Pointer id of scripted taps, apart from the mouse (0) and touch points.</summary>
    public const int TapPointer = 1000;

    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly List<(ScriptEvent e, Button? button)> _holding = new();
    private int _next;

    public ScriptPlayer(InputScript script)
    {
        _events = script.Events;
    }

    /// <summary>Applies the script for <paramref name="frame"/>; call once per frame, in order,
    /// just before the runtime steps.</summary>
    public void Apply(int frame, Runtime runtime)
    {
        var input = runtime.Input;
        for (var i = _holding.Count - 1; i >= 0; i--)
        {
            var (e, button) = _holding[i];
            if (e.End > frame)
                continue;
            _holding.RemoveAt(i);
            Stop(e, button, input);
        }
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            if (e.Frame == frame)
                Begin(e, runtime);
        }
        foreach (var (e, _) in _holding)
        {
            if (e.Action == ScriptAction.Key)
                input.SetKey(e.Key, true);
            else if (e.Action == ScriptAction.Stick)
                input.sticks[e.Target] = e.Value;
        }
    }

    private void Begin(ScriptEvent e, Runtime runtime)
    {
        switch (e.Action)
        {
            case ScriptAction.Key:
            case ScriptAction.Stick:
                _holding.Add((e, null));
                break;
            case ScriptAction.Tap:
                runtime.Input.SetPointer(TapPointer, e.Value, true);
                break;
            case ScriptAction.Click:
                if (ButtonOf(e, runtime) is { } clicked)
                    ScriptedButton.Click(clicked);
                break;
            case ScriptAction.Press:
                if (ButtonOf(e, runtime) is { } pressed)
                {
                    ScriptedButton.Press(pressed);
                    _holding.Add((e, pressed));
                }
                break;
        }
    }

    private void Stop(ScriptEvent e, Button? button, InputState input)
    {
        switch (e.Action)
        {
            case ScriptAction.Key:
                // Another scripted hold of the same key may still be running.
                if (!_holding.Any(h => h.e.Action == ScriptAction.Key && h.e.Key == e.Key))
                    input.SetKey(e.Key, false);
                break;
            case ScriptAction.Stick:
                if (!_holding.Any(h => h.e.Action == ScriptAction.Stick && h.e.Target == e.Target))
                    input.sticks.Remove(e.Target);
                break;
            case ScriptAction.Press:
                // The scene may have changed under the held button.
                if (button!.gameObject.alive)
                    ScriptedButton.Release(button);
                break;
        }
    }

    private static Button? ButtonOf(ScriptEvent e, Runtime runtime)
    {
        runtime.MakeCurrent();
        var button = World.Find(e.Target)?.GetComponent<Button>();
        if (button == null || !button.isActiveAndEnabled || !button.interactable)
        {
            Log.Warn($"input line {e.Line}: no active, interactable button on \"{e.Target}\" at frame {e.Frame}");
            return null;
        }
        return button;
    }
}
