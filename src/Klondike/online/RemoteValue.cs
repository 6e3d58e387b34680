using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Turns the store's JSON into the value types the game reads (text, bool, numbers, lists, maps) and back.
/// A plain value written as text reads back as a number where a number is asked for; a value of another
/// shape than the one asked for reads as absent, with a warning.
/// </summary>
internal static class RemoteValue
{
    /// <summary>Values read from the store: a number may come written as text.</summary>
    private static readonly JsonSerializerOptions StoreValues = new(PlainJson.Default.Options) { NumberHandling = JsonNumberHandling.AllowReadingFromString };

    public static T? As<T>(JsonNode? node, string where)
    {
        if (node == null) return default;
        if (typeof(T) == typeof(string) && node is JsonValue text)
            return (T)(object)(text.TryGetValue<string>(out var s) ? s : text.ToJsonString());
        if ((typeof(T) == typeof(bool) || typeof(T) == typeof(bool?)) && node is JsonValue flag && flag.TryGetValue<string>(out var word)
            && bool.TryParse(word, out var parsed))
            return (T)(object)parsed;
        // A shape the game does not lay out is its own fault, not the store's: it is not caught below.
        var shape = JsonShape.Of<T>(StoreValues);
        try { return node.Deserialize(shape); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"the store's value at {where} is not a {typeof(T).Name}: {node.ToJsonString()}");
            return default;
        }
    }

    /// <summary>The JSON of a value to write: a JSON document's own, or the plain value's.</summary>
    public static JsonNode? ToNode<T>(T value, bool isValueJson)
    {
        if (!isValueJson) return JsonSerializer.SerializeToNode(value, JsonShape.Of<T>(PlainJson.Default.Options));
        return JsonNode.Parse(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null");
    }

    public static string Text<T>(T value) => value switch
    {
        null => "null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonSerializer.Serialize(value, JsonShape.Of<T>(PlainJson.Default.Options)),
    };
}
