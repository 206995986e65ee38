using System.Diagnostics;

namespace CoopCommand.Desktop.Tests.Windowed;

/// <summary>Runs the real executable in a virtual X display and looks at the frame it saved.</summary>
public class WindowedRunTests
{
    [NeedsDisplayFact]
    public void The_arena_draws_a_lit_frame_with_its_widgets()
    {
        var folder = Directory.CreateTempSubdirectory("coop-window-");
        try
        {
            var shot = Path.Combine(folder.FullName, "frame.png");
            var exe = Path.Combine(AppContext.BaseDirectory, "CoopCommand.dll");
            var (code, output) = Run("xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "dotnet", exe,
                "--scene", "Level01", "--frames", "30", "--screenshot", shot, "--prefs", Path.Combine(folder.FullName, "prefs.json"));
            Assert.True(code == 0, $"exit {code}:\n{output}");

            var (width, height, pixels) = PngPixels.Read(shot);
            Assert.Equal((1280, 720), (width, height));
            var counts = pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToList();
            // Shading, fog, shadows and anti-aliased text give many colours; a blank or flat frame has few.
            Assert.True(counts.Count > 200, $"only {counts.Count} colours");
            Assert.True(counts[0] < pixels.Length * 0.9, $"one colour covers {counts[0] * 100 / pixels.Length}% of the frame");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (int code, string output) Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
