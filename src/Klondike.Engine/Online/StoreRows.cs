using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Klondike.Engine;

/// <summary>
/// The rows of the store's table. A row holds one leaf: its path is the leaf's parent path and its key the
/// leaf's last segment. The rows below a path are found by comparing the path's leading characters, so no
/// character of a path has a meaning to the database.
/// </summary>
internal static class StoreRows
{
    private const string Subtree = "(path = @parent AND key = @key) OR path = @full OR substr(path, 1, @length) = @prefix";

    public static JsonNode? Read(SqliteConnection db, string full)
    {
        using var command = Command(db, "SELECT path, key, value FROM entries WHERE " + Subtree, full);
        using var reader = command.ExecuteReader();
        JsonNode? whole = null;
        while (reader.Read())
        {
            var leaf = StorePath.Join(reader.GetString(0), reader.GetString(1));
            var value = SqliteRemoteStore.ParseValue(reader.GetString(2));
            if (leaf == full) return value;
            whole ??= new JsonObject();
            Place((JsonObject)whole, StorePath.Segments(leaf[(full.Length + 1)..]), value);
        }
        return whole;
    }

    private static void Place(JsonObject into, string[] segments, JsonNode? value)
    {
        for (var i = 0; i < segments.Length - 1; i++)
        {
            if (into[segments[i]] is not JsonObject next) into[segments[i]] = next = new JsonObject();
            into = next;
        }
        into[segments[^1]] = value;
    }

    public static long CountChildren(SqliteConnection db, string full)
    {
        using var command = Command(db, "SELECT path, key FROM entries WHERE path = @full OR substr(path, 1, @length) = @prefix", full);
        using var reader = command.ExecuteReader();
        var children = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            var path = reader.GetString(0);
            children.Add(path == full ? reader.GetString(1) : StorePath.Segments(path[(full.Length + 1)..])[0]);
        }
        return children.Count;
    }

    /// <summary>Replaces the value at the path, in one transaction: the old subtree, any leaf above it, then the new leaves.</summary>
    public static void Write(SqliteConnection db, string full, JsonNode? value)
    {
        using var transaction = db.BeginTransaction();
        using (var remove = Command(db, "DELETE FROM entries WHERE " + Subtree, full)) remove.ExecuteNonQuery();
        var segments = StorePath.Segments(full);
        for (var n = 1; n < segments.Length; n++)
        {
            using var above = Command(db, "DELETE FROM entries WHERE path = @parent AND key = @key", string.Join('/', segments[..n]));
            above.ExecuteNonQuery();
        }
        foreach (var (leaf, node) in Leaves(full, value))
        {
            using var insert = Command(db, "INSERT INTO entries (path, key, value) VALUES (@parent, @key, @value)", leaf);
            insert.Parameters.AddWithValue("@value", node.ToJsonString());
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static IEnumerable<(string Path, JsonNode Node)> Leaves(string path, JsonNode? node)
    {
        if (node == null) yield break;
        if (node is not JsonObject record)
        {
            yield return (path, node);
            yield break;
        }
        foreach (var (name, child) in record)
            foreach (var leaf in Leaves(StorePath.Join(path, name), child))
                yield return leaf;
    }

    /// <summary>A command whose parameters describe the path <paramref name="full"/>: its parent and key, itself, and the prefix of what lies below it.</summary>
    private static SqliteCommand Command(SqliteConnection db, string sql, string full)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        var cut = full.LastIndexOf('/');
        command.Parameters.AddWithValue("@parent", cut < 0 ? "" : full[..cut]);
        command.Parameters.AddWithValue("@key", full[(cut + 1)..]);
        command.Parameters.AddWithValue("@full", full);
        command.Parameters.AddWithValue("@prefix", full + "/");
        command.Parameters.AddWithValue("@length", full.Length + 1);
        return command;
    }

    public static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
