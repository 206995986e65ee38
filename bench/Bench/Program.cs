namespace CoopCommand.Bench;

/// <summary>Entry point of the frame-cost benchmark: headless battles in the arena at four sizes.</summary>
public static class Program
{
    private static readonly (int n, int m)[] Sizes = [(100, 10), (300, 30), (1000, 100), (4000, 400)];

    public static int Main(string[] args)
    {
        if (args.FirstOrDefault() == "monkey")
            return MonkeyMode.Run(args[1..]);
        if (args.FirstOrDefault() == "render")
            return RenderMode.Run(args[1..]);
        if (args.FirstOrDefault() == "soak")
            return SoakMode.Run(args[1..]);
        if (args.FirstOrDefault() == "payout")
            return PayoutMode.Run(args[1..]);
        if (args.FirstOrDefault() == "script")
            return ScriptMode.Run(args[1..]);
        // "--warm-up N": exactly N warm-up frames, so that every run (of any build that keeps the battle's
        // behaviour) measures the very same stretch of the battle.
        int? warmUp = null;
        var at = Array.IndexOf(args, "--warm-up");
        if (at >= 0)
        {
            if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out var w) || w < 0)
            {
                Console.Error.WriteLine("--warm-up needs a number of frames (0 or more).");
                return 2;
            }
            warmUp = w;
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        // Squad sizes named after the frame count run alone, for profiling one size.
        var picked = args.Skip(1).Select(a => int.TryParse(a, out var n) ? n : -1).ToHashSet();
        var output = Console.Out;
        output.WriteLine(warmUp is { } fixedFrames
            ? $"Headless battles in \"Level01\": {fixedFrames} warm-up frames, then {frames} measured frames of 1/60 s."
            : $"Headless battles in \"Level01\": at least {BattleRun.WarmUpFrames} warm-up frames and until the JIT has compiled nothing for {BattleRun.JitQuietSeconds:0.#} s, then {frames} measured frames of 1/60 s.");
        var runs = new List<BattleRun>();
        foreach (var (n, m) in Sizes)
        {
            if (picked.Count > 0 && !picked.Contains(n))
            {
                continue;
            }
            var run = BattleRun.Measure(n, m, frames, warmUp);
            runs.Add(run);
            Report.Battle(output, run);
        }
        Report.Summary(output, runs);
        return 0;
    }
}
