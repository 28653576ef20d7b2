using System.Globalization;
using System.Text;
using System.Text.Json;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// A second record of what the hall kept, beside the players' file and in a form of its own: one line a change
/// ("localhall-players.json.journal"), each a player's beans, diamonds and hands or one of his sections as it was
/// kept, appended after the file and its copy took the change. A line stands alone, so damage to some lines leaves
/// the others readable; it is read only when neither the file nor its copy can be (a claim made stays claimed). It
/// is written whole again at a run's first write and past <see cref="MaxBytes"/>, and after an append that failed.
/// </summary>
internal sealed class LocalPlayerJournal
{
    public const string Suffix = ".journal";

    /// <summary>Past this the journal is written whole again, as the players stand.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    // The line of a player's beans, diamonds and hands carries no section name.
    private const string HeldKey = "";

    private readonly string _path;
    // Touched by one write at a time: what each line last written says, and whether the next write is a whole one.
    private readonly Dictionary<(uint Player, string Key), string> _written = new();
    private bool _whole = true;
    private long _length;

    public LocalPlayerJournal(string playersFile) => _path = playersFile + Suffix;

    public string Path => _path;

    /// <summary>Records the players as just written to their file; a failure is logged and mended at the next write.</summary>
    public void Keep(OrderedDictionary<uint, LocalPlayerStore.Entry> players, Func<Stream, Stream>? through)
    {
        try
        {
            if (_whole || _length > MaxBytes)
            {
                _written.Clear();
                var all = new MemoryStream();
                foreach (var (key, line) in Lines(players, changedOnly: false))
                {
                    all.Write(line);
                    _written[key] = Encoding.UTF8.GetString(line);
                }
                AtomicFile.Write(_path, all.ToArray(), through);
                _length = all.Length;
                _whole = false;
                return;
            }
            var changed = Lines(players, changedOnly: true).ToList();
            if (changed.Count == 0)
            {
                return;
            }
            using (var fs = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0))
            {
                Stream target = through?.Invoke(fs) ?? fs;
                foreach (var (_, line) in changed)
                {
                    target.Write(line);
                }
                fs.Flush(flushToDisk: true);
                _length = fs.Length;
            }
            foreach (var (key, line) in changed)
            {
                _written[key] = Encoding.UTF8.GetString(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A line may have been cut: the next write puts the journal down whole.
            _whole = true;
            StorageFault.Report("local-hall-journal", $"Local hall: could not record the players in '{_path}'", e);
        }
    }

    // Each line with its key; with changedOnly, only the lines that say something new.
    private IEnumerable<((uint, string) Key, byte[] Line)> Lines(OrderedDictionary<uint, LocalPlayerStore.Entry> players, bool changedOnly)
    {
        foreach (var (id, entry) in players)
        {
            LocalPlayerStore.Held h = entry.Held;
            byte[] held = Line(id, HeldKey, w =>
            {
                w.WriteStartObject();
                w.WriteNumber("beans", h.Beans);
                w.WriteNumber("diamonds", h.Diamonds);
                w.WriteNumber("games", h.GamesPlayed);
                w.WriteEndObject();
            });
            if (!changedOnly || !Same((id, HeldKey), held))
            {
                yield return ((id, HeldKey), held);
            }
            foreach (var (name, section) in entry.Sections)
            {
                byte[] line = Line(id, name, section.WriteTo);
                if (!changedOnly || !Same((id, name), line))
                {
                    yield return ((id, name), line);
                }
            }
        }
    }

    private bool Same((uint, string) key, byte[] line) => _written.TryGetValue(key, out string? before) && before == Encoding.UTF8.GetString(line);

    private static byte[] Line(uint id, string key, Action<Utf8JsonWriter> value)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("p", id);
            w.WriteString("s", key);
            w.WritePropertyName("v");
            value(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>What the journal at <paramref name="path"/> still says of the players, the last line of each kind winning; damaged lines are passed over.</summary>
    public static OrderedDictionary<uint, LocalPlayerRecovery.Known> Read(string path, out int lines)
    {
        lines = 0;
        var found = new OrderedDictionary<uint, LocalPlayerRecovery.Known>();
        if (BoundedFile.TryReadHead(path, (int)(MaxBytes + LocalPlayerStore.MaxFileBytes), out _) is not { } bytes)
        {
            return found;
        }
        ReadOnlySpan<byte> rest = bytes;
        while (rest.Length > 0)
        {
            int end = rest.IndexOf((byte)'\n');
            ReadOnlySpan<byte> line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            // The last line of a journal cut short may be cut too: a line counts only with its end.
            if (end >= 0 && TakeLine(line, found))
            {
                lines++;
            }
        }
        return found;
    }

    private static bool TakeLine(ReadOnlySpan<byte> line, OrderedDictionary<uint, LocalPlayerRecovery.Known> found)
    {
        try
        {
            var reader = new Utf8JsonReader(line, new JsonReaderOptions { MaxDepth = 12 });
            using JsonDocument doc = JsonDocument.ParseValue(ref reader);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("p", out JsonElement p) || !p.TryGetUInt32(out uint id)
                || !root.TryGetProperty("s", out JsonElement s) || s.ValueKind != JsonValueKind.String || !root.TryGetProperty("v", out JsonElement v))
            {
                return false;
            }
            string key = s.GetString()!;
            if (!found.TryGetValue(id, out LocalPlayerRecovery.Known? known))
            {
                if (found.Count >= LocalPlayerStore.MaxPlayers)
                {
                    return false;
                }
                found[id] = known = new LocalPlayerRecovery.Known();
            }
            if (key == HeldKey)
            {
                if (v.ValueKind != JsonValueKind.Object || !Count(v, "beans", LocalPlayerStore.MaxBeans, out long beans)
                    || !Count(v, "diamonds", LocalPlayerStore.MaxCount, out long diamonds) || !Count(v, "games", LocalPlayerStore.MaxCount, out long games))
                {
                    return false;
                }
                known.Held = new LocalPlayerStore.Held(beans, (int)diamonds, (int)games);
                return true;
            }
            if (!LocalPlayerStore.UsableName(key) || v.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array)
                || (!known.Sections.ContainsKey(key) && known.Sections.Count >= LocalPlayerStore.MaxSections))
            {
                return false;
            }
            known.Sections[key] = v.Clone();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool Count(JsonElement e, string name, long max, out long value)
    {
        value = 0;
        return e.TryGetProperty(name, out JsonElement n) && n.ValueKind == JsonValueKind.Number && n.TryGetInt64(out value) && value >= 0 && value <= max;
    }
}
