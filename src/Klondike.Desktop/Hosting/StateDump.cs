using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>Keeps the JSON picture of the screen up to date in a file, written atomically when it changes.</summary>
internal sealed class StateDump(string path)
{
    private string? written;

    public void Update()
    {
        var report = StateReport.Build();
        if (report == written) return;
        try
        {
            AtomicFile.WriteAllText(path, report);
            written = report;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the state picture could not be written to {path}: {e.Message}");
            written = report;
        }
    }
}
