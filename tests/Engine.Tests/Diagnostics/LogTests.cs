namespace CoopCommand.Engine.Tests;

public sealed class LogTests
{
    [Fact]
    public void AFullDiskEndsTheLogFileNotTheGame()
    {
        if (!File.Exists("/dev/full"))
            return;
        // Every write to /dev/full fails as on a full disk.
        Log.OpenFile("/dev/full");

        Log.Debug("first line on a full disk");
        Log.Warn("second line");

        Assert.Equal(["first line on a full disk", "warning: second line"], Log.Lines(2));
    }

    [Fact]
    public void AThreadWithoutAFileOfItsOwnWritesToTheOneOpenedLast()
    {
        var folder = Directory.CreateTempSubdirectory("coop-log-").FullName;
        var path = Path.Combine(folder, "debug.log");
        var other = new Thread(() =>
        {
            Log.OpenFile(path);
            Log.Debug("from the game's thread");
            var sound = new Thread(() => Log.Warn("from the sound thread"));
            sound.Start();
            sound.Join();
            Log.OpenFile(Path.Combine(folder, "next.log"));
        });
        other.Start();
        other.Join();

        // Other tests' threads without files of their own may write here too; ours must be there, in order.
        var ours = File.ReadAllLines(path).Where(l => l.Contains("from the", StringComparison.Ordinal));
        Assert.Equal(["from the game's thread", "warning: from the sound thread"], ours);
        Directory.Delete(folder, recursive: true);
    }
}
