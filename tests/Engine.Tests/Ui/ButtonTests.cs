/*
 * Drives buttons with simulated pointers and with scripted Click and Hold calls, and checks the
 * order of the press, release and click events. UiWorld.Button makes a button that writes
 * "name:event" lines to the log it is given, and the tests compare that whole log. A first Down
 * for a pointer id presses, further Downs move the same pointer, and Up lifts it where it was last
 * put. Scripted calls only take effect when the world steps.
 */
using System.Numerics;
using CoopCommand.Engine.Tests.Core;

namespace CoopCommand.Engine.Tests.Ui;

public class ButtonTests
{
    [Theory]
    [InlineData(150f, 150f, new[] { "B:press", "B:release", "B:click" })]
    [InlineData(600f, 600f, new[] { "B:press", "B:release" })]
    public void PressAndLiftOverTheButtonClicksAfterTheReleaseAndLiftingOutsideOnlyReleases(float liftX, float liftY, string[] expected)
    {
        var log = new List<string>();
        var world = new UiWorld();
        var button = UiWorld.Button(UiWorld.Canvas(), "B", new(150f, 150f), log);

        world.Down(0, 160f, 140f);
        Assert.True(button.pressed);
        Assert.Equal(new[] { "B:press" }, log);
        world.Down(0, liftX, liftY);
        // Neither passing frames nor leaving the button ends the press; only lifting does.
        world.Step(3);
        Assert.True(button.pressed);
        // Up takes no position, so the last Down decides whether a click follows: (150, 150) is on
        // the button, (600, 600) is not.
        world.Up(0);

        Assert.False(button.pressed);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void ListenersAddedAtRunTimeHearLaterClicks()
    {
        var log = new List<string>();
        var world = new UiWorld();
        var button = UiWorld.Button(UiWorld.Canvas(), "B", new(150f, 150f), log);
        world.Tap(150f, 150f);
        button.onClick.AddListener(() => log.Add("late"));
        // Clearing after the first tap leaves only the events that the late listener could have
        // heard. It comes last because listeners run in the order they were added.
        log.Clear();

        world.Tap(150f, 150f);

        Assert.Equal(new[] { "B:press", "B:release", "B:click", "late" }, log);
    }

    /// <summary>
    /// The test nests the button in a Panel on a canvas, so parent.parent is the canvas object. One
    /// row deactivates that whole object, another disables only its Canvas component.
    /// </summary>
    public static TheoryData<string, Action<Button>> Unusable => new()
    {
        { "object inactive", b => b.gameObject.SetActive(false) },
        { "parent inactive", b => b.transform.parent!.parent!.gameObject.SetActive(false) },
        { "component disabled", b => b.enabled = false },
        { "not interactable", b => b.interactable = false },
        { "canvas disabled", b => b.transform.parent!.parent!.gameObject.GetComponent<Canvas>()!.enabled = false },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void HiddenDisabledOrNonInteractableButtonsIgnorePointersAndScripts(string why, Action<Button> spoil)
    {
        var log = new List<string>();
        var world = new UiWorld();
        var panel = new GameObject("Panel", UiWorld.Canvas().transform);
        var button = UiWorld.Button(panel, "B", new(150f, 150f), log);
        spoil(button);

        world.Tap(150f, 150f);
        // Click reports the refusal by returning false, and the step that follows shows that
        // nothing was queued anyway.
        Assert.False(world.Ui.Click(button), why);
        world.Step();

        Assert.Empty(log);
        Assert.False(button.pressed);
    }

    [Fact]
    public void AButtonHiddenWhileHeldIsLetGoWithoutAClickAndStaysQuietAfterwards()
    {
        var log = new List<string>();
        var world = new UiWorld();
        var button = UiWorld.Button(UiWorld.Canvas(), "B", new(150f, 150f), log);
        world.Down(0, 150f, 150f);

        // Hiding a held button takes effect at the next step, which raises the release but no
        // click.
        button.gameObject.SetActive(false);
        world.Step();
        Assert.False(button.pressed);
        Assert.Equal(new[] { "B:press", "B:release" }, log);

        // The pointer is still down here. Showing the button again must not hand the old press
        // back, or lifting would click.
        button.gameObject.SetActive(true);
        world.Up(0);
        Assert.Equal(new[] { "B:press", "B:release" }, log);
    }

    [Fact]
    public void AButtonDestroyedWhileHeldRaisesNothingMore()
    {
        var log = new List<string>();
        var world = new UiWorld();
        var button = UiWorld.Button(UiWorld.Canvas(), "B", new(150f, 150f), log);
        world.Down(0, 150f, 150f);

        // Unlike hiding, destruction raises no release, so the log ends at the press.
        World.Destroy(button.gameObject);
        world.Step(2);
        world.Up(0);

        Assert.Equal(new[] { "B:press" }, log);
    }

    [Fact]
    public void ScriptedClickAndHoldTakeTheSamePathAsAPointer()
    {
        var log = new List<string>();
        var world = new UiWorld();
        var canvas = UiWorld.Canvas();
        var button = UiWorld.Button(canvas, "B", new(150f, 150f), log);
        // Covered by another button: a script acts on the named button whatever lies on top.
        UiWorld.Button(canvas, "Cover", new(150f, 150f), log);

        Assert.True(world.Ui.Click(button));
        Assert.Empty(log);
        // One step carries out the whole scripted click, so pressed is already false when it
        // returns.
        world.Step();
        Assert.Equal(new[] { "B:press", "B:release", "B:click" }, log);
        Assert.False(button.pressed);

        log.Clear();
        Assert.True(world.Ui.Hold(button, 3));
        var heldFrames = 0;
        // Six steps run past the end of the three-frame hold, so a button that stuck down would be
        // counted more than three times.
        for (var i = 0; i < 6; i++)
        {
            world.Step();
            heldFrames += button.pressed ? 1 : 0;
        }
        Assert.Equal(3, heldFrames);
        Assert.Equal(new[] { "B:press", "B:release", "B:click" }, log);
    }

    [Fact]
    public void AScriptedHoldOnAButtonThatGoesAwayEndsWithoutAClick()
    {
        var log = new List<string>();
        var world = new UiWorld();
        var button = UiWorld.Button(UiWorld.Canvas(), "B", new(150f, 150f), log);
        world.Ui.Hold(button, 10);
        world.Step(2);

        button.interactable = false;
        // Twelve more steps pass the point where the ten-frame hold would have ended, so a late
        // click would show up.
        world.Step(12);

        Assert.Equal(new[] { "B:press", "B:release" }, log);
    }

    [Fact]
    public void ListenersOfDestroyedComponentsAreSkippedAndForgotten()
    {
        var world = new UiWorld();
        // A bare widget has no logging listeners, which would otherwise add to ListenerCount
        // below.
        var button = UiWorld.Widget<Button>(UiWorld.Canvas(), "B", new(150f, 150f), new(100f, 100f));
        var gone = new GameObject("Gone").AddComponent<Probe>();
        var kept = new GameObject("Kept").AddComponent<Probe>();
        button.onClick.AddListener(gone.Ping);
        button.onClick.AddListener(kept.Ping);
        World.Destroy(gone.gameObject);
        world.Step();

        world.Tap(150f, 150f);
        // Added after the tap, so it does not ping. It raises the count to two only if the
        // destroyed component's listener was dropped; otherwise there would be three. Adding the
        // same method twice keeps both entries.
        button.onClick.AddListener(kept.Ping);

        Assert.DoesNotContain(gone.journal, l => l.StartsWith(":Ping"));
        Assert.Single(kept.journal, l => l.StartsWith(":Ping"));
        Assert.Equal(2, button.onClick.ListenerCount);
    }
}
