/*
 * Steps a Runtime by hand to check how scenes are switched, how a background load runs and how
 * faults are contained. TwoScenes supplies a runtime with scene A loaded and B registered; the
 * tests then make requests through the static SceneManager and World and call runtime.Step to
 * carry them out. Outcomes are read from the active scene's name, the objects that can still be
 * found, the log lines and the fault count.
 */
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>
    /// The minimum of 0.5 s stretches a background load over several steps of 0.1 s, so that its
    /// progress can be watched. Pass 0 where the wait doesn't matter.
    /// </summary>
    private static Runtime TwoScenes(float minimumSeconds = 0.5f)
    {
        var runtime = new Runtime(1) { MinimumLoadSeconds = minimumSeconds };
        runtime.RegisterScene("A", scene => scene.CreateObject("inA"));
        runtime.RegisterScene("B", scene => scene.CreateObject("inB"));
        runtime.LoadNow("A");
        return runtime;
    }

    [Fact]
    public void BackgroundLoadClimbsToNinetyPercentThenSwitchesAndKeepsMarkedObjects()
    {
        var runtime = TwoScenes();
        var kept = new GameObject("kept");
        World.DontDestroyOnLoad(kept);
        var load = SceneManager.LoadAsync("B");
        var seen = new List<float>();
        // The limit of 60 frames turns a load that never finishes into a failed assertion instead
        // of an endless loop.
        for (var frame = 0; frame < 60 && !load.isDone; frame++)
        {
            runtime.Step(0.1f);
            seen.Add(load.progress);
            if (!load.isDone)
                Assert.Equal("A", SceneManager.activeSceneName);
        }
        Assert.True(load.isDone);
        Assert.Equal("B", SceneManager.activeSceneName);
        // The last sample is left out because it was taken after the step that finished the load,
        // when progress may be past 0.9.
        Assert.All(seen.SkipLast(1), p => Assert.InRange(p, 0f, 0.9f));
        // Equality with its own sorted copy means progress never fell; repeated values are
        // allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.Null(World.Find("inA"));
        Assert.NotNull(World.Find("inB"));
        Assert.NotNull(World.Find("kept"));
    }

    [Fact]
    public void LoadsUnderFaultsLogAClearLineAndKeepTheScene()
    {
        var runtime = TwoScenes();

        SceneManager.Load("Nowhere");
        runtime.Step(0.1f);
        Assert.Contains(Log.Lines(200), l => l.Contains("\"Nowhere\" is not registered"));
        Assert.Equal("A", SceneManager.activeSceneName);

        var missing = SceneManager.LoadAsync("Nowhere2");
        // An unknown scene gives a load that is done at once, before any step, so code waiting on
        // it doesn't hang.
        Assert.True(missing.isDone);
        Assert.Equal("A", SceneManager.activeSceneName);

        var first = SceneManager.LoadAsync("B");
        var second = SceneManager.LoadAsync("A");
        // While a load runs, a second request gets the running load back even though it names
        // another scene, so B is still the one that opens.
        Assert.Same(first, second);
        Assert.Contains(Log.Lines(200), l => l.Contains("already loading"));
        for (var i = 0; i < 20; i++)
            runtime.Step(0.1f);
        Assert.Equal("B", SceneManager.activeSceneName);

        // A plain load wins over a background load that is still running; the staged scene never wakes.
        SceneManager.LoadAsync("A");
        runtime.Step(0.1f);
        SceneManager.Load("B");
        runtime.Step(0.1f);
        Assert.Contains(Log.Lines(200), l => l.Contains("background load of \"A\" is dropped"));
        Assert.Equal("B", SceneManager.activeSceneName);
        Assert.Null(World.FindAny("inA"));
        // Two more seconds are well past the minimum load time: had the dropped load lived on, it
        // would switch to A here.
        for (var i = 0; i < 20; i++)
            runtime.Step(0.1f);
        Assert.Equal("B", SceneManager.activeSceneName);
        Assert.Equal(0, runtime.Faults);
    }

    [Fact]
    public void LeavingASceneInTheFrameItsObjectsAreDestroyedEndsEachOnce()
    {
        var runtime = TwoScenes(0f);
        var journal = new List<string>();
        var probe = World.Find("inA")!.AddComponent<Probe>();
        probe.journal = journal;
        runtime.Step(0.1f);

        World.Destroy(probe.gameObject);
        // The delay of 0.05 s is shorter than the 0.1 s step, so both requests fall due in the
        // same frame as the scene change, yet OnDestroy may run just once.
        World.Destroy(probe.gameObject, 0.05f);
        SceneManager.Load("B");
        runtime.Step(0.1f);
        runtime.Step(0.1f);

        Assert.Equal("B", SceneManager.activeSceneName);
        Assert.Equal(1, journal.Count(x => x == ":OnDestroy"));
        Assert.Equal(0, runtime.Faults);
        // Destroyed in the frame before the switch, so the scene had nothing left to end.
        Assert.Contains(Log.Lines(200), l => l.Contains("Scene \"A\" left for \"B\": 0 objects ended with it."));
    }

    [Fact]
    public void AFaultingHookIsLoggedAndTheFrameGoesOn()
    {
        var runtime = TwoScenes();
        // The thrower is created before the probe, so the probe's updates show that a fault
        // doesn't cut off the objects after it.
        new GameObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        var after = new GameObject("after").AddComponent<Probe>();
        after.journal = journal;
        runtime.Step(0.1f);
        runtime.Step(0.1f);
        // Two steps give two faults: a component that throws is called again in the next frame.
        Assert.Equal(2, runtime.Faults);
        Assert.Equal(2, journal.Count(x => x == ":Update"));
        Assert.Contains(Log.Lines(200), l => l.Contains("broken on purpose"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
