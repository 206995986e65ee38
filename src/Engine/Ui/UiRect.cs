using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>Placement of a widget inside its parent's rectangle (or the canvas), in reference pixels
/// (the screen canvas is 1280×720, y down). The widget's pivot sits at the anchor point plus
/// <see cref="position"/>.</summary>
public sealed class UiRect : Component
{
    /// <summary>Point of the parent rectangle, 0–1 on each axis (0,0 top left).</summary>
    public Vector2 anchor = new(0.5f, 0.5f);

    /// <summary>Point of this rectangle placed on the anchor, 0–1 (0,0 top left).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 position;

    public Vector2 size = new(100f, 40f);

    /// <summary>Stretch over the parent rectangle (moved by <see cref="position"/>) instead of using <see cref="size"/>.</summary>
    public bool fill;

    /// <summary>Where the widget is now, in its canvas's pixels (the reference screen for a screen canvas),
    /// worked out through its parents; what the renderer draws and pointers hit.</summary>
    public Rect ScreenRect => UiLayout.RectOf(gameObject);

    /// <summary>The UI scale its canvas lays it out at (1 on a world canvas).</summary>
    public float CanvasScale
    {
        get
        {
            UiLayout.RectOf(gameObject, out var scale);
            return scale;
        }
    }
}
