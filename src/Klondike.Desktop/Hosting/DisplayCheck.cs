using System.Runtime.InteropServices;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Whether the window went to a screen the player can see. Without a display SDL quietly takes an
/// off-screen driver (and the game would run unseen for ever), or the graphics device cannot be made.
/// </summary>
internal static class DisplayCheck
{
    [DllImport(SdlLibrary.Name)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    /// <summary>Video drivers that show a window on a screen.</summary>
    private static readonly string[] OnScreen = { "x11", "wayland", "windows", "cocoa" };

    /// <summary>
    /// Null when the window is on a display (or the player named a video driver with SDL_VIDEODRIVER);
    /// else the message that names what is wrong. Asked once the window exists.
    /// </summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"))) return null;
        var driver = Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
        return driver != null && OnScreen.Contains(driver) ? null : Describe(environment);
    }

    /// <summary>The message for a window that could not be shown, naming the display that was tried.</summary>
    public static string Describe(Func<string, string?> environment)
    {
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        var tried = (string.IsNullOrEmpty(x), string.IsNullOrEmpty(wayland)) switch
        {
            (true, true) => "DISPLAY is not set",
            (false, true) => $"the display DISPLAY={x} could not be opened",
            (true, false) => $"the display WAYLAND_DISPLAY={wayland} could not be opened",
            _ => $"neither DISPLAY={x} nor WAYLAND_DISPLAY={wayland} could be opened",
        };
        return $"no display to open the window on: {tried}; start the game in a desktop session, or under xvfb-run";
    }
}
