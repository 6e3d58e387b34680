using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Klondike.Engine;

/// <summary>
/// The key-value settings store: 32-bit integers, 32-bit floats and texts by key (one value per key).
/// It is kept in a JSON file that is saved atomically at the end of any frame that changed it, so a crash
/// never leaves it half written. A file that cannot be read at all is set aside (kept), logged, and replaced
/// by an empty store. An entry that cannot be used (a value out of range for its type, a key written twice,
/// a value read as another type than it holds) is logged and left out, and a copy of the file as it was is
/// kept beside it; every other entry is used.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private bool changed;
    private bool writable = true;
    private bool copyKept;

    /// <summary>Keys whose stored value was refused as damaged; they read as absent until set again.</summary>
    private readonly HashSet<string> damagedKeys = new(StringComparer.Ordinal);

    private SettingsFile(string? path) => this.path = path;

    public static SettingsFile InMemory() => new(null);

    public static SettingsFile Open(string path)
    {
        var store = new SettingsFile(path);
        store.Load();
        return store;
    }

    public string? Path => path;
    public int Count => values.Count;

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = DamagedFile.SetAside(path, e.Message) != null;
            return;
        }
        var refused = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var entry in document.RootElement.EnumerateObject()) Take(entry, refused);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            values.Clear();
            writable = DamagedFile.SetAside(path, "not a settings file: " + e.Message) != null;
            return;
        }
        if (refused.Count > 0) Refuse(string.Join("; ", refused));
    }

    /// <summary>Takes one stored entry, or notes why it cannot be used. A key written twice keeps its last value.</summary>
    private void Take(JsonProperty entry, List<string> refused)
    {
        if (values.ContainsKey(entry.Name)) refused.Add($"\"{entry.Name}\" is written more than once, the last value is taken");
        var value = StoredValue(entry.Name, entry.Value, out var reason);
        if (value != null) values[entry.Name] = value;
        else
        {
            values.Remove(entry.Name);
            damagedKeys.Add(entry.Name);
            refused.Add(reason!);
        }
    }

    private static object? StoredValue(string key, JsonElement entry, out string? reason)
    {
        reason = null;
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            reason = $"\"{key}\" has no type";
            return null;
        }
        if (!entry.TryGetProperty("value", out var value))
        {
            reason = $"\"{key}\" has no value";
            return null;
        }
        object? read = type.GetString() switch
        {
            "int" => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null,
            "float" => value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && IsFloat(d) ? (float)d : null,
            "string" => value.ValueKind == JsonValueKind.String ? value.GetString() : null,
            _ => null,
        };
        if (read == null) reason = $"\"{key}\" holds {value.GetRawText()} as \"{type.GetString()}\", which is not a value of that type";
        return read;
    }

    private static bool IsFloat(double value) => double.IsFinite(value) && Math.Abs(value) <= float.MaxValue;

    /// <summary>
    /// Some of what the file holds cannot be used: it is logged, a copy of the file as it was is kept (once a
    /// run), and the store is written again without it.
    /// </summary>
    private void Refuse(string reason)
    {
        if (path == null || copyKept)
        {
            Log.Warning($"{FileName}: {reason}; the default is used");
            return;
        }
        copyKept = true;
        writable = DamagedFile.KeepCopy(path, reason);
        changed = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => Read(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => Read(key, fallback);

    public string GetString(string key, string fallback = "") => Read(key, fallback);

    /// <summary>
    /// The value of the key, or the fallback when there is none. A value of another type is damage: it is
    /// refused (logged, kept in the copy of the file, left out of the store) and the fallback is given.
    /// </summary>
    private T Read<T>(string key, T fallback)
    {
        if (!values.TryGetValue(key, out var stored)) return fallback;
        if (stored is T value) return value;
        RefuseStored(key, stored, fallback!);
        return fallback;
    }

    private void RefuseStored(string key, object stored, object wanted)
    {
        values.Remove(key);
        damagedKeys.Add(key);
        Refuse($"\"{key}\" holds {Describe(stored)} where {Wanted(wanted)} is read");
    }

    /// <summary>
    /// Gives a key whose stored value was damaged (refused when the file was read, or holding another type
    /// than <paramref name="value"/>) that value, logged. A usable value, or a key that was never stored, is
    /// left as it is.
    /// </summary>
    public void Mend(string key, object value)
    {
        if (values.TryGetValue(key, out var stored))
        {
            if (stored.GetType() == value.GetType()) return;
            RefuseStored(key, stored, value);
        }
        if (!damagedKeys.Contains(key)) return;
        Put(key, value);
        Log.Warning($"{FileName}: \"{key}\" is given its default, {Convert.ToString(value, CultureInfo.InvariantCulture)}");
    }

    private static string Wanted(object value) => value switch
    {
        int => "an integer",
        float => "a float",
        _ => "a text",
    };

    private static string Describe(object value) => value switch
    {
        int i => "the integer " + i.ToString(CultureInfo.InvariantCulture),
        float f => "the float " + f.ToString(CultureInfo.InvariantCulture),
        _ => "a text",
    };

    public void SetInt(string key, int value) => Put(key, value);

    /// <summary>Stores a float; a value that is not a finite float is refused (logged) and the key keeps what it had.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Put(key, value);
        else Log.Warning($"{FileName}: {value.ToString(CultureInfo.InvariantCulture)} was not stored under \"{key}\", as it is not a finite number");
    }

    public void SetString(string key, string value) => Put(key, value ?? "");

    public void DeleteKey(string key) => changed |= values.Remove(key);

    private void Put(string key, object value)
    {
        damagedKeys.Remove(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        changed = true;
    }

    /// <summary>Writes the store when it changed since it was last written.</summary>
    public void SaveIfChanged()
    {
        if (!changed) return;
        changed = false;
        if (path == null || !writable) return;
        try { AtomicFile.WriteAllText(path, Serialize()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"the settings could not be saved to {path}: {e.Message}");
        }
    }

    private string Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var (type, node) = value switch
            {
                int i => ("int", (JsonNode)JsonValue.Create(i)),
                float f => ("float", JsonValue.Create(f)),
                _ => ("string", JsonValue.Create((string)value)),
            };
            root[key] = new JsonObject { ["type"] = type, ["value"] = node };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    public override string ToString() => string.Join(", ", values.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
}

/// <summary>The running engine's settings store, for the game's code.</summary>
public static class SettingsStore
{
    private static SettingsFile File => GameEngine.Current.Settings;

    public static bool HasKey(string key) => File.HasKey(key);
    public static int GetInt(string key, int fallback = 0) => File.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => File.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => File.GetString(key, fallback);
    public static void SetInt(string key, int value) => File.SetInt(key, value);
    public static void SetFloat(string key, float value) => File.SetFloat(key, value);
    public static void SetString(string key, string value) => File.SetString(key, value);
    public static void DeleteKey(string key) => File.DeleteKey(key);
    public static void Mend(string key, object value) => File.Mend(key, value);
    public static void Save() => File.SaveIfChanged();
}
