/*
 * Exercises the static Prefs facade: calls reach the current PrefStore, and rules decide when a
 * change goes to disk, when a failed save is tried again and when saving stays off. Store and File
 * are shared by the whole process, so the constructor and Dispose both reset them around each
 * test. Most tests turn saving on by setting Prefs.File to a path in the temporary folder, change
 * a value, save, then check IsDirty, Problem or the file.
 */
namespace CoopCommand.Engine.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel; any other test class that touches Prefs
/// must join it.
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
        // Reset before the folder goes, so that no later save aims at a deleted path.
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
        // Without a file the save does nothing and the store stays dirty, so the change is still
        // written once a path is set.
        Prefs.SetInt("Leader", 2);
        Prefs.SaveIfDirty();
        Assert.True(Prefs.Store.IsDirty);

        Prefs.File = file;
        Prefs.SaveIfDirty();
        Assert.False(Prefs.Store.IsDirty);
        Assert.Equal(2, PrefFile.Load(file, _ => { }).GetInt("Leader"));

        var written = File.GetLastWriteTimeUtc(file);
        // Moved back a day so that a rewrite shows whatever the clock's resolution. Setting Leader
        // to the 2 it already has is no change, so the time must stay.
        File.SetLastWriteTimeUtc(file, written.AddDays(-1));
        Prefs.SetInt("Leader", 2);
        Prefs.SaveIfDirty();
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(file));
    }

    // Each blocks the save in its own way; all work as root too, which ignores permissions.
    [Theory]
    [InlineData("folder replaced by a file")]
    [InlineData("folder named like the backup")]
    [InlineData("the file itself is a folder")]
    public void AFailedSaveIsKnownAndTriedAgainAtTheNextChange(string blocker)
    {
        var file = folder.File("prefs.json");
        switch (blocker)
        {
            case "folder replaced by a file":
                File.WriteAllText(folder.File("data"), "");
                file = Path.Combine(folder.File("data"), "prefs.json");
                break;
            case "folder named like the backup":
                PrefFile.Save(new PrefStore(), file);
                // The main file needs an entry, since one without entries is not turned into a
                // backup and the blocked path might go untouched.
                File.WriteAllText(file, """{"version":1,"int":{"Leader":1}}""");
                Directory.CreateDirectory(PrefFile.BackupPath(file));
                break;
            default:
                Directory.CreateDirectory(file);
                break;
        }
        Prefs.File = file;

        Prefs.SetInt("Leader", 2);
        Prefs.SaveIfDirty();

        Assert.True(Prefs.Store.IsDirty);
        Assert.NotNull(Prefs.Problem);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));

        // Nothing new: no retry in every frame. A change, or the last try at exit, tries again.
        RemoveBlocker(file);
        // The way is clear now, so a store that stays dirty proves that no attempt was made.
        Prefs.SaveIfDirty();
        Assert.True(Prefs.Store.IsDirty);
        Prefs.SetInt("Leader", 3);
        Prefs.SaveIfDirty();
        Assert.False(Prefs.Store.IsDirty);
        Assert.Null(Prefs.Problem);
        Assert.Equal(3, PrefFile.Load(file, _ => { }).GetInt("Leader"));
    }

    /// <summary>
    /// Called for every case, so it removes only what is there. Directory.Delete without recursion
    /// throws if a failed save left something inside.
    /// </summary>
    private void RemoveBlocker(string file)
    {
        if (Directory.Exists(file))
            Directory.Delete(file);
        if (Directory.Exists(PrefFile.BackupPath(file)))
            Directory.Delete(PrefFile.BackupPath(file));
        if (File.Exists(folder.File("data")))
            File.Delete(folder.File("data"));
    }

    [Fact]
    public void StoppedSavingWritesNothingAndSaysWhy()
    {
        var file = folder.File("prefs.json");
        Prefs.File = file;
        Prefs.StopSaving("another copy of the game is using it");

        Prefs.SetInt("Leader", 2);
        Prefs.Save(retry: true);

        Assert.False(File.Exists(file));
        Assert.Equal("another copy of the game is using it", Prefs.Problem);
        // Lending the thread to a replay (file set to none and back to none) keeps it stopped.
        Prefs.File = null;
        Prefs.Save(retry: true);
        Assert.Equal("another copy of the game is using it", Prefs.Problem);
    }
}
