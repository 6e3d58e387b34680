/*
 * Lets a test close a window from outside the program that owns it. Send opens its own connection
 * to the display, fills in a client message naming the close protocol, sends it and closes the
 * connection again. The struct must match Xlib's memory layout byte for byte, because it is passed
 * by reference to native code.
 */
using System.Runtime.InteropServices;

namespace Klondike.Desktop.Tests;

/// <summary>
/// Asks a window to close as its title bar's close button does: the window manager's WM_DELETE_WINDOW
/// message, sent through Xlib to the display the tests run on.
/// </summary>
internal static class CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, ref ClientMessageEvent message);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Xlib's XClientMessageEvent inside its 192-byte XEvent, as laid out on a 64-bit system.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        /// <summary>
        /// The offsets follow 8-byte longs and pointers, with 4-byte ints padded up to them. The
        /// serial number at 8 and the display at 24 are not declared and stay zero.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(32)] public IntPtr Window;
        [FieldOffset(40)] public IntPtr MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public IntPtr Protocol;
        [FieldOffset(64)] public IntPtr Time;
    }

    /// <summary>
    /// Returns once the request is sent, without waiting for the window to close; a caller that
    /// needs it closed must wait for that itself.
    /// </summary>
    public static void Send(long window)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the test display could not be opened");
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                SendEvent = 1,
                Window = (IntPtr)window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Protocol = XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            // With an empty mask and no propagation, the X server delivers the event to the client
            // that created the window. Zero means Xlib could not encode the event.
            if (XSendEvent(display, (IntPtr)window, false, IntPtr.Zero, ref message) == 0)
                throw new InvalidOperationException("the close request could not be sent");
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
