using System.Runtime.ExceptionServices;

namespace CoopCommand.Desktop.Tests;

/// <summary>Runs the game's own entry (<see cref="Program.Run"/>) in this process, with the process's hooks
/// left out, and collects what it printed; the result reads as <see cref="GameProcess"/>'s does.</summary>
public static class GameRun
{
    public static GameProcess.Result Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = 0;
        ExceptionDispatchInfo? escaped = null;
        // A thread of its own starts without the runtime, preference store and log lines an earlier test left
        // on this one, as a new process does; its stack is the size of a process's main thread.
        var thread = new Thread(() =>
        {
            try
            {
                code = Program.Run(args, output, error);
            }
            catch (Exception e)
            {
                escaped = ExceptionDispatchInfo.Capture(e);
            }
        }, 8 * 1024 * 1024);
        thread.Start();
        if (!thread.Join(TimeSpan.FromMinutes(2)))
            throw new TimeoutException($"CoopCommand {string.Join(' ', args)} did not end");
        escaped?.Throw();
        return new GameProcess.Result(code, output.ToString(), error.ToString());
    }
}
