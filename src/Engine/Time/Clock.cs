namespace CoopCommand.Engine;

/// <summary>Game time of one runtime: scaled seconds since the run began (not reset by scene loads),
/// the frame's scaled step, and the global time scale (which survives scene loads).</summary>
public sealed class Clock
{
    private double _time;
    private float _timeScale = 1f;

    public float time => (float)_time;

    public double timeAsDouble => _time;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public double unscaledTime { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>Multiplies the frame step; 0 stands game time still. Negative or non-finite values are
    /// taken as 0 so time never runs backwards.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Puts the clock where another run's clock stood (a replay starts where its battle did).</summary>
    public void Restore(double time, double unscaled, int frames, float scale)
    {
        _time = time;
        unscaledTime = unscaled;
        frameCount = frames;
        timeScale = scale;
    }

    internal void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }
        unscaledDeltaTime = MathF.Min(realDelta, Runtime.MaxStep);
        unscaledTime += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * _timeScale;
        _time += deltaTime;
        frameCount++;
    }
}
