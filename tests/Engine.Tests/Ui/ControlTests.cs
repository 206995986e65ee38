/*
 * Covers the controls that hold a value, Toggle, Dropdown and Slider, by recording what
 * onValueChanged reports, so a missing or extra event fails as surely as a wrong value. The last
 * test sets, latches and routes a pointer by hand, frame after frame, to show that steady input
 * handling allocates no memory.
 */
using System.Numerics;

namespace CoopCommand.Engine.Tests.Ui;

public class ControlTests
{
    [Fact]
    public void AToggleFlipsOnEachClickAndNotOnAPressLiftedElsewhere()
    {
        var world = new UiWorld();
        var toggle = UiWorld.Widget<Toggle>(UiWorld.Canvas(), "MusicToggle", new(100f, 100f), new(60f, 60f));
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        world.Tap(100f, 100f);
        world.Tap(110f, 90f);
        // Pressing on the toggle and lifting at (400, 400) changes nothing, and neither does the
        // tap once it is not interactable, so only the first two taps report.
        world.Down(0, 100f, 100f);
        world.Down(0, 400f, 400f);
        world.Up(0);
        toggle.interactable = false;
        world.Tap(100f, 100f);

        Assert.Equal(new[] { true, false }, seen);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void ADropdownOpensOnAClickPicksARowAndClosesOnAPressElsewhere()
    {
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        // Box at (100, 100, 200, 40); rows below it at y 120–160, 160–200, 200–240.
        var dropdown = UiWorld.Widget<Dropdown>(canvas, "DifficultyDropdown", new(200f, 100f), new(200f, 40f));
        dropdown.options.AddRange(new[] { "Easy", "Medium", "Hard" });
        var behind = new List<string>();
        // This button lies beneath the second row of the open list. If the list let presses
        // through, the tap at y 170 would reach it.
        UiWorld.Button(canvas, "Behind", new(200f, 180f), behind);
        var seen = new List<int>();
        dropdown.onValueChanged.AddListener(seen.Add);

        world.Tap(200f, 100f);
        Assert.True(dropdown.expanded);
        world.Ui.Layout();
        Assert.Same(dropdown, world.Ui.OpenDropdown);
        // y 210 falls in the row from 200 to 240, which is index 2.
        world.Tap(200f, 210f);
        Assert.False(dropdown.expanded);
        Assert.Equal(2, dropdown.value);

        // Three rounds of opening: y 170 picks row 1, y 130 picks row 0, and the press at (700,
        // 600) closes the list without an event.
        world.Tap(200f, 100f);
        world.Tap(200f, 170f);
        world.Tap(200f, 100f);
        world.Tap(200f, 130f);
        world.Tap(200f, 100f);
        world.Tap(700f, 600f);

        Assert.Equal(new[] { 2, 1, 0 }, seen);
        Assert.False(dropdown.expanded);
        Assert.Empty(behind);
        Assert.Equal(new Rect(100f, 160f, 200f, 40f), dropdown.OptionRect(1));
    }

    [Fact]
    public void AnInteractableSliderFollowsThePointerAcrossItsWidthWithinItsRange()
    {
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        var slider = UiWorld.Widget<Slider>(canvas, "Volume", new(300f, 100f), new(200f, 20f));
        slider.minValue = 10f;
        slider.maxValue = 20f;
        slider.interactable = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        var bar = UiWorld.Widget<Slider>(canvas, "HealthBar", new(300f, 300f), new(200f, 20f));

        // The slider spans x 200 to 400 for values 10 to 20, so 300 gives 15. The repeated Down
        // changes nothing and raises no event, and x 600 is clamped to 20 even though the pointer
        // has left the bar.
        world.Down(0, 300f, 100f);
        world.Down(0, 300f, 100f);
        world.Down(0, 600f, 400f);
        world.Up(0);
        // This bar was not made interactable, so the tap leaves it at 0.
        world.Tap(300f, 300f);

        Assert.Equal(new[] { 15f, 20f }, seen);
        Assert.Equal(20f, slider.value);
        Assert.Equal(0f, bar.value);
    }

    [Fact]
    public void SteadyRoutingAllocatesNothing()
    {
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        for (var i = 0; i < 20; i++)
        {
            UiWorld.Widget<Image>(canvas, "Picture" + i, new(40f * i, 40f), new(30f, 30f)).raycastTarget = true;
        }
        var stick = UiWorld.Widget<Joystick>(canvas, "MoveStick", new(200f, 500f), new(200f, 200f));
        var runtime = world.Runtime;
        runtime.Input.sticks["TurnStick"] = Vector2.One;
        world.Down(0, 200f, 500f);

        void Frame(int i)
        {
            runtime.Input.SetPointer(0, new Vector2(200f + i % 50, 500f), true);
            runtime.Input.Latch();
            runtime.Ui.Route(runtime);
        }
        // Warm-up frames let buffers grow and first-call costs pass before the measurement starts.
        for (var i = 0; i < 10; i++)
        {
            Frame(i);
        }
        // The counter covers this thread only, so tests running on other threads cannot disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Frame(i);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(stick.held);
    }
}
