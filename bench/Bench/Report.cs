/*
 * Turns finished benchmark runs into aligned text on the given writer. Program calls Battle right
 * after each size is measured, so figures appear as the bench goes, and Summary once at the end
 * with the runs collected so far. No state is kept between the calls. A missed target only prints
 * "NOT MET": nothing is returned, and the exit code does not depend on it.
 */
namespace CoopCommand.Bench;

/// <summary>Prints the benchmark's figures, each beside the figure it should reach.</summary>
public static class Report
{
    public static void Battle(TextWriter o, BattleRun r)
    {
        o.WriteLine();
        o.WriteLine($"== squad {r.N}, tanks {r.M} (floor and placement areas x{r.Spread:0.##} wide and deep) ==");
        o.WriteLine($"  warm-up          {r.WarmUpRun} frames");
        o.WriteLine($"  engine frame     median {r.FrameMs.Median,8:0.000} ms   p99 {r.FrameMs.P99,8:0.000} ms   max {r.FrameMs.Max,8:0.000} ms");
        o.WriteLine($"  replacements     median {r.TopUpMs.Median,8:0.000} ms   p99 {r.TopUpMs.P99,8:0.000} ms   mean {r.TopUpMs.Mean,8:0.000} ms (between frames)");
        // The share divides mean by mean, not the medians shown beside it. Empty samples have a
        // mean of 0, so the 1e-9 floor keeps the division finite.
        o.WriteLine($"  physics          median {r.PhysicsMs.Median,8:0.000} ms   share of frame time {r.PhysicsMs.Mean / Math.Max(r.FrameMs.Mean, 1e-9),6:P0}");
        o.WriteLine("  phases (mean ms) " + string.Join("  ", r.Phases.Select(p => $"{p.Key} {p.Value.Mean:0.000}")));
        o.WriteLine($"  allocated/frame  (all threads) median {r.Bytes.Median,10:0} B   mean {r.Bytes.Mean,10:0} B");
        o.WriteLine($"    by copies      mean {r.SpawnBytes.Mean,10:0} B   ({r.Spawns.Mean:0.0} copies a frame, {r.SpawnBytes.Mean / Math.Max(r.Spawns.Mean, 1e-9):0} B a copy)");
        o.WriteLine($"    beyond copies  median {r.BeyondSpawns.Median,10:0} B   mean {r.BeyondSpawns.Mean,10:0} B");
        o.WriteLine($"  collections      gen0 {r.Gen0}  gen1 {r.Gen1}  gen2 {r.Gen2}  over {r.Frames} frames");
        if (r.Gen2Frames.Count > 0)
        {
            // Frame numbers in Gen2Frames index straight into FrameMs, so both must count from the
            // first measured frame.
            o.WriteLine("    gen-2 at frame  " + string.Join(", ", r.Gen2Frames.Select(f => $"{f} ({r.FrameMs[f]:0.0} ms)")));
        }
        if (r.LastBackground is { } bg)
        {
            // Index 2 is generation 2 alone; the large-object heap has its own entry and is not in
            // these sizes.
            var oldest = bg.GenerationInfo[2];
            // PauseDurations is a span, which LINQ cannot query, hence the copy to an array.
            o.WriteLine($"    last background gen-2 heap {oldest.SizeBeforeBytes / 1048576.0:0.0} -> {oldest.SizeAfterBytes / 1048576.0:0.0} MB, " +
                $"pauses {string.Join(" + ", bg.PauseDurations.ToArray().Select(d => $"{d.TotalMilliseconds:0.0}"))} ms");
        }
        o.WriteLine($"  live             {r.Objects} objects, {r.Colliders} colliders, {r.Contacts} touching pairs, {r.GridPairs} pairs tested");
        o.WriteLine($"  checksum         {r.Checksum:x16} (every object's position after the measured frames)");
        o.WriteLine($"  pair search      median {r.SearchMs.Median:0.000} ms, of which the grid {r.BroadMs.Median:0.000} ms");
        if (r.Faults > 0)
        {
            o.WriteLine($"  faults           {r.Faults}");
        }
    }

    /// <summary>
    /// Sizes that were not run are skipped; growth needs both the 1000 and the 4000 run.
    /// </summary>
    public static void Summary(TextWriter o, IReadOnlyList<BattleRun> runs)
    {
        // Runs are found by squad size alone, while the labels below spell out the tank counts, so
        // a change to the sizes in Program must be carried over here.
        var mid = runs.FirstOrDefault(r => r.N == 1000);
        var big = runs.FirstOrDefault(r => r.N == 4000);
        o.WriteLine();
        o.WriteLine("== against the targets ==");
        if (mid != null)
        {
            Line(o, "(1000,100) engine median", $"{mid.FrameMs.Median:0.000} ms", "<= 2 ms", mid.FrameMs.Median <= 2);
            Line(o, "(1000,100) engine p99", $"{mid.FrameMs.P99:0.000} ms", "<= 4 ms", mid.FrameMs.P99 <= 4);
            if (big != null)
            {
                // Both counts grow fourfold, so 4.3x allows little more than linear cost: 1.5 ms
                // to 6 ms gives 4.00x and is met.
                var growth = big.FrameMs.Median / Math.Max(mid.FrameMs.Median, 1e-9);
                Line(o, "(1000,100) -> (4000,400) growth", $"{growth:0.00}x", "<= 4.3x", growth <= 4.3);
            }
        }
        if (runs.FirstOrDefault(r => r.N == 300) is { } small)
        {
            // Ten minutes of play at 60 frames a second; a shorter run shows its count but is no proof.
            var tenMinutes = small.Frames >= LongBattleFrames;
            Line(o, $"(300,30) gen-2 collections in {small.Frames} frames", $"{small.Gen2}", "0 in 36000",
                tenMinutes && small.Gen2 == 0, tenMinutes ? null : "run `36000 300` for the 10-minute figure");
        }
        foreach (var r in runs)
        {
            // Only the median decides; a few frames with large allocations can lift the mean past
            // 512 B and still be "met".
            Line(o, $"({r.N},{r.M}) allocated beyond copies", $"{r.BeyondSpawns.Median:0} B median, {r.BeyondSpawns.Mean:0} B mean", "<= 512 B", r.BeyondSpawns.Median <= 512);
        }
    }

    /// <summary>Frames in a ten-minute battle at 1/60 s.</summary>
    public const int LongBattleFrames = 36000;

    /// <summary>
    /// A non-null instead replaces the verdict whatever met says.
    /// </summary>
    private static void Line(TextWriter o, string what, string measured, string target, bool met, string? instead = null) =>
        o.WriteLine($"  {what,-40} {measured,-32} target {target,-10} {instead ?? (met ? "met" : "NOT MET")}");
}
