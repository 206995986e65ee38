using System.Text.Encodings.Web;
using System.Text.Json;
using CoopCommand.Engine;

namespace CoopCommand.Desktop;

/// <summary>
/// Writes the state of a run as JSON: scene, frame, time, timeScale, the count of active objects by
/// name, the position of the first active object of each name, the texts of active labels, every
/// preference and the last debug-log lines. Numbers are invariant; NaN and infinities are null.
/// </summary>
public static class DumpWriter
{
    /// <summary>Debug-log lines included at the end.</summary>
    public const int LogLines = 100;

    /// <summary>Writes the dump of <paramref name="runtime"/> to <paramref name="path"/>, creating its folder.</summary>
    public static void Write(Runtime runtime, PrefStore prefs, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(runtime, prefs, stream);
    }

    /// <summary>Writes the dump of <paramref name="runtime"/> to <paramref name="stream"/>.</summary>
    public static void Write(Runtime runtime, PrefStore prefs, Stream stream)
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var positions = new SortedDictionary<string, System.Numerics.Vector3>(StringComparer.Ordinal);
        var labels = new List<string>();
        foreach (var obj in runtime.ActiveObjects())
        {
            counts[obj.name] = counts.GetValueOrDefault(obj.name) + 1;
            positions.TryAdd(obj.name, obj.transform.position);
            foreach (var component in obj.Components)
                if (component is Label label && label.isActiveAndEnabled)
                    labels.Add(label.text);
        }

        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        json.WriteString("scene", runtime.activeScene.name);
        json.WriteNumber("frame", runtime.Clock.frameCount);
        WriteNumber(json, "time", runtime.Clock.time);
        WriteNumber(json, "timeScale", runtime.Clock.timeScale);

        json.WriteStartObject("objects");
        foreach (var (name, count) in counts)
            json.WriteNumber(name, count);
        json.WriteEndObject();

        json.WriteStartObject("positions");
        foreach (var (name, p) in positions)
        {
            json.WriteStartArray(name);
            WriteNumber(json, p.X);
            WriteNumber(json, p.Y);
            WriteNumber(json, p.Z);
            json.WriteEndArray();
        }
        json.WriteEndObject();

        json.WriteStartArray("labels");
        foreach (var text in labels)
            json.WriteStringValue(text);
        json.WriteEndArray();

        json.WriteStartObject("prefs");
        foreach (var (key, value) in prefs.Entries())
        {
            switch (value)
            {
                case int i:
                    json.WriteNumber(key, i);
                    break;
                case float f:
                    WriteNumber(json, key, f);
                    break;
                default:
                    json.WriteString(key, (string)value);
                    break;
            }
        }
        json.WriteEndObject();

        json.WriteStartArray("log");
        foreach (var line in Log.Lines(LogLines))
            json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteNumber(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        WriteNumber(json, value);
    }

    private static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
            json.WriteNumberValue(value);
        else
            json.WriteNullValue();
    }
}
