namespace Klondike.Engine;

/// <summary>
/// What to do with a stored file that cannot be used: keep it under a new name beside the original
/// (so nothing the player had is deleted), say so in the log, and let the caller go on with what it can use.
/// </summary>
public static class DamagedFile
{
    /// <summary>
    /// For a file that cannot be read at all: moves it aside and returns the name it now has, or null when it
    /// could not be moved (the caller then leaves it untouched).
    /// </summary>
    public static string? SetAside(string path, string reason)
    {
        var aside = FreeName(path);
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

    /// <summary>
    /// For a file of which some entries cannot be used: keeps a copy of it as it is, before the caller
    /// rewrites it without them. False when no copy could be made (the caller then leaves the file untouched).
    /// </summary>
    public static bool KeepCopy(string path, string reason)
    {
        var aside = FreeName(path);
        try
        {
            File.Copy(path, aside);
            Log.Warning($"{Path.GetFileName(path)} holds what cannot be used ({reason}); a copy was kept as {Path.GetFileName(aside)} and the rest is used");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} holds what cannot be used ({reason}) and no copy could be kept ({e.Message}); the file is left as it is and the rest is kept in memory");
            return false;
        }
    }

    private static string FreeName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        return aside;
    }
}
