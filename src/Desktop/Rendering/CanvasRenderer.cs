using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Draws the widget canvases: world canvases in the 3D view, in the plane of their object and facing
/// along its forward axis (over the world, never hidden behind it); then the screen canvases as the engine
/// lays them out, at the reference size scaled to the window.</summary>
internal sealed class CanvasRenderer
{
    private readonly UiPainter _painter;
    private readonly List<UiElement> _world = new();

    public CanvasRenderer(FontSet fonts)
    {
        _painter = new UiPainter(fonts);
    }

    /// <summary>The painter of every canvas, for texts drawn beside them.</summary>
    public UiPainter Painter => _painter;

    public void DrawWorldCanvases(Runtime runtime, Camera3D view, in Frustum frustum, StepPoses poses)
    {
        var canvases = runtime.Render.worldCanvases;
        if (canvases.Count == 0)
        {
            return;
        }
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var canvas in canvases)
        {
            var ppm = canvas.pixelsPerMeter > 0f ? canvas.pixelsPerMeter : 100f;
            var size = canvas.GetComponent<UiRect>()?.size ?? Vector2.Zero;
            var world = poses.World(canvas.transform);
            if (!frustum.Touches(world.Translation, (size.X + size.Y) / ppm + Frustum.Radius(world)))
            {
                continue;
            }
            _world.Clear();
            runtime.Ui.CollectWorld(canvas, _world);
            // Reference pixels (y down) to the object's local plane (y up), then to Raylib's world.
            // Rlgl applies a pushed matrix to each vertex as it is batched, so canvases share one batch.
            var pixels = Matrix4x4.CreateScale(1f / ppm, -1f / ppm, 1f) * WorldSpace.Model(world);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(WorldSpace.ForRaylib(pixels));
            _painter.Draw(_world, null);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>Draws the screen canvases; <paramref name="focus"/>, when given, is outlined as the widget
    /// the keyboard or gamepad would press.</summary>
    /// <summary>See <see cref="UiPainter.prompts"/>.</summary>
    public Func<string, string>? Prompts { set => _painter.prompts = value; }

    private static readonly Color FocusColor = new(255, 255, 255, 255);

    public void DrawScreenCanvases(Runtime runtime, UiScale ui, int width, int height, Rect? focus = null)
    {
        // Laid out again after the frame, so what is drawn is what the frame left.
        runtime.Ui.Layout();
        if (runtime.Ui.Elements.Count == 0)
        {
            return;
        }
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(ui.offset.X, ui.offset.Y, 0f);
        Rlgl.Scalef(ui.scale, ui.scale, 1f);
        _painter.hideSticks = runtime.Input.usingPad;
        _painter.minTextSize = UiPainter.MinTextPixels / ui.scale;
        _painter.Draw(runtime.Ui.Elements, runtime.Ui.OpenDropdown, ui.Window(width, height));
        _painter.hideSticks = false;
        _painter.minTextSize = 0f;
        if (focus is { } f)
        {
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(f.x - 6f, f.y - 6f, f.width + 12f, f.height + 12f), 0.3f, 8, 5f, FocusColor);
        }
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
