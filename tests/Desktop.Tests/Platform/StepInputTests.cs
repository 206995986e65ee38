using System.Numerics;
using CoopCommand.Desktop.Platform;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Platform;

/// <summary>Presses sampled once per drawn frame reach the game's steps exactly once, whatever number of
/// steps the frames run.</summary>
public class StepInputTests
{
    /// <summary>Frames and steps in order: 'D' a frame with the key and the mouse button held, 'U' one with
    /// both up, 'S' a step. Expected per step: 'P' pressed, 'R' released, 'H' held, '.' nothing.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "D U S S", "P R" },           // pressed and let go between two steps
        { "D S S U S", "P H R" },       // held over a frame of two steps
        { "D S U D S S", "P R P" },     // let go and pressed again between two steps
        { "D U D U S S S S", "P R P R" },
        { "U S D S S S", ". P H H" },
        { "D S U U U S", "P R" },       // frames with no step between
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_press_reaches_one_step(string script, string expected)
    {
        var runtime = new Runtime();
        var sampled = new StepInput();
        var seenKeys = new List<char>();
        var seenPointer = new List<char>();
        foreach (var token in script.Split(' '))
        {
            if (token == "S")
            {
                sampled.Feed(runtime.Input);
                runtime.Step(1f / 60f);
                var input = runtime.Input;
                seenKeys.Add(input.GetKeyDown(Key.Space) ? 'P' : input.GetKeyUp(Key.Space) ? 'R' : input.GetKey(Key.Space) ? 'H' : '.');
                var mouse = input.pointers.FirstOrDefault(p => p.id == 0);
                seenPointer.Add(mouse.pressed ? 'P' : mouse.released ? 'R' : mouse.down ? 'H' : '.');
                continue;
            }
            sampled.BeginFrame();
            sampled.SetKey(Key.Space, token == "D");
            sampled.SetPointer(0, new Vector2(100f, 100f), token == "D");
            sampled.EndFrame();
        }
        Assert.Equal(expected, string.Join(' ', seenKeys));
        Assert.Equal(expected, string.Join(' ', seenPointer));
    }

    [Fact]
    public void A_tap_lifted_between_steps_is_pressed_once_and_scroll_is_summed_into_the_next_step()
    {
        var runtime = new Runtime();
        var sampled = new StepInput();
        sampled.BeginFrame();
        sampled.SetPointer(3, new Vector2(10f, 20f), true);
        sampled.scroll = 1f;
        sampled.EndFrame();
        sampled.BeginFrame();
        sampled.scroll = 2f;
        sampled.EndFrame();

        var presses = new List<int>();
        var scrolls = new List<float>();
        for (var step = 0; step < 3; step++)
        {
            sampled.Feed(runtime.Input);
            scrolls.Add(runtime.Input.scroll);
            runtime.Step(1f / 60f);
            presses.Add(runtime.Input.pointers.Count(p => p.id == 3 && p.pressed));
        }
        Assert.Equal([1, 0, 0], presses);
        Assert.Equal([3f, 0f, 0f], scrolls);
    }
}
