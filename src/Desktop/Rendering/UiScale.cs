using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>How the 1280×720 reference canvas sits in the window: scaled uniformly to fit, centred. On a
/// window of another shape the bands beside or above the canvas show the 3D world but no widgets.</summary>
internal readonly record struct UiScale(float scale, Vector2 offset)
{
    public static UiScale Fit(int width, int height)
    {
        var scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        if (!(scale > 0f))
        {
            return new UiScale(1f, Vector2.Zero);
        }
        var offset = new Vector2(width - Canvas.ReferenceWidth * scale, height - Canvas.ReferenceHeight * scale) * 0.5f;
        return new UiScale(scale, offset);
    }

    public Vector2 ToScreen(Vector2 reference) => offset + reference * scale;

    public Vector2 ToReference(Vector2 screen) => (screen - offset) / scale;

    /// <summary>The whole window of <paramref name="width"/> × <paramref name="height"/> in reference pixels.</summary>
    public Rect Window(int width, int height)
    {
        var min = ToReference(Vector2.Zero);
        var max = ToReference(new Vector2(width, height));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
