using System.Text.Json;
using CoopCommand.Desktop.Platform;
using CoopCommand.Desktop.Windowed;

namespace CoopCommand.Desktop.Tests.Windowed;

/// <summary>The window's loop driven by a clock of the test's own: one scripted battle plays the same at
/// every display rate as headless.</summary>
public sealed class FrameLoopTests : IDisposable
{
    private const int Steps = 900;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class FakeClock : IFrameClock
    {
        public double Seconds { get; set; }
    }

    /// <summary>Seconds each drawn frame takes, by frame number.</summary>
    public static TheoryData<string> Rates => new() { "30 Hz", "60 Hz", "60 Hz wobbling", "144 Hz", "uncapped", "stalls" };

    private static Func<int, double> Rate(string name)
    {
        var random = new Random(3);
        return name switch
        {
            "30 Hz" => _ => 1.0 / 30,
            "60 Hz" => _ => 1.0 / 60,
            "60 Hz wobbling" => _ => 1.0 / 60 + (random.NextDouble() - 0.5) * 0.002,
            "144 Hz" => _ => 1.0 / 144,
            "uncapped" => _ => 0.0005 + random.NextDouble() * 0.003,
            // A dragged window, a minimised one, a long collection: frames far longer than the step cap.
            _ => frame => frame % 97 == 50 ? 0.4 + random.NextDouble() * 5 : 1.0 / 60,
        };
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_scripted_battle_ends_in_the_same_state_at_every_display_rate(string rate)
    {
        var headless = Start("headless");
        while (!headless.Done)
            headless.Step(HeadlessRunner.Step);

        var windowed = Start(rate);
        var clock = new FakeClock();
        var loop = new FrameLoop(windowed, clock, new StepInput());
        var frameTime = Rate(rate);
        var most = 0;
        for (var frame = 0; !windowed.Done; frame++)
        {
            most = Math.Max(most, loop.RunFrame());
            clock.Seconds += frameTime(frame);
        }

        Assert.Equal(Dump(headless), Dump(windowed));
        Assert.InRange(most, 1, FrameLoop.MaxStepsPerFrame);
    }

    [Fact]
    public void At_144_Hz_frames_run_0_or_1_steps_and_say_how_far_they_are_towards_the_next()
    {
        var session = Start("blend");
        var clock = new FakeClock();
        var loop = new FrameLoop(session, clock, new StepInput());
        var seen = new List<(int steps, double blend)>();
        for (var frame = 0; frame < 5; frame++)
        {
            seen.Add((loop.RunFrame(), Math.Round(loop.Blend, 3)));
            clock.Seconds += 1.0 / 144;
        }
        // 60/144 of a step passes per frame; the first frame runs one step at once.
        Assert.Equal([(1, 0.0), (0, 0.417), (0, 0.833), (1, 0.25), (0, 0.667)], seen);
    }

    private Session Start(string name)
    {
        var folder = Directory.CreateDirectory(_folder.File(name.Replace(' ', '-'))).FullName;
        var prefs = Path.Combine(folder, "prefs.json");
        File.WriteAllText(prefs, """{"version":1,"int":{"Tutorial":1,"Leader":2}}""");
        return new Session(new HostOptions
        {
            Scene = "Level01",
            PrefsFile = prefs,
            SettingsFile = Path.Combine(folder, "settings.json"),
            Seed = 7,
            Frames = Steps,
            Script = InputScript.Load(Path.Combine(AppContext.BaseDirectory, "scripts", "battle.input")),
        }, TextWriter.Null);
    }

    // Everything but the debug log, whose lines name the folder of the run.
    private static string Dump(Session session)
    {
        session.Runtime.MakeCurrent();
        using var stream = new MemoryStream();
        DumpWriter.Write(session.Runtime, Engine.Prefs.Store, stream);
        using var document = JsonDocument.Parse(stream.ToArray());
        return string.Join('\n', document.RootElement.EnumerateObject().Where(p => p.Name != "log").Select(p => p.ToString()));
    }
}
