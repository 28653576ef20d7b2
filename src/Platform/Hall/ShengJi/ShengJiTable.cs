using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// A classic ShengJi table as a game server runs it: the deal, trump calls, the bottom and its burying,
/// the counter-bury round, doubling, 25 tricks judged by the rules engine, settlement and levels.
/// Robots and seats that are played for act after a short random delay; a client that does not act
/// within the server's time limit is played for, and taken over by trust after three time-outs.
/// Each phase runs in a class of its own; the table holds the hand they share and routes requests to them.
/// </summary>
// Listed again so the table's own CanStart answers for the room, not the interface's default.
public sealed class ShengJiTable : ShengJiHost, ILocalFriendRoomTable, ILocalGameTable
{
    public const int CounterSeconds = 7;
    public const int DoubleSeconds = 5;
    public const int DoubleFinishWait = 1;

    /// <summary>Deal animation (0.6 s + 25 x 0.2 s) and the 9 s call countdown after it.</summary>
    public const double CallWindow = 5.6 + 9;

    /// <summary>Seconds a match table waits after a hand's start before it shows the deal.</summary>
    public const double MatchDealShownAfter = 4;

    private readonly ShengJiCalling _calling;
    private readonly ShengJiBottom _bottomPhase;

    // Five-trump crossing.
    public const int CrossCards = 5;
    public const int CrossGiveSeconds = 15;
    public const int CrossReceiveSeconds = 15;

    /// <summary>How long a skipped crossing keeps its tip on the table before the hand goes on.</summary>
    public const double CrossSkipPause = 2;

    /// <summary>How long the tables show five cards passing across, which the phase's end waits out after the last pass.</summary>
    public const double CrossPassSeconds = 2;

    private readonly ShengJiCrossing _crossing;

    /// <summary>The stage of a seat's side in the crossing.</summary>
    public SJ_CROSS_STAGE CrossStageOf(int seat) => _crossing.StageOf(seat);

    /// <summary>A seat may cross with a suit trump called and no more than five trumps in hand.</summary>
    public bool MayCross(int seat) => _crossing.May(seat);

    // Changing five.
    public const int ChangeGiveSeconds = 15;
    public const int ChangeReceiveSeconds = 15;

    /// <summary>How long the table waits after the last change (or every seat's decline) so the cards are seen landing.</summary>
    public const double ChangeEndPause = 2;

    private readonly ShengJiChange _change;

    /// <summary>The stage of a seat's pair in the change.</summary>
    public SJ_CHANGE_STAGE ChangeStageOf(int seat) => _change.StageOf(seat);

    // Doubling.
    private readonly ShengJiDoubling _doubling = new();
    private readonly ShengJiDoublingPhase _doublingPhase;

    private readonly ShengJiPlayPhase _play;
    private readonly ShengJiSettlement _settlement;

    // The hands settled at this table, newest first.
    public const int MaxHandRecords = 60;

    private readonly ShengJiHandRecords _handRecords = new();

    /// <summary>The hands settled at this table, newest first.</summary>
    public int HandRecordCount => _handRecords.Count;

    // The card counter's record of the hand.
    private readonly ShengJiPlayRecord _record = new();

    private readonly FriendRoomSeries? _series;
    private readonly FriendRoomVote _vote;

    public ShengJiTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
        : base(room, players, output, rng, "A ShengJi table seats four players.")
    {
        if (room.FriendRounds > 0)
        {
            uint owner = room.FriendOwner != 0 ? room.FriendOwner : Array.Find(players, p => !p.IsRobot)?.Uin ?? 0;
            _series = new FriendRoomSeries(players, room.FriendRounds, owner) { PlayMode = 1, CounterBury = room.CounterBury };
        }
        _vote = new FriendRoomVote(_series, _players, _turns, _out) { Resumed = HoldFor };
        _calling = new ShengJiCalling(this);
        _bottomPhase = new ShengJiBottom(this);
        _crossing = new ShengJiCrossing(this);
        _change = new ShengJiChange(this, _crossing);
        _doublingPhase = new ShengJiDoublingPhase(this, _doubling);
        _play = new ShengJiPlayPhase(this);
        _settlement = new ShengJiSettlement(this, room.FirstLevel);
    }

    /// <summary>In a breakthrough room: told whether the player's side won each hand, it answers how his run stands.</summary>
    public Func<bool, Match.LocalBreakthroughMark>? BreakthroughHand { get; set; }

    /// <inheritdoc />
    public bool SeriesGoesOn => _settlement.SeriesGoesOn;

    public int Leader => _leader;

    public int TricksDone => _tricksDone;

    public int AttackerPoints => _play.Points;

    public int TrumpShape => _calling.Count > 0 ? ShengJiCards.Suit(_calling.Code) : 0;

    /// <summary>The multiple a seat plays the hand at: the table's, its own doubling and the mean of its opponents'.</summary>
    public float Multiple(int seat) =>
        AntiRatio * _doubling.RatioOf(seat) * (_doubling.RatioOf((seat + 1) % Seats) + _doubling.RatioOf((seat + 3) % Seats)) / 2f;

    /// <summary>A new match run: both sides at the room's first level, the first hand's banker found by the calls.</summary>
    public void StartAgain() => _settlement.StartAgain();

    /// <summary>Levels by team: seats 0 and 2, seats 1 and 3.</summary>
    public IReadOnlyList<int> Levels => _settlement.Levels;

    /// <summary>The attackers' points of the hand settled last, the bottom's included.</summary>
    internal int LastAttackerPoints => _settlement.LastAttackerPoints;

    /// <summary>Cards of the current trick by seat; none for a seat that has not played.</summary>
    public IReadOnlyList<int>? TrickOf(int seat) => _trick[seat];

    internal static int Team(int seat) => seat % 2;

    internal static int NextSeat(int seat) => Next(seat);

    /// <summary>Whether the seat may make this call now, by what it holds and the call standing.</summary>
    internal bool CallAllowed(int seat, int code, int count) => _calling.Allowed(seat, code, count);

    /// <summary>Raised for every finished trick: leader, plays in playing order, winner.</summary>
    internal event Action<int, int[][], int>? TrickJudged
    {
        add => _play.TrickJudged += value;
        remove => _play.TrickJudged -= value;
    }

    internal int LastTrickWinner => _play.LastTrickWinner;

    internal int[] LastTrickWinningPlay => _play.LastTrickWinningPlay;

    /// <summary>How many times the bottom's points count when the attackers take the last trick.</summary>
    internal static int BottomMultiple(int largestPairCount) => ShengJiSettlement.BottomMultiple(largestPairCount);

    /// <summary>Which side goes up and by how many levels for the attackers' points (two decks, 200 in all).</summary>
    internal static (int Team, int Steps) LevelSteps(int attackerPoints, int bankerTeam, int attackTeam) =>
        ShengJiSettlement.LevelSteps(attackerPoints, bankerTeam, attackTeam);

    // What the phases kept in their own classes reach of the table.
    internal List<int>[] Hands => _hands;

    internal ShengJiTurns Turns => _turns;

    internal Random Rng => _rng;

    internal ITableOutput Out => _out;

    internal LocalRoomSettings Room => _room;

    internal LocalSeatPlayer[] Players => _players;

    internal int HandNo => _handNo;

    internal int AntiRatio => _bottomPhase.Ratio;

    internal int CounterTurn => _bottomPhase.CounterTurn;

    internal ShengJiJudge HandJudge => Judge;

    internal ShengJiCalling Calling => _calling;

    internal ShengJiBottom BottomPhase => _bottomPhase;

    internal ShengJiPlayPhase PlayPhase => _play;

    internal ShengJiDoubling Doubling => _doubling;

    internal ShengJiHandRecords HandRecords => _handRecords;

    internal ShengJiPlayRecord Record => _record;

    internal int[]?[] Trick => _trick;

    internal int[] BottomCards
    {
        get => _bottom;
        set => _bottom = value;
    }

    internal int LevelPoint => ShengJiCards.RulesPoint(BankerLevel);

    internal void Enter(GAME_STATUS status) => _status = status;

    internal void MakeBanker(int seat) => _banker = seat;

    internal void LeadFrom(int seat) => _leader = seat;

    internal void CountTrick() => _tricksDone++;

    internal void Send(int type, Func<int, USJMsgTVValue> build) => Broadcast(type, build);

    internal void TurnTo(int seat, double now, int seconds, bool graced = true) => SetTurn(seat, now, seconds, graced);

    internal void ClearTurn(double now) => SetTurn(NoSeat, now, 0);

    internal int[] StandingOf(int seat, int[] attempted, ShengJiJudge judge, out bool failed) => Standing(seat, attempted, judge, out failed);

    internal void FinishTrick(int nextLead, double now) => EndTrick(nextLead, now);

    internal void EndHandWith(LocalHandResult result) => EndHand(result);

    internal void StartDoubling(double now) => _doublingPhase.Start(now);

    internal void StartPlay(double now) => _play.Start(now);

    /// <summary>What follows the bottom once no one counter-buries: the crossing, the change, the doubling or play.</summary>
    internal void AfterBottom(double now)
    {
        if (_room.FiveCross)
        {
            _crossing.Start(now);
        }
        else if (_room.FiveChange)
        {
            _change.Start(now);
        }
        else if (_room.Doubling)
        {
            StartDoubling(now);
        }
        else
        {
            StartPlay(now);
        }
    }

    private int BankerLevel => _settlement.Levels[Team(_banker == NoSeat ? 0 : _banker)];

    private int OtherLevel => _settlement.Levels[1 - Team(_banker == NoSeat ? 0 : _banker)];

    private protected override ShengJiJudge Judge => new((byte)TrumpShape, (byte)LevelPoint, Rules);

    private protected override GAME_STATUS SettledStatus => GAME_STATUS.GS_SETTLE;

    private protected override GAME_STATUS PlayStatus => GAME_STATUS.GS_GIVE;

    private protected override void Play(int seat, int[] attempted, double now) => _play.Play(seat, attempted, now);

    private protected override void Settle(double now) => _settlement.Settle(now);

    public override void Join(int seat)
    {
        SendBaseInfo(seat, _room.FirstLevel);

        // Friend and match rooms play for points: they have no ticket or bean terms to tell.
        if (_room.PlaysForBeans)
        {
            var c = new USJMsgTVValue();
            var config = c.stNOTIFY_SETTLE_CONFIG = new TCMD_NOTIFY_SETTLE_CONFIG();
            config.iTicket = _room.Ticket;
            config.iScoreToMoney = _room.BaseBeans;
            config.iMaxWinLose = _room.MaxWinLose;
            Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG, c);
        }
        SendFriendRoomInfo(seat);
    }

    public override void StartHand(double now)
    {
        _series?.Open(now);
        if (InHand || _series is { Over: true })
        {
            return;
        }

        DealPack(now, "A ShengJi pack holds 108 cards.");
        _record.Forget();
        _doubling.Clear();
        _calling.Start(now);
        _bottomPhase.Start();
        _banker = _settlement.NextBanker;
        _play.Clear();
        _status = GAME_STATUS.GS_ORDER;
        SetTurn(NoSeat, now, 0);

        for (int s = 0; s < Seats; s++)
        {
            if (_players[s].IsRobot || _turns.IsAway(s))
            {
                // Two looks at the hand while the cards come in: an early call and a later overcall. A match
                // table shows its cards only after the players' face-to-face moment, so nobody calls under it.
                double shown = now + (_room.MatchTable ? MatchDealShownAfter : 0);
                _calling.LookAt(s, shown);
            }

            if (!Listening(s))
            {
                _calling.DealDone(s);
            }

            var v = new USJMsgTVValue();
            var deal = v.stNOTIFY_FIRSTSENDCARDS = new TCMD_NOTIFY_FIRSTSENDCARDS();
            deal.iM_cardlenth = HandSize;
            CopyDealt(s, deal.m_cards);

            deal.iNBankerTrumpNum = BankerLevel;
            deal.iNOtherTrumpNum = OtherLevel;
            deal.iNWhoIsBanker = _banker;
            AddRoundId(ref deal.nTLVNum, deal.astTLVInfo);
            Send(s, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, v);
        }

        _out.Log($"hand {_handNo} dealt, banker {_banker}, levels {Levels[0]}/{Levels[1]}");
    }

    public override void SetAway(int seat, bool away, double now)
    {
        _turns.SetAway(seat, away, now);
        if (away)
        {
            _calling.DealDone(seat);
        }
    }

    // A vote that left the room open held the hand: its turn and its pause keep the time they had left.
    private void HoldFor(double seconds)
    {
        _turns.Shift(seconds);
        _pauseUntil += seconds;
    }

    public override void Tick(double now)
    {
        _series?.Open(now);
        if (_vote.Tick(now))
        {
            EndDissolvedHand(now);
            return;
        }

        // The hand stands still while the room votes on ending: nobody plays behind the vote's window.
        if (_vote.Voting)
        {
            return;
        }

        switch (_status)
        {
            case GAME_STATUS.GS_ORDER:
                _calling.Tick(now);
                break;
            case GAME_STATUS.GS_ORDER_GETBENEATH:
            case GAME_STATUS.GS_ANTIBENEATH_GETBENEATH:
            case GAME_STATUS.GS_ANTIBENEATH:
                _bottomPhase.Tick(now);
                break;
            case GAME_STATUS.GS_CROSS:
                _crossing.Tick(now);
                break;
            case GAME_STATUS.GS_CHANGE:
                _change.Tick(now);
                break;
            case GAME_STATUS.GS_DOUBLE:
                _doublingPhase.Tick(now);
                break;
            case GAME_STATUS.GS_GIVE:
                PlayForWhenDue(now);
                break;
        }
    }

    private protected override void Serve(int seat, SJReqMsgTV request, double now)
    {
        var value = request.stValue;
        switch ((SJ_MSG_REQUEST_TYPE)request.iType)
        {
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH:
                _calling.DealDone(seat);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER when value.stREQUEST_ORDER is { } order:
                _calling.OnCall(seat, order.iCharcard, order.iNum, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH when value.stREQUEST_SET_BENEATH is { } bury:
                _bottomPhase.OnBury(seat, bury, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUITEANTI:
                _bottomPhase.OnPass(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_CROSS when value.stREQUEST_SET_CROSS is { } cross:
                _crossing.OnSet(seat, cross, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CROSS:
                _crossing.OnQuit(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CHANGE_CARD when value.stREQUEST_CHANGE_CARD is { } change:
                _change.OnChange(seat, change, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CHANGE:
                _change.OnQuit(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DOUBLE when value.stREQUEST_DOUBLE is { } dbl:
                _doublingPhase.OnDouble(seat, dbl.iRatio, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS when value.stREQUEST_GIVE_CARDS is { } give:
                int n = Math.Clamp(give.iCardnum, 0, give.m_cards?.Length ?? 0);
                PlayOrRefuse(seat, n == 0 ? [] : give.m_cards!.AsSpan(0, n).ToArray(), now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS when value.stREQUEST_TRUST_ON_GIVE_CARDS is { } auto:
                OnAutoPlay(seat, auto.nTLVNum, auto.astTLVInfo, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST when value.stREQUEST_TRUST is { } trust:
                SetTrust(seat, trust.chBTrust != 0, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CONTINUOUS:
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CARDS_RECORD:
                SendCardsRecord(seat);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME:
                _vote.Request(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_VOTE when value.stREQUEST_VOTE is { } vote:
                if (_vote.Vote(seat, vote.nAgree != 0, now))
                {
                    EndDissolvedHand(now);
                }

                break;
            default:
                _out.Log($"seat {seat}: request {TableEnvelope.RequestName(request.iType)} not served at this table");
                break;
        }
    }

    private bool Listening(int seat) => !_turns.IsAway(seat) && _out.Listens(seat);

    /// <summary>Seconds the phase has left on the client's clock (the table's own grace not counted).</summary>
    private int TimeLeft(double now)
    {
        double end = _status switch
        {
            GAME_STATUS.GS_ORDER => _calling.CloseAt - Grace,
            GAME_STATUS.GS_DOUBLE => _doubling.EndAt - Grace,
            _ when _turns.Turn == NoSeat => now,
            _ => _turns.Started + _turns.Seconds,
        };
        return Math.Max(0, (int)Math.Ceiling(end - now));
    }

    private protected override void SetTrust(int seat, bool on, double now)
    {
        _turns.SetTrust(seat, on, now);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST, _ =>
        {
            var v = new USJMsgTVValue();
            var t = v.stNOTIFY_TRUST = new TCMD_NOTIFY_TRUST();
            t.iSeatID = seat;
            t.chBTrust = (sbyte)(on ? 1 : 0);
            return v;
        });
    }

    private void SendCardsRecord(int seat) =>
        _turns.Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CARDS_RECORD, new USJMsgTVValue { stNOTIFY_CARDS_RECORD = CardsRecord(seat) });

    internal TCMD_NOTIFY_CARDS_RECORD CardsRecord(int seat) => _record.Notice(seat);

    /// <summary>The friend room's rounds; none at other tables.</summary>
    public FriendRoomSeries? Series => _series;

    public bool CanStart => _series is not { Over: true } && !_settlement.RunEnded;

    /// <summary>The room information for a player who sat down before the table filled.</summary>
    public void SendRoomInfo(int seat) => SendFriendRoomInfo(seat);

    // The last round's record as it was told, told again to a player who was away when it came.
    private TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT? _lastSettle;

    public void TellLastResult(int seat)
    {
        if (_lastSettle is { } settle)
        {
            Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, new USJMsgTVValue { stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = settle });
        }
    }

    private void SendFriendRoomInfo(int seat)
    {
        if (_series is null)
        {
            return;
        }

        var v = new USJMsgTVValue { stNOTIFY_SMALL_ROOM_INFO = _series.InfoNotify(_series.Now) };
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, v);
    }

    internal void SettleFriendRound(int nextBanker, int attackerPoints, int bottomMultiple, long[] score, int scoreRatio)
    {
        // A room the vote closed has told its end: the hand it interrupted counts for nothing.
        if (_series!.Dissolved)
        {
            return;
        }

        int[] points = score.Select(m => (int)Math.Clamp(m, int.MinValue, int.MaxValue)).ToArray();
        _series!.AddRound(_banker, nextBanker, Levels[Team(nextBanker)], Levels[1 - Team(nextBanker)], points, scoreRatio, AntiRatio,
            attackerPoints, ShengJiCards.Points(_bottom), bottomMultiple, _room.BaseBeans);
        var settle = _lastSettle = _series.SettleNotify(_bottom);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, _ => new USJMsgTVValue { stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = settle });
        if (_series.Over)
        {
            // The last round: the room closes once everyone has its result.
            Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, _ => new USJMsgTVValue
            {
                stNOTIFY_ROOM_CLOSE = new TCMD_NOTIFY_ROOM_CLOSE { iReason = (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END },
            });
        }
    }

    // The vote closed the room: the hand it interrupted stops where it stands, with no turn, no result and no beans.
    private void EndDissolvedHand(double now)
    {
        if (!InHand)
        {
            return;
        }

        _status = SettledStatus;
        SetTurn(NoSeat, now, 0);
        _out.Log($"friend-room hand {_handNo} stopped: the room was dissolved by vote");
        EndHand(new LocalHandResult(new long[Seats], _players.Select(p => p.Beans).ToArray()));
    }

    /// <summary>Seconds a vote on ending the room stands.</summary>
    public const short VoteSeconds = FriendRoomVote.VoteSeconds;

    /// <summary>Seconds between the robots' agreements, one robot at a time.</summary>
    public const double RobotVoteSeconds = FriendRoomVote.RobotVoteSeconds;

    /// <summary>Whether a vote on ending the room is running.</summary>
    public bool Voting => _vote.Voting;

    public override void SendSnapshot(int seat, double now)
    {
        var v = new USJMsgTVValue();
        var r = v.stNOTIFY_REPLAY_INFO = new TCMD_NOTIFY_REPLAY_INFO();
        r.stM_server_setting.iSetofCards = 2;
        r.stM_server_setting.iBaseTrumpNumber = _room.FirstLevel;
        r.stM_server_setting.iFinalTrumpNumber = _room.TopLevel;
        r.iNMinLever = 14;
        r.iNgivecardtime = PlaySeconds;
        r.dwGame_status = (uint)_status;
        for (int s = 0; s < Seats; s++)
        {
            r.szM_bUserOffine[s] = (byte)(_turns.IsAway(s) ? 1 : 0);
        }

        List<int> hand = _hands[seat];
        r.iM_playercardslenth = Math.Min(hand.Count, r.m_playercards.Length);
        hand.Take(r.iM_playercardslenth).ToArray().CopyTo(r.m_playercards, 0);
        r.iM_beneathcardslen = BottomSize;
        bool seesBottom = seat == _bottomPhase.Burier || _status == GAME_STATUS.GS_SETTLE;
        for (int i = 0; i < BottomSize && i < _bottom.Length; i++)
        {
            r.m_beneathcards[i] = seesBottom ? _bottom[i] : 0;
        }

        r.iScorecardslen = Math.Min(_play.ScoreCards.Count, r.m_scorecards.Length);
        _play.ScoreCards.Take(r.iScorecardslen).ToArray().CopyTo(r.m_scorecards, 0);
        for (int s = 0; s < Seats; s++)
        {
            FillCards(r.astCurRoundCards[s], _trick[s]);
            FillCards(r.astLastRoundCards[s], _lastTrick[s]);
        }

        r.iTrumpNumber = BankerLevel;
        r.iOtherTrumpNum = OtherLevel;
        // Once calling is over a hand nobody called plays without a trump suit, as the bottom's notice told it.
        bool trumpKnown = _calling.Count > 0 || _status is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_DEAL or GAME_STATUS.GS_ORDER);
        r.iTrumpshape = trumpKnown ? ShengJiCards.Suit(_calling.Count > 0 ? _calling.Code : LevelPoint) : -1;
        r.iTrump = _calling.Count > 0 ? _calling.Code : 0;
        r.iNOrderCardNum = _calling.Count;
        r.iNAntiRatio = AntiRatio;
        r.iNOnturnStatus = (_bottomPhase.LastActor + 3) % Seats;
        r.iNTimeLeft = TimeLeft(now);
        r.iWhoisorder = _calling.Seat;
        r.iWhoisonturn = _turns.Turn;
        r.iWhoisbanker = _banker;
        r.iWhoisfirst = _status == GAME_STATUS.GS_GIVE ? _leader : _turns.Turn;
        AddRoundId(ref r.nTLVNum, r.astTLVInfo);
        _crossing.AddSnapshot(seat, now, ref r.nTLVNum, r.astTLVInfo);
        _change.AddSnapshot(seat, now, ref r.nTLVNum, r.astTLVInfo);
        _handRecords.AddSnapshot(ref r.nTLVNum, r.astTLVInfo);
        if (_doubling.Doubled)
        {
            var unit = r.astTLVInfo[r.nTLVNum++];
            unit.nType = (short)TLV_TYPE.EM_DOWN_TLV_DOUBLE_REPLAY_INFO;
            var d = unit.stValue.stDoubleReplayInfo = new TDoubleReplayInfo();
            d.iDoubleTimer = DoubleSeconds;
            d.iPublicRatio = AntiRatio;
            d.iDoubleFinishWaitSecond = DoubleFinishWait;
            for (int s = 0; s < Seats; s++)
            {
                d.DoubleRatio[s] = _doubling.RatioOf(s);
                d.szHasDoubled[s] = (byte)(_doubling.HasAnswered(s) ? 1 : 0);
            }
        }

        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, v);
    }
}
