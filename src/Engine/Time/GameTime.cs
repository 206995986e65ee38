namespace CoopCommand.Engine;

/// <summary>Game time as the components see it (the current runtime's <see cref="Clock"/>).</summary>
public static class GameTime
{
    /// <summary>Scaled seconds since the run began.</summary>
    public static float time => Runtime.Current.Clock.time;

    public static double timeAsDouble => Runtime.Current.Clock.timeAsDouble;

    /// <summary>This frame's scaled step in seconds; 0 while the time scale is 0.</summary>
    public static float deltaTime => Runtime.Current.Clock.deltaTime;

    public static float unscaledDeltaTime => Runtime.Current.Clock.unscaledDeltaTime;

    public static int frameCount => Runtime.Current.Clock.frameCount;

    /// <summary>The global time scale; it keeps its value across scene loads.</summary>
    public static float timeScale
    {
        get => Runtime.Current.Clock.timeScale;
        set => Runtime.Current.Clock.timeScale = value;
    }
}
