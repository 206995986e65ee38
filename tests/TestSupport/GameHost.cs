using CoopCommand.Engine;

namespace CoopCommand.TestSupport;

/// <summary>A headless game for tests: a fresh runtime with a seeded random source, an in-memory
/// preference store, and frames stepped at 1/60 s with scripted keys.</summary>
public sealed class GameHost
{
    public const float Step60 = 1f / 60f;

    public GameHost(int seed = 1)
    {
        Prefs.Store = new PrefStore();
        Runtime = new Runtime(seed) { MinimumLoadSeconds = 0f };
    }

    public Runtime Runtime { get; }

    public InputState Input => Runtime.Input;

    /// <summary>Builds a one-off scene named <paramref name="sceneName"/> and makes it active.</summary>
    public GameHost Scene(Action<Scene> build, string sceneName = "Test")
    {
        Runtime.RegisterScene(sceneName, build);
        Runtime.LoadNow(sceneName);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s each.</summary>
    public GameHost Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Step60);
        }
        return this;
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="done"/> holds, at most <paramref name="frames"/>;
    /// fails, naming <paramref name="what"/>, when it never does.</summary>
    public GameHost StepUntil(Func<bool> done, string what, int frames = 600)
    {
        for (var i = 0; !done(); i++)
        {
            if (i == frames)
            {
                throw new TimeoutException($"{what}: not reached in {frames} frames");
            }
            Runtime.Step(Step60);
        }
        return this;
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then lets it go.</summary>
    public GameHost Hold(Key key, int frames)
    {
        Input.SetKey(key, true);
        Step(frames);
        Input.SetKey(key, false);
        return this;
    }

    /// <summary>Presses <paramref name="key"/> for one frame (a "pressed this frame" in that frame).</summary>
    public GameHost Tap(Key key) => Hold(key, 1).Step();
}
