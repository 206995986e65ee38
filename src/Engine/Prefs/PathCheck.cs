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

    private static bool _noStatx;

    /// <summary>What <paramref name="path"/> names, following links.</summary>
    public static PathKind Kind(string path)
    {
        var isLink = new FileInfo(path).LinkTarget != null;
        if (OperatingSystem.IsLinux() && !_noStatx)
        {
            return Mode(path) switch
            {
                null => _noStatx ? Kind(path) : isLink ? PathKind.DanglingLink : PathKind.Missing,
                var mode when (mode & FormatBits) == RegularFile => PathKind.File,
                var mode when (mode & FormatBits) == FolderBits => PathKind.Folder,
                _ => PathKind.Special,
            };
        }
        // File.Exists is true for a link to nothing, so the target is checked for links.
        if (isLink && new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { Exists: false })
            return PathKind.DanglingLink;
        if (File.Exists(path))
            return PathKind.File;
        return Directory.Exists(path) ? PathKind.Folder : PathKind.Missing;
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
    private static int? Mode(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, 0, TypeMask, buffer) != 0)
                return null;
        }
        catch (EntryPointNotFoundException)
        {
            _noStatx = true;
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
