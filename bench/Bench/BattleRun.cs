using System.Diagnostics;
using CoopCommand.Engine;

namespace CoopCommand.Bench;

/// <summary>Measures one battle size: engine frame time and its physics share, allocations per frame with
/// the part that copies (<see cref="World.Instantiate"/>) account for, collections, live objects and
/// colliders, and the physics' broadphase and pair search.</summary>
public sealed class BattleRun
{
    public const int WarmUpFrames = 120;

    /// <summary>The warm-up goes on until the JIT has compiled no method for this long: the runtime
    /// compiles hot methods again, optimised, a while after their first calls, and a small battle's
    /// 120 frames take a quarter of a second, too short for that to be done.</summary>
    public const double JitQuietSeconds = 1.0;

    /// <summary>The warm-up's limit of real time, in case something keeps compiling.</summary>
    public const double WarmUpLimitSeconds = 30.0;

    private BattleRun(int frames)
    {
        FrameMs = new Samples(frames);
        PhysicsMs = new Samples(frames);
        Bytes = new Samples(frames);
        SpawnBytes = new Samples(frames);
        BeyondSpawns = new Samples(frames);
        Spawns = new Samples(frames);
        SearchMs = new Samples(frames);
        TopUpMs = new Samples(frames);
        BroadMs = new Samples(frames);
        Phases = Enum.GetValues<FramePhase>().ToDictionary(p => p, _ => new Samples(frames));
    }

    public int N { get; private init; }
    public int M { get; private init; }
    public Samples FrameMs { get; }
    public Samples PhysicsMs { get; }
    public Samples Bytes { get; }
    public Samples SpawnBytes { get; }
    public Samples BeyondSpawns { get; }
    public Samples Spawns { get; }
    public Dictionary<FramePhase, Samples> Phases { get; }
    public Samples SearchMs { get; }

    /// <summary>Time of the replacements between measured frames (fallen chickens and tanks copied again,
    /// new recruits armed), outside the engine frame.</summary>
    public Samples TopUpMs { get; }
    public Samples BroadMs { get; }
    public int Frames { get; private set; }

    /// <summary>Frames the warm-up took.</summary>
    public int WarmUpRun { get; private set; }
    public int Gen0 { get; private set; }
    public int Gen1 { get; private set; }
    public int Gen2 { get; private set; }
    public int Objects { get; private set; }
    public float Spread { get; private set; }
    public int Colliders { get; private set; }
    public int Contacts { get; private set; }
    public int GridPairs { get; private set; }
    public int Faults { get; private set; }

    /// <summary>A hash of every object's position after the measured frames, bit for bit.</summary>
    public ulong Checksum { get; private set; }

    /// <summary>Measured frames (from 0) at whose end another gen-2 collection had been counted.</summary>
    public List<int> Gen2Frames { get; } = new(8);

    /// <summary>The last background collection of the measured frames, if they had one.</summary>
    public GCMemoryInfo? LastBackground { get; private set; }

    /// <summary>Runs <paramref name="frames"/> measured frames after the warm-up.</summary>
    public static BattleRun Measure(int n, int m, int frames, int? fixedWarmUp = null)
    {
        // The figures' storage comes first, so that none of it is allocated while the battle is measured.
        var run = new BattleRun(frames) { N = n, M = m, Frames = frames };
        var battle = new Battle(n, m);
        var frame = WarmUp(battle, fixedWarmUp);
        run.WarmUpRun = frame;
        var runtime = battle.Runtime;
        var timings = runtime.Timings;
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var background = GC.GetGCMemoryInfo(GCKind.Background).Index;
        for (var i = 0; i < frames; i++, frame++)
        {
            // Counted over every thread of the process, so work handed to another thread counts too.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            battle.Step(frame);
            var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
            run.FrameMs.Add(Ms(timings.Total));
            run.PhysicsMs.Add(Ms(timings[FramePhase.Physics]));
            run.SearchMs.Add(Ms(runtime.Physics.PairSearchTicks));
            run.BroadMs.Add(Ms(runtime.Physics.BroadphaseTicks));
            foreach (var (phase, samples) in run.Phases)
            {
                samples.Add(Ms(timings[phase]));
            }
            run.Bytes.Add(bytes);
            run.SpawnBytes.Add(timings.SpawnBytes);
            run.BeyondSpawns.Add(bytes - timings.SpawnBytes);
            run.Spawns.Add(timings.Spawns);
            if (GC.CollectionCount(2) - gen2 > run.Gen2Frames.Count)
            {
                run.Gen2Frames.Add(i);
            }
            var topUp = Stopwatch.GetTimestamp();
            battle.TopUp();
            run.TopUpMs.Add(Ms(Stopwatch.GetTimestamp() - topUp));
        }
        run.Checksum = PositionsChecksum(runtime);
        run.Gen0 = GC.CollectionCount(0) - gen0;
        run.Gen1 = GC.CollectionCount(1) - gen1;
        run.Gen2 = GC.CollectionCount(2) - gen2;
        var last = GC.GetGCMemoryInfo(GCKind.Background);
        run.LastBackground = last.Index > background ? last : null;
        run.Objects = runtime.Objects.Count;
        run.Spread = battle.Spread;
        run.Colliders = runtime.Physics.ColliderCount;
        run.Contacts = runtime.Physics.ContactsFound;
        run.GridPairs = runtime.Physics.PairsTested;

        run.Faults = runtime.Faults;
        return run;
    }

    /// <summary>FNV-1a over the bits of every object's position, in the runtime's object order: two builds
    /// that ran the same battle the same way end with the same sum.</summary>
    private static ulong PositionsChecksum(Runtime runtime)
    {
        var hash = 14695981039346656037ul;
        foreach (var obj in runtime.Objects)
        {
            var p = obj.transform.position;
            foreach (var v in (ReadOnlySpan<float>)[p.X, p.Y, p.Z])
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211ul;
            }
        }
        return hash;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Runs exactly <paramref name="fixedFrames"/> frames when given; otherwise at least
    /// <see cref="WarmUpFrames"/> frames, and on until no method has been compiled for
    /// <see cref="JitQuietSeconds"/>. Returns the frames run.</summary>
    public static int WarmUp(Battle battle, int? fixedFrames)
    {
        var start = Stopwatch.GetTimestamp();
        var lastCompile = start;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var frame = 0;
        for (; ; frame++)
        {
            var now = Stopwatch.GetTimestamp();
            var count = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (count != compiled)
            {
                compiled = count;
                lastCompile = now;
            }
            var quiet = Stopwatch.GetElapsedTime(lastCompile, now).TotalSeconds >= JitQuietSeconds;
            var done = fixedFrames is { } frames
                ? frame >= frames
                : frame >= WarmUpFrames && (quiet || Stopwatch.GetElapsedTime(start, now).TotalSeconds >= WarmUpLimitSeconds);
            if (done)
            {
                return frame;
            }
            battle.Step(frame);
            battle.TopUp();
        }
    }
}
