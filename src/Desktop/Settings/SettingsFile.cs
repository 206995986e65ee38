using System.Text.Json;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Settings;

/// <summary>
/// The settings file: <c>{"version":1,"window":{"width","height","fullScreen"},"frameCap",
/// "vsync","uiScale","volume":{"master","music","effects"},"keys":{"Space":"Space",…}}</c>. Written as safely as
/// the preference file (<see cref="SafeFile"/>); a file that is not such an object is kept aside and
/// reported in one line. Inside a good file, a value that is missing, of the wrong kind or unknown keeps
/// its default.
/// </summary>
public static class SettingsFile
{
    private const int Version = 1;

    /// <summary>Largest settings file read; a real one is under a kilobyte.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Loads the settings; a missing file gives the defaults. Whatever else is there, the game
    /// starts: a file that is not a settings object (or cannot be read) is moved aside and
    /// <paramref name="report"/> gets one line; the backup is used when it is good.</summary>
    public static DesktopSettings Load(string path, Action<string> report)
    {
        var full = PathCheck.Resolve(path);
        SafeFile.RemoveStaleTemps(full);
        var main = SafeFile.Read(full, MaxBytes);
        if (main.Missing)
            return new DesktopSettings();
        if (main.Bytes != null && Parse(main.Bytes) is { } good)
            return good;
        var what = $"Settings file {path} {main.Problem ?? "is damaged"}";
        if (PathCheck.Kind(full) == PathKind.File)
        {
            var aside = SafeFile.MoveAside(full, DateTime.Now);
            what += aside == null ? " (it could not be moved aside)" : $" (kept as {aside})";
        }
        var backup = SafeFile.BackupPath(full);
        if (SafeFile.ReadBytes(backup, MaxBytes) is { } bytes && Parse(bytes) is { } restored)
        {
            report($"{what}; starting from the backup {backup}.");
            return restored;
        }
        report($"{what}; starting with the default settings.");
        return new DesktopSettings();
    }

    /// <summary>Writes the settings atomically; the previous good file becomes the backup.</summary>
    public static void Save(DesktopSettings settings, string path) =>
        SafeFile.Write(path, stream => Write(settings, stream), bytes => Parse(bytes) != null ? Backup.Keep : Backup.Damaged);

    /// <summary>The settings in <paramref name="bytes"/>, or null when they are not a settings object.
    /// Names and strings that are not valid text count as values of the wrong kind.</summary>
    internal static DesktopSettings? Parse(byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException)
        {
            return null;
        }
        using (doc)
        {
            try
            {
                return Read(doc.RootElement);
            }
            catch (InvalidOperationException)
            {
                // A name the reader must compare that is not valid UTF-8.
                return null;
            }
        }
    }

    private static DesktopSettings? Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return null;
        var s = new DesktopSettings();
        var window = Child(root, "window");
        s.WindowWidth = Int(window, "width") ?? s.WindowWidth;
        s.WindowHeight = Int(window, "height") ?? s.WindowHeight;
        s.FullScreen = Bool(window, "fullScreen") ?? s.FullScreen;
        s.FrameCap = Int(root, "frameCap") ?? s.FrameCap;
        s.VSync = Bool(root, "vsync") ?? s.VSync;
        s.CameraShake = Bool(root, "cameraShake") ?? s.CameraShake;
        s.ShowFrameRate = Bool(root, "showFrameRate") ?? s.ShowFrameRate;
        s.UiScale = Int(root, "uiScale") ?? s.UiScale;
        var volume = Child(root, "volume");
        s.MasterVolume = Int(volume, "master") ?? s.MasterVolume;
        s.MusicVolume = Int(volume, "music") ?? s.MusicVolume;
        s.EffectsVolume = Int(volume, "effects") ?? s.EffectsVolume;
        if (Child(root, "keys") is { } keys)
        {
            foreach (var entry in keys.EnumerateObject())
            {
                if (Text(entry) is not ({ } name, { } value)
                    || !Enum.TryParse<KeyboardKey>(value, out var physical) || int.TryParse(value, out _))
                {
                    continue;
                }
                if (Enum.TryParse<Key>(name, out var action) && Enum.IsDefined(action))
                {
                    s.Keys.Rebind(action, physical);
                }
                else if (name == KeyBindings.RallyName)
                {
                    s.Keys.RebindRally(physical);
                }
            }
        }
        return s;
    }

    private static void Write(DesktopSettings s, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", Version);
        json.WriteStartObject("window");
        json.WriteNumber("width", s.WindowWidth);
        json.WriteNumber("height", s.WindowHeight);
        json.WriteBoolean("fullScreen", s.FullScreen);
        json.WriteEndObject();
        json.WriteNumber("frameCap", s.FrameCap);
        json.WriteBoolean("vsync", s.VSync);
        json.WriteBoolean("cameraShake", s.CameraShake);
        json.WriteBoolean("showFrameRate", s.ShowFrameRate);
        json.WriteNumber("uiScale", s.UiScale);
        json.WriteStartObject("volume");
        json.WriteNumber("master", s.MasterVolume);
        json.WriteNumber("music", s.MusicVolume);
        json.WriteNumber("effects", s.EffectsVolume);
        json.WriteEndObject();
        json.WriteStartObject("keys");
        foreach (var (action, physical) in s.Keys.All)
            json.WriteString(action.ToString(), physical.ToString());
        json.WriteString(KeyBindings.RallyName, s.Keys.Rally.ToString());
        json.WriteEndObject();
        json.WriteEndObject();
    }

    // A key binding's name and value, or nulls when either is not valid text (invalid UTF-8, a lone
    // surrogate escape) or the value is not a string.
    private static (string? name, string? value) Text(JsonProperty entry)
    {
        try
        {
            return entry.Value.ValueKind == JsonValueKind.String ? (entry.Name, entry.Value.GetString()) : (null, null);
        }
        catch (InvalidOperationException)
        {
            return (null, null);
        }
    }

    private static JsonElement? Child(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Object ? value : null;

    /// <summary>
    /// A null parent, from a missing section, gives null like a missing value does. TryGetInt32
    /// also fails for 1.5 or a number beyond the int range, so those keep the default.
    /// </summary>
    private static int? Int(JsonElement? parent, string name) =>
        parent is { } p && p.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;

    private static bool? Bool(JsonElement? parent, string name) =>
        parent is { } p && p.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;
}
