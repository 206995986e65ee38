using System.Text.Json;

namespace CoopCommand.Engine;

/// <summary>Reads and writes the JSON form of a <see cref="PrefStore"/>.</summary>
internal static class PrefJson
{
    private const int Version = 1;

    /// <summary>
    /// The store the JSON describes, or null when the document as a whole is unusable (not JSON, not
    /// an object, another version, a section that is not an object). Single entries of the wrong
    /// type are skipped and unknown members ignored; entries that are not valid text or exceed the
    /// <see cref="PrefLimits"/> are dropped and named in <paramref name="dropped"/>.
    /// </summary>
    public static PrefStore? Read(ReadOnlyMemory<byte> json, List<string>? dropped = null)
    {
        JsonDocument document;
        try
        {
            // Deep nesting in a member we never read is no reason to lose the rest; the file's size
            // bounds the depth.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = (int)PrefLimits.MaxFileBytes });
        }
        catch (JsonException)
        {
            return null;
        }
        using (document)
            return ReadStore(document.RootElement, dropped ?? []);
    }

    private static PrefStore? ReadStore(JsonElement root, List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return null;
        if (root.TryGetProperty("version", out var version)
            && !(version.ValueKind == JsonValueKind.Number && version.TryGetDouble(out var v) && v == Version))
            return null;

        // A file the game wrote holds at most MaxKeys; one with more keeps fewer, leaving room for the
        // game's own keys so that what it saves next loads back whole.
        var keep = CountEntries(root) > PrefLimits.MaxKeys ? PrefLimits.MaxLoadedKeys : PrefLimits.MaxKeys;
        var store = new PrefStore();
        foreach (var member in root.EnumerateObject())
        {
            Action<PrefStore, JsonProperty>? read =
                member.NameEquals("int") ? ReadInt
                : member.NameEquals("float") ? ReadFloat
                : member.NameEquals("string") ? ReadString
                : null;
            if (read == null)
            {
                if (!IsText(member))
                    dropped.Add("a member whose name is not valid text");
                continue;
            }
            if (member.Value.ValueKind != JsonValueKind.Object)
                return null;
            foreach (var entry in member.Value.EnumerateObject())
            {
                if (Problem(entry, store, keep) is { } problem)
                    dropped.Add(problem);
                else
                    read(store, entry);
            }
        }
        store.MarkClean();
        return store;
    }

    // Why an entry cannot be kept, or null when it can.
    private static string? Problem(JsonProperty entry, PrefStore store, int keep)
    {
        if (!IsText(entry))
            return "an entry that is not valid text";
        if (entry.Name.Length > PrefLimits.MaxKeyLength)
            return $"a key longer than {PrefLimits.MaxKeyLength} characters";
        if (entry.Value.ValueKind == JsonValueKind.String && entry.Value.GetString()!.Length > PrefLimits.MaxStringLength)
            return $"a text longer than {PrefLimits.MaxStringLength} characters";
        if (store.Count >= keep && !store.HasKey(entry.Name))
            return $"keys beyond the first {keep}";
        return null;
    }

    private static int CountEntries(JsonElement root)
    {
        var count = 0;
        foreach (var member in root.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.Object
                && (member.NameEquals("int") || member.NameEquals("float") || member.NameEquals("string")))
                count += member.Value.GetPropertyCount();
        }
        return count;
    }

    // A name or string holding invalid UTF-8 or a lone surrogate escape throws when it is read.
    private static bool IsText(JsonProperty entry)
    {
        try
        {
            _ = entry.Name;
            if (entry.Value.ValueKind == JsonValueKind.String)
                _ = entry.Value.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Writes the store, each section sorted by key; floats in shortest round-trip form.</summary>
    public static void Write(PrefStore store, Stream stream)
    {
        var entries = store.Entries();
        using var writer = new Utf8JsonWriter(stream);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("int");
        foreach (var (key, value) in entries)
            if (value is int i)
                writer.WriteNumber(key, i);
        writer.WriteEndObject();
        writer.WriteStartObject("float");
        foreach (var (key, value) in entries)
            if (value is float f && float.IsFinite(f))
                writer.WriteNumber(key, f);
        writer.WriteEndObject();
        writer.WriteStartObject("string");
        foreach (var (key, value) in entries)
            if (value is string s)
                writer.WriteString(key, s);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void ReadInt(PrefStore store, JsonProperty entry)
    {
        if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
            store.SetInt(entry.Name, value);
    }

    private static void ReadFloat(PrefStore store, JsonProperty entry)
    {
        if (entry.Value.ValueKind == JsonValueKind.Number
            && entry.Value.TryGetSingle(out var value)
            && float.IsFinite(value))
            store.SetFloat(entry.Name, value);
    }

    private static void ReadString(PrefStore store, JsonProperty entry)
    {
        if (entry.Value.ValueKind == JsonValueKind.String)
            store.SetString(entry.Name, entry.Value.GetString()!);
    }
}
