using System.Runtime.InteropServices;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// The process's own environment as the native libraries read it (SDL, OpenAL Soft, PipeWire), which .NET's
/// environment variables do not reach. Only on Linux and the BSDs; a value the player set is always kept.
/// </summary>
internal static class NativeEnvironment
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>Sets the variable unless it is set already; before the library that reads it is loaded.</summary>
    public static void SetDefault(string name, string value)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            SetEnvironment(name, value, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"{name} is left to the libraries' own default: {e.Message}");
        }
    }
}
