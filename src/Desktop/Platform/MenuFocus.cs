using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Platform;

/// <summary>
/// Menus by keyboard or gamepad: the arrow keys, the d-pad and Tab move a focus among the (focusable) buttons, toggles
/// and drop-downs of the topmost screen (what lies after the last full-screen backdrop); Enter or the pad's
/// bottom face button presses the focused button, flips the toggle or steps the drop-down to its next entry. Only where that screen has no on-screen stick, so the arrows walk the leader
/// during a battle and move the focus on menus, the pause screen and the defeat screen.
/// </summary>
internal sealed class MenuFocus
{
    private readonly List<(Component widget, Rect rect)> _targets = new();

    /// <summary>The focused button, toggle or drop-down, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Its rectangle in reference pixels while the keyboard or a gamepad is in use, else null.</summary>
    public Rect? Shown { get; private set; }

    /// <summary>After a frame: moves the focus by the arrow key pressed in it, to the next button on Tab, and
    /// presses it on Enter (the pad's d-pad and bottom face button arrive as those keys).</summary>
    public void Update(Runtime runtime)
    {
        var input = runtime.Input;
        var step = input.GetKeyDown(Key.Up) ? -Vector2.UnitY
            : input.GetKeyDown(Key.Down) ? Vector2.UnitY
            : input.GetKeyDown(Key.Left) ? -Vector2.UnitX
            : input.GetKeyDown(Key.Right) ? Vector2.UnitX
            : Vector2.Zero;
        Update(runtime, step, input.GetKeyDown(Key.Tab), input.GetKeyDown(Key.Enter));
    }

    /// <summary>After a frame: moves the focus by <paramref name="step"/> (a unit direction, y down),
    /// to the next button on <paramref name="next"/>, and presses it on <paramref name="press"/>.</summary>
    public void Update(Runtime runtime, Vector2 step, bool next, bool press)
    {
        runtime.Ui.Layout();
        Collect(runtime.Ui.Elements);
        var index = _targets.FindIndex(t => t.widget == Focused);
        if (_targets.Count == 0)
        {
            Focused = null;
            Shown = null;
            return;
        }
        if (index < 0 && (step != Vector2.Zero || next || press))
        {
            index = 0;
        }
        else if (next)
        {
            index = (index + 1) % _targets.Count;
        }
        else if (step != Vector2.Zero)
        {
            index = Nearest(_targets.Select(t => t.rect).ToList(), index, step);
        }
        else if (press && index >= 0)
        {
            Press(runtime, _targets[index].widget);
        }
        Focused = index >= 0 ? _targets[index].widget : null;
        Shown = index >= 0 && runtime.Input.usingPad ? _targets[index].rect : null;
    }

    /// <summary>The rectangle nearest to <paramref name="from"/> in the direction <paramref name="step"/>
    /// (distance along it plus twice the distance across it), looking first within 45 degrees of it;
    /// <paramref name="from"/> itself when none lies that way.</summary>
    public static int Nearest(IReadOnlyList<Rect> rects, int from, Vector2 step)
    {
        var inCone = Nearest(rects, from, step, cone: true);
        return inCone != from ? inCone : Nearest(rects, from, step, cone: false);
    }

    private static int Nearest(IReadOnlyList<Rect> rects, int from, Vector2 step, bool cone)
    {
        var origin = Centre(rects[from]);
        var best = from;
        var bestScore = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            var d = Centre(rects[i]) - origin;
            var along = Vector2.Dot(d, step);
            var across = MathF.Abs(step.X * d.Y - step.Y * d.X);
            if (i == from || along <= 1f || (cone && across > along))
            {
                continue;
            }
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static void Press(Runtime runtime, Component widget)
    {
        switch (widget)
        {
            case Button button:
                runtime.Ui.Click(button);
                break;
            case Toggle toggle:
                toggle.isOn = !toggle.isOn;
                break;
            case Dropdown { options.Count: > 0 } list:
                list.value = (list.value + 1) % list.options.Count;
                break;
        }
    }

    private static Vector2 Centre(Rect r) => new(r.x + r.width * 0.5f, r.y + r.height * 0.5f);

    private void Collect(IReadOnlyList<UiElement> elements)
    {
        _targets.Clear();
        var top = 0;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var (obj, rect, _) = elements[i];
            if (obj.GetComponent<Image>() is { enabled: true, raycastTarget: true } && rect.width >= Canvas.ReferenceWidth && rect.height >= Canvas.ReferenceHeight)
            {
                top = i;
                break;
            }
        }
        for (var i = top; i < elements.Count; i++)
        {
            var (obj, rect, _) = elements[i];
            if (obj.GetComponent<Joystick>() is { enabled: true })
            {
                _targets.Clear();
                return;
            }
            if (obj.GetComponent<Button>() is { enabled: true, interactable: true, focusable: true } button)
            {
                _targets.Add((button, rect));
            }
            else if (obj.GetComponent<Toggle>() is { enabled: true, interactable: true } toggle)
            {
                _targets.Add((toggle, rect));
            }
            else if (obj.GetComponent<Dropdown>() is { enabled: true, interactable: true } list)
            {
                _targets.Add((list, rect));
            }
        }
    }
}
