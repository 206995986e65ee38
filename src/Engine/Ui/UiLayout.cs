namespace CoopCommand.Engine;

/// <summary>Where widgets sit. A screen <see cref="Canvas"/> spans the 1280×720 reference; a
/// <see cref="WorldCanvas"/> spans its own <see cref="UiRect"/> size with the pivot at the object's origin.
/// Below a canvas each <see cref="UiRect"/> is placed in its parent's rectangle; an object without one
/// takes its parent's rectangle. Under a screen canvas every size and offset is multiplied by the canvas's
/// UI scale (<see cref="UiSystem.ScaleOf"/>) while anchors stay where they are, so a widget keeps its corner
/// and grows or shrinks from it. Transforms play no part in widget placement.</summary>
internal static class UiLayout
{
    public static readonly Rect Screen = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>True when the object starts a canvas of its own.</summary>
    public static bool IsRoot(GameObject obj) => obj.GetComponent<Canvas>() != null || obj.GetComponent<WorldCanvas>() != null;

    /// <summary>One pass over the components: the object's <see cref="UiRect"/>, and false when it starts a
    /// canvas of its own (and so is laid out apart from its parent).</summary>
    public static bool Inspect(GameObject obj, out UiRect? rect)
    {
        rect = null;
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case UiRect own:
                    rect = own;
                    break;
                case Canvas or WorldCanvas:
                    return false;
            }
        }
        return true;
    }

    /// <summary>The rectangle a canvas object spans.</summary>
    public static Rect RootRect(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas)
        {
            return canvas.fillWindow && Runtime.HasCurrent ? Runtime.Current.Ui.window : Screen;
        }
        var own = obj.GetComponent<UiRect>();
        return own == null ? default : new Rect(-own.pivot.X * own.size.X, -own.pivot.Y * own.size.Y, own.size.X, own.size.Y);
    }

    /// <summary>The rectangle of any object, found through its parents; an object under no canvas is
    /// laid out against the screen.</summary>
    public static Rect RectOf(GameObject obj) => RectOf(obj, out _);

    /// <summary>As <see cref="RectOf(GameObject)"/>, with the UI scale of the object's canvas.</summary>
    public static Rect RectOf(GameObject obj, out float scale)
    {
        if (IsRoot(obj))
        {
            scale = RootScale(obj);
            return RootRect(obj);
        }
        var parent = obj.transform.parent;
        scale = 1f;
        var outer = parent == null ? Screen : RectOf(parent.gameObject, out scale);
        var own = obj.GetComponent<UiRect>();
        return own == null ? outer : Place(own, outer, scale);
    }

    /// <summary>The UI scale a canvas object lays its widgets out at: 1 for a world canvas.</summary>
    public static float RootScale(GameObject obj) =>
        obj.GetComponent<Canvas>() is { } canvas && Runtime.HasCurrent ? Runtime.Current.Ui.ScaleOf(canvas) : 1f;

    /// <summary>Places <paramref name="rect"/> in <paramref name="parent"/>: its pivot on the anchor point
    /// plus <see cref="UiRect.position"/>, or the whole parent moved by the position when it fills; sizes
    /// and offsets times <paramref name="scale"/>.</summary>
    public static Rect Place(UiRect rect, Rect parent, float scale = 1f)
    {
        var offset = rect.position * scale;
        if (rect.fill)
        {
            return new Rect(parent.x + offset.X, parent.y + offset.Y, parent.width, parent.height);
        }
        var size = rect.size * scale;
        var px = parent.x + rect.anchor.X * parent.width + offset.X;
        var py = parent.y + rect.anchor.Y * parent.height + offset.Y;
        return new Rect(px - rect.pivot.X * size.X, py - rect.pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The nearest object at or above <paramref name="obj"/> that starts a canvas, or null.</summary>
    public static GameObject? RootOf(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            if (IsRoot(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }
}
