using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Draws one whole frame: the world, the world canvases over it, then the screen canvases.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly WorldRenderer _world = new();
    private readonly FontSet _fonts = new(FontSet.DefaultFolder);
    private readonly CanvasRenderer _canvases;

    public FrameRenderer()
    {
        _canvases = new CanvasRenderer(_fonts);
    }

    public FrameStats Stats => _world.Stats;

    /// <summary>The fonts, for the host's own notices drawn over the frame.</summary>
    public FontSet Fonts => _fonts;

    /// <summary>The poses of the step before the last, to draw between the last two steps.</summary>
    public StepPoses Poses => _world.Poses;

    /// <summary>See <see cref="WorldRenderer.CameraShake"/>.</summary>
    public bool CameraShake { set => _world.CameraShake = value; }

    /// <summary>The world pass, for the benchmark that draws its last frame's instances by other means.</summary>
    public WorldRenderer World => _world;

    /// <summary>Turns label texts into what is drawn (see <see cref="UiPainter.prompts"/>).</summary>
    public Func<string, string>? Prompts { set => _canvases.Prompts = value; }

    /// <summary>Call between BeginDrawing and EndDrawing; <paramref name="focus"/> outlines the focused widget.</summary>
    public void Draw(Runtime runtime, int width, int height, Rect? focus = null)
    {
        runtime.MakeCurrent();
        var lists = runtime.Render;
        var view = _world.Draw(lists, width, height);
        if (view is { } v)
        {
            _canvases.DrawWorldCanvases(runtime, v, _world.View, _world.Poses);
        }
        var ui = UiScale.Fit(width, height);
        _canvases.DrawScreenCanvases(runtime, ui, width, height, focus);
        if (view is { } signView)
        {
            WarningArrows.Draw(runtime, signView, ui, width, height);
        }
        // Popups belong to the battle: a tutorial page or a pause, defeat or settings screen hides them.
        if (view is { } popupView && lists.effects.Count > 0 && !WarningArrows.Covered(runtime))
        {
            PopupPainter.Draw(_canvases.Painter, lists.effects, GameTime.time, popupView, ui, width, height);
            Rlgl.DrawRenderBatchActive();
        }
    }

    /// <summary>Saves what has been drawn so far in this frame as a PNG (whatever the file's extension);
    /// false when it could not be written.</summary>
    public static unsafe bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        Raylib.UnloadImage(image);
        if (png == null)
        {
            return false;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _world.Dispose();
    }
}
