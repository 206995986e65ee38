/*
 * Turns an anchor, offset, pivot and size into a rectangle by arithmetic on the parent alone.
 */
using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Places a widget's rectangle inside its parent's, in reference pixels.</summary>
internal static class UiLayout
{
    public static Rectangle Place(UiRect rect, Rectangle parent)
    {
        if (rect.fill)
        {
            return parent;
        }
        var anchor = new Vector2(parent.X + parent.Width * rect.anchor.X, parent.Y + parent.Height * rect.anchor.Y);
        // The pivot is a fraction of the widget's own size: 200 wide, pivot 0.5, anchored at 640
        // with no offset, it starts at 540.
        var corner = anchor + rect.position - rect.pivot * rect.size;
        return new Rectangle(corner.X, corner.Y, rect.size.X, rect.size.Y);
    }
}
