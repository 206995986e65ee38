using System.Diagnostics;

namespace CoopCommand.Desktop;

/// <summary>A full, compacting collection right after a scene has been built, before its first frame is
/// drawn. What a load builds lives for the whole scene; collected now, it goes to the oldest generation in
/// one pause the player does not see, instead of being promoted bit by bit during play, where the first
/// promotions of a freshly built battle cost frames of 20–30 ms and bring on a full collection about
/// half a minute in.</summary>
public static class HeapSettle
{
    /// <summary>Collects and returns how long it took, in milliseconds.</summary>
    public static double Run()
    {
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return watch.Elapsed.TotalMilliseconds;
    }
}
