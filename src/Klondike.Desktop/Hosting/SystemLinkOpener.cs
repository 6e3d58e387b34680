using System.Diagnostics;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>Opens an outside page or mail link with the desktop's own handler (xdg-open), never through a shell.</summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        NativeEnvironment.LeaveOut(start.Environment);
        using var process = Process.Start(start);
        if (process == null) Log.Warning("xdg-open could not be started to open " + address);
    }
}
