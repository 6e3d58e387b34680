namespace Klondike.Engine;

/// <summary>The cloud file store the shop's catalogue and pictures are fetched from, by path relative to its bucket.</summary>
public interface IFileStore
{
    /// <summary>Where the bucket is, for the log and the resources' server paths.</summary>
    string Address { get; }

    /// <summary>False for a store with nothing behind it, which fetches nothing.</summary>
    bool Answers { get; }

    /// <summary>The file's bytes; a path that would leave the bucket ends offline without being fetched.</summary>
    Pending<byte[]> Fetch(string relativePath);

    /// <summary>The path's segments, refusing any that would leave the bucket.</summary>
    internal static string[] SafeSegments(string relativePath)
    {
        var segments = StorePath.Segments(relativePath.Replace('\\', '/'));
        if (segments.Length == 0 || segments.Any(s => s is "." or ".."))
            throw new ArgumentException($"\"{relativePath}\" is not a path inside the file store");
        return segments;
    }
}

/// <summary>A bucket that is a folder on this machine. While the folder is being filled, reads wait for the filling to end.</summary>
public sealed class FolderFileStore(string folder) : IFileStore
{
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    private Task filled = Task.CompletedTask;

    public string Address { get; } = Path.GetFullPath(folder);
    public bool Answers => true;

    /// <summary>Holds every read until <paramref name="filling"/> has ended, however it ends.</summary>
    public void WaitFor(Task filling) => filled = filling;

    public Pending<byte[]> Fetch(string relativePath)
    {
        var filling = filled;
        return Pending<byte[]>.Start(async cancel =>
        {
            var path = Path.Combine([Address, .. IFileStore.SafeSegments(relativePath)]);
            await Task.WhenAny(filling).WaitAsync(cancel);
            return await File.ReadAllBytesAsync(path, cancel);
        }, FetchTimeout);
    }
}

/// <summary>A bucket at an HTTP address.</summary>
public sealed class HttpFileStore(Uri address) : IFileStore
{
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(20);

    public string Address => address.AbsoluteUri.TrimEnd('/');
    public bool Answers => true;

    public Pending<byte[]> Fetch(string relativePath) =>
        Pending<byte[]>.Start(cancel =>
            OnlineHttp.Client.GetByteArrayAsync(Address + "/" + string.Join('/', IFileStore.SafeSegments(relativePath).Select(Uri.EscapeDataString)), cancel), FetchTimeout);
}

/// <summary>No bucket: nothing is fetched.</summary>
public sealed class SilentFileStore : IFileStore
{
    public string Address => "";
    public bool Answers => false;
    public Pending<byte[]> Fetch(string relativePath) => Pending<byte[]>.Never();
}
