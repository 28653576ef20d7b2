using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Hubrix;
using FolvikGameSvr;
using LogicSvc_ChallengeHistoryInfo;

namespace FolvikGame.Platform.Hall.Match;

/// <summary>
/// The match logic of the match rooms' game server: it admits a player with the ticket key the match service gave,
/// ranks the field after every hand at the table, holds the player between rounds with a countdown, promotes,
/// eliminates or crowns him, offers a rebuy with real terms, credits the rewards and pushes the status after every
/// change. The player's run is kept with his other state after every change, so a restart finds it where it stood and
/// offers him his match table again.
/// </summary>
public sealed class LocalRoomMatch : ILocalPlayerSection
{
    public const short Enroll = 15830;
    public const short Cancel = 15831;
    public const short StatusPush = 15834;
    public const short Introduction = 15835;
    public const short Session = 15836;
    public const short Rank = 15838;
    public const short History = 16015;
    public const short AddPoint = 15840;

    public const uint RoomClosed = 10218;
    public const uint KeyRefused = 10219;
    public const uint Eliminated = 10222;

    public const uint UinBase = 20000;
    public const int Rounds = 3;

    /// <summary>The most points a hand can move a seat; the match rooms' tables settle within it, so what a hand reports is what the match applies.</summary>
    public const int HandBound = 600;
    public const int Field = 8;
    public const int StartPoint = 1000;
    // A promoted player's wait between rounds: the hand's result stands, the wait for the other tables follows, then
    // the promotion itself and the seating at the next table, all before the next round is dealt.
    public const int WaitSeconds = 20;
    // Seconds into the wait when the other tables have finished and the player is promoted: past the trump table's
    // result, so the wait for the other tables has been seen first.
    public const int PromotedAfterSeconds = 12;
    public const int QueryIntervalMs = 1000;
    public const int RebuyCost = 500;
    public const int RebuyPoints = 600;
    public const int RebuyWaitMs = 15000;

    // The seconds the client gives a settled hand's result (a trump table's from its settlement; a climbing table's
    // opens a few seconds on and stands its own while): the next hand, and with it the status in play, comes no
    // sooner, so a poll never tells a hand in play over the last one's result. A rebuy offer, asked at once, is
    // awaited that long past its own wait, for an answer on its way.
    public const int HandResultSeconds = 10;
    public const int RebuyTimes = 1;

    // The band of scores a rebuy is offered in: below the points it tops the player up to, since at or above them it
    // would buy him nothing; a player cut with more than that is out.
    public const int RebuyBandBegin = int.MinValue;

    public static bool InRebuyBand(int score) => score >= RebuyBandBegin && score < RebuyPoints;
    public const long ChampionBeans = 5000;
    public const long RunnerUpBeans = 2000;

    // Round statuses of the player.
    public const short InPlay = 2;
    public const short WaitAssign = 0;
    public const short WaitToUpgrade = 3;
    public const short Upgrade = 4;
    public const short DieOut = 5;
    public const short EndWithResult = 7;
    public const short WaitRebuy = 14;
    // Between a bought rebuy and the next hand, while the last hand's result still stands.
    public const short WaitPlay = 12;

    // The player's match statuses: signed up and waiting for the start, then in the match.
    public const int SignedUp = 1;
    public const int InMatch = 3;

    private readonly LocalMatchService _matches;
    private readonly Random _rng;
    private readonly Dictionary<uint, LocalMatchRun> _runs = new();
    private readonly HashSet<uint> _waitingForStart = new();
    private readonly Dictionary<uint, (int Played, int Won, int Champion, int Finals, int Beaten)> _history = new();
    private LocalHall? _hall;
    private LocalTableRoom? _room;
    private int _nextSession = 7001;

    public LocalRoomMatch(LocalMatchService matches, int? seed = null)
    {
        _matches = matches;
        _matches.StandingRun = (player, series) => RunOf(player) is { Out: false } run && run.Series == series ? (run.Game, run.StartsAt) : null;
        _rng = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>The points each hand gives the player: his bean change at the table unless a test sets it.</summary>
    public Func<LocalHandResult, int, int>? HandPoints { get; set; }

    /// <summary>The player's running match, if he is in one.</summary>
    public LocalMatchRun? RunOf(uint player) => _runs.TryGetValue(player, out var run) ? run : null;

    /// <summary>Where a challenge or speed room's prizes go: the player's system mail; credited at once without one.</summary>
    public Services.LocalMailService? Mail { get; init; }

    /// <summary>Where each finished match's place is kept as the player's best result.</summary>
    public LocalBestMatchRecords? Records { get; init; }

    /// <summary>Seconds from a challenge sign-up to the start: the robots that fill the field take their seats.</summary>
    public const int FillSeconds = 3;

    /// <summary>The lines of what the service did that a reviewer looks at (declines among them).</summary>
    public List<string> Log { get; } = [];

    /// <summary>The poll interval the introduction names, in milliseconds.</summary>
    public int QueryInterval { get; set; } = QueryIntervalMs;

    /// <summary>The room's questions whose answers get lost on the way, as a busy game server's may: nothing is done or said.</summary>
    public HashSet<short> LostAnswers { get; } = [];

    private bool Lost(short msgId) => LostAnswers.Contains(msgId);

    /// <summary>How many match info and rank questions the room has answered.</summary>
    public (int Sessions, int Ranks) Queries { get; private set; }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        var s = hall.Services;
        s.AddHall<CRequestSynMatchPlayerInfoFGPara, CResponseSynMatchPlayerInfoFGPara>(Introduction, Introduction, (call, _) => Lost(Introduction) ? null : Intro(call));
        s.AddHall<CRequestEnrollMatchFGPara, CResponseEnrollMatchFGPara>(Enroll, Enroll, (call, _) => Lost(Enroll) ? null : DoEnroll(call));
        s.AddHall<CRequestCancelEnrollMatchFGPara, CResponseCancelEnrollMatchFGPara>(Cancel, Cancel, (call, _) => Lost(Cancel) ? null : DoCancel(call));
        s.AddHall<CRequestMatchSessionFGPara, CResponseMatchSessionFGPara>(Session, Session, (call, _) => SessionOf(call));
        s.AddHall<CRequestGetPlayerRankInfoFGPara, CReponseGetPlayerRankInfoFGPara>(Rank, Rank, (call, _) => RankOf(call));
        s.AddHall<CReqChallengeHistoryInfo, CRspChallengeHistoryInfo>(History, History, (call, r) => HistoryOf(call, r));
        // No reply to a points decision: the status push tells the outcome.
        s.AddHall<CRequestAddMatchPointFGPara, CReponseAddMatchPointFGPara>(AddPoint, AddPoint, (call, r) => Decide(call, r));
        if (hall.TableHost is LocalTableHost host)
        {
            Serve(host);
        }
    }

    /// <summary>Runs the match rooms of <paramref name="host"/>; a hall given a table host of its own hands it here.</summary>
    public void Serve(LocalTableHost host)
    {
        host.EntryGate = Gate;
        host.HeldElsewhere = HeldRun;
        host.HeldDeclined = Declined;
        // At his run's table again: the hall's start need not ask him back any more. A kept table the start brings
        // back is not he at it: he is, when he returns to it.
        host.RoomReturned += room =>
        {
            if (RunAt(room) is { } back)
            {
                BackAtTable(back);
            }
        };
        // Left during a hand by his own choice: the robots play the round out for him and its end puts him out, as
        // the leave prompt warns; until then the away hand holds him.
        host.RoomLeftInHand += room =>
        {
            if (RunAt(room) is { Out: false } left)
            {
                left.Left = true;
                Log.Add("left during a hand: out at the round's end");
                Keep(left);
            }
        };
        host.RoomOpened += room =>
        {
            if (!room.Away && RunAt(room) is { } back)
            {
                BackAtTable(back);
            }

            room.HandSettled += (r, result) => Settle(r.Settings.RoomId, r.MySeat, result, r.Players);
            room.SeatsFilled += OnSeatsFilled;
            if (IsChallengeRoom(room.Settings))
            {
                DropFinishedRun(room.Settings.RoomId);

                // The room deals only the match's hands: a player is dealt while his round is in play, and one not signed
                // up (or withdrawn) waits at the table with the sign-up panel.
                int id = room.Settings.RoomId;
                _room = room;
                room.ServerReadiesGuest = () => _hall?.Session is { } s && ChallengeRunOf(s.PlayerId, id) is { RoundStatus: InPlay };
                room.HoldsGuest = () => _hall?.Session is not { } s || ChallengeRunOf(s.PlayerId, id) is not { RoundStatus: InPlay };
            }
            else if (IsMatchRoom(room.Settings.RoomId))
            {
                // The match deals its hands itself: the player is readied whenever his round may go on.
                _room = room;
                room.ServerReadiesGuest = () => _hall?.Session is { } s && RunOf(s.PlayerId) is { RoundStatus: InPlay };
                // Nor does the player's own ready deal a hand while the match holds him.
                room.HoldsGuest = () => _hall?.Session is { } s && RunOf(s.PlayerId) is { } held && held.RoundStatus != InPlay;
            }
        };
    }

    // A challenge run that ended (out or crowned) is over for good: entering its room again starts at the sign-up,
    // never with the last run's status, rank or result.
    private void DropFinishedRun(int roomId)
    {
        if (_hall?.Session is { } s && ChallengeRunOf(s.PlayerId, roomId) is { Out: true } && _runs.Remove(s.PlayerId))
        {
            Log.Add("finished run dropped at the room's entry");
            _hall.KeepPlayer(s.PlayerId);
        }
    }

    private static bool IsMatchRoom(int roomId) => roomId > LocalMatchService.MatchRoomBase && roomId <= LocalMatchService.MatchRoomBase + 99;

    // The lobby's challenge and speed matches: rooms of their own, dealt as soon as the table is full.
    private static bool IsChallengeRoom(LocalRoomSettings settings) => settings.DealtByHall && !settings.Breakthrough;

    private bool InChallengeRoom => _room is { } room && IsChallengeRoom(room.Settings);

    // The run a request from the player's current room is about, brought up to the clock: in a challenge room only
    // that room's own, so a match run elsewhere, over or left, never shows at a table it was not played at.
    private LocalMatchRun? RunHere(uint player)
    {
        var run = InChallengeRoom ? ChallengeRunOf(player, _room!.Settings.RoomId) : RunOf(player);
        if (run is not null)
        {
            Advance(player);
        }

        return run;
    }

    /// <summary>The player's run in the challenge room <paramref name="roomId"/>, if he signed up there.</summary>
    public LocalMatchRun? ChallengeRunOf(uint player, int roomId) => RunOf(player) is { } run && run.Series == roomId ? run : null;

    // A match room admits only the holder of a key the match service issued for a game still running.
    private uint Gate(LocalHall hall, int roomId, IReadOnlyList<HubrixTLV> tlv)
    {
        if (!IsMatchRoom(roomId) || hall.Session is not { } session)
        {
            return 0;
        }

        var unit = tlv.FirstOrDefault(t => t.nType == 4);
        byte[] value = unit?.szValueBuf ?? [];
        TMatchTickKey? tick = value.Length == 0 ? null : LocalRecords.Read<TMatchTickKey>(value);
        string key = tick?.szMatchTickKey is { } k ? Encoding.UTF8.GetString(Array.ConvertAll(k, static b => unchecked((byte)b)), 0, Math.Clamp((int)tick.nMatchTickKeyLen, 0, k.Length)) : string.Empty;
        if (key.Length == 0 && RunOf(session.PlayerId) is { } held && held.Series == roomId - LocalMatchService.MatchRoomBase)
        {
            // A re-entry comes without a key: the player's own run in this room lets him back, unless it is over. The
            // series may have opened its next game meanwhile; the run he left goes on all the same.
            uint back = held.Out ? Eliminated : 0;
            if (back == 0)
            {
                BackAtTable(held);
            }

            return back;
        }

        if (_matches.Admits(key) is not { } admitted || admitted.Player != session.PlayerId || admitted.Series != roomId - LocalMatchService.MatchRoomBase)
        {
            return KeyRefused;
        }

        if (_matches.Current(admitted.Series) is not { } game || game.Game != admitted.Game)
        {
            return RoomClosed;
        }

        if (RunOf(session.PlayerId) is { } run && run.Game == admitted.Game && run.Out)
        {
            return Eliminated;
        }

        if (RunOf(session.PlayerId) is not { } kept || kept.Game != admitted.Game)
        {
            _runs[session.PlayerId] = NewRun(session.PlayerId, admitted.Series, admitted.Game, game.Start);
            Keep(_runs[session.PlayerId]);
        }
        else
        {
            BackAtTable(kept);
        }

        WaitForStart(session.PlayerId);
        return 0;
    }

    // A run back from an earlier start whose player is at its table again: a rebuy offer held while he was away is
    // made again with its whole wait, so he sees it and may answer.
    private void BackAtTable(LocalMatchRun run)
    {
        if (run is { Restored: true, RoundStatus: WaitRebuy })
        {
            run.WaitUntil = Now + HandResultSeconds + RebuyWaitMs / 1000.0;
        }

        run.Restored = false;
        run.Left = false;
    }

    // The player's run in the match room that table belongs to, if he has one there.
    private LocalMatchRun? RunAt(LocalTableRoom room) =>
        _hall?.Session is not { } s ? null
        : IsChallengeRoom(room.Settings) ? ChallengeRunOf(s.PlayerId, room.Settings.RoomId)
        : IsMatchRoom(room.Settings.RoomId) && RunOf(s.PlayerId) is { } run && run.Series == room.Settings.RoomId - LocalMatchService.MatchRoomBase ? run
        : null;

    // The table is complete: its players are the first of the field from now on, so their points travel with the
    // field's scores before any hand; a match under way tells the table at once, one still waiting at its start.
    private void OnSeatsFilled(LocalTableRoom room)
    {
        if (RunAt(room) is not { Out: false } run)
        {
            return;
        }

        SeatField(run, room.MySeat, room.Players);
        // Kept at once: a run back from a kill must know the players of the table it left by their ids.
        Keep(run);
        if (run.PlayerStatus != SignedUp)
        {
            PushStatus(run);
        }
    }

    // The three players beside the player take places of the field still in the match: the place each already holds,
    // else the first free one after the player's own, so a later round's new opponents are ranked (and shown) too.
    // Between a hand and the next round's seating the table is still the hand's: a tablemate the cut sent out keeps
    // his own place (and points) rather than taking a place still in, so his plate shows what his hand gave him.
    internal static void SeatField(LocalMatchRun run, int mySeat, IReadOnlyList<LocalSeatPlayer?> players, bool seating = true)
    {
        var seated = new List<LocalSeatPlayer>();
        for (int s = 0; s < players.Count; s++)
        {
            if (s != mySeat && players[s] is { } p)
            {
                seated.Add(p);
            }
        }

        var taken = new HashSet<int>();
        var cutAtTable = new List<(LocalSeatPlayer Player, int At)>();
        var newcomers = new List<LocalSeatPlayer>();
        foreach (LocalSeatPlayer p in seated)
        {
            int at = Array.FindIndex(run.Uins, 1, u => u == (uint)p.PlayerId);
            if (at > 0 && (!run.Gone[at] || !seating) && taken.Add(at))
            {
                run.SeatNames[at] = p.Nick;
            }
            else if (at > 0 && run.Gone[at] && !taken.Contains(at))
            {
                // Until the next round's hand is dealt he stays out, with his own points.
                if (run.RoundStatus == InPlay)
                {
                    cutAtTable.Add((p, at));
                }
                else
                {
                    taken.Add(at);
                    run.SeatNames[at] = p.Nick;
                }
            }
            else
            {
                newcomers.Add(p);
            }
        }

        // A tablemate the cut sent out who sits at the player's table in the next round plays on with his own
        // points: he takes back his own place and the weakest place still in away from the table leaves in his
        // stead, so the plates never trade one tablemate's points for another's between hands.
        foreach (var (p, at) in cutAtTable)
        {
            int away = Enumerable.Range(1, LocalRoomMatch.Field - 1).Where(i => !run.Gone[i] && !taken.Contains(i) && !seated.Any(s => run.Uins[i] == (uint)s.PlayerId))
                .OrderBy(i => run.Scores[i]).ThenByDescending(i => i).FirstOrDefault(-1);
            if (away < 0)
            {
                newcomers.Add(p);
                continue;
            }

            run.Gone[away] = true;
            run.Gone[at] = false;
            taken.Add(at);
            run.SeatNames[at] = p.Nick;
        }

        foreach (LocalSeatPlayer p in newcomers)
        {
            int old = Array.FindIndex(run.Uins, 1, u => u == (uint)p.PlayerId);
            int at = Enumerable.Range(1, LocalRoomMatch.Field - 1).FirstOrDefault(i => !run.Gone[i] && !taken.Contains(i), -1);
            if (at < 0 && old > 0 && taken.Add(old))
            {
                // No place still in is free: he plays on out of the field with the place he holds.
                run.SeatNames[old] = p.Nick;
                continue;
            }

            if (at < 0)
            {
                // A tablemate new to the field when no place is still in (a final the player came back to with
                // new company): he takes a place the cut sent out, away from the table, so his plate reads its
                // points as his cut tablemates' do, never his beans.
                at = Enumerable.Range(1, LocalRoomMatch.Field - 1).Where(i => run.Gone[i] && !taken.Contains(i) && !seated.Any(s => run.Uins[i] == (uint)s.PlayerId))
                    .OrderByDescending(i => run.Scores[i]).ThenBy(i => i).FirstOrDefault(-1);
                if (at < 0)
                {
                    continue;
                }
            }

            taken.Add(at);
            run.SeatNames[at] = p.Nick;
            // One place a player: the place the cut took from him goes back to a number of its own.
            if (old > 0)
            {
                run.Uins[old] = LocalMatchRun.AwayUin(old);
            }

            run.Uins[at] = (uint)p.PlayerId;
        }

        run.NameTheField(taken);
    }

    // A player waiting at the table asks nothing more: the hall's own clock deals his first hand at the start.
    private void WaitForStart(uint player)
    {
        if (_hall is not { } hall || RunOf(player) is not { PlayerStatus: SignedUp } run || !_waitingForStart.Add(player))
        {
            return;
        }

        hall.Later(Math.Max(1, run.StartsAt - ServerNow), _ =>
        {
            _waitingForStart.Remove(player);
            Advance(player);
            WaitForStart(player);
        });
    }

    // A player who enters before the start waits, signed up, until the series' start; later he is in play at once.
    private LocalMatchRun NewRun(uint player, int series, int game, long start)
    {
        bool early = ServerNow < start;
        var run = new LocalMatchRun(_nextSession++, series, game, player)
        {
            Title = _matches.Series.FirstOrDefault(s => s.Id == series)?.Title ?? "比赛",
            StartsAt = start,
            PlayerStatus = early ? SignedUp : InMatch,
            RoundStatus = early ? WaitAssign : InPlay,
            Round = 1,
            RebuyLeft = RebuyTimes,
        };
        run.Scores[0] = StartPoint;
        for (int i = 1; i < Field; i++)
        {
            run.Scores[i] = StartPoint;
        }

        return run;
    }

    private double Now => _hall?.Now ?? 0;

    private long ServerNow => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    // Before the start the player has no session yet: the table shows him the countdown, not the rounds.
    private static int SessionIdOf(LocalMatchRun? run) => run is null || run.PlayerStatus == SignedUp ? -1 : run.SessionId;

    private CResponseSynMatchPlayerInfoFGPara Intro(LocalCall call)
    {
        var run = RunHere(call.PlayerId);
        if (run is { PlayerStatus: not SignedUp })
        {
            // The table learns the field's scores as soon as the player sits in the room.
            PushStatus(run);
        }

        var name = Signed(run?.Title ?? (InChallengeRoom ? _room!.Settings.Name : string.Empty));
        var reward = Signed("冠军奖励" + ChampionBeans + "豆，亚军奖励" + RunnerUpBeans + "豆");
        return new CResponseSynMatchPlayerInfoFGPara
        {
            nResultID = 0,
            nPlayerStatus = (short)(run?.PlayerStatus ?? 0),
            iMatchSessionID = SessionIdOf(run),
            stMatchConfigPara = new TMatchConfigPara
            {
                nMatchNameStrLen = (short)name.Length,
                szMatchNameStr = name,
                nSeatNumOnTable = 4,
                iStartPoint = StartPoint,
                nRewardStrLen = (short)reward.Length,
                szRewardStr = reward,
                RoundType = [],
                RoundPolicyIdx = [],
                iSecondsLimitToBuyBean = RebuyWaitMs / 1000,
                iStartPlayerNum = Field,
            },
            iQueryMatchSessionInterval = QueryInterval,
            stAddonRebuyInfo = new TAddonRebuyInfo
            {
                iRebuyMaxTimes = RebuyTimes,
                iRebuyLeftTimes = run?.RebuyLeft ?? RebuyTimes,
                dwRebuyCostMoney = RebuyCost,
                dwRebuyGetPoint = RebuyPoints,
                iRebuyDieoutPointBeg = RebuyBandBegin,
                iRebuyDieoutPointEnd = RebuyPoints,
                iRebuyWaitTime = RebuyWaitMs,
                iRebuyMoneyType = 0,
            },
            szClientShowStr = [],
            szUserDefinedMarquee = [],
            stMatchRestoreInfo = new TMatchRestoreInfo(),
            astTMatchStatusTLVs = [],
        };
    }

    private CResponseEnrollMatchFGPara DoEnroll(LocalCall call)
    {
        if (InChallengeRoom && _room is { } room)
        {
            return EnrollChallenge(call.PlayerId, room.Settings);
        }

        var run = RunOf(call.PlayerId);
        return new CResponseEnrollMatchFGPara
        {
            nResultID = (short)(run is null ? LocalMatchService.NotJoined : 0),
            nCurPlayerNum = Field,
            nLeftPlayerNum = (short)(run is null ? Field : Field - run.Alive),
            szResultStr = [],
        };
    }

    // A challenge sign-up: the field fills with robots within seconds; the counts say who is in and who is still awaited.
    private CResponseEnrollMatchFGPara EnrollChallenge(uint player, LocalRoomSettings room)
    {
        var run = ChallengeRunOf(player, room.RoomId);
        if (run is null || run.Out)
        {
            run = new LocalMatchRun(_nextSession++, room.RoomId, 0, player)
            {
                Title = room.Name,
                StartsAt = ServerNow + FillSeconds,
                PlayerStatus = SignedUp,
                RoundStatus = WaitAssign,
                Round = 1,
                RebuyLeft = RebuyTimes,
            };
            Array.Fill(run.Scores, StartPoint);
            _runs[player] = run;
            if (_room is { Full: true } table && table.Settings.RoomId == room.RoomId)
            {
                // Signed up at a table already full: its players are the field's first from the start, and the run
                // plays from the first levels, not from where the last run's hands left them.
                SeatField(run, table.MySeat, table.Players);
                table.StartAgain();
            }

            Log.Add("signed up for " + room.Name);
            Keep(run);
            WaitForStart(player);
        }
        else
        {
            Log.Add("already signed up for " + room.Name);
        }

        int starts = StartCount(room);
        int joined = run.PlayerStatus == SignedUp ? Joined(run, starts) : starts;
        return new CResponseEnrollMatchFGPara
        {
            nResultID = 0,
            nCurPlayerNum = (short)joined,
            nLeftPlayerNum = (short)(starts - joined),
            szResultStr = [],
        };
    }

    // Those signed up before the start: half the field at once, the rest one a second until it is full at the start.
    private int Joined(LocalMatchRun run, int starts = Field) => Math.Clamp(starts / 2 + (int)(FillSeconds - Math.Clamp(run.StartsAt - ServerNow, 0, FillSeconds)), 1, starts);

    /// <summary>How many sign-ups start a match of the room: one table's seats in a speed room, the whole field otherwise.</summary>
    public static int StartCount(LocalRoomSettings room) => room.SpeedMatch ? room.Seats : Field;

    private CResponseCancelEnrollMatchFGPara DoCancel(LocalCall call)
    {
        // Once the rounds run a player cannot walk off with his fee back.
        bool removed = RunHere(call.PlayerId) is { Round: 1, Played: 0 } && _runs.Remove(call.PlayerId);
        if (removed)
        {
            _hall?.KeepPlayer(call.PlayerId);
        }

        return new CResponseCancelEnrollMatchFGPara { nResultID = (short)(removed ? 0 : 1) };
    }

    private CResponseMatchSessionFGPara SessionOf(LocalCall call)
    {
        Queries = (Queries.Sessions + 1, Queries.Ranks);
        if (RunHere(call.PlayerId) is not { } run)
        {
            return new CResponseMatchSessionFGPara { iMatchSessionID = -1, stRoundInfo = new TMatchRoundInfo(), stRoundInfoExt = Ext(null), astMatchGameResult = [], astTMatchStatusTLVs = [] };
        }

        int starts = InChallengeRoom && _room is { } room && room.Settings.RoomId == run.Series ? StartCount(room.Settings) : Field;
        return new CResponseMatchSessionFGPara
        {
            nResultID = 0,
            iMatchSessionID = SessionIdOf(run),
            nPlayerStatus = (short)run.PlayerStatus,
            nSessionStatus = 2,
            // Before the start the field fills up with robots as the start comes near; once it runs, the count is the field's.
            iPlayerNum = run.PlayerStatus == SignedUp ? Joined(run, starts) : Field,
            iLuckyDogNum = Field,
            iPlayerLeft = run.PlayerStatus == SignedUp ? starts - Joined(run, starts) : run.Alive,
            nRoundInfoNum = 1,
            stRoundInfo = Round(run),
            stRoundInfoExt = Ext(run),
            astMatchGameResult = [],
            astTMatchStatusTLVs = [],
        };
    }

    private CReponseGetPlayerRankInfoFGPara RankOf(LocalCall call)
    {
        Queries = (Queries.Sessions, Queries.Ranks + 1);
        if ((InChallengeRoom ? ChallengeRunOf(call.PlayerId, _room!.Settings.RoomId) : RunOf(call.PlayerId)) is not { } run)
        {
            return new CReponseGetPlayerRankInfoFGPara { nPlayerNum = 0, astPlayerRankInfo = [], astPlayerExtRankInfo = [], PlayerMatchRank = [], PlayerMatchSmallScore = [], astRoundRobinRankInfoList = [] };
        }

        var order = Lines(run);
        return new CReponseGetPlayerRankInfoFGPara
        {
            nResultID = 0,
            iLuckyDogNum = Field,
            nPlayerNum = (short)order.Length,
            astPlayerRankInfo = order.Select((i, r) => RankLine(run, i, r + 1)).ToArray(),
            // The player's own line carries his own name; the robots' carry theirs.
            astPlayerExtRankInfo = order.Select(i => { var n = Signed(i == 0 ? call.Nick : run.Nick(i)); return new TPlayerMatchExtRankInfo { nNickLen = (short)n.Length, szNick = n }; }).ToArray(),
            nRankNum = 0,
            PlayerMatchRank = [],
            iMatchSessionID = run.SessionId,
            PlayerMatchSmallScore = new int[order.Length],
            astRoundRobinRankInfoList = [],
        };
    }

    private CRspChallengeHistoryInfo HistoryOf(LocalCall call, CReqChallengeHistoryInfo request)
    {
        var h = _history.GetValueOrDefault(call.PlayerId);
        int[] info = new int[8];
        info[2] = h.Played;
        info[3] = h.Beaten;
        info[4] = h.Won;
        info[6] = h.Champion;
        info[7] = h.Finals;
        return new CRspChallengeHistoryInfo { szTransparent = [], nResult = 0, dwUin = request.dwUin, nInfoCount = (short)info.Length, Info = info };
    }

    private CReponseAddMatchPointFGPara? Decide(LocalCall call, CRequestAddMatchPointFGPara request)
    {
        if (RunHere(call.PlayerId) is not { RoundStatus: WaitRebuy } run || request.iMatchSessionID != run.SessionId)
        {
            Log.Add($"points decision {request.iOperation} without an open offer: ignored");
            return null;
        }

        // A bought rebuy's beans and the points they bought are kept in one write.
        using IDisposable? once = _hall?.KeepOnce();
        if (request.iOperation == 2)
        {
            // Operation 2 is taken as the player's decline, never as a paid restore.
            string keys = request.stDiamondPayInfo is { nOpenKeyLen: > 0 } or { nPayTokenLen: > 0 } ? "given" : "none";
            Log.Add("rebuy declined, payment keys " + keys);
            Engine.EngineLog.Info("Local match room: operation 2 taken as a decline, payment keys " + keys);
            EndRun(run, DieOut);
        }
        else if (request.iOperation == 0 && _hall?.Session is { } session && session.Beans >= RebuyCost)
        {
            session.Beans -= RebuyCost;
            run.RebuyLeft--;
            // The offer tops the player up to its points, as its terms say; it never adds them on.
            run.Scores[0] = Math.Max(run.Scores[0], RebuyPoints);
            Log.Add("rebuy bought");
            PlayOnAfterResult(run);
        }
        else
        {
            Log.Add("rebuy refused: short of beans");
            EndRun(run, DieOut);
        }

        Keep(run);
        PushStatus(run);
        return null;
    }

    // The clock's part: a wait that ran out moves the player on, an offer that ran out eliminates him.
    private void Advance(uint player)
    {
        if (RunOf(player) is not { } run)
        {
            return;
        }

        if (run.PlayerStatus == SignedUp)
        {
            // The series starts on the hall's clock: the first hand is dealt then, not at the entry.
            if (ServerNow >= run.StartsAt)
            {
                run.PlayerStatus = InMatch;
                run.RoundStatus = InPlay;
                Keep(run);
                PushStatus(run);
                _room?.ReadyGuest();
            }

            return;
        }

        if (run.RoundStatus == WaitToUpgrade && Now >= run.WaitUntil - WaitSeconds + PromotedAfterSeconds)
        {
            // The other tables are done: the player is promoted, and waits to be seated at his next table.
            run.RoundStatus = Upgrade;
            PushStatus(run);
            run.RoundStatus = WaitAssign;
            Keep(run);
            PushStatus(run);
        }

        if (run.RoundStatus == WaitAssign && !run.Out && Now >= run.WaitUntil)
        {
            run.RoundStatus = InPlay;
            Keep(run);
            PushStatus(run);
            _room?.ReadyGuest();
        }
        else if (run.RoundStatus == WaitPlay && Now >= run.WaitUntil)
        {
            run.RoundStatus = InPlay;
            Keep(run);
            PushStatus(run);
            _room?.ReadyGuest();
        }
        else if (run.RoundStatus == WaitRebuy && !run.Restored && Now >= run.WaitUntil)
        {
            // A run back from a start the player has not come back to since holds its offer: the time the game was
            // down, or spent in the hall before its question, is no answer.
            Log.Add("rebuy offer ran out");
            EndRun(run, DieOut);
            Keep(run);
            PushStatus(run);
        }
    }

    // The run plays on: its next hand is dealt (and told in play) once the last hand's result has had its time.
    private void PlayOnAfterResult(LocalMatchRun run)
    {
        double wait = run.SettledAt + HandResultSeconds - Now;
        if (wait <= 0 || _hall is not { } hall)
        {
            run.RoundStatus = InPlay;
            _room?.ReadyGuest();
            return;
        }

        run.RoundStatus = WaitPlay;
        run.WaitUntil = Now + wait;
        uint player = run.Player;
        hall.Later(wait, _ => Advance(player));
    }

    /// <summary>A hand of the match room settled: the field is ranked and the player moves on, waits, is offered a rebuy or is out.</summary>
    public void Settle(int roomId, int mySeat, LocalHandResult result, IReadOnlyList<LocalSeatPlayer?> players)
    {
        if (_hall?.Session is not { } session || RunOf(session.PlayerId) is not { } run
            || !(IsMatchRoom(roomId) || run.Series == roomId)
            || run.RoundStatus != InPlay || mySeat < 0 || mySeat >= result.MoneyChange.Length)
        {
            return;
        }

        // The hand's points, the field's and a prize the end of the run mails or credits are kept in one write.
        using IDisposable? once = _hall.KeepOnce();
        run.SettledAt = Now;
        run.Played++;
        run.Scores[0] += HandPoints?.Invoke(result, mySeat) ?? PointsOf(result, mySeat);

        // Whoever sat at the table for this hand stays the first of the field, and scores what the hand gave his
        // seat; the rest of the field plays at tables of its own.
        SeatField(run, mySeat, players, Seating(run));
        var atTable = new Dictionary<int, int>();
        for (int s = 0; s < players.Count; s++)
        {
            if (s != mySeat && s < result.MoneyChange.Length && players[s] is { } p
                && Array.FindIndex(run.Uins, 1, u => u == (uint)p.PlayerId) is var at and > 0)
            {
                atTable[at] = s;
            }
        }

        for (int i = 1; i < Field; i++)
        {
            if (atTable.TryGetValue(i, out int seat))
            {
                run.Scores[i] += PointsOf(result, seat);
            }
            else if (!run.Gone[i])
            {
                run.Scores[i] += _rng.Next(-400, 401);
            }
        }

        int alive = run.Alive;
        int keep = run.Round == Rounds ? 1 : alive / 2;
        int rank = run.RankOfPlayer();
        if (run.Left)
        {
            Log.Add("the round he left ended: out");
            EndRun(run, DieOut);
        }
        else if (run.Round == Rounds)
        {
            EndRun(run, EndWithResult);
        }
        else if (rank <= keep)
        {
            CutField(run, keep);
            run.Round++;
            run.PlayedBeforeRound = run.Played;
            // The round is over at this table: the player waits for the others before he is promoted, on the hall's
            // clock, whether or not the table asks meanwhile.
            run.RoundStatus = WaitToUpgrade;
            run.WaitUntil = Now + WaitSeconds;
            uint player = run.Player;
            _hall?.Later(PromotedAfterSeconds, _ => Advance(player));
            _hall?.Later(WaitSeconds, _ => Advance(player));
        }
        else if (run.RebuyLeft > 0 && InRebuyBand(run.Scores[0]))
        {
            run.RoundStatus = WaitRebuy;
            run.WaitUntil = Now + HandResultSeconds + RebuyWaitMs / 1000.0;
        }
        else
        {
            EndRun(run, DieOut);
        }

        Keep(run);
        PushStatus(run);
    }

    // A seat's points for a hand: what it scored, else its bean change, within the bounds a hand can move, the
    // table's seats bounded together so that the hand stays zero-sum.
    private static int PointsOf(LocalHandResult result, int seat)
    {
        long[] stakes = result.Points is { } scored && scored.Length == result.MoneyChange.Length ? scored : result.MoneyChange;
        return seat < stakes.Length ? (int)LocalHandBound.Within(stakes, HandBound)[seat] : 0;
    }

    // A round seats its table when it is dealt and in its last seconds of waiting; otherwise the hand's table stands.
    private static bool Seating(LocalMatchRun run) => run.RoundStatus is InPlay or WaitAssign || run.PlayerStatus == SignedUp;

    // The field still in, best first, then those the cut sent out who still sit at the player's table: their
    // plates read their own points until the next round seats the table again.
    private int[] Lines(LocalMatchRun run)
    {
        return _room is { Full: true } table && RunAt(table) == run ? Lines(run, table.MySeat, table.Players) : run.Order();
    }

    /// <summary>The lines a status tells the table of <paramref name="players"/>: the field still in, then its seats the cut sent out.</summary>
    internal static int[] Lines(LocalMatchRun run, int mySeat, IReadOnlyList<LocalSeatPlayer?> players)
    {
        int[] order = run.Order();
        var seatedOut = new List<int>();
        for (int s = 0; s < players.Count; s++)
        {
            if (s != mySeat && players[s] is { } p
                && Array.FindIndex(run.Uins, 1, u => u == (uint)p.PlayerId) is var at and > 0 && run.Gone[at] && !seatedOut.Contains(at))
            {
                seatedOut.Add(at);
            }
        }

        return [.. order, .. seatedOut.OrderByDescending(i => run.Scores[i]).ThenBy(i => i)];
    }

    // The robots below the cut leave the field; the player stays unless he is below it himself.
    private static void CutField(LocalMatchRun run, int keep)
    {
        var order = run.Order();
        for (int r = keep; r < order.Length; r++)
        {
            if (order[r] != 0)
            {
                run.Gone[order[r]] = true;
            }
        }
    }

    private void EndRun(LocalMatchRun run, short status)
    {
        run.RoundStatus = status;
        run.PlayerStatus = status == DieOut ? 4 : 0;
        run.Out = true;
        run.FinalRank = run.RankOfPlayer();
        var h = _history.GetValueOrDefault(run.Player);
        h.Played++;
        h.Beaten += Math.Max(0, Field - run.FinalRank);
        if (status == EndWithResult)
        {
            h.Finals++;
            long prize = run.FinalRank == 1 ? ChampionBeans : run.FinalRank == 2 ? RunnerUpBeans : 0;
            if (run.FinalRank == 1)
            {
                h.Champion++;
                h.Won++;
            }

            if (prize > 0 && Mail is { } mail)
            {
                // A match's prize goes to the player's mail, once, with the place he took: its result says it was mailed.
                run.Prize = prize;
                run.PrizeMailed = true;
                mail.AddSystemMail(run.Player, run.Title + "奖励", $"恭喜您在{run.Title}中获得第{run.FinalRank}名，奖励{prize}豆，请查收。", 0, Services.LocalMailService.BeanItem, prize);
                Log.Add($"prize {prize} mailed");
            }
            else if (prize > 0 && _hall?.Session is { } session && session.PlayerId == run.Player)
            {
                // The prize is credited before the result says so.
                session.Beans += prize;
                run.Prize = prize;
                Services.LocalWire.PushMoney(_hall, 1);
            }
        }

        _history[run.Player] = h;
        int matchId = run.Series > 99 ? (int)(LocalRoomCatalog.ForRoom(run.Series)?.SceneId ?? 0) : LocalMatchService.SceneBase + run.Series;
        Records?.Note(run.Player, matchId, LocalBestMatchRecords.Ranked, run.FinalRank, run.Prize);
    }

    // The run changed: it is kept with the player's other state.
    private void Keep(LocalMatchRun run) => _hall?.KeepPlayer(run.Player);

    // The match room of a run back from an earlier start that the player has not entered again: the hall's start
    // offers it back. His run goes on past the time the series lists its game (its rounds outlast the listing), so a
    // series that lists its next game meanwhile still holds him in the run he left, until he is back or declines it.
    private (uint Scene, int Room)? HeldRun()
    {
        if (_hall?.Session is not { } session || RunOf(session.PlayerId) is not { Restored: true, Out: false } run)
        {
            return null;
        }

        if (run.Series > 99)
        {
            return LocalRoomCatalog.ForRoom(run.Series) is { SceneId: > 0 } room ? (room.SceneId, run.Series) : null;
        }

        return _matches.Series.Any(s => s.Id == run.Series) ? ((uint)(LocalMatchService.SceneBase + run.Series), LocalMatchService.MatchRoomBase + run.Series) : null;
    }

    /// <summary>The offer of the run's room was declined: it is not asked again, and the run waits for him in the match's lobby.</summary>
    private void Declined()
    {
        if (_hall?.Session is { } session && RunOf(session.PlayerId) is { } run)
        {
            run.Restored = false;
        }
    }

    string ILocalPlayerSection.Name => "match-run";

    JsonNode? ILocalPlayerSection.Save(uint playerId)
    {
        var o = new JsonObject();
        if (_history.TryGetValue(playerId, out var h))
        {
            o["history"] = new JsonArray(h.Played, h.Won, h.Champion, h.Finals, h.Beaten);
        }

        if (RunOf(playerId) is { Out: false } run)
        {
            o["run"] = new JsonObject
            {
                ["session"] = run.SessionId,
                ["series"] = run.Series,
                ["game"] = run.Game,
                ["title"] = run.Title,
                ["starts"] = run.StartsAt,
                ["player"] = run.PlayerStatus,
                ["status"] = run.RoundStatus,
                ["round"] = run.Round,
                ["played"] = run.Played,
                ["before"] = run.PlayedBeforeRound,
                ["rebuy"] = run.RebuyLeft,
                ["left"] = run.Left,
                // A wait is kept as the seconds it still had: the next start's clock begins again.
                ["wait"] = Math.Round(Math.Max(0, run.WaitUntil - Now), 3),
                ["scores"] = new JsonArray([.. run.Scores.Select(x => (JsonNode)x)]),
                ["gone"] = new JsonArray([.. run.Gone.Select(x => (JsonNode)x)]),
                ["uins"] = new JsonArray([.. run.Uins.Select(x => (JsonNode)x)]),
                ["names"] = new JsonArray([.. run.SeatNames.Select(x => (JsonNode?)x)]),
            };
        }

        return o.Count == 0 ? null : o;
    }

    void ILocalPlayerSection.Restore(uint playerId, JsonElement? saved)
    {
        // Nothing kept leaves what this run of the hall holds; a kept run is the latest the player had.
        if (saved is not { ValueKind: JsonValueKind.Object } o)
        {
            return;
        }

        _runs.Remove(playerId);
        _history.Remove(playerId);

        if (o.TryGetProperty("history", out JsonElement h) && h.ValueKind == JsonValueKind.Array && h.GetArrayLength() == 5
            && h.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && n is >= 0 and <= 1_000_000))
        {
            int[] n = h.EnumerateArray().Select(e => e.GetInt32()).ToArray();
            _history[playerId] = (n[0], n[1], n[2], n[3], n[4]);
        }

        if (o.TryGetProperty("run", out JsonElement r) && ReadRun(playerId, r) is { } run)
        {
            _runs[playerId] = run;
            _nextSession = Math.Max(_nextSession, run.SessionId + 1);
        }
    }

    private const int MaxKeptScore = 10_000_000;

    // A kept run, only when every part of it reads within its bounds; else none, and the player is free again.
    private LocalMatchRun? ReadRun(uint playerId, JsonElement r)
    {
        static bool Int(JsonElement o, string name, int min, int max, out int value)
        {
            value = 0;
            return o.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value) && value >= min && value <= max;
        }

        static T[]? Field<T>(JsonElement o, string name, Func<JsonElement, T?> read) where T : struct
        {
            if (!o.TryGetProperty(name, out JsonElement e) || e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != LocalRoomMatch.Field)
            {
                return null;
            }

            var values = new T[LocalRoomMatch.Field];
            int i = 0;
            foreach (JsonElement x in e.EnumerateArray())
            {
                if (read(x) is not { } v)
                {
                    return null;
                }

                values[i++] = v;
            }

            return values;
        }

        short[] statuses = [InPlay, WaitAssign, WaitToUpgrade, WaitRebuy, WaitPlay];
        if (r.ValueKind != JsonValueKind.Object
            || !Int(r, "session", 1, int.MaxValue - 1, out int sessionId) || !Int(r, "series", 1, short.MaxValue, out int series)
            || !Int(r, "game", 0, int.MaxValue, out int game) || !Int(r, "player", 0, 16, out int playerStatus)
            || !Int(r, "status", short.MinValue, short.MaxValue, out int status) || !statuses.Contains((short)status)
            || !Int(r, "round", 1, Rounds, out int round) || !Int(r, "played", 0, LocalTableJournal.MaxSteps, out int played)
            || !Int(r, "before", 0, played, out int before) || !Int(r, "rebuy", 0, RebuyTimes, out int rebuy)
            || !r.TryGetProperty("starts", out JsonElement startsAt) || startsAt.ValueKind != JsonValueKind.Number || !startsAt.TryGetInt64(out long starts)
            || !r.TryGetProperty("wait", out JsonElement waitLeft) || waitLeft.ValueKind != JsonValueKind.Number || !waitLeft.TryGetDouble(out double wait) || !double.IsFinite(wait)
            || !r.TryGetProperty("title", out JsonElement title) || title.ValueKind != JsonValueKind.String || title.GetString() is not { Length: <= 64 } name
            || Field(r, "scores", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int x) && Math.Abs(x) <= MaxKeptScore ? x : (int?)null) is not { } scores
            || Field(r, "gone", e => e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : (bool?)null) is not { } gone
            || Field(r, "uins", e => e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out uint x) ? x : (uint?)null) is not { } uins
            || !r.TryGetProperty("names", out JsonElement names) || names.ValueKind != JsonValueKind.Array || names.GetArrayLength() != LocalRoomMatch.Field
            || names.EnumerateArray().Any(e => e.ValueKind is not (JsonValueKind.Null or JsonValueKind.String) || e.GetString() is { Length: > 32 })
            || gone[0] || (series <= 99 && _matches.Series.All(s => s.Id != series)))
        {
            Engine.EngineLog.Warning("Local match room: the kept match run does not read and is not used");
            return null;
        }

        var run = new LocalMatchRun(sessionId, series, game, playerId)
        {
            Title = name,
            StartsAt = starts,
            PlayerStatus = playerStatus,
            RoundStatus = (short)status,
            Round = round,
            Played = played,
            PlayedBeforeRound = before,
            RebuyLeft = rebuy,
            // A wait goes on for what it had left, no longer than a wait can be.
            WaitUntil = Now + Math.Clamp(wait, 0, Math.Max(WaitSeconds, HandResultSeconds + RebuyWaitMs / 1000.0)),
            Restored = true,
            // Kept by a hall that knew it; a run kept before that was never left.
            Left = r.TryGetProperty("left", out JsonElement left) && left.ValueKind == JsonValueKind.True,
        };
        scores.CopyTo(run.Scores, 0);
        gone.CopyTo(run.Gone, 0);
        uins.CopyTo(run.Uins, 0);
        int i = 0;
        foreach (JsonElement e in names.EnumerateArray())
        {
            run.SeatNames[i++] = e.GetString()!;
        }

        return run;
    }

    private void PushStatus(LocalMatchRun run)
    {
        // Whoever sits at the run's table now is of the field before its scores are told, so each seat finds its
        // own line (a new round's table, or one back from a kill).
        if (_room is { Full: true } table && RunAt(table) == run)
        {
            SeatField(run, table.MySeat, table.Players, Seating(run));
        }

        var order = Lines(run);
        var notify = new CNotifyMatchPlayerStatusFGPara
        {
            iMatchSessionID = SessionIdOf(run),
            nSessionStatus = 2,
            nPlayerStatus = (short)run.PlayerStatus,
            stRoundInfo = Round(run),
            nLockyDogNum = Field,
            nPlayerNum = (short)order.Length,
            nPlayerRankNum = (short)order.Length,
            astPlayerMatchRankInfo = order.Select((i, r) => RankLine(run, i, r + 1)).ToArray(),
            nRankNum = 0,
            PlayerMatchRank = [],
            stRoundInfoExt = Ext(run),
            dwUin = run.Player + UinBase,
            astSimpleRankInfo = [],
            PlayerMatchSmallScore = new int[order.Length],
            iEnterMatchPlayerNum = Field,
            astTMatchStatusTLVs = [],
        };
        Services.LocalWire.Push(_hall, StatusPush, notify);
    }

    private static TPlayerMatchRankInfo RankLine(LocalMatchRun run, int index, int rank) => new()
    {
        dwUin = run.UinOf(index) + UinBase,
        nRank = (short)rank,
        nPlayerStatus = (short)(run.Gone[index] ? 4 : 3),
        iMatchScore = run.Scores[index],
    };

    private static TMatchRoundInfo Round(LocalMatchRun run)
    {
        var desc = Signed(Describe(run));
        var roundName = Signed(run.Round == Rounds ? "决赛" : $"第{run.Round}轮");
        bool final = run.Round == Rounds;
        return new TMatchRoundInfo
        {
            nRoundPhase = 1,
            nRoundIdx = (short)run.Round,
            nRoundType = RoundTypeOf(run.Round),
            nRoundNameLen = (short)roundName.Length,
            szRoundName = roundName,
            nGameIdx = GameIndexOf(run),
            // Both radices in percent of the room's base score: a speed table reads the one, a challenge the other.
            iPointRadix = 100,
            iCurrencyRadix = 100,
            iDieOutPoint = final ? 0 : DieOutLine(run),
            nPlayerRoundStatus = run.RoundStatus,
            wRank = (ushort)run.RankOfPlayer(),
            nDescLen = (short)desc.Length,
            szDesc = desc,
            // The final is the one fixed round; the rounds before it knock out.
            nFixRoundNum = (short)(final ? 1 : 0),
            nFixRoundIdx = (short)(final ? 1 : run.Round),
            nTableInPlayNum = (short)Math.Max(1, run.Alive / 4),
            nPlayerRankInTable = (short)run.RankOfPlayer(),
        };
    }

    /// <summary>
    /// The hand a round line names: while a hand is under way or dealt next, the one after those played. The
    /// knock-out rounds read as one preliminary that names no round, so they count on through the run; the final
    /// names its round and counts its own hands from one. A round whose first hand is still to come names that
    /// hand: no line reads "第0局".
    /// </summary>
    public static short GameIndexOf(LocalMatchRun run)
    {
        int before = run.Round == Rounds ? run.PlayedBeforeRound : 0;
        return (short)Math.Clamp(run.Played - before + (run.RoundStatus == InPlay ? 1 : 0), 1, short.MaxValue);
    }

    /// <summary>The type of a round: the rounds before the final knock the lower half out, the final plays fixed hands.</summary>
    public static short RoundTypeOf(int round) => (short)(round == Rounds ? 1 : 0);

    // The score the round's cut runs at: the best of those who would go out were the round to end now.
    private static int DieOutLine(LocalMatchRun run)
    {
        var order = run.Order();
        int keep = order.Length / 2;
        return keep < order.Length ? run.Scores[order[keep]] : 0;
    }

    private static string Describe(LocalMatchRun run) => run.RoundStatus switch
    {
        // A result lists its prize as item entries (kind, item, count, name; ...), as the victory lays them out,
        // mailed or paid in alike; a place without a prize lists none.
        EndWithResult when run.Prize > 0 => $"0,{Services.LocalMailService.BeanItem},{run.Prize},Folvik豆",
        EndWithResult => string.Empty,
        DieOut => $"很遗憾，您在第{run.Round}轮被淘汰",
        WaitRebuy => $"积分不足，花费{RebuyCost}豆可补充至{RebuyPoints}积分继续比赛",
        WaitToUpgrade or Upgrade => $"恭喜晋级第{run.Round}轮",
        _ => $"第{run.Round}轮进行中",
    };

    private TMatchRoundInfoExt Ext(LocalMatchRun? run)
    {
        int remain = run is { PlayerStatus: SignedUp } ? (int)Math.Clamp(run.StartsAt - ServerNow, 0, int.MaxValue)
            : run is { RoundStatus: WaitToUpgrade or WaitAssign or WaitRebuy } ? (int)Math.Max(0, Math.Ceiling(run.WaitUntil - Now)) : 0;
        int stages = Rounds;
        return new TMatchRoundInfoExt
        {
            chShowRemainTime = (sbyte)(remain > 0 ? 1 : 0),
            iRemainTime = remain,
            iCountDownTime = remain,
            szClientTips = [],
            szRoundTopString = [],
            nCurUpgradeWaitingMsgIdx = (short)Math.Clamp((run?.Round ?? 1) - 1, 0, stages - 1),
            nUpgradeWaitingMsgNum = (short)stages,
            astUpgradeWaitingMsg = Enumerable.Range(1, stages).Select(r => Stage(r == Rounds ? "决赛" : $"第{r}轮")).ToArray(),
            astUpgradeWaitingStatus = Enumerable.Range(1, stages).Select(r => new TUpgradeWaitingStatus { nRoundStageIdx = (short)(r - 1), nRoundType = RoundTypeOf(r), nRoundPhase = (short)(r == Rounds ? 2 : 1) }).ToArray(),
            iRank32 = run?.RankOfPlayer() ?? 0,
            iLuckyPlayer32 = run is null ? 0 : Field,
            szRoundCenterString = [],
            szMatchRoundIdxInfo = [],
        };
    }

    private static TUpgradeWaitingMsg Stage(string caption)
    {
        var text = Signed(caption);
        return new TUpgradeWaitingMsg { nUpgradeNumLen = (short)text.Length, szUpgradeNum = text, szRoundStageInfoName = [], szUpgradeStatus = [], szRoundTypeName = [] };
    }

    private static sbyte[] Signed(string text) => Array.ConvertAll(Encoding.UTF8.GetBytes(text), static b => unchecked((sbyte)b));
}

/// <summary>One player's run through a match game: the field's scores (the player first), round and status.</summary>
public sealed class LocalMatchRun(int sessionId, int series, int game, uint player)
{
    public int SessionId { get; } = sessionId;
    public int Series { get; } = series;
    public int Game { get; } = game;
    public uint Player { get; } = player;
    public string Title { get; init; } = string.Empty;
    /// <summary>The series' start on the hall's clock, in seconds.</summary>
    public long StartsAt { get; init; }
    public int PlayerStatus { get; set; }
    public short RoundStatus { get; set; }
    public int Round { get; set; }
    public int Played { get; set; }

    /// <summary>Hands played before the current round began.</summary>
    public int PlayedBeforeRound { get; set; }
    public int RebuyLeft { get; set; }
    public double WaitUntil { get; set; }

    /// <summary>When its last hand was settled on the hall's clock; never, for a run back from an earlier start.</summary>
    public double SettledAt { get; set; } = double.NegativeInfinity;
    public bool Out { get; set; }
    public int FinalRank { get; set; }
    public long Prize { get; set; }
    /// <summary>Whether the prize went to the player's mail rather than straight to his beans.</summary>
    public bool PrizeMailed { get; set; }
    /// <summary>Whether the player left its table during a hand by his own choice: the round's end puts him out.</summary>
    public bool Left { get; set; }
    /// <summary>Whether the run is back from an earlier start and its player has not been at its table since.</summary>
    public bool Restored { get; set; }

    public int[] Scores { get; } = new int[LocalRoomMatch.Field];
    public bool[] Gone { get; } = new bool[LocalRoomMatch.Field];
    public string[] SeatNames { get; } = new string[LocalRoomMatch.Field];

    public int Alive => Gone.Count(g => !g);

    /// <summary>The field still in, best first; the player ahead of a robot on equal points.</summary>
    public int[] Order() => Enumerable.Range(0, LocalRoomMatch.Field).Where(i => !Gone[i]).OrderByDescending(i => Scores[i]).ThenBy(i => i).ToArray();

    public int RankOfPlayer() => Array.IndexOf(Order(), 0) + 1;

    /// <summary>The game-server player numbers of the field; robots away from the table have numbers of their own.</summary>
    public uint[] Uins { get; } = Enumerable.Range(0, LocalRoomMatch.Field).Select(AwayUin).ToArray();

    /// <summary>The number of a place of the field no player at the table holds.</summary>
    public static uint AwayUin(int index) => 3_800_000_000u + (uint)index;

    public uint UinOf(int index) => index == 0 ? Player : Uins[index];

    public string Nick(int index) => index == 0 ? string.Empty : SeatNames[index] ?? DefaultNick(index);

    private static string DefaultNick(int index) => LocalRobots.All[(index * 5) % LocalRobots.All.Count].Nick;

    /// <summary>
    /// Gives every member of the field a name no other member carries: those at the player's table keep theirs, and
    /// a member away from it whose name one of them came with takes the next free one, kept from then on.
    /// </summary>
    public void NameTheField(IReadOnlySet<int> seated)
    {
        var used = new HashSet<string>(seated.Select(i => SeatNames[i]).OfType<string>(), StringComparer.Ordinal);
        for (int i = 1; i < LocalRoomMatch.Field; i++)
        {
            if (seated.Contains(i))
            {
                continue;
            }

            string name = SeatNames[i] ?? DefaultNick(i);
            for (int step = 1; !used.Add(name); step++)
            {
                name = LocalRobots.All[(i * 5 + step) % LocalRobots.All.Count].Nick;
            }

            SeatNames[i] = name;
        }
    }
}
