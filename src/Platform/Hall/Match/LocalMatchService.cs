using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Platform.Hall.Services;
using FolvikOlympicSvr;

namespace FolvikGame.Platform.Hall.Match;

/// <summary>
/// The local match service: ShengJi series on the hall's clock, their series list, ranking, sign-up, start and
/// the roll texts. It keeps no player's keys: the rank lines of other players carry empty ones.
/// </summary>
public sealed class LocalMatchService : ILocalPlayerSection
{
    public const short FetchSeriesList = 16602;
    public const short GetGameRank = 16604;
    public const short JoinGame = 16605;
    public const short StartGame = 16607;
    public const short GetMarquee = 16608;

    public const short ShortOfDiamonds = 16661;
    public const short ShortOfTickets = 16662;
    public const short ShortOfBeans = 16663;
    public const short SeriesClosed = 16606;
    public const short GameClosed = 16609;
    public const short GameFull = 16608;
    public const short QuickEntry = 16618;
    public const short NotJoined = 16613;

    /// <summary>A sign-up refused: the player is signed up for another series' game that starts the same minute.</summary>
    public const short SameTime = 16614;

    /// <summary>What a sign-up refused for a game at the same minute tells the player, naming the series he is in.</summary>
    public static string SameTimeText(string other) => "您已报名同一时间开始的" + other + "，同一时间只能参加一场比赛。";

    public const int MatchTicket = 243030002;

    /// <summary>The mail that gives back what a sign-up took for a game its player never entered.</summary>
    public const string RefundTitle = "比赛报名费退还";
    public const string RefundText = "您报名的{0}（{1}开赛）未进入比赛，报名费已退还，请查收。";

    /// <summary>What the signed-in player is told in the hall's notice when the refund mail comes.</summary>
    public const string RefundNoticeText = "您报名的{0}（{1}开赛）未进入比赛，报名费已退还到邮件，请查收。";
    public const int StartTickets = 2;
    public const int MatchServerId = LocalRoomHost.ServerId;
    public const int MatchRoomBase = 900;

    /// <summary>A series' match room plays in the scene of this number plus the series' id.</summary>
    public const int SceneBase = 50242;
    public const int MaxRollTexts = 16;

    /// <summary>The scene of a series room; 0 for a room of no series.</summary>
    public static uint SceneOfRoom(int roomId) => roomId > MatchRoomBase && roomId <= MatchRoomBase + 99 ? (uint)(SceneBase + roomId - MatchRoomBase) : 0;

    // Every game is played by the match rooms' field, so a series starts full with it and holds no more.
    public static readonly IReadOnlyList<LocalMatchSeries> DefaultSeries =
    [
        new(1, 24301, "每日升级大奖赛", 600, 180, LocalRoomMatch.Field, LocalRoomMatch.Field, MatchTicket, 1, 2000, 0, "300,60", "冠军可得兑换券x10"),
        new(2, 24301, "升级快赛", 1800, 180, LocalRoomMatch.Field, LocalRoomMatch.Field, 0, 0, 1000, 0, "300,60", "冠军可得Folvik豆x5000"),
        new(3, 24303, "升级排位赛", 3600, 180, LocalRoomMatch.Field, LocalRoomMatch.Field, 0, 0, 800, 0, "300,60", "冠军可得Folvik豆x3000"),
        new(4, 24303, "钻石排位赛", 7200, 180, LocalRoomMatch.Field, LocalRoomMatch.Field, 0, 0, 0, 10, "300,60", "冠军可得兑换券x5"),
    ];

    public static readonly IReadOnlyList<string> RollTexts =
    [
        "恭喜玩家 风中的牌手 在每日升级大奖赛中获得冠军！",
        "每日升级大奖赛每10分钟一场，全天开放报名。",
        "升级快赛每半小时一场，满" + LocalRoomMatch.Field + "人即开。",
    ];

    private readonly LocalMailService _mail;
    private readonly Dictionary<int, long> _starts = new();
    private readonly HashSet<(uint Player, int Series, int Game)> _joined = new();

    // What each sign-up took (an item and its count: tickets, beans or diamonds), and the sign-ups whose room was entered.
    private readonly Dictionary<(uint Player, int Series, int Game), (long Item, long Count)> _paid = new();
    private readonly HashSet<(uint Player, int Series, int Game)> _entered = new();
    private readonly HashSet<uint> _seeded = new();
    private readonly Dictionary<string, (int Series, int Game, uint Player)> _keys = new(StringComparer.Ordinal);
    private LocalHall? _hall;

    public LocalMatchService(LocalMailService mail) => _mail = mail;

    /// <summary>The series this service runs; tests may set their own before the first list.</summary>
    public List<LocalMatchSeries> Series { get; } = [.. DefaultSeries];

    /// <summary>A result every join answers with instead of its own, for tests of the sign-up replies.</summary>
    public short? ForcedJoinResult { get; set; }

    /// <summary>
    /// The game and start of the run the player still stands in at a series (not out, not over), if any: the series
    /// lists that game for him, joined and running while the run goes on, and its start admits him back into it.
    /// </summary>
    public Func<uint, int, (int Game, long Start)?>? StandingRun { get; set; }

    /// <summary>How many places the series ranking holds.</summary>
    public const int RankPlaces = 30;

    /// <summary>Whether the player has signed up for the series' current game.</summary>
    public bool HasJoined(uint player, int seriesId) => Current(seriesId) is { } g && _joined.Contains((player, seriesId, g.Game));

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        hall.Services.AddHall<CReqFetchSeriesList, CRspFetchSeriesList>(FetchSeriesList, FetchSeriesList, (call, r) => List(call, r));
        hall.Services.AddHall<CReqGameRank, CRspGameRank>(GetGameRank, GetGameRank, (call, r) => Rank(call, r));
        hall.Services.AddHall<CReqJoinGame, CRspJoinGame>(JoinGame, JoinGame, (call, r) => Join(call, r));
        hall.Services.AddHall<CReqStartGame, CRspStartGame>(StartGame, StartGame, (call, r) => Start(call, r));
        hall.Services.AddHall<CReqMarquee, CRspMarquee>(GetMarquee, GetMarquee, (_, _) => Marquee());
    }

    // A player who first looks at the matches finds two match tickets in his bag, enough for the daily series.
    private void SeedTickets(uint playerId)
    {
        if (_seeded.Add(playerId))
        {
            _mail.CreditItem(playerId, MatchTicket, StartTickets);
        }
    }

    private long Now => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public string Name => "match";

    // The start tickets are given once a player, not once a start; a paid sign-up is kept with its game's start and
    // what it took, so a restart of the hall neither drops it nor moves the game, and gives back the fee of a game
    // that ran without him.
    public JsonNode? Save(uint playerId)
    {
        var joined = new JsonArray();
        // Kept as they stand, never moving a series on here (that settles sign-ups, which keeps the player again):
        // a sign-up not yet settled is of its series' listed game, and one whose game has run its time is settled
        // after the next start.
        foreach (var (player, series, game) in _joined)
        {
            if (player == playerId && _starts.TryGetValue(series, out long start) && (int)(start / 60 % 1_000_000) == game)
            {
                var entry = new JsonObject { ["series"] = series, ["game"] = game, ["start"] = start };
                if (_paid.TryGetValue((player, series, game), out var paid))
                {
                    (entry["item"], entry["count"]) = (paid.Item, paid.Count);
                }

                if (_entered.Contains((player, series, game)))
                {
                    entry["entered"] = true;
                }

                joined.Add(entry);
            }
        }

        if (!_seeded.Contains(playerId) && joined.Count == 0)
        {
            return null;
        }

        return new JsonObject { ["seeded"] = _seeded.Contains(playerId), ["joined"] = joined };
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        _joined.RemoveWhere(j => j.Player == playerId);
        _entered.RemoveWhere(j => j.Player == playerId);
        foreach (var key in _paid.Keys.Where(k => k.Player == playerId).ToArray())
        {
            _paid.Remove(key);
        }

        if (saved is { ValueKind: JsonValueKind.Object } kept && kept.TryGetProperty("seeded", out JsonElement seeded) && seeded.ValueKind == JsonValueKind.True)
        {
            _seeded.Add(playerId);
        }
        else
        {
            _seeded.Remove(playerId);
        }

        if (saved is not { ValueKind: JsonValueKind.Object } file || !file.TryGetProperty("joined", out JsonElement joins) || joins.ValueKind != JsonValueKind.Array)
        {
            return;
        }

        long now = Now;
        foreach (JsonElement j in joins.EnumerateArray().Take(Series.Count))
        {
            if (j.ValueKind != JsonValueKind.Object
                || !j.TryGetProperty("series", out var s) || !s.TryGetInt32(out int series) || Series.All(x => x.Id != series)
                || !j.TryGetProperty("game", out var g) || !g.TryGetInt32(out int game)
                || !j.TryGetProperty("start", out var t) || !t.TryGetInt64(out long start)
                || start > now + 2L * Series.First(x => x.Id == series).PeriodSeconds
                || (int)(start / 60 % 1_000_000) != game)
            {
                continue;
            }

            // The game the player paid for is the series' next one again; one that has run its time while the hall
            // was away is settled (its fee given back when he never entered) as the series moves past it.
            if (!_starts.TryGetValue(series, out long listed) || listed > start)
            {
                _starts[series] = start;
            }

            if (_starts[series] == start)
            {
                _joined.Add((playerId, series, game));
                if (j.TryGetProperty("item", out var item) && item.TryGetInt64(out long itemId)
                    && j.TryGetProperty("count", out var count) && count.TryGetInt64(out long n) && n is > 0 and <= int.MaxValue)
                {
                    _paid[(playerId, series, game)] = (itemId, n);
                }

                if (j.TryGetProperty("entered", out var entered) && entered.ValueKind == JsonValueKind.True)
                {
                    _entered.Add((playerId, series, game));
                }
            }
        }
    }

    // The start tickets may have been given since the older record: they count as given. A paid sign-up stays as the
    // record had it, of one moment with the beans restored.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        _seeded.Add(playerId);
        FolvikGame.Platform.Hall.Services.LocalSectionValues.Doubtful(Name, playerId, older, "the start tickets count as given");
    }

    /// <summary>The series' current game: its id and start, moved on once a game has run its time.</summary>
    public (int Game, long Start)? Current(int seriesId)
    {
        if (Series.FirstOrDefault(s => s.Id == seriesId) is not { } series)
        {
            return null;
        }

        long now = Now;
        if (!_starts.TryGetValue(seriesId, out long start))
        {
            start = series.FirstStart(now);
        }

        List<(uint Player, int Game, long Start)>? gone = null;
        while (now >= start + LocalMatchSeries.RunSeconds)
        {
            int ended = (int)(start / 60 % 1_000_000);
            foreach (var j in _joined)
            {
                if (j.Series == seriesId && j.Game == ended)
                {
                    (gone ??= []).Add((j.Player, ended, start));
                }
            }

            start += series.PeriodSeconds;
        }

        _starts[seriesId] = start;
        if (gone is not null)
        {
            Settle(series, gone);
        }

        return ((int)(start / 60 % 1_000_000), start);
    }

    // A game has run its time: its sign-ups end, and a player who never entered its room gets his fee back by mail.
    private void Settle(LocalMatchSeries series, List<(uint Player, int Game, long Start)> gone)
    {
        foreach (var (player, game, start) in gone)
        {
            var key = (player, series.Id, game);
            _joined.Remove(key);
            bool entered = _entered.Remove(key);
            bool known = _paid.Remove(key, out var paid);
            if (entered)
            {
                continue;
            }

            // A sign-up kept before its fee was: the series' tickets, which a sign-up takes first.
            if (!known && series.TicketNum > 0)
            {
                paid = (series.TicketId, series.TicketNum);
            }

            if (paid.Count > 0)
            {
                string at = DateTimeOffset.FromUnixTimeSeconds(start).ToLocalTime().ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
                _mail.AddSystemMail(player, RefundTitle, string.Format(System.Globalization.CultureInfo.InvariantCulture, RefundText, series.Title, at), 0, paid.Item, paid.Count);
                // The mail alone waits unseen in the box: the player in the hall is told the fee came back.
                if (_hall is { Session: { } session } hall && session.PlayerId == player)
                {
                    LocalHallNotice.Push(hall, LocalHallNotice.Shown, LocalHallNotice.InBox, string.Format(System.Globalization.CultureInfo.InvariantCulture, RefundNoticeText, series.Title, at));
                }
            }

            _hall?.KeepPlayer(player);
        }
    }

    public static int StatusAt(long now, long start) =>
        now < start - LocalMatchSeries.EnterSeconds ? (int)GAME_STATUS_TYPE.E_GST_CAN_JOIN
        : now < start ? (int)GAME_STATUS_TYPE.E_GST_READY
        : now < start + LocalMatchSeries.RunSeconds ? (int)GAME_STATUS_TYPE.E_GST_INGAME
        : (int)GAME_STATUS_TYPE.E_GST_END;

    private int Joined(int seriesId, int game)
    {
        // A plain loop: query code over these entries is not in the ready-to-run image and compiled inside a hall frame.
        int count = 0;
        foreach (var j in _joined)
        {
            if (j.Series == seriesId && j.Game == game)
            {
                count++;
            }
        }

        return count;
    }

    private TGameInfo Game(uint player, LocalMatchSeries s)
    {
        var (game, start) = Current(s.Id)!.Value;
        int status = StatusAt(Now, start);
        bool joined = _joined.Contains((player, s.Id, game));
        if (StandingRun?.Invoke(player, s.Id) is { } run)
        {
            // He left a run that goes on: the series shows him that game, running past its listed time while it lasts.
            (game, start, joined) = (run.Game, run.Start, true);
            status = StatusAt(Now, start) == (int)GAME_STATUS_TYPE.E_GST_END ? (int)GAME_STATUS_TYPE.E_GST_INGAME : StatusAt(Now, start);
        }

        return new TGameInfo
        {
            iIsAlreadyJoin = joined ? 1 : 0,
            iId = game,
            iSeriesId = s.Id,
            iStartTime = (int)start,
            iEndTime = (int)(start + LocalMatchSeries.RunSeconds),
            iStatus = status,
            // Robots fill the room up to its least count, so the game always starts.
            iPlayerNum = Joined(s.Id, game) + s.MinPlayers - 1,
        };
    }

    private CRspFetchSeriesList List(LocalCall call, CReqFetchSeriesList request)
    {
        SeedTickets(call.PlayerId);
        var series = Series.Where(s => s.MatchId == request.iMatchId).Take(16).ToArray();
        long now = Now;
        var infos = series.Select(s =>
        {
            var game = Game(call.PlayerId, s);
            var tickets = new List<TTicketInfo>();
            if (s.TicketNum > 0)
            {
                tickets.Add(new TTicketInfo { iType = (int)TICKET_TYPE.E_TT_TICKET, iId = s.TicketId, iNum = s.TicketNum });
            }

            if (s.Beans > 0)
            {
                tickets.Add(new TTicketInfo { iType = (int)TICKET_TYPE.E_TT_FOLVIKBEAN, iId = 0, iNum = s.Beans * Math.Max(s.TicketNum, 1) });
            }

            if (s.Diamonds > 0)
            {
                tickets.Add(new TTicketInfo { iType = (int)TICKET_TYPE.E_TT_DIAMOND, iId = 0, iNum = s.Diamonds * Math.Max(s.TicketNum, 1) });
            }

            var title = Signed(s.Title);
            return new TSeriesInfo
            {
                iId = s.Id,
                iMatchId = s.MatchId,
                nTitleLen = (short)title.Length,
                szTitle = title,
                szTimeDesc = [],
                iStartShowTime = (int)(now - 3600),
                iEndShowTime = (int)(now + 86400),
                iStartTime = game.iStartTime,
                iEndTime = game.iEndTime,
                iHasRank = 1,
                iInterval = s.PeriodSeconds,
                iMinPlayer = s.MinPlayers,
                iMaxPlayer = s.MaxPlayers,
                nTicketLen = (short)tickets.Count,
                astTicket = [.. tickets],
                astBonusLevelList = [],
                iServerTimeStamp = (int)now,
                iStartCountdownTime = 300,
                iJoinCountdownTime = LocalMatchSeries.EnterSeconds,
                stCurGame = game,
            };
        }).ToArray();
        var alerts = series.Select(s => new TAlertConfigInfo { iSeries_id = s.Id, nAlertConfigStrLen = (short)Signed(s.Alerts).Length, szAlertConfigStr = Signed(s.Alerts) }).ToArray();
        var descs = series.Select(s => new TSimpleBonusDescInfo { iSeries_id = s.Id, nSimpleBonusDescLen = (short)Signed(s.BonusText).Length, szSimpleBonusDesc = Signed(s.BonusText) }).ToArray();
        int n = infos.Length;
        return new CRspFetchSeriesList
        {
            nResultID = 0,
            szResultStr = [],
            nSeriesListLen = (short)n,
            astSeriesList = infos,
            nAlertConfigListLen = (short)alerts.Length,
            astAlertConfigList = alerts,
            nSimpleBonusDescListLen = (short)descs.Length,
            astSimpleBonusDescList = descs,
            astSeriesExtraList = series.Select(s => new TSeriesInfoExtra { iSceneId = SceneBase + s.Id }).ToArray(),
            astCdkeyUrlList = Enumerable.Range(0, n).Select(_ => new TOlympicUrl()).ToArray(),
            astSeriesPaneldescList = Enumerable.Range(0, n).Select(_ => new TSeriesPaneldesc()).ToArray(),
            UserDefinedMatchSourceList = new short[n],
            astUserJoinCountLimitList = Enumerable.Range(0, n).Select(_ => new TOlympicJoinCountLimitInfo()).ToArray(),
            astOtherInfoList = Enumerable.Range(0, n).Select(_ => new TSeriesOtherInfo()).ToArray(),
            Discount = new int[n],
            astUserJoinExtInfoList = Enumerable.Range(0, n).Select(_ => new TOlympicJoinExtInfo()).ToArray(),
            astOlympicRewardAndRankInfoList = Enumerable.Range(0, n).Select(_ => new TOlympicRewardAndRankInfo()).ToArray(),
            stMatchShowGamePlayer = new TMatchShowGamePlayer(),
            szTeamPlayerNumList = new sbyte[n],
            szAllowCancelGame = new sbyte[n],
        };
    }

    private CRspGameRank Rank(LocalCall call, CReqGameRank request)
    {
        var lines = new List<(string Nick, int Score)>();
        for (int i = 0; i < LocalRobots.All.Count && lines.Count < RankPlaces; i++)
        {
            lines.Add((LocalRobots.All[i].Nick, 6000 - i * 170));
        }

        int start = Math.Max(request.iStart, 0);
        int count = Math.Clamp(request.iNum, 0, 32);
        var page = lines.Skip(start).Take(count).ToArray();
        return new CRspGameRank
        {
            nResultID = 0,
            szResultStr = [],
            iSeriesId = request.iSeriesId,
            iGameId = request.iGameId,
            iTotalNum = lines.Count,
            nRankListLen = (short)page.Length,
            astRankList = page.Select((l, i) => new TPlayerRankInfo { iRank = start + i + 1, nNickLen = (short)Signed(l.Nick).Length, szNick = Signed(l.Nick), iScore = l.Score }).ToArray(),
            astRankInfoExList = page.Select(_ => new TPlayerRankInfoEx()).ToArray(),
            // Other players' open ids and keys never leave the service.
            astRankInfoEx2List = page.Select(_ => new TPlayerRankInfoEx2()).ToArray(),
        };
    }

    private CRspJoinGame Join(LocalCall call, CReqJoinGame request)
    {
        var reply = new CRspJoinGame { szResultStr = [], iSeriesId = request.iSeriesId, iGameId = request.iGameId, astTicket = [], stCurGame = new TGameInfo(), stLockInfo = new TLockDetail { szExtendBuf = [] }, stShowGamePlayer = new TMatchShowGamePlayer() };
        if (ForcedJoinResult is { } forced)
        {
            reply.nResultID = forced;
            return reply;
        }

        if (Series.FirstOrDefault(s => s.Id == request.iSeriesId) is not { } series || _hall?.Session is not { } session || session.PlayerId != call.PlayerId)
        {
            reply.nResultID = SeriesClosed;
            return reply;
        }

        var game = Game(call.PlayerId, series);
        reply.stCurGame = game;
        // The lobby offers the sign-up until the game starts (open for entry too): a sign-up it offers is taken.
        if (game.iId != request.iGameId || game.iStatus is not ((int)GAME_STATUS_TYPE.E_GST_CAN_JOIN or (int)GAME_STATUS_TYPE.E_GST_READY))
        {
            reply.nResultID = GameClosed;
            return reply;
        }

        if (game.iIsAlreadyJoin == 1)
        {
            return reply;
        }

        if (game.iPlayerNum >= series.MaxPlayers)
        {
            reply.nResultID = GameFull;
            return reply;
        }

        // One player plays one game at a time: a second series starting the same minute would be neither played nor paid back.
        if (SameMinuteJoined(call.PlayerId, series, game.iStartTime) is { } other)
        {
            byte[] text = Encoding.UTF8.GetBytes(SameTimeText(other.Title));
            reply.nResultID = SameTime;
            reply.nResultStrLen = (short)Math.Min(text.Length, 128);
            reply.szResultStr = Array.ConvertAll(text[..reply.nResultStrLen], static b => unchecked((sbyte)b));
            return reply;
        }

        if (!Pay(session, series, out short shortOf, out var notice, out var paid))
        {
            reply.nResultID = shortOf;
            return reply;
        }

        _joined.Add((call.PlayerId, series.Id, game.iId));
        _paid[(call.PlayerId, series.Id, game.iId)] = paid;
        _hall?.KeepPlayer(call.PlayerId);
        reply.nTicketLen = (short)(notice is null ? 0 : 1);
        reply.astTicket = notice is null ? [] : [notice];
        reply.stCurGame = Game(call.PlayerId, series);
        return reply;
    }

    // The other series whose game, starting the same minute as this one's, the player is signed up for; null for none.
    private LocalMatchSeries? SameMinuteJoined(uint player, LocalMatchSeries series, int start)
    {
        foreach (var other in Series)
        {
            if (other.Id != series.Id && Current(other.Id) is { } game && _joined.Contains((player, other.Id, game.Game))
                && Game(player, other).iStartTime / 60 == start / 60)
            {
                return other;
            }
        }

        return null;
    }

    // Tickets first; lacking them, their price in beans or diamonds; a series without tickets takes its price.
    private bool Pay(LocalSession session, LocalMatchSeries s, out short shortOf, out TTicketNotice? notice, out (long Item, long Count) paid)
    {
        notice = null;
        shortOf = 0;
        paid = (0, 0);
        int times = Math.Max(s.TicketNum, 1);
        if (s.TicketNum > 0 && _mail.TryTakeItem(session.PlayerId, s.TicketId, s.TicketNum))
        {
            paid = (s.TicketId, s.TicketNum);
            notice = new TTicketNotice { iType = (int)TICKET_TYPE.E_TT_TICKET, iId = s.TicketId, iNum = s.TicketNum, iLeftNum = (int)_mail.ItemsOf(session.PlayerId).GetValueOrDefault(s.TicketId) };
            return true;
        }

        if (s.Beans > 0)
        {
            long price = (long)s.Beans * times;
            if (session.Beans < price)
            {
                shortOf = ShortOfBeans;
                return false;
            }

            session.Beans -= price;
            paid = (LocalMailService.BeanItem, price);
            return true;
        }

        if (s.Diamonds > 0)
        {
            int price = s.Diamonds * times;
            if (session.Diamonds < price)
            {
                shortOf = ShortOfDiamonds;
                return false;
            }

            session.Diamonds -= price;
            paid = (LocalMailService.DiamondItem, price);
            return true;
        }

        if (s.TicketNum > 0)
        {
            shortOf = ShortOfTickets;
            return false;
        }

        return true;
    }

    private CRspStartGame Start(LocalCall call, CReqStartGame request)
    {
        var reply = new CRspStartGame { szResultStr = [], stSvrInfo = new TSvrInfo(), szTicketKey = [] };
        if (StandingRun?.Invoke(call.PlayerId, request.iSeriesId) is { } run)
        {
            // Back into the run he left: its room takes him without a key, as a re-entry.
            reply.stSvrInfo = new TSvrInfo { iServerId = MatchServerId, iRoomId = MatchRoomBase + request.iSeriesId, iSceneId = SceneBase + request.iSeriesId, iSeriesId = request.iSeriesId, iGameId = run.Game };
            return reply;
        }

        if (Current(request.iSeriesId) is not { } game || !_joined.Contains((call.PlayerId, request.iSeriesId, game.Game)))
        {
            reply.nResultID = NotJoined;
            return reply;
        }

        string key = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        _keys[key] = (request.iSeriesId, game.Game, call.PlayerId);
        // Let into the room: the fee is spent, whatever comes of the game.
        if (_entered.Add((call.PlayerId, request.iSeriesId, game.Game)))
        {
            _hall?.KeepPlayer(call.PlayerId);
        }
        var bytes = Signed(key);
        reply.stSvrInfo = new TSvrInfo { iServerId = MatchServerId, iRoomId = MatchRoomBase + request.iSeriesId, iSceneId = SceneBase + request.iSeriesId, iSeriesId = request.iSeriesId, iGameId = game.Game };
        reply.nTicketKeyLen = (short)bytes.Length;
        reply.szTicketKey = bytes;
        reply.nStartTimeInterval = (short)Math.Clamp(game.Start - Now, 0, short.MaxValue);
        return reply;
    }

    /// <summary>
    /// Sells the tickets of a series by their item id, at the series' price a ticket in beans or diamonds: the count
    /// bought is charged whole, and the tickets are credited before the reply says so.
    /// </summary>
    public string? SellTickets(LocalSession session, IReadOnlyDictionary<string, string> form, bool byBeans)
    {
        if (!long.TryParse(form.GetValueOrDefault("goodsindex"), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long item)
            || Series.FirstOrDefault(s => s.TicketId == item && s.TicketId != 0 && (byBeans ? s.Beans : s.Diamonds) > 0) is not { } series)
        {
            return null;
        }

        if (!int.TryParse(form.GetValueOrDefault("buycount"), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int count) || count is < 1 or > 99)
        {
            return "{\"ret\":200}";
        }

        long price = (long)(byBeans ? series.Beans : series.Diamonds) * count;
        if (byBeans ? session.Beans < price : session.Diamonds < price)
        {
            return "{\"ret\":1004}";
        }

        if (byBeans)
        {
            session.Beans -= price;
        }
        else
        {
            session.Diamonds -= (int)price;
        }

        _mail.CreditItem(session.PlayerId, item, count);
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["ret"] = 0, ["leftbean"] = session.Beans, ["leftdiamond"] = session.Diamonds });
    }

    /// <summary>The series, game and player a ticket key admits, or null for a key this service never issued.</summary>
    public (int Series, int Game, uint Player)? Admits(string key) => _keys.TryGetValue(key, out var k) ? k : null;

    private static CRspMarquee Marquee()
    {
        var texts = RollTexts.Take(MaxRollTexts).Select(t => Signed(t)).ToArray();
        return new CRspMarquee
        {
            nResultID = 0,
            szResultStr = [],
            nMarqueeListLen = (short)texts.Length,
            astMarqueeList = texts.Select(t => new TMarqueeInfo { nTextLen = (short)t.Length, szText = t }).ToArray(),
        };
    }

    private static sbyte[] Signed(string text) => Array.ConvertAll(Encoding.UTF8.GetBytes(text), static b => unchecked((sbyte)b));
}
