using System.Runtime.InteropServices;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Mesa's software renderer zeroes every texture it makes, and the menu's art sheets are some 32 MB of memory fresh from
/// the system: faulting those pages in cost about 10 ms of the first frame on the window's thread. So while the window
/// is being made, a worker takes that much memory into the C heap, touches every page and hands it back, and the
/// renderer's allocations find it there, ready. glibc keeps it in the heap because a larger block was freed just before
/// (its allocator then serves blocks below that size from the heap and keeps up to twice it free); what start-up leaves
/// unused goes back to the system with the trim once start-up's work is done (<see cref="MemoryRelease"/>).
/// </summary>
internal static class NativeHeapWarmUp
{
    /// <summary>Below 32 MB, the most that glibc raises its threshold for serving blocks from the heap to.</summary>
    private const nuint Largest = 31 << 20;
    private const nuint Block = 15 << 20;
    private const int Blocks = 3;

    [DllImport("libc", EntryPoint = "malloc")]
    private static extern IntPtr Allocate(nuint size);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void Free(IntPtr block);

    [DllImport("libc", EntryPoint = "memset")]
    private static extern IntPtr Fill(IntPtr block, int value, nuint size);

    /// <summary>On the program's thread, before the window is made; the pages are touched on a worker.</summary>
    public static void Begin()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Free(Allocate(Largest));
            var blocks = new IntPtr[Blocks];
            for (var i = 0; i < Blocks; i++) blocks[i] = Allocate(Block);
            Task.Run(() => Touch(blocks));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"the C heap is not warmed up: {e.Message}");
        }
    }

    private static void Touch(IntPtr[] blocks)
    {
        foreach (var block in blocks)
            if (block != IntPtr.Zero) Fill(block, 0, Block);
        for (var i = blocks.Length - 1; i >= 0; i--) Free(blocks[i]);
    }
}
