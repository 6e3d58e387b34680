using System.Diagnostics;
using System.Runtime.InteropServices;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Gives memory the game no longer uses back to the system. Start-up leaves tens of megabytes behind (the pixel
/// arrays of the shapes painted, of the art kept in the cache and of the shop's goods written, kept committed by the
/// collector until it next needs room, and the software renderer's freed scratch inside the C heap), and play leaves
/// the collector's young generation grown to the size of its busiest moments. A game left open for hours should hold
/// only what it uses: once start-up's work is done, and whenever the window rests with nothing to draw once enough has
/// been allocated since the last time, one full collection returns the managed part and the C heap is trimmed.
/// </summary>
internal static class MemoryRelease
{
    /// <summary>A rest at least this long hides the pause of a release (about 20 ms).</summary>
    private const double LongEnoughRest = FramePacer.LongestRest;

    /// <summary>Managed memory allocated since the last release before a rest gives memory back again.</summary>
    private const long AllocatedBetweenReleases = 4L << 20;

    private static long allocatedAtRelease;

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int TrimNativeHeap(nuint keep);

    /// <summary>Releases at once; start-up's work is done.</summary>
    public static void AfterStartUp() => Release("start-up");

    /// <summary>The window is about to rest for <paramref name="seconds"/> with nothing to draw.</summary>
    public static void WhileResting(double seconds)
    {
        if (seconds < LongEnoughRest || GC.GetTotalAllocatedBytes() - allocatedAtRelease < AllocatedBetweenReleases) return;
        Release("play");
    }

    private static void Release(string after)
    {
        var clock = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimC();
        allocatedAtRelease = GC.GetTotalAllocatedBytes();
        Log.Info($"memory left over from {after} given back in {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    private static void TrimC()
    {
        try
        {
            TrimNativeHeap(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator returns memory in its own way.
        }
    }
}
