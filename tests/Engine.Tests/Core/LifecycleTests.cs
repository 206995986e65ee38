/*
 * Pins down when the engine calls a component's hooks: waking, enabling, starting, updating and
 * destroying, along with timed calls, coroutines and scene loads. Probe components write each hook
 * to a journal as tag, colon and hook name. A test changes something, advances the TestWorld by
 * whole steps and compares the journal, often clearing it first so that only the last frame
 * counts. Sixty steps make one second of game time at time scale 1. Row, Step, Switcher and Waker
 * serve the tests on order and removal.
 */
using System.Runtime.CompilerServices;
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneObjectsWakeAfterTheBuildAndStartOnceBeforeTheirFirstUpdate()
    {
        var journal = new List<string>();
        var world = new TestWorld(_ =>
        {
            var p = new GameObject("a").AddComponent<Probe>();
            // The journal is attached after AddComponent. That catches the Awake entry only
            // because waking waits until the build callback has returned.
            p.journal = journal;
            p.tagName = "a";
            journal.Add("built");
        });
        Assert.Equal(new[] { "built", "a:Awake", "a:OnEnable" }, journal);
        world.Step(2);
        // Two frames, yet one Start, placed before the first Update.
        Assert.Equal(new[] { "built", "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate" }, journal);
    }

    [Fact]
    public void DisabledOrInactiveComponentsNeverStartUntilEnabled()
    {
        var journal = new List<string>();
        Probe? probe = null;
        GameObject? obj = null;
        var world = new TestWorld(_ =>
        {
            obj = new GameObject("o");
            probe = obj.AddComponent<Probe>();
            probe.journal = journal;
            // Both switches are off, so the test can turn them on one at a time and see which hook
            // each releases.
            probe.enabled = false;
            obj.SetActive(false);
        });
        world.Step(3);
        Assert.Empty(journal);
        obj!.SetActive(true);
        // Activating the object wakes even a disabled component, and does so at once, without a
        // step; OnEnable still waits for the component itself.
        Assert.Equal(new[] { ":Awake" }, journal);
        world.Step();
        Assert.Equal(new[] { ":Awake" }, journal);
        probe!.enabled = true;
        world.Step();
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":Update", ":LateUpdate" }, journal);
        obj.SetActive(false);
        obj.SetActive(true);
        world.Step();
        Assert.Equal(1, journal.Count(x => x == ":Start"));
        // One from enabling the component and one from activating its object again. The second
        // does not bring another Start.
        Assert.Equal(2, journal.Count(x => x == ":OnEnable"));
    }

    /// <summary>Each row toggles a live component between frames ("|"); Start runs once, only while it is
    /// enabled at a frame's start, OnEnable and OnDisable alternate, and a destroyed one ends its life.</summary>
    [Theory]
    [InlineData("off on", "Awake OnEnable OnDisable OnEnable Start Update |")]
    [InlineData("off", "Awake OnEnable OnDisable |")]
    [InlineData("off on off on | off | on", "Awake OnEnable OnDisable OnEnable OnDisable OnEnable Start Update | OnDisable | OnEnable Update |")]
    [InlineData("| off on", "Awake OnEnable Start Update | OnDisable OnEnable Update |")]
    [InlineData("destroy", "Awake OnEnable Start Update OnDisable OnDestroy |")]
    [InlineData("off destroy", "Awake OnEnable OnDisable OnDestroy |")]
    [InlineData("| off | destroy", "Awake OnEnable Start Update | OnDisable | OnDestroy |")]
    public void ToggledComponentsStartOnceAndPairTheirEnableAndDisableHooks(string script, string expected)
    {
        // Here the world already runs when the component is added, so Awake and OnEnable come at
        // once and head each expected row, even where the first act is "off".
        var world = new TestWorld();
        var obj = world.Runtime.activeScene.CreateObject("o");
        var probe = obj.AddComponent<Probe>();
        foreach (var frame in script.Split('|'))
        {
            // An empty part, as before the bar in "| off on", is a frame with nothing switched,
            // only stepped.
            foreach (var act in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (act == "destroy")
                {
                    // The removal waits for the end of the step, so in the row "destroy" Start and
                    // Update still run before OnDisable and OnDestroy. After "off" there is no
                    // second OnDisable.
                    World.Destroy(obj);
                }
                else
                {
                    probe.enabled = act == "on";
                }
            }
            world.Step();
            probe.journal.Add("|");
        }
        // LateUpdate is left out and the colon of the empty tag trimmed. "off on" thus reads:
        // Awake and OnEnable from adding, OnDisable and OnEnable from the toggles, then Start and
        // Update from the step.
        Assert.Equal(expected, string.Join(" ", probe.journal.Where(j => j != ":LateUpdate").Select(j => j.TrimStart(':'))));
    }

    [Fact]
    public void UpdatesRunInCreationOrderAndDestroyHappensAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        Probe? first = null;
        var world = new TestWorld(_ =>
        {
            first = new GameObject("1").AddComponent<Probe>();
            first.journal = journal;
            first.tagName = "1";
            var second = new GameObject("2").AddComponent<Probe>();
            second.journal = journal;
            second.tagName = "2";
        });
        world.Step();
        journal.Clear();
        World.Destroy(first!.gameObject);
        // Find stops seeing the object as soon as its removal is asked for, although it still gets
        // one last Update and LateUpdate in the next step.
        Assert.Null(World.Find("1"));
        world.Step();
        // All Updates come before the first LateUpdate, and the removal hooks follow both.
        Assert.Equal(new[] { "1:Update", "2:Update", "1:LateUpdate", "2:LateUpdate", "1:OnDisable", "1:OnDestroy" }, journal);
        Assert.Null(World.Find("1"));
    }

    /// <summary>Whether an Update runs is decided when its turn comes: an earlier component switching a
    /// later one off (or its object) stops it in that same frame; survivors keep their order once the
    /// many removed ones are compacted away.</summary>
    [Fact]
    public void An_update_switched_off_earlier_in_the_frame_does_not_run_and_survivors_keep_their_order()
    {
        var journal = new List<string>();
        List<Probe> probes = [];
        Switcher? switcher = null;
        var world = new TestWorld(_ =>
        {
            // Created before the row, so its Update comes before those of its targets.
            switcher = new GameObject("switcher").AddComponent<Switcher>();
            probes = Row(journal, 40);
        });
        world.Step();
        // Set after the first step, when the probes have started. One is to lose its component and
        // the other its object, the two ways to be switched off.
        switcher!.targets = [probes[38], probes[39]];
        journal.Clear();
        world.Step();
        Assert.Contains("p37:Update", journal);
        Assert.DoesNotContain("p38:Update", journal);
        Assert.DoesNotContain("p39:Update", journal);

        // Removes p1 to p35 and leaves p0 and p36 to p39, so the gap is far larger than what
        // remains.
        for (var i = 1; i < 36; i++)
        {
            World.Destroy(probes[i].gameObject);
        }
        world.Step(6);
        // Each is switched back on the way it was switched off. Both must return to their old
        // places, not to the end of the row.
        probes[38].enabled = true;
        probes[39].gameObject.SetActive(true);
        journal.Clear();
        world.Step();
        Assert.Equal(new[] { "p0:Update", "p36:Update", "p37:Update", "p38:Update", "p39:Update" }, journal.Where(x => x.EndsWith(":Update")));
    }

    /// <summary>The same decision the other way: among many asleep components, one switched back on by an
    /// earlier Update runs in that frame, and one switched off before its turn is passed over, even
    /// where the frame had already looked ahead to it.</summary>
    [Fact]
    public void An_update_switched_on_earlier_in_the_frame_runs_in_that_frame_among_many_asleep()
    {
        var journal = new List<string>();
        List<Probe> probes = [];
        Waker? waker = null;
        var world = new TestWorld(_ =>
        {
            waker = new GameObject("waker").AddComponent<Waker>();
            probes = Row(journal, 80);
        });
        world.Step();
        for (var i = 0; i < 80; i++)
        {
            // Leaves p0, p20, p40 and p60 awake among 80.
            probes[i].enabled = i % 20 == 0;
        }
        // p45 sleeps between two that are awake, and p60 is awake when the frame begins. The waker
        // was created first, so both changes are made before either one's turn.
        waker!.wake = probes[45];
        waker.sleep = probes[60];
        journal.Clear();
        world.Step();
        Assert.Equal(new[] { "p0:Update", "p20:Update", "p40:Update", "p45:Update" }, journal.Where(x => x.EndsWith(":Update")));
    }

    /// <summary>Components that start long after younger ones (an inactive object switched on, a disabled
    /// component enabled) take their turn by creation order, in Update and LateUpdate alike, also beside
    /// one destroyed in the frame they start.</summary>
    [Fact]
    public void Components_that_start_late_run_in_creation_order()
    {
        var journal = new List<string>();
        List<Probe> probes = [];
        var world = new TestWorld(_ =>
        {
            probes = Row(journal, 6);
            // Switched off during the build, so neither p1 nor p4 has started when the others have
            // already run for three frames.
            probes[1].gameObject.SetActive(false);
            probes[4].enabled = false;
        });
        world.Step(3);
        probes[4].enabled = true;
        world.Step();
        probes[1].gameObject.SetActive(true);
        // p2 goes in the very step in which its neighbour p1 starts, so an insertion and a removal
        // meet in the same lists.
        World.Destroy(probes[2].gameObject);
        journal.Clear();
        world.Step();
        // The frame with the start and removal hooks is dropped; the one after it shows the
        // settled order.
        journal.Clear();
        world.Step();
        Assert.Equal(
            new[] { "p0:Update", "p1:Update", "p3:Update", "p4:Update", "p5:Update", "p0:LateUpdate", "p1:LateUpdate", "p3:LateUpdate", "p4:LateUpdate", "p5:LateUpdate" },
            journal);
    }

    /// <summary>Among twenty thousand objects with an update each, one of the first and one of the last
    /// are destroyed: the young one is let go of within a few frames, and the old one, whose drop moves
    /// nearly the whole lists, within a couple of seconds; the others go on updating in their order.</summary>
    [Fact]
    public void Destroyed_objects_old_and_young_are_let_go_of_soon()
    {
        var journal = new List<string>();
        List<Probe> probes = [];
        var world = new TestWorld(_ => probes = Row(journal, 20000));
        world.Step();
        // The strong references to the two objects stay inside DestroyTwo; only weak ones come
        // back.
        var (old, young) = DestroyTwo(probes, 5, 19990);
        Step(world, journal, 5);
        FullCollection.Run();
        Assert.False(young.TryGetTarget(out _), "the young object is still held");
        // 120 steps are two seconds of game time.
        Step(world, journal, 120);
        FullCollection.Run();
        Assert.False(old.TryGetTarget(out _), "the old object is still held");
        journal.Clear();
        world.Step();
        var updates = journal.Where(x => x.EndsWith(":Update")).ToList();
        Assert.Equal(19998, updates.Count);
        // With p5 gone, p6 directly follows p4, at index 5.
        Assert.Equal(new[] { "p4:Update", "p6:Update" }, updates.Skip(4).Take(2));
        // The missing p5 moves later entries down by one, so index 19988 holds p19989. p19990 is
        // gone, and p19991 comes next.
        Assert.Equal(new[] { "p19989:Update", "p19991:Update" }, updates.Skip(19988).Take(2));
    }

    private static void Step(TestWorld world, List<string> journal, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            world.Step();
            // Cleared in each frame, because some twenty thousand probes add about forty thousand
            // lines per step.
            journal.Clear();
        }
    }

    /// <summary>
    /// Kept out of line so that no temporary reference to either object lingers in the caller's
    /// stack frame, where it could keep the object alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<GameObject> old, WeakReference<GameObject> young) DestroyTwo(List<Probe> probes, int old, int young)
    {
        var pair = (new WeakReference<GameObject>(probes[old].gameObject), new WeakReference<GameObject>(probes[young].gameObject));
        World.Destroy(probes[old].gameObject);
        World.Destroy(probes[young].gameObject);
        // The higher index goes first; removing the lower one before it would shift the other. The
        // probes must leave the list because a component leads to its object.
        probes.RemoveAt(young);
        probes.RemoveAt(old);
        return pair;
    }

    /// <summary>Objects "p0", "p1", … each with a probe that writes to <paramref name="journal"/>.</summary>
    private static List<Probe> Row(List<string> journal, int count)
    {
        var probes = new List<Probe>();
        for (var i = 0; i < count; i++)
        {
            // Creation order equals the index, and the order tests rely on that.
            var p = new GameObject("p" + i).AddComponent<Probe>();
            p.journal = journal;
            p.tagName = "p" + i;
            probes.Add(p);
        }
        return probes;
    }

    /// <summary>Switches one component on and one off, once, in its own Update.</summary>
    private sealed class Waker : Component
    {
        /// <summary>
        /// Both must be set before Update acts, so the waker can idle in the scene until the test
        /// has chosen its probes.
        /// </summary>
        public Probe? wake;
        public Probe? sleep;

        protected internal override void Update()
        {
            if (wake == null || sleep == null)
            {
                return;
            }
            wake.enabled = true;
            sleep.enabled = false;
            wake = null;
            sleep = null;
        }
    }

    /// <summary>Switches its targets off once, in its own Update.</summary>
    private sealed class Switcher : Component
    {
        /// <summary>
        /// Empty means nothing to do. Otherwise two entries are needed: the first has its component
        /// disabled, the second its whole object.
        /// </summary>
        public Probe[] targets = [];

        protected internal override void Update()
        {
            if (targets.Length == 0)
            {
                return;
            }
            targets[0].enabled = false;
            targets[1].gameObject.SetActive(false);
            targets = [];
        }
    }

    [Fact]
    public void AChildDetachedInTheFrameItsParentGoesLivesOnAndCanBeDestroyedLater()
    {
        GameObject? parent = null;
        GameObject? child = null;
        var world = new TestWorld(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.transform);
            child.AddChild("grandchild");
        });
        world.Step();
        // A dying chicken sets its explosion free after asking for its own removal.
        World.Destroy(parent);
        // Detached after the parent's removal was requested but before the step that carries it
        // out. By then the child no longer belongs to the parent and is spared, with its own
        // child.
        child!.transform.SetParent(null, true);
        world.Step();
        Assert.False(World.IsAlive(parent));
        Assert.True(World.IsAlive(child));
        Assert.NotNull(World.Find("grandchild"));

        World.Destroy(child, 0.5f);
        // Half a second is 30 steps; 32 leave two to spare.
        world.Step(32);
        Assert.False(World.IsAlive(child));
        Assert.DoesNotContain(world.Runtime.Objects, o => o.name is "child" or "grandchild");
    }

    [Fact]
    public void TimedDestroysAndDelayedCallsFollowGameTimeAndStandStillAtTimeScaleZero()
    {
        var journal = new List<string>();
        Probe? probe = null;
        GameObject? victim = null;
        var world = new TestWorld(_ =>
        {
            probe = new GameObject("p").AddComponent<Probe>();
            probe.journal = journal;
            victim = new GameObject("v");
        });
        world.Step();
        probe!.Invoke(nameof(Probe.Ping), 0.5f);
        World.Destroy(victim, 0.5f);
        GameTime.timeScale = 0f;
        // Two seconds' worth of steps, four times the delay, but at scale zero none of it counts
        // as game time.
        world.Step(120);
        Assert.DoesNotContain(journal, x => x.StartsWith(":Ping"));
        Assert.NotNull(World.Find("v"));
        GameTime.timeScale = 1f;
        // 29 steps are 0.483 s, just short of the delay; the two steps further on make 0.517 s,
        // just past it.
        world.Step(29);
        Assert.DoesNotContain(journal, x => x.StartsWith(":Ping"));
        world.Step(2);
        Assert.Contains(journal, x => x.StartsWith(":Ping"));
        Assert.Null(World.Find("v"));
    }

    [Fact]
    public void AnUnknownOperationRunsNothingAndWarnsOnce()
    {
        Probe? probe = null;
        var world = new TestWorld(_ => probe = new GameObject("p").AddComponent<Probe>());
        // Emptied so that warnings from earlier tests are not counted.
        Log.Clear();
        probe!.Invoke("Load level", 0f);
        probe.Invoke("Load level", 0f);
        world.Step();
        Assert.Single(Log.Lines(50), l => l.Contains("Load level"));
        // An unknown name is reported as a warning and does not count as a fault.
        Assert.Equal(0, world.Runtime.Faults);
    }

    [Fact]
    public void CoroutinesRunTheirFirstStepAtOnceThenOncePerFrame()
    {
        Probe? probe = null;
        var world = new TestWorld(_ => probe = new GameObject("p").AddComponent<Probe>());
        var steps = new List<int>();
        System.Collections.IEnumerator Routine()
        {
            for (var i = 0; i < 3; i++)
            {
                // Notes the frame at each resumption, so the list shows when the routine ran as
                // well as how often.
                steps.Add(GameTime.frameCount);
                yield return null;
            }
        }
        var start = GameTime.frameCount;
        var co = probe!.StartCoroutine(Routine());
        // The first entry is there before any step: StartCoroutine itself runs the routine up to
        // its first yield.
        Assert.Equal(new[] { start }, steps);
        // More steps than the routine needs: after three entries one further resumption lets it
        // run off its end and be marked finished.
        world.Step(5);
        Assert.Equal(new[] { start, start + 1, start + 2 }, steps);
        Assert.True(co.finished);
    }

    [Fact]
    public void TimeScaleSurvivesSceneLoadsAndGameTimeKeepsRunning()
    {
        var world = new TestWorld();
        world.Runtime.RegisterScene("Other", scene => scene.CreateObject("x"));
        // A full second passes first. If the load set the clock back to zero, the single step
        // after it, 1/120 s at half speed, could not bring it past the earlier value.
        world.Step(60);
        var before = GameTime.time;
        GameTime.timeScale = 0.5f;
        SceneManager.Load("Other");
        world.Step();
        Assert.Equal("Other", SceneManager.activeSceneName);
        Assert.Equal(0.5f, GameTime.timeScale);
        Assert.True(GameTime.time > before);
        Assert.NotNull(World.Find("x"));
    }
}
