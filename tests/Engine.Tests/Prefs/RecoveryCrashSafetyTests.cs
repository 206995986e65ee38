using CoopCommand.PrefsWriter;

namespace CoopCommand.Engine.Tests;

/// <summary>
/// Kills a process that starts on a damaged preference file beside a good backup, at random instants of
/// its start-up; after every kill the progress is still there to be found. A class of its own, so that it
/// runs beside <see cref="CrashSafetyTests"/>.
/// </summary>
public sealed class RecoveryCrashSafetyTests : IDisposable
{
    private const int Kills = 200;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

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
            using (var writer = WriterProcess.Start(path))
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
}
