using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests;

/// <summary>A headless run where its progress cannot be saved: it plays, says why in the end, leaves the
/// file as it was and exits 1; and one ended by a close signal, which saves.</summary>
public sealed class SavingRunTests : IDisposable
{
    private const string Played = """{"version":1,"int":{"Tutorial":1,"Leader":2}}""";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("another copy holds the file", "Another copy of the game is using")]
    [InlineData("a folder named like the backup", "is a folder")]
    public void A_run_that_could_not_save_says_so_and_exits_1(string setup, string said)
    {
        var prefs = _folder.File("prefs.json");
        PrefLock? other = null;
        switch (setup)
        {
            case "another copy holds the file":
                File.WriteAllText(prefs, Played);
                // The lock goes with the open file, so this test process counts as the other copy.
                other = PrefLock.TryTake(prefs, out _);
                break;
            default:
                File.WriteAllText(prefs, Played);
                Directory.CreateDirectory(PrefFile.BackupPath(prefs));
                break;
        }
        using (other)
        {
            // The leader selection clears the chosen leader as it starts, so there is something to save.
            var run = GameRun.Run("--headless", "--frames", "30", "--scene", "CharSelect", "--prefs", prefs);

            Assert.True(run.ExitCode == 1, $"{setup}: exit {run.ExitCode}: {run.Error}");
            Assert.Contains(said, run.Error, StringComparison.Ordinal);
        }
        if (File.Exists(prefs))
            Assert.Equal(Played, File.ReadAllText(prefs));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    // A process of its own: the signal goes to the game's process, whose handlers only its entry point sets.
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_close_signal_saves_and_dumps_as_closing_the_window_does(string signal)
    {
        var prefs = _folder.File("prefs.json");
        var dump = _folder.File("dump.json");
        File.WriteAllText(prefs, Played);
        using var game = GameProcess.Start("--headless", "--frames", "10000000", "--scene", "CharSelect", "--prefs", prefs, "--dump", dump);
        // The debug log opens once the file is loaded; the leader choice is cleared in the first frame.
        var log = _folder.File(Session.LogFileName);
        for (var wait = 0; wait < 200 && !(File.Exists(log) && File.ReadAllText(prefs).Contains("\"Leader\":0", StringComparison.Ordinal)); wait++)
            Thread.Sleep(50);

        Send(signal, game.Id);
        if (signal == "HUP" && HangUpIgnored())
        {
            // Started under nohup, the game inherits the ignored hang-up and rightly keeps playing;
            // the close signal that still reaches it must then save as the hang-up would have.
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(1)), "an ignored hang-up ended the game");
            Send("TERM", game.Id);
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end");
        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(dump), "no dump");
        Assert.Contains("\"Leader\":0", File.ReadAllText(prefs), StringComparison.Ordinal);
    }

    private static void Send(string signal, int pid)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Whether this process ignores the hang-up signal (bit 0 of the kernel's ignored-signal
    /// mask), which every process it starts then inherits.</summary>
    private static bool HangUpIgnored()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & 1) != 0;
    }
}
