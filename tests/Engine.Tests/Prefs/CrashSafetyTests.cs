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
            using (var writer = WriterProcess.Start(path))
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
}
