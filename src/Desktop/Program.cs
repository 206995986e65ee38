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
        Session session;
        try
        {
            options = HostCommandLine.ToOptions(result);
            session = new Session(options, Console.Error);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return UsageError;
        }
        if (options.Headless)
            return HeadlessRunner.Run(session);
        return Windowed.WindowHost.Run(session, options);
    }
}
