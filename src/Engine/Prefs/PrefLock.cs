namespace CoopCommand.Engine;

/// <summary>
/// An exclusive lock on a preference file for a game's life ("&lt;file&gt;.lock" beside it), so that a
/// second copy of the game on the same file cannot write over the first one's progress. The lock goes
/// with the process, however it ends.
/// </summary>
public sealed class PrefLock : IDisposable
{
    // What a held lock reports: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static readonly int[] Held = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _stream;

    private PrefLock(FileStream stream) => _stream = stream;

    /// <summary>The lock file of <paramref name="path"/> (after following links).</summary>
    public static string LockPath(string path) => PathCheck.Resolve(path) + ".lock";

    /// <summary>Takes the lock, or returns null with <paramref name="held"/> true when another process
    /// holds it; null with <paramref name="held"/> false when the lock file cannot be made at all (a
    /// read-only folder: saves would fail too, and say so).</summary>
    public static PrefLock? TryTake(string path, out bool held)
    {
        held = false;
        var lockPath = LockPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(lockPath)!);
            return new PrefLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Held.Contains(e.HResult))
        {
            held = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
