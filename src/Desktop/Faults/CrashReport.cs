using System.Globalization;
using System.Text;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Faults;

/// <summary>What the game does when a fault escapes everything else: writes <c>crash-DATE-TIME.txt</c>
/// beside the debug log (version, scene, frame, the exception, the last log lines), saves the progress
/// unless the fault came from the preference store itself, and tells the player in one line where the
/// report is.</summary>
public static class CrashReport
{
    /// <summary>Exit code of a run that stopped on a fault.</summary>
    public const int ExitCode = 3;

    private const int LogLines = 50;

    /// <summary>Where the report went (null when it could not be written, and the exception went to the
    /// console instead) and whether the progress was saved.</summary>
    public sealed record Outcome(string? Path, bool Saved);

    /// <summary>Handles <paramref name="fault"/> of a run whose debug log is in <paramref name="folder"/>;
    /// <paramref name="session"/> is null when the fault came before the session was made.</summary>
    public static Outcome Handle(Exception fault, Session? session, string folder, TextWriter console, DateTime now)
    {
        var (saved, progress) = SaveProgress(fault);
        var text = Text(fault, session, progress, now);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"crash-{stamp}.txt");
        // Two faults in one second (a test, a restart loop) keep both reports.
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
        }
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"Coop Command stopped on a fault ({OneLine(fault)}); no report could be written ({e.Message}):");
            console.WriteLine(fault);
            return new Outcome(null, saved);
        }
        Log.Error($"stopped on a fault; report: {path}");
        console.WriteLine($"Coop Command stopped on a fault ({OneLine(fault)}); the report is {path}");
        return new Outcome(path, saved);
    }

    /// <summary>The report's text.</summary>
    internal static string Text(Exception fault, Session? session, string progress, DateTime now)
    {
        var text = new StringBuilder();
        text.AppendLine($"Coop Command {BuildVersion.Text} stopped on a fault.");
        text.AppendLine($"Time: {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        text.AppendLine($"System: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        text.AppendLine($"Scene: {session?.Runtime.activeScene.name ?? "none"}");
        text.AppendLine($"Frame: {session?.Frame.ToString(CultureInfo.InvariantCulture) ?? "before the first"}");
        text.AppendLine($"Progress: {progress}");
        text.AppendLine();
        text.AppendLine(fault.ToString());
        text.AppendLine();
        text.AppendLine("Last lines of the debug log:");
        foreach (var line in Log.Lines(LogLines))
        {
            text.AppendLine(line);
        }
        return text.ToString();
    }

    // A store whose own code failed may hold anything, so it is not written over the last good file.
    private static (bool saved, string told) SaveProgress(Exception fault)
    {
        if (FromStore(fault))
        {
            return (false, "not saved (the fault came from the preference store)");
        }
        if (Prefs.File == null)
        {
            return (false, "no preference file");
        }
        try
        {
            Prefs.SaveIfDirty();
            // A save that failed has said so in its own line and left the store unsaved.
            return Prefs.Store.IsDirty ? (false, $"not saved to {Prefs.File}") : (true, $"saved to {Prefs.File}");
        }
        catch (Exception e)
        {
            return (false, $"not saved ({e.GetType().Name}: {e.Message})");
        }
    }

    private static bool FromStore(Exception fault)
    {
        for (var e = fault; e != null; e = e.InnerException)
        {
            var trace = e.StackTrace ?? "";
            if (trace.Contains("CoopCommand.Engine.Pref", StringComparison.Ordinal) || trace.Contains("CoopCommand.Engine.SafeFile", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static string OneLine(Exception fault) =>
        $"{fault.GetType().Name}: {fault.Message}".ReplaceLineEndings(" ");
}
