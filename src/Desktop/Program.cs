using System.CommandLine;
using System.CommandLine.Parsing;

namespace CoopCommand.Desktop;

/// <summary>Entry point: parses the command line, starts a session and runs it windowed or headless.</summary>
public static class Program
{
    /// <summary>Exit code for a bad option or value.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, HookProcess);

    /// <summary>One run of the game for <paramref name="args"/>: help and the version go to
    /// <paramref name="output"/>, every report to <paramref name="error"/>. Once the session is built,
    /// <paramref name="hook"/> (given the session and the folder of its preference file) adds what belongs
    /// to a process of its own; what it returns is disposed when the run ends. Returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<Session, string, IDisposable>? hook = null)
    {
        var result = HostCommandLine.Parse(args);
        if (result.Errors.Count > 0)
        {
            // A bad value names its option; a stray token it swallowed would only name itself.
            var first = result.Errors.OrderBy(e => e.SymbolResult is OptionResult ? 0 : 1).First();
            error.WriteLine($"error: {first.Message}");
            return UsageError;
        }
        if (result.Action != null)
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });

        HostOptions options;
        try
        {
            options = HostCommandLine.ToOptions(result);
        }
        catch (UsageException e)
        {
            error.WriteLine($"error: {e.Message}");
            return UsageError;
        }
        if (options.RenderAudio is { } render)
            return Audio.AudioRender.Write(render.Name, render.File, error);
        // The report of a fault that escapes the game goes beside the debug log.
        var folder = Path.GetDirectoryName(Path.GetFullPath(options.PrefsFile))!;
        Session? session = null;
        try
        {
            session = new Session(options, error);
            using var hooked = hook?.Invoke(session, folder);
            if (options.Headless)
                return HeadlessRunner.Run(session);
            return Windowed.WindowHost.Run(session, options);
        }
        catch (UsageException e)
        {
            error.WriteLine($"error: {e.Message}");
            return UsageError;
        }
        catch (Exception e)
        {
            Faults.CrashReport.Handle(e, session, folder, error, DateTime.Now);
            return Faults.CrashReport.ExitCode;
        }
    }

    /// <summary>What only the game's own process does: a fault on another thread ends it at once, with a
    /// report too, and SIGTERM and SIGHUP end the run as closing the window does.</summary>
    private static IDisposable HookProcess(Session session, string folder)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Faults.CrashReport.Handle((Exception)e.ExceptionObject, session, folder, Console.Error, DateTime.Now);
        return new CloseSignals(session);
    }
}
