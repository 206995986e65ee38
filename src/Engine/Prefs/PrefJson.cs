using System.Text.Json;

namespace CoopCommand.Engine;

/// <summary>Reads and writes the JSON form of a <see cref="PrefStore"/>.</summary>
internal static class PrefJson
{
    private const int Version = 1;

    /// <summary>
    /// The store the JSON describes, or null when the document as a whole is unusable (not JSON, not
    /// an object, another version, a section that is not an object). Single entries of the wrong
    /// type are skipped; unknown members are ignored.
    /// </summary>
    public static PrefStore? Read(ReadOnlyMemory<byte> json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
        using (document)
        {
            try
            {
                return ReadStore(document.RootElement);
            }
            catch (InvalidOperationException)
            {
                // Raised for text that is not valid UTF-8 inside a name or a string.
                return null;
            }
        }
    }

    private static PrefStore? ReadStore(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return null;
        if (root.TryGetProperty("version", out var version)
            && !(version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var v) && v == Version))
            return null;

        var store = new PrefStore();
        foreach (var member in root.EnumerateObject())
        {
            var ok = member.Name switch
            {
                "int" => ReadSection(member.Value, store, ReadInt),
                "float" => ReadSection(member.Value, store, ReadFloat),
                "string" => ReadSection(member.Value, store, ReadString),
                _ => true,
            };
            if (!ok)
                return null;
        }
        store.MarkClean();
        return store;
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

    private static bool ReadSection(JsonElement section, PrefStore store, Action<PrefStore, JsonProperty> read)
    {
        if (section.ValueKind != JsonValueKind.Object)
            return false;
        foreach (var entry in section.EnumerateObject())
            read(store, entry);
        return true;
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
