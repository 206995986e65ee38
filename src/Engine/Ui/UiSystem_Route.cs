using System.Numerics;

namespace CoopCommand.Engine;

public sealed partial class UiSystem
{
    // The widgets pointers (and scripted presses) hold right now.
    private readonly List<Capture> _captures = new();

    private struct Capture
    {
        public IPointerTarget target;
        public int pointer;

        // Frames left of a scripted hold; real pointers leave it at -1.
        public int framesLeft;
    }

    /// <summary>Lays out, lets go of widgets that stopped taking pointers, runs scripted presses, routes
    /// this frame's pointers, then applies the stick values fed through <see cref="InputState.sticks"/>.</summary>
    internal void Route(Runtime runtime)
    {
        Layout();
        DropStale();
        RunScripted();
        var pointers = runtime.Input.pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.released)
            {
                PointerUp(p.id, p.position);
            }
            else if (p.pressed)
            {
                PointerDown(p.id, p.position);
            }
            else if (p.down)
            {
                PointerDrag(p.id, p.position);
            }
        }
        FeedSticks(runtime.Input.sticks);
    }

    private void PointerDown(int pointer, Vector2 at)
    {
        var open = OpenDropdown;
        IPointerTarget? target = open != null && open.expanded && IsLive(open) ? open : TargetAt(at);
        if (target == null || !IsLive(target) || IsHeld(target))
        {
            return;
        }
        _captures.Add(new Capture { target = target, pointer = pointer, framesLeft = -1 });
        target.Down(at);
    }

    private void PointerDrag(int pointer, Vector2 at)
    {
        var i = IndexOf(pointer);
        if (i >= 0)
        {
            _captures[i].target.Drag(at);
        }
    }

    private void PointerUp(int pointer, Vector2 at)
    {
        var i = IndexOf(pointer);
        if (i < 0)
        {
            return;
        }
        var target = _captures[i].target;
        _captures.RemoveAt(i);
        target.Up(at, TargetAt(at) == target);
    }

    /// <summary>A widget that was hidden, disabled or made not interactable while held is let go without a
    /// click; one that was destroyed is just forgotten, raising nothing into a scene being torn down.</summary>
    private void DropStale()
    {
        for (var i = _captures.Count - 1; i >= 0; i--)
        {
            var target = _captures[i].target;
            if (!IsLive(target))
            {
                _captures.RemoveAt(i);
                if (!((Component)target).removed)
                {
                    target.Cancel();
                }
            }
        }
    }

    private void FeedSticks(Dictionary<string, Vector2> sticks)
    {
        for (var i = 0; i < _joysticks.Count; i++)
        {
            var stick = _joysticks[i];
            if (stick.isActiveAndEnabled && sticks.TryGetValue(stick.gameObject.name, out var fed))
            {
                stick.Feed(fed);
            }
            else if (!stick.held)
            {
                stick.value = Vector2.Zero;
            }
        }
    }

    /// <summary>The widget a press at <paramref name="at"/> goes to: the nearest pointer widget on or above
    /// the topmost blocking element there; null if there is none or it is not interactable.</summary>
    private IPointerTarget? TargetAt(Vector2 at)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var element = _elements[i];
            if (element.rect.Contains(at) && element.gameObject.activeInHierarchy && Blocks(element.gameObject))
            {
                return HandlerOf(element.gameObject);
            }
        }
        return null;
    }

    private static bool Blocks(GameObject obj)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.enabled && (c is Image { raycastTarget: true } || c is IPointerTarget { takesPointers: true }))
            {
                return true;
            }
        }
        return false;
    }

    private static IPointerTarget? HandlerOf(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is IPointerTarget target && list[i].enabled)
                {
                    return target.takesPointers ? target : null;
                }
            }
            if (UiLayout.IsRoot(t.gameObject))
            {
                break;
            }
        }
        return null;
    }

    /// <summary>Interactable, enabled, on an active object, under an enabled screen canvas.</summary>
    private static bool IsLive(IPointerTarget target)
    {
        var c = (Component)target;
        if (!target.takesPointers || !c.isActiveAndEnabled)
        {
            return false;
        }
        var root = UiLayout.RootOf(c.gameObject);
        return root != null && root.GetComponent<Canvas>() is { } canvas && canvas.isActiveAndEnabled;
    }

    private bool IsHeld(IPointerTarget target)
    {
        for (var i = 0; i < _captures.Count; i++)
        {
            if (_captures[i].target == target)
            {
                return true;
            }
        }
        return false;
    }

    private int IndexOf(int pointer)
    {
        for (var i = 0; i < _captures.Count; i++)
        {
            if (_captures[i].pointer == pointer)
            {
                return i;
            }
        }
        return -1;
    }
}
