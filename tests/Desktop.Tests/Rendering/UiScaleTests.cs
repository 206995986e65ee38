/*
 * Checks how UiScale fits a 1280×720 reference canvas into a window, and how points and the window
 * itself convert between the two spaces. Each test starts from UiScale.Fit, whose scale and offset
 * the conversions build on.
 */
using System.Numerics;
using CoopCommand.Desktop.Rendering;

namespace CoopCommand.Desktop.Tests.Rendering;

public class UiScaleTests
{
    /// <summary>
    /// The smaller ratio wins: 800×800 gives min(0.625, 1.11) = 0.625, so the canvas is 450 high
    /// and half of the remaining 350 is the offset of 175. An empty window gets scale 1.
    /// </summary>
    [Theory]
    // window w, h → scale, offset x, offset y
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]
    [InlineData(1280, 1024, 1f, 0f, 152f)]
    [InlineData(800, 800, 0.625f, 0f, 175f)]
    [InlineData(0, 0, 1f, 0f, 0f)]
    public void Fits_the_reference_canvas_uniformly_and_centred(int width, int height, float scale, float ox, float oy)
    {
        var ui = UiScale.Fit(width, height);
        Assert.Equal(scale, ui.scale, 4);
        Assert.Equal(ox, ui.offset.X, 3);
        Assert.Equal(oy, ui.offset.Y, 3);
    }

    [Theory]
    [InlineData(1920, 720)]
    [InlineData(1000, 900)]
    public void Screen_and_reference_points_map_back_and_forth(int width, int height)
    {
        var ui = UiScale.Fit(width, height);
        Assert.Equal(new Vector2(640f, 360f), ui.ToReference(new Vector2(width / 2f, height / 2f)));
        var corner = ui.ToScreen(new Vector2(1280f, 720f));
        Assert.Equal(new Vector2(1280f, 720f), ui.ToReference(corner));
        // The tolerance absorbs float rounding where the canvas touches the window's edge.
        Assert.True(corner.X <= width + 0.01f && corner.Y <= height + 0.01f);
    }

    /// <summary>
    /// For 960×720 the scale is 0.75 and the canvas 540 high; each band of 90 pixels is 120
    /// reference units, hence y = -120 and height 960.
    /// </summary>
    [Theory]
    // window w, h → the window in reference pixels: x, y, width, height
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(960, 720, 0f, -120f, 1280f, 960f)]
    [InlineData(2560, 720, -640f, 0f, 2560f, 720f)]
    public void The_whole_window_in_reference_pixels_reaches_over_the_bands(int width, int height, float x, float y, float w, float h)
    {
        var window = UiScale.Fit(width, height).Window(width, height);
        Assert.Equal(x, window.x, 3);
        Assert.Equal(y, window.y, 3);
        Assert.Equal(w, window.width, 3);
        Assert.Equal(h, window.height, 3);
    }
}
