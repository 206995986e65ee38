namespace CoopCommand.Desktop.Tests;

/// <summary>Tests that read the process-wide debug log run one after another, so that no other test
/// pushes their lines out of it meanwhile.</summary>
public static class DebugLog
{
    public const string Collection = "Debug log";
}
