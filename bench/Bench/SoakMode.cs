using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Bench;

/// <summary><c>Bench soak [minutes]</c>: an hour (by default) of game time in the arena at 1/60 s. The
/// arena's own spawners send tanks and waiting chickens; every two seconds a waiting chicken that has
/// landed gets the leader set beside it, so it is recruited the way a player's walk would, and the squad grows; the
/// attack button is clicked every second. The leader is given health enough to outlast the run. Reports
/// managed memory and live objects at the start and the end, how many destroyed objects are still
/// reachable, and the largest frame time; exit code 1 on a fault or a broken monkey rule.</summary>
public static class SoakMode
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        var minutes = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 60.0;
        var frames = (int)(minutes * 60 * 60);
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

        var seen = new ConditionalWeakTable<GameObject, object>();
        var tracked = new List<WeakReference<GameObject>>();
        var output = Console.Out;
        output.WriteLine($"Soak in \"Level01\": {frames} frames of 1/60 s ({minutes} minutes of game time).");
        Snapshot(output, "start", runtime, health, tally);
        var worst = 0.0;
        var worstFrame = 0;
        string? violation = null;
        var clock = Stopwatch.StartNew();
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
            if (frame % (frames / 6) == 0)
            {
                Snapshot(output, $"minute {frame / 3600.0:0}", runtime, health, tally);
            }
        }
        Snapshot(output, "end", runtime, health, tally);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var reachable = tracked.Select(w => w.TryGetTarget(out var o) ? o : null).Where(o => o is { destroyed: true }).ToList();
        var stillReachable = reachable.Count;
        output.WriteLine($"destroyed copies still reachable: {stillReachable} of {tracked.Count} copies tracked"
            + (reachable.Count == 0 ? "" : ": " + string.Join(", ", reachable.Select(o => o!.name).Distinct())));
        reachable.Clear();
        output.WriteLine($"largest frame: {worst:0.00} ms (frame {worstFrame}); wall time {clock.Elapsed.TotalSeconds:0} s; faults {runtime.Faults}");
        if (violation != null)
        {
            output.WriteLine($"VIOLATION: {violation}");
        }
        return violation == null && stillReachable == 0 ? 0 : 1;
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

    /// <summary>Keeps a weak reference to every copy not seen before, to learn at the end whether destroyed
    /// ones were let go.</summary>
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

    private static void Snapshot(TextWriter output, string when, Runtime runtime, LeaderHealth health, TankNumber tally)
    {
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        var byName = runtime.Objects.GroupBy(o => o.name).OrderByDescending(g => g.Count()).Take(6)
            .Select(g => $"{g.Key} {g.Count()}");
        // Explosions are detached from their owner to outlive it, and stay (their pieces hide when done).
        var inExplosions = runtime.Objects.Count(o => Root(o).name == "Explosion");
        output.WriteLine($"{when}: managed memory {memory / 1024.0 / 1024.0:0.0} MB, live objects {runtime.Objects.Count} "
            + $"({inExplosions} in detached explosions), "
            + $"colliders {runtime.Physics.ColliderCount}, scheduled {runtime.ScheduledCount}, squad {health.NrChickens}, "
            + $"tanks in play {tally.TanksRemaining}, tanks destroyed {tally.TanksDestroyed}; most: {string.Join(", ", byName)}");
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
