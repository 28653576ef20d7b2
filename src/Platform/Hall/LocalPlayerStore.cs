using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// What the local hall holds for its players across starts, kept in one file of the data folder: beans, diamonds
/// and hands played, and a section for each service that keeps more (<see cref="ILocalPlayerSection"/>). It is read
/// once, off the caller's thread, bounded and as a plain file only; every change is written whole and atomically,
/// with its last good copy beside it, and never past the size a start reads back. A file that cannot be used is set
/// aside and the players start from that copy; the player is told whenever what was kept could not be.
/// </summary>
public sealed class LocalPlayerStore
{
    public const string FileName = "localhall-players.json";
    // Room for every player the hall keeps, each with full sections; a write that would pass it lets go of the
    // players kept least lately, so every file written is read back at the next start.
    public const long MaxFileBytes = 4 * 1024 * 1024;
    public const int MaxPlayers = 256;
    public const int MaxSections = 32;
    public const int MaxSectionName = 32;
    private const int MaxDepth = 12;
    public const long MaxBeans = 1_000_000_000_000;
    public const int MaxCount = 1_000_000_000;

    // What the player is told at the hall when the file could not be kept as it was.
    public const string PlayersFromCopy = "玩家存档文件无法读取，已从最近一次保存的备份恢复。";
    public const string PlayersLost = "玩家存档文件及其备份都已损坏，也没有可读取的存档记录：损坏的文件已另行保存，本次从新存档开始。";
    public const string PlayersRecovered = "玩家存档文件及其备份都已损坏：损坏的文件已另行保存，进度已从其中仍可读取的部分和存档记录中恢复，已领取的奖励仍为已领取。";
    public const string PlayersStuck = "玩家存档文件无法读取，也无法移开：原文件保持不动，本次游戏的进度不会被保存。";

    public sealed record Held(long Beans, int Diamonds, int GamesPlayed);

    // Sections are kept as read or as saved; one of a service this build does not have is written back untouched.
    // Never changed in place: a change is a new entry.
    internal sealed record Entry(Held Held, Dictionary<string, JsonElement> Sections);

    private readonly string _path;
    private readonly KeptFile _file;
    private readonly LocalPlayerJournal _journal;
    private readonly object _gate = new();
    private readonly Task<OrderedDictionary<uint, Entry>> _loading;
    private OrderedDictionary<uint, Entry>? _players;
    // Null for a store that writes at once.
    private readonly WriteBehind? _behind;
    private int _writes;

    public LocalPlayerStore(string path)
        : this(path, writeBehind: false)
    {
    }

    public LocalPlayerStore(string path, bool writeBehind)
    {
        _path = path;
        _behind = writeBehind ? new WriteBehind("players-file", WriteLatest) : null;
        _file = new KeptFile(path, MaxFileBytes);
        _journal = new LocalPlayerJournal(path);
        _loading = Task.Run(Load);
    }

    public string Path => _path;

    /// <summary>How the file was found at the start; known once the first player was looked up.</summary>
    public KeptFileState State
    {
        get
        {
            lock (_gate)
            {
                Players();
                return _file.State;
            }
        }
    }

    /// <summary>A crash point for checks: see <see cref="KeptFile.BeforeStep"/>.</summary>
    internal Func<string, bool>? BeforeStep
    {
        get => _file.BeforeStep;
        set => _file.BeforeStep = value;
    }

    /// <summary>What the file's bytes go through on their way to the disk: see <see cref="KeptFile.WriteThrough"/>.</summary>
    internal Func<Stream, Stream>? WriteThrough
    {
        get => _file.WriteThrough;
        set => _file.WriteThrough = value;
    }

    /// <summary>Whether the last write failed and is to be tried again.</summary>
    public bool Failing => _behind?.Failing == true;

    /// <summary>Whole writes of the file so far.</summary>
    public int Writes
    {
        get
        {
            lock (_gate)
            {
                return _writes;
            }
        }
    }

    /// <summary>Whether a change is still on its way to the file.</summary>
    public bool Pending => _behind?.Pending == true;

    /// <summary>Waits until every change kept so far is written (or failed to be, which is logged).</summary>
    public void Flush() => _behind?.Flush();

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
        lock (_gate)
        {
            OrderedDictionary<uint, Entry> players = Players();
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
            // The player kept last goes last: the one kept least lately is the first to make room.
            players.Remove(playerId);
            while (players.Count >= MaxPlayers)
            {
                players.RemoveAt(0);
            }
            players.Add(playerId, new Entry(Bounded(held), kept));
            if (_behind is null)
            {
                // Written under the gate, so two changes never land in the other order.
                byte[] bytes = Bytes(players);
                _writes++;
                Write(bytes, players);
                return;
            }
        }
        _behind.Changed();
    }

    // The file's bytes for the players; past the size a start reads back, the players kept least lately are let go.
    private static byte[] Bytes(OrderedDictionary<uint, Entry> players)
    {
        byte[] bytes = Serialize(players);
        while (bytes.Length > MaxFileBytes && players.Count > 1)
        {
            EngineLog.WarningOnce("local-hall-store-room", "Local hall: the players' state is full; the players kept least lately are let go");
            players.RemoveAt(0);
            bytes = Serialize(players);
        }
        return bytes;
    }

    // Called under the gate by a store that writes at once; by the one writer thread of a store writing behind.
    // False when the file (or its copy) did not take the bytes: the state stays here, and the file keeps what it held.
    private bool Write(byte[] bytes, OrderedDictionary<uint, Entry> players)
    {
        // A file that could be neither read nor set aside is never written over; the player was told at the start.
        if (!_file.Writable)
        {
            return true;
        }
        try
        {
            _file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageFault.Report("local-hall-store-write", $"Local hall: could not keep the players' state in '{_path}'", e);
            return false;
        }
        // Recorded once the file and its copy hold the change, so the journal never says more than they did.
        _journal.Keep(players, _file.WriteThrough);
        return true;
    }

    // The write behind's one step: the state is taken whole under the gate (its entries are never changed in place)
    // and written outside it; the one writer thread keeps writes in order.
    private bool WriteLatest()
    {
        OrderedDictionary<uint, Entry> snapshot;
        lock (_gate)
        {
            snapshot = new OrderedDictionary<uint, Entry>(Players());
        }
        KeyValuePair<uint, Entry>[] taken = snapshot.ToArray();
        byte[] bytes;
        try
        {
            bytes = Bytes(snapshot);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Local hall: the players' state could not be put in bytes: {e}");
            return true;
        }
        lock (_gate)
        {
            // The players let go for room are let go of the live state too, unless kept again since.
            if (snapshot.Count < taken.Length)
            {
                OrderedDictionary<uint, Entry> live = Players();
                foreach (var (id, entry) in taken)
                {
                    if (!snapshot.ContainsKey(id) && live.TryGetValue(id, out Entry? now) && ReferenceEquals(now, entry))
                    {
                        live.Remove(id);
                    }
                }
            }
            _writes++;
        }
        return Write(bytes, snapshot);
    }

    /// <summary>Puts sections as a keep puts them, so the serializer's code for them is ready before a keep inside a frame.</summary>
    internal static void Warm(IEnumerable<JsonNode?> sections)
    {
        foreach (JsonNode? node in sections)
        {
            if (node is not null)
            {
                JsonSerializer.SerializeToElement(node);
            }
        }
    }

    private OrderedDictionary<uint, Entry> Players() => _players ??= _loading.GetAwaiter().GetResult();

    private OrderedDictionary<uint, Entry> Load()
    {
        var players = _file.Read(bytes => Parse(bytes, _path)) ?? new OrderedDictionary<uint, Entry>();
        string? where = _file.Aside is { } aside ? System.IO.Path.GetFileName(aside) : null;
        string? copyWhere = _file.CopyAside is { } copyAside ? System.IO.Path.GetFileName(copyAside) : null;
        int recovered = 0;
        if (_file.State is KeptFileState.Lost or KeptFileState.None)
        {
            // Neither file reads whole (or both are gone): what the journal recorded, then what still reads of the
            // copy and of the file, each over the one before, as each was written after it.
            var journal = LocalPlayerJournal.Read(_journal.Path, out int lines);
            var layers = new List<OrderedDictionary<uint, LocalPlayerRecovery.Known>> { journal };
            foreach (string? damaged in new[] { _file.CopyAside, _file.Aside })
            {
                if (damaged is not null && BoundedFile.TryReadHead(damaged, (int)MaxFileBytes, out _) is { Length: > 0 } head)
                {
                    layers.Add(LocalPlayerRecovery.FromDamaged(head));
                }
            }
            OrderedDictionary<uint, Entry> merged = LocalPlayerRecovery.Merge(layers);
            if (merged.Count > 0)
            {
                players = merged;
                recovered = merged.Count;
                EngineLog.Notice(PlayersRecovered,
                    $"Local hall: neither the players' state '{_path}' nor its last good copy is usable ({_file.Problem ?? "both are gone"})"
                    + $"{(where is null ? "" : "; the file is kept as " + where)}{(copyWhere is null ? "" : "; the copy is kept as " + copyWhere)}"
                    + $"; {recovered} players are taken back from what still reads of them and from {lines} lines of '{System.IO.Path.GetFileName(_journal.Path)}'");
                // Written back at once, beside the damaged files: the next start reads it and has nothing to tell.
                Write(Bytes(players), players);
                return players;
            }
        }
        switch (_file.State)
        {
            case KeptFileState.FromCopy:
                EngineLog.Notice(PlayersFromCopy,
                    $"Local hall: the players' state '{_path}' is not usable ({_file.Problem}){(where is null ? "" : "; kept as " + where)}; the players start from its last good copy");
                break;
            case KeptFileState.Lost:
                EngineLog.Notice(PlayersLost,
                    $"Local hall: the players' state '{_path}' is not usable ({_file.Problem}){(where is null ? "" : "; the file is kept as " + where)}"
                    + $"{(copyWhere is null ? "" : "; the copy is kept as " + copyWhere)}; nothing of them nor of the journal reads, the players start afresh beside them");
                break;
            case KeptFileState.Stuck:
                EngineLog.Notice(PlayersStuck,
                    $"Local hall: the players' state '{_path}' is not usable ({_file.Problem}) and could not be set aside; nothing is kept this run");
                break;
        }
        return players;
    }

    internal static bool UsableName(string name) =>
        name.Length is > 0 and <= MaxSectionName && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');

    private static Held Bounded(Held h) =>
        new(Math.Clamp(h.Beans, 0, MaxBeans), Math.Clamp(h.Diamonds, 0, MaxCount), Math.Clamp(h.GamesPlayed, 0, MaxCount));

    // The players of a file's bytes, or null when they hold no players' state at all.
    private static OrderedDictionary<uint, Entry>? Parse(byte[] bytes, string path)
    {
        var players = new OrderedDictionary<uint, Entry>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = MaxDepth });
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("players", out JsonElement list) || list.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Warning($"Local hall: the players' state '{path}' holds no players object");
                return null;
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
            EngineLog.Warning($"Local hall: the players' state '{path}' is damaged ({e.Message})");
            return null;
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

    private static byte[] Serialize(OrderedDictionary<uint, Entry> players)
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
