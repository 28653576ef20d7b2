using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Match;

/// <summary>
/// Each player's best result in every match he finished, as the hall's record service reports it: the best place
/// of a ranked match, or the furthest level of the breakthrough series, how often it was reached, when last, and
/// the beans it paid. Kept with the player's other state.
/// </summary>
public sealed class LocalBestMatchRecords : ILocalPlayerSection
{
    /// <summary>A match finished with a place.</summary>
    public const int Ranked = 1;

    /// <summary>A breakthrough run: the result counts down from 13 (level 2) to 1 (the ace); 0 passed the ace.</summary>
    public const int Breakthrough = 2;

    /// <summary>The most records one reply carries.</summary>
    public const int MaxRecords = 32;

    private const int MaxCount = 1_000_000;

    private readonly Dictionary<uint, List<Best>> _books = new();
    private LocalHall? _hall;

    public sealed record Best(int MatchId, int Type, long Time, int Count, int Result, long Beans);

    public string Name => "best-records";

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
    }

    /// <summary>The player's records, in the order the matches were first finished.</summary>
    public IReadOnlyList<Best> Of(uint player) => _books.TryGetValue(player, out var book) ? book : [];

    /// <summary>The breakthrough result of a run that ended at <paramref name="level"/> (2 to 14), or passed the ace.</summary>
    public static int BreakthroughResult(int level, bool passed) => passed ? 0 : Math.Clamp(15 - level, 1, 13);

    /// <summary>
    /// A finished match: a better result than the kept one replaces it, the same result counts once more; a worse
    /// one leaves the record as it is.
    /// </summary>
    public void Note(uint player, int matchId, int type, int result, long beans)
    {
        if (matchId <= 0 || type is not (Ranked or Breakthrough) || result < (type == Ranked ? 1 : 0))
        {
            return;
        }

        long now = _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        if (!_books.TryGetValue(player, out var book))
        {
            _books[player] = book = [];
        }

        int at = book.FindIndex(b => b.MatchId == matchId && b.Type == type);
        if (at < 0)
        {
            if (book.Count < MaxRecords)
            {
                book.Add(new Best(matchId, type, now, 1, result, Math.Max(0, beans)));
            }
        }
        else if (result < book[at].Result)
        {
            book[at] = new Best(matchId, type, now, 1, result, Math.Max(0, beans));
        }
        else if (result == book[at].Result)
        {
            book[at] = book[at] with { Time = now, Count = Math.Min(book[at].Count + 1, MaxCount) };
        }
        else
        {
            return;
        }

        _hall?.KeepPlayer(player);
    }

    public JsonNode? Save(uint playerId) => _books.TryGetValue(playerId, out var book) && book.Count > 0
        ? new JsonArray([.. book.Select(b => (JsonNode)new JsonArray(b.MatchId, b.Type, b.Time, b.Count, b.Result, b.Beans))])
        : null;

    public void Restore(uint playerId, JsonElement? saved)
    {
        _books.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Array } kept)
        {
            return;
        }

        var book = new List<Best>();
        foreach (JsonElement e in kept.EnumerateArray())
        {
            // A record that does not read within its bounds is left out; the others stand.
            if (book.Count >= MaxRecords || e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 6
                || e.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number || !x.TryGetInt64(out _)))
            {
                continue;
            }

            long[] v = e.EnumerateArray().Select(x => x.GetInt64()).ToArray();
            if (v[0] is <= 0 or > int.MaxValue || v[1] is not (Ranked or Breakthrough) || v[2] < 0 || v[3] is < 1 or > MaxCount
                || v[4] < (v[1] == Ranked ? 1 : 0) || v[4] > LocalRoomMatch.Field * 100 || v[5] is < 0 or > 1_000_000_000
                || book.Any(b => b.MatchId == v[0] && b.Type == v[1]))
            {
                continue;
            }

            book.Add(new Best((int)v[0], (int)v[1], v[2], (int)v[3], (int)v[4], v[5]));
        }

        if (book.Count > 0)
        {
            _books[playerId] = book;
        }
    }
}
