namespace CoopCommand.Desktop;

/// <summary>Runs a session without window or audio, in fixed 1/60 s steps, until its frame count.</summary>
public static class HeadlessRunner
{
    /// <summary>Seconds of one headless frame.</summary>
    public const float Step = 1f / 60f;

    /// <summary>Steps until the session is done, then finishes it; returns the exit code.</summary>
    public static int Run(Session session)
    {
        while (!session.Done)
            session.Step(Step);
        return session.Finish();
    }
}
