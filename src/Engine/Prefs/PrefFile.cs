namespace CoopCommand.Engine;

/// <summary>
/// The preference file: <c>{"version":1,"int":{…},"float":{…},"string":{…}}</c>.
/// Saving is atomic and durable; a damaged file is kept aside and never overwritten, and loading never
/// makes a good backup worth less.
/// </summary>
public static class PrefFile
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The backup kept beside <paramref name="path"/>: the previous good file.</summary>
    public static string BackupPath(string path) => SafeFile.BackupPath(path);

    /// <summary>
    /// Loads the store from <paramref name="path"/>. A missing file with no backup is a first run: an
    /// empty store, no report. Otherwise a main file that is missing, damaged or unreadable is replaced
    /// by a good backup, written back to disk before this returns (the unusable file kept aside), and
    /// <paramref name="report"/> gets one line; a damaged backup is kept aside too and play starts empty.
    /// Entries that could not be kept are reported, the file as it was copied aside, and the store is
    /// left dirty so that the next save writes it without them.
    /// With <paramref name="repair"/> false (another process owns the file) nothing on disk changes.
    /// </summary>
    public static PrefStore Load(string path, Action<string> report, bool repair = true) =>
        Load(path, report, DateTime.Now, repair);

    internal static PrefStore Load(string path, Action<string> report, DateTime now, bool repair = true)
    {
        var full = PathCheck.Resolve(path);
        if (repair)
            SafeFile.RemoveStaleTemps(full);
        var backup = BackupPath(full);
        var main = SafeFile.Read(full, PrefLimits.MaxFileBytes);
        // A link to nothing may point at a drive not mounted now: worth a line, not a silent first run.
        var mainProblem = main.Problem ?? (PathCheck.Kind(path) == PathKind.DanglingLink ? SafeFile.Describe(PathKind.DanglingLink, path) : null);
        if (main.Bytes != null)
        {
            var dropped = new List<string>();
            if (Parse(main.Bytes, dropped) is { } store)
            {
                if (dropped.Count > 0)
                {
                    ReportDropped(path, main.Bytes, dropped, report, now, repair);
                    // The next save writes the file without them, so the next start has nothing to report.
                    if (repair)
                        store.MarkDirty();
                }
                return store;
            }
            mainProblem = "is damaged";
        }
        else if (main.Missing && PathCheck.Kind(backup) == PathKind.Missing)
        {
            if (mainProblem != null)
                report($"Preference file {path} {mainProblem}; starting with empty preferences, saved there from now on.");
            return new PrefStore();
        }

        var what = $"Preference file {path} {mainProblem ?? "is missing"}";
        if (repair && !main.Missing && PathCheck.Kind(full) == PathKind.File)
        {
            var aside = SafeFile.MoveAside(full, now);
            what += aside == null ? " (it could not be moved aside)" : $" (kept as {aside})";
        }

        var old = SafeFile.Read(backup, PrefLimits.MaxFileBytes);
        if (old.Bytes != null && Parse(old.Bytes) is { } restored)
        {
            report($"{what}; starting from the backup {backup}{Restore(full, old.Bytes, restored, repair)}.");
            return restored;
        }
        if (!old.Missing)
        {
            var problem = old.Bytes != null ? "is damaged" : old.Problem;
            var aside = repair && PathCheck.Kind(backup) == PathKind.File ? SafeFile.MoveAside(backup, now) : null;
            what += $", and its backup {problem}" + (aside == null ? "" : $" (kept as {aside})");
        }
        report($"{what}; starting with empty preferences.");
        return new PrefStore();
    }

    /// <summary>
    /// Writes the store to <paramref name="path"/> so that a crash at any instant leaves a loadable
    /// main file (see <see cref="SafeFile.Write"/>); the previous good file becomes the backup, unless it
    /// held no keys at all (a first run's state never replaces the progress kept in the backup).
    /// </summary>
    public static void Save(PrefStore store, string path)
    {
        SafeFile.Write(path, stream => PrefJson.Write(store, stream), Judge);
        store.MarkClean();
    }

    private static Backup Judge(byte[] bytes) =>
        bytes.LongLength > PrefLimits.MaxFileBytes || Parse(bytes) is not { } store ? Backup.Damaged
        : store.Count == 0 ? Backup.Skip
        : Backup.Keep;

    // The restored state goes back to disk at once, so that a kill before the first save cannot leave
    // a missing main file for the next start to overlook.
    private static string Restore(string full, byte[] bytes, PrefStore restored, bool repair)
    {
        if (!repair)
            return "";
        try
        {
            SafeFile.Restore(full, bytes);
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            restored.MarkDirty();
            return $" (it could not be written back yet: {e.Message})";
        }
    }

    private static void ReportDropped(string path, byte[] bytes, List<string> dropped, Action<string> report, DateTime now, bool repair)
    {
        var kinds = dropped.GroupBy(d => d).Select(g => g.Count() == 1 ? g.Key : $"{g.Key} ×{g.Count()}");
        var aside = repair ? SafeFile.CopyAside(PathCheck.Resolve(path), bytes, now) : null;
        var kept = aside == null ? "" : $"; the file as it was is kept as {aside}";
        report($"Preference file {path}: {dropped.Count} entries could not be kept ({string.Join(", ", kinds)}){kept}.");
    }

    private static PrefStore? Parse(byte[] bytes, List<string>? dropped = null)
    {
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        return PrefJson.Read(json, dropped);
    }
}
