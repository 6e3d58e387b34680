using System.Runtime.InteropServices;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// The ways the program is told to end other than its window's close button, each turned into the same
/// orderly close (so a match that is over is still reported and recorded): a terminating signal (the session
/// ends, Ctrl+C in the terminal, kill), and on X the window destroyed by another program. Were the connection
/// to the X display lost, Xlib ends the process as soon as its handler returns; the handler first closes the
/// game's session. A second signal ends the program at once, as it would have without this.
/// Made before the window: SDL keeps the X error handler it finds and puts it back when it closes the
/// display, so the errors of tearing down a destroyed window come here too, not to Xlib's, which exits.
/// </summary>
internal sealed class EndRequests : IDisposable
{
    private const string X11 = "libX11.so.6";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ConnectionHandler(IntPtr display);

    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(ErrorHandler handler);
    [DllImport(X11)] private static extern IntPtr XSetIOErrorHandler(ConnectionHandler handler);

    /// <summary>Where error_code lies in Xlib's XErrorEvent on a 64-bit system (after type, display, resourceid, serial); request_code follows it.</summary>
    private const int ErrorCodeOffset = 32;

    /// <summary>The handlers Xlib calls; kept for the life of the process, as Xlib keeps pointers to them.</summary>
    private static ErrorHandler? onError;
    private static ConnectionHandler? onConnectionLost;

    private readonly PosixSignalRegistration[] signals;
    private volatile bool requested;
    private bool errorSaid;
    private Action closeNow = () => { };

    public EndRequests()
    {
        signals = new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                if (requested) return;
                context.Cancel = true;
                requested = true;
                Log.Info($"{Name(signal)} received: the game closes");
            }))
            .ToArray();
        if (NativeLibrary.TryLoad(X11, out _)) WatchX();
    }

    /// <summary>True once the program was asked to end; the window then closes as its close button closes it.</summary>
    public bool Requested => requested;

    /// <summary>Names what closes the game's session at once, should the display be lost.</summary>
    public void WhenDisplayLost(Action close) => closeNow = close;

    private void WatchX()
    {
        onError = (_, error) =>
        {
            if (!errorSaid)
                Log.Warning($"the display refused a request on the window (X error {Marshal.ReadByte(error, ErrorCodeOffset)}, request {Marshal.ReadByte(error, ErrorCodeOffset + 1)}), as when another program destroys it: the game closes");
            errorSaid = true;
            requested = true;
            return 0;
        };
        onConnectionLost = _ =>
        {
            Log.Error("the connection to the display was lost: the game closes");
            closeNow();
            return 0;
        };
        XSetErrorHandler(onError);
        XSetIOErrorHandler(onConnectionLost);
    }

    private static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        _ => "SIGHUP",
    };

    public void Dispose()
    {
        foreach (var signal in signals) signal.Dispose();
    }
}
