using System.Runtime.InteropServices;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// The process's own environment as the native libraries read it (SDL, OpenAL Soft, PipeWire, Xlib, Mesa), which .NET's
/// environment variables do not reach. Only on Linux and the BSDs; a value the player set is always kept.
/// </summary>
internal static class NativeEnvironment
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern IntPtr GetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>The variables this program set for its own libraries (not those the player set).</summary>
    private static readonly HashSet<string> Defaults = new(StringComparer.Ordinal);

    /// <summary>Sets the variable unless it is set already; before the library that reads it is loaded.</summary>
    public static void SetDefault(string name, string value)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            if (GetEnvironment(name) != IntPtr.Zero) return;
            if (SetEnvironment(name, value, 0) == 0) Defaults.Add(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"{name} is left to the libraries' own default: {e.Message}");
        }
    }

    /// <summary>Takes the defaults set for this program's libraries out of the environment of a program it starts
    /// (a browser opened for a link types and paints as the player's desktop has it).</summary>
    public static void LeaveOut(IDictionary<string, string?> environment)
    {
        foreach (var name in Defaults) environment.Remove(name);
    }
}
