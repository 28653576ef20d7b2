using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Engine;

/// <summary>
/// Key-value preferences (int, float, text), one value per key, kept in "prefs.json" in the persistent
/// data folder. Loaded on first use; written atomically on <see cref="Save"/> and at quit.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly object Lock = new();
    private static Dictionary<string, object>? _values;
    private static string? _file;
    private static bool _dirty;

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Lock)
            return Values().TryGetValue(Key(key), out var v) && v is int i ? i : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Lock)
            return Values().TryGetValue(Key(key), out var v) && v is float f ? f : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Lock)
            return Values().TryGetValue(Key(key), out var v) && v is string s ? s : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? "");

    public static bool HasKey(string key)
    {
        lock (Lock)
            return Values().ContainsKey(Key(key));
    }

    public static void DeleteKey(string key)
    {
        lock (Lock)
        {
            if (Values().Remove(Key(key)))
                _dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (Lock)
        {
            Values().Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the file: a temporary file first, then renamed over the old one.</summary>
    public static void Save()
    {
        lock (Lock)
        {
            var values = Values();
            var path = _file!;
            var tmp = path + ".tmp";
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Serialize(values);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            _dirty = false;
        }
    }

    /// <summary>Drops unsaved changes and reads the file again, as a restart would.</summary>
    public static void Reload()
    {
        lock (Lock)
        {
            _values = null;
            Values();
        }
    }

    internal static void SaveIfLoaded()
    {
        bool save;
        lock (Lock)
            save = _values != null && _dirty;
        if (save)
            Save();
    }

    internal static void Unload()
    {
        lock (Lock)
        {
            _values = null;
            _file = null;
            _dirty = false;
        }
    }

    private static void Set(string key, object value)
    {
        lock (Lock)
        {
            Values()[Key(key)] = value;
            _dirty = true;
        }
    }

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private static Dictionary<string, object> Values()
    {
        if (_values != null)
            return _values;
        _file = Path.Combine(AppPaths.PersistentDataPath, FileName);
        _values = Read(_file);
        _dirty = false;
        return _values;
    }

    // File layout: { "int": {key: n}, "float": {key: x}, "string": {key: "text"} }.
    private static Dictionary<string, object> Read(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return values;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path, Encoding.UTF8)) as JsonObject
                       ?? throw new JsonException("not an object");
            if (root["int"] is JsonObject ints)
                foreach (var (k, v) in ints)
                    values[k] = v!.GetValue<int>();
            if (root["float"] is JsonObject floats)
                foreach (var (k, v) in floats)
                    values[k] = ReadFloat(v!);
            if (root["string"] is JsonObject strings)
                foreach (var (k, v) in strings)
                    values[k] = v!.GetValue<string>();
            return values;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            EngineLog.Warning($"Preferences file '{path}' is unreadable, starting with defaults: {ex.Message}");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    private static float ReadFloat(JsonNode v)
    {
        if (v.GetValueKind() == JsonValueKind.String)
        {
            return v.GetValue<string>() switch
            {
                "NaN" => float.NaN,
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                var s => throw new FormatException($"bad float '{s}'"),
            };
        }
        return (float)v.GetValue<double>();
    }

    private static byte[] Serialize(Dictionary<string, object> values)
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v)
            {
                case int i:
                    ints[k] = i;
                    break;
                case float f when float.IsFinite(f):
                    floats[k] = f;
                    break;
                case float f:
                    floats[k] = float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";
                    break;
                case string s:
                    strings[k] = s;
                    break;
            }
        }
        var root = new JsonObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
        return Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
