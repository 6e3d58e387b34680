using System.Runtime.InteropServices;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// A callback SDL calls for every event it queues, on the thread that pumps the window's events (the frame's),
/// before the framework takes the event off the queue. Watches are kept for the program's life, since SDL
/// holds a pointer to their delegate.
/// </summary>
internal sealed class SdlEventWatch
{
    public delegate void Handler(in SdlMouseEvent e);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int NativeWatch(IntPtr userData, IntPtr sdlEvent);

    [DllImport(SdlLibrary.Name)]
    private static extern void SDL_AddEventWatch(NativeWatch filter, IntPtr userData);

    private static readonly List<SdlEventWatch> Kept = new();

    private readonly Handler handler;
    private readonly NativeWatch native;

    private SdlEventWatch(Handler handler)
    {
        this.handler = handler;
        native = Called;
    }

    /// <summary>Watches SDL's events, or returns null when SDL cannot be reached.</summary>
    public static SdlEventWatch? Add(Handler handler)
    {
        var watch = new SdlEventWatch(handler);
        try
        {
            SDL_AddEventWatch(watch.native, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"SDL's events cannot be watched: {e.Message}");
            return null;
        }
        Kept.Add(watch);
        return watch;
    }

    /// <summary>Nothing may be thrown back into SDL: a failure is logged and the event goes on.</summary>
    private int Called(IntPtr userData, IntPtr sdlEvent)
    {
        try { handler(Marshal.PtrToStructure<SdlMouseEvent>(sdlEvent)); }
        catch (Exception e) { Log.Error($"SDL event watch: {e}"); }
        return 1;
    }
}
