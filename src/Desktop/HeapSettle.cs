using System.Diagnostics;

namespace CoopCommand.Desktop;

/// <summary>Two full, compacting collections right after a scene has been built, before its first frame is
/// drawn. What a load builds lives for the whole scene; collected now, it goes to the oldest generation in
/// one pause the player does not see, instead of being promoted bit by bit during play, where the first
/// promotions of a freshly built battle cost frames of 20–30 ms.
/// The runtime sizes the oldest generation's allowance for later promotions by how much of it survived
/// its last collection. The first collection frees what the load threw away, so little survives and the
/// allowance is small: the copies that live on in play (replacements, explosions, waiting chickens)
/// used it up within half a minute and brought on a full collection. In the second nothing dies, and the
/// allowance is sized by the scene itself.</summary>
public static class HeapSettle
{
    /// <summary>Collects and returns how long it took, in milliseconds.</summary>
    public static double Run()
    {
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return watch.Elapsed.TotalMilliseconds;
    }
}
