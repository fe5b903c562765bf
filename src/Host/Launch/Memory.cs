using System.Diagnostics;
using System.Runtime;

namespace Scrollfire.Host.Launch;

/// <summary>What the process holds, for the log and the headless summary, and the one deliberate
/// collection: painting a picture works on a float canvas four times its size, so making the game's
/// pictures leaves a few hundred megabytes of dead canvases that the collector would otherwise keep
/// committed for good.</summary>
internal static class Memory
{
    /// <summary>Collections of each generation so far, to be taken one from another.</summary>
    public readonly record struct Counts(int Gen0, int Gen1, int Gen2)
    {
        public static Counts operator -(Counts a, Counts b) => new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2);
    }

    public static Counts Collections() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>The process's resident size now, in whole megabytes.</summary>
    public static long ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024 * 1024);
    }

    /// <summary>The managed heap as the collector last saw it: its size and committed memory, and
    /// the large- and pinned-object heaps (where pictures' pixels and sounds' samples live) with the
    /// free space left inside them, in whole megabytes.</summary>
    public static string ManagedHeap()
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var gens = info.GenerationInfo;
        static long Mb(long bytes) => bytes / (1024 * 1024);
        static string Of(GCGenerationInfo gen) => $"{Mb(gen.SizeAfterBytes)} MB ({Mb(gen.FragmentationAfterBytes)} free)";
        return $"managed heap {Mb(info.HeapSizeBytes)} MB, {Mb(info.TotalCommittedBytes)} MB committed; large objects {Of(gens[3])}, pinned {Of(gens[4])}";
    }

    /// <summary>Collects everything dead, compacting the large-object heap, and hands the free
    /// memory back to the system. Kept sounds and packed pictures are pinned, so it moves little, but it
    /// still stops every thread for some tens of milliseconds: call it where a pause cannot be seen.</summary>
    public static void LetGoOfPainting()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
