using System.Globalization;
using System.Text.Json;

namespace CoopCommand.Engine;

/// <summary>
/// The preference file: <c>{"version":1,"int":{…},"float":{…},"string":{…}}</c>.
/// Saving is atomic and durable; a damaged file is kept aside and never overwritten.
/// </summary>
public static class PrefFile
{
    // Anything larger is not a preference file, and reading it whole could exhaust memory.
    private const long MaxBytes = 256L * 1024 * 1024;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The backup kept beside <paramref name="path"/>: the previous good file.</summary>
    public static string BackupPath(string path) => path + ".bak";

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

        var aside = MoveAside(path, now);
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
    /// main file: the new contents go to a temporary file that is flushed to disk, the current good
    /// file is copied to the backup, and the temporary file is renamed over the main file.
    /// </summary>
    public static void Save(PrefStore store, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);

        var temp = full + ".tmp";
        WriteDurably(temp, stream => PrefJson.Write(store, stream));

        var current = ReadGood(full, out _);
        if (current != null)
        {
            var backup = BackupPath(full);
            var backupTemp = backup + ".tmp";
            WriteDurably(backupTemp, stream => stream.Write(current));
            File.Move(backupTemp, backup, overwrite: true);
        }
        else if (File.Exists(full))
        {
            // Damaged since it was loaded: keep its bytes rather than replace them.
            MoveAside(full, DateTime.Now);
        }

        File.Move(temp, full, overwrite: true);
        FolderSync.Sync(folder);
        store.MarkClean();
    }

    private static void WriteDurably(string path, Action<FileStream> write)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    // The bytes of the file when it parses as a preference file, else null (missing, unreadable,
    // too large or damaged).
    private static byte[]? ReadGood(string path, out PrefStore? store)
    {
        store = null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxBytes)
                return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        store = PrefJson.Read(json);
        return store == null ? null : bytes;
    }

    // Renames the damaged file to "<path>.damaged-<stamp>", adding "-1", "-2", … when that name is
    // taken; never replaces an existing file. Null when the file could not be moved.
    private static string? MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var n = 0; n < 10_000; n++)
        {
            var candidate = n == 0 ? stem : $"{stem}-{n}";
            if (File.Exists(candidate) || Directory.Exists(candidate))
                continue;
            try
            {
                File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
