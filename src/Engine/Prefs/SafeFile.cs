using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CoopCommand.Engine;

/// <summary>
/// Writing a small file so that a crash at any instant leaves a loadable one behind, and keeping a
/// damaged file aside instead of overwriting it. Shared by the preference file and the host's own
/// settings file. A link is written through to its target; temporary files carry the process id, so
/// two processes never write into each other's.
/// </summary>
public static partial class SafeFile
{
    /// <summary>Anything larger is not one of our files, and reading it whole could exhaust memory.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    private static int _temps;

    /// <summary>The backup kept beside <paramref name="path"/>: the previous good file.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The bytes of <paramref name="path"/>, or null when it is missing, unreadable, not a
    /// regular file or larger than <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadBytes(string path, long maxBytes = MaxBytes) => Read(path, maxBytes).Bytes;

    /// <summary>Reads <paramref name="path"/> whole, or says why not. A pipe or device is never opened.</summary>
    public static FileRead Read(string path, long maxBytes = MaxBytes)
    {
        var kind = PathCheck.Kind(path);
        if (kind != PathKind.File)
            return kind == PathKind.Missing ? default : new FileRead(null, Describe(kind, path));
        try
        {
            if (new FileInfo(path).Length > maxBytes)
                return new FileRead(null, $"is larger than {maxBytes:N0} bytes");
            return new FileRead(File.ReadAllBytes(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(null, $"cannot be read ({e.Message})");
        }
    }

    /// <summary>Why a path that is not a regular file cannot be one of ours, worded to follow its name.</summary>
    public static string Describe(PathKind kind, string path) => kind switch
    {
        PathKind.Folder => "is a folder, not a file",
        PathKind.Special => "is a device, pipe or socket, not a regular file",
        PathKind.DanglingLink => $"is a link to {new FileInfo(path).LinkTarget}, which does not exist",
        _ => "is a file",
    };

    /// <summary>
    /// Replaces <paramref name="path"/> (or the file a link there leads to) with what
    /// <paramref name="write"/> writes: the new contents go to a temporary file that is flushed to disk,
    /// the current file is copied to the backup or kept aside as <paramref name="judge"/> says, and the
    /// temporary file is renamed over the main file; the folder is flushed last. A damaged backup is kept
    /// aside before a new one takes its name. Nothing is left behind when a step fails.
    /// </summary>
    /// <exception cref="IOException">The path is a folder or a device, the disk is full, or another step
    /// failed.</exception>
    public static void Write(string path, Action<Stream> write, Func<byte[], Backup> judge)
    {
        var full = PathCheck.Resolve(path);
        var kind = PathCheck.Kind(full);
        if (kind is PathKind.Folder or PathKind.Special)
            throw new IOException($"{full} {Describe(kind, full)}");
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);

        var temp = TempName(full);
        try
        {
            WriteDurably(temp, write);
            var current = Read(full);
            var verdict = current.Bytes == null ? Backup.Skip : judge(current.Bytes);
            if (verdict == Backup.Keep)
                KeepBackup(full, current.Bytes!, judge);
            else if (verdict == Backup.Damaged || current.Problem != null)
                // Damaged or unreadable since it was loaded: keep its bytes rather than replace them.
                MoveAside(full, DateTime.Now);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
        }
        FolderSync.Sync(folder);
    }

    /// <summary>Puts <paramref name="bytes"/> (a good backup) back as <paramref name="path"/>, atomically
    /// and durably, leaving the backup as it is.</summary>
    public static void Restore(string path, byte[] bytes)
    {
        var full = PathCheck.Resolve(path);
        var temp = TempName(full);
        try
        {
            WriteDurably(temp, stream => stream.Write(bytes));
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
        }
        FolderSync.Sync(Path.GetDirectoryName(full)!);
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

    /// <summary>Copies <paramref name="path"/> to a "damaged-" name beside it, keeping the original in
    /// place; returns the copy's name, or null when it could not be made.</summary>
    public static string? CopyAside(string path, byte[] bytes, DateTime now)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var n = 0; n < 10_000; n++)
        {
            var candidate = n == 0 ? stem : $"{stem}-{n}";
            try
            {
                using var stream = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate) || Directory.Exists(candidate))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(candidate);
                return null;
            }
        }
        return null;
    }

    /// <summary>Deletes the temporary files that processes no longer running left beside
    /// <paramref name="path"/> when they were killed mid-save.</summary>
    public static void RemoveStaleTemps(string path)
    {
        var full = PathCheck.Resolve(path);
        var name = Path.GetFileName(full);
        string[] temps;
        try
        {
            temps = Directory.GetFiles(Path.GetDirectoryName(full)!, name + ".*tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var temp in temps)
        {
            var match = TempPattern().Match(Path.GetFileName(temp)[name.Length..]);
            if (match.Success && (match.Groups[1].Length == 0 || !Running(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))))
                TryDelete(temp);
        }
    }

    private static string TempName(string path) =>
        $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _temps)}.tmp";

    // ".tmp" was the fixed name of older builds; ".<pid>-<n>.tmp" (after ".bak" for the backup's).
    [GeneratedRegex(@"^(?:\.bak)?\.(?:(\d+)-\d+\.)?tmp$")]
    private static partial Regex TempPattern();

    private static bool Running(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void KeepBackup(string full, byte[] bytes, Func<byte[], Backup> judge)
    {
        var backup = BackupPath(full);
        var kind = PathCheck.Kind(backup);
        if (kind is PathKind.Folder or PathKind.Special)
            throw new IOException($"the backup {backup} {Describe(kind, backup)}");
        var old = Read(backup);
        if (old.Bytes != null ? judge(old.Bytes) == Backup.Damaged : old.Problem != null && kind == PathKind.File)
            MoveAside(backup, DateTime.Now);
        var temp = TempName(backup);
        try
        {
            WriteDurably(temp, stream => stream.Write(bytes));
            File.Move(temp, backup, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    private static void WriteDurably(string path, Action<Stream> write)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
