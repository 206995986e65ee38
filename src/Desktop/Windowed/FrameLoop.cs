using CoopCommand.Desktop.Platform;

namespace CoopCommand.Desktop.Windowed;

/// <summary>
/// The game side of one drawn frame of the window: the real time since the last frame is added to an
/// accumulator, and every whole 1/60 s step that has fallen due runs (0, 1 or several), each with its own
/// input from <see cref="StepInput"/>. The game never sees how long a frame took, so it plays the same at
/// any frame rate; what is left over (<see cref="Blend"/>) places the drawing between the last two steps.
/// </summary>
internal sealed class FrameLoop
{
    /// <summary>Most steps one drawn frame runs. Four steps cover a frame at the lowest frame cap (30) that
    /// came a whole frame late, and drawing as slow as 15 frames a second still plays at full speed. Time
    /// beyond that (a stall, a dragged or minimised window, a machine that cannot keep up) is let go: the
    /// game slows down instead of jumping ahead, and a slow step cannot make the next frame slower still.</summary>
    public const int MaxStepsPerFrame = 4;

    private const double Step = HeadlessRunner.Step;
    // A frame within this of a whole number of steps counts as exactly that: the display's pace wobbles a
    // little round 60 Hz, and should not make every other frame run 0 steps and the next 2.
    private const double Snap = 0.00025;

    private readonly Session _session;
    private readonly IFrameClock _clock;
    private readonly StepInput _input;
    private double _last = double.NaN;
    private double _owed;

    public FrameLoop(Session session, IFrameClock clock, StepInput input)
    {
        _session = session;
        _clock = clock;
        _input = input;
    }

    /// <summary>Called with a scripted window change (resize, minimise, restore, stall) after the step that
    /// played it.</summary>
    public Action<ScriptEvent>? WindowChanged { get; set; }

    /// <summary>Called just before the last step of a frame, while the world still stands where the step
    /// before left it.</summary>
    public Action? BeforeLastStep { get; set; }

    /// <summary>Game steps per step of real time: 1, or 2 and 4 for a replay played fast.</summary>
    public int Speed { get; set; } = 1;

    /// <summary>While set no step runs (a replay held still); <see cref="StepOnce"/> runs one.</summary>
    public bool Paused { get; set; }

    /// <summary>Runs exactly one step in the next frame, then holds still.</summary>
    public bool StepOnce { get; set; }

    /// <summary>How far real time has gone from the last step towards the next one, 0 to 1.</summary>
    public float Blend => (float)Math.Clamp(_owed / Step, 0.0, 1.0);

    /// <summary>Runs the steps due in this frame and returns how many ran. The first frame runs one.</summary>
    public int RunFrame()
    {
        var now = _clock.Seconds;
        var elapsed = double.IsNaN(_last) ? Step : Snapped(Math.Max(0.0, now - _last));
        _last = now;
        int due;
        if (StepOnce || Paused)
        {
            due = StepOnce ? 1 : 0;
            StepOnce = false;
            _owed = 0;
        }
        else
        {
            _owed += elapsed * Speed;
            var most = MaxStepsPerFrame * Speed;
            due = (int)Math.Min(Math.Floor(_owed / Step), most);
            _owed = due == most ? Math.Min(_owed - due * Step, Step * 0.999) : _owed - due * Step;
        }
        var ran = 0;
        for (; ran < due && !_session.Done; ran++)
        {
            _session.Runtime.MakeCurrent();
            _session.Rally = _input.Feed(_session.Runtime.Input);
            if (ran == due - 1)
            {
                BeforeLastStep?.Invoke();
            }
            _session.Step(HeadlessRunner.Step);
            if (_session.WindowChange is { } change)
            {
                WindowChanged?.Invoke(change);
            }
        }
        return ran;
    }

    private static double Snapped(double seconds)
    {
        var steps = Math.Round(seconds / Step);
        return steps >= 1 && Math.Abs(seconds - steps * Step) < Snap ? steps * Step : seconds;
    }
}
