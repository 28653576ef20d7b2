using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

// What the friend server keeps of a player across starts: friends made and robots removed, the requests waiting,
// the strangers who asked, the request switch and the day's asks. Asks still on their way are not kept: their answer died with the hall.
public sealed partial class LocalSocialService : ILocalPlayerSection
{
    private const int MaxKeptRequests = 64;
    private const int MaxNickChars = 64;

    // Every robot and stranger the hall has, with room to spare.
    private const int MaxKeptAskers = 64;

    public string Name => "friends";

    private void Kept(uint playerId) => _hall?.KeepPlayer(playerId);

    public JsonNode? Save(uint playerId)
    {
        if (!_books.TryGetValue(playerId, out var book))
        {
            return null;
        }

        var befriended = new JsonArray();
        foreach (var (uin, (nick, type)) in book.Befriended.Take(MaxFriends))
        {
            befriended.Add(new JsonArray(uin, type, nick));
        }

        var requests = new JsonArray();
        foreach (var p in book.Requests.Take(MaxKeptRequests))
        {
            requests.Add(new JsonArray(p.Uin, p.AccountType, p.Nick, p.AddTime));
        }

        return new JsonObject
        {
            ["removed"] = new JsonArray(book.RemovedRobots.Take(MaxFriends).Select(u => (JsonNode?)u).ToArray()),
            ["friends"] = befriended,
            ["requests"] = requests,
            ["askedBy"] = new JsonArray(book.AskedBy.Where(IsStranger).Select(u => (JsonNode?)u).ToArray()),
            ["askedByNick"] = new JsonArray(book.AskedByNick.Take(MaxKeptAskers).Select(n => (JsonNode?)n).ToArray()),
            ["receives"] = book.ReceivesRequests,
            ["askDay"] = book.AskDay,
            ["asks"] = book.AsksToday,
        };
    }

    // Only entries that read whole come back; a robot is removed only if it is one of the robot friends.
    public void Restore(uint playerId, JsonElement? saved)
    {
        // A timer of this hall that already asks for the player goes on asking for the new book.
        bool asking = _books.TryGetValue(playerId, out var had) && had.Asking;
        _books.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } root)
        {
            if (asking)
            {
                BookOf(playerId).Asking = true;
            }

            return;
        }

        var book = BookOf(playerId);
        book.Asking = asking;
        if (root.TryGetProperty("removed", out var removed) && removed.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in removed.EnumerateArray().Take(MaxFriends))
            {
                if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out uint uin) && IsRobotFriend(uin))
                {
                    book.RemovedRobots.Add(uin);
                }
            }
        }

        if (root.TryGetProperty("friends", out var friends) && friends.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in friends.EnumerateArray().Take(MaxFriends))
            {
                if (Person(e, 3) is { } f && f.Uin != playerId)
                {
                    book.Befriended[f.Uin] = (f.Nick, f.Type);
                }
            }
        }

        if (root.TryGetProperty("requests", out var requests) && requests.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in requests.EnumerateArray().Take(MaxKeptRequests))
            {
                if (Person(e, 4) is { } p && p.Uin != playerId && e[3].ValueKind == JsonValueKind.Number && e[3].TryGetInt32(out int at) && at >= 0
                    && !book.Befriended.ContainsKey(p.Uin) && book.Requests.All(r => r.Uin != p.Uin))
                {
                    book.Requests.Add(new Pending(p.Uin, p.Type, p.Nick, string.Empty, at));
                }
            }
        }

        if (root.TryGetProperty("askedBy", out var askedBy) && askedBy.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in askedBy.EnumerateArray().Take(Strangers.Length))
            {
                if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out uint uin) && IsStranger(uin))
                {
                    book.AskedBy.Add(uin);
                }
            }
        }

        if (root.TryGetProperty("askedByNick", out var askedByNick) && askedByNick.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in askedByNick.EnumerateArray().Take(MaxKeptAskers))
            {
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 and <= MaxNickChars } nick)
                {
                    book.AskedByNick.Add(nick);
                }
            }
        }

        // A file from before the askers were kept: whoever waits has asked.
        book.AskedBy.UnionWith(book.Requests.Select(static r => r.Uin).Where(IsStranger));
        book.AskedByNick.UnionWith(book.Requests.Select(static r => r.Nick).Where(static n => n.Length > 0));

        if (root.TryGetProperty("receives", out var receives) && receives.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            book.ReceivesRequests = receives.GetBoolean();
        }

        if (root.TryGetProperty("askDay", out var day) && day.ValueKind == JsonValueKind.Number && day.TryGetInt64(out long askDay) && askDay >= 0
            && root.TryGetProperty("asks", out var asks) && asks.ValueKind == JsonValueKind.Number && asks.TryGetInt32(out int count) && count is >= 0 and <= AsksPerDay)
        {
            (book.AskDay, book.AsksToday) = (askDay, count);
        }
    }

    private static bool IsStranger(uint uin) => Strangers.Any(s => s.Uin == uin);

    private static (uint Uin, uint Type, string Nick)? Person(JsonElement e, int length) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == length
        && e[0].ValueKind == JsonValueKind.Number && e[0].TryGetUInt32(out uint uin) && uin != 0
        && e[1].ValueKind == JsonValueKind.Number && e[1].TryGetUInt32(out uint type)
        && e[2].ValueKind == JsonValueKind.String && e[2].GetString() is { Length: <= MaxNickChars } nick
            ? (uin, type, nick)
            : null;
}
