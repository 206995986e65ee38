using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>For each tank showing its warning sign where the player cannot see it (beyond the screen's edge,
/// behind the camera, or under a HUD widget), a copy of the sign at the screen's edge, or beside the widget,
/// with an arrowhead pointing toward the tank. It shows exactly while the sign does.</summary>
internal static class WarningArrows
{
    private const string SignName = TankModel.WarningName;
    // Pixels from the window's edge to the sign's centre, at the reference size.
    private const float Margin = 70f;
    private const float Sign = 56f;

    private static readonly Color Fill = TankColors.WarningFill.ToRaylib();
    private static readonly Color Rim = TankColors.WarningEdge.ToRaylib();

    public static void Draw(Runtime runtime, Camera3D view, UiScale ui, int width, int height)
    {
        if (runtime.Render.worldCanvases.Count == 0 || Covered(runtime))
        {
            return;
        }
        var centre = new Vector2(width / 2f, height / 2f);
        var forward = Vector3.Normalize(view.Target - view.Position);
        var margin = Margin * ui.scale;
        foreach (var canvas in runtime.Render.worldCanvases)
        {
            if (canvas.gameObject.name != SignName)
            {
                continue;
            }
            var at = WorldSpace.Point(canvas.transform.position);
            var ahead = Vector3.Dot(at - view.Position, forward) > 0f;
            var screen = Raylib.GetWorldToScreenEx(at, view, width, height);
            if (!ahead)
            {
                // Behind the eye the projection is mirrored: the tank lies the other way.
                screen = centre - (screen - centre) * 4f;
            }
            var inside = ahead && screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height;
            if (inside && !UnderHud(runtime, ui.ToReference(screen), 0f))
            {
                continue;
            }
            var spot = inside ? screen : Edge(centre, screen, width, height, margin);
            // Out from under the HUD: toward the middle of the screen until no widget covers the spot.
            for (var step = 0; step < 60 && UnderHud(runtime, ui.ToReference(spot), Sign); step++)
            {
                spot += Vector2.Normalize(centre - spot) * 12f * ui.scale;
            }
            DrawSign(spot, screen - spot, ui.scale);
        }
    }

    /// <summary>Where the line from the centre to <paramref name="target"/> crosses the screen shrunk by the margin.</summary>
    private static Vector2 Edge(Vector2 centre, Vector2 target, int width, int height, float margin)
    {
        var d = target - centre;
        if (d.LengthSquared() < 1f)
        {
            d = new Vector2(0f, -1f);
        }
        var halfW = MathF.Max(1f, width / 2f - margin);
        var halfH = MathF.Max(1f, height / 2f - margin);
        var scale = MathF.Min(halfW / MathF.Max(MathF.Abs(d.X), 1e-3f), halfH / MathF.Max(MathF.Abs(d.Y), 1e-3f));
        return centre + d * MathF.Min(scale, 1f);
    }

    /// <summary>Whether a screen of its own (the pause or defeat screen, a panel over the battle) covers the
    /// view: the arrows and the battle's popups then wait with the battle.</summary>
    internal static bool Covered(Runtime runtime)
    {
        foreach (var e in runtime.Ui.Elements)
        {
            if (e.rect.width * e.rect.height > Canvas.ReferenceWidth * Canvas.ReferenceHeight / 4f
                && e.gameObject.GetComponent<CoopCommand.Engine.Image>() is { enabled: true, color.a: > 0 })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a widget of the screen canvases that shows something (an image or a text, not a
    /// whole-screen layer) covers <paramref name="reference"/>, or any corner of a square of <paramref name="size"/>
    /// reference pixels round it.</summary>
    private static bool UnderHud(Runtime runtime, Vector2 reference, float size)
    {
        if (size > 0f)
        {
            // The sign's whole square, not only its centre, keeps clear of the widgets.
            var h = size / 2f;
            return UnderHud(runtime, reference, 0f) || UnderHud(runtime, reference + new Vector2(-h, -h), 0f)
                || UnderHud(runtime, reference + new Vector2(h, -h), 0f) || UnderHud(runtime, reference + new Vector2(-h, h), 0f)
                || UnderHud(runtime, reference + new Vector2(h, h), 0f);
        }
        foreach (var e in runtime.Ui.Elements)
        {
            var r = e.rect;
            if (reference.X < r.x || reference.X > r.x + r.width || reference.Y < r.y || reference.Y > r.y + r.height
                || r.width * r.height > Canvas.ReferenceWidth * Canvas.ReferenceHeight / 4f)
            {
                continue;
            }
            if (e.gameObject.GetComponent<CoopCommand.Engine.Image>() is { enabled: true } || e.gameObject.GetComponent<Label>() is { enabled: true, text.Length: > 0 })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The sign as the tank shows it (a yellow triangle with a dark rim and "!"), and a dark-rimmed
    /// yellow arrowhead beside it pointing along <paramref name="toward"/>.</summary>
    private static void DrawSign(Vector2 at, Vector2 toward, float scale)
    {
        var s = Sign * scale;
        var dir = toward.LengthSquared() > 1f ? Vector2.Normalize(toward) : new Vector2(0f, -1f);
        var side = new Vector2(-dir.Y, dir.X);
        var tip = at + dir * s * 1.05f;
        var back = at + dir * s * 0.6f;
        Triangle(tip + dir * 4f * scale, back + side * s * 0.42f - dir * 3f * scale, back - side * s * 0.42f - dir * 3f * scale, Rim);
        Triangle(tip, back + side * s * 0.32f, back - side * s * 0.32f, Fill);
        var top = at + new Vector2(0f, -s * 0.5f);
        var left = at + new Vector2(-s * 0.55f, s * 0.45f);
        var right = at + new Vector2(s * 0.55f, s * 0.45f);
        Triangle(top + new Vector2(0f, -5f * scale), left + new Vector2(-5f * scale, 3f * scale), right + new Vector2(5f * scale, 3f * scale), Rim);
        Triangle(top + new Vector2(0f, 4f * scale), left + new Vector2(4f * scale, -1f * scale), right + new Vector2(-4f * scale, -1f * scale), Fill);
        Raylib.DrawRectangleRec(new Rectangle(at.X - 3f * scale, at.Y - s * 0.2f, 6f * scale, s * 0.36f), Rim);
        Raylib.DrawCircleV(at + new Vector2(0f, s * 0.3f), 3.5f * scale, Rim);
    }

    // Raylib fills triangles given counter-clockwise on screen; either winding is accepted here.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }
}
