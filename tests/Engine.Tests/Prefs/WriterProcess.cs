using System.Diagnostics;

namespace CoopCommand.Engine.Tests;

/// <summary>Starts the writer (tests/PrefsWriter) on a preference file, its output redirected.</summary>
public static class WriterProcess
{
    public static Process Start(string path)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(path);
        return Process.Start(info)!;
    }
}
