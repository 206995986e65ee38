using System.Diagnostics;
using CoopCommand.PrefsWriter;

namespace CoopCommand.Engine.Tests;

/// <summary>
/// Kills a process that saves the preference file in a loop at random instants; after every kill the
/// file must load as one whole state that was written, never a mix and never empty.
/// </summary>
public sealed class CrashSafetyTests : IDisposable
{
    private const int Kills = 200;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryKillLeavesOneWholeWrittenState()
    {
        var path = Path.Combine(folder.Path, "prefs.json");
        var first = new PrefStore();
        WriterState.Fill(first, 1);
        PrefFile.Save(first, path);

        var random = new Random(1234);
        var last = 1;
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var writer = StartWriter(path))
            {
                // The kill lands while saves run: after the first one is in place (however long a loaded
                // machine takes to get there), at a random instant of the ones after it.
                Assert.Equal("loading", writer.StandardOutput.ReadLine());
                Assert.Equal("ready", writer.StandardOutput.ReadLine());
                Assert.Equal("saved", writer.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 40));
                writer.Kill();
                writer.WaitForExit();
            }

            var reports = new List<string>();
            var store = PrefFile.Load(path, reports.Add);
            Assert.True(reports.Count == 0, $"kill {kill}: {string.Join(" ", reports)}");
            Assert.True(WriterState.IsWhole(store, out var n), $"kill {kill}: state {n} is not whole");
            // Every run saved at least once before it was killed, and that save is never lost.
            Assert.True(n > last, $"kill {kill}: state {n} after state {last}");
            last = n;
        }
    }

    /// <summary>Kills the writer while it starts on a damaged main file beside a good backup: whenever it
    /// dies (setting the damaged file aside, writing the backup back, or saving after), the next start
    /// finds the progress.</summary>
    [Fact]
    public void EveryKillDuringRecoveryLeavesTheProgress()
    {
        var path = Path.Combine(folder.Path, "prefs.json");
        var good = new PrefStore();
        WriterState.Fill(good, 1);
        PrefFile.Save(good, path);
        PrefFile.Save(good, path);

        var random = new Random(99);
        var duringStart = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            File.WriteAllText(path, "{\"version\":1,\"int\":{\"Coun");
            string rest;
            using (var writer = StartWriter(path))
            {
                Assert.Equal("loading", writer.StandardOutput.ReadLine());
                Thread.SpinWait(random.Next(0, 2_000_000));
                writer.Kill();
                writer.WaitForExit();
                rest = writer.StandardOutput.ReadToEnd();
            }
            if (!rest.Contains("ready", StringComparison.Ordinal))
                duringStart++;

            // Read as a second copy of the game would, changing nothing, so the next kill meets what this one left.
            var store = PrefFile.Load(path, _ => { }, repair: false);
            Assert.True(WriterState.IsWhole(store, out var n) && n >= 1, $"kill {kill}: state {n} is not whole");
        }
        Assert.True(duringStart >= Kills / 4, $"only {duringStart} of {Kills} kills landed before the start-up ended");
        // Temporary files of killed writers are cleared by the next start.
        Assert.True(Directory.GetFiles(folder.Path, "*.tmp").Length <= 2, string.Join(" ", Directory.GetFiles(folder.Path, "*.tmp")));
    }

    private static Process StartWriter(string path)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(path);
        return Process.Start(info)!;
    }
}
