/*
 * Checks that preferences survive being saved and loaded, and that bad files cost as little as
 * possible. Tests write a file in a temporary folder, through PrefFile.Save or by hand, load it
 * and compare the store, the reports and the names left in the folder. A bad entry is skipped
 * quietly, while a file that is damaged as a whole is renamed and reported, and the backup is
 * loaded if it is good. xUnit creates a new instance for each test, so the folder and the reports
 * start empty.
 */
using System.Text;

namespace CoopCommand.Engine.Tests;

public sealed class PrefFileTests : IDisposable
{
    /// <summary>
    /// A fixed clock lets tests spell out the name of a file set aside. Its hour of 0 appears there
    /// as 00, since the parts are padded.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 0, 45, 12);

    private readonly TempFolder folder = new();
    /// <summary>
    /// Gathers what Load passes to its callback; an empty list means the load had nothing to tell
    /// the player.
    /// </summary>
    private readonly List<string> reports = [];

    private string MainFile => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    private PrefStore Load() => PrefFile.Load(MainFile, reports.Add, Now);

    /// <summary>
    /// Values that a careless format would change: both ends of int, fractions that binary cannot
    /// hold exactly, the smallest and largest float, negative zero, and text with quotes, line
    /// breaks and characters outside ASCII.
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
        // Compares sequences, so a missing, extra or reordered key fails here before any value is
        // looked at.
        Assert.Equal(expected.Entries().Select(e => e.Key), actual.Entries().Select(e => e.Key));
        foreach (var (key, value) in expected.Entries())
        {
            var loaded = actual.Entries().Single(e => e.Key == key).Value;
            // Compares bits because 0f equals -0f, which would hide a lost sign. The cast also
            // fails if the value came back as another type.
            if (value is float f)
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)loaded));
            else
                Assert.Equal(value, loaded);
        }
    }

    [Fact]
    public void RoundTripKeepsEveryTypeAndValueExactly()
    {
        var store = Sample();

        PrefFile.Save(store, MainFile);
        var loaded = Load();

        // Saving clears the dirty mark, and a store just loaded from a good main file starts
        // without it.
        Assert.False(store.IsDirty);
        Assert.False(loaded.IsDirty);
        AssertSameEntries(store, loaded);
        Assert.Empty(reports);
    }

    [Fact]
    public void FileHasTheDocumentedShape()
    {
        var store = new PrefStore();
        store.SetString("s", "x");
        store.SetFloat("f", 1.5f);
        store.SetInt("i", 1);

        PrefFile.Save(store, MainFile);

        // The entries were set as string, float, int, yet the sections come out as int, float,
        // string.
        Assert.Equal("""{"version":1,"int":{"i":1},"float":{"f":1.5},"string":{"s":"x"}}""", File.ReadAllText(MainFile));
    }

    [Fact]
    public void HugeStringRoundTrips()
    {
        var store = new PrefStore();
        store.SetString("big", new string('x', 20_000_000));

        PrefFile.Save(store, MainFile);

        Assert.Equal(20_000_000, Load().GetString("big").Length);
    }

    [Fact]
    public void SaveCreatesMissingFoldersAndLeavesNoTemporaryFile()
    {
        var nested = Path.Combine(folder.Path, "a", "b", "prefs.json");

        PrefFile.Save(Sample(), nested);
        // The second save finds a file already there, and that earlier one becomes the .bak in the
        // expected list.
        PrefFile.Save(Sample(), nested);

        // Sorted because GetFiles promises no order; listing the whole folder is what shows that
        // no temporary file remains.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(Path.GetDirectoryName(nested)!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void MissingFileGivesAnEmptyStoreWithoutReport()
    {
        var store = Load();

        Assert.Empty(store.Entries());
        Assert.Empty(reports);
        // Loading must not create a file either.
        Assert.Empty(folder.Names());
    }

    /// <summary>
    /// Where a row has a "bad" entry, it is wrong for its section while "ok" beside it is fine.
    /// 3000000000 is above int.MaxValue (2147483647) and 1e39 is above the largest float, about
    /// 3.4e38. The last three rows have no bad entry and test what is tolerated around the entries.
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
        // This encoding writes no byte order mark, so the one row that has a mark gets it from its
        // own text.
        File.WriteAllText(MainFile, json, new UTF8Encoding(false));

        var store = Load();

        Assert.True(store.HasKey("ok"), name);
        Assert.False(store.HasKey("bad"), name);
        Assert.Empty(reports);
        // A file with skipped entries stays under its own name and is not set aside.
        Assert.Equal(["prefs.json"], folder.Names());
    }

    /// <summary>
    /// Faults that condemn the whole file rather than one entry. A different version is among them,
    /// although a missing version is accepted.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents()
    {
        // The cut-off case drops the last 9 bytes and so ends inside the key, right after
        // SoldierWeapon and before its closing quote.
        var valid = Encoding.UTF8.GetBytes("""{"version":1,"int":{"Leader":2},"string":{"SoldierWeapon":"UMP"}}""");
        var junk = new byte[10 * 1024 * 1024];
        // The fixed seed gives the same junk on each run.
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
            { "invalid UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        };
    }

    // Not enumerated at discovery: the test runner would serialise the 10 MB case on every run.
    [Theory]
    [MemberData(nameof(DamagedContents), DisableDiscoveryEnumeration = true)]
    public void DamagedFileIsKeptAsideAndPlayStartsEmpty(string name, byte[] contents)
    {
        File.WriteAllBytes(MainFile, contents);

        var store = Load();

        Assert.Empty(store.Entries());
        // The full listing shows a rename, not a copy: the main name is gone and no empty file
        // takes its place.
        Assert.Equal(["prefs.json.damaged-20261223-004512"], folder.Names());
        Assert.Equal(contents, File.ReadAllBytes(folder.File("prefs.json.damaged-20261223-004512")));
        var report = Assert.Single(reports);
        // The report must name the new file so that the player can find it.
        Assert.True(report.Contains("prefs.json.damaged-20261223-004512", StringComparison.Ordinal), name);
    }

    [Fact]
    public void AFileTooLargeToBeOursIsKeptAsideUnread()
    {
        // Sparse: no disk space is used, but reading it whole would take over 256 MB of memory.
        using (var stream = File.Create(MainFile))
            stream.SetLength(SafeFile.MaxBytes + 1);

        // Counts allocations of this thread alone, so the check relies on Load doing its work on
        // the calling thread.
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
        File.WriteAllText(folder.File("prefs.json.damaged-20261223-004512"), "older");
        File.WriteAllText(MainFile, "first");
        // Loading renames the damaged file, so the next write creates a new one under the main
        // name. The clock is the same in both loads, so the names clash and get -1, then -2.
        Load();
        File.WriteAllText(MainFile, "second");
        Load();

        Assert.Equal("older", File.ReadAllText(folder.File("prefs.json.damaged-20261223-004512")));
        Assert.Equal("first", File.ReadAllText(folder.File("prefs.json.damaged-20261223-004512-1")));
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.damaged-20261223-004512-2")));
    }

    [Fact]
    public void BackupIsUsedWhenTheMainFileIsDamaged()
    {
        var first = Sample();
        PrefFile.Save(first, MainFile);
        var second = Sample();
        second.SetInt("Leader", 3);
        // The second save turns the first state, with Leader 2, into the backup; the main file now
        // holds Leader 3 and is then cut short.
        PrefFile.Save(second, MainFile);
        File.WriteAllText(MainFile, "{\"version\":1,\"int\":{\"Lea");

        var store = Load();

        AssertSameEntries(first, store);
        Assert.Contains("backup", Assert.Single(reports), StringComparison.Ordinal);
        // The recovered state is not in the main file yet, and the dirty mark says that it still
        // has to be saved.
        Assert.True(store.IsDirty);

        PrefFile.Save(store, MainFile);
        // Cleared so that the last check sees the reports of the second load alone.
        reports.Clear();
        AssertSameEntries(first, Load());
        Assert.Empty(reports);
    }

    [Fact]
    public void DamagedBackupGivesAnEmptyStore()
    {
        File.WriteAllText(MainFile, "junk");
        // Valid JSON but not an object, so the backup is refused as well. Losing both files still
        // gives a single report.
        File.WriteAllText(PrefFile.BackupPath(MainFile), "[]");

        var store = Load();

        Assert.Empty(store.Entries());
        Assert.Single(reports);
    }

    [Fact]
    public void SaveKeepsAsideAMainFileDamagedSinceItWasLoaded()
    {
        PrefFile.Save(Sample(), MainFile);
        File.WriteAllText(MainFile, "edited by hand {");

        // Save looks at the existing file before replacing it; the damaged text must be set aside,
        // not lost.
        PrefFile.Save(Sample(), MainFile);

        // Save is given no clock here, so the time in the name is unknown and the file is found by
        // the fixed part.
        var aside = Assert.Single(folder.Names(), n => n.Contains(".damaged-", StringComparison.Ordinal));
        Assert.Equal("edited by hand {", File.ReadAllText(folder.File(aside)));
        AssertSameEntries(Sample(), Load());
    }
}
