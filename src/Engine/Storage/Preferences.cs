using System.Text.Json;

namespace FolvikGame.Engine;

/// <summary>
/// Key-value preferences (int, float, text), one value per key, kept in "prefs.json" in the persistent
/// data folder. Loaded on first use. Every change reaches the disk soon without being asked: the frame after it
/// hands the latest values to a write behind the loop (one write for all of a frame's changes), atomically, so a
/// killed game keeps what was set before its last frames. <see cref="Save"/> writes at once; quit waits for the
/// last write. A float that is not finite lives only until the end of the run.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>Larger files are not read: no set of settings comes near it.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const int MaxKeptAside = 9;

    // The one preferences file of the current loop's app; a fresh loop reads it afresh.
    private sealed class Store
    {
        public Dictionary<string, object>? Values;
        public string? File;
        public bool Dirty;
        // A hand-off to the writer is posted to the loop and has not run yet.
        public bool Posted;
        public int Writes;
        public WriteBehind? Writer;
        // Held over a whole write (taking the values and replacing the file), so the later values always land last.
        public readonly object WriteGate = new();
    }

    private static Store Now => GameLoop.Current.Services.Get<Store>();

    public static int GetInt(string key, int defaultValue = 0)
    {
        var store = Now;
        lock (store)
            return Values(store).TryGetValue(Key(key), out var v) && v is int i ? i : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var store = Now;
        lock (store)
            return Values(store).TryGetValue(Key(key), out var v) && v is float f ? f : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        var store = Now;
        lock (store)
            return Values(store).TryGetValue(Key(key), out var v) && v is string s ? s : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? "");

    public static bool HasKey(string key)
    {
        var store = Now;
        lock (store)
            return Values(store).ContainsKey(Key(key));
    }

    public static void DeleteKey(string key)
    {
        var store = Now;
        lock (store)
        {
            if (!Values(store).Remove(Key(key)))
                return;
            store.Dirty = true;
        }
        Later(GameLoop.Current, store);
    }

    public static void DeleteAll()
    {
        var store = Now;
        lock (store)
        {
            Values(store).Clear();
            store.Dirty = true;
        }
        Later(GameLoop.Current, store);
    }

    /// <summary>
    /// Writes the file atomically. A failure (read-only or missing folder, full disk) is logged once and leaves the
    /// changes unsaved for a later try; it never reaches the caller. Non-finite floats are not written.
    /// </summary>
    public static bool Save() => Save(Now);

    private static bool Save(Store store)
    {
        lock (store.WriteGate)
        {
            KeyValuePair<string, object>[] values;
            string path;
            lock (store)
            {
                values = Values(store).ToArray();
                path = store.File!;
                store.Dirty = false;
            }
            if (TryWrite(store, path, Serialize(values)))
                return true;
            lock (store)
                store.Dirty = true;
            return false;
        }
    }

    /// <summary>
    /// Hands what changed to the write behind at once, rather than at the next frame, and returns without waiting for
    /// it or for a write in progress: a save asked for inside a frame, where <see cref="Save"/> would stand the loop
    /// behind the disk.
    /// </summary>
    public static void SaveBehind()
    {
        var loop = GameLoop.Current;
        var store = loop.Services.Get<Store>();
        lock (store)
        {
            if (store.Values == null || !store.Dirty)
                return;
        }
        Writer(loop, store).Changed();
    }

    /// <summary>Drops unsaved changes and reads the file again, as a restart would.</summary>
    public static void Reload()
    {
        var store = Now;
        // A restart reads what the last run's writes left: the write in flight lands first.
        WaitForWriter();
        lock (store)
        {
            store.Values = null;
            Values(store);
        }
    }

    /// <summary>Writes what changed since the last write and waits for the write behind: the quit's last word.</summary>
    internal static void SaveIfLoaded(GameLoop loop)
    {
        var store = loop.Services.Get<Store>();
        WriteBehind? writer;
        bool dirty;
        lock (store)
        {
            writer = store.Writer;
            dirty = store.Values != null && store.Dirty;
        }
        if (dirty)
            Save(store);
        writer?.Flush();
    }

    private static void Set(string key, object value)
    {
        var store = Now;
        lock (store)
        {
            Values(store)[Key(key)] = value;
            store.Dirty = true;
        }
        Later(GameLoop.Current, store);
    }

    // The next frame hands the values to the writer: every change of a frame goes in one write.
    private static void Later(GameLoop loop, Store store)
    {
        lock (store)
        {
            if (store.Posted)
                return;
            store.Posted = true;
        }
        loop.PostToMain(() =>
        {
            lock (store)
                store.Posted = false;
            Writer(loop, store).Changed();
        });
    }

    private static WriteBehind Writer(GameLoop loop, Store store)
    {
        lock (store)
        {
            if (store.Writer is { } writer)
                return writer;
            store.Writer = writer = new WriteBehind("prefs-file", () => WriteLatest(store));
            // A loop let go of lets its last write finish before its folders may go.
            loop.Retired.Register(writer.Flush);
            return writer;
        }
    }

    // The writer's one step: the latest values, when changed since the last write, replace the file.
    private static bool WriteLatest(Store store)
    {
        lock (store.WriteGate)
        {
            KeyValuePair<string, object>[] values;
            string path;
            // Only the copy of the values is taken under the store's lock: serialised under it, a write held up the
            // loop's next get or set for as long as the text took to make (4-11 ms on a loaded machine).
            lock (store)
            {
                if (store.Values == null || !store.Dirty)
                    return true;
                values = store.Values.ToArray();
                path = store.File!;
                store.Dirty = false;
            }
            if (TryWrite(store, path, Serialize(values)))
                return true;
            // Kept for the writer's retry, the next change or the quit to try again.
            lock (store)
                store.Dirty = true;
            return false;
        }
    }

    private static bool TryWrite(Store store, string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            lock (store)
                store.Writes++;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            StorageFault.Report("prefs-save:" + path, $"Cannot save preferences to '{path}'", ex);
            return false;
        }
    }

    /// <summary>Whole writes of the current loop's file so far.</summary>
    internal static int Writes
    {
        get
        {
            var store = Now;
            lock (store)
                return store.Writes;
        }
    }

    /// <summary>Waits for the write behind to finish what it was handed; hands it nothing new.</summary>
    internal static void WaitForWriter()
    {
        var store = Now;
        WriteBehind? writer;
        lock (store)
            writer = store.Writer;
        writer?.Flush();
    }

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private static Dictionary<string, object> Values(Store store)
    {
        if (store.Values != null)
            return store.Values;
        store.File = Path.Combine(AppPaths.PersistentDataPath, FileName);
        store.Values = Read(store.File);
        store.Dirty = false;
        return store.Values;
    }

    // File layout: { "int": {key: n}, "float": {key: x}, "string": {key: "text"} }. Each value is read on its own,
    // so one damaged value or section costs only itself; a damaged file is kept aside before it is ever replaced.
    private static Dictionary<string, object> Read(string path)
    {
        var bytes = BoundedFile.TryRead(path, MaxFileBytes, out var problem);
        if (bytes == null)
        {
            if (problem != null)
            {
                // A folder in the file's place is moved aside too: left there, no save would ever land.
                var aside = File.Exists(path) || Directory.Exists(path) ? KeepAside(path, move: true) : null;
                EngineLog.Warning($"Preferences file '{path}' is not read ({problem}); starting with defaults{Kept(aside)}.");
            }
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        var dropped = new List<string>();
        var values = Parse(bytes, dropped, out var damage);
        if (damage != null || dropped.Count > 0)
        {
            var what = new List<string>();
            if (damage != null)
                what.Add(damage);
            if (dropped.Count > 0)
                what.Add("unreadable: " + string.Join(", ", dropped));
            var aside = KeepAside(path, move: false);
            EngineLog.Warning($"Preferences file '{path}' is damaged ({string.Join("; ", what)}); kept {values.Count} values{Kept(aside)}.");
        }
        return values;
    }

    private static string Kept(string? aside) => aside == null ? "" : $", the file is kept as '{Path.GetFileName(aside)}'";

    private static Dictionary<string, object> Parse(byte[] bytes, List<string> dropped, out string? damage)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        damage = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            AllowMultipleValues = true,
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
        });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                damage = "it holds no object";
                return values;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.StartObject || section is not ("int" or "float" or "string"))
                {
                    dropped.Add($"section '{section}'");
                    reader.Skip();
                    continue;
                }
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    if (ReadValue(section, ref reader) is { } value)
                        values[key] = value;
                    else
                        dropped.Add($"{section} '{key}'");
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0)
                damage = "it ends early";
            else if (reader.Read())
                damage = "it goes on after its end";
        }
        catch (JsonException ex)
        {
            damage = "it breaks off: " + ex.Message;
        }
        return values;
    }

    private static object? ReadValue(string section, ref Utf8JsonReader reader)
    {
        switch (section)
        {
            case "int" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i):
                return i;
            case "float" when reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var d) && float.IsFinite((float)d):
                return (float)d;
            case "string" when reader.TokenType == JsonTokenType.String:
                return reader.GetString();
            default:
                return null;
        }
    }

    /// <summary>Moves or copies a damaged file to the first free "prefs.json.bad" name; null when that fails too.</summary>
    private static string? KeepAside(string path, bool move)
    {
        string aside = path + ".bad";
        for (var n = 2; (File.Exists(aside) || Directory.Exists(aside)) && n <= MaxKeptAside; n++)
            aside = $"{path}.bad{n}";
        try
        {
            if (move && Directory.Exists(path))
            {
                if (Directory.Exists(aside))
                    Directory.Delete(aside, recursive: true);
                else if (File.Exists(aside))
                    File.Delete(aside);
                Directory.Move(path, aside);
            }
            else if (move)
                File.Move(path, aside, overwrite: true);
            else
                File.Copy(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Cannot keep the damaged preferences file aside as '{aside}': {ex.Message}");
            return null;
        }
    }

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    // Written straight with a writer: a node tree's text took the serialiser's options, built by reflection the
    // first time, into the frame of the first save.
    internal static byte[] Serialize(KeyValuePair<string, object>[] values)
    {
        Array.Sort(values, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("int");
            foreach (var (k, v) in values)
            {
                if (v is int i)
                    writer.WriteNumber(k, i);
            }
            writer.WriteEndObject();
            writer.WriteStartObject("float");
            foreach (var (k, v) in values)
            {
                if (v is float f && float.IsFinite(f))
                    writer.WriteNumber(k, f);
            }
            writer.WriteEndObject();
            writer.WriteStartObject("string");
            foreach (var (k, v) in values)
            {
                if (v is string text)
                    writer.WriteString(k, text);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
