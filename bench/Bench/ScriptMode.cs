using CoopCommand.Desktop;
using CoopCommand.Engine;

namespace CoopCommand.Bench;

/// <summary><c>Bench script [host options]</c>: plays a headless run of the game as the executable would
/// (the same <see cref="Session"/>, command line and scripted input) and reports the engine frame
/// (<see cref="Runtime.Timings"/>) over every frame after the first 600, when the JIT has settled.</summary>
public static class ScriptMode
{
    private const int Settle = 600;

    public static int Run(string[] args)
    {
        var parsed = HostCommandLine.Parse(["--headless", .. args]);
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine(string.Join(Environment.NewLine, parsed.Errors.Select(e => e.Message)));
            return 2;
        }
        var session = new Session(HostCommandLine.ToOptions(parsed), TextWriter.Null);
        var frames = new List<double>();
        while (!session.Done)
        {
            session.Step(HeadlessRunner.Step);
            frames.Add(session.Runtime.Timings.Total * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
        }
        session.Finish();
        var measured = frames.Skip(Settle).Order().ToArray();
        if (measured.Length == 0)
        {
            Console.Error.WriteLine($"Play more than {Settle} frames.");
            return 2;
        }
        double At(double q) => measured[Math.Min(measured.Length - 1, (int)(q * measured.Length))];
        Console.WriteLine($"headless run of {frames.Count} frames, engine frame over the last {measured.Length}: " +
            $"median {At(0.5):0.0000} ms, p99 {At(0.99):0.0000} ms, mean {measured.Average():0.0000} ms");
        return 0;
    }
}
