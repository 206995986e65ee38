using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Bench;

/// <summary>A long battle in the arena at 1/60 s on the veteran store, seed 1. The arena's own spawners send
/// tanks and waiting chickens; every two seconds a waiting chicken that has landed gets the leader set beside
/// it, so it is recruited the way a player's walk would, and the squad grows; the attack button is clicked
/// every second. The leader is given health enough to outlast the run. Every copy alive at a ten-second
/// sample is tracked by a weak reference, to learn at the end whether destroyed ones were let go.</summary>
public static class SoakRun
{
    private const float Frame = 1f / 60f;

    /// <summary>The state of the battle at one moment; memory after a full collection (the whole process):
    /// managed, and resident (what the system gives the process).</summary>
    public sealed record Snapshot(string When, double MemoryMb, double ResidentMb, int Live, int InExplosions, int Colliders, int Scheduled,
        int Squad, int TanksInPlay, int TanksDestroyed, string Most)
    {
        public override string ToString() =>
            $"{When}: managed memory {MemoryMb:0.0} MB, resident {ResidentMb:0} MB, live objects {Live} ({InExplosions} in detached explosions), "
            + $"colliders {Colliders}, scheduled {Scheduled}, squad {Squad}, tanks in play {TanksInPlay}, "
            + $"tanks destroyed {TanksDestroyed}; most: {Most}";
    }

    /// <param name="StillReachable">Names of destroyed copies that something still holds.</param>
    public sealed record Result(IReadOnlyList<Snapshot> Snapshots, int Tracked, IReadOnlyList<string> StillReachable,
        double WorstMs, int WorstFrame, int Faults, string? Violation)
    {
        public bool Clean => Faults == 0 && Violation == null && StillReachable.Count == 0;
    }

    /// <summary>Plays <paramref name="frames"/> frames, taking a snapshot at the start, after each
    /// <paramref name="snapshotEvery"/> frames and at the end (each handed to <paramref name="onSnapshot"/> as
    /// it is taken); stops early at a fault or a broken <see cref="MonkeyRun.Check"/> rule.</summary>
    public static Result Run(int frames, int snapshotEvery, Action<Snapshot>? onSnapshot = null)
    {
        Prefs.Store = MonkeyMode.Veteran();
        StartingWeapons.Write();
        var runtime = new Runtime(1) { MinimumLoadSeconds = 0f };
        GameScenes.Register(runtime);
        runtime.LoadNow(SceneNames.Level01);
        runtime.Step(Frame);
        var leader = World.Find(Names.Leader)!;
        var health = leader.GetComponent<LeaderHealth>()!;
        health.health = 1e9f;
        var attack = World.Find("AttackButton")!.GetComponent<Button>()!;
        var tally = World.Find("BattleTally")!.GetComponent<TankNumber>()!;

        var snapshots = new List<Snapshot>();
        void Take(string when)
        {
            var snapshot = TakeSnapshot(when, runtime, health, tally);
            snapshots.Add(snapshot);
            onSnapshot?.Invoke(snapshot);
        }

        var seen = new ConditionalWeakTable<GameObject, object>();
        var tracked = new List<WeakReference<GameObject>>();
        Take("start");
        var worst = 0.0;
        var worstFrame = 0;
        string? violation = null;
        for (var frame = 1; frame <= frames && violation == null; frame++)
        {
            if (frame % 60 == 0)
            {
                runtime.Ui.Click(attack);
            }
            if (frame % 120 == 0)
            {
                CallOver(runtime, leader);
            }
            var start = Stopwatch.GetTimestamp();
            runtime.Step(Frame);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (ms > worst)
            {
                worst = ms;
                worstFrame = frame;
            }
            if (frame % 600 == 0)
            {
                Track(runtime, seen, tracked);
            }
            violation = runtime.Faults > 0 ? string.Join(" | ", Log.Lines(3)) : MonkeyRun.Check(runtime);
            if (frame % snapshotEvery == 0)
            {
                Take($"minute {frame / 3600.0:0.#}");
            }
        }
        Take("end");
        return new Result(snapshots, tracked.Count, StillReachable(tracked), worst, worstFrame, runtime.Faults, violation);
    }

    // Kept out of Run, so that no local of the battle holds a copy while the collector looks.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<string> StillReachable(List<WeakReference<GameObject>> tracked)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var names = new List<string>();
        foreach (var weak in tracked)
        {
            if (weak.TryGetTarget(out var obj) && obj.destroyed)
            {
                names.Add(obj.name);
            }
        }
        return names;
    }

    /// <summary>Sets the leader beside a landed waiting chicken (which holds its place), so the two touch and
    /// the chicken joins.</summary>
    private static void CallOver(Runtime runtime, GameObject leader)
    {
        foreach (var obj in runtime.ActiveObjects())
        {
            if (obj.name == "WaitingChicken(Clone)" && obj.transform.position.Y < 1f)
            {
                var p = obj.transform.position;
                leader.transform.position = new Vector3(p.X + 0.6f, leader.transform.position.Y, p.Z);
                return;
            }
        }
    }

    /// <summary>Keeps a weak reference to every copy not seen before.</summary>
    private static void Track(Runtime runtime, ConditionalWeakTable<GameObject, object> seen, List<WeakReference<GameObject>> tracked)
    {
        foreach (var obj in runtime.Objects)
        {
            if (obj.name.EndsWith("(Clone)", StringComparison.Ordinal) && seen.TryAdd(obj, seen))
            {
                tracked.Add(new WeakReference<GameObject>(obj));
            }
        }
    }

    private static Snapshot TakeSnapshot(string when, Runtime runtime, LeaderHealth health, TankNumber tally)
    {
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        var most = runtime.Objects.GroupBy(o => o.name).OrderByDescending(g => g.Count()).Take(6)
            .Select(g => $"{g.Key} {g.Count()}");
        // Explosions are detached from their owner to outlive it, and stay (their pieces hide when done).
        var inExplosions = runtime.Objects.Count(o => Root(o).name == "Explosion");
        return new Snapshot(when, memory / 1024.0 / 1024.0, Environment.WorkingSet / 1024.0 / 1024.0, runtime.Objects.Count, inExplosions, runtime.Physics.ColliderCount,
            runtime.ScheduledCount, health.NrChickens, tally.TanksRemaining, tally.TanksDestroyed, string.Join(", ", most));
    }

    private static GameObject Root(GameObject obj)
    {
        var t = obj.transform;
        while (t.parent != null)
        {
            t = t.parent;
        }
        return t.gameObject;
    }
}
