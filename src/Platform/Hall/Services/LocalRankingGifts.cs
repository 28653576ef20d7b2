using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json.Nodes;
using FKFetchRelationRankExtInfoMsgPara;
using SmartMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The ranking's bean gifts: a few a day, one a friend a day, answered by the gift service; the status tells
/// which friends can still be given, and the extra information each player's game-centre privilege.
/// </summary>
public sealed class LocalRankingGifts
{
    private readonly Func<uint, uint, bool> _isFriend;
    private readonly Func<uint, uint, bool> _takePresentNotice;
    private readonly Func<LocalCall, uint, bool> _pay;
    private readonly Func<long> _today;

    /// <param name="isFriend">Whether the second player is the first one's friend, as the friend list says now.</param>
    /// <param name="takePresentNotice">Whether the first player gave the second a present not yet told, taking that notice.</param>
    /// <param name="pay">Moves a gift's beans from the calling player to the friend; false when he has too few.</param>
    /// <param name="today">The day of the hall's server time, which gives each day's gifts again.</param>
    public LocalRankingGifts(Func<uint, uint, bool> isFriend, Func<uint, uint, bool>? takePresentNotice = null, Func<LocalCall, uint, bool>? pay = null,
        Func<long>? today = null)
    {
        _today = today ?? (static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 86_400);
        _isFriend = isFriend;
        _takePresentNotice = takePresentNotice ?? (static (_, _) => false);
        _pay = pay ?? (static (_, _) => true);
    }

    public const string GiveDonnerPath = "/cgi-bin/CommonMobileCGI/Common_GivenDonner";

    /// <summary>Ranking gifts a player may send in a day.</summary>
    public const int RankingGiftsPerDay = 5;

    /// <summary>Gift refusals: none left today, that friend already given today, not a friend.</summary>
    public const int NoGiftsLeft = 1;
    public const int AlreadyGiven = 3;
    public const int GiftNotToFriend = 4;

    /// <summary>Gift refusal: the player has fewer beans than a gift moves.</summary>
    public const int GiftNotAfforded = 5;

    public sealed class GiftBook
    {
        public HashSet<uint> GivenToday { get; } = new();
        public int Left { get; set; } = RankingGiftsPerDay;
        public long Day { get; set; } = -1;
    }

    private readonly Dictionary<uint, GiftBook> _books = new();

    /// <summary>The ranking gifts of a player; a new day of the server's gives the day's gifts again.</summary>
    public GiftBook RankingGiftsOf(uint playerId)
    {
        if (!_books.TryGetValue(playerId, out var book))
        {
            book = new GiftBook();
            _books[playerId] = book;
        }

        long day = _today();
        if (book.Day != day)
        {
            (book.Day, book.Left) = (day, RankingGiftsPerDay);
            book.GivenToday.Clear();
        }

        return book;
    }

    /// <summary>The player's day of gifts as a players' file keeps it: the day, the gifts left, the friends given.</summary>
    public JsonObject? Save(uint playerId) => _books.TryGetValue(playerId, out var book) && book.Day >= 0
        ? new JsonObject
        {
            ["day"] = book.Day,
            ["left"] = book.Left,
            ["given"] = new JsonArray(book.GivenToday.Take(MaxKeptGiven).Select(static u => (JsonNode?)u).ToArray()),
        }
        : null;

    /// <summary>The day kept by <see cref="Save"/>: only that day's, so a new day still gives its gifts again.</summary>
    public void Restore(uint playerId, System.Text.Json.JsonElement? saved)
    {
        _books.Remove(playerId);
        if (saved is not { ValueKind: System.Text.Json.JsonValueKind.Object } o
            || !o.TryGetProperty("day", out var day) || !day.TryGetInt64(out long d) || d < 0
            || !o.TryGetProperty("left", out var left) || !left.TryGetInt32(out int l) || l is < 0 or > RankingGiftsPerDay
            || !o.TryGetProperty("given", out var given) || given.ValueKind != System.Text.Json.JsonValueKind.Array)
        {
            return;
        }

        var book = new GiftBook { Day = d, Left = l };
        foreach (var e in given.EnumerateArray().Take(MaxKeptGiven))
        {
            if (e.ValueKind == System.Text.Json.JsonValueKind.Number && e.TryGetUInt32(out uint uin))
            {
                book.GivenToday.Add(uin);
            }
        }

        // Each friend given took one of the day's gifts: a file saying more left than that gives no more.
        book.Left = Math.Min(book.Left, Math.Max(0, RankingGiftsPerDay - book.GivenToday.Count));
        _books[playerId] = book;
    }

    private const int MaxKeptGiven = 64;

    /// <summary>The robots whose game-centre privilege is on today, by index.</summary>
    public static bool RobotPrivileged(int index) => index % 3 == 1;

    public void Register(LocalServiceRegistry services)
    {
        services.AddHall<CRequestGiveDonnerPara, CResponseGiveDonnerPara>(CRequestGiveDonnerPara.MsgId, CRequestGiveDonnerPara.MsgId, AnswerGiftStatus);
        services.AddHall<CReqFetchRelationRankExtInfoPara, CRspFetchRelationRankExtInfoPara>(
            CReqFetchRelationRankExtInfoPara.MsgId, CReqFetchRelationRankExtInfoPara.MsgId, AnswerExtInfo);
        services.AddCgi(GiveDonnerPath, (call, query, body) => AnswerRankingGift(call, LocalWire.Form(body.Length > 0 ? body : query)));
    }

    private CResponseGiveDonnerPara AnswerGiftStatus(LocalCall call, CRequestGiveDonnerPara request)
    {
        var book = RankingGiftsOf(call.PlayerId);
        var asked = (request.FriendUin ?? []).Take(Math.Clamp(request.iFriendNum, 0, CRequestGiveDonnerPara.MaxFriends)).ToArray();
        return new CResponseGiveDonnerPara
        {
            szTransparent = [],
            dwUin = call.PlayerId,
            iAccountType = request.iAccountType,
            iLeftNum = book.Left,
            iMaxNum = RankingGiftsPerDay,
            iNodeNum = asked.Length,
            astDonnerInfo = asked.Select(u => new TDonnerInfo { dwUin = u, iValue = book.GivenToday.Contains(u) ? 0 : 1 }).ToArray(),
        };
    }

    // A gift moves the beans of a present to the friend; only the signed-in player gives, to a friend, within the day.
    private string AnswerRankingGift(LocalCall call, Dictionary<string, string> form)
    {
        if (call.Hall.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("Uin") != call.PlayerId.ToString(CultureInfo.InvariantCulture)
            || !uint.TryParse(form.GetValueOrDefault("RevUin"), NumberStyles.None, CultureInfo.InvariantCulture, out uint target)
            || !_isFriend(call.PlayerId, target))
        {
            return GiftReply(GiftNotToFriend, 0);
        }

        var book = RankingGiftsOf(call.PlayerId);
        if (_takePresentNotice(call.PlayerId, target))
        {
            // The beans went with the present: its notice only tells, and counts as that friend's gift of the day.
            if (book.GivenToday.Add(target))
            {
                book.Left = Math.Max(0, book.Left - 1);
                call.Hall.KeepPlayer(call.PlayerId);
            }

            return GiftReply(0, book.Left);
        }

        int result = book.Left <= 0 ? NoGiftsLeft : book.GivenToday.Contains(target) ? AlreadyGiven : _pay(call, target) ? 0 : GiftNotAfforded;
        if (result == 0)
        {
            book.Left--;
            book.GivenToday.Add(target);
            // The beans and the day's mark are kept as one: a restart gives that friend nothing again today.
            call.Hall.KeepPlayer(call.PlayerId);
        }

        return GiftReply(result, book.Left);
    }

    private static string GiftReply(int result, int left) =>
        new JsonObject { ["result"] = result, ["leftNum"] = left }.ToJsonString();

    private static CRspFetchRelationRankExtInfoPara AnswerExtInfo(LocalCall call, CReqFetchRelationRankExtInfoPara request)
    {
        var users = (request.astUserInfo ?? []).Take(Math.Clamp((int)request.nUserNum, 0, CReqFetchRelationRankExtInfoPara.MaxUsers)).ToArray();
        return new CRspFetchRelationRankExtInfoPara
        {
            dwGameID = request.dwGameID,
            llQueryFlag = request.llQueryFlag,
            nUserNum = (short)users.Length,
            astRankExtInfo = users.Select(u => new TRankExtInfo
            {
                dwUin = u.dwUin,
                iAccountType = u.iAccountType,
                iClientType = u.iClientType,
                nDataLen = 10,
                szData = PrivilegeData(LocalRobots.FriendIndex(u.dwUin) is int i && RobotPrivileged(i) ? PRIVILEGE_STATUS.EMPC_TODAY_ON : PRIVILEGE_STATUS.EMPC_NONE),
            }).ToArray(),
        };
    }

    // Four bytes unused, a big-endian length of 4 and the status as a big-endian int32.
    private static sbyte[] PrivilegeData(PRIVILEGE_STATUS status)
    {
        var data = new byte[10];
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(4), 4);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(6), (int)status);
        return Array.ConvertAll(data, static b => unchecked((sbyte)b));
    }
}
