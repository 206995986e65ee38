using System.CommandLine.Parsing;

namespace CoopCommand.Desktop;

/// <summary>Entry point: parses the command line, starts a session and runs it windowed or headless.</summary>
public static class Program
{
    /// <summary>Exit code for a bad option or value.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        var result = HostCommandLine.Parse(args);
        if (result.Errors.Count > 0)
        {
            // A bad value names its option; a stray token it swallowed would only name itself.
            var first = result.Errors.OrderBy(e => e.SymbolResult is OptionResult ? 0 : 1).First();
            Console.Error.WriteLine($"error: {first.Message}");
            return UsageError;
        }
        if (result.Action != null)
            return result.Invoke();

        HostOptions options;
        try
        {
            options = HostCommandLine.ToOptions(result);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return UsageError;
        }
        if (options.RenderAudio is { } render)
            return Audio.AudioRender.Write(render.Name, render.File, Console.Error);
        // The report of a fault that escapes the game goes beside the debug log; a fault on another thread
        // ends the process at once, with a report too.
        var folder = Path.GetDirectoryName(Path.GetFullPath(options.PrefsFile))!;
        Session? session = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Faults.CrashReport.Handle((Exception)e.ExceptionObject, session, folder, Console.Error, DateTime.Now);
        try
        {
            session = new Session(options, Console.Error);
            using var signals = new CloseSignals(session);
            if (options.Headless)
                return HeadlessRunner.Run(session);
            return Windowed.WindowHost.Run(session, options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return UsageError;
        }
        catch (Exception e)
        {
            Faults.CrashReport.Handle(e, session, folder, Console.Error, DateTime.Now);
            return Faults.CrashReport.ExitCode;
        }
    }
}
