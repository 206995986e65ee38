/*
 * Generates named byte arrays to feed to a preference loader. All yields each name with a function
 * that builds the bytes only when called, so listing the cases stays cheap although some take 10
 * MB. Well-formed documents go through Section and Doc, which paste values in as raw JSON text;
 * broken ones are written out literally. Keys is read from PrefKeys by reflection, so a key added
 * there joins the cases that go through the whole list.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using CoopCommand.Game.Shared;

namespace CoopCommand.TestSupport;

/// <summary>Preference files a player, a broken disk or another program could leave behind: every key of
/// the game stored in every section with values far outside what the game writes, leader codes and levels
/// out of range, unknown weapons, unknown keys, and documents that are not a preference file at all.</summary>
public static class HostilePrefFiles
{
    /// <summary>Every key the game stores.</summary>
    public static readonly string[] Keys = typeof(PrefKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (string)f.GetValue(null)!)
        .ToArray();

    /// <summary>
    /// Kept as JSON text, not as numbers, and pasted in unquoted. The first and last are the limits
    /// of a 32-bit int.
    /// </summary>
    private static readonly string[] Ints =
        ["-2147483648", "-1", "0", "1", "2", "3", "4", "15", "16", "999", "2147483647"];

    /// <summary>
    /// Text lets the list hold what a float cannot: 1E+39 lies beyond the largest float,
    /// 3.4028235E+38, which is listed too.
    /// </summary>
    private static readonly string[] Floats =
        ["-3.4028235E+38", "-1", "0.5", "15.9", "16", "3.4028235E+38", "1E+39", "-1E+39", "1E-45", "-0.0"];

    /// <summary>
    /// Raw values that need Quote before they go into a document. The million-character string must
    /// stay last, because Mixed leaves out the last entry.
    /// </summary>
    private static readonly string[] Strings =
        ["", "UMP", "RPG", "axe", "pistols", "Hard", "hard", "1", "NaN", "Infinity", "\u0000\uFFFF🐔\"\\", new string('x', 1_000_000)];

    /// <summary>Name of each hostile file and how to make its bytes (some are large, so they are made on demand).</summary>
    public static IEnumerable<(string name, Func<byte[]> bytes)> All()
    {
        // Each pass of a foreach has its own v, so a function called later still builds the value
        // its name states.
        foreach (var v in Ints)
            yield return ($"every key int {v}", () => Doc(Section("int", Keys.Select(k => (k, v)))));
        foreach (var v in Floats)
            yield return ($"every key float {v}", () => Doc(Section("float", Keys.Select(k => (k, v)))));
        foreach (var v in Strings)
            yield return ($"every key string {Short(v)}", () => Doc(Section("string", Keys.Select(k => (k, Quote(v))))));
        // Each key alone in a section chosen in turn, so every key meets every type beside the others.
        foreach (var shift in new[] { 0, 1, 2 })
            yield return ($"mixed types {shift}", () => Mixed(shift));
        // 5 levels × 3 leaders give 15 cases; the experience and coins of 1E+30 are huge but still
        // fit a float.
        foreach (var level in new[] { "-5", "16", "100", "2147483647", "-2147483648" })
            foreach (var leader in new[] { LeaderCode.Viking, LeaderCode.Soldier, LeaderCode.CowChick })
                yield return ($"leader {leader} level {level}", () => Veteran(leader, level, "1E+30"));
        foreach (var leader in new[] { "-1", "4", "99", "-2147483648", "2147483647" })
            yield return ($"leader code {leader}", () => Doc(Section("int", [("Tutorial", "1"), ("Leader", leader), ("SoldierLevel", "20")]),
                Section("float", [("Coins", "1E+30")])));
        // One value goes under all three weapon keys. "UMP " differs from "UMP" only by its
        // trailing space.
        foreach (var weapon in new[] { "Shotgun", "axe", "UMP ", "🐔", "" })
            yield return ($"weapon {Short(weapon)}", () => Doc(Section("int", [("Tutorial", "1"), ("Leader", "2")]),
                Section("string", [("SoldierWeapon", Quote(weapon)), ("VikingWeapon", Quote(weapon)), ("CowChickWeapon", Quote(weapon))])));
        yield return ("unknown keys and sections", () => UnknownKeys());
        // Leader has four competing values here: 2 and 3 inside one section, then 1.5 and "2" in
        // the others.
        yield return ("same key twice in two sections", () => Bytes("""{"int":{"Leader":2,"Leader":3},"float":{"Leader":1.5},"string":{"Leader":"2"}}"""));
        yield return ("numbers as strings and strings as numbers", () => Bytes("""{"int":{"Leader":"2","Tutorial":true},"float":{"Coins":"NaN","SoldierXP":null},"string":{"SoldierWeapon":3,"Difficulty":[]}}"""));
        yield return ("json array", () => Bytes("""[{"int":{"Leader":2}}]"""));
        yield return ("empty file", () => []);
        yield return ("whitespace", () => Bytes("  \n\t "));
        yield return ("null", () => Bytes("null"));
        yield return ("number", () => Bytes("42"));
        yield return ("string", () => Bytes("\"prefs\""));
        // Cut off inside a key name, so neither the string nor the objects around it are closed.
        yield return ("truncated", () => Bytes("""{"version":1,"int":{"Leader":2,"Tut"""));
        yield return ("byte order mark only", () => [0xEF, 0xBB, 0xBF]);
        // 0xC3 opens a two-byte sequence, but 0x28 cannot continue one. The bytes around the pair
        // form a normal one-entry object, so only the encoding is wrong.
        yield return ("invalid utf-8", () => [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
        yield return ("other version", () => Bytes("""{"version":7,"int":{"Leader":2}}"""));
        yield return ("section as array", () => Bytes("""{"version":1,"int":[1,2,3]}"""));
        // Only 20,000 bytes, but 10,000 levels, which strains a reader that recurses once per
        // level.
        yield return ("nested 10000 deep", () => Bytes(new string('[', 10_000) + new string(']', 10_000)));
        yield return ("10 MB of unknown keys", () => TenMegabytes());
        // The length is divided by the number of keys, so the total stays near 10 MB when keys are
        // added.
        yield return ("10 MB string under every string key", () => Doc(Section("string", Keys.Select(k => (k, Quote(new string('q', 10_000_000 / Keys.Length)))))));
        yield return ("10 MB of random bytes", () => RandomBytes(10 * 1024 * 1024));
    }

    private static byte[] Mixed(int shift)
    {
        string[] sections = ["int", "float", "string"];
        // Key i goes to section (i + shift) % 3: with shift 0, key 0 is an int and key 1 a float;
        // with shift 1, key 0 is a float. Over the three shifts a key visits each section once.
        // The i in Select counts within the section, so each section starts at its first value.
        var parts = sections.Select((section, s) => Section(section, Keys
            .Where((_, i) => (i + shift) % 3 == s)
            .Select((k, i) => (k, section switch
            {
                "int" => Ints[i % Ints.Length],
                "float" => Floats[i % Floats.Length],
                _ => Quote(Strings[i % (Strings.Length - 1)]),
            }))));
        return Doc(parts.ToArray());
    }

    /// <summary>
    /// level and xp are pasted in as JSON numbers, so they must be valid number text; the weapon
    /// names carry their own quotes for the same reason.
    /// </summary>
    private static byte[] Veteran(int leader, string level, string xp) => Doc(
        Section("int", [("Tutorial", "1"), ("Leader", leader.ToString(CultureInfo.InvariantCulture)),
            ("SoldierLevel", level), ("VikingLevel", level), ("CowChickLevel", level), ("CowChickUnlocked", "1")]),
        Section("float", [("Coins", xp), ("SoldierXP", xp), ("VikingXP", xp), ("CowChickXP", xp)]),
        Section("string", [("SoldierWeapon", "\"RPG\""), ("VikingWeapon", "\"bow\""), ("CowChickWeapon", "\"shotgun\"")]));

    private static byte[] UnknownKeys()
    {
        // The same 1000 names go into all three sections, as bare digits for int and float and
        // quoted for string.
        var names = Enumerable.Range(0, 1000).Select(i => ($"Unknown{i}", i.ToString(CultureInfo.InvariantCulture))).ToArray();
        return Bytes("{\"version\":1,\"extra\":{\"a\":[1,{\"b\":null}]},\"bool\":{\"Leader\":true},"
            + Section("int", names) + "," + Section("float", names) + "," + Section("string", names.Select(n => (n.Item1, Quote(n.Item2)))) + "}");
    }

    private static byte[] TenMegabytes()
    {
        var text = new StringBuilder("{\"version\":1,\"int\":{\"Tutorial\":1,\"Leader\":2},\"string\":{");
        // The text is plain ASCII, so its length in characters equals its size in bytes.
        for (var i = 0; text.Length < 10 * 1024 * 1024; i++)
            text.Append(CultureInfo.InvariantCulture, $"\"junk{i}\":\"{new string('z', 200)}\",");
        // Each junk entry ends with a comma, so this last entry is needed to keep the JSON valid
        // before both objects close.
        text.Append("\"end\":\"\"}}");
        return Bytes(text.ToString());
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(8).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Quotes the key but pastes the value as it stands: ("Leader", "2") in "int" becomes
    /// "int":{"Leader":2}. String values must come through Quote first.
    /// </summary>
    private static string Section(string name, IEnumerable<(string key, string json)> entries) =>
        $"\"{name}\":{{" + string.Join(",", entries.Select(e => $"{Quote(e.key)}:{e.json}")) + "}";

    /// <summary>
    /// Needs at least one section, since the version is followed by a comma in any case.
    /// </summary>
    private static byte[] Doc(params string[] sections) => Bytes("{\"version\":1," + string.Join(",", sections) + "}");

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The serializer adds the outer quotes and escapes quotes, backslashes and control characters.
    /// </summary>
    private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    /// <summary>
    /// Keeps case names readable: the million-character string appears as "1000000 chars", while up
    /// to 12 characters are shown in quotes.
    /// </summary>
    private static string Short(string s) => s.Length > 12 ? $"{s.Length} chars" : $"\"{s}\"";
}
