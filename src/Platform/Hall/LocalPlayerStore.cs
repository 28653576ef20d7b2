using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// What the local hall holds for its players across starts (beans, diamonds, hands played), kept in one file of
/// the data folder. It is read once, off the caller's thread, bounded and as a plain file only; every change is
/// written whole and atomically. A damaged file is set aside and the players start afresh.
/// </summary>
public sealed class LocalPlayerStore
{
    public const string FileName = "localhall-players.json";
    public const long MaxFileBytes = 256 * 1024;
    public const int MaxPlayers = 256;
    public const long MaxBeans = 1_000_000_000_000;
    public const int MaxCount = 1_000_000_000;

    public sealed record Held(long Beans, int Diamonds, int GamesPlayed);

    private readonly string _path;
    private readonly object _gate = new();
    private readonly Task<Dictionary<uint, Held>> _loading;
    private Dictionary<uint, Held>? _players;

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
            return Players().TryGetValue(playerId, out Held? held) ? held : null;
        }
    }

    /// <summary>Keeps <paramref name="held"/> for the player and writes the file; a failed write is logged, never thrown.</summary>
    public void Keep(uint playerId, Held held)
    {
        byte[] bytes;
        lock (_gate)
        {
            Dictionary<uint, Held> players = Players();
            if (!players.ContainsKey(playerId) && players.Count >= MaxPlayers)
            {
                players.Remove(players.Keys.First());
            }
            players[playerId] = Bounded(held);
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

    private Dictionary<uint, Held> Players() => _players ??= _loading.GetAwaiter().GetResult();

    private static Held Bounded(Held h) =>
        new(Math.Clamp(h.Beans, 0, MaxBeans), Math.Clamp(h.Diamonds, 0, MaxCount), Math.Clamp(h.GamesPlayed, 0, MaxCount));

    internal static Dictionary<uint, Held> Read(string path)
    {
        var players = new Dictionary<uint, Held>();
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
            using JsonDocument doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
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
                players[id] = new Held(beans, (int)diamonds, (int)games);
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

    private static byte[] Serialize(Dictionary<uint, Held> players)
    {
        var list = new JsonObject();
        foreach (var (id, h) in players)
        {
            list[id.ToString(CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["beans"] = h.Beans,
                ["diamonds"] = h.Diamonds,
                ["games"] = h.GamesPlayed,
            };
        }
        var root = new JsonObject { ["players"] = list };
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
