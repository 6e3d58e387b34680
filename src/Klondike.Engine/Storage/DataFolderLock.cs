namespace Klondike.Engine;

/// <summary>
/// One running copy of the game per data folder: the copy that plays holds an exclusive lock on a file in the
/// folder. The system releases it when the program ends, however it ends, so a crash never leaves the folder
/// locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "klondike.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>How long a start waits for a copy that is closing (saving what it keeps) to let go of the folder.</summary>
    public static readonly TimeSpan ClosingGrace = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Takes the folder's lock. Throws <see cref="DataFolderInUseException"/> when another copy still holds it after
    /// <see cref="ClosingGrace"/>, or <see cref="DataFolderException"/> when the lock file cannot be written.
    /// </summary>
    public static DataFolderLock Take(DataFolder folder)
    {
        var path = folder.File(FileName);
        var until = DateTime.UtcNow + ClosingGrace;
        FileStream file;
        while (true)
        {
            try
            {
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                break;
            }
            catch (UnauthorizedAccessException e)
            {
                throw new DataFolderException(folder.Path, e.Message);
            }
            catch (IOException e) when (HeldByAnother(e))
            {
                if (DateTime.UtcNow >= until) throw new DataFolderInUseException(folder.Path);
                Thread.Sleep(50);
            }
            catch (IOException e)
            {
                throw new DataFolderException(folder.Path, e.Message);
            }
        }
        using (var writer = new StreamWriter(file, leaveOpen: true))
        {
            file.SetLength(0);
            writer.Write(Environment.ProcessId);
        }
        return new DataFolderLock(file);
    }

    /// <summary>
    /// The lock is held by another process: the system's "would block" on Linux (11) and macOS (35), or
    /// Windows' sharing violation. Any other failure is a folder that cannot be written.
    /// </summary>
    private static bool HeldByAnother(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose() => file.Dispose();
}

public sealed class DataFolderInUseException(string folder)
    : Exception($"the game is already running on the data folder {folder}; close it first, or choose another folder with --data-dir or {DataFolder.EnvironmentVariable}")
{
    public string Folder { get; } = folder;
}
