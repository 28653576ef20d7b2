/*
 * Turns what the hall remembers of one player's friends, bean presents and ranking gifts into a
 * single JSON object, and rebuilds it from one. Save reads the live books without changing them;
 * Restore first drops the player's friend and bean books, then fills new ones field by field, so
 * an entry that fails its check is skipped and the others still count. Both sides share the key
 * names and the positions inside each row, so a change to one needs the same change to the other.
 * Operations that alter a book call Kept afterwards.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

// What the friend server keeps of a player across starts: friends made and robots removed, the requests waiting,
// the strangers who asked, the request switch and the day's asks. Asks still on their way are not kept: their answer died with the hall.
public sealed partial class LocalSocialService : ILocalPlayerSection
{
    /// <summary>
    /// AskerFor stops adding at 20 waiting requests, so 64 leaves room; Restore applies the bound
    /// again because a file may hold a longer list.
    /// </summary>
    private const int MaxKeptRequests = 64;
    /// <summary>
    /// Checked on reading only: a row with a longer nick is dropped whole, not cut.
    /// </summary>
    private const int MaxNickChars = 64;

    // Every robot and stranger the hall has, with room to spare.
    private const int MaxKeptAskers = 64;

    public string Name => "friends";

    /// <summary>
    /// Does nothing while there is no hall. Call it once the change to the book is complete,
    /// because Save writes the book as it stands.
    /// </summary>
    private void Kept(uint playerId) => _hall?.KeepPlayer(playerId);

    public JsonNode? Save(uint playerId)
    {
        JsonObject? gifts = _rankingGifts.Save(playerId);
        JsonObject? presents = SaveBeans(playerId);
        if (!_books.TryGetValue(playerId, out var book))
        {
            if (gifts is null && presents is null)
            {
                return null;
            }

            // A blank book only for writing, not put into _books. Its askDay of -1 fails the check
            // in Restore, so the day's count simply stays at its defaults there.
            book = new FriendBook();
        }

        var befriended = new JsonArray();
        foreach (var (uin, (nick, type)) in book.Befriended.Take(MaxFriends))
        {
            // Uin, type, nick is the order Person reads by index; the tuple in Befriended holds
            // the nick first.
            befriended.Add(new JsonArray(uin, type, nick));
        }

        var requests = new JsonArray();
        foreach (var p in book.Requests.Take(MaxKeptRequests))
        {
            // The avatar is left out, and the time added goes fourth, where Restore looks for it.
            requests.Add(new JsonArray(p.Uin, p.AccountType, p.Nick, p.AddTime));
        }

        // Of the askers' uins only the strangers' are written: a robot met at a table has another
        // uin at the next one, so his nick has to identify him.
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
            ["gifts"] = gifts,
            ["presents"] = presents,
        };
    }

    // The day's bean presents and asks, the beans given and the notices due: a restart gives none of them again.
    private JsonObject? SaveBeans(uint playerId)
    {
        // RestoreBeans refuses a negative day, so a book that has one is not worth writing.
        if (!_beans.TryGetValue(playerId, out var book) || book.Day < 0)
        {
            return null;
        }

        var given = new JsonObject();
        foreach (var (uin, beans) in book.Given.Take(MaxKeptAskers))
        {
            // JSON property names are text, so the uin becomes plain invariant digits, the form
            // RestoreBeans parses.
            given[uin.ToString(System.Globalization.CultureInfo.InvariantCulture)] = beans;
        }

        static JsonArray Uins(IEnumerable<uint> uins) => new(uins.Take(MaxKeptAskers).Select(static u => (JsonNode?)u).ToArray());
        return new JsonObject
        {
            ["day"] = book.Day,
            ["left"] = book.PresentsLeft,
            ["askers"] = Uins(book.Askers),
            ["askedByPlayer"] = Uins(book.AskedByPlayer),
            ["noticeDue"] = Uins(book.NoticeDue),
            ["paidAhead"] = Uins(book.PaidAhead),
            ["given"] = given,
        };
    }

    /// <summary>
    /// Day and presents left are needed together: if either is absent or out of range, no bean book
    /// is made and the lists are not read.
    /// </summary>
    private void RestoreBeans(uint playerId, JsonElement saved)
    {
        if (saved.ValueKind != JsonValueKind.Object
            || !saved.TryGetProperty("day", out var day) || !day.TryGetInt64(out long d) || d < 0
            || !saved.TryGetProperty("left", out var left) || !left.TryGetInt32(out int l) || l is < 0 or > PresentsPerDay)
        {
            return;
        }

        var book = new BeanBook { Day = d, PresentsLeft = l };
        // Entries are counted before they are checked, so bad ones use up the 64 too. The kind is
        // tested first because TryGetUInt32 throws on anything but a number. Zero and repeated
        // uins are dropped.
        IEnumerable<uint> Uins(string name) => saved.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Take(MaxKeptAskers).Where(static e => e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out uint u) && u != 0)
                .Select(static e => e.GetUInt32()).Distinct()
            : [];
        book.Askers.AddRange(Uins("askers"));
        book.AskedByPlayer.AddRange(Uins("askedByPlayer"));
        book.NoticeDue.UnionWith(Uins("noticeDue"));
        book.PaidAhead.UnionWith(Uins("paidAhead"));
        if (saved.TryGetProperty("given", out var given) && given.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in given.EnumerateObject().Take(MaxKeptAskers))
            {
                // NumberStyles.None admits digits only, so a name with a sign or a space is
                // skipped, as is an amount of zero or above MaxBeans.
                if (uint.TryParse(p.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out uint uin)
                    && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt64(out long beans) && beans is > 0 and <= LocalPlayerStore.MaxBeans)
                {
                    book.Given[uin] = beans;
                }
            }
        }

        _beans[playerId] = book;
    }

    // Only entries that read whole come back; a robot is removed only if it is one of the robot friends.
    public void Restore(uint playerId, JsonElement? saved)
    {
        // A timer of this hall that already asks for the player goes on asking for the new book.
        bool asking = _books.TryGetValue(playerId, out var had) && had.Asking;
        _books.Remove(playerId);
        _beans.Remove(playerId);
        _rankingGifts.Restore(playerId, saved is { ValueKind: JsonValueKind.Object } kept && kept.TryGetProperty("gifts", out var gifts) ? gifts : null);
        if (saved is { ValueKind: JsonValueKind.Object } withPresents && withPresents.TryGetProperty("presents", out var presents))
        {
            RestoreBeans(playerId, presents);
        }

        if (saved is not { ValueKind: JsonValueKind.Object } root)
        {
            if (asking)
            {
                // The running timer finds the book through BookOf each time it fires. Without this
                // mark StartAsking would start a second timer beside it, and robots would ask
                // twice as often.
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
                    // A uin listed twice keeps its last row.
                    book.Befriended[f.Uin] = (f.Nick, f.Type);
                }
            }
        }

        if (root.TryGetProperty("requests", out var requests) && requests.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in requests.EnumerateArray().Take(MaxKeptRequests))
            {
                // Needs the friends read first: someone already befriended must not wait as well.
                // Of two rows with the same uin the first stays. Person has checked the length of
                // four, so e[3] exists.
                if (Person(e, 4) is { } p && p.Uin != playerId && e[3].ValueKind == JsonValueKind.Number && e[3].TryGetInt32(out int at) && at >= 0
                    && !book.Befriended.ContainsKey(p.Uin) && book.Requests.All(r => r.Uin != p.Uin))
                {
                    book.Requests.Add(new Pending(p.Uin, p.Type, p.Nick, string.Empty, at));
                }
            }
        }

        if (root.TryGetProperty("askedBy", out var askedBy) && askedBy.ValueKind == JsonValueKind.Array)
        {
            // Each stranger can count once, so no more entries than there are strangers are looked
            // at.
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
        // MayAsk knows a table robot under a new uin only by his nick. Empty nicks stay out, as in
        // AddRequest.
        book.AskedByNick.UnionWith(book.Requests.Select(static r => r.Nick).Where(static n => n.Length > 0));

        if (root.TryGetProperty("receives", out var receives) && receives.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            book.ReceivesRequests = receives.GetBoolean();
        }

        // The count means nothing without its day, so both are taken or neither. With askDay 10
        // and asks 20, AskFriend answers DailyAsksUsed on day 10 and starts from 0 on day 11; with
        // asks 21 the pair is ignored and AskDay stays -1.
        if (root.TryGetProperty("askDay", out var day) && day.ValueKind == JsonValueKind.Number && day.TryGetInt64(out long askDay) && askDay >= 0
            && root.TryGetProperty("asks", out var asks) && asks.ValueKind == JsonValueKind.Number && asks.TryGetInt32(out int count) && count is >= 0 and <= AsksPerDay)
        {
            (book.AskDay, book.AsksToday) = (askDay, count);
        }
    }

    private static bool IsStranger(uint uin) => Strangers.Any(s => s.Uin == uin);

    /// <summary>
    /// Reads the start that friend and request rows share, or gives null if any part is wrong. The
    /// exact length keeps a row of one sort from passing as the other and makes the indexes valid.
    /// An empty nick is accepted, a zero uin is not.
    /// </summary>
    private static (uint Uin, uint Type, string Nick)? Person(JsonElement e, int length) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == length
        && e[0].ValueKind == JsonValueKind.Number && e[0].TryGetUInt32(out uint uin) && uin != 0
        && e[1].ValueKind == JsonValueKind.Number && e[1].TryGetUInt32(out uint type)
        && e[2].ValueKind == JsonValueKind.String && e[2].GetString() is { Length: <= MaxNickChars } nick
            ? (uin, type, nick)
            : null;
}
