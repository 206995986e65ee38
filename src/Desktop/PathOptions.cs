using CoopCommand.Engine;

namespace CoopCommand.Desktop;

/// <summary>Checks the file names given on the command line before anything is read or written, so that
/// a careless one ends in one line and exit 2 instead of a stack trace, a hang or lost progress.</summary>
internal static class PathOptions
{
    /// <summary>A file the game writes as a whole: not empty, not a folder's name.</summary>
    /// <exception cref="UsageException">The value is empty or ends in a separator.</exception>
    public static string? File(string option, string? value)
    {
        if (value == null)
            return null;
        if (value.Trim().Length == 0)
            throw new UsageException($"{option} needs a file name, not an empty one.");
        if (Path.EndsInDirectorySeparator(value))
            throw new UsageException($"{option} {value} names a folder; give a file name.");
        return value;
    }

    /// <summary>A file the game keeps and replaces (preferences, settings): as <see cref="File"/>, and what
    /// is there is a regular file, a link to one (written through) or nothing yet.</summary>
    /// <exception cref="UsageException">It is a folder, a device, a pipe or a socket.</exception>
    public static string Kept(string option, string value)
    {
        File(option, value);
        var kind = PathCheck.Kind(value);
        if (kind is PathKind.Folder or PathKind.Special)
            throw new UsageException($"{option} {value} {SafeFile.Describe(kind, value)}.");
        return value;
    }

    /// <summary>No two of the files name the same file (after following links), or one would be written
    /// over the other.</summary>
    /// <exception cref="UsageException">Two do.</exception>
    public static void Distinct(params (string option, string? path)[] files)
    {
        var seen = new List<(string option, string full)>();
        foreach (var (option, path) in files)
        {
            if (path == null)
                continue;
            var full = PathCheck.Resolve(path);
            foreach (var (other, otherFull) in seen)
            {
                if (string.Equals(full, otherFull, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase))
                    throw new UsageException($"{other} and {option} name the same file {full}; one would be written over the other.");
            }
            seen.Add((option, full));
        }
    }
}
