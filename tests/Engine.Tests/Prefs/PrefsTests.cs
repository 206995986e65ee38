/*
 * Tests the static Prefs facade: its calls reach the current Store, and SaveIfDirty writes that
 * store to File only when both a change and a path exist. Store and File are shared by the whole
 * process, so the constructor and Dispose both reset them around each test.
 */
namespace CoopCommand.Engine.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which keeps others in it from
/// swapping the static store midway.
/// </summary>
[Collection(nameof(Prefs))]
public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public PrefsTests()
    {
        Prefs.Store = new PrefStore();
        Prefs.File = null;
    }

    public void Dispose()
    {
        Prefs.Store = new PrefStore();
        Prefs.File = null;
        folder.Dispose();
    }

    [Fact]
    public void FacadeActsOnTheCurrentStore()
    {
        var store = new PrefStore();
        Prefs.Store = store;

        Prefs.SetInt("Leader", 2);
        Prefs.SetFloat("Coins", 4.5f);
        Prefs.SetString("Difficulty", "Hard");
        Prefs.DeleteKey("Coins");

        Assert.Equal(2, store.GetInt("Leader"));
        Assert.Equal("Hard", Prefs.GetString("Difficulty"));
        Assert.Equal(0f, Prefs.GetFloat("Coins"));
        Assert.False(Prefs.HasKey("Coins"));
        Prefs.DeleteAll();
        Assert.Empty(store.Entries());
    }

    [Fact]
    public void SaveIfDirtyWritesOnlyChangesAndOnlyWithAFile()
    {
        var file = folder.File("prefs.json");
        Prefs.SetInt("Leader", 2);
        Prefs.SaveIfDirty();
        // With no file the save does nothing and the store stays dirty, so the change is still
        // written once a path is set.
        Assert.True(Prefs.Store.IsDirty);

        Prefs.File = file;
        Prefs.SaveIfDirty();
        Assert.False(Prefs.Store.IsDirty);
        Assert.Equal(2, PrefFile.Load(file, _ => { }).GetInt("Leader"));

        var written = File.GetLastWriteTimeUtc(file);
        // Moving the timestamp back a day makes a rewrite visible even where file times are
        // coarse.
        File.SetLastWriteTimeUtc(file, written.AddDays(-1));
        Prefs.SetInt("Leader", 2);
        Prefs.SaveIfDirty();
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void FailedSaveKeepsTheStoreDirty()
    {
        // A plain file standing where a folder is needed makes the save fail, and the failure must
        // not escape SaveIfDirty.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        Prefs.File = Path.Combine(blocker, "prefs.json");

        Prefs.SetInt("Leader", 2);
        Prefs.SaveIfDirty();

        Assert.True(Prefs.Store.IsDirty);
    }
}
