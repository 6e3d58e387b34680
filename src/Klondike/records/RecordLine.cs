using System.Text.Json;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// A record kept as one line of JSON on the parameter file. A line that is not a sound record (not JSON, a
/// wrong type, a number out of range, cut short) reads as no record; its text is kept in the log, and the
/// next save writes a sound record over it.
/// </summary>
internal static class RecordLine
{
    /// <summary>The record on the line, or null when the line is empty or damaged.</summary>
    public static T? Read<T>(Files.Param param, Func<T, bool> isSound) where T : class
    {
        var text = Files.ReadParam(param);
        return text.Length == 0 ? null : Parse(param, text, isSound);
    }

    public static T? Parse<T>(Files.Param param, string text, Func<T, bool> isSound) where T : class
    {
        try
        {
            if (JsonSerializer.Deserialize(text, JsonShape.Of<T>(RecordJson.Default.Options)) is { } record && isSound(record)) return record;
            Log.Warning($"the {param} record is not sound and is read as empty; it was: {text}");
        }
        catch (JsonException e)
        {
            Log.Warning($"the {param} record could not be read ({e.Message}) and is read as empty; it was: {text}");
        }
        return null;
    }

    public static void Save<T>(Files.Param param, T record) => Files.SaveParam(param, JsonSerializer.Serialize(record, JsonShape.Of<T>(RecordJson.Default.Options)));
}
