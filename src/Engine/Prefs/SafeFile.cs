using System.Globalization;

namespace CoopCommand.Engine;

/// <summary>
/// Writing a small file so that a crash at any instant leaves a loadable one behind, and keeping a
/// damaged file aside instead of overwriting it. Shared by the preference file and the host's own
/// settings file.
/// </summary>
public static class SafeFile
{
    /// <summary>Anything larger is not one of our files, and reading it whole could exhaust memory.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>The backup kept beside <paramref name="path"/>: the previous good file.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The bytes of <paramref name="path"/>, or null when it is missing, unreadable or larger
    /// than <see cref="MaxBytes"/>.</summary>
    public static byte[]? ReadBytes(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxBytes)
                return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> writes: the new contents go
    /// to a temporary file that is flushed to disk, the current file is copied to the backup when
    /// <paramref name="isGood"/> accepts its bytes (a damaged one is moved aside instead), and the
    /// temporary file is renamed over the main file; the folder is flushed last.
    /// </summary>
    public static void Write(string path, Action<Stream> write, Func<byte[], bool> isGood)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);

        var temp = full + ".tmp";
        WriteDurably(temp, write);

        var current = ReadBytes(full);
        if (current != null && isGood(current))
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
    }

    /// <summary>Renames a damaged file to "&lt;path&gt;.damaged-&lt;stamp&gt;", adding "-1", "-2", …
    /// when that name is taken; never replaces an existing file. Returns the new name, or null when the
    /// file could not be moved.</summary>
    public static string? MoveAside(string path, DateTime now)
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

    private static void WriteDurably(string path, Action<Stream> write)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        write(stream);
        stream.Flush(flushToDisk: true);
    }
}
