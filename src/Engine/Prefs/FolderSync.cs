using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename inside it survives a power loss.
/// Best effort: some file systems refuse to sync a folder, and Windows has no such call.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    public static void Sync(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var fd = open(folder, ReadOnly);
        if (fd < 0)
            return;
        // A folder that cannot be synced leaves the rename to the file system's own schedule: nothing to undo.
        _ = fsync(fd);
        _ = close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
