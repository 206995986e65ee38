/*
 * Checks that a PrefStore survives PrefFile.Save and PrefFile.Load exactly, and that a missing,
 * damaged, oversized or partly unreadable file costs no more progress than it must. A typical test
 * puts content at MainFile, through Save or as raw text, calls Load, then compares the store, the
 * reports and the names left in the folder. Load passes the fixed time Now, which makes the names
 * of files set aside predictable. Messages pile up in the shared report list, so a test that loads
 * again clears it before expecting silence.
 */
using System.Text;

namespace CoopCommand.Engine.Tests;

public sealed class PrefFileTests : IDisposable
{
    /// <summary>
    /// Gives the suffix 20261223-004512 that the expected ".damaged-" names spell out; changing
    /// this time means changing those names too.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 0, 45, 12);

    private readonly TempFolder folder = new();
    private readonly List<string> reports = [];

    private string MainFile => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    private PrefStore Load() => PrefFile.Load(MainFile, reports.Add, Now);

    /// <summary>
    /// Edge values of each type: both int extremes, floats that a careless text form would round or
    /// flush to zero, a negative zero, an empty key, and text that needs JSON escaping or lies
    /// outside the basic plane. A new store on each call lets a test compare a loaded one with
    /// Sample() again.
    /// </summary>
    private static PrefStore Sample()
    {
        var store = new PrefStore();
        store.SetInt("Leader", 2);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("Coins", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("big", float.MaxValue);
        store.SetFloat("negativeZero", -0f);
        store.SetFloat("third", 1f / 3f);
        store.SetString("SoldierWeapon", "UMP");
        store.SetString("", "empty key");
        store.SetString("Hähnchen 鶏 🐔", "\"quoted\"\n\\ <tag> 🐔 ünïcødé");
        store.SetString("empty", "");
        return store;
    }

    private static void AssertSameEntries(PrefStore expected, PrefStore actual)
    {
        // The sequences are compared in order, so both stores must also enumerate their keys
        // alike.
        Assert.Equal(expected.Entries().Select(e => e.Key), actual.Entries().Select(e => e.Key));
        foreach (var (key, value) in expected.Entries())
        {
            // Floats are compared by their bits, because -0f == 0f would hide a lost sign. The
            // cast unboxes, so an entry that came back as an int throws instead of passing.
            var loaded = actual.Entries().Single(e => e.Key == key).Value;
            if (value is float f)
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)loaded));
            else
                Assert.Equal(value, loaded);
        }
    }

    [Fact]
    public void RoundTripKeepsEveryTypeAndValueExactly()
    {
        // Saving must clear the dirty flag of the store it wrote, and loading must not set it on
        // the new one; otherwise the next check for changes would write the file again for
        // nothing.
        var store = Sample();

        PrefFile.Save(store, MainFile);
        var loaded = Load();

        Assert.False(store.IsDirty);
        Assert.False(loaded.IsDirty);
        AssertSameEntries(store, loaded);
        Assert.Empty(reports);
    }

    [Fact]
    public void FileHasTheDocumentedShape()
    {
        // Set in the order string, float, int, while the file must list int, float, string: the
        // section order belongs to the format, not to the calls.
        var store = new PrefStore();
        store.SetString("s", "x");
        store.SetFloat("f", 1.5f);
        store.SetInt("i", 1);

        PrefFile.Save(store, MainFile);

        Assert.Equal("""{"version":1,"int":{"i":1},"float":{"f":1.5},"string":{"s":"x"}}""", File.ReadAllText(MainFile));
    }

    [Fact]
    public void AStoreRefusesWhatExceedsTheLimitsSoEveryStoreIsWrittenWithinTheFileLimit()
    {
        // The worst case for size: every character escaped to six bytes.
        var store = new PrefStore();
        // One key more than the store may hold. The three digits make each key unique while its
        // length stays exactly MaxKeyLength, and the last one must be refused.
        for (var i = 0; i < PrefLimits.MaxKeys + 1; i++)
            store.SetString($"{i:D3}" + new string('\u0001', PrefLimits.MaxKeyLength - 3), new string('<', PrefLimits.MaxStringLength));
        store.SetString("long", new string('x', PrefLimits.MaxStringLength + 1));
        // The key of i = 0 again, on a full store: replacing a value adds no key, so it must still
        // be accepted.
        store.SetString("000" + new string('\u0001', PrefLimits.MaxKeyLength - 3), "replaced, not new");

        Assert.Equal(PrefLimits.MaxKeys, store.Count);
        Assert.Equal("replaced, not new", store.GetString("000" + new string('\u0001', PrefLimits.MaxKeyLength - 3)));
        PrefFile.Save(store, MainFile);
        Assert.True(new FileInfo(MainFile).Length <= PrefLimits.MaxFileBytes);
        AssertSameEntries(store, Load());
        Assert.Empty(reports);
    }

    [Fact]
    public void SaveCreatesMissingFoldersAndLeavesNoTemporaryFile()
    {
        // Two levels that do not exist yet. The second save finds a main file and turns it into
        // the .bak, so the exact list below would also show a leftover temporary file.
        var nested = Path.Combine(folder.Path, "a", "b", "prefs.json");

        PrefFile.Save(Sample(), nested);
        PrefFile.Save(Sample(), nested);

        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(Path.GetDirectoryName(nested)!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void MissingFileGivesAnEmptyStoreWithoutReport()
    {
        // A first start is no fault: nothing is reported, and loading alone creates no file.
        var store = Load();

        Assert.Empty(store.Entries());
        Assert.Empty(reports);
        Assert.Empty(folder.Names());
    }

    /// <summary>
    /// A wrong value costs only its own entry, silently and without setting the file aside. For
    /// example, 3000000000 is above int.MaxValue (2147483647) and 1e39 is above float.MaxValue
    /// (about 3.4e38), yet "ok" beside them loads. The last three cases have no "bad" key; they
    /// show that unknown members, a missing version and a byte order mark are tolerated.
    /// </summary>
    [Theory]
    [InlineData("string in int", """{"version":1,"int":{"bad":"5","ok":1}}""")]
    [InlineData("int too big", """{"version":1,"int":{"bad":3000000000,"ok":1}}""")]
    [InlineData("fraction in int", """{"version":1,"int":{"bad":1.5,"ok":1}}""")]
    [InlineData("NaN text in float", """{"version":1,"float":{"bad":"NaN","ok":1.0}}""")]
    [InlineData("float overflow", """{"version":1,"float":{"bad":1e39,"ok":1.0}}""")]
    [InlineData("bool in float", """{"version":1,"float":{"bad":true,"ok":1}}""")]
    [InlineData("number in string", """{"version":1,"string":{"bad":5,"ok":"1"}}""")]
    [InlineData("null in string", """{"version":1,"string":{"bad":null,"ok":"1"}}""")]
    [InlineData("object in string", """{"version":1,"string":{"bad":{"x":1},"ok":"1"}}""")]
    [InlineData("unknown members", """{"version":1,"extra":[1,{}],"int":{"ok":1},"more":null}""")]
    [InlineData("no version", """{"int":{"ok":1}}""")]
    [InlineData("byte order mark", "\uFEFF{\"version\":1,\"int\":{\"ok\":1}}")]
    public void BadEntriesAreSkippedAndTheRestLoads(string name, string json)
    {
        File.WriteAllText(MainFile, json, new UTF8Encoding(false));

        var store = Load();

        Assert.True(store.HasKey("ok"), name);
        Assert.False(store.HasKey("bad"), name);
        Assert.Empty(reports);
        Assert.Equal(["prefs.json"], folder.Names());
    }

    /// <summary>
    /// Contents that condemn the whole file, unlike a single bad entry: broken JSON, a root or
    /// section that is not an object, or a version that is present but is not the number 1.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents()
    {
        // Cutting 9 bytes removes `":"UMP"}}`, so the text ends inside the name SoldierWeapon.
        // Leader is complete before the cut, yet must not load: a broken file yields nothing
        // rather than half a state.
        var valid = Encoding.UTF8.GetBytes("""{"version":1,"int":{"Leader":2},"string":{"SoldierWeapon":"UMP"}}""");
        var junk = new byte[10 * 1024 * 1024];
        // A fixed seed gives the same junk on every run, so a failure can be repeated.
        new Random(7).NextBytes(junk);
        return new()
        {
            { "empty file", [] },
            { "array", "[1,2]"u8.ToArray() },
            { "open brace", "{"u8.ToArray() },
            { "cut-off valid file", valid[..(valid.Length - 9)] },
            { "10 MB junk", junk },
            { "section of wrong type", """{"version":1,"int":[]}"""u8.ToArray() },
            { "null section", """{"version":1,"string":null}"""u8.ToArray() },
            { "null document", "null"u8.ToArray() },
            { "another version", """{"version":2,"int":{"Leader":2}}"""u8.ToArray() },
            { "version as text", """{"version":"1","int":{}}"""u8.ToArray() },
            { "deep nesting", Encoding.ASCII.GetBytes(new string('[', 100_000)) },
        };
    }

    // Not enumerated at discovery: the test runner would serialise the 10 MB case on every run.
    [Theory]
    [MemberData(nameof(DamagedContents), DisableDiscoveryEnumeration = true)]
    public void DamagedFileIsKeptAsideAndPlayStartsEmpty(string name, byte[] contents)
    {
        File.WriteAllBytes(MainFile, contents);

        var store = Load();

        // With no backup there is nothing to fall back on. The file is moved, not copied: its new
        // name is the only one left, with its bytes unchanged.
        Assert.Empty(store.Entries());
        Assert.Equal(["prefs.json.damaged-20261223-004512"], folder.Names());
        Assert.Equal(contents, File.ReadAllBytes(folder.File("prefs.json.damaged-20261223-004512")));
        var report = Assert.Single(reports);
        Assert.True(report.Contains("prefs.json.damaged-20261223-004512", StringComparison.Ordinal), name);
    }

    [Fact]
    public void AFileTooLargeToBeOursIsKeptAsideUnread()
    {
        // Sparse: no disk space is used, but reading it whole would take over 256 MB of memory.
        using (var stream = File.Create(MainFile))
            stream.SetLength(SafeFile.MaxBytes + 1);

        // Counts this thread's allocations only, which works because Load runs on it; the count
        // starts after the file is made, to leave that cost out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var store = Load();

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024, "the file was read");
        Assert.Empty(store.Entries());
        Assert.Equal(["prefs.json.damaged-20261223-004512"], folder.Names());
        Assert.Equal(SafeFile.MaxBytes + 1, new FileInfo(folder.File("prefs.json.damaged-20261223-004512")).Length);
        Assert.Single(reports);
    }

    [Fact]
    public void DamagedFilesNeverOverwriteEachOther()
    {
        // All three share one name because the clock is fixed. The name already taken must push
        // the next files to the suffixes -1 and -2.
        File.WriteAllText(folder.File("prefs.json.damaged-20261223-004512"), "older");
        File.WriteAllText(MainFile, "first");
        Load();
        File.WriteAllText(MainFile, "second");
        Load();

        Assert.Equal("older", File.ReadAllText(folder.File("prefs.json.damaged-20261223-004512")));
        Assert.Equal("first", File.ReadAllText(folder.File("prefs.json.damaged-20261223-004512-1")));
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.damaged-20261223-004512-2")));
    }

    [Fact]
    public void BackupIsUsedWhenTheMainFileIsDamagedAndWrittenBackAtOnce()
    {
        // After the two saves the main file holds Leader 3 and the backup Leader 2. Damaging the
        // main file must therefore bring back the first state, one save older.
        var first = Sample();
        PrefFile.Save(first, MainFile);
        var second = Sample();
        second.SetInt("Leader", 3);
        PrefFile.Save(second, MainFile);
        File.WriteAllText(MainFile, "{\"version\":1,\"int\":{\"Lea");

        var store = Load();

        AssertSameEntries(first, store);
        Assert.Contains("backup", Assert.Single(reports), StringComparison.Ordinal);
        // On disk before any save: a kill now loses nothing.
        Assert.False(store.IsDirty);
        // The second load finds a whole main file, so it has nothing to report; a message here
        // would mean the backup had not been written back.
        reports.Clear();
        AssertSameEntries(first, Load());
        Assert.Empty(reports);
    }

    private const string Good = """{"version":1,"int":{"Leader":2}}""";

    // Main file and backup before the load (null: absent), what the load gives, and what the report says.
    public static TheoryData<string, string?, string?, int, string> Recoveries() => new()
    {
        { "main missing", null, Good, 2, "is missing; starting from the backup" },
        { "main damaged", "{", Good, 2, "is damaged (kept as" },
        { "main empty", "", Good, 2, "starting from the backup" },
        { "both damaged", "{", "[", 0, "and its backup is damaged (kept as" },
        { "main missing, backup damaged", null, "[", 0, "is missing, and its backup is damaged (kept as" },
    };

    [Theory]
    [MemberData(nameof(Recoveries))]
    public void LoadingNeverMakesAGoodBackupWorthLess(string name, string? main, string? backup, int leader, string said)
    {
        if (main != null)
            File.WriteAllText(MainFile, main);
        if (backup != null)
            File.WriteAllText(PrefFile.BackupPath(MainFile), backup);

        var store = Load();

        // An expected leader of 0 stands for nothing recovered, since GetInt gives 0 for an absent
        // key.
        Assert.Equal(leader, store.GetInt("Leader"));
        Assert.Contains(said, Assert.Single(reports), StringComparison.Ordinal);
        // A good backup is written back as the main file at once; a damaged one is kept aside, never
        // overwritten, and so is a damaged main file.
        var kept = folder.Names().Where(n => n.Contains(".damaged-", StringComparison.Ordinal)).Select(n => File.ReadAllText(folder.File(n)));
        // OfType drops the nulls, leaving the files that had to be set aside. Both damaged gives
        // "{" and "["; main missing with a good backup gives none; an empty main file counts as
        // one, with empty text.
        Assert.Equal(new[] { main, leader == 0 ? backup : null }.OfType<string>().Order(StringComparer.Ordinal), kept.Order(StringComparer.Ordinal));
        if (leader != 0)
            Assert.Equal(backup, File.ReadAllText(MainFile));
        // Loading again must be quiet in every case: either the main file has been restored, or
        // both damaged files are out of the way and it looks like a first start.
        reports.Clear();
        var again = Load();
        Assert.True(leader == 0 || again.GetInt("Leader") == leader, name);
        Assert.Empty(reports);
    }

    [Fact]
    public void AFirstRunStateNeverReplacesTheBackup()
    {
        // Two saves, so that the backup holds the sample as well; then the main file becomes valid
        // but without entries, which loads as empty instead of falling back.
        PrefFile.Save(Sample(), MainFile);
        PrefFile.Save(Sample(), MainFile);
        File.WriteAllText(MainFile, """{"version":1}""");

        var empty = Load();
        // Setting and deleting a key leaves the store changed but still without entries. Either
        // save that follows could push the empty main file over the backup, and neither may.
        empty.SetInt("Tutorial", 0);
        empty.DeleteKey("Tutorial");
        PrefFile.Save(empty, MainFile);
        PrefFile.Save(empty, MainFile);

        AssertSameEntries(Sample(), PrefFile.Load(PrefFile.BackupPath(MainFile), reports.Add, Now));
    }

    /// <summary>
    /// These entries are readable enough to count but cannot be stored, so unlike a value of the
    /// wrong type their loss is reported and the file is preserved. The surrogates are written as
    /// JSON escapes: the bytes are plain ASCII, and only decoding the escape exposes them.
    /// </summary>
    [Theory]
    [InlineData("lone surrogate value", """{"version":1,"int":{"ok":1},"string":{"bad":"\ud800"}}""")]
    [InlineData("lone surrogate key", """{"version":1,"int":{"ok":1},"string":{"\udc00":"x"}}""")]
    [InlineData("text over the limit", """{"version":1,"int":{"ok":1},"string":{"bad":"LONG"}}""")]
    [InlineData("key over the limit", """{"version":1,"int":{"ok":1,"KEY":2}}""")]
    [InlineData("invalid UTF-8 member name", "{\"version\":1,\"int\":{\"ok\":1},\"\u00C3(\":1}")]
    public void AnEntryThatCannotBeKeptIsDroppedReportedAndKeptAside(string name, string json)
    {
        // Both texts are one character over their limit, the smallest excess that must be dropped.
        var text = json.Replace("LONG", new string('x', PrefLimits.MaxStringLength + 1), StringComparison.Ordinal)
            .Replace("KEY", new string('k', PrefLimits.MaxKeyLength + 1), StringComparison.Ordinal);
        // Latin-1 turns the one "\u00C3" into the lone byte 0xC3, which is not UTF-8.
        var bytes = name.Contains("UTF-8", StringComparison.Ordinal) ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text);
        // The case name chose the encoding above, so a case renamed without "UTF-8" would be
        // written as valid bytes and test nothing.
        File.WriteAllBytes(MainFile, bytes);

        var store = Load();

        Assert.Equal([new KeyValuePair<string, object>("ok", 1)], store.Entries());
        Assert.Contains("1 entries could not be kept", Assert.Single(reports), StringComparison.Ordinal);
        // Copied this time, not moved: the main file still supplies the good entry, so it stays in
        // place beside the copy.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File("prefs.json.damaged-20261223-004512")));
        Assert.Equal(bytes, File.ReadAllBytes(MainFile));
    }

    [Theory]
    [InlineData("version 1.0", """{"version":1.0,"int":{"ok":1}}""")]
    [InlineData("deep nesting in an unknown member", "{\"version\":1,\"int\":{\"ok\":1},\"x\":DEEP}")]
    public void AnUnknownOddityLeavesTheKnownKeysAlone(string name, string json)
    {
        // 5000 nested arrays, properly closed, under a name the format does not know: they have to
        // be skipped without counting as damage. Likewise 1.0 is the same number as 1, while the
        // text "1" is refused.
        File.WriteAllText(MainFile, json.Replace("DEEP", new string('[', 5000) + new string(']', 5000), StringComparison.Ordinal));

        Assert.Equal(1, Load().GetInt("ok"));
        Assert.True(reports.Count == 0, name);
    }

    [Fact]
    public void KeysBeyondTheLimitAreDroppedAndAFileBeyondItIsKeptAside()
    {
        // Ten keys more than MaxKeys. The load stops at MaxLoadedKeys, and the report must give
        // the exact remainder.
        var many = new StringBuilder("""{"version":1,"int":{""");
        for (var i = 0; i < PrefLimits.MaxKeys + 10; i++)
            many.Append(i == 0 ? "" : ",").Append($"\"k{i:D4}\":{i}");
        File.WriteAllText(MainFile, many.Append("}}").ToString());

        Assert.Equal(PrefLimits.MaxLoadedKeys, Load().Count);
        Assert.Contains($"{PrefLimits.MaxKeys + 10 - PrefLimits.MaxLoadedKeys} entries could not be kept", Assert.Single(reports), StringComparison.Ordinal);

        // Clears the first half's traces; with the old copy still there, the next file set aside
        // would get the suffix -1.
        File.Delete(folder.File("prefs.json.damaged-20261223-004512"));
        reports.Clear();
        File.WriteAllText(PrefFile.BackupPath(MainFile), Good);
        // The text alone is as long as the limit, so the JSON around it takes the file over. The
        // whole file is then treated as damaged and the backup's Leader 2 is used.
        File.WriteAllText(MainFile, """{"version":1,"string":{"big":"BIG"}}""".Replace("BIG", new string('x', (int)PrefLimits.MaxFileBytes), StringComparison.Ordinal));

        Assert.Equal(2, Load().GetInt("Leader"));
        Assert.Contains("is larger than", Assert.Single(reports), StringComparison.Ordinal);
        Assert.Equal(["prefs.json", "prefs.json.bak", "prefs.json.damaged-20261223-004512"], folder.Names());
    }

    [Fact]
    public void ALinkIsWrittenThroughToItsTargetAndADanglingOneSaysSo()
    {
        // The folder exists but the target does not, so the link dangles. The report keeps this
        // apart from a plain first start, which is silent.
        Directory.CreateDirectory(folder.File("real"));
        var target = Path.Combine(folder.File("real"), "progress.json");
        File.CreateSymbolicLink(MainFile, target);

        Assert.Empty(Load().Entries());
        Assert.Contains($"is a link to {target}, which does not exist", Assert.Single(reports), StringComparison.Ordinal);
        PrefFile.Save(Sample(), MainFile);
        PrefFile.Save(Sample(), MainFile);

        // The link must survive both saves; replacing the file at the link's own path would turn
        // it into an ordinary file. The backup belongs beside the target too.
        Assert.Equal(target, new FileInfo(MainFile).LinkTarget);
        Assert.Equal(["progress.json", "progress.json.bak"], Directory.GetFiles(folder.File("real")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        reports.Clear();
        AssertSameEntries(Sample(), Load());
        Assert.Empty(reports);
    }

    [Fact]
    public void SaveKeepsAsideAMainFileDamagedSinceItWasLoaded()
    {
        // No load comes between the damage and the second save, so Save itself has to notice that
        // the main file is no longer readable.
        PrefFile.Save(Sample(), MainFile);
        File.WriteAllText(MainFile, "edited by hand {");

        PrefFile.Save(Sample(), MainFile);

        // Matched by part of the name, because Save is given no fixed time here.
        var aside = Assert.Single(folder.Names(), n => n.Contains(".damaged-", StringComparison.Ordinal));
        Assert.Equal("edited by hand {", File.ReadAllText(folder.File(aside)));
        AssertSameEntries(Sample(), Load());
    }
}
