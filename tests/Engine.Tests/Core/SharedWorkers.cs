namespace CoopCommand.Engine.Tests.Core;

/// <summary>Tests that step big scenes on the process-wide worker threads, or take those threads
/// themselves, run one after another. A big scene that finds the threads held by another test steps
/// alone, so it would neither test the workers nor the first steps it warms up with.</summary>
public static class SharedWorkers
{
    public const string Collection = "Shared workers";
}
