using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;
using Image = CoopCommand.Engine.Image;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Draws laid-out widgets in reference pixels under whatever matrix the caller has set (the window's
/// scale for screen canvases, an object's placement for world canvases), in the engine's drawing order, each
/// from the rectangle the engine routes pointers by; an open drop-down list draws last, over everything.</summary>
internal sealed class UiPainter
{
    /// <summary>
    /// Base smoothness of round outlines; the larger circles and rings use twice as many.
    /// </summary>
    private const int Segments = 24;
    private static readonly Color Shadow = new(0, 0, 0, 150);
    private static readonly Color Panel = new(235, 235, 235, 255);
    private static readonly Color Ink = new(30, 30, 30, 255);
    private static readonly Rect ReferenceScreen = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    private readonly FontSet _fonts;

    /// <summary>On-screen sticks are left out while the keyboard or a gamepad is in use.</summary>
    public bool hideSticks;

    /// <summary>The smallest text size drawn, in the units being drawn in: screen canvases set what
    /// <see cref="MinTextPixels"/> comes to at the window's scale; 0 draws every size as asked.</summary>
    public float minTextSize;

    /// <summary>No text on the screen is drawn smaller than this many pixels, however small the window
    /// or the interface size.</summary>
    public const float MinTextPixels = 12f;

    /// <summary>Turns a label's text into what is drawn (the player's own keys in prompts); null draws it as it is.</summary>
    public Func<string, string>? prompts;
    // Read-outs change a few times a second at most: wrapping is kept rather than redone every frame.
    private readonly Dictionary<(string text, float width, float size), List<string>> _wrapped = new();

    public UiPainter(FontSet fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Draws <paramref name="elements"/>. A plain rectangle image spanning the whole reference screen
    /// (a backdrop or a dimming overlay) is stretched over <paramref name="window"/>, the whole window in
    /// reference pixels, so that it also covers the bands beside a letterboxed canvas.</summary>
    public void Draw(IReadOnlyList<UiElement> elements, Dropdown? open, Rect? window = null)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var rect = elements[i].rect;
            // Only a rectangle equal to the reference screen gets a cover, and without a window
            // nothing is stretched.
            var cover = window is { } w && rect == ReferenceScreen ? ToRaylib(w) : (Rectangle?)null;
            DrawWidget(elements[i].gameObject, ToRaylib(rect), elements[i].scale, cover);
        }
        if (open != null)
        {
            DrawOptions(open);
        }
    }

    private static Rectangle ToRaylib(Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// The background goes first and the label last, so that text lies over the control. The cover
    /// replaces the rectangle for the image alone; controls and label on the same object stay
    /// within r.
    /// </summary>
    private void DrawWidget(GameObject obj, Rectangle r, float scale, Rectangle? cover)
    {
        var button = obj.GetComponent<Button>();
        var image = obj.GetComponent<Image>();
        if (image is { enabled: true })
        {
            var color = image.color.ToRaylib();
            if (button != null)
            {
                color = Tint(color, button);
            }
            // A turned or non-rectangular image keeps its own rectangle even when it spans the
            // screen.
            var plain = image.shape == ImageShape.Rect && image.rotation == 0f;
            DrawShape(image.shape, plain && cover is { } all ? all : r, image.rotation, color);
        }
        else if (button is { enabled: true })
        {
            DrawShape(ImageShape.RoundedRect, r, 0f, Tint(Panel, button));
        }
        if (obj.GetComponent<Slider>() is { enabled: true } slider)
        {
            DrawSlider(slider, r);
        }
        if (obj.GetComponent<Toggle>() is { enabled: true } toggle)
        {
            DrawToggle(toggle, r);
        }
        if (obj.GetComponent<Dropdown>() is { enabled: true } dropdown)
        {
            DrawDropdown(dropdown, r);
        }
        if (!hideSticks && obj.GetComponent<Joystick>() is { enabled: true } stick)
        {
            DrawJoystick(stick, r, scale);
        }
        if (obj.GetComponent<Label>() is { enabled: true } label)
        {
            // Keys are put in before wrapping, so lines break by the text that is drawn; a null
            // result falls back to the label's own text.
            DrawLabel(prompts?.Invoke(label.text) ?? label.text, label.fontSize * scale, label.color.ToRaylib(), label.align, label.shadow, r);
        }
    }

    /// <summary>
    /// A disabled button turns to the average of its channels at half opacity: (200, 100, 30, 255)
    /// becomes grey 110 with alpha 127. Being disabled wins over being pressed, which darkens the
    /// colour to 70 percent and keeps its alpha.
    /// </summary>
    private static Color Tint(Color color, Button button)
    {
        if (!button.interactable)
        {
            var grey = (byte)((color.R + color.G + color.B) / 3);
            return new Color(grey, grey, grey, (byte)(color.A / 2));
        }
        return button.pressed ? new Color((byte)(color.R * 0.7f), (byte)(color.G * 0.7f), (byte)(color.B * 0.7f), color.A) : color;
    }

    /// <summary>A filled shape in <paramref name="r"/>, turned clockwise about its centre.</summary>
    public static void DrawShape(ImageShape shape, Rectangle r, float rotation, Color color)
    {
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // The push and the pop at the end keep the caller's matrix intact. Between them the origin
        // sits at the shape's centre, so the rotation, in degrees, turns it on the spot.
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        if (rotation != 0f)
        {
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        }
        var local = new Rectangle(-r.Width / 2f, -r.Height / 2f, r.Width, r.Height);
        switch (shape)
        {
            case ImageShape.Rect:
                Raylib.DrawRectangleRec(local, color);
                break;
            case ImageShape.RoundedRect:
                Raylib.DrawRectangleRounded(local, 0.35f, 6, color);
                break;
            case ImageShape.Circle:
                // A unit circle stretched to half the width and height gives an ellipse in an
                // oblong rectangle. The scale is set after the rotation and so acts on the points
                // before it, which turns the ellipse without skewing it.
                Rlgl.Scalef(r.Width / 2f, r.Height / 2f, 1f);
                Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, Segments * 2, color);
                break;
            case ImageShape.Ring:
                Rlgl.Scalef(r.Width / 2f, r.Height / 2f, 1f);
                // The band is 22 percent of the half-width: 11 pixels on a ring 100 wide.
                Raylib.DrawRing(Vector2.Zero, 0.78f, 1f, 0f, 360f, Segments * 2, color);
                break;
            case ImageShape.Triangle:
                // The corners run top, bottom left, bottom right: Raylib wants counter-clockwise
                // order and would cull the reverse.
                Raylib.DrawTriangle(new Vector2(0f, local.Y), new Vector2(local.X, -local.Y), new Vector2(-local.X, -local.Y), color);
                break;
        }
        Rlgl.PopMatrix();
    }

    public void DrawLabel(string text, float size, Color color, TextAlign align, bool shadow, Rectangle r)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || size <= 0f)
        {
            return;
        }
        size = MathF.Max(size, minTextSize);
        var font = _fonts.For(size);
        var lines = Wrapped(text, r.Width, size, font);
        var lineHeight = size * 1.15f;
        var y = r.Y + (r.Height - lineHeight * lines.Count) / 2f + (lineHeight - size) / 2f;
        var drop = MathF.Max(1f, size / 16f);
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, size, 0f).X;
            var x = align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - width,
                _ => r.X + (r.Width - width) / 2f,
            };
            if (shadow)
            {
                Raylib.DrawTextEx(font, line, new Vector2(x + drop, y + drop), size, 0f, Shadow.Fade(color.A / 255f));
            }
            Raylib.DrawTextEx(font, line, new Vector2(x, y), size, 0f, color);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Measures with the same font, size and zero spacing as the drawing does, so breaks match what
    /// is seen. The key can omit the font because the caller picks it by size. The list returned is
    /// the cached one and must not be changed.
    /// </summary>
    private List<string> Wrapped(string text, float width, float size, Font font)
    {
        var key = (text, width, size);
        if (!_wrapped.TryGetValue(key, out var lines))
        {
            // Texts that keep changing would otherwise grow the cache without end; dropping it all
            // only costs wrapping the current ones again.
            if (_wrapped.Count > 1024)
            {
                _wrapped.Clear();
            }
            lines = TextWrap.Lines(text, width, s => Raylib.MeasureTextEx(font, s, size, 0f).X);
            _wrapped[key] = lines;
        }
        return lines;
    }

    private static void DrawSlider(Slider slider, Rectangle r)
    {
        Raylib.DrawRectangleRec(r, slider.backColor.ToRaylib());
        // At a value of 0.25 a bar 300 wide is filled for 75, and the knob is centred on that
        // edge. The knob is taller than the bar by half its height, and is left out when the
        // slider can't be moved.
        var fill = r with { Width = r.Width * slider.normalizedValue };
        Raylib.DrawRectangleRec(fill, slider.fillColor.ToRaylib());
        if (slider.interactable)
        {
            var knob = new Vector2(fill.X + fill.Width, r.Y + r.Height / 2f);
            Raylib.DrawCircleV(knob, r.Height * 0.75f, Panel);
            Raylib.DrawRing(knob, r.Height * 0.55f, r.Height * 0.75f, 0f, 360f, Segments, Ink);
        }
    }

    private static void DrawToggle(Toggle toggle, Rectangle r)
    {
        // The box is a square of the shorter side, at the left edge and centred vertically.
        var side = MathF.Min(r.Width, r.Height);
        var box = new Rectangle(r.X, r.Y + (r.Height - side) / 2f, side, side);
        Raylib.DrawRectangleRounded(box, 0.25f, 4, toggle.interactable ? Panel : Panel.Fade(0.5f));
        if (toggle.isOn)
        {
            // A tick drawn as two thick strokes.
            var a = new Vector2(box.X + side * 0.22f, box.Y + side * 0.52f);
            var b = new Vector2(box.X + side * 0.43f, box.Y + side * 0.74f);
            var c = new Vector2(box.X + side * 0.80f, box.Y + side * 0.28f);
            var thick = MathF.Max(2f, side * 0.13f);
            Raylib.DrawLineEx(a, b, thick, new Color(40, 160, 60, 255));
            Raylib.DrawLineEx(b, c, thick, new Color(40, 160, 60, 255));
        }
    }

    private void DrawDropdown(Dropdown dropdown, Rectangle r)
    {
        Raylib.DrawRectangleRounded(r, 0.2f, 4, dropdown.interactable ? Panel : Panel.Fade(0.5f));
        // A value outside the list shows no text rather than failing.
        var text = dropdown.value >= 0 && dropdown.value < dropdown.options.Count ? dropdown.options[dropdown.value] : "";
        var arrow = r.Height * 0.6f;
        // Stops short of the arrow: at 200 by 40 the text runs from 12 to 164 and the arrow from
        // 171.2 to 195.2.
        var textArea = new Rectangle(r.X + r.Height * 0.3f, r.Y, r.Width - r.Height * 0.3f - arrow * 1.5f, r.Height);
        DrawLabel(text, r.Height * 0.55f, Ink, TextAlign.Left, false, textArea);
        var ax = r.X + r.Width - arrow * 1.2f;
        var ay = r.Y + r.Height / 2f;
        Raylib.DrawTriangle(new Vector2(ax, ay - arrow * 0.25f), new Vector2(ax + arrow * 0.5f, ay + arrow * 0.3f), new Vector2(ax + arrow, ay - arrow * 0.25f), Ink);
    }

    /// <summary>The open list: one row per entry where the engine takes clicks on it, the chosen entry highlighted.</summary>
    private void DrawOptions(Dropdown dropdown)
    {
        for (var i = 0; i < dropdown.options.Count; i++)
        {
            var row = ToRaylib(dropdown.OptionRect(i));
            Raylib.DrawRectangleRec(row, i == dropdown.value ? new Color(200, 220, 255, 255) : Color.White);
            Raylib.DrawRectangleLinesEx(row, 1f, new Color(160, 160, 160, 255));
            var inset = row.Height * 0.3f;
            // Moves the left edge in and narrows by as much, so the right edge stays at the row's
            // end.
            DrawLabel(dropdown.options[i], row.Height * 0.55f, Ink, TextAlign.Left, false, row with { X = row.X + inset, Width = row.Width - inset });
        }
    }

    private static void DrawJoystick(Joystick stick, Rectangle r, float scale)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(centre, radius, new Color(0, 0, 0, 60));
        Raylib.DrawRing(centre, radius * 0.9f, radius, 0f, 360f, Segments * 2, new Color(255, 255, 255, 170));
        // Screen y grows downwards, so the vertical value is negated: pushed fully up with a range
        // of 50 at scale 1, the handle sits 50 above the centre.
        var handle = centre + new Vector2(stick.Horizontal, -stick.Vertical) * stick.handleRange * scale;
        Raylib.DrawCircleV(handle, radius * 0.42f, new Color(255, 255, 255, stick.held ? 235 : 190));
    }
}
