using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

/// <summary>
/// Tells regular files from folders, devices and pipes without opening them: opening a pipe waits for a
/// writer, and renaming over a device node would replace the system's.
/// </summary>
public static class PathCheck
{
    private const int AtCurrentFolder = -100;
    private const uint TypeMask = 1;
    private const int ModeOffset = 28;
    private const int FormatBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int FolderBits = 0x4000;

    /// <summary>What <paramref name="path"/> names, following links.</summary>
    public static PathKind Kind(string path)
    {
        var link = new FileInfo(path);
        var isLink = link.LinkTarget != null;
        if (OperatingSystem.IsLinux() && Mode(path) is { } mode)
        {
            return (mode & FormatBits) switch
            {
                RegularFile => PathKind.File,
                FolderBits => PathKind.Folder,
                _ => PathKind.Special,
            };
        }
        if (File.Exists(path))
            return PathKind.File;
        if (Directory.Exists(path))
            return PathKind.Folder;
        return isLink ? PathKind.DanglingLink : PathKind.Missing;
    }

    /// <summary>The final target of <paramref name="path"/> when it is a link (however many links lead
    /// there), else the path itself, made absolute.</summary>
    public static string Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget == null)
                return full;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            // A loop of links: left as it is, so that the save names the problem.
            return full;
        }
    }

    // The file type bits of the mode through statx, whose buffer has the same layout on every Linux
    // architecture; null when the path does not exist or the call is missing.
    private static unsafe int? Mode(string path)
    {
        var buffer = stackalloc byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, 0, TypeMask, buffer) != 0)
                return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        return *(ushort*)(buffer + ModeOffset);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
