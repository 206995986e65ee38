/*
 * Checks saving and loading of DesktopSettings as JSON, and the choice of the default file path.
 * The file tests work in a temporary folder, call SettingsFile.Load with a list that collects its
 * report lines, and compare both the settings and the files left on disk. Broken files are
 * reported, while bad single values are replaced silently. The path test passes in its own
 * environment, OS and fallback folder, so it gives the same result on any machine.
 */
using System.Runtime.InteropServices;
using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Tests.Settings;

/// <summary>The desktop settings file: kept across runs, safe against damage, separate from the progress.</summary>
public class SettingsFileTests
{
    [Fact]
    public void Every_setting_comes_back_after_a_save_and_the_previous_file_becomes_the_backup()
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.json");
        var s = new DesktopSettings
        {
            WindowWidth = 1600,
            WindowHeight = 900,
            FullScreen = true,
            FrameCap = 0,
            VSync = true,
            UiScale = 125,
            MasterVolume = 40,
            MusicVolume = 0,
            EffectsVolume = 75,
        };
        s.Keys.Rebind(Key.Space, KeyboardKey.F);
        // Escape already belongs to another action, so this swap changes two bindings, and the
        // comparison of all keys below covers both.
        s.Keys.Rebind(Key.P, KeyboardKey.Escape);
        SettingsFile.Save(s, path);
        // The first save has no earlier file to keep; the second one turns the first into the .bak
        // file.
        SettingsFile.Save(s, path);

        var lines = new List<string>();
        var back = SettingsFile.Load(path, lines.Add);
        Assert.Empty(lines);
        Assert.Equal((1600, 900, true, 0, true, 125), (back.WindowWidth, back.WindowHeight, back.FullScreen, back.FrameCap, back.VSync, back.UiScale));
        Assert.Equal((40, 0, 75), (back.MasterVolume, back.MusicVolume, back.EffectsVolume));
        Assert.Equal(s.Keys.All, back.Keys.All);
        Assert.Equal(["settings.json", "settings.json.bak"], temp.Names());
    }

    /// <summary>
    /// The cases are cut-off JSON, valid JSON whose root is not an object, control characters and
    /// an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"frameCap\": 30")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_reported_in_one_line_and_the_defaults_are_used(string text)
    {
        using var temp = new TempFolder();
        var path = temp.Write("settings.json", text);

        var lines = new List<string>();
        var s = SettingsFile.Load(path, lines.Add);

        Assert.Equal(60, s.FrameCap);
        Assert.True(s.Keys.IsDefault);
        var line = Assert.Single(lines);
        Assert.Contains("damaged", line);
        // A single name in the folder shows that the file was moved rather than copied, and that
        // loading wrote no new settings file.
        var aside = Assert.Single(temp.Names());
        Assert.StartsWith("settings.json.damaged-", aside);
        Assert.Equal(text, File.ReadAllText(temp.File(aside)));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_a_good_backup()
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.json");
        // The second save pushes the 80 into the backup. Breaking the main file then loses the 90,
        // so loading must return 80.
        SettingsFile.Save(new DesktopSettings { MasterVolume = 80 }, path);
        SettingsFile.Save(new DesktopSettings { MasterVolume = 90 }, path);
        File.WriteAllText(path, "{broken");

        var lines = new List<string>();
        Assert.Equal(80, SettingsFile.Load(path, lines.Add).MasterVolume);
        Assert.Contains("backup", Assert.Single(lines));
    }

    [Fact]
    public void Values_out_of_range_or_of_the_wrong_kind_keep_a_sound_value_without_a_report()
    {
        using var temp = new TempFolder();
        // The JSON itself is valid, so each value is judged alone. Width -5 rises to the minimum,
        // "tall" leaves 720, and 1 does not count as true. The frame cap 45 ends as 60, scale 400
        // as 150, and volumes 250 and -3 as 100 and 0. Unknown, reserved and numeric key names
        // leave the action's own key, the unknown action is ignored, and A still gets Q.
        var path = temp.Write("settings.json", """
            {"window": {"width": -5, "height": "tall", "fullScreen": 1}, "frameCap": 45, "uiScale": 400,
             "volume": {"master": 250, "music": -3}, "keys": {"Space": "NoSuchKey", "Bogus": "F", "P": "F11", "L": "7", "A": "Q"}}
            """);
        var lines = new List<string>();
        var s = SettingsFile.Load(path, lines.Add);

        Assert.Empty(lines);
        Assert.Equal((DesktopSettings.MinWindow, 720, false), (s.WindowWidth, s.WindowHeight, s.FullScreen));
        Assert.Equal((60, 150), (s.FrameCap, s.UiScale));
        Assert.Equal((100, 0, 100), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.Equal(KeyboardKey.Space, s.Keys[Key.Space]);
        Assert.Equal(KeyboardKey.P, s.Keys[Key.P]);
        Assert.Equal(KeyboardKey.L, s.Keys[Key.L]);
        Assert.Equal(KeyboardKey.Q, s.Keys[Key.A]);
    }

    /// <summary>
    /// A relative XDG_CONFIG_HOME is passed over in favour of HOME, and with neither variable set
    /// the fallback folder is used.
    /// </summary>
    [Theory]
    [InlineData("Linux", "XDG_CONFIG_HOME=/cfg;HOME=/home/u", "/cfg/CoopCommand/settings.json")]
    [InlineData("Linux", "XDG_CONFIG_HOME=rel;HOME=/home/u", "/home/u/.config/CoopCommand/settings.json")]
    [InlineData("Linux", "HOME=/home/u", "/home/u/.config/CoopCommand/settings.json")]
    [InlineData("Linux", "", "/tmp/CoopCommand/settings.json")]
    [InlineData("OSX", "HOME=/Users/u", "/Users/u/Library/Application Support/CoopCommand/settings.json")]
    [InlineData("Windows", "APPDATA=/roaming", "/roaming/CoopCommand/settings.json")]
    public void The_default_file_is_in_the_configuration_folder_of_the_OS(string os, string env, string expected)
    {
        // Dropping empty entries lets an empty string mean no variables; otherwise v[1] would be
        // out of range. A variable that is missing is looked up as null.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        var file = SettingsPaths.DefaultFile(vars.GetValueOrDefault, OSPlatform.Create(os.ToUpperInvariant()), "/tmp");
        // Separators are normalised because the path may be joined with backslashes when the tests
        // run on Windows.
        Assert.Equal(expected, file.Replace('\\', '/'));
    }
}
