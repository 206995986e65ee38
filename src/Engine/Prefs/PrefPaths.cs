using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

/// <summary>Where the preference file lives by default: the per-user data folder of the OS.</summary>
public static class PrefPaths
{
    private const string Folder = "CoopCommand";
    private const string FileName = "prefs.json";

    /// <summary>The default preference file for this user on this machine.</summary>
    public static string DefaultFile() =>
        DefaultFile(Environment.GetEnvironmentVariable, CurrentPlatform(), Path.GetTempPath());

    /// <summary>
    /// The default preference file given the environment lookup, the OS and the temp folder:
    /// Linux <c>$XDG_DATA_HOME</c> (when absolute) or <c>~/.local/share</c>; Windows
    /// <c>%LOCALAPPDATA%</c>; macOS <c>~/Library/Application Support</c>. Without a home folder
    /// the file goes under the temp folder.
    /// </summary>
    public static string DefaultFile(Func<string, string?> env, OSPlatform os, string tempFolder)
    {
        var dataFolder = DataFolder(env, os);
        return Path.Combine(dataFolder ?? tempFolder, Folder, FileName);
    }

    private static string? DataFolder(Func<string, string?> env, OSPlatform os)
    {
        if (os == OSPlatform.Windows)
            return NonEmpty(env("LOCALAPPDATA"));
        var home = NonEmpty(env("HOME"));
        if (os == OSPlatform.OSX)
            return home == null ? null : Path.Combine(home, "Library", "Application Support");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = NonEmpty(env("XDG_DATA_HOME"));
        if (xdg != null && xdg.StartsWith('/'))
            return xdg;
        return home == null ? null : Path.Combine(home, ".local", "share");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
