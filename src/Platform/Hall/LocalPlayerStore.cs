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
    // Never changed in place: a change is a new entry. At is the moment it was kept (each keep a later one than any
    // before, 0 for an entry of a build that kept none): the values and sections of one entry are of that one moment.
    // Doubtful when the sections may be older than the player's last change, as a damaged file left them; Sure names
    // the sections of a doubtful entry that are of its own moment all the same (read whole from a record seen in part).
    internal sealed record Entry(Held Held, Dictionary<string, JsonElement> Sections, long At = 0, bool Doubtful = false)
    {
        public IReadOnlySet<string> Sure { get; init; } = new HashSet<string>();
    }

    private readonly string _path;
    private readonly KeptFile _file;
    private readonly LocalPlayerJournal _journal;
    // The journal as last read for a section the file lost, with the keep count it was read at.
    private (long Kept, OrderedDictionary<uint, LocalPlayerRecovery.Known> Found, OrderedDictionary<uint, LocalPlayerRecovery.Known> Later)? _journalRead;
    private readonly object _gate = new();
    private readonly Task<OrderedDictionary<uint, Entry>> _loading;
    private OrderedDictionary<uint, Entry>? _players;
    // Null for a store that writes at once.
    private readonly WriteBehind? _behind;
    private int _writes;
    // The last moment given to an entry; the next keep's is one later.
    private long _moment;
    // What the first player looked up is told after players were taken back from damaged files: whether he was.
    private bool _recoveredNotice;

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

    /// <summary>
    /// What was kept for <paramref name="playerId"/>, or none for a player new to this hall. The first player looked up
    /// after a start that took the players back from damaged files is told whether he was among them.
    /// </summary>
    public Held? Find(uint playerId)
    {
        lock (_gate)
        {
            Held? held = Players().TryGetValue(playerId, out Entry? entry) ? entry.Held : null;
            if (_recoveredNotice)
            {
                _recoveredNotice = false;
                if (held is not null)
                {
                    EngineLog.Notice(PlayersRecovered, $"Local hall: player {playerId} is among the players taken back from the damaged players' state");
                }
                else
                {
                    EngineLog.Notice(PlayersLost, $"Local hall: player {playerId} is not among the players taken back from the damaged players' state; he starts afresh");
                }
            }
            return held;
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

    /// <summary>
    /// The section <paramref name="name"/> as the players' journal's newest whole record of the player holds it (null
    /// when that record holds none), and whether that record is of the moment the file's entry is of: a copy of the
    /// same moment is whole, as nothing changed between the two writes. Null when the journal holds no whole record of
    /// him. The journal is read bounded, on the caller's thread (the hall's own).
    /// </summary>
    public (JsonElement? Section, bool SameMoment)? JournalSection(uint playerId, string name)
    {
        long moment;
        long kept;
        (long Kept, OrderedDictionary<uint, LocalPlayerRecovery.Known> Found, OrderedDictionary<uint, LocalPlayerRecovery.Known> Later)? read;
        lock (_gate)
        {
            if (!Players().TryGetValue(playerId, out Entry? entry))
            {
                return null;
            }
            moment = entry.At;
            kept = _moment;
            read = _journalRead;
        }
        // One read serves the sections of one login: it holds until the next keep changes what the journal says.
        if (read is not { } r || r.Kept != kept)
        {
            var lines = LocalPlayerJournal.Read(_journal.Path, out _, out _, out var cut);
            r = (kept, lines, cut);
            lock (_gate)
            {
                _journalRead = r;
            }
        }
        var (_, found, later) = r;
        if (!found.TryGetValue(playerId, out LocalPlayerRecovery.Known? known))
        {
            return null;
        }
        JsonElement? section = known.Sections.TryGetValue(name, out JsonElement e) ? e : null;
        return (section, known.At == moment && moment > 0 && !later.ContainsKey(playerId));
    }

    /// <summary>
    /// Whether what is kept of the player's sections may be older than his last change (the file was damaged), so a
    /// section restored from it must bring back nothing claimable; false for a player unknown to the hall.
    /// </summary>
    public bool SectionsDoubtful(uint playerId)
    {
        lock (_gate)
        {
            return Players().TryGetValue(playerId, out Entry? entry) && entry.Doubtful;
        }
    }

    /// <summary>
    /// Whether the section <paramref name="name"/> kept for the player is of his newest moment though his sections are
    /// doubtful: it read whole from the record of that moment that is seen only in part.
    /// </summary>
    public bool SectionSure(uint playerId, string name)
    {
        lock (_gate)
        {
            return Players().TryGetValue(playerId, out Entry? entry) && entry.Sure.Contains(name);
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
                // A start reads back objects and lists only: anything else would make the file damaged.
                if (node is not (null or JsonObject or JsonArray))
                {
                    throw new ArgumentException($"The section '{name}' is no object or list", nameof(sections));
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
            players.Add(playerId, new Entry(Bounded(held), kept, ++_moment));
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

    private OrderedDictionary<uint, Entry> Players()
    {
        if (_players is null)
        {
            _players = _loading.GetAwaiter().GetResult();
            foreach (var (_, entry) in _players)
            {
                _moment = Math.Max(_moment, entry.At);
            }
        }
        return _players;
    }

    private OrderedDictionary<uint, Entry> Load()
    {
        var players = _file.Read(bytes => Parse(bytes, _path)) ?? new OrderedDictionary<uint, Entry>();
        string? where = _file.Aside is { } aside ? System.IO.Path.GetFileName(aside) : null;
        string? copyWhere = _file.CopyAside is { } copyAside ? System.IO.Path.GetFileName(copyAside) : null;
        bool journalUnread = false;
        if (_file.State is KeptFileState.Lost or KeptFileState.None or KeptFileState.FromCopy)
        {
            // The file does not read whole (or is gone): every layer is asked, the copy, what the journal recorded and
            // what still reads of the damaged files, and each player goes on from his newest moment in any of them.
            var journal = LocalPlayerJournal.Read(_journal.Path, out int lines, out string? journalProblem, out var later);
            if (journalProblem is not null && File.Exists(_journal.Path))
            {
                journalUnread = true;
                // Not ours to read, nor to write over: the journal written from now on takes its place.
                SetAside(_journal.Path);
            }
            var layers = new List<OrderedDictionary<uint, LocalPlayerRecovery.Known>> { journal, later, LocalPlayerRecovery.FromEntries(players) };
            foreach (string? damaged in new[] { _file.CopyAside, _file.Aside })
            {
                if (damaged is not null && BoundedFile.TryReadHead(damaged, (int)MaxFileBytes, out _) is { Length: > 0 } head)
                {
                    layers.Add(LocalPlayerRecovery.FromDamaged(head));
                }
            }
            OrderedDictionary<uint, Entry> merged = LocalPlayerRecovery.Merge(layers);
            bool newer = merged.Count != players.Count
                || merged.Any(p => !players.TryGetValue(p.Key, out Entry? e) || e.At != p.Value.At || e.Doubtful != p.Value.Doubtful);
            if (_file.State == KeptFileState.FromCopy && newer)
            {
                EngineLog.Warning($"Local hall: the journal or the damaged file holds later changes than the last good copy of '{_path}'; each player goes on from his latest");
                players = merged;
                Write(Bytes(players), players);
            }
            else if (_file.State != KeptFileState.FromCopy && merged.Count > 0)
            {
                players = merged;
                _recoveredNotice = true;
                EngineLog.Warning(
                    $"Local hall: neither the players' state '{_path}' nor its last good copy is usable ({_file.Problem ?? "both are gone"})"
                    + $"{(where is null ? "" : "; the file is kept as " + where)}{(copyWhere is null ? "" : "; the copy is kept as " + copyWhere)}"
                    + $"; {merged.Count} players are taken back from what still reads of them and from {lines} lines of '{System.IO.Path.GetFileName(_journal.Path)}'");
                // Written back at once, beside the damaged files: the next start reads it and has nothing to tell.
                Write(Bytes(players), players);
                return players;
            }
        }
        switch (_file.State)
        {
            case KeptFileState.None when journalUnread:
                EngineLog.Notice(PlayersLost,
                    $"Local hall: the players' state '{_path}' and its last good copy are gone and the journal is not usable; it is kept aside, the players start afresh");
                break;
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

    // The players of a file's bytes, or null when they hold no players' state at all or a value the hall never writes
    // (a count out of range or no whole number, a player's key that is no number, sections that are no object): such a
    // file is set aside as damaged, and its players come back from its copy or what still reads of them, never dropped.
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
                long beans = 0, diamonds = 0, games = 0;
                Dictionary<string, JsonElement>? sections = null;
                string? fault = !uint.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out uint id) ? "its key is no player number"
                    : p.Value.ValueKind != JsonValueKind.Object ? "it is no object"
                    : !TryLong(p.Value, "beans", MaxBeans, out beans) ? "its beans are not a count of 0 to " + MaxBeans
                    : !TryLong(p.Value, "diamonds", MaxCount, out diamonds) ? "its diamonds are not a count of 0 to " + MaxCount
                    : !TryLong(p.Value, "games", MaxCount, out games) ? "its hands are not a count of 0 to " + MaxCount
                    : p.Value.TryGetProperty("at", out JsonElement at) && !(at.ValueKind == JsonValueKind.Number && at.TryGetInt64(out long a) && a >= 0) ? "its moment is no count"
                    : Sections(p.Value, out sections) is { } bad ? bad
                    : null;
                if (fault is not null || sections is null)
                {
                    EngineLog.Warning($"Local hall: the entry '{Shown(p.Name)}' of the players' state '{path}' is not usable ({fault}); the file is damaged");
                    return null;
                }
                long moment = p.Value.TryGetProperty("at", out JsonElement m) ? m.GetInt64() : 0;
                // Doubtful until the player's next keep, in a later start too.
                bool doubtful = p.Value.TryGetProperty("doubtful", out JsonElement d) && d.ValueKind == JsonValueKind.True;
                players[id] = new Entry(new Held(beans, (int)diamonds, (int)games), sections, moment, doubtful)
                {
                    Sure = doubtful ? SureOf(p.Value, sections) : new HashSet<string>(),
                };
            }
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"Local hall: the players' state '{path}' is damaged ({e.Message})");
            return null;
        }
        return players;
    }

    // The names a doubtful entry lists as of its own moment, those of its sections only.
    internal static HashSet<string> SureOf(JsonElement entry, IReadOnlyDictionary<string, JsonElement> sections)
    {
        var sure = new HashSet<string>(StringComparer.Ordinal);
        if (entry.TryGetProperty("sure", out JsonElement list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement name in list.EnumerateArray().Take(MaxSections))
            {
                if (name.ValueKind == JsonValueKind.String && name.GetString() is { } n && sections.ContainsKey(n))
                {
                    sure.Add(n);
                }
            }
        }
        return sure;
    }

    // A key as a log line shows it: short, and nothing of it taken as a line of its own.
    private static string Shown(string key) => new(key.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    // A player's sections under usable names (a name no build writes is passed over); what is wrong with them, or null.
    // Each service bounds what is in its own.
    private static string? Sections(JsonElement entry, out Dictionary<string, JsonElement> sections)
    {
        sections = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!entry.TryGetProperty("sections", out JsonElement list))
        {
            return null;
        }
        if (list.ValueKind != JsonValueKind.Object)
        {
            return "its sections are no object";
        }
        foreach (JsonProperty s in list.EnumerateObject())
        {
            if (sections.Count >= MaxSections)
            {
                break;
            }
            if (!UsableName(s.Name))
            {
                continue;
            }
            if (s.Value.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array))
            {
                return $"its section '{s.Name}' is no object";
            }
            sections[s.Name] = s.Value.Clone();
        }
        return null;
    }

    private static bool TryLong(JsonElement entry, string name, long max, out long value)
    {
        value = 0;
        return entry.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number
            && e.TryGetInt64(out value) && value >= 0 && value <= max;
    }

    /// <summary>One player's entry as the file and the journal hold it: its moment, the counts, then the sections.</summary>
    internal static void WritePlayer(Utf8JsonWriter w, uint id, Entry entry)
    {
        Held h = entry.Held;
        w.WriteStartObject(id.ToString(CultureInfo.InvariantCulture));
        w.WriteNumber("at", entry.At);
        w.WriteNumber("beans", h.Beans);
        w.WriteNumber("diamonds", h.Diamonds);
        w.WriteNumber("games", h.GamesPlayed);
        if (entry.Doubtful)
        {
            w.WriteBoolean("doubtful", true);
            if (entry.Sure.Count > 0)
            {
                w.WriteStartArray("sure");
                foreach (string name in entry.Sure.Where(entry.Sections.ContainsKey))
                {
                    w.WriteStringValue(name);
                }
                w.WriteEndArray();
            }
        }
        if (entry.Sections.Count > 0)
        {
            w.WriteStartObject("sections");
            foreach (var (name, e) in entry.Sections)
            {
                w.WritePropertyName(name);
                e.WriteTo(w);
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    // Moves a file that is not to be read nor written over out of the way, keeping it.
    private static void SetAside(string path)
    {
        string aside = path + KeptFile.AsideSuffix;
        for (int n = 2; File.Exists(aside) && n < 100; n++)
        {
            aside = $"{path}{KeptFile.AsideSuffix}{n}";
        }
        try
        {
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Local hall: '{path}' could not be set aside: {e.Message}");
        }
    }

    private static byte[] Serialize(OrderedDictionary<uint, Entry> players)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("players");
            foreach (var (id, entry) in players)
            {
                WritePlayer(w, id, entry);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
