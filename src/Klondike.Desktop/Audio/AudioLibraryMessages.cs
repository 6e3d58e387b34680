using System.Runtime.InteropServices;
using Klondike.Desktop.Hosting;

namespace Klondike.Desktop.Audio;

/// <summary>
/// On a machine without a sound card the audio libraries under OpenAL (OpenAL Soft, PipeWire, ALSA) each print
/// their own lines about it, where the game already says in one line that it plays silently. They are kept
/// quiet unless the player asks for OpenAL Soft's messages with ALSOFT_LOGLEVEL, which brings all of them back.
/// </summary>
internal static class AudioLibraryMessages
{
    private delegate void AlsaMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    /// <summary>Kept for the life of the program: ALSA holds on to the handler it is given.</summary>
    private static readonly AlsaMessage Ignore = (_, _, _, _, _) => { };

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);

    /// <summary>Before the first sound: the libraries read these when they are loaded.</summary>
    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("ALSOFT_LOGLEVEL") != null) return;
        NativeEnvironment.SetDefault("ALSOFT_LOGLEVEL", "0");
        NativeEnvironment.SetDefault("PIPEWIRE_DEBUG", "0");
        try
        {
            snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(Ignore));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it to quieten.
        }
    }
}
