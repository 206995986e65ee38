namespace CoopCommand.Engine;

public sealed partial class UiSystem
{
    // Pointer id of scripted presses; the host's pointers never use it.
    private const int ScriptPointer = int.MinValue;

    private readonly List<(Button button, int frames)> _requests = new();

    /// <summary>The clicks and presses asked for since the last routing, in order.</summary>
    public IReadOnlyList<(Button button, int frames)> Requests => _requests;

    /// <summary>Clicks <paramref name="button"/> at the next routing, as a pointer pressed and lifted over it
    /// in one frame would: <see cref="Button.onPress"/>, <see cref="Button.onRelease"/>, <see cref="Button.onClick"/>.
    /// What lies on top of it does not matter. False (and nothing happens) when the button does not take
    /// pointers now: hidden, disabled, not interactable or not under an enabled screen canvas.</summary>
    public bool Click(Button button) => Hold(button, 0);

    /// <summary>Presses <paramref name="button"/> at the next routing and holds it for
    /// <paramref name="frames"/> frames (<see cref="Button.pressed"/> is true in their updates), then lifts
    /// it over the button at the routing after them, which clicks it. A button that stops taking pointers
    /// meanwhile is let go without a click. False when the button does not take pointers now.</summary>
    public bool Hold(Button button, int frames)
    {
        if (!IsLive(button))
        {
            return false;
        }
        _requests.Add((button, Math.Max(0, frames)));
        return true;
    }

    private void RunScripted()
    {
        for (var i = _captures.Count - 1; i >= 0; i--)
        {
            var hold = _captures[i];
            if (hold.pointer != ScriptPointer || --hold.framesLeft > 0)
            {
                _captures[i] = hold;
                continue;
            }
            _captures.RemoveAt(i);
            Lift(hold.target);
        }
        for (var i = 0; i < _requests.Count; i++)
        {
            var (button, frames) = _requests[i];
            IPointerTarget target = button;
            if (!IsLive(button) || IsHeld(target))
            {
                continue;
            }
            target.Down(UiLayout.RectOf(button.gameObject).center);
            if (frames == 0)
            {
                Lift(target);
            }
            else
            {
                _captures.Add(new Capture { target = target, pointer = ScriptPointer, framesLeft = frames });
            }
        }
        _requests.Clear();
    }

    private static void Lift(IPointerTarget target) => target.Up(UiLayout.RectOf(((Component)target).gameObject).center, over: true);
}
