using System.Text.Json.Nodes;

namespace Klondike.Engine;

/// <summary>
/// The remote key-value store the online extras keep the player's records in. Paths are texts of segments
/// joined by "/" ("users/12/daily"); a value is a JSON document. A value written at a path is read back at
/// that path or, as a part of it, below it; reading a path gives everything written below it as one object.
/// </summary>
public interface IRemoteStore
{
    /// <summary>The value at <paramref name="path"/> + "/" + <paramref name="key"/>; null when there is none.</summary>
    Pending<JsonNode?> Read(string path, string key);

    /// <summary>The number of children of <paramref name="path"/>.</summary>
    Pending<long> CountChildren(string path);

    /// <summary>Replaces the value at <paramref name="path"/> (and everything below it); null removes it.</summary>
    Pending<bool> Write(string path, JsonNode? value);
}

/// <summary>A store with nothing behind it: nothing is ever answered, and what is written goes nowhere.</summary>
public sealed class SilentRemoteStore : IRemoteStore
{
    public Pending<JsonNode?> Read(string path, string key) => Pending<JsonNode?>.Never();

    public Pending<long> CountChildren(string path) => Pending<long>.Never();

    public Pending<bool> Write(string path, JsonNode? value) => Pending<bool>.Never();
}
