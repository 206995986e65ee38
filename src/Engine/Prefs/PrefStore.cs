namespace CoopCommand.Engine;

/// <summary>
/// In-memory preference store: int, float and string values under string keys, one type per key.
/// Reads of a missing key, or of a key holding another type, yield 0, 0f or "".
/// Reads allocate nothing, since components read keys in every frame.
/// </summary>
public sealed class PrefStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    private bool dirty;

    /// <summary>True after any change since the last <see cref="MarkClean"/>.</summary>
    public bool IsDirty
    {
        get => dirty;
        private set
        {
            dirty = value;
            if (value)
                Changes++;
        }
    }

    /// <summary>Counts the changes ever made, so that a failed save is retried only once there is something new.</summary>
    public int Changes { get; private set; }

    /// <summary>How many keys hold a value.</summary>
    public int Count => values.Count;

    /// <summary>The int under <paramref name="key"/>, or 0.</summary>
    public int GetInt(string key) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : 0;

    /// <summary>The float under <paramref name="key"/>, or 0f.</summary>
    public float GetFloat(string key) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : 0f;

    /// <summary>The string under <paramref name="key"/>, or "".</summary>
    public string GetString(string key) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : "";

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    public void SetInt(string key, int value) => Put(key, new PrefValue(value));

    /// <summary>
    /// Stores a float, replacing whatever the key held. NaN and infinities cannot be saved, so they
    /// remove the key instead: the store then reads the same before and after a restart.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
            Put(key, new PrefValue(value));
        else
            DeleteKey(key);
    }

    /// <summary>Stores a string, replacing whatever the key held; null is stored as "".</summary>
    public void SetString(string key, string value) => Put(key, new PrefValue(value ?? ""));

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes the key; a missing key is no change.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Called once the current contents are safely on disk.</summary>
    public void MarkClean() => IsDirty = false;

    internal void MarkDirty() => IsDirty = true;

    /// <summary>Every entry sorted by key (ordinal), values boxed as int, float or string.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        var list = new List<KeyValuePair<string, object>>(values.Count);
        foreach (var (key, v) in values)
            list.Add(new KeyValuePair<string, object>(key, v.Boxed()));
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    // Beyond the limits a value could not be saved quickly, or at all; the game's own stay far within.
    private bool Refused(string key, PrefValue value, bool isNew)
    {
        string? why = key.Length > PrefLimits.MaxKeyLength ? $"its key is longer than {PrefLimits.MaxKeyLength} characters"
            : value.String?.Length > PrefLimits.MaxStringLength ? $"its text is longer than {PrefLimits.MaxStringLength} characters"
            : isNew && values.Count >= PrefLimits.MaxKeys ? $"the store holds {PrefLimits.MaxKeys} keys already"
            : null;
        if (why != null)
            Log.Warn($"preference \"{(key.Length > 40 ? key[..40] + "…" : key)}\" not stored: {why}");
        return why != null;
    }

    // Writing the value a key already holds is no change, so a component that writes every frame
    // does not cause a file write every frame.
    private void Put(string key, PrefValue value)
    {
        var found = values.TryGetValue(key, out var old);
        if (found && old.SameAs(value))
            return;
        if (Refused(key, value, isNew: !found))
            return;
        values[key] = value;
        IsDirty = true;
    }
}
