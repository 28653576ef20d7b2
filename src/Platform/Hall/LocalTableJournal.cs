using System.Text.Json;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The record of a room as its table ran it: the room's dice, the guest's seat beans and every step that moved it
/// (the room's ticks, the guest's sit-down, ready, table requests, leaving and coming back), each at its time on the
/// room's clock. Played again from the start with the same dice it rebuilds the room as it stood, whatever its game.
/// </summary>
public sealed class LocalTableJournal
{
    public const int Version = 2;

    /// <summary>Steps a journal holds at most; a room that runs longer is no longer kept.</summary>
    public const int MaxSteps = 120_000;

    /// <summary>A table request's bytes at most; the table's own requests are far shorter.</summary>
    public const int MaxBody = 4096;

    /// <summary>One step: its kind, its time on the room's clock, a number (the guest's beans of a ready) and a request's bytes.</summary>
    public readonly record struct Step(StepKind Kind, double At, long Value = 0, byte[]? Body = null);

    public enum StepKind
    {
        Tick,
        SitDown,
        Ready,
        Message,
        Leave,
        Return,
        StandUp,

        /// <summary>A friend of the room comes to the table: the number is his uin.</summary>
        Friend,

        /// <summary>
        /// What the match that steers the room did or answered for the guest, by its number (<see cref="MatchStep"/>):
        /// it readied him, or said whether it readies him or holds his own ready when the table asked.
        /// </summary>
        Match,
    }

    /// <summary>The numbers of a <see cref="StepKind.Match"/> step.</summary>
    public enum MatchStep
    {
        ReadiedGuest = 1,
        ReadiesGuest = 2,
        ReadiesNot = 3,
        HoldsGuest = 4,
        HoldsNot = 5,
        StartedAgain = 6,
    }

    /// <summary>
    /// The friend room a table plays, as the appointment service made it: its number and key, owner and rules. A
    /// restart makes the room again from it; the friends who come to its table are steps of the journal.
    /// </summary>
    public sealed record FriendRoom(string Number, byte[] Key, uint Owner, string OwnerNick, uint Scene, int Rounds, byte[] Options,
        long Created, bool Visible)
    {
        public const int MaxText = 64;
        public const int MaxBytes = 256;
    }

    /// <summary>The value of a leave whose client went with a crash, not one the player chose.</summary>
    public const long GoneWithClient = 1;

    /// <summary>
    /// Whether a hand it ended may be paid when it is played again: not for a journal of the first form, whose build
    /// paid every hand as it ended and named none in the players' file.
    /// </summary>
    public bool PaysUnpaidHands { get; init; } = true;

    /// <summary>The friend room the journal's table plays; null for a plain room.</summary>
    public FriendRoom? Friends { get; init; }

    /// <summary>The player's breakthrough run as he sat down at its table; null for a table of any other room.</summary>
    public Match.LocalBreakthroughSeries.Progress? Climb { get; init; }

    /// <summary>When the table began, in milliseconds of the calendar clock; 0 for a file of a build that kept none.</summary>
    public long StartedMs { get; init; }

    /// <summary>When the file read back was last written, in milliseconds of the calendar clock; 0 when not read from one.</summary>
    public long KeptMs { get; set; }

    /// <summary>
    /// The room's clock runs with the hall's, and a hand played out for a guest who declined it runs ahead by at most
    /// this much; beyond that a little slack for the clocks' own steps.
    /// </summary>
    public const double ClockSlackSeconds = 60;

    /// <summary>The most a tick follows the step before it (the room's catch-up step, in its own terms).</summary>
    public const double MaxTickGap = LocalTableRoom.MaxTickGap;

    /// <summary>
    /// Why the steps' times are none the live room could have written, or null: each lies between the table's start
    /// and the moment the file was kept, as far as the room's clock can run in that while (plus what playing a hand
    /// out for an away guest adds).
    /// </summary>
    public string? TimesOutOfBounds(Step[] steps, double playOutSeconds)
    {
        if (steps.Length == 0)
        {
            return null;
        }

        double start = steps[0].At;
        int leaves = 0;
        foreach (Step s in steps)
        {
            leaves += s.Kind == StepKind.Leave ? 1 : 0;
        }

        // Without the start's stamp (an older build's file) only the journal's own bound on its length holds.
        double span = StartedMs > 0 && KeptMs > 0
            ? Math.Max(0, (KeptMs - StartedMs) / 1000.0) + ClockSlackSeconds + playOutSeconds * (1 + leaves)
            : MaxSteps * 3600.0;
        double before = start;
        foreach (Step s in steps)
        {
            if (!(s.At >= start && s.At - start <= span))
            {
                return $"a {s.Kind} at {s.At:G6}, outside the table's start at {start:0.###} and the {span:0} s it can have run until it was kept";
            }

            // The live room ticks a short step at a time, a standstill caught up tick by tick: a tick claims no more.
            if (s.Kind == StepKind.Tick && s.At - before > MaxTickGap + 1e-6)
            {
                return $"a tick at {s.At:0.###}, {s.At - before:0.###} s after the step before it";
            }

            before = s.At;
        }

        return null;
    }

    // The steps in a plain array filled to _count, under _lock: a list of this value type would be shared code the
    // ahead-of-time image leaves to the compiler at the first table.
    private readonly Lock _lock = new();
    private Step[] _steps = new Step[16];
    private int _count;

    public LocalTableJournal(uint playerId, uint sceneId, int seed, long guestBeans, string? id = null)
    {
        Id = id ?? Guid.NewGuid().ToString("N")[..16];
        PlayerId = playerId;
        SceneId = sceneId;
        Seed = seed;
        GuestBeans = guestBeans;
    }

    /// <summary>The room's own name across runs: the players' file names the hands of it that were paid.</summary>
    public string Id { get; }

    public uint PlayerId { get; }

    public uint SceneId { get; }

    public int Seed { get; }

    /// <summary>The guest's beans as he sat down; the seat starts with them when the room is played again.</summary>
    public long GuestBeans { get; }

    /// <summary>Whether the journal ran past its bound and no longer keeps the room.</summary>
    public bool Overflowed { get; private set; }

    // A step on trial (a request the table may still turn down) is held apart until it is taken or dropped.
    private Step? _trial;

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _count;
            }
        }
    }

    /// <summary>The steps so far, as a copy: the writer thread reads them while the loop adds more.</summary>
    public Step[] Steps()
    {
        lock (_lock)
        {
            return CopyLocked(0);
        }
    }

    /// <summary>The steps from <paramref name="from"/> on, as a copy: what an append still has to write.</summary>
    public Step[] StepsFrom(int from)
    {
        lock (_lock)
        {
            return CopyLocked(Math.Clamp(from, 0, _count));
        }
    }

    private Step[] CopyLocked(int from)
    {
        var copy = new Step[_count - from];
        Array.Copy(_steps, from, copy, 0, copy.Length);
        return copy;
    }

    private void AppendLocked(Step step)
    {
        if (_count == _steps.Length)
        {
            var grown = new Step[Math.Min(_steps.Length * 2, MaxSteps)];
            Array.Copy(_steps, grown, _count);
            _steps = grown;
        }

        _steps[_count++] = step;
    }

    public void Add(Step step)
    {
        lock (_lock)
        {
            TakeTrialLocked();
            if (_count >= MaxSteps)
            {
                Overflowed = true;
                return;
            }

            AppendLocked(step);
        }
    }

    /// <summary>
    /// A step kept only once the room takes it (<see cref="TakeTrial"/>): until then no writer sees it, and one the
    /// table turned down is dropped (<see cref="DropTrial"/>).
    /// </summary>
    public void Try(Step step)
    {
        lock (_lock)
        {
            TakeTrialLocked();
            _trial = step;
        }
    }

    /// <summary>The step on trial was taken: it joins the journal.</summary>
    public void TakeTrial()
    {
        lock (_lock)
        {
            TakeTrialLocked();
        }
    }

    /// <summary>The step on trial was turned down: it never was.</summary>
    public void DropTrial()
    {
        lock (_lock)
        {
            _trial = null;
        }
    }

    private void TakeTrialLocked()
    {
        if (_trial is not { } step)
        {
            return;
        }

        _trial = null;
        if (_count >= MaxSteps)
        {
            Overflowed = true;
            return;
        }

        AppendLocked(step);
    }

    /// <summary>
    /// The journal in bytes, compact: the head on a line of its own, then every step on one line. Steps added later are
    /// appended to such a file a line a group (<see cref="StepsLine"/>).
    /// </summary>
    public byte[] ToBytes() => ToBytes(Steps());

    /// <summary>As <see cref="ToBytes()"/>, of the steps given (a copy the caller took).</summary>
    public byte[] ToBytes(Step[] steps)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("v", Version);
            w.WriteString("id", Id);
            w.WriteNumber("player", PlayerId);
            w.WriteNumber("scene", SceneId);
            w.WriteNumber("seed", Seed);
            w.WriteNumber("beans", GuestBeans);
            if (StartedMs > 0)
            {
                w.WriteNumber("started", StartedMs);
            }

            if (Friends is { } f)
            {
                w.WriteStartObject("friends");
                w.WriteString("number", f.Number);
                w.WriteBase64String("key", f.Key);
                w.WriteNumber("owner", f.Owner);
                w.WriteString("nick", f.OwnerNick);
                w.WriteNumber("scene", f.Scene);
                w.WriteNumber("rounds", f.Rounds);
                w.WriteBase64String("options", f.Options);
                w.WriteNumber("created", f.Created);
                w.WriteBoolean("visible", f.Visible);
                w.WriteEndObject();
            }

            if (Climb is { } c)
            {
                w.WriteStartArray("climb");
                w.WriteNumberValue(c.Level);
                w.WriteNumberValue(c.Hearts);
                w.WriteNumberValue(c.Rounds);
                w.WriteEndArray();
            }

            w.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        WriteLine(stream, steps, 0, steps.Length);
        return stream.ToArray();
    }

    /// <summary>Steps [from, to) as one line to append to the file: a group of steps, one write.</summary>
    public static byte[] StepsLine(Step[] steps, int from, int to)
    {
        using var stream = new MemoryStream();
        WriteLine(stream, steps, from, to);
        return stream.ToArray();
    }

    // A line of steps: a JSON array, a tick as its time alone, every other step as [kind, time, value or bytes].
    private static void WriteLine(MemoryStream stream, Step[] steps, int from, int to)
    {
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartArray();
            for (int i = from; i < to; i++)
            {
                Step s = steps[i];
                if (s.Kind == StepKind.Tick)
                {
                    w.WriteNumberValue(s.At);
                    continue;
                }

                w.WriteStartArray();
                w.WriteNumberValue((int)s.Kind);
                w.WriteNumberValue(s.At);
                if (s.Kind is StepKind.Ready or StepKind.Friend or StepKind.Match || s.Kind == StepKind.Leave && s.Value != 0)
                {
                    w.WriteNumberValue(s.Value);
                }
                else if (s.Kind == StepKind.Message)
                {
                    w.WriteBase64StringValue(s.Body ?? []);
                }

                w.WriteEndArray();
            }

            w.WriteEndArray();
        }

        stream.WriteByte((byte)'\n');
    }

    /// <summary>
    /// A journal read back, or null with the reason when the bytes do not hold a whole one. A last line cut short (the
    /// process died in an append) is left out: the journal is as it stood before that append.
    /// </summary>
    public static LocalTableJournal? Parse(byte[] bytes, out string? problem)
    {
        problem = null;
        try
        {
            ReadOnlySpan<byte> all = bytes;
            int eol = all.IndexOf((byte)'\n');
            ReadOnlySpan<byte> headLine = eol < 0 ? all : all[..eol];
            using var doc = JsonDocument.Parse(headLine.ToArray(), new JsonDocumentOptions { MaxDepth = 5 });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Int(root, "v", out long v) || v is not (1 or Version))
            {
                problem = "not a table journal of this build";
                return null;
            }

            if (!Int(root, "player", out long player) || player is < 0 or > uint.MaxValue
                || !Int(root, "scene", out long scene) || scene is < 0 or > uint.MaxValue
                || !Int(root, "seed", out long seed) || seed is < int.MinValue or > int.MaxValue
                || !Int(root, "beans", out long beans) || beans is < 0 or > LocalPlayerStore.MaxBeans)
            {
                problem = "its head does not read";
                return null;
            }

            long started = 0;
            if (root.TryGetProperty("started", out _) && (!Int(root, "started", out started) || started <= 0))
            {
                problem = "its head does not read";
                return null;
            }

            string? id = null;
            if (v == Version)
            {
                if (!root.TryGetProperty("id", out JsonElement idElement) || idElement.ValueKind != JsonValueKind.String
                    || idElement.GetString() is not { Length: > 0 and <= 32 } read)
                {
                    problem = "its head does not read";
                    return null;
                }

                id = read;
            }

            FriendRoom? friends = null;
            if (root.TryGetProperty("friends", out JsonElement f) && (friends = ReadFriends(f)) is null)
            {
                problem = "its friend room does not read";
                return null;
            }

            Match.LocalBreakthroughSeries.Progress? climb = null;
            if (root.TryGetProperty("climb", out JsonElement c) && (climb = ReadClimb(c)) is null)
            {
                problem = "its breakthrough run does not read";
                return null;
            }

            // A journal of the first form is one object holding its steps; it has no id of its own.
            var journal = new LocalTableJournal((uint)player, (uint)scene, (int)seed, beans, id ?? $"s{seed:x8}")
            {
                Friends = friends,
                Climb = climb,
                PaysUnpaidHands = v == Version,
                StartedMs = started,
            };
            double last = double.NegativeInfinity;
            if (v == 1)
            {
                if (!root.TryGetProperty("steps", out JsonElement steps) || steps.ValueKind != JsonValueKind.Array
                    || steps.GetArrayLength() > MaxSteps || !AddSteps(journal, steps, ref last))
                {
                    problem = root.TryGetProperty("steps", out _) ? "a step does not read" : "its head does not read";
                    return null;
                }

                return journal;
            }

            ReadOnlySpan<byte> rest = eol < 0 ? [] : all[(eol + 1)..];
            while (!rest.IsEmpty)
            {
                int end = rest.IndexOf((byte)'\n');
                if (end < 0)
                {
                    // The last append did not finish: its steps never reached the file whole.
                    break;
                }

                using var line = JsonDocument.Parse(rest[..end].ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
                if (line.RootElement.ValueKind != JsonValueKind.Array
                    || journal.Count + line.RootElement.GetArrayLength() > MaxSteps || !AddSteps(journal, line.RootElement, ref last))
                {
                    problem = "a step does not read";
                    return null;
                }

                rest = rest[(end + 1)..];
            }

            return journal;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static FriendRoom? ReadFriends(JsonElement f)
    {
        if (f.ValueKind != JsonValueKind.Object
            || !Text(f, "number", out string number) || number.Length == 0 || !number.All(char.IsAsciiDigit)
            || !Bytes(f, "key", out byte[] key) || !Int(f, "owner", out long owner) || owner is < 1 or > uint.MaxValue
            || !Text(f, "nick", out string nick) || !Int(f, "scene", out long scene) || scene is < 0 or > uint.MaxValue
            || !Int(f, "rounds", out long rounds) || rounds is < 1 or > 64 || !Bytes(f, "options", out byte[] options)
            || !Int(f, "created", out long created) || !f.TryGetProperty("visible", out JsonElement visible)
            || visible.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return null;
        }

        // What a room cost is the hall's ledger's: a price an earlier build wrote here is read past, never paid by.
        return new FriendRoom(number, key, (uint)owner, nick, (uint)scene, (int)rounds, options, created, visible.GetBoolean());
    }

    // A run as the series can hold one: a level of its ladder, hearts it hands out, hands it counts.
    private static Match.LocalBreakthroughSeries.Progress? ReadClimb(JsonElement c)
    {
        if (c.ValueKind != JsonValueKind.Array || c.GetArrayLength() != 3 || c.EnumerateArray().Any(static e => e.ValueKind != JsonValueKind.Number)
            || !c[0].TryGetInt32(out int level) || level is < Match.LocalBreakthroughSeries.StartLevel or > Match.LocalBreakthroughSeries.TopLevel
            || !c[1].TryGetInt16(out short hearts) || hearts is < 1 or > Match.LocalBreakthroughSeries.StartHearts
            || !c[2].TryGetInt16(out short rounds) || rounds < 0)
        {
            return null;
        }

        return new Match.LocalBreakthroughSeries.Progress(level, hearts, rounds);
    }

    private static bool Text(JsonElement o, string name, out string value)
    {
        value = string.Empty;
        if (!o.TryGetProperty(name, out JsonElement e) || e.ValueKind != JsonValueKind.String || e.GetString() is not { Length: <= FriendRoom.MaxText } text)
        {
            return false;
        }

        value = text;
        return true;
    }

    private static bool Bytes(JsonElement o, string name, out byte[] value)
    {
        value = [];
        if (!o.TryGetProperty(name, out JsonElement e) || e.ValueKind != JsonValueKind.String || !e.TryGetBytesFromBase64(out byte[]? bytes)
            || bytes.Length > FriendRoom.MaxBytes)
        {
            return false;
        }

        value = bytes;
        return true;
    }

    private static bool AddSteps(LocalTableJournal journal, JsonElement steps, ref double last)
    {
        foreach (JsonElement e in steps.EnumerateArray())
        {
            if (ReadStep(e) is not { } step || !double.IsFinite(step.At) || step.At < last)
            {
                return false;
            }

            last = step.At;
            journal.Add(step);
        }

        return true;
    }

    private static Step? ReadStep(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            return e.TryGetDouble(out double at) ? new Step(StepKind.Tick, at) : null;
        }

        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is < 2 or > 3
            || !e[0].TryGetInt32(out int kind) || kind is < (int)StepKind.SitDown or > (int)StepKind.Match
            || !e[1].TryGetDouble(out double time))
        {
            return null;
        }

        var k = (StepKind)kind;
        switch (k)
        {
            case StepKind.Ready:
                return e.GetArrayLength() == 3 && e[2].TryGetInt64(out long beans) && beans is >= 0 and <= LocalPlayerStore.MaxBeans
                    ? new Step(k, time, beans) : null;
            case StepKind.Friend:
                return e.GetArrayLength() == 3 && e[2].TryGetUInt32(out uint uin) ? new Step(k, time, uin) : null;
            case StepKind.Match:
                return e.GetArrayLength() == 3 && e[2].TryGetInt32(out int what) && what is >= (int)MatchStep.ReadiedGuest and <= (int)MatchStep.StartedAgain
                    ? new Step(k, time, what) : null;
            case StepKind.Leave when e.GetArrayLength() == 3:
                return e[2].TryGetInt64(out long how) && how == GoneWithClient ? new Step(k, time, how) : null;
            case StepKind.Message:
                return e.GetArrayLength() == 3 && e[2].ValueKind == JsonValueKind.String && e[2].TryGetBytesFromBase64(out byte[]? body)
                    && body.Length <= MaxBody ? new Step(k, time, Body: body) : null;
            default:
                return e.GetArrayLength() == 2 ? new Step(k, time) : null;
        }
    }

    private static bool Int(JsonElement o, string name, out long value)
    {
        value = 0;
        return o.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out value);
    }
}
