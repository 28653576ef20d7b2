using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// What the local hall holds for its players across starts, kept in one file of the data folder: beans, diamonds
/// and hands played, and a section for each service that keeps more (<see cref="ILocalPlayerSection"/>). It is read
/// once, off the caller's thread, bounded and as a plain file only; every change is written whole and atomically.
/// A damaged file is set aside and the players start afresh.
/// </summary>
public sealed class LocalPlayerStore
{
    public const string FileName = "localhall-players.json";
    public const long MaxFileBytes = 1024 * 1024;
    public const int MaxPlayers = 256;
    public const int MaxSections = 32;
    public const int MaxSectionName = 32;
    private const int MaxDepth = 12;
    public const long MaxBeans = 1_000_000_000_000;
    public const int MaxCount = 1_000_000_000;

    public sealed record Held(long Beans, int Diamonds, int GamesPlayed);

    // Sections are kept as read or as saved; one of a service this build does not have is written back untouched.
    internal sealed record Entry(Held Held, Dictionary<string, JsonElement> Sections);

    private readonly string _path;
    private readonly object _gate = new();
    private readonly Task<Dictionary<uint, Entry>> _loading;
    private Dictionary<uint, Entry>? _players;

    public LocalPlayerStore(string path)
    {
        _path = path;
        _loading = Task.Run(() => Read(path));
    }

    public string Path => _path;

    /// <summary>What was kept for <paramref name="playerId"/>, or none for a player new to this hall.</summary>
    public Held? Find(uint playerId)
    {
        lock (_gate)
        {
            return Players().TryGetValue(playerId, out Entry? entry) ? entry.Held : null;
        }
    }

    /// <summary>The section <paramref name="name"/> kept for the player, or null when none was.</summary>
    public JsonElement? FindSection(uint playerId, string name)
    {
        lock (_gate)
        {
            return Players().TryGetValue(playerId, out Entry? entry) && entry.Sections.TryGetValue(name, out JsonElement e) ? e : null;
        }
    }

    /// <summary>Keeps <paramref name="held"/> for the player and writes the file; a failed write is logged, never thrown.</summary>
    public void Keep(uint playerId, Held held) => Keep(playerId, held, []);

    /// <summary>
    /// Keeps <paramref name="held"/> and the given sections for the player (a null section, or one not named, stays
    /// as it was) and writes the file; a failed write is logged, never thrown.
    /// </summary>
    public void Keep(uint playerId, Held held, IEnumerable<KeyValuePair<string, JsonNode?>> sections)
    {
        byte[] bytes;
        lock (_gate)
        {
            Dictionary<uint, Entry> players = Players();
            if (!players.ContainsKey(playerId) && players.Count >= MaxPlayers)
            {
                players.Remove(players.Keys.First());
            }
            var kept = players.TryGetValue(playerId, out Entry? before) ? new Dictionary<string, JsonElement>(before.Sections) : new();
            foreach (var (name, node) in sections)
            {
                if (!UsableName(name))
                {
                    throw new ArgumentException($"'{name}' is no section name", nameof(sections));
                }
                if (node is not null && (kept.ContainsKey(name) || kept.Count < MaxSections))
                {
                    kept[name] = JsonSerializer.SerializeToElement(node);
                }
            }
            players[playerId] = new Entry(Bounded(held), kept);
            bytes = Serialize(players);
        }
        try
        {
            AtomicFile.Write(_path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.WarningOnce("local-hall-store-write", $"Local hall: could not keep the players' state in '{_path}': {e.Message}");
        }
    }

    private Dictionary<uint, Entry> Players() => _players ??= _loading.GetAwaiter().GetResult();

    private static bool UsableName(string name) =>
        name.Length is > 0 and <= MaxSectionName && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');

    private static Held Bounded(Held h) =>
        new(Math.Clamp(h.Beans, 0, MaxBeans), Math.Clamp(h.Diamonds, 0, MaxCount), Math.Clamp(h.GamesPlayed, 0, MaxCount));

    internal static Dictionary<uint, Entry> Read(string path)
    {
        var players = new Dictionary<uint, Entry>();
        byte[]? bytes = BoundedFile.TryRead(path, MaxFileBytes, out string? problem);
        if (bytes == null)
        {
            if (problem != null)
            {
                EngineLog.Warning($"Local hall: the players' state '{path}' is not read: {problem}");
            }
            return players;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = MaxDepth });
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("players", out JsonElement list) || list.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("no players object");
            }
            foreach (JsonProperty p in list.EnumerateObject())
            {
                if (players.Count >= MaxPlayers)
                {
                    break;
                }
                if (!uint.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out uint id) || p.Value.ValueKind != JsonValueKind.Object
                    || !TryLong(p.Value, "beans", MaxBeans, out long beans)
                    || !TryLong(p.Value, "diamonds", MaxCount, out long diamonds)
                    || !TryLong(p.Value, "games", MaxCount, out long games))
                {
                    EngineLog.Warning($"Local hall: a player entry '{p.Name}' of the players' state is not usable; dropped");
                    continue;
                }
                players[id] = new Entry(new Held(beans, (int)diamonds, (int)games), Sections(p.Value));
            }
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"Local hall: the players' state '{path}' is damaged ({e.Message}); the players start afresh");
            SetAside(path);
            players.Clear();
        }
        return players;
    }

    // A player's sections, as far as they are objects or arrays under usable names; each service bounds its own.
    private static Dictionary<string, JsonElement> Sections(JsonElement entry)
    {
        var sections = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!entry.TryGetProperty("sections", out JsonElement list) || list.ValueKind != JsonValueKind.Object)
        {
            return sections;
        }
        foreach (JsonProperty s in list.EnumerateObject())
        {
            if (sections.Count >= MaxSections)
            {
                break;
            }
            if (UsableName(s.Name) && s.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
            {
                sections[s.Name] = s.Value.Clone();
            }
        }
        return sections;
    }

    private static bool TryLong(JsonElement entry, string name, long max, out long value)
    {
        value = 0;
        return entry.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number
            && e.TryGetInt64(out value) && value >= 0 && value <= max;
    }

    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, path + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Local hall: the damaged players' state could not be set aside: {e.Message}");
        }
    }

    private static byte[] Serialize(Dictionary<uint, Entry> players)
    {
        var list = new JsonObject();
        foreach (var (id, entry) in players)
        {
            Held h = entry.Held;
            var player = new JsonObject
            {
                ["beans"] = h.Beans,
                ["diamonds"] = h.Diamonds,
                ["games"] = h.GamesPlayed,
            };
            if (entry.Sections.Count > 0)
            {
                var sections = new JsonObject();
                foreach (var (name, e) in entry.Sections)
                {
                    sections[name] = JsonSerializer.SerializeToNode(e);
                }
                player["sections"] = sections;
            }
            list[id.ToString(CultureInfo.InvariantCulture)] = player;
        }
        var root = new JsonObject { ["players"] = list };
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
