using System.Text.Json;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The record of a room as its table ran it: the room's dice, the guest's seat beans and every step that moved it
/// (the room's ticks, the guest's sit-down, ready, table requests, leaving and coming back), each at its time on the
/// room's clock. Played again from the start with the same dice it rebuilds the room as it stood, whatever its game.
/// </summary>
public sealed class LocalTableJournal
{
    public const int Version = 1;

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
    }

    private readonly List<Step> _steps = [];

    public LocalTableJournal(uint playerId, uint sceneId, int seed, long guestBeans)
    {
        PlayerId = playerId;
        SceneId = sceneId;
        Seed = seed;
        GuestBeans = guestBeans;
    }

    public uint PlayerId { get; }

    public uint SceneId { get; }

    public int Seed { get; }

    /// <summary>The guest's beans as he sat down; the seat starts with them when the room is played again.</summary>
    public long GuestBeans { get; }

    /// <summary>Whether the journal ran past its bound and no longer keeps the room.</summary>
    public bool Overflowed { get; private set; }

    public int Count
    {
        get
        {
            lock (_steps)
            {
                return _steps.Count;
            }
        }
    }

    /// <summary>The steps so far, as a copy: the writer thread reads them while the loop adds more.</summary>
    public Step[] Steps()
    {
        lock (_steps)
        {
            return [.. _steps];
        }
    }

    public void Add(Step step)
    {
        lock (_steps)
        {
            if (_steps.Count >= MaxSteps)
            {
                Overflowed = true;
                return;
            }

            _steps.Add(step);
        }
    }

    /// <summary>The journal in bytes: a small head, then the steps; a tick is its time alone.</summary>
    public byte[] ToBytes()
    {
        Step[] steps = Steps();
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("v", Version);
            w.WriteNumber("player", PlayerId);
            w.WriteNumber("scene", SceneId);
            w.WriteNumber("seed", Seed);
            w.WriteNumber("beans", GuestBeans);
            w.WriteStartArray("steps");
            foreach (Step s in steps)
            {
                if (s.Kind == StepKind.Tick)
                {
                    w.WriteNumberValue(s.At);
                    continue;
                }

                w.WriteStartArray();
                w.WriteNumberValue((int)s.Kind);
                w.WriteNumberValue(s.At);
                if (s.Kind == StepKind.Ready)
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
            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>A journal read back, or null with the reason when the bytes do not hold a whole one.</summary>
    public static LocalTableJournal? Parse(byte[] bytes, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Int(root, "v", out long v) || v != Version)
            {
                problem = "not a table journal of this build";
                return null;
            }

            if (!Int(root, "player", out long player) || player is < 0 or > uint.MaxValue
                || !Int(root, "scene", out long scene) || scene is < 0 or > uint.MaxValue
                || !Int(root, "seed", out long seed) || seed is < int.MinValue or > int.MaxValue
                || !Int(root, "beans", out long beans) || beans is < 0 or > LocalPlayerStore.MaxBeans
                || !root.TryGetProperty("steps", out JsonElement steps) || steps.ValueKind != JsonValueKind.Array
                || steps.GetArrayLength() > MaxSteps)
            {
                problem = "its head does not read";
                return null;
            }

            var journal = new LocalTableJournal((uint)player, (uint)scene, (int)seed, beans);
            double last = double.NegativeInfinity;
            foreach (JsonElement e in steps.EnumerateArray())
            {
                if (ReadStep(e) is not { } step || !double.IsFinite(step.At) || step.At < last)
                {
                    problem = "a step does not read";
                    return null;
                }

                last = step.At;
                journal.Add(step);
            }

            return journal;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static Step? ReadStep(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            return e.TryGetDouble(out double at) ? new Step(StepKind.Tick, at) : null;
        }

        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is < 2 or > 3
            || !e[0].TryGetInt32(out int kind) || kind is < (int)StepKind.SitDown or > (int)StepKind.StandUp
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
