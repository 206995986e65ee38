namespace CoopCommand.Desktop.Tests.Windowed;

/// <summary>A table of cases that needs a virtual X display; skipped, saying why, where xvfb-run is missing.</summary>
public sealed class NeedsDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsDisplayTheoryAttribute()
    {
        if (!OnPath("xvfb-run"))
        {
            Skip = "xvfb-run is not installed (test.sh installs it): the windowed run was not checked";
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}
