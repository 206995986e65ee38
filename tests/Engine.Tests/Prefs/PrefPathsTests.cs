/*
 * Checks which folder PrefPaths.DefaultFile chooses for the preference file. The table test hands
 * it a made-up environment, platform and temp folder, so the Linux, Windows and macOS rules can
 * run on one machine. The last test calls the overload without arguments, which has to work with
 * the real environment.
 */
using System.Runtime.InteropServices;

namespace CoopCommand.Engine.Tests;

public class PrefPathsTests
{
    private const string Temp = "/tmp/";

    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset, so "data" gives way to HOME, and the
    /// temp folder is the last resort.
    /// </summary>
    public static TheoryData<string, string, string[], string> Cases => new()
    {
        { "linux xdg", "linux", ["XDG_DATA_HOME=/data", "HOME=/home/ann"], "/data" },
        { "linux home", "linux", ["HOME=/home/ann"], "/home/ann/.local/share" },
        { "linux empty xdg", "linux", ["XDG_DATA_HOME=", "HOME=/home/ann"], "/home/ann/.local/share" },
        { "linux relative xdg", "linux", ["XDG_DATA_HOME=data", "HOME=/home/ann"], "/home/ann/.local/share" },
        { "linux xdg without home", "linux", ["XDG_DATA_HOME=/data"], "/data" },
        { "linux no home", "linux", [], Temp },
        { "linux empty home", "linux", ["HOME="], Temp },
        { "windows", "windows", ["LOCALAPPDATA=C:\\Users\\Ann\\AppData\\Local", "HOME=/x"], "C:\\Users\\Ann\\AppData\\Local" },
        { "windows no folder", "windows", ["HOME=/x", "XDG_DATA_HOME=/data"], Temp },
        { "macos", "osx", ["HOME=/Users/ann", "XDG_DATA_HOME=/data"], "/Users/ann/Library/Application Support" },
        { "macos no home", "osx", [], Temp },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DefaultFileResolution(string name, string os, string[] variables, string folder)
    {
        // The limit of 2 keeps a later '=' inside the value and turns "HOME=" into an empty
        // variable rather than a missing one.
        var env = variables.Select(v => v.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

        // Names that are not in the row come back as null, just like unset variables.
        var file = PrefPaths.DefaultFile(k => env.GetValueOrDefault(k), OSPlatform.Create(os.ToUpperInvariant()), Temp);

        Assert.True(Path.Combine(folder, "CoopCommand", "prefs.json") == file, $"{name}: {file}");
    }

    [Fact]
    public void DefaultFileOfThisMachineIsAbsolute()
    {
        var file = PrefPaths.DefaultFile();

        Assert.True(Path.IsPathRooted(file), file);
        Assert.EndsWith(Path.Combine("CoopCommand", "prefs.json"), file);
    }
}
