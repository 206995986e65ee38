namespace CoopCommand.Engine.Tests.Core;

/// <summary>Collects until nothing unreachable is left, finalizers included, for tests that check what
/// a weak reference still holds.</summary>
internal static class FullCollection
{
    public static void Run()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
