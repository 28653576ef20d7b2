using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The wealth god on the local hall. Rounds follow one another on the hall's clock, each <see cref="RoundSeconds"/>
/// long. A player joins once a day of server time after finishing a game that day (or after a share the hall heard
/// of), each join adding <see cref="JoinBeans"/> to the round's total; once the round has ended its total may be
/// claimed, once, until the next round ends too. The beans reach the player's balance only by the claim.
/// </summary>
public sealed class LocalWealthGodService : ILocalPlayerSection
{
    public const string Path = "/cgi-bin/CommonMobileCGI/Dromal_GodOfWealthActivity";
    public const int ShareReportConfig = 2435002;
    public const int NotAllowed = 1, NothingToClaim = 2, SignedOut = -2;
    public const string BigPrize = "Folvik豆大礼包";

    // Rounds are counted from the hall's first day, so their numbers stay small.
    public const long Epoch = 1_735_689_600;

    private readonly Dictionary<uint, Player> _players = new();
    private readonly LocalWelfareService _welfare;
    private readonly object _gate = new();
    private LocalHall? _hall;

    public LocalWealthGodService(LocalWelfareService welfare) => _welfare = welfare;

    public string Name => "wealthgod";

    public long RoundSeconds { get; set; } = 86_400;

    public long JoinBeans { get; set; } = 2_000;

    /// <summary>Games to finish in a day before the day's join opens; 0 opens it at once.</summary>
    public int GamesToJoin { get; set; } = 1;

    /// <summary>The beans each claim credited, in order.</summary>
    public List<(uint Player, long Beans)> Credited { get; } = new();

    private sealed class Player
    {
        public long Round = -1, Joins, Beans, JoinedDay = -1, ClaimRound = -1, ClaimBeans;

        // The day's baseline of shares, taken when the day is first seen.
        public long Day = -1;
        public int SharesAtDayStart;

        // Games finished on one day of server time, counted as they end, so a game before the day's first look counts.
        public long GamesDay = -1;
        public int GamesThatDay;
    }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        RoundSeconds = Math.Max(10, hall.Options.WealthGodRoundSeconds);
        GamesToJoin = Math.Max(0, hall.Options.WealthGodGamesToJoin);
        hall.Services.AddCgi(Path, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.HandPlayed += _ => OnHandPlayed();
        hall.AddPlayerSection(this);
    }

    /// <summary>The service's server clock, seconds since 1970; the hall's unless set.</summary>
    public Func<long>? Clock { get; set; }

    private long Now() => Clock?.Invoke() ?? _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private string Answer(LocalCall call, Dictionary<string, string> form)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId || form.GetValueOrDefault("openid") != session.OpenId
            || form.GetValueOrDefault("uin") != session.PlayerId.ToString(CultureInfo.InvariantCulture))
        {
            return Result(SignedOut, "登录态失效，请重新登录");
        }

        lock (_gate)
        {
            var p = Current(session);
            return form.GetValueOrDefault("cmd") switch
            {
                "get" => State(session, p),
                "submit" => Join(session, p),
                "finish" => Claim(session, p),
                _ => Result(NotAllowed, "未知命令"),
            };
        }
    }

    // The player's record moved on to the round and day of now: an ended round's total becomes claimable,
    // and a round ended before that one takes its unclaimed total with it.
    private Player Current(LocalSession session)
    {
        if (!_players.TryGetValue(session.PlayerId, out var p))
        {
            _players[session.PlayerId] = p = new Player();
        }

        long now = Now(), round = Math.Max(0, now - Epoch) / RoundSeconds, day = now / 86_400;
        if (p.Round != round)
        {
            if (p.Round == round - 1 && p.Beans > 0)
            {
                (p.ClaimRound, p.ClaimBeans) = (p.Round, p.Beans);
            }

            (p.Round, p.Joins, p.Beans) = (round, 0, 0);
        }

        if (p.ClaimRound >= 0 && p.ClaimRound < round - 1)
        {
            (p.ClaimRound, p.ClaimBeans) = (-1, 0);
        }

        if (p.Day != day)
        {
            (p.Day, p.SharesAtDayStart) = (day, Shares(session.PlayerId));
        }

        return p;
    }

    private int Shares(uint player) => _welfare.Reports.Count(r => r.Player == player && r.ConfigId == ShareReportConfig);

    private int Status(LocalSession session, Player p)
    {
        if (p.JoinedDay == p.Day)
        {
            return 4;
        }

        int gamesToday = p.GamesDay == p.Day ? p.GamesThatDay : 0;
        return gamesToday >= GamesToJoin || Shares(session.PlayerId) > p.SharesAtDayStart ? 3 : 2;
    }

    private void OnHandPlayed()
    {
        if (_hall?.Session is not { } session)
        {
            return;
        }

        lock (_gate)
        {
            var p = Current(session);
            if (p.GamesDay != p.Day)
            {
                (p.GamesDay, p.GamesThatDay) = (p.Day, 0);
            }

            p.GamesThatDay++;
        }
    }

    private bool Claimable(Player p) => p.ClaimRound >= 0 && p.ClaimBeans > 0;

    private string State(LocalSession session, Player p)
    {
        long begin = Epoch + p.Round * RoundSeconds;
        var robots = LocalRobots.All;
        var marquee = string.Join("|", robots.Take(5).Select((r, i) =>
            r.Nick.Replace(",", "", StringComparison.Ordinal).Replace("|", "", StringComparison.Ordinal) + "," + LocalStoreService.BeanItem.ToString(CultureInfo.InvariantCulture) + ","
            + (JoinBeans * (i + 2)).ToString(CultureInfo.InvariantCulture)));
        var history = new JsonArray();
        if (p.Round > 0 && robots.Count > 0)
        {
            long lastBegin = begin - RoundSeconds;
            history.Add(new JsonObject
            {
                ["PeriodNum"] = p.Round.ToString(CultureInfo.InvariantCulture),
                ["BeginTime"] = Date(lastBegin),
                ["EndTime"] = Date(begin),
                ["BigRewardName"] = BigPrize,
                ["BigRewardPerson"] = robots[(int)((p.Round - 1) % robots.Count)].Nick,
                ["BigRewardImageUrl"] = null,
                ["BigRewardAccountType"] = null,
            });
        }

        bool claimable = Claimable(p);
        return new JsonObject
        {
            ["Status"] = Status(session, p),
            ["result"] = 0,
            ["ServiceTime"] = Now(),
            ["BeginTime"] = begin,
            ["EndTime"] = begin + RoundSeconds,
            ["ParticipantsNum"] = 1_000 + p.Round % 500 + p.Joins,
            ["PlayerCheckInNum"] = p.Joins,
            ["BackGroundUrl"] = null,
            ["GiftUrl"] = null,
            ["MascotUrl"] = null,
            ["AcceptRewardStatus"] = claimable ? 0 : 1,
            ["ShowMascot"] = 1,
            ["FirstLoginPopUp"] = 1,
            ["ShowActivity"] = 1,
            ["PeriodNum"] = p.Round + 1,
            ["Marquee"] = marquee,
            ["RewardInfo"] = Beans(claimable ? p.ClaimBeans : p.Beans),
            ["HistoryInfo"] = history,
        }.ToJsonString();
    }

    private string Join(LocalSession session, Player p)
    {
        if (Status(session, p) != 3)
        {
            return Result(NotAllowed, p.JoinedDay == p.Day ? "今日已招财" : "请先完成一局游戏");
        }

        p.JoinedDay = p.Day;
        p.Joins++;
        p.Beans = Math.Min(p.Beans + JoinBeans, LocalPlayerStore.MaxBeans);
        // Kept at once: a join that moved no beans of the player's would otherwise wait for his next change.
        _hall?.KeepPlayer(session.PlayerId);
        return new JsonObject { ["result"] = 0, ["RewardInfo"] = Beans(p.Beans) }.ToJsonString();
    }

    private string Claim(LocalSession session, Player p)
    {
        if (!Claimable(p))
        {
            return Result(NothingToClaim, "暂无可领取的奖励");
        }

        long beans = p.ClaimBeans;
        (p.ClaimRound, p.ClaimBeans) = (-1, 0);
        session.Beans = Math.Min(session.Beans + beans, LocalPlayerStore.MaxBeans);
        Credited.Add((session.PlayerId, beans));
        LocalWire.PushMoney(_hall, 1);
        return new JsonObject { ["result"] = 0, ["RewardInfo"] = Beans(beans) }.ToJsonString();
    }

    private static JsonArray Beans(long beans) =>
        beans > 0 ? new JsonArray(new JsonObject { ["ItemID"] = LocalStoreService.BeanItem, ["ItemCnt"] = beans }) : new JsonArray();

    // The hall runs beside the player: its dates are the player's own clock time, so a past round never reads as later than now.
    internal static string Date(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private static string Result(int result, string msg) => new JsonObject { ["result"] = result, ["msg"] = msg }.ToJsonString();

    public JsonNode? Save(uint playerId)
    {
        lock (_gate)
        {
            return _players.TryGetValue(playerId, out var p)
                ? new JsonObject
                {
                    ["round"] = p.Round, ["joins"] = p.Joins, ["beans"] = p.Beans, ["joinedDay"] = p.JoinedDay, ["claimRound"] = p.ClaimRound, ["claimBeans"] = p.ClaimBeans,
                    ["gamesDay"] = p.GamesDay, ["gamesThatDay"] = p.GamesThatDay,
                }
                : null;
        }
    }

    // What comes back is bounded; an entry that does not read starts the player afresh.
    public void Restore(uint playerId, JsonElement? saved)
    {
        lock (_gate)
        {
            _players.Remove(playerId);
            if (saved is not { ValueKind: JsonValueKind.Object } s)
            {
                return;
            }

            long Get(string key, long max) => s.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? Math.Clamp(n, -1, max) : -2;
            long round = Get("round", long.MaxValue), joins = Get("joins", 10_000), beans = Get("beans", LocalPlayerStore.MaxBeans);
            long joinedDay = Get("joinedDay", long.MaxValue), claimRound = Get("claimRound", long.MaxValue), claimBeans = Get("claimBeans", LocalPlayerStore.MaxBeans);
            if (new[] { round, joins, beans, joinedDay, claimRound, claimBeans }.Any(static n => n == -2))
            {
                return;
            }

            // The day's games came later: a file without them counts none.
            long gamesDay = Get("gamesDay", long.MaxValue), gamesThatDay = Get("gamesThatDay", 10_000);
            _players[playerId] = new Player
            {
                Round = round, Joins = Math.Max(0, joins), Beans = Math.Max(0, beans), JoinedDay = joinedDay,
                ClaimRound = claimRound, ClaimBeans = Math.Max(0, claimBeans),
                GamesDay = gamesDay == -2 ? -1 : gamesDay, GamesThatDay = (int)Math.Max(0, gamesThatDay),
            };
        }
    }

    // The day's join and the ended round's total may have been taken since the older record: today counts as joined,
    // nothing is left to claim, and a round of the older record that has ended takes its total with it; the running
    // round's total stays as the older record had it.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        lock (_gate)
        {
            if (!_players.TryGetValue(playerId, out var p))
            {
                _players[playerId] = p = new Player();
            }

            long now = Now(), round = Math.Max(0, now - Epoch) / RoundSeconds;
            if (p.Round != round)
            {
                (p.Round, p.Joins, p.Beans) = (round, 0, 0);
            }

            (p.ClaimRound, p.ClaimBeans, p.JoinedDay) = (-1, 0, now / 86_400);
        }

        LocalSectionValues.Doubtful(Name, playerId, older, "today's join and the last round's total count as taken");
    }
}
