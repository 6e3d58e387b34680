namespace Klondike.Engine;

/// <summary>The folder where the game keeps what outlasts a run: settings, history, log.</summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "KLONDIKE_DATA_DIR";

    public string Path { get; }

    public DataFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// The folder chosen by the option, else by the environment variable, else
    /// $XDG_DATA_HOME/klondike, else ~/.local/share/klondike.
    /// </summary>
    public static string Choose(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option)) return option;
        var chosen = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(chosen)) return chosen;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "klondike");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "klondike");
    }

    /// <summary>
    /// Creates the folder when needed and proves that it can be written. Throws
    /// <see cref="DataFolderException"/>, whose message names the folder, when it cannot.
    /// </summary>
    public static DataFolder Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
            var probe = System.IO.Path.Combine(full, ".write-test-" + Environment.ProcessId);
            System.IO.File.WriteAllText(probe, "");
            System.IO.File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException(full, e.Message);
        }
        return new DataFolder(full);
    }
}

public sealed class DataFolderException(string folder, string reason)
    : Exception($"the data folder {folder} cannot be written ({reason}); choose another with --data-dir or {DataFolder.EnvironmentVariable}")
{
    public string Folder { get; } = folder;
}
