/*
 * Checks how UI rectangles are placed, scaled, ordered and hit, on a reference screen of 1280 ×
 * 720 units with y growing downwards. Each test builds a UiWorld first, hangs canvases and UiRect
 * widgets under it, and compares exact Rect values. ScreenRect is read straight from a widget,
 * while Elements is filled by Ui.Layout, so the tests call Layout before they look at that list.
 * Objects under a WorldCanvas are gathered separately through CollectWorld.
 */
using System.Numerics;

namespace CoopCommand.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The expected corner is parent corner + anchor × parent size + position − pivot × own size.
    /// Under the panel, anchor and pivot (0.5, 1) with position (0, -10) and size (100, 20) give x
    /// = 100 + 200 − 50 = 250 and y = 100 + 200 − 10 − 20 = 270. With fill the parent's size
    /// replaces the widget's own, but position still shifts it: the row with (10, 5) stays 1280 ×
    /// 720 and starts at (10, 5).
    /// </summary>
    [Theory]
    // anchor, pivot, position, size, fill, under the panel at (100, 100, 400, 200) → expected rectangle
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, false, false, 590f, 340f, 100f, 40f)]
    [InlineData(0f, 0f, 0f, 0f, 20f, 20f, 150f, 60f, false, false, 20f, 20f, 150f, 60f)]
    [InlineData(1f, 1f, 1f, 1f, -20f, -20f, 100f, 50f, false, false, 1160f, 650f, 100f, 50f)]
    [InlineData(1f, 0f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, false, false, 1230f, -50f, 100f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 5f, 1f, 1f, true, false, 10f, 5f, 1280f, 720f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -10f, 100f, 20f, false, true, 250f, 270f, 100f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 30f, 30f, false, true, 70f, 70f, 30f, 30f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 1f, 1f, true, true, 100f, 100f, 400f, 200f)]
    public void RectsFollowAnchorPivotPositionAndParents(float ax, float ay, float px, float py, float x, float y,
        float w, float h, bool fill, bool nested, float ex, float ey, float ew, float eh)
    {
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        var panel = new GameObject("Panel", canvas.transform).AddComponent<UiRect>();
        panel.anchor = panel.pivot = Vector2.Zero;
        panel.position = new Vector2(100f, 100f);
        panel.size = new Vector2(400f, 200f);
        // A plain grouping object between the panel and the widget passes the panel's rectangle on.
        var group = new GameObject("Group", panel.transform);
        // Without nesting the widget hangs on the canvas beside the panel, so the panel's
        // rectangle must have no effect on it.
        var rect = new GameObject("Widget", nested ? group.transform : canvas.transform).AddComponent<UiRect>();
        rect.anchor = new Vector2(ax, ay);
        rect.pivot = new Vector2(px, py);
        rect.position = new Vector2(x, y);
        rect.size = new Vector2(w, h);
        rect.fill = fill;

        var expected = new Rect(ex, ey, ew, eh);
        // ScreenRect is right before any layout pass has run; the list that Layout builds must
        // then agree with it.
        Assert.Equal(expected, rect.ScreenRect);
        world.Ui.Layout();
        Assert.Equal(expected, world.Ui.Elements.Single(e => e.gameObject == rect.gameObject).rect);
    }

    [Fact]
    public void ACanvasThatFillsTheWindowAnchorsToItsRealCornersAndOthersKeepTheReferenceScreen()
    {
        // In reference units the window is 800 / 0.625 = 1280 wide and 600 / 0.625 = 960 high. The
        // 240 units beyond 720 split evenly, which puts the window's top at -120 and its bottom at
        // 840.
        var world = new UiWorld();
        // An 800 × 600 window: the reference screen scaled by 0.625 is centred with bands above and below.
        world.Ui.window = new Rect(0f, -120f, 1280f, 960f);
        var hud = UiWorld.Canvas("Hud");
        hud.GetComponent<Canvas>()!.fillWindow = true;
        var menu = UiWorld.Canvas("Menu");
        // Puts the same widget in the bottom-right corner of either canvas, so that a difference
        // in the results can only come from fillWindow.
        UiRect Corner(GameObject canvas)
        {
            var rect = new GameObject("Corner", canvas.transform).AddComponent<UiRect>();
            rect.anchor = rect.pivot = Vector2.One;
            rect.position = new Vector2(-10f, -10f);
            rect.size = new Vector2(100f, 50f);
            return rect;
        }

        // The HUD's bottom edge is the window's, 840 − 10 − 50 = 780; the menu keeps the reference
        // bottom, 720 − 10 − 50 = 660. The x is 1280 − 10 − 100 = 1170 for both, as the window
        // adds no width.
        Assert.Equal(new Rect(1170f, 780f, 100f, 50f), Corner(hud).ScreenRect);
        Assert.Equal(new Rect(1170f, 660f, 100f, 50f), Corner(menu).ScreenRect);
    }

    [Fact]
    public void LayoutListsActiveObjectsInDrawingOrderAndWorldCanvasesUseTheirOwnPixels()
    {
        var world = new UiWorld();
        // The canvas with the higher sort order is created first, so creation order alone would
        // give the wrong list.
        var top = UiWorld.Canvas("Top", sortOrder: 5);
        top.AddChild("TopChild");
        var bottom = UiWorld.Canvas("Bottom", sortOrder: -1);
        // Hidden is switched off after it gets its child: neither may be listed, although
        // UnderHidden was not switched off itself.
        var hidden = new GameObject("Hidden", bottom.transform);
        hidden.AddChild("UnderHidden");
        hidden.SetActive(false);
        var a = new GameObject("A", bottom.transform);
        a.AddChild("A1");
        bottom.AddChild("B");
        var sign = new GameObject("Sign");
        var signRect = sign.AddComponent<UiRect>();
        signRect.size = new Vector2(100f, 20f);
        sign.AddComponent<WorldCanvas>();
        var bar = new GameObject("Bar", sign.transform).AddComponent<UiRect>();
        bar.fill = true;

        world.Ui.Layout();
        // Canvases come by rising sort order, and inside each one a parent comes before its
        // children and siblings keep their creation order. Sign and Bar are missing because a
        // world canvas is not part of the screen's list.
        Assert.Equal(new[] { "Bottom", "A", "A1", "B", "Top", "TopChild" }, world.Ui.Elements.Select(e => e.gameObject.name));
        var signs = new List<UiElement>();
        world.Ui.CollectWorld(sign.GetComponent<WorldCanvas>()!, signs);
        // The sign's 100 × 20 rectangle is centred on its own origin, hence the corner at (-50,
        // -10), and Bar fills it whole.
        Assert.Equal(new Rect(-50f, -10f, 100f, 20f), signs.Single(e => e.gameObject.name == "Bar").rect);
    }

    /// <summary>
    /// Both the offset from the corner and the size are multiplied by the scale in force, which is
    /// the smaller of the scale asked and the canvas limit. At 1.5 the x is 1280 − 30 − 150 = 1100.
    /// Asking for 9 ends at the limit of 1.5, and NaN falls back to 1.
    /// </summary>
    [Theory]
    // UI scale asked, canvas limit → the bottom-right button's rectangle, and the scale its elements carry
    [InlineData(1.5f, 1.5f, 1280f - 20f * 1.5f - 100f * 1.5f, 720f - 20f * 1.5f - 50f * 1.5f, 150f, 75f, 1.5f)]
    [InlineData(0.75f, 1.5f, 1280f - 15f - 75f, 720f - 15f - 37.5f, 75f, 37.5f, 0.75f)]
    [InlineData(1.5f, 1.25f, 1280f - 25f - 125f, 720f - 25f - 62.5f, 125f, 62.5f, 1.25f)]
    [InlineData(9f, 1.5f, 1280f - 30f - 150f, 720f - 30f - 75f, 150f, 75f, 1.5f)]
    [InlineData(float.NaN, 1.5f, 1160f, 650f, 100f, 50f, 1f)]
    public void The_UI_scale_grows_widgets_from_their_anchor_up_to_the_canvas_limit(float asked, float limit,
        float ex, float ey, float ew, float eh, float escale)
    {
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        canvas.GetComponent<Canvas>()!.maxScale = limit;
        var log = new List<string>();
        var corner = new GameObject("Corner", canvas.transform).AddComponent<UiRect>();
        corner.anchor = corner.pivot = Vector2.One;
        corner.position = new Vector2(-20f, -20f);
        corner.size = new Vector2(100f, 50f);
        var button = corner.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => log.Add("click"));
        var backdrop = new GameObject("Fill", canvas.transform).AddComponent<UiRect>();
        backdrop.fill = true;
        // The scale is set after the widgets exist, so their rectangles have to follow a later
        // change.
        world.Ui.scale = asked;

        var expected = new Rect(ex, ey, ew, eh);
        Assert.Equal(expected, corner.ScreenRect);
        Assert.Equal(escale, corner.CanvasScale);
        world.Ui.Layout();
        var element = world.Ui.Elements.Single(e => e.gameObject == corner.gameObject);
        Assert.Equal((expected, escale), (element.rect, element.scale));
        // A filling rectangle takes its parent's size whatever the scale is; otherwise a backdrop
        // would spill over the screen or leave gaps.
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), backdrop.ScreenRect);

        // Pointers hit the scaled rectangle: just inside its top-left corner clicks, just outside does not.
        world.Tap(ex - 2f, ey + 2f);
        // Only this second tap lies inside the button, so exactly one click may be logged for the
        // two taps.
        world.Tap(ex + 2f, ey + 2f);
        Assert.Equal(["click"], log);
    }
}
