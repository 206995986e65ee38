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
    [ThreadStatic] private static bool saveFailed;

    /// <summary>The current store.</summary>
    public static PrefStore Store
    {
        get => store ??= new PrefStore();
        set => store = value;
    }

    /// <summary>The file the store is saved to; null keeps it in memory only.</summary>
    public static string? File
    {
        get => file;
        set => file = value;
    }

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

    /// <summary>
    /// Saves the store to <see cref="File"/> when one is set and the store changed. A failed save
    /// (disk full, no permission) keeps the store dirty so the next frame tries again, and is reported
    /// on the console once until a save succeeds.
    /// </summary>
    public static void SaveIfDirty()
    {
        if (File == null || !Store.IsDirty)
            return;
        try
        {
            PrefFile.Save(Store, File);
            saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailed)
                Console.Error.WriteLine($"Preferences could not be saved to {File}: {e.Message}");
            saveFailed = true;
        }
    }
}
