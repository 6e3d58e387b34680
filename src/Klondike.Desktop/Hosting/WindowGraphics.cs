using System.Runtime.InteropServices;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// How the window reaches OpenGL under X11. Through GLX, SDL first makes a trial context of its own to learn the
/// driver's extensions, some 10 ms of every start with Mesa; through EGL it needs none, so EGL is taken where an EGL
/// driver is installed. The player's own SDL_VIDEO_X11_FORCE_EGL wins over this, and a window that cannot be made
/// through EGL is made again through GLX.
/// </summary>
internal static class WindowGraphics
{
    private const string ForceEgl = "SDL_VIDEO_X11_FORCE_EGL";
    private const int DefaultPriority = 0;

    [DllImport(SdlLibrary.Name)]
    private static extern int SDL_SetHintWithPriority([MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int priority);

    /// <summary>True while the window is to be made through EGL because this program chose it.</summary>
    public static bool EglChosen { get; private set; }

    /// <summary>Before the window is made: SDL reads its hints when it makes the window.</summary>
    public static void PreferEgl()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!EglInstalled(Environment.GetEnvironmentVariable, Directory.Exists, name => NativeLibrary.TryLoad(name, out _))) return;
        EglChosen = SetHint("1");
    }

    /// <summary>After a window could not be made through the EGL this program chose: the next goes through GLX. False
    /// when EGL was not this program's choice (there is nothing else to try).</summary>
    public static bool FallBackToGlx()
    {
        if (!EglChosen) return false;
        EglChosen = false;
        return SetHint("0");
    }

    /// <summary>
    /// Whether EGL can be tried: the player has not chosen, the EGL library loads and, as the library finds its drivers
    /// through vendor files, a folder of them is there.
    /// </summary>
    public static bool EglInstalled(Func<string, string?> environment, Func<string, bool> folderExists, Func<string, bool> loads)
    {
        if (environment(ForceEgl) != null) return false;
        var vendors = environment("__EGL_VENDOR_LIBRARY_FILENAMES") is { Length: > 0 }
            || (environment("__EGL_VENDOR_LIBRARY_DIRS") is { Length: > 0 } dirs ? dirs.Split(':') : DefaultVendorFolders)
                .Any(folder => folder.Length > 0 && folderExists(folder));
        return vendors && loads("libEGL.so.1");
    }

    private static readonly string[] DefaultVendorFolders = ["/etc/glvnd/egl_vendor.d", "/usr/share/glvnd/egl_vendor.d"];

    private static bool SetHint(string value)
    {
        try
        {
            return SDL_SetHintWithPriority(ForceEgl, value, DefaultPriority) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
