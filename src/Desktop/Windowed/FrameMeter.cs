using System.Diagnostics;
using CoopCommand.Desktop.Rendering;

namespace CoopCommand.Desktop.Windowed;

/// <summary>Times the window's frames for the benchmark: the start-up time to the first frame on screen, and
/// the cost and draw calls of each frame after it.</summary>
internal sealed class FrameMeter
{
    private readonly Stopwatch _frame = new();
    private readonly List<double> _milliseconds = new();
    private long _drawCalls;
    private long _instances;
    private long _triangles;
    private long _culled;
    private readonly SortedDictionary<int, int> _steps = new();

    /// <summary>Milliseconds from process start to the end of the first drawn frame, once there is one.</summary>
    public double? StartupMilliseconds { get; private set; }

    public int Frames { get; private set; }

    public void BeginFrame() => _frame.Restart();

    /// <summary>Ends a frame that drew <paramref name="stats"/> and ran <paramref name="steps"/> game steps.</summary>
    public void EndFrame(FrameStats stats, int steps)
    {
        if (Frames == 0)
        {
            StartupMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        else
        {
            _milliseconds.Add(_frame.Elapsed.TotalMilliseconds);
            _drawCalls += stats.drawCalls;
            _instances += stats.instances;
            _triangles += stats.triangles;
            _culled += stats.culled;
            _steps[steps] = _steps.GetValueOrDefault(steps) + 1;
        }
        Frames++;
    }

    /// <summary>Prints the start-up time, each scene load of <paramref name="loads"/> and the frame figures.</summary>
    public void Report(TextWriter output, IReadOnlyList<(string scene, double ms)> loads, IReadOnlyList<(string scene, double ms)> settles)
    {
        if (StartupMilliseconds is { } startup)
        {
            output.WriteLine($"startup: first frame drawn {startup:0} ms after process start");
        }
        foreach (var (scene, ms) in loads)
        {
            output.WriteLine($"scene load: {scene} {ms:0.0} ms");
        }
        foreach (var (scene, ms) in settles)
        {
            output.WriteLine($"heap settled after loading {scene}: {ms:0.0} ms");
        }
        if (_milliseconds.Count == 0)
        {
            return;
        }
        var sorted = _milliseconds.OrderBy(x => x).ToList();
        var n = sorted.Count;
        output.WriteLine(
            $"frames: {n} after the first; frame time median {sorted[n / 2]:0.00} ms, 95th percentile {sorted[Math.Min(n - 1, n * 95 / 100)]:0.00} ms, " +
            $"99th percentile {sorted[Math.Min(n - 1, n * 99 / 100)]:0.00} ms; " +
            $"per frame: world draw calls {_drawCalls / (double)n:0.0}, instances {_instances / (double)n:0.0}, " +
            $"shape triangles {_triangles / (double)n:0}, shapes culled {_culled / (double)n:0.0}");
        output.WriteLine("game steps per frame: " + string.Join(", ", _steps.Select(s => $"{s.Key}: {s.Value * 100.0 / n:0.0}%")));
    }
}
