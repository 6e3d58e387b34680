namespace Klondike.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the text goes to a temporary file
/// beside the target, is flushed to disk, and then replaces the target in one rename.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, TemporaryName(Path.GetFileName(path), Environment.ProcessId));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The temporary file a process writes before it replaces <paramref name="name"/>.</summary>
    private static string TemporaryName(string name, int processId) => "." + name + "." + processId + ".tmp";

    /// <summary>
    /// Removes the temporary files that saves of other processes left in the folder when they were stopped
    /// mid-write. Only for a folder no other running process writes to (the data folder, once its lock is
    /// held). Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!IsLeftover(Path.GetFileName(file))) continue;
            TryDelete(file);
            if (!File.Exists(file)) removed++;
        }
        return removed;
    }

    /// <summary>".NAME.PID.tmp" with another process's number.</summary>
    private static bool IsLeftover(string name)
    {
        var parts = name.Split('.');
        return parts.Length >= 4 && parts[0] == "" && parts[^1] == "tmp"
            && int.TryParse(parts[^2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var processId)
            && processId != Environment.ProcessId;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
