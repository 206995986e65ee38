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
}
