using FolvikGame.Model;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGameSo;
using NotifyType = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;
using RequestType = FolvikGameSo.SJ_MSG_REQUEST_TYPE;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;
using GT = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage;

namespace FolvikGame.Platform.Hall.GuanDan;

/// <summary>
/// A GuanDan table of the local hall: four seats in two sides of partners (seats 0 and 2 against 1 and 3),
/// two decks, 27 cards each, the level card of the side that won last (the heart one wild), a doubling round,
/// then climbing until one side has both players out or three seats are out. The settlement multiplies the
/// base by the finishing ratio (3, 2 or 1), the bombs played plus one, and each seat's doubling. From the second
/// hand on the tribute is paid and handed back between the deal and the doubling (<see cref="HoldAfterDeal"/>). Robots and absent
/// or trusted seats play by the rules engine's hints. A friend room's table plays its hands as the games of the
/// room's series, for points: the levels and the tribute go on from game to game, and no beans move.
/// </summary>
public sealed class GuanDanTable : LocalClimbingTable, ILocalGameTable, ILocalFriendRoomTable
{
    /// <summary>The room type a GuanDan friend room is made as, the first value of its rules.</summary>
    public const sbyte FriendPlayMode = 3;

    public const int Seats = 4;
    public const int HandSize = 27;

    private static readonly LocalClimbingWire Wire = LocalClimbingWire.BySuffix("GuanDan", "GD", RequestType.CMD_REQUEST_NO_GIVE_CARD_GD);

    private readonly int[] _place = new int[Seats];
    private readonly int[] _level = [2, 2];
    private int _trump = 2;
    // The places of the last hand played out (none before the first), which decide the next hand's tribute.
    private int[]? _lastPlaces;
    private int _tributeLead = -1;
    private readonly TGDTributeReplayInfo _tribute = NewTributeInfo();
    private int _topType;
    private int _bombs;
    private int _straightFlushes;
    private int _kingBombs;
    private int _finished;

    // What each seat did in the trick under way, and every play of the hand: the snapshot is the hand as it stands.
    private readonly SJ_USER_STATE_GD[] _acted = new SJ_USER_STATE_GD[Seats];
    private readonly List<int[]>[] _plays = [[], [], [], []];

    private readonly FriendRoomSeries? _series;
    private readonly FriendRoomVote _vote;

    // The last game's settlement, told again to a player who was away when it came.
    private TCMD_NOTIFY_SETTLE_RESULT_GD? _lastSettle;

    public GuanDanTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
        : base(Wire, HandSize, room, Checked(players), output, rng)
    {
        if (room.FriendRounds > 0)
        {
            uint owner = room.FriendOwner != 0 ? room.FriendOwner : Array.Find(players, p => !p.IsRobot)?.Uin ?? 0;
            _series = new FriendRoomSeries(players, room.FriendRounds, owner) { PlayMode = FriendPlayMode };
        }

        _vote = new FriendRoomVote(_series, Players, SeatTimes.IsAway, (type, build) => Broadcast((NotifyType)type, () => build(0)), output) { Resumed = HoldFor };
    }

    /// <summary>The friend room's games; none at other tables.</summary>
    public FriendRoomSeries? Series => _series;

    /// <summary>A friend room whose games are all played deals no more.</summary>
    public bool CanStart => _series is not { Over: true };

    /// <summary>Whether a vote on ending the room is running.</summary>
    public bool Voting => _vote.Voting;

    protected override bool HeldByRoom => _vote.Voting;

    /// <summary>The room as a seat at its waiting table learns it, with the terms its points are counted by.</summary>
    public void SendRoomInfo(int seat)
    {
        if (_series is not null)
        {
            SendTerms(seat);
            SendSeriesInfo(seat);
        }
    }

    private void SendSeriesInfo(int seat)
    {
        if (_series is { } series)
        {
            Send(seat, NotifyType.CMD_NOTIFY_SMALL_ROOM_INFO, new USJMsgTVValue { stNOTIFY_SMALL_ROOM_INFO = series.InfoNotify(series.Now) });
        }
    }

    public void TellLastResult(int seat)
    {
        if (_series is { Rounds.Count: > 0 } series && _lastSettle is { } settle)
        {
            Send(seat, NotifyType.CMD_NOTIFY_SETTLE_RESULT_GD, new USJMsgTVValue { stNOTIFY_SETTLE_RESULT_GD = settle });
            Send(seat, NotifyType.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, new USJMsgTVValue { stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = series.SettleNotify([]) });
        }
    }

    protected override void Joined(int seat) => SendSeriesInfo(seat);

    protected override void HandStarting(double now) => _series?.Open(now);

    protected override bool TickRoom(double now)
    {
        if (!_vote.Tick(now))
        {
            return false;
        }

        EndDissolvedHand();
        return true;
    }

    protected override bool TakeRequest(int seat, SJ_MSG_REQUEST_TYPE type, USJReqMsgTVValue value, double now) =>
        type is RequestType.CMD_REQUEST_TRIBUTE_GD or RequestType.CMD_REQUEST_RETURN_TRIBUTE_GD
            ? TakeTribute(seat, type, value, now)
            : _vote.Take(seat, type, value, now, EndDissolvedHand);

    // The vote closed the room: a hand it interrupted stops where it stands, with no turn, no result and no points.
    private void EndDissolvedHand()
    {
        if (!InHand)
        {
            return;
        }

        Status = GAME_STATUS.GS_SETTLE_GD;
        Turn = -1;
        Out.Log("GuanDan friend-room hand stopped: the room was dissolved by vote");
        EndHand(new long[Seats], Players.Select(p => p.Beans).ToArray());
    }

    // A friend room's hand is one game of its series: every seat's points are recorded and told, with the levels the
    // next game is played at; the last game closes the room.
    private void SettleFriendGame(int first, int winSide, long[] points)
    {
        if (_series is not { Dissolved: false } series)
        {
            return;
        }

        int[] score = [.. points.Select(static m => (int)Math.Clamp(m, int.MinValue, int.MaxValue))];
        series.AddRound(first, first, _level[winSide], _level[1 - winSide], score, 1, 1, 0, 0, 0, Room.BaseBeans);
        var settle = series.SettleNotify([]);
        Broadcast(NotifyType.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, () => new USJMsgTVValue { stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = settle });
        Out.Log($"GuanDan friend-room game {series.Rounds.Count}/{series.MaxRounds} settled");
        if (series.Over)
        {
            Broadcast(NotifyType.CMD_NOTIFY_ROOM_CLOSE, () => new USJMsgTVValue
            {
                stNOTIFY_ROOM_CLOSE = new TCMD_NOTIFY_ROOM_CLOSE { iReason = (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END },
            });
        }
    }

    /// <summary>A new match run: both sides at 2 again, and no tribute from the last run's places.</summary>
    public void StartAgain()
    {
        _level[0] = _level[1] = 2;
        _trump = 2;
        _lastPlaces = null;
    }

    /// <summary>The level card number of the hand being played.</summary>
    public int Trump => _trump;

    /// <summary>Each side's level: side 0 is seats 0 and 2.</summary>
    public IReadOnlyList<int> Levels => _level;

    public static int Next(int seat) => (seat + Seats - 1) % Seats;

    public static int Partner(int seat) => (seat + 2) % Seats;

    /// <summary>
    /// The doubling multiple of a seat: public × own × (sum of the other side) / 2, never below the public ratio. The
    /// half is kept (1.5 where an odd sum is halved): each side's multiples then add up to the other's, so a hand pays
    /// every seat what its multiple shows.
    /// </summary>
    public static double DoubleMultiple(int[] ratio, int seat, int publicRatio = 1)
    {
        int other = ratio[(seat + 1) % Seats] + ratio[(seat + 3) % Seats];
        return Math.Max(publicRatio, publicRatio * ratio[seat] * other / 2.0);
    }

    /// <summary>
    /// A seat's stake before any limit: base × (rank and bomb ratios) × its doubling multiple (the multiple the
    /// client shows), a half bean dropped.
    /// </summary>
    public static long SeatDue(long baseBeans, long handRatio, int[] ratio, int seat, int publicRatio = 1)
    {
        int other = ratio[(seat + 1) % Seats] + ratio[(seat + 3) % Seats];
        long least = baseBeans * handRatio * publicRatio;
        return Math.Max(0, Math.Max(least, least * ratio[seat] * other / 2));
    }

    /// <summary>
    /// The bean change of each seat, summing to zero: the winners share what the losers pay. A stake is capped at
    /// the table's limit (<paramref name="maxWinLose"/>, 0 for none) and a loser pays no more than it carries; the
    /// side due more is then scaled down, seat by seat in proportion to its stake, to what the other side's
    /// stakes come to (README, "GuanDan settlement").
    /// </summary>
    public static long[] Settle(long[] due, bool[] wins, long[] beans, long maxWinLose, out SJ_SETTLE_REASON_GD[] reasons)
    {
        int n = due.Length;
        reasons = new SJ_SETTLE_REASON_GD[n];
        long[] stake = new long[n];
        for (int s = 0; s < n; s++)
        {
            reasons[s] = SJ_SETTLE_REASON_GD.SJSR_NORMAL_GD;
            stake[s] = Math.Max(0, due[s]);
            if (maxWinLose > 0 && stake[s] > maxWinLose)
            {
                stake[s] = maxWinLose;
                reasons[s] = SJ_SETTLE_REASON_GD.SJSR_CEILING_GD;
            }
            if (!wins[s] && stake[s] >= beans[s])
            {
                stake[s] = Math.Max(0, beans[s]);
                reasons[s] = SJ_SETTLE_REASON_GD.SJSR_BANK_RUPT_GD;
            }
        }

        long won = 0, lost = 0;
        for (int s = 0; s < n; s++)
        {
            if (wins[s])
            {
                won += stake[s];
            }
            else
            {
                lost += stake[s];
            }
        }

        // A cut seat is marked with the limit the other side met: winners short-paid by a loser who ran out of beans
        // (reason 2) or by losers held at the table's limit (reason 3), losers by winners held at it. A cut that
        // only evens out different doubling multiples met no limit and is not marked.
        long pot = Math.Min(won, lost);
        ScaleTo(stake, wins, true, won, pot, reasons,
            HeldBy(reasons, wins, false, SJ_SETTLE_REASON_GD.SJSR_BANK_RUPT_GD) ? SJ_SETTLE_REASON_GD.SJSR_BANK_RUPT_GD
            : HeldBy(reasons, wins, false, SJ_SETTLE_REASON_GD.SJSR_CEILING_GD) ? SJ_SETTLE_REASON_GD.SJSR_CEILING_GD
            : SJ_SETTLE_REASON_GD.SJSR_NORMAL_GD);
        ScaleTo(stake, wins, false, lost, pot, reasons,
            HeldBy(reasons, wins, true, SJ_SETTLE_REASON_GD.SJSR_CEILING_GD) ? SJ_SETTLE_REASON_GD.SJSR_CEILING_GD : SJ_SETTLE_REASON_GD.SJSR_NORMAL_GD);
        long[] money = new long[n];
        for (int s = 0; s < n; s++)
        {
            money[s] = wins[s] ? stake[s] : -stake[s];
        }
        return money;
    }

    // Whether a seat of one side had its stake held by the given limit.
    private static bool HeldBy(SJ_SETTLE_REASON_GD[] reasons, bool[] wins, bool side, SJ_SETTLE_REASON_GD limit)
    {
        for (int s = 0; s < reasons.Length; s++)
        {
            if (wins[s] == side && reasons[s] == limit)
            {
                return true;
            }
        }
        return false;
    }

    // Shares pot among one side in proportion to its stakes; the remainder of the rounding goes to its largest stake.
    // A seat it cuts is marked with the cut's limit (unless marked already); a cut that met no limit marks nothing.
    private static void ScaleTo(long[] stake, bool[] wins, bool side, long sum, long pot, SJ_SETTLE_REASON_GD[] reasons, SJ_SETTLE_REASON_GD cut)
    {
        if (sum == pot)
        {
            return;
        }
        int largest = -1;
        long given = 0;
        for (int s = 0; s < stake.Length; s++)
        {
            if (wins[s] != side)
            {
                continue;
            }
            long share = sum == 0 ? 0 : (long)((Int128)stake[s] * pot / sum);
            if (largest < 0 || stake[s] > stake[largest])
            {
                largest = s;
            }
            if (share < stake[s] && reasons[s] == SJ_SETTLE_REASON_GD.SJSR_NORMAL_GD)
            {
                reasons[s] = cut;
            }
            stake[s] = share;
            given += share;
        }
        if (largest >= 0)
        {
            stake[largest] += pot - given;
        }
    }

    /// <summary>The finishing ratio: first and second on one side 3, first and third 2, else 1.</summary>
    public static int RankRatio(int[] place)
    {
        int first = Array.IndexOf(place, 1);
        if (first < 0)
        {
            return 1;
        }

        int mate = place[Partner(first)];
        return mate switch { 2 => 3, 3 => 2, _ => 1 };
    }

    public override void SendSnapshot(int seat, double now)
    {
        var r = new TCMD_NOTIFY_REPLAY_INFO_GD
        {
            dwGame_status = (uint)Status,
            iTotalSecond = TurnSeconds,
            iLeftSecond = Status == GAME_STATUS.GS_TRIBUTE_GD ? TributeSecondsLeft(seat, now) : SecondsLeft(seat, now),
            iTicketCost = Room.Ticket,
            iScoreToMoney = Room.BaseBeans,
            iMaxWinLose = Room.MaxWinLose,
        };
        r.stDoubleInfo.iPublicRatio = 1;
        r.stDoubleInfo.iMinDoubleDoner = Room.BaseBeans * 10;
        r.stPlayInfo.iTrump = _trump;
        r.stPlayInfo.iPrevTurn = Top.Length > 0 ? Lead : -1;
        r.stPlayInfo.iOnTurn = Turn;
        r.stPlayInfo.iBombRatio = BombRatio;
        r.stPlayInfo.iPlayerCardsLen = Hands[seat].Count;
        LocalClimbingSeats.CopyCodes(Hands[seat], r.stPlayInfo.PlayerCards);

        for (int s = 0; s < Seats; s++)
        {
            r.szBTrust[s] = (byte)(SeatTimes.IsTrusted(s) ? 1 : 0);
            r.stDoubleInfo.DoubleRatio[s] = Ratio[s];
            r.stPlayInfo.szUserPlayState[s] = (byte)SeatState(s);
            r.stPlayInfo.szRank[s] = (byte)_place[s];
            r.stPlayInfo.PlayersCardsLen[s] = Hands[s].Count;
            CardInfoGD last = r.stPlayInfo.astLastRoundCards[s];
            last.nCardsLength = (short)LastPlay[s].Length;
            LocalClimbingSeats.CopyCodes(LastPlay[s], last.Cards);
        }

        // Out of the hand, the seat watches its partner's cards.
        int mate = Partner(seat);
        if (InHand && _place[seat] > 0 && _place[mate] == 0)
        {
            r.stPlayInfo.iPartnerCardsLen = LocalClimbingSeats.CopyCodes(Hands[mate], r.stPlayInfo.PartnerCards);
        }

        r.stTributeInfo.nSkipReason = _tribute.nSkipReason;
        _tribute.TributeCard.CopyTo(r.stTributeInfo.TributeCard, 0);
        _tribute.ReturnTributeCard.CopyTo(r.stTributeInfo.ReturnTributeCard, 0);
        _tribute.GetCard.CopyTo(r.stTributeInfo.GetCard, 0);

        // The card counter's record: every play of the hand so far.
        var records = LocalCardRecords.Of(_plays);
        r.nTLVNum = 1;
        r.astTLVInfo[0].nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_CARDS_RECORDS;
        r.astTLVInfo[0].stValue.stCardsRecords = records;
        Send(seat, new(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_GD, new USJMsgTVValue { stNOTIFY_REPLAY_INFO_GD = r }));

        // A player back at a friend room learns its games and totals again; the replay has told the terms.
        SendSeriesInfo(seat);
    }

    private const int MaxPlaysKept = 27;
    private const int MaxCardsAPlay = 25;

    /// <summary>A seat's state as the snapshot gives it: doubling, out, on turn, played or passed in this trick, or waiting.</summary>
    private SJ_USER_STATE_GD SeatState(int s)
    {
        if (!InHand)
        {
            return SJ_USER_STATE_GD.SJUS_SITDOWN_GD;
        }

        if (Status == GAME_STATUS.GS_TRIBUTE_GD)
        {
            return (SJ_USER_STATE_GD)_tributeState[s];
        }

        if (Status == GAME_STATUS.GS_DOUBLE_GD)
        {
            return Doubled[s] ? SJ_USER_STATE_GD.SJUS_DOUBLED_GD : SJ_USER_STATE_GD.SJUS_UNDOUBLE_GD;
        }

        return _place[s] > 0 ? SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD
            : s == Turn ? SJ_USER_STATE_GD.SJUS_PLAYING_GD
            : _acted[s] != default ? _acted[s]
            : SJ_USER_STATE_GD.SJUS_WAITPLAY_GD;
    }

    /// <summary>The bit that marks a card of the second deck: the two equal cards of a hand stay two cards on the wire.</summary>
    public const int SecondDeckBit = 0x100;

    protected override UpCard Card(int code) => new((byte)((code >> 4) & 0xF), (byte)(code & 0xF))
    {
        m_Kind = (byte)((code >> 4) & 0xF),
        isTump = (code & 0xF) == _trump,
        sole = code,
    };

    protected override List<int> Deck()
    {
        var deck = new List<int>();
        for (int copy = 0; copy < 2; copy++)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                for (int n = 1; n <= 13; n++)
                {
                    deck.Add(copy * SecondDeckBit + suit * 16 + n);
                }
            }

            deck.Add(copy * SecondDeckBit + 14);
            deck.Add(copy * SecondDeckBit + 15);
        }

        return deck;
    }

    protected override void ResetHand()
    {
        Array.Clear(_place);
        Array.Clear(_acted);
        foreach (var plays in _plays)
        {
            plays.Clear();
        }

        _bombs = _straightFlushes = _kingBombs = _finished = 0;
    }

    protected override int FirstLead() => _tributeLead >= 0 ? _tributeLead : Rng.Next(Seats);

    /// <summary>The kind of tribute a hand had, as the tribute notifies carry it: none (anti-tribute), one or two cards.</summary>
    public const short TributeNone = 0;
    public const short TributeSingle = 1;
    public const short TributeDouble = 2;

    /// <summary>The snapshot's skip reason of a hand whose tribute was paid (the two reasons name hands without one).</summary>
    public const short TributePaid = -1;

    /// <summary>The places the next hand's tribute follows (the last hand's); tests set them to script a tribute.</summary>
    public int[]? LastPlaces { get => _lastPlaces; set => _lastPlaces = value; }

    /// <summary>The tribute state of the hand: skip reason and each seat's card paid, returned and got (0 for none).</summary>
    public TGDTributeReplayInfo TributeInfo => _tribute;

    private static TGDTributeReplayInfo NewTributeInfo() => new()
    {
        nSkipReason = (short)TRIBUTE_SKIP_REASON.REASON_FIRST_GAME,
        TributeCard = new short[Seats],
        ReturnTributeCard = new short[Seats],
        GetCard = new short[Seats],
    };

    /// <summary>Seconds a player has to pay his tribute, and again to hand a card back.</summary>
    public const int TributeSeconds = 15;

    /// <summary>Seconds from the deal to the tribute: the players see their cards come in first.</summary>
    public const double TributeAfterDealSeconds = 7;

    /// <summary>Seconds the table rests on the tribute's cards after the phase, before the hand goes on.</summary>
    public const double TributeRestSeconds = 3;

    // The tribute under way: who pays (in the order the rules name them), the card each paid, who takes each card,
    // the card each receiver handed back, each seat's phase state, and when each seat is acted for.
    private int[] _payers = [];
    private UpCard?[] _paid = [];
    private int[] _receivers = [];
    private UpCard?[] _handedBack = [];
    private readonly short[] _tributeState = new short[Seats];
    private readonly double[] _tributeActAt = new double[Seats];
    private double _tributeDeadline = double.PositiveInfinity;
    private double _tributeResumeAt = double.PositiveInfinity;
    private double _tributeStartAt = double.PositiveInfinity;
    private bool _antiTribute;

    /// <summary>The hand's tribute, decided on the hands just dealt: who pays, or the big jokers that refuse it, and who leads.</summary>
    protected override void Dealt(double now)
    {
        _tributeLead = -1;
        Array.Clear(_tribute.TributeCard);
        Array.Clear(_tribute.ReturnTributeCard);
        Array.Clear(_tribute.GetCard);
        _tribute.nSkipReason = (short)TRIBUTE_SKIP_REASON.REASON_FIRST_GAME;
        _payers = [];
        _antiTribute = false;
        if (_lastPlaces is not { } places)
        {
            return;
        }

        int first = GuanDanTribute.FirstOf(places);
        _payers = GuanDanTribute.Payers(places);
        _paid = new UpCard?[_payers.Length];
        _handedBack = new UpCard?[_payers.Length];
        _receivers = [];
        _antiTribute = GuanDanTribute.AntiTribute(_payers, Hands) is not null;
        // Whatever card of its top rank a payer chooses, the ranks paid are known at the deal, and with them the leader.
        _tributeLead = _antiTribute ? first : GuanDanTribute.Leader(first, _payers, [.. _payers.Select(p => GuanDanTribute.TributeCard(Hands[p]))]);
    }

    /// <summary>
    /// From the second hand on, the tribute between the deal and the doubling: the payers are asked for a card of
    /// their top rank, then the receivers for one to hand back; a robot, trusted or absent seat acts after a moment,
    /// a player whose time runs out is acted for by the same rules. An anti-tribute shows the big jokers and pays nothing.
    /// </summary>
    protected override bool HoldAfterDeal(double now)
    {
        if (_lastPlaces is null || _payers.Length == 0)
        {
            return false;
        }

        Status = GAME_STATUS.GS_TRIBUTE_GD;
        Array.Fill(_tributeState, (short)SJ_USER_STATE_GD.SJUS_READY_GD);
        _tributeStartAt = now + TributeAfterDealSeconds;
        return true;
    }

    private void StartTribute(double now)
    {
        int[] places = _lastPlaces!;
        Array.Fill(_tributeState, (short)SJ_USER_STATE_GD.SJUS_READY_GD);
        IReadOnlyList<UpCard>[]? anti = GuanDanTribute.AntiTribute(_payers, Hands);
        if (anti is null)
        {
            foreach (int payer in _payers)
            {
                _tributeState[payer] = (short)SJ_USER_STATE_GD.SJUS_UN_TRIBUTE_GD;
            }

            // Before the cards are matched, the first place and (on a double win) its partner wait for one.
            int first = GuanDanTribute.FirstOf(places);
            _tributeState[first] = (short)SJ_USER_STATE_GD.SJUS_TRIBUTE_WAIT_GD;
            if (_payers.Length == 2)
            {
                _tributeState[Partner(first)] = (short)SJ_USER_STATE_GD.SJUS_TRIBUTE_WAIT_GD;
            }
        }

        var start = new TCMD_NOTIFY_TRIBUTE_SECTION_START_GD { nTributeSecond = (short)(anti is null ? TributeSeconds : 0), nTributeType = TributeKind };
        _tributeState.CopyTo(start.PlayerStatus, 0);
        for (int s = 0; s < Seats; s++)
        {
            CardInfoGD cards = start.astAntiTributeCards[s];
            cards.nCardsLength = (short)(anti is null ? 0 : LocalClimbingSeats.CopyCodes(anti[s], cards.Cards));
        }

        Broadcast(NotifyType.CMD_NOTIFY_TRIBUTE_SECTION_START_GD, () => new USJMsgTVValue { stNOTIFY_TRIBUTE_SECTION_START_GD = start });
        if (anti is not null)
        {
            _tribute.nSkipReason = (short)TRIBUTE_SKIP_REASON.REASON_ANTI_TRIBUTE;
            EndTribute(now);
            return;
        }

        _tribute.nSkipReason = TributePaid;
        AskTribute(now, _payers);
    }

    private short TributeKind => _antiTribute ? TributeNone : _payers.Length == 2 ? TributeDouble : TributeSingle;

    // The seats asked have the phase's time; those that act alone answer after a moment.
    private void AskTribute(double now, IEnumerable<int> seats)
    {
        _tributeDeadline = now + TributeSeconds + GraceSeconds;
        foreach (int s in seats)
        {
            _tributeActAt[s] = now + 1.5 + Rng.NextDouble();
        }
    }

    private bool TributeDue(int seat, double now) => SeatTimes.ActsAlone(seat) ? now >= _tributeActAt[seat] : now >= _tributeDeadline;

    protected override void TickPause(double now)
    {
        if (Status != GAME_STATUS.GS_TRIBUTE_GD)
        {
            return;
        }

        if (now >= _tributeStartAt)
        {
            _tributeStartAt = double.PositiveInfinity;
            StartTribute(now);
            return;
        }

        if (now >= _tributeResumeAt)
        {
            _tributeResumeAt = double.PositiveInfinity;
            ContinueAfterDeal(now);
            return;
        }

        for (int k = 0; k < _payers.Length; k++)
        {
            int payer = _payers[k];
            if (_tributeState[payer] == (short)SJ_USER_STATE_GD.SJUS_UN_TRIBUTE_GD && TributeDue(payer, now))
            {
                Pay(k, GuanDanTribute.TributeCard(Hands[payer]), now);
            }
            else if (_receivers.Length > k && _tributeState[_receivers[k]] == (short)SJ_USER_STATE_GD.SJUS_UN_RETURN_TRIBUTE_GD && TributeDue(_receivers[k], now))
            {
                HandBack(k, GuanDanTribute.ReturnCard(Hands[_receivers[k]]), now);
            }
        }
    }

    /// <summary>A payer's card or a receiver's card back, as the seat asks; refused unless the seat owes it and the rules allow it.</summary>
    private bool TakeTribute(int seat, SJ_MSG_REQUEST_TYPE type, USJReqMsgTVValue value, double now)
    {
        bool paying = type == RequestType.CMD_REQUEST_TRIBUTE_GD;
        short? code = paying ? value.stREQUEST_TRIBUTE_GD?.nCard : value.stREQUEST_RETURN_TRIBUTE_GD?.nCard;
        int k = Status != GAME_STATUS.GS_TRIBUTE_GD ? -1 : paying ? Array.IndexOf(_payers, seat) : Array.IndexOf(_receivers, seat);
        var owed = paying ? SJ_USER_STATE_GD.SJUS_UN_TRIBUTE_GD : SJ_USER_STATE_GD.SJUS_UN_RETURN_TRIBUTE_GD;
        if (code is not { } c || k < 0 || _tributeState[seat] != (short)owed || LocalClimbingSeats.Pick(Hands[seat], [c]) is not [var card])
        {
            Out.Refused(seat, $"GuanDan seat {seat} tribute request not owed");
            return true;
        }

        IReadOnlyList<UpCard> allowed = paying ? GuanDanTribute.TributeChoices(Hands[seat]) : GuanDanTribute.ReturnChoices(Hands[seat]);
        if (!allowed.Contains(card))
        {
            Out.Refused(seat, $"GuanDan seat {seat} tribute card refused by the rules");
            return true;
        }

        if (paying)
        {
            Pay(k, card, now);
        }
        else
        {
            HandBack(k, card, now);
        }

        return true;
    }

    // A payer's card leaves its hand; once every payer has paid, the cards go to their receivers and the return begins.
    private void Pay(int k, UpCard card, double now)
    {
        int payer = _payers[k];
        Hands[payer].Remove(card);
        _paid[k] = card;
        short code = LocalClimbingSeats.WireCode(card);
        _tribute.TributeCard[payer] = code;
        _tributeState[payer] = (short)SJ_USER_STATE_GD.SJUS_TRIBUTE_GD;
        bool all = _paid.All(p => p is not null);
        if (all)
        {
            _receivers = GuanDanTribute.Receivers(GuanDanTribute.FirstOf(_lastPlaces!), _payers, [.. _paid.Select(p => p!)]);
        }

        // The slots hold the cards paid so far, in the payers' order, each with the seat that takes it: -1 until every
        // card is in (on a double win the bigger card goes to the first place).
        short[] slotCards = new short[2];
        short[] slotSeats = [-1, -1];
        for (int j = 0; j < _payers.Length; j++)
        {
            slotCards[j] = _paid[j] is { } p ? LocalClimbingSeats.WireCode(p) : (short)0;
            slotSeats[j] = all ? (short)_receivers[j] : (short)-1;
        }

        var one = new TCMD_NOTIFY_TRIBUTE_GD { iResult = 0, iSeatID = payer, nCard = code, tributeCards = slotCards, tributeSeatID = slotSeats };
        Broadcast(NotifyType.CMD_NOTIFY_TRIBUTE_GD, () => new USJMsgTVValue { stNOTIFY_TRIBUTE_GD = one });
        if (!all)
        {
            return;
        }

        for (int j = 0; j < _payers.Length; j++)
        {
            Hands[_receivers[j]].Add(_paid[j]!);
            _tribute.GetCard[_receivers[j]] = LocalClimbingSeats.WireCode(_paid[j]!);
            _tributeState[_payers[j]] = (short)SJ_USER_STATE_GD.SJUS_RETURN_TRIBUTE_WAIT_GD;
            _tributeState[_receivers[j]] = (short)SJ_USER_STATE_GD.SJUS_UN_RETURN_TRIBUTE_GD;
        }

        var returnStart = new TCMD_NOTIFY_RETURN_TRIBUTE_START_GD { nReturnTributeSecond = TributeSeconds };
        _tributeState.CopyTo(returnStart.PlayerStatus, 0);
        Broadcast(NotifyType.CMD_NOTIFY_RETURN_TRIBUTE_START_GD, () => new USJMsgTVValue { stNOTIFY_RETURN_TRIBUTE_START_GD = returnStart });
        AskTribute(now, _receivers);
    }

    // A receiver's card goes back to its payer; the last one ends the phase.
    private void HandBack(int k, UpCard card, double now)
    {
        int receiver = _receivers[k], payer = _payers[k];
        Hands[receiver].Remove(card);
        Hands[payer].Add(card);
        _handedBack[k] = card;
        short code = LocalClimbingSeats.WireCode(card);
        _tribute.ReturnTributeCard[receiver] = code;
        _tribute.GetCard[payer] = code;
        _tributeState[payer] = (short)SJ_USER_STATE_GD.SJUS_TRIBUTE_GD;
        _tributeState[receiver] = (short)SJ_USER_STATE_GD.SJUS_RETURNED_TRIBUTE_GD;
        var back = new TCMD_NOTIFY_RETURN_TRIBUTE_GD { iResult = 0, iSeatID = receiver, nCard = code, iReturnSeatID = payer };
        Broadcast(NotifyType.CMD_NOTIFY_RETURN_TRIBUTE_GD, () => new USJMsgTVValue { stNOTIFY_RETURN_TRIBUTE_GD = back });
        if (_handedBack.All(b => b is not null))
        {
            EndTribute(now);
        }
    }

    // The phase's end: each seat's card got and who gave it, and each seat's state after the phase; the table rests
    // on the cards a moment before the hand goes on.
    private void EndTribute(double now)
    {
        var end = new TCMD_NOTIFY_TRIBUTE_SECTION_END_GD { nTributeType = TributeKind };
        Array.Fill(end.GetWho, (short)-1);
        for (int k = 0; k < _receivers.Length && !_antiTribute; k++)
        {
            end.GetCard[_receivers[k]] = LocalClimbingSeats.WireCode(_paid[k]!);
            end.GetWho[_receivers[k]] = (short)_payers[k];
            end.GetCard[_payers[k]] = LocalClimbingSeats.WireCode(_handedBack[k]!);
            end.GetWho[_payers[k]] = (short)_receivers[k];
        }

        _tributeState.CopyTo(end.PlayerStatus, 0);
        Broadcast(NotifyType.CMD_NOTIFY_TRIBUTE_SECTION_END_GD, () => new USJMsgTVValue { stNOTIFY_TRIBUTE_SECTION_END_GD = end });
        _tributeDeadline = double.PositiveInfinity;
        _tributeResumeAt = now + TributeRestSeconds;
    }

    /// <summary>Seconds the seat has left to pay or hand back, for its snapshot; none when it owes nothing.</summary>
    private int TributeSecondsLeft(int seat, double now) =>
        _tributeState[seat] is (short)SJ_USER_STATE_GD.SJUS_UN_TRIBUTE_GD or (short)SJ_USER_STATE_GD.SJUS_UN_RETURN_TRIBUTE_GD
            ? (int)Math.Max(0, _tributeDeadline - GraceSeconds - now) : 0;

    protected override LocalNotify DealNotify(int seat)
    {
        var cards = new TCMD_NOTIFY_SEND_CARDS_GD { iCardLen = Hands[seat].Count, iNWhoIsFirstOut = Lead, iTrump = _trump };
        LocalClimbingSeats.CopyCodes(Hands[seat], cards.Cards);
        return new(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_GD, new USJMsgTVValue { stNOTIFY_SEND_CARDS_GD = cards });
    }

    protected override UpCard[]? Judge(int seat, List<UpCard> pick)
    {
        UpCard[] sorted = GD.SortCard(pick);
        return GD.IsOutCard(sorted, Top, _topType) ? sorted : null;
    }

    protected override UpCard[]? Hint(int seat)
    {
        UpCard[] hand = GD.SortCard([.. Hands[seat]]);
        List<UpCard>? play;
        if (Top.Length == 0)
        {
            play = GT.GetDealType(hand) != (int)DealType.None ? [.. hand] : [hand[^1]];
        }
        else
        {
            // A robot does not beat its partner's play.
            play = Lead == Partner(seat) ? null : GD.GetOutCards(hand, Top, true, _topType).FirstOrDefault();
        }

        return play is null ? null : GD.SortCard(play);
    }

    private static LocalSeatPlayer[] Checked(LocalSeatPlayer[] players) =>
        players.Length == Seats ? players : throw new ArgumentException("a GuanDan table seats four", nameof(players));

    private int BombRatio => 1 + _bombs + _straightFlushes + _kingBombs;

    /// <summary>The next seat after <paramref name="seat"/> that still holds cards.</summary>
    private int NextActive(int seat)
    {
        int s = seat;
        for (int k = 0; k < Seats; k++)
        {
            s = Next(s);
            if (_place[s] == 0)
            {
                return s;
            }
        }

        return -1;
    }

    protected override void Play(int seat, UpCard[] cards, double now)
    {
        foreach (UpCard c in cards)
        {
            Hands[seat].Remove(c);
        }

        int type = GT.GetDealType(cards);
        switch ((DealType)type)
        {
            case DealType.Bomb or DealType.SuperBomb:
                _bombs++;
                break;
            case DealType.StraightFlush:
                _straightFlushes++;
                break;
            case DealType.KingBomb:
                _kingBombs++;
                break;
        }

        LastPlay[seat] = cards;
        _acted[seat] = SJ_USER_STATE_GD.SJUS_PLAYED_GD;
        if (_plays[seat].Count < MaxPlaysKept)
        {
            _plays[seat].Add([.. cards.Take(MaxCardsAPlay).Select(c => (int)LocalClimbingSeats.WireCode(c))]);
        }

        Top = cards;
        _topType = type;
        Lead = seat;
        Passes = 0;
        if (Hands[seat].Count == 0)
        {
            _place[seat] = ++_finished;
        }

        bool over = HandOver();
        int next = over ? -1 : NextActive(seat);
        var result = new TCMD_NOTIFY_GIVE_CARD_RESULT_GD
        {
            iResult = _place[seat],
            nSeatID = (short)seat,
            nNextTurnSeatID = (short)next,
            nCardType = (short)type,
            nLeftCardLen = (short)Hands[seat].Count,
            nCardLen = (short)cards.Length,
            iBombRatio = BombRatio,
        };
        LocalClimbingSeats.CopyCodes(cards, result.CardList);

        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_RESULT_GD, () => new USJMsgTVValue { stNOTIFY_GIVE_CARD_RESULT_GD = result });
        ShowMateHands();
        if (over)
        {
            Settle();
            return;
        }

        SetTurn(next, now);
    }

    /// <summary>A seat that has gone out sees its partner's hand.</summary>
    private void ShowMateHands()
    {
        for (int s = 0; s < Seats; s++)
        {
            int mate = Partner(s);
            if (_place[s] == 0 || _place[mate] != 0)
            {
                continue;
            }

            var cards = new TCMD_NOTIFY_MATE_HAND_CARDS_GD { nCardLen = (short)Hands[mate].Count };
            LocalClimbingSeats.CopyCodes(Hands[mate], cards.CardList);

            Send(s, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MATE_HAND_CARDS_GD, new USJMsgTVValue { stNOTIFY_MATE_HAND_CARDS_GD = cards });
        }
    }

    private bool HandOver()
    {
        if (_finished >= Seats - 1)
        {
            return true;
        }

        int first = Array.IndexOf(_place, 1);
        return first >= 0 && _place[Partner(first)] > 0;
    }

    protected override void Pass(int seat, double now)
    {
        Passes++;
        _acted[seat] = SJ_USER_STATE_GD.SJUS_NOCARDS_GD;
        int active = _place.Count(p => p == 0);
        // The trick is over once every other seat still holding cards has passed.
        bool over = Passes >= (_place[Lead] == 0 ? active - 1 : active);
        int next = NextActive(seat);
        int end = 0;
        if (over)
        {
            end = 1;
            next = Lead;
            if (_place[Lead] > 0)
            {
                // The last player went out with it: its partner takes over the lead.
                next = _place[Partner(Lead)] == 0 ? Partner(Lead) : NextActive(Lead);
                end = 2;
            }

            Top = [];
            _topType = 0;
            Passes = 0;
            Array.Clear(_acted);
        }

        var pass = new TCMD_NOTIFY_NO_GIVE_CARD_GD { nSeatID = (short)seat, nNextTurnSeatID = (short)next, iEnd = end };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NO_GIVE_CARD_GD, () => new USJMsgTVValue { stNOTIFY_NO_GIVE_CARD_GD = pass });
        SetTurn(next, now);
    }

    private void Settle()
    {
        Status = GAME_STATUS.GS_SETTLE_GD;
        Turn = -1;
        for (int s = 0; s < Seats; s++)
        {
            if (_place[s] == 0)
            {
                _place[s] = ++_finished;
            }
        }

        int first = Array.IndexOf(_place, 1);
        int winSide = first % 2;
        int rankRatio = RankRatio(_place);
        var settle = new TCMD_NOTIFY_SETTLE_RESULT_GD
        {
            iResult = 0,
            iScoreToMoney = Room.BaseBeans,
            iBombRatio = _bombs,
            iStraightFlushRatio = _straightFlushes,
            iKingBombRatio = _kingBombs,
            iRankRatio = rankRatio,
            iDoublePublicRatio = 1,
        };
        long[] due = new long[Seats];
        long[] beans = new long[Seats];
        bool[] wins = new bool[Seats];
        for (int s = 0; s < Seats; s++)
        {
            due[s] = SeatDue(Room.BaseBeans, rankRatio * BombRatio, Ratio, s);
            beans[s] = Holding(s);
            wins[s] = s % 2 == winSide;
        }

        long[] money = Settle(due, wins, beans, Room.MaxWinLose, out var reasons);
        LocalHandTicket.Take(Room, money, s => beans[s]);
        long[] after = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            int total = (int)(DoubleMultiple(Ratio, s) * rankRatio * BombRatio);
            var reason = reasons[s];
            after[s] = Credit(s, money[s]);
            settle.Rank[s] = _place[s];
            settle.TotalRatio[s] = total;
            settle.DoubleRatio[s] = Ratio[s];
            settle.DonerChange[s] = (int)money[s];
            settle.DonerSettleReason[s] = (int)reason;
            CardInfoGD left = settle.astLeftCards[s];
            left.nCardsLength = (short)Hands[s].Count;
            LocalClimbingSeats.CopyCodes(Hands[s], left.Cards);
        }

        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_GD, () => new USJMsgTVValue { stNOTIFY_SETTLE_RESULT_GD = settle });

        // The winning side goes up by the finishing ratio and its level is played next; past the ace both start again.
        _level[winSide] += rankRatio;
        if (_level[winSide] > 14)
        {
            _level[0] = _level[1] = 2;
        }

        _trump = _level[winSide] == 14 ? 1 : _level[winSide];
        _lastPlaces = (int[])_place.Clone();
        if (_series is not null)
        {
            _lastSettle = settle;
        }

        SettleFriendGame(first, winSide, money);
        EndHand(money, after);
    }
}
