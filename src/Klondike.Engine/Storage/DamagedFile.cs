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
        var name = Path.GetFileName(path);
        return Keep(path, move: true,
            aside => $"{name} could not be read ({reason}); it was kept as {aside} and a new one was started",
            error => $"{name} could not be read ({reason}) nor moved aside ({error}); it is left as it is and a new one is kept in memory");
    }

    /// <summary>
    /// For a file of which some entries cannot be used: keeps a copy of it as it is, before the caller
    /// rewrites it without them. False when no copy could be made (the caller then leaves the file untouched).
    /// </summary>
    public static bool KeepCopy(string path, string reason)
    {
        var name = Path.GetFileName(path);
        return Keep(path, move: false,
            aside => $"{name} holds what cannot be used ({reason}); a copy was kept as {aside} and the rest is used",
            error => $"{name} holds what cannot be used ({reason}) and no copy could be kept ({error}); the file is left as it is and the rest is kept in memory") != null;
    }

    /// <summary>Moves or copies the file to a free "NAME.damaged-TIME" beside it; the name it got, or null.</summary>
    private static string? Keep(string path, bool move, Func<string, string> kept, Func<string, string> failed)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        try
        {
            if (move) File.Move(path, aside);
            else File.Copy(path, aside);
            Log.Warning(kept(Path.GetFileName(aside)));
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(failed(e.Message));
            return null;
        }
    }
}
