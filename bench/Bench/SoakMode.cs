namespace CoopCommand.Bench;

/// <summary><c>Bench soak [minutes]</c>: an hour (by default) of game time in the arena (<see cref="SoakRun"/>).
/// Reports managed memory and live objects at the start, every tenth of the run and at the end, how many
/// destroyed copies are still reachable, and the largest frame time; exit code 1 on a fault, a broken
/// monkey rule or a destroyed copy still held.</summary>
public static class SoakMode
{
    public static int Run(string[] args)
    {
        var minutes = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 60.0;
        var frames = (int)(minutes * 60 * 60);
        var output = Console.Out;
        output.WriteLine($"Soak in \"Level01\": {frames} frames of 1/60 s ({minutes} minutes of game time).");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = SoakRun.Run(frames, Math.Max(1, frames / 6), s => output.WriteLine(s));
        output.WriteLine($"destroyed copies still reachable: {result.StillReachable.Count} of {result.Tracked} copies tracked"
            + (result.StillReachable.Count == 0 ? "" : ": " + string.Join(", ", result.StillReachable.Distinct())));
        output.WriteLine($"largest frame: {result.WorstMs:0.00} ms (frame {result.WorstFrame}); wall time {clock.Elapsed.TotalSeconds:0} s; faults {result.Faults}");
        if (result.Violation != null)
        {
            output.WriteLine($"VIOLATION: {result.Violation}");
        }
        return result.Clean ? 0 : 1;
    }
}
