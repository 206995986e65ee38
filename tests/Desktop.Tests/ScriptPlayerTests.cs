/*
 * Runs short input scripts against a small scene and compares what a component, a button and the
 * runtime's input state show in each frame. Build makes the scene with a recorder and one button,
 * and Play applies the script to each frame before stepping the runtime. The recorder notes keys
 * and taps from inside Update, while the button's events go to a separate list. Both label their
 * entries with the frame numbers used in the scripts, counted from 0.
 */
using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests;

/// <summary>What components see of scripted input, frame by frame.</summary>
[Collection(DebugLog.Collection)]
public class ScriptPlayerTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> seen = new();

        protected override void Update()
        {
            // Time has already advanced when Update runs, so one is taken off to get the script's
            // frame: the first step is noted as 0.
            var line = $"{GameTime.frameCount - 1}:";
            if (Input.GetKey(Key.Up))
                line += " Up";
            if (Input.GetKeyDown(Key.Up))
                line += " UpDown";
            if (Input.primaryPressed)
                line += " tap";
            seen.Add(line);
        }
    }

    private static (Runtime runtime, Recorder recorder, Button button, List<string> events) Build()
    {
        var runtime = new Runtime(1);
        Recorder recorder = null!;
        Button button = null!;
        runtime.RegisterScene("T", _ =>
        {
            recorder = new GameObject("Recorder").AddComponent<Recorder>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = new GameObject("Big Button", canvas.transform);
            // The tap tests rely on the button covering the point 640, 360 and leaving 10, 10
            // free.
            obj.AddComponent<UiRect>().size = new Vector2(200f, 100f);
            button = obj.AddComponent<Button>();
        });
        runtime.LoadNow("T");
        // Widget events run before time advances, so the frame count is the index of their frame.
        var events = new List<string>();
        button.onPress.AddListener(() => events.Add($"{runtime.Clock.frameCount} press"));
        button.onRelease.AddListener(() => events.Add($"{runtime.Clock.frameCount} release"));
        button.onClick.AddListener(() => events.Add($"{runtime.Clock.frameCount} click"));
        return (runtime, recorder, button, events);
    }

    private static void Play(Runtime runtime, string script, int frames, Action<int>? afterFrame = null)
    {
        var player = new ScriptPlayer(InputScript.Parse(script));
        for (var frame = 0; frame < frames; frame++)
        {
            // The input has to be in place before the step, or the components would see it a frame
            // late. The callback comes after the step and so reads the state the frame ended with.
            player.Apply(frame, runtime);
            runtime.Step(1f / 60f);
            afterFrame?.Invoke(frame);
        }
    }

    [Fact]
    public void KeyIsHeldForExactlyItsFrames()
    {
        var (runtime, recorder, _, _) = Build();

        // A start of 1 and a length of 2 cover frames 1 and 2. The key is up in frame 3, so the
        // hold at 4 counts as a new press and gives UpDown again.
        Play(runtime, "1 key Up 2\n4 key Up 1\n", 6);

        Assert.Equal(["0:", "1: Up UpDown", "2: Up", "3:", "4: Up UpDown", "5:"], recorder.seen);
    }

    [Fact]
    public void AHoldWhoseEndWouldOverflowLastsToTheEnd()
    {
        var (runtime, recorder, _, _) = Build();

        // Start plus length is 1 + 2147483647, one more than an int can hold. A wrapped, negative
        // end would let the key go at once.
        Play(runtime, "1 key Up 2147483647\n", 4);

        Assert.Equal(["0:", "1: Up UpDown", "2: Up", "3: Up"], recorder.seen);
    }

    [Fact]
    public void OverlappingHoldsOfOneKeyKeepItDownUntilTheLastEnds()
    {
        var (runtime, recorder, _, _) = Build();

        // The holds cover frames 0 to 2 and frame 1 alone. The shorter one ending must not lift
        // the key in frame 2, and its start must not give a second UpDown in frame 1.
        Play(runtime, "0 key Up 3\n1 key Up 1\n", 4);

        Assert.Equal(["0: Up UpDown", "1: Up", "2: Up", "3:"], recorder.seen);
    }

    [Fact]
    public void TapIsOnePrimaryPress()
    {
        var (runtime, recorder, _, _) = Build();

        Play(runtime, "1 tap 640 360\n", 3);

        Assert.Equal(["0:", "1: tap", "2:"], recorder.seen);
    }

    [Fact]
    public void ClickAndPressFireTheButtonEventsInTheirFrames()
    {
        var (runtime, _, button, events) = Build();
        var pressed = new List<bool>();

        // A click goes down and up within frame 1, so the sample after that frame is still false.
        // The press at 3 lasts two frames: it shows in 3 and 4, and its release and click come in
        // frame 5.
        Play(runtime, "1 click Big Button\n3 press Big Button 2\n", 7, _ => pressed.Add(button.pressed));

        Assert.Equal([false, false, false, true, true, false, false], pressed);
        Assert.Equal(
            ["1 press", "1 release", "1 click", "3 press", "5 release", "5 click"],
            events);
    }

    [Fact]
    public void StickValueIsFedByNameForItsFrames()
    {
        var (runtime, _, _, _) = Build();
        var fed = new List<string>();

        // A dash means that the stick has no entry, which differs from an entry resting at zero.
        Play(runtime, "1 stick MoveStick 0.5 -1 2\n", 4,
            _ => fed.Add(runtime.Input.sticks.TryGetValue("MoveStick", out var v) ? $"{v.X} {v.Y}" : "-"));

        Assert.Equal(["-", "0.5 -1", "0.5 -1", "-"], fed);
    }

    [Fact]
    public void ScrollTurnsTheWheelForItsFramesOnly()
    {
        var (runtime, _, _, _) = Build();
        var turned = new List<float>();

        Play(runtime, "1 scroll -2.5 2\n5 scroll 3 1\n", 7, _ => turned.Add(runtime.Input.scroll));

        Assert.Equal([0f, -2.5f, -2.5f, 0f, 0f, 3f, 0f], turned);
    }

    [Fact]
    public void UnfocusLetsGoOfEverythingForItsFramesAndWindowEventsGoToTheHost()
    {
        var (runtime, recorder, _, _) = Build();
        var seen = new List<string>();
        // Key and stick are both scripted through frame 9, but losing focus in frames 2 and 3 ends
        // them early: neither returns in frame 4 with the focus. The window change belongs to
        // frame 5 alone and is read from the player, not from the runtime.
        var player = new ScriptPlayer(InputScript.Parse("0 key Up 10\n0 stick MoveStick 1 0 10\n2 unfocus 2\n5 window 1 1\n"));
        for (var frame = 0; frame < 7; frame++)
        {
            player.Apply(frame, runtime);
            runtime.Step(1f / 60f);
            seen.Add($"{runtime.Input.hasFocus} {runtime.Input.sticks.Count} {player.WindowChange?.Target ?? "-"}");
        }

        Assert.Equal(["True 1 -", "True 1 -", "False 0 -", "False 0 -", "True 0 -", "True 0 size", "True 0 -"], seen);
        // The held key is let go with the focus and stays up, as the player's finger left it.
        Assert.Equal(["0: Up UpDown", "1: Up", "2:", "3:", "4:", "5:", "6:"], recorder.seen);
    }

    [Fact]
    public void TapOverAButtonClicksItWhenLifted()
    {
        var (runtime, _, _, events) = Build();

        // The press comes in the tap's frame and the lift in the next, where the click follows the
        // release. The second tap lands beside the button and adds no event.
        Play(runtime, "1 tap 640 360\n4 tap 10 10\n", 6);

        Assert.Equal(["1 press", "2 release", "2 click"], events);
    }

    [Fact]
    public void ClickOnAButtonThatTakesNoPointersIsSkippedWithAWarning()
    {
        var (runtime, _, button, events) = Build();
        button.interactable = false;

        Play(runtime, "1 click Big Button\n2 press Big Button 3\n", 4);

        Assert.Empty(events);
        // The log can hold other lines, so only those naming the button are looked at. Each
        // warning must give both the script's line, counted from 1, and the frame.
        var warnings = Log.Lines(DumpWriter.LogLines).Where(l => l.Contains("\"Big Button\"")).ToList();
        Assert.Contains(warnings, l => l.Contains("input line 1") && l.Contains("frame 1"));
        Assert.Contains(warnings, l => l.Contains("input line 2") && l.Contains("frame 2"));
    }
}
