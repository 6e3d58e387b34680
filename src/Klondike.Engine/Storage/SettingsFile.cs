using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Klondike.Engine;

/// <summary>
/// The key-value settings store: 32-bit integers, 32-bit floats and texts by key (one value per key;
/// a read with another type than the stored one gives the default). It is kept in a JSON file that is
/// saved atomically at the end of any frame that changed it, so a crash never leaves it half written.
/// A file that cannot be read is set aside (kept), logged, and replaced by an empty store.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private bool changed;
    private bool writable = true;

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
        try { Parse(text); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or InvalidCastException)
        {
            values.Clear();
            writable = DamagedFile.SetAside(path, "not a settings file: " + e.Message) != null;
        }
    }

    private void Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the top level is not an object");
        foreach (var (key, node) in root)
        {
            if (node is not JsonObject entry) throw new FormatException($"\"{key}\" has no type");
            var type = (string?)entry["type"] ?? throw new FormatException($"\"{key}\" has no type");
            var value = entry["value"] ?? throw new FormatException($"\"{key}\" has no value");
            values[key] = type switch
            {
                "int" => value.GetValue<int>(),
                "float" => value.GetValue<float>(),
                "string" => value.GetValue<string>(),
                _ => throw new FormatException($"\"{key}\" has the unknown type \"{type}\""),
            };
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Put(key, value);
    public void SetFloat(string key, float value) => Put(key, value);
    public void SetString(string key, string value) => Put(key, value ?? "");

    public void DeleteKey(string key) => changed |= values.Remove(key);

    private void Put(string key, object value)
    {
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
    public static void Save() => File.SaveIfChanged();
}
