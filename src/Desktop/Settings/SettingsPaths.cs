using System.Runtime.InteropServices;

namespace CoopCommand.Desktop.Settings;

/// <summary>Where the settings file lives by default: the per-user configuration folder of the OS.</summary>
public static class SettingsPaths
{
    private const string Folder = "CoopCommand";
    private const string FileName = "settings.json";

    /// <summary>The default settings file for this user on this machine.</summary>
    public static string DefaultFile() => DefaultFile(Environment.GetEnvironmentVariable,
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux,
        Path.GetTempPath());

    /// <summary>Linux <c>$XDG_CONFIG_HOME</c> (when absolute) or <c>~/.config</c>; Windows
    /// <c>%APPDATA%</c>; macOS <c>~/Library/Application Support</c>; the temp folder without a home.</summary>
    public static string DefaultFile(Func<string, string?> env, OSPlatform os, string tempFolder) =>
        Path.Combine(ConfigFolder(env, os) ?? tempFolder, Folder, FileName);

    private static string? ConfigFolder(Func<string, string?> env, OSPlatform os)
    {
        if (os == OSPlatform.Windows)
            return NonEmpty(env("APPDATA"));
        var home = NonEmpty(env("HOME"));
        if (os == OSPlatform.OSX)
            return home == null ? null : Path.Combine(home, "Library", "Application Support");
        var xdg = NonEmpty(env("XDG_CONFIG_HOME"));
        if (xdg != null && xdg.StartsWith('/'))
            return xdg;
        return home == null ? null : Path.Combine(home, ".config");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
