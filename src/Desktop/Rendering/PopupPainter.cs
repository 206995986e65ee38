using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Draws the "+N" popups over everything: each rises a little from where it started in the world,
/// then flies to its read-out on the screen and fades there.</summary>
internal static class PopupPainter
{
    // The share of a popup's life spent rising before it flies to the read-out.
    private const float Rise = 0.35f;
    private const float RisePixels = 50f;
    private const float TopMargin = 200f;

    public static void Draw(UiPainter painter, EffectList effects, float now, Camera3D view, UiScale ui, int width, int height)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        foreach (ref readonly var e in effects.Items)
        {
            var age = now - e.born;
            if (e.kind != EffectKind.Popup || age < 0f || age >= e.life || e.text == null)
            {
                continue;
            }
            var at = WorldSpace.Point(e.position);
            if (Vector3.Dot(at - view.Position, forward) <= 0f)
            {
                continue;
            }
            var t = age / e.life;
            // A popup starts below the top read-outs, however high on the screen the tank stands.
            var start = Raylib.GetWorldToScreenEx(at, view, width, height);
            start.Y = Math.Clamp(start.Y, TopMargin * ui.scale, height - TopMargin * ui.scale);
            start.Y -= (e.screenLift + RisePixels * MathF.Min(1f, t / Rise)) * ui.scale;
            var fly = t <= Rise ? 0f : Ease((t - Rise) / (1f - Rise));
            var p = Vector2.Lerp(start, ui.ToScreen(e.screenTarget), fly);
            var size = e.size * ui.scale * (1f - 0.3f * fly);
            var alpha = t < 0.85f ? 1f : (1f - t) / 0.15f;
            var color = e.color.WithAlpha(alpha * e.color.a / 255f).ToRaylib();
            painter.DrawLabel(e.text, size, color, TextAlign.Center, true, new Rectangle(p.X - 150f, p.Y - size, 300f, size * 2f));
        }
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
