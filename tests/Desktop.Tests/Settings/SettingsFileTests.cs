/*
 * Checks how desktop settings are saved, loaded and located, using real files in a temporary
 * folder for each test that touches the disk. Loads collect their reports in a list: no line means
 * the file was read, even if single values were refused, and one line means it was set aside as
 * damaged. After damage the settings come from the backup if there is a good one, otherwise from
 * the defaults. The last test works out paths from given variables and touches no file.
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
            ShowFrameRate = true,
            UiScale = 125,
            MasterVolume = 40,
            MusicVolume = 0,
            EffectsVolume = 75,
        };
        s.Keys.Rebind(Key.Space, KeyboardKey.F);
        s.Keys.Rebind(Key.P, KeyboardKey.Escape);
        // The rally takes A, which the left turn had: that one gets Left Shift.
        s.Keys.RebindRally(KeyboardKey.A);
        SettingsFile.Save(s, path);
        // The first save has no earlier file to keep; the second turns it into the backup. The
        // folder listing at the end also shows that no temporary file is left over.
        SettingsFile.Save(s, path);

        var lines = new List<string>();
        var back = SettingsFile.Load(path, lines.Add);
        Assert.Empty(lines);
        Assert.Equal((1600, 900, true, 0, true, 125), (back.WindowWidth, back.WindowHeight, back.FullScreen, back.FrameCap, back.VSync, back.UiScale));
        Assert.Equal((40, 0, 75), (back.MasterVolume, back.MusicVolume, back.EffectsVolume));
        Assert.Equal(s.Keys.All, back.Keys.All);
        Assert.Equal((KeyboardKey.A, KeyboardKey.LeftShift, true), (back.Keys.Rally, back.Keys[Key.A], back.ShowFrameRate));
        Assert.Equal(["settings.json", "settings.json.bak"], temp.Names());
    }

    /// <summary>
    /// The cases are JSON cut short, valid JSON that is not an object, control characters and an
    /// empty file.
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

        // 60 is the default. The 30 in the cut-off case must not be taken, although it stands
        // before the break.
        Assert.Equal(60, s.FrameCap);
        Assert.True(s.Keys.IsDefault);
        var line = Assert.Single(lines);
        Assert.Contains("damaged", line);
        // A single name in the folder proves that the damaged file was moved, not copied, and that
        // the load wrote no new settings file.
        var aside = Assert.Single(temp.Names());
        Assert.StartsWith("settings.json.damaged-", aside);
        Assert.Equal(text, File.ReadAllText(temp.File(aside)));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_a_good_backup()
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.json");
        SettingsFile.Save(new DesktopSettings { MasterVolume = 80 }, path);
        // This save pushes the file with 80 into the backup, so 80 is what the load must find once
        // the main file is broken; 90 is lost.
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
        // Numbers beyond a limit move to it: width -5 becomes the minimum, master 250 becomes 100
        // and music -3 becomes 0. A wrong kind, such as the height "tall" or the 1 for full
        // screen, leaves the default. Among the keys only A to Q is accepted; "7" checks that a
        // number in text is not taken for a key code.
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

    [Theory]
    [InlineData("lone surrogate key in keys", """{"keys": {"\ud800": "F"}, "frameCap": 30}""", true)]
    [InlineData("lone surrogate value in keys", """{"keys": {"Space": "\udfff"}, "frameCap": 30}""", true)]
    [InlineData("invalid UTF-8 key in keys", "{\"keys\": {\"#C3#28\": \"F\"}, \"frameCap\": 30}", true)]
    [InlineData("invalid UTF-8 value in keys", "{\"keys\": {\"Space\": \"#FF\"}, \"frameCap\": 30}", true)]
    [InlineData("invalid UTF-8 top-level key", "{\"#C3#28\": 1, \"frameCap\": 30}", true)]
    [InlineData("lone surrogate in a section name", """{"\ud800window": {"width": 1}, "frameCap": 30}""", false)]
    public void Text_that_is_not_valid_is_a_value_of_the_wrong_kind_or_sets_the_file_aside(string name, string json, bool read)
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.json");
        // Written as bytes because a string cannot carry invalid UTF-8 to the file unchanged.
        File.WriteAllBytes(path, Bytes(json));

        var lines = new List<string>();
        var s = SettingsFile.Load(path, lines.Add);

        // A section name is compared unescaped, so a bad one leaves the document unreadable.
        Assert.True(lines.Count == (read ? 0 : 1), name);
        // The frame cap comes after the bad text in each case, so 30 shows that reading went on
        // past it, and 60 that the defaults were used.
        Assert.Equal(read ? 30 : 60, s.FrameCap);
        Assert.True(s.Keys.IsDefault);
        Assert.Equal(!read, temp.Names().Any(n => n.Contains(".damaged-", StringComparison.Ordinal)));
    }

    // "#XX" stands for the raw byte XX.
    private static byte[] Bytes(string text)
    {
        // Turns "#C3#28" into the two bytes C3 28, which is not valid UTF-8, since C3 needs a
        // continuation byte after it. A "#" must be followed by two hex digits, or the conversion
        // throws. Other characters are encoded one at a time, which suits the ASCII used here but
        // would break a surrogate pair.
        var bytes = new List<byte>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '#')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                i += 2;
            }
            else
                bytes.AddRange(System.Text.Encoding.UTF8.GetBytes(text[i].ToString()));
        }
        return [.. bytes];
    }

    /// <summary>Random damage to a good file (bytes changed, cut, doubled, escapes and odd bytes put in):
    /// every file either reads, or is set aside with one line and the defaults are used.</summary>
    [Fact]
    public void No_damage_stops_the_load()
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.json");
        var settings = new DesktopSettings { MasterVolume = 40 };
        settings.Keys.Rebind(Key.Space, KeyboardKey.F);
        SettingsFile.Save(settings, path);
        var good = File.ReadAllBytes(path);
        string[] inserts = ["\\ud800", "\\udc00\\ud800", "\xC3\x28", "\xFF", "\xED\xA0\x80", "\u0000", "{", "\"", "[[[[[[[[[["];
        // The fixed seed repeats the same damage in each run, so a failing round can be found
        // again by its number.
        var random = new Random(5);
        var asideCount = 0;
        for (var round = 0; round < HostileSettingsRounds; round++)
        {
            var bytes = new List<byte>(good);
            // One to three changes build on each other within a round.
            for (var change = random.Next(1, 4); change > 0; change--)
            {
                var at = random.Next(bytes.Count);
                switch (random.Next(4))
                {
                    case 0: bytes[at] = (byte)random.Next(256); break;
                    // At least one byte stays: with 100 bytes and a cut at 0, at most 99 go. An
                    // empty list would make the indexing in a later change throw.
                    case 1: bytes.RemoveRange(at, random.Next(bytes.Count - at)); break;
                    // Latin-1 writes each character up to FF as one byte, so the odd bytes in the
                    // inserts arrive as they are, where UTF-8 would turn them into valid text.
                    case 2: bytes.InsertRange(at, System.Text.Encoding.Latin1.GetBytes(inserts[random.Next(inserts.Length)])); break;
                    default: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(20, bytes.Count - at))); break;
                }
            }
            File.WriteAllBytes(path, [.. bytes]);
            // Without a backup the load has only the damaged file to work with.
            File.Delete(SafeFile.BackupPath(path));

            var lines = new List<string>();
            // An exception here fails the test, which is the main thing the rounds look for.
            SettingsFile.Load(path, lines.Add);

            Assert.True(lines.Count <= 1, string.Join("\n", lines));
            if (lines.Count == 1)
            {
                asideCount++;
                Assert.False(File.Exists(path), $"round {round}: reported but not set aside");
                // Files set aside are removed so that they do not pile up over the rounds.
                foreach (var aside in Directory.GetFiles(temp.Path, "*.damaged-*"))
                    File.Delete(aside);
            }
        }
        // Both outcomes are met, so the damage really reaches the reader.
        Assert.InRange(asideCount, HostileSettingsRounds / 10, HostileSettingsRounds * 9 / 10);
    }

    /// <summary>
    /// The share of files set aside must lie between a tenth and nine tenths, here 300 to 2700.
    /// </summary>
    private const int HostileSettingsRounds = 3000;

    /// <summary>
    /// A relative XDG_CONFIG_HOME is passed over in favour of HOME, and with neither variable set
    /// the path starts at the fallback folder given as the last argument.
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
        // Dropping empty entries lets an empty string mean no variables; without it the split
        // would leave a part with no value to index. A missing name looks up as null.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        // Variables, system and fallback folder are passed in, so the cases for each system can
        // run on any machine. Only the separator may depend on the host, hence the replacement
        // before comparing.
        var file = SettingsPaths.DefaultFile(vars.GetValueOrDefault, OSPlatform.Create(os.ToUpperInvariant()), "/tmp");
        Assert.Equal(expected, file.Replace('\\', '/'));
    }
}
