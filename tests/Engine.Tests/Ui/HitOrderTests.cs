/*
 * Checks which widget gets a pointer when several overlap. The canvas with the higher sort order
 * wins, a tie goes to the one created later, and within a canvas later siblings lie on top.
 * Widgets that are hidden, disabled or not blocking let the press through. The tests tap the
 * shared centre and read the winner from the log.
 */
namespace CoopCommand.Engine.Tests.Ui;

public class HitOrderTests
{
    [Theory]
    [InlineData(0, 5, "High")]
    [InlineData(5, 0, "Low")]
    [InlineData(3, 3, "High")]
    public void TheCanvasWithTheHigherSortOrderTakesThePointerThenTheLaterOne(int lowOrder, int highOrder, string winner)
    {
        var log = new List<string>();
        var world = new UiWorld();
        // "High" is created last, so it is on top when the orders tie.
        UiWorld.Button(UiWorld.Canvas("LowCanvas", lowOrder), "Low", new(200f, 200f), log);
        // The second row gives this canvas the lower order, so "Low" wins there although it was
        // created first.
        UiWorld.Button(UiWorld.Canvas("HighCanvas", highOrder), "High", new(200f, 200f), log);

        world.Tap(200f, 200f);

        Assert.Equal(new[] { winner + ":press", winner + ":release", winner + ":click" }, log);
    }

    /// <summary>
    /// The third column names the button that should be clicked; null means the press is swallowed
    /// and nothing is logged. Only the raycast image does that: it blocks but has no button to pass
    /// the press to.
    /// </summary>
    public static TheoryData<string, Action<GameObject, List<string>>, string?> Covers => new()
    {
        { "later sibling button", (c, log) => UiWorld.Button(c, "Later", new(200f, 200f), log), "Later" },
        { "raycast image", (c, _) => UiWorld.Widget<Image>(c, "Veil", new(200f, 200f), new(50f, 50f)).raycastTarget = true, null },
        { "plain image", (c, _) => UiWorld.Widget<Image>(c, "Picture", new(200f, 200f), new(50f, 50f)), "Under" },
        { "label", (c, _) => UiWorld.Widget<Label>(c, "Caption", new(200f, 200f), new(50f, 50f)), "Under" },
        { "non-interactable slider", (c, _) => UiWorld.Widget<Slider>(c, "Bar", new(200f, 200f), new(50f, 50f)), "Under" },
        { "hidden button", (c, log) => UiWorld.Button(c, "Hidden", new(200f, 200f), log).gameObject.SetActive(false), "Under" },
        { "disabled raycast image", (c, _) => { var i = UiWorld.Widget<Image>(c, "Off", new(200f, 200f), new(50f, 50f)); i.raycastTarget = true; i.enabled = false; }, "Under" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void OnlyActiveBlockingWidgetsOnTopHideAButton(string what, Action<GameObject, List<string>> cover, string? winner)
    {
        var log = new List<string>();
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        UiWorld.Button(canvas, "Under", new(200f, 200f), log);
        // The cover is added after "Under", so it is the later sibling and lies on top.
        cover(canvas, log);

        world.Tap(200f, 200f);

        Assert.True(winner == null ? log.Count == 0 : log.SequenceEqual(new[] { winner + ":press", winner + ":release", winner + ":click" }), what);
    }

    [Fact]
    public void APressOnAChildImageGoesToTheButtonAboveItAndANonInteractableOneSwallowsIt()
    {
        var log = new List<string>();
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        UiWorld.Button(canvas, "Behind", new(200f, 200f), log);
        var button = UiWorld.Button(canvas, "B", new(200f, 200f), log);
        // The icon is a child, so its position is measured inside the button, and as a raycast
        // target it is what the pointer meets first. The press then climbs to the button.
        UiWorld.Widget<Image>(button.gameObject, "Icon", new(50f, 50f), new(20f, 20f)).raycastTarget = true;

        world.Tap(200f, 200f);
        button.interactable = false;
        // The disabled button still blocks, so neither it nor "Behind" adds to the log.
        world.Tap(200f, 200f);

        Assert.Equal(new[] { "B:press", "B:release", "B:click" }, log);
    }
}
