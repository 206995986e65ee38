/*
 * Checks what Horizontal and Vertical report when a stick is steered by pointers, by values fed
 * under its object name in Input.sticks, or on a scaled UI. Screen y grows downwards while
 * Vertical is positive upwards, so dragging up gives a positive value. A pointer belongs to the
 * stick it first pressed until it is lifted, and a fed value overrides it while present.
 */
using System.Numerics;

namespace CoopCommand.Engine.Tests.Ui;

public class JoystickTests
{
    // Sticks 200 pixels wide, centred at (200, 500) and (1080, 500), with 100 pixels of handle travel.
    private static (UiWorld world, Joystick move, Joystick turn) TwoSticks()
    {
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        var move = UiWorld.Widget<Joystick>(canvas, "MoveStick", new(200f, 500f), new(200f, 200f));
        var turn = UiWorld.Widget<Joystick>(canvas, "TurnStick", new(1080f, 500f), new(200f, 200f));
        move.handleRange = turn.handleRange = 100f;
        move.deadZone = turn.deadZone = 0.1f;
        return (world, move, turn);
    }

    [Fact]
    public void TwoPointersDriveTwoSticksAtOnceAndEachLetsGoOnItsOwn()
    {
        var (world, move, turn) = TwoSticks();

        // Pointer ids are only labels: 3 and 7 need not start at zero or follow each other.
        world.Down(3, 200f, 500f);
        world.Down(7, 1080f, 500f);
        // 50 pixels right over a range of 100 gives 0.5, and 80 pixels up on the other stick gives
        // 0.8.
        world.Down(3, 250f, 500f);
        world.Down(7, 1080f, 420f);
        Assert.Equal(new Vector2(0.5f, 0f), new Vector2(move.Horizontal, move.Vertical));
        Assert.Equal(new Vector2(0f, 0.8f), new Vector2(turn.Horizontal, turn.Vertical));

        // A pointer dragged off its stick keeps steering it; the other stick is untouched by it.
        world.Down(3, 900f, 500f);
        Assert.Equal(1f, move.Horizontal);
        Assert.Equal(0.8f, turn.Vertical);

        world.Up(3);
        Assert.Equal((0f, 0f), (move.Horizontal, move.Vertical));
        Assert.False(move.held);
        Assert.True(turn.held);
        Assert.Equal(0.8f, turn.Vertical);
    }

    /// <summary>
    /// The dead zone works on the length of the offset: (5, 5) is about 7.1 pixels, or 0.07, below
    /// 0.1 and so zero. Past it the value is not rescaled, so 11 pixels give 0.11. (-300, -400) has
    /// length 500 and is cut to length 1 with y flipped: (-0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0f, 0f)]
    [InlineData(9f, 0f, 0f, 0f)]
    [InlineData(11f, 0f, 0.11f, 0f)]
    [InlineData(0f, 60f, 0f, -0.6f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(-300f, -400f, -0.6f, 0.8f)]
    public void DeflectionIsTheOffsetOverTheRangeClampedToTheCircleWithARadialDeadZone(float dx, float dy, float h, float v)
    {
        var (world, move, _) = TwoSticks();
        world.Down(0, 200f, 500f);
        world.Down(0, 200f + dx, 500f + dy);

        Assert.Equal(h, move.Horizontal, 4);
        Assert.Equal(v, move.Vertical, 4);
    }

    [Fact]
    public void FedValuesWinWhilePresentAndAreClampedThenTheStickFallsBack()
    {
        var (world, move, turn) = TwoSticks();
        var sticks = world.Runtime.Input.sticks;
        world.Down(0, 250f, 500f);

        // Fed values are clamped per axis, not to the circle: y 2 becomes 1 while x stays -0.25. A
        // NaN axis reads as 0 without spoiling the other.
        sticks["MoveStick"] = new Vector2(-0.25f, 2f);
        sticks["TurnStick"] = new Vector2(float.NaN, -0.5f);
        world.Step();
        Assert.Equal((-0.25f, 1f), (move.Horizontal, move.Vertical));
        Assert.Equal((0f, -0.5f), (turn.Horizontal, turn.Vertical));

        // The pointer was held throughout, so the first stick returns to 0.5; the second has no
        // pointer and returns to 0.
        sticks.Clear();
        world.Step();
        Assert.Equal((0.5f, 0f), (move.Horizontal, move.Vertical));
        Assert.Equal((0f, 0f), (turn.Horizontal, turn.Vertical));

        // Sticks on a canvas that stops drawing read 0, fed or not.
        sticks["TurnStick"] = Vector2.One;
        world.Step();
        move.transform.parent!.gameObject.GetComponent<Canvas>()!.enabled = false;
        world.Step();
        Assert.Equal((0f, 0f), (move.Horizontal, turn.Horizontal));
    }

    [Fact]
    public void AStickHiddenWhileHeldReadsZeroAtOnceAndAPressOutsideAnyStickTakesNone()
    {
        var (world, move, turn) = TwoSticks();
        // This press lands between the sticks, so dragging it onto one afterwards does not take
        // hold of it.
        world.Down(0, 600f, 300f);
        world.Down(0, 1080f, 400f);
        Assert.Equal(0f, turn.Vertical);

        world.Down(1, 150f, 500f);
        move.gameObject.SetActive(false);
        // Read before any step, so the zero comes from the stick being hidden, not from a later
        // update. Showing it again does not revive the old hold.
        Assert.Equal(0f, move.Horizontal);
        move.gameObject.SetActive(true);
        world.Step();
        Assert.Equal(0f, move.Horizontal);
        Assert.False(move.held);
    }

    [Fact]
    public void At_a_larger_UI_scale_the_handle_travels_as_far_as_the_stick_grew()
    {
        var (world, move, _) = TwoSticks();
        world.Ui.scale = 1.5f;
        // The stick is placed from the canvas's top left, so its centre moves with the scale too.
        var centre = move.GetComponent<UiRect>()!.ScreenRect.center;

        // At scale 1.5 the 100-pixel range becomes 150 on screen, so 75 pixels give 0.5 and 150
        // give full deflection.
        world.Down(3, centre.X, centre.Y);
        world.Down(3, centre.X + 75f, centre.Y);
        Assert.Equal(0.5f, move.Horizontal, 4);
        world.Down(3, centre.X + 150f, centre.Y);
        Assert.Equal(1f, move.Horizontal, 4);
    }
}
