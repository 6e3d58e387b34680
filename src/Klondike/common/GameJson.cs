using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Klondike;

/// <summary>
/// The shapes of JSON the game reads and writes, laid out when the game is compiled (the native build cannot
/// work them out at run time). Plain: values and results sent to the store, texts in reports.
/// </summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(bool?))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(Dictionary<string, JsonNode?>))]
[JsonSerializable(typeof(GameData.DailyGameResult))]
internal sealed partial class PlainJson : JsonSerializerContext;

/// <summary>Records kept on the parameter lines and the shop's purchases: their fields are the data.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TrophyData))]
[JsonSerializable(typeof(StatisticInfo))]
[JsonSerializable(typeof(Shop.Purchases))]
internal sealed partial class RecordJson : JsonSerializerContext;

internal static class JsonShape
{
    /// <summary>The shape of <typeparamref name="T"/> under <paramref name="options"/>; one the game does not lay out throws <see cref="NotSupportedException"/>.</summary>
    public static JsonTypeInfo<T> Of<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
