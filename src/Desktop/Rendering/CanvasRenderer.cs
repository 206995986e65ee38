using System.Numerics;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Draws the widget canvases: world canvases in the 3D view, in the plane of their object and facing
/// along its forward axis (over the world, never hidden behind it); then the screen canvases in rising sort
/// order, at the reference size scaled to the window.</summary>
internal sealed class CanvasRenderer
{
    private readonly UiPainter _painter;
    private readonly List<Canvas> _canvases = new();

    public CanvasRenderer(FontSet fonts)
    {
        _painter = new UiPainter(fonts);
    }

    public void DrawWorldCanvases(RenderLists lists, Camera3D view, in Frustum frustum)
    {
        if (lists.worldCanvases.Count == 0)
        {
            return;
        }
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var canvas in lists.worldCanvases)
        {
            var ppm = canvas.pixelsPerMeter > 0f ? canvas.pixelsPerMeter : 100f;
            var size = canvas.GetComponent<UiRect>()?.size ?? Vector2.Zero;
            var world = canvas.transform.localToWorldMatrix;
            if (!frustum.Touches(world.Translation, MathF.Max(size.X, size.Y) / ppm + Frustum.Radius(world)))
            {
                continue;
            }
            // Reference pixels (y down) to the object's local plane (y up), then to Raylib's world.
            var pixels = Matrix4x4.CreateScale(1f / ppm, -1f / ppm, 1f) * WorldSpace.Model(world);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(WorldSpace.ForRaylib(pixels));
            _painter.DrawTree(canvas.gameObject, new Rectangle(-size.X / 2f, -size.Y / 2f, size.X, size.Y));
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void DrawScreenCanvases(Runtime runtime, UiScale ui)
    {
        CollectCanvases(runtime);
        if (_canvases.Count == 0)
        {
            return;
        }
        var area = new Rectangle(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(ui.offset.X, ui.offset.Y, 0f);
        Rlgl.Scalef(ui.scale, ui.scale, 1f);
        foreach (var canvas in _canvases)
        {
            _painter.DrawTree(canvas.gameObject, area);
        }
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool InsideCanvas(GameObject obj)
    {
        for (var p = obj.transform.parent; p != null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Canvas>() != null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Active root canvases (a canvas inside another draws as part of it), by sort order, then age.</summary>
    private void CollectCanvases(Runtime runtime)
    {
        _canvases.Clear();
        foreach (var obj in runtime.Objects)
        {
            if (obj.activeInHierarchy && obj.GetComponent<Canvas>() is { enabled: true } canvas && !InsideCanvas(obj))
            {
                _canvases.Add(canvas);
            }
        }
        // List.Sort is not stable: keep creation order among equal sort orders by the index.
        var order = new Dictionary<Canvas, int>(_canvases.Count);
        for (var i = 0; i < _canvases.Count; i++)
        {
            order[_canvases[i]] = i;
        }
        _canvases.Sort((a, b) => a.sortOrder != b.sortOrder ? a.sortOrder.CompareTo(b.sortOrder) : order[a].CompareTo(order[b]));
    }
}
