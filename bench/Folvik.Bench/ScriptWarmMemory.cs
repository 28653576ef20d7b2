using System.Diagnostics;

namespace FolvikGame.Bench;

/// <summary>
/// What the script engine's warm-up (run off the loop after the first mini-game's click, before its environment is
/// built) costs in memory in this fresh process: the bytes it allocates, the
/// managed heap it leaves, and the resident memory before, at its peak and after a full collection.
/// Run as <c>Folvik.Bench warm-memory</c>.
/// </summary>
public static class ScriptWarmMemory
{
    public static int Run()
    {
        static double Mb(long bytes) => bytes / 1024.0 / 1024.0;
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        long rss0 = self.WorkingSet64, peak0 = self.PeakWorkingSet64;
        long allocated0 = GC.GetTotalAllocatedBytes(precise: true);
        ScriptHost.JsEnvManager.WarmAhead().Wait();
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated0;
        self.Refresh();
        long rss1 = self.WorkingSet64, peak1 = self.PeakWorkingSet64;
        long heap1 = GC.GetGCMemoryInfo().HeapSizeBytes;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        self.Refresh();
        Console.WriteLine($"warm-up allocated {Mb(allocated):F1} MB; resident {Mb(rss0):F1} -> {Mb(rss1):F1} MB (peak {Mb(peak0):F1} -> {Mb(peak1):F1} MB), heap {Mb(heap1):F1} MB; after a full collection resident {Mb(self.WorkingSet64):F1} MB, heap {Mb(GC.GetGCMemoryInfo().HeapSizeBytes):F1} MB, {GC.CollectionCount(0)} gen0 collections");
        return 0;
    }
}
