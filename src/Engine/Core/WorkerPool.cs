using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace CoopCommand.Engine;

/// <summary>Background threads made once for the whole process that share jobs cut into chunks: the
/// calling thread takes chunks too (as worker 0), and whoever is free takes the next one, so a thread
/// that wakes late only takes fewer. A caller opens a session with <see cref="TryBegin"/>, which wakes
/// the threads while it still works alone, runs jobs with <see cref="Run"/>, and lets the threads sleep
/// again with <see cref="End"/>. One session at a time: a second caller meanwhile (runtimes stepping
/// side by side in tests) is turned away and does its work alone. Nothing is allocated per session.</summary>
internal sealed class WorkerPool
{
    /// <summary>Most threads, the caller included: the pair search gains little beyond about this many
    /// on our machines, and more would only take cores from the rest of the process.</summary>
    private const int MaxWorkers = 8;

    /// <summary>The chunk half of <see cref="_claim"/> while no chunk may be taken.</summary>
    private const int Closed = int.MaxValue;

    private static readonly Lazy<WorkerPool> s_shared = new(() => new WorkerPool(Math.Clamp(Environment.ProcessorCount, 1, MaxWorkers)));

    private readonly Lock _gate = new();
    private readonly ManualResetEventSlim[] _wake;

    // The job's number in the session (high half) and its next chunk (low half), taken by compare and
    // swap, so a thread still looking at an earlier job can never take a chunk of this one.
    private long _claim;
    private int _round;
    private int _chunks;
    private int _finished;
    private Action<int, int>? _job;
    private int _awake;
    private volatile bool _ending;
    private ExceptionDispatchInfo? _fault;

    private WorkerPool(int workers)
    {
        Workers = workers;
        _wake = new ManualResetEventSlim[workers - 1];
        for (var i = 0; i < _wake.Length; i++)
        {
            _wake[i] = new ManualResetEventSlim();
            // Background threads: the pool never keeps the process alive.
            new Thread(Loop) { IsBackground = true, Name = "Worker " + (i + 1) }.Start(i + 1);
        }
    }

    /// <summary>The pool, made on first use.</summary>
    public static WorkerPool Shared => s_shared.Value;

    /// <summary>Threads that share a job, the calling thread included; workers are numbered from 0 (the caller).</summary>
    public int Workers { get; }

    /// <summary>Opens a session and wakes the threads, which then wait for jobs without sleeping. False
    /// while another caller has the pool, or while threads of the last session are still leaving it.</summary>
    public bool TryBegin()
    {
        if (!_gate.TryEnter())
        {
            return false;
        }
        if (Volatile.Read(ref _awake) != 0)
        {
            _gate.Exit();
            return false;
        }
        _ending = false;
        _round = 0;
        Volatile.Write(ref _claim, Closed);
        _awake = _wake.Length;
        foreach (var wake in _wake)
        {
            wake.Set();
        }
        return true;
    }

    /// <summary>Runs <paramref name="job"/>(worker, chunk) once for each chunk from 0 to
    /// <paramref name="chunks"/> − 1, on whichever worker takes it, and returns once all are done. A
    /// fault is thrown here: one on the calling thread once the chunks under way elsewhere are done (the
    /// chunks nobody took are dropped), one on a pool thread once all chunks are done.</summary>
    public void Run(Action<int, int> job, int chunks)
    {
        _round++;
        // Closed first, so no thread takes a chunk by the count below before the job is in place.
        Interlocked.Exchange(ref _claim, ((long)_round << 32) | Closed);
        _job = job;
        _chunks = chunks;
        _finished = 0;
        _fault = null;
        Volatile.Write(ref _claim, (long)_round << 32);
        try
        {
            while (TryClaim(_round, out var chunk))
            {
                try
                {
                    job(0, chunk);
                }
                finally
                {
                    Interlocked.Increment(ref _finished);
                }
            }
        }
        finally
        {
            // Closing takes the chunks nobody took yet off the table (all of them are taken unless a
            // chunk failed here), so only the ones under way are waited for.
            var taken = (int)Interlocked.Exchange(ref _claim, ((long)_round << 32) | Closed);
            var spin = new SpinWait();
            while (Volatile.Read(ref _finished) < Math.Min(taken, chunks))
            {
                spin.SpinOnce(sleep1Threshold: -1);
            }
            // Hold nothing between jobs, so a finished scene is not kept alive.
            _job = null;
        }
        _fault?.Throw();
    }

    /// <summary>Closes the session: the threads go back to sleep.</summary>
    public void End()
    {
        _ending = true;
        _gate.Exit();
    }

    private bool TryClaim(int round, out int chunk)
    {
        while (true)
        {
            var claim = Volatile.Read(ref _claim);
            chunk = (int)claim;
            if ((int)(claim >> 32) != round || chunk >= _chunks)
            {
                return false;
            }
            if (Interlocked.CompareExchange(ref _claim, claim + 1, claim) == claim)
            {
                return true;
            }
        }
    }

    private void Loop(object? state)
    {
        var worker = (int)state!;
        var wake = _wake[worker - 1];
        while (true)
        {
            wake.Wait();
            wake.Reset();
            var spin = new SpinWait();
            while (true)
            {
                if (TryClaim((int)(Volatile.Read(ref _claim) >> 32), out var chunk))
                {
                    RunChunk(worker, chunk);
                    spin = default;
                }
                else if (_ending)
                {
                    break;
                }
                else
                {
                    spin.SpinOnce(sleep1Threshold: -1);
                }
            }
            Interlocked.Decrement(ref _awake);
        }
    }

    /// <summary>One chunk on a pool thread, in a frame of its own: a thread that never returns from
    /// <see cref="Loop"/> would otherwise keep the last job's delegate (and its world) on its stack.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RunChunk(int worker, int chunk)
    {
        try
        {
            _job!(worker, chunk);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _fault, ExceptionDispatchInfo.Capture(e), null);
        }
        finally
        {
            Interlocked.Increment(ref _finished);
        }
    }
}
