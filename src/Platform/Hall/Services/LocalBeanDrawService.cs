/*
 * Answers two web paths with JSON, one describing the event and one paying a prize, and keeps a
 * draw record for each player. Both paths go through Answer, which checks the caller's tickets,
 * the activity type and the ended switch, then takes the lock and brings the record to the current
 * day before Query or Prize uses it. Attach has to run first, since without a hall there is no
 * session and requests are refused. Save and the two restore methods carry the record across
 * starts under the same lock.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The bean draw on the local hall's web service: each watched ad draws the day's next prize, the ads watched in
/// all unlock the threshold rewards, and every prize goes to the player's mail. A draw needs the caller's own
/// tickets in the form; a threshold is paid once. What was drawn and claimed is kept across starts.
/// </summary>
public sealed class LocalBeanDrawService : ILocalPlayerSection
{
    public const string QueryPath = "/beanmagicbox/query_api/";
    public const string PrizePath = "/beanmagicbox/prize_api/";
    public const string ActivityType = "BeanMagicBox";
    /// <summary>
    /// Done is the code of both successful answers, Over is sent only while Ended is set, and
    /// Refused covers the other failures, which differ only in their text.
    /// </summary>
    public const int Done = 1, Refused = 2, Over = 30006;

    private readonly Dictionary<uint, Player> _players = new();
    /// <summary>
    /// Guards _players and the records in it, as requests and the section's save and restore share
    /// them.
    /// </summary>
    private readonly object _gate = new();
    private readonly LocalMailService _mail;
    private LocalHall? _hall;

    public LocalBeanDrawService(LocalMailService mail) => _mail = mail;

    /// <summary>The day's prizes, item id and count, one a draw in order.</summary>
    public List<(long Item, long Count)> DailyPrizes { get; } = [(40000001, 2000), (40000001, 3000), (243020002, 1), (40000001, 5000), (243020001, 1)];

    /// <summary>The threshold rewards by the number of ads watched.</summary>
    public SortedDictionary<int, (long Item, long Count)> Thresholds { get; } = new() { [3] = (40000001, 5000), [5] = (40000001, 10000), [10] = (40000001, 30000) };

    /// <summary>The event has ended: every query answers that it is over.</summary>
    public bool Ended { get; set; }

    /// <summary>The prizes mailed, in order.</summary>
    public List<(uint Player, long Item, long Count)> Mailed { get; } = new();

    /// <summary>
    /// Day, Daily and Won belong to one day and are reset together; Total and Claimed run over the
    /// whole event and survive the day change. Won holds positions in DailyPrizes, not item ids.
    /// </summary>
    private sealed class Player
    {
        /// <summary>
        /// No real day number is -1, so a new record is taken as out of date on its first use.
        /// </summary>
        public long Day = -1;
        public int Daily;
        public int Total;
        public readonly List<int> Won = new();
        public readonly SortedSet<int> Claimed = new();
    }

    public string Name => "beandraw";

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        // The form is read from the body when there is one and from the query string otherwise;
        // the last argument alone separates describing from paying.
        hall.Services.AddCgi(QueryPath, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query), false));
        hall.Services.AddCgi(PrizePath, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query), true));
        hall.AddPlayerSection(this);
    }

    private string Answer(LocalCall call, Dictionary<string, string> form, bool prize)
    {
        // The uin, openid and webskey must match the open session on both paths. Since && binds
        // tighter than ||, the openkey is compared only when a prize is asked for. A missing or
        // empty webskey is refused before the comparison.
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("uin") != session.PlayerId.ToString(CultureInfo.InvariantCulture)
            || form.GetValueOrDefault("openid") != session.OpenId
            || form.GetValueOrDefault("webskey") is not { Length: > 0 } key || key != session.WebSkey
            || prize && form.GetValueOrDefault("openkey") != session.Tickets.Token)
        {
            return Code(Refused, "登录态失效，请重新登录");
        }

        if (form.GetValueOrDefault("activity_type") != ActivityType)
        {
            return Code(Refused, "活动类型错误");
        }

        if (Ended)
        {
            return Code(Over, "discontent");
        }

        lock (_gate)
        {
            var p = Today(session.PlayerId);
            return prize ? Prize(session, p, form) : Query(p);
        }
    }

    /// <summary>
    /// Whole days since the Unix epoch, so the day turns at midnight UTC and not at local midnight:
    /// 1,700,000,000 seconds gives day 19675.
    /// </summary>
    private long Day => (_hall?.ServerNow() ?? 0) / 86_400;

    private Player Today(uint playerId)
    {
        if (!_players.TryGetValue(playerId, out var p))
        {
            _players[playerId] = p = new Player();
        }

        // Any difference resets the day's part, so a clock set back also starts the draws afresh.
        if (p.Day != Day)
        {
            p.Day = Day;
            p.Daily = 0;
            p.Won.Clear();
        }

        return p;
    }

    private string Query(Player p)
    {
        // The window is computed from the current day, from one day before it to thirty after, so
        // it moves along and the present always lies inside it.
        long start = (Day - 1) * 86_400, end = (Day + 30) * 86_400;
        var awards = new JsonObject();
        foreach (var (threshold, goods) in Thresholds)
        {
            awards[Text(threshold)] = Goods(goods);
        }

        return new JsonObject
        {
            ["code"] = Done,
            ["activity_start_time"] = Date(start),
            ["activity_end_time"] = Date(end),
            ["result"] = new JsonObject
            {
                ["sum_prize_count"] = DailyPrizes.Count,
                ["remain_prize_count"] = Math.Max(0, DailyPrizes.Count - p.Daily),
                ["accumulative_prize_count"] = p.Total,
                ["daily_prize_count"] = p.Daily,
                ["goods_info"] = new JsonArray(DailyPrizes.Select(g => (JsonNode)Goods(g)!).ToArray()),
                ["get_goods"] = new JsonArray(p.Won.Select(i => (JsonNode)Goods(DailyPrizes[i])!).ToArray()),
                ["get_accumulative_award"] = new JsonArray(p.Claimed.Select(c => (JsonNode)c).ToArray()),
                ["accumulative_award"] = awards,
            },
        }.ToJsonString();
    }

    private string Prize(LocalSession session, Player p, Dictionary<string, string> form)
    {
        (long Item, long Count) goods;
        switch (form.GetValueOrDefault("prize_type"))
        {
            case "lottery":
                if (p.Daily >= DailyPrizes.Count)
                {
                    return Code(Refused, "当天广告次数已用完");
                }

                // Daily is both the count of draws made and the position of the next prize: at 0
                // the first entry is paid, at 4 the fifth, and with five prizes a value of 5 is
                // refused above. The position must be noted in Won before Daily is raised.
                goods = DailyPrizes[p.Daily];
                p.Won.Add(p.Daily);
                p.Daily++;
                p.Total++;
                break;
            case "accumulative":
                if (!int.TryParse(form.GetValueOrDefault("accumulative_count"), NumberStyles.None, CultureInfo.InvariantCulture, out int threshold)
                    || !Thresholds.TryGetValue(threshold, out goods))
                {
                    return Code(Refused, "参数错误");
                }

                // The total is tested first, so a threshold not yet reached is never marked as
                // claimed. Add returns false for one already in the set, which stops a second
                // payment. With a total of 4, threshold 3 pays once and 5 is refused.
                if (p.Total < threshold || !p.Claimed.Add(threshold))
                {
                    return Code(Refused, p.Total < threshold ? "尚未达到" : "您已领取过奖励");
                }

                break;
            default:
                return Code(Refused, "参数错误");
        }

        _mail.AddSystemMail(session.PlayerId, "豆子抽奖", "您在豆子抽奖活动中获得的奖励，请查收。", 0, goods.Item, goods.Count);
        Mailed.Add((session.PlayerId, goods.Item, goods.Count));
        // Asked for only after the counters, the claim and the mail are done, so the state kept
        // already includes this prize.
        _hall?.KeepPlayer(session.PlayerId);
        return new JsonObject { ["code"] = Done, ["msg"] = "ok", ["goods_info"] = Goods(goods) }.ToJsonString();
    }

    /// <summary>
    /// Null means the player has no record here; a mere query is enough to create one.
    /// </summary>
    public JsonNode? Save(uint playerId)
    {
        lock (_gate)
        {
            if (!_players.TryGetValue(playerId, out var p))
            {
                return null;
            }

            return new JsonObject
            {
                ["day"] = p.Day,
                ["daily"] = p.Daily,
                ["total"] = p.Total,
                ["won"] = new JsonArray(p.Won.Select(i => (JsonNode)i).ToArray()),
                ["claimed"] = new JsonArray(p.Claimed.Select(c => (JsonNode)c).ToArray()),
            };
        }
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        lock (_gate)
        {
            // Removed first, so a missing or malformed section leaves the player without a record
            // instead of with the earlier one.
            _players.Remove(playerId);
            if (saved is not { ValueKind: JsonValueKind.Object } e)
            {
                return;
            }

            // Values are forced into range because they come from a file: a daily of 9 becomes 5
            // with five prizes. An old day needs no handling here, as Today resets it on the next
            // request.
            var p = new Player
            {
                Day = Long(e, "day") ?? -1,
                Daily = (int)Math.Clamp(Long(e, "daily") ?? 0, 0, DailyPrizes.Count),
                Total = (int)Math.Clamp(Long(e, "total") ?? 0, 0, 1_000_000),
            };
            // Query uses these numbers to index DailyPrizes, so one out of range would throw
            // there.
            foreach (int i in Ints(e, "won").Where(i => i >= 0 && i < DailyPrizes.Count).Distinct().Take(DailyPrizes.Count))
            {
                p.Won.Add(i);
            }

            foreach (int c in Ints(e, "claimed").Where(Thresholds.ContainsKey))
            {
                p.Claimed.Add(c);
            }

            _players[playerId] = p;
        }
    }

    /// <summary>
    /// The limit of 64 counts elements before the filter, so entries that are not whole 32-bit
    /// numbers use it up too.
    /// </summary>
    private static IEnumerable<int> Ints(JsonElement e, string key) =>
        e.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray().Take(64).Where(v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _)).Select(v => v.GetInt32()).ToList()
            : [];

    private static long? Long(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? n : null;

    /// <summary>
    /// Goods travel as item and count joined by a colon, such as 40000001:2000.
    /// </summary>
    private static JsonNode Goods((long Item, long Count) g) => JsonValue.Create(Text(g.Item) + ":" + Text(g.Count));

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Date(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static string Code(int code, string msg) => new JsonObject { ["code"] = code, ["msg"] = msg }.ToJsonString();

    // The day's draws and any threshold reached may have been taken since the older record: today's draws count as
    // drawn and every threshold within the ads counted as claimed.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        // Restore takes the lock itself and may leave no record, in which case an empty one is
        // made below so that today's draws are still blocked.
        Restore(playerId, older);
        lock (_gate)
        {
            if (!_players.TryGetValue(playerId, out var p))
            {
                _players[playerId] = p = new Player();
            }

            // Prizes won on an earlier day must go before the record is stamped with today, or
            // Query would list them as today's.
            if (p.Day != Day)
            {
                p.Won.Clear();
            }

            // Without today's number here, the next call to Today would see a new day and set
            // Daily back to 0, reopening the draws. They open again when the day changes.
            p.Day = Day;
            p.Daily = DailyPrizes.Count;
            // With a restored total of 6, thresholds 3 and 5 are closed and 10 can still be
            // earned.
            foreach (int threshold in Thresholds.Keys.Where(t => t <= p.Total))
            {
                p.Claimed.Add(threshold);
            }
        }

        LocalSectionValues.Doubtful(Name, playerId, older, "today's draws and the thresholds reached count as taken");
    }
}
