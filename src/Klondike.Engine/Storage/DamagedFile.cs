namespace Klondike.Engine;

/// <summary>
/// What to do with a stored file that cannot be read: keep it under a new name beside the original
/// (so nothing the player had is deleted), say so in the log, and let the caller start afresh.
/// </summary>
public static class DamagedFile
{
    /// <summary>Moves the file aside and returns the name it now has, or null when it could not be moved.</summary>
    public static string? SetAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(path, aside);
            Log.Warning($"{Path.GetFileName(path)} could not be read ({reason}); it was kept as {Path.GetFileName(aside)} and a new one was started");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be read ({reason}) nor moved aside ({e.Message}); it is left as it is and a new one is kept in memory");
            return null;
        }
    }
}
