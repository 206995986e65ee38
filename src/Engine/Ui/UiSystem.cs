using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>
/// The screen widgets: their layout in drawing order, pointer routing and scripted presses.
/// Drawing order: screen canvases by <see cref="Canvas.sortOrder"/> (equal orders by creation), and within
/// a canvas each object before its children, children in order. Pointers hit the topmost element whose
/// rectangle holds them and that blocks pointers: a <see cref="Image.raycastTarget"/> image or an
/// interactable button, toggle, drop-down, slider, or a joystick. From there the press goes to the nearest
/// such widget on the object or its parents; if that widget is not interactable, nothing happens.
/// Each pointer is routed on its own: the widget it went down on holds it until it lifts.
/// </summary>
public sealed partial class UiSystem
{
    internal readonly IndexedSet<Canvas> canvases = new();

    private readonly List<Canvas> _sorted = new();
    private readonly List<UiElement> _elements = new();
    private List<Joystick> _joysticks = new();
    private List<Joystick> _lastJoysticks = new();

    /// <summary>Active objects under enabled screen canvases with their rectangles, in drawing order, as of
    /// the last <see cref="Layout"/>.</summary>
    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>The largest UI scale offered (150 %).</summary>
    public const float MaxScale = 1.5f;

    /// <summary>The smallest UI scale offered (75 %).</summary>
    public const float MinScale = 0.75f;

    private float _scale = 1f;

    /// <summary>The player's UI scale, from <see cref="MinScale"/> to <see cref="MaxScale"/> (1 lays the
    /// screen canvases out as built); a canvas may take less, see <see cref="Canvas.maxScale"/>.</summary>
    public float scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : 1f;
    }

    /// <summary>The UI scale <paramref name="canvas"/> lays its widgets out at: the player's, but not above
    /// the canvas's own limit.</summary>
    public float ScaleOf(Canvas canvas) => MathF.Min(_scale, MathF.Max(canvas.maxScale, MinScale));

    /// <summary>The drop-down whose list is open, drawn over everything else; null when none is.</summary>
    public Dropdown? OpenDropdown { get; private set; }

    /// <summary>The window in reference pixels: the 1280×720 reference screen is scaled to fit it and
    /// centred, so on a window of another shape this reaches past it on two sides. The host sets it each
    /// frame; headless it is the reference screen. Canvases with <see cref="Canvas.fillWindow"/> lay out
    /// against it.</summary>
    public Rect window = UiLayout.Screen;

    /// <summary>Lays out the screen canvases now. Routing does this at the start of each frame; the
    /// renderer calls it again before drawing, so that it draws what the frame left.</summary>
    public void Layout()
    {
        SortCanvases();
        _elements.Clear();
        (_lastJoysticks, _joysticks) = (_joysticks, _lastJoysticks);
        _joysticks.Clear();
        OpenDropdown = null;
        for (var i = 0; i < _sorted.Count; i++)
        {
            var root = _sorted[i].gameObject;
            Walk(root, UiLayout.RootRect(root), ScaleOf(_sorted[i]), _elements, screen: true);
        }
        // A stick whose canvas went away reads 0, even if a gamepad was feeding it.
        for (var i = 0; i < _lastJoysticks.Count; i++)
        {
            if (!_joysticks.Contains(_lastJoysticks[i]))
            {
                _lastJoysticks[i].value = Vector2.Zero;
            }
        }
    }

    /// <summary>Appends the elements of one world-space canvas to <paramref name="into"/> in drawing order,
    /// with rectangles in that canvas's pixels.</summary>
    public void CollectWorld(WorldCanvas canvas, List<UiElement> into)
    {
        var root = canvas.gameObject;
        if (root.activeInHierarchy)
        {
            Walk(root, UiLayout.RootRect(root), 1f, into, screen: false);
        }
    }

    private void Walk(GameObject obj, Rect rect, float scale, List<UiElement> into, bool screen)
    {
        into.Add(new UiElement(obj, rect, scale));
        if (screen)
        {
            NoteControls(obj);
        }
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeInHierarchy && UiLayout.Inspect(child, out var own))
            {
                Walk(child, own == null ? rect : UiLayout.Place(own, rect, scale), scale, into, screen);
            }
        }
    }

    private void NoteControls(GameObject obj)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enabled)
            {
                continue;
            }
            if (c is Joystick stick)
            {
                _joysticks.Add(stick);
            }
            else if (c is Dropdown { expanded: true } open)
            {
                OpenDropdown = open;
            }
        }
    }

    // Insertion sort: a handful of canvases, stable, and no allocation.
    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var canvas in canvases)
        {
            var at = _sorted.Count;
            while (at > 0 && Before(canvas, _sorted[at - 1]))
            {
                at--;
            }
            _sorted.Insert(at, canvas);
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.sortOrder != b.sortOrder ? a.sortOrder < b.sortOrder : a.order < b.order;
}
