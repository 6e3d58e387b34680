namespace Klondike;

/// <summary>A request to the remote store for a value of type <typeparamref name="T"/> at a path.</summary>
public class Request<T>
{
    public string path;

    /// <summary>The number of children of the path, once known.</summary>
    public long? childsCount;

    /// <summary>The value read, or the value to write.</summary>
    public T? value;

    /// <summary>Absent while the request waits; true once answered, false when it timed out or the store is offline.</summary>
    public bool? isSuccess;

    protected Request(string path) => this.path = path;
}

/// <summary>A read of the child <see cref="key"/> of the path.</summary>
public sealed class ReadRequest<T>(string path, string key) : Request<T>(path)
{
    public string key = key;
}

/// <summary>A write of a value at a full path (the key included); the value may be a JSON document.</summary>
public sealed class WriteRequest<T> : Request<T>
{
    public bool isValueJson;

    public WriteRequest(string path, T value, bool isValueJson) : base(path)
    {
        this.value = value;
        this.isValueJson = isValueJson;
    }
}
