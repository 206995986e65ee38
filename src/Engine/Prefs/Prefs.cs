namespace CoopCommand.Engine;

/// <summary>
/// The preference store that components call. Holds the current <see cref="PrefStore"/> (an empty
/// in-memory store until the host loads one) and, when the host sets <see cref="File"/>, saves it
/// there at the end of any frame that changed it.
/// </summary>
public static class Prefs
{
    // Per thread, like the runtime, so that tests running side by side each have their own store.
    [ThreadStatic] private static PrefStore? store;
    [ThreadStatic] private static string? file;
    [ThreadStatic] private static string? problem;
    [ThreadStatic] private static int failedAt;
    [ThreadStatic] private static bool blocked;
    [ThreadStatic] private static Action<string>? report;

    /// <summary>Where a failed save is reported, in one line; standard error unless the host names another.</summary>
    public static Action<string> Report
    {
        get => report ?? Console.Error.WriteLine;
        set => report = value;
    }

    /// <summary>The current store.</summary>
    public static PrefStore Store
    {
        get => store ??= new PrefStore();
        set => store = value;
    }

    /// <summary>The file the store is saved to; null keeps it in memory only. Setting a file lifts
    /// <see cref="StopSaving"/> and clears <see cref="Problem"/>; setting null keeps both, so that a host
    /// that lends the thread to a replay and gives the file back leaves a stopped game stopped.</summary>
    public static string? File
    {
        get => file;
        set
        {
            file = value;
            if (value != null)
            {
                problem = null;
                blocked = false;
            }
        }
    }

    /// <summary>Why progress is not being saved (the last save failed, or saving was stopped), in a few
    /// words for the player; null while saves succeed.</summary>
    public static string? Problem => problem;

    /// <summary>The int under <paramref name="key"/>, or 0.</summary>
    public static int GetInt(string key) => Store.GetInt(key);

    /// <summary>The float under <paramref name="key"/>, or 0f.</summary>
    public static float GetFloat(string key) => Store.GetFloat(key);

    /// <summary>The string under <paramref name="key"/>, or "".</summary>
    public static string GetString(string key) => Store.GetString(key);

    /// <summary>Stores an int under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Whether the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Plays on without saving (another copy of the game owns the file); <see cref="Problem"/>
    /// says <paramref name="reason"/> from now on.</summary>
    public static void StopSaving(string reason)
    {
        file = null;
        problem = reason;
        blocked = true;
    }

    /// <summary>
    /// Saves the store to <see cref="File"/> when one is set and the store changed. A failed save
    /// (disk full, no permission) keeps the store dirty, sets <see cref="Problem"/>, is reported on the
    /// console once until a save succeeds, and is tried again at the next change (or at exit, through
    /// <see cref="Save"/>).
    /// </summary>
    public static void SaveIfDirty() => Save(retry: false);

    /// <summary>As <see cref="SaveIfDirty"/>; with <paramref name="retry"/> a failed save is tried again
    /// even with nothing new.</summary>
    public static void Save(bool retry)
    {
        if (File == null || !Store.IsDirty || blocked)
            return;
        if (problem != null && !retry && Store.Changes == failedAt)
            return;
        try
        {
            PrefFile.Save(Store, File);
            problem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // Argument and operation errors come from the JSON writer (a value it cannot write).
            if (problem == null)
                Report($"Preferences could not be saved to {File}: {e.Message}");
            problem = Reason(e);
            failedAt = Store.Changes;
        }
    }

    // ENOSPC (Linux, macOS) and the two full-disk errors of Windows.
    private static readonly int[] DiskFull = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    private static string Reason(Exception e)
    {
        if (DiskFull.Contains(e.HResult))
            return $"the disk is full ({Path.GetDirectoryName(Path.GetFullPath(File!))})";
        var message = e.Message.Trim();
        return message.Length <= 120 ? message : message[..119] + "…";
    }
}
