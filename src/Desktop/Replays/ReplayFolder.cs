using System.Globalization;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Replays;

/// <summary>The "replays" folder beside the preference file: one file per battle,
/// <c>&lt;date&gt;-&lt;time&gt;-&lt;scene&gt;.replay</c>, the last <see cref="Kept"/> kept.</summary>
public sealed class ReplayFolder
{
    public const int Kept = 20;
    public const string Extension = ".replay";

    public ReplayFolder(string prefsFile)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefsFile))!, "replays");
    }

    public string Path { get; }

    /// <summary>The newest replay, or null when there is none.</summary>
    public string? Latest() => Files().LastOrDefault();

    /// <summary>Writes <paramref name="replay"/> as a new file, removes the oldest beyond <see cref="Kept"/>
    /// and returns the file's path.</summary>
    public string Write(Replay replay)
    {
        Directory.CreateDirectory(Path);
        var stem = replay.recorded.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + replay.scene;
        var file = System.IO.Path.Combine(Path, stem + Extension);
        // Two battles within one second (a script) get "-2", "-3", … after the scene.
        for (var n = 2; File.Exists(file); n++)
            file = System.IO.Path.Combine(Path, $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}{Extension}");
        SafeFile.Write(file, replay.Write, _ => Backup.Keep);
        foreach (var old in Files().SkipLast(Kept))
            File.Delete(old);
        return file;
    }

    // Oldest first: the names start with the date and time, and a second battle of the same second ends in
    // "-2" (no scene name ends in a dash and a number).
    private IEnumerable<string> Files() =>
        Directory.Exists(Path)
            ? Directory.GetFiles(Path, "*" + Extension).OrderBy(Stem, StringComparer.Ordinal).ThenBy(Count)
            : [];

    private static string Stem(string file)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(file);
        var dash = name.LastIndexOf('-');
        return Count(file) > 1 ? name[..dash] : name;
    }

    private static int Count(string file)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(file);
        var dash = name.LastIndexOf('-');
        return int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && name.Count(c => c == '-') > 2 ? n : 1;
    }
}
