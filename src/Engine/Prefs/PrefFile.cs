using System.Text.Json;

namespace CoopCommand.Engine;

/// <summary>
/// The preference file: <c>{"version":1,"int":{…},"float":{…},"string":{…}}</c>.
/// Saving is atomic and durable; a damaged file is kept aside and never overwritten.
/// </summary>
public static class PrefFile
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The backup kept beside <paramref name="path"/>: the previous good file.</summary>
    public static string BackupPath(string path) => SafeFile.BackupPath(path);

    /// <summary>
    /// Loads the store from <paramref name="path"/>. A missing file gives an empty store. A file that
    /// cannot be read is renamed aside (bytes kept), <paramref name="report"/> gets one line, and the
    /// store comes from the backup when that is good, else starts empty.
    /// </summary>
    public static PrefStore Load(string path, Action<string> report) => Load(path, report, DateTime.Now);

    internal static PrefStore Load(string path, Action<string> report, DateTime now)
    {
        if (!File.Exists(path))
            return new PrefStore();
        var bytes = ReadGood(path, out var store);
        if (bytes != null)
            return store!;

        var aside = SafeFile.MoveAside(path, now);
        var kept = aside == null ? "it could not be moved aside" : $"kept as {aside}";
        var backup = BackupPath(path);
        if (ReadGood(backup, out var restored) != null)
        {
            // The main file is gone now; dirty makes the next save write it again.
            restored!.MarkDirty();
            report($"Preference file {path} is damaged ({kept}); starting from the backup {backup}.");
            return restored;
        }
        report($"Preference file {path} is damaged ({kept}); starting with empty preferences.");
        return new PrefStore();
    }

    /// <summary>
    /// Writes the store to <paramref name="path"/> so that a crash at any instant leaves a loadable
    /// main file (see <see cref="SafeFile.Write"/>); the previous good file becomes the backup.
    /// </summary>
    public static void Save(PrefStore store, string path)
    {
        SafeFile.Write(path, stream => PrefJson.Write(store, stream), bytes => Parse(bytes) != null);
        store.MarkClean();
    }

    // The bytes of the file when it parses as a preference file, else null (missing, unreadable,
    // too large or damaged).
    private static byte[]? ReadGood(string path, out PrefStore? store)
    {
        var bytes = SafeFile.ReadBytes(path);
        store = bytes == null ? null : Parse(bytes);
        return store == null ? null : bytes;
    }

    private static PrefStore? Parse(byte[] bytes)
    {
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        return PrefJson.Read(json);
    }
}
