using FolvikGame.Model;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using NotifyType = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;
using RequestType = FolvikGameSo.SJ_MSG_REQUEST_TYPE;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;

namespace FolvikGame.Platform.Hall.RunFast;

/// <summary>
/// A RunFast table of the local hall: three seats, 16 cards each from a 48-card deck, a doubling round,
/// then climbing until one seat has played out. Bombs are paid when they take a trick; at settlement each
/// loser pays its cards left times the base and the table multiple (twice over when it never played).
/// Robots and absent or trusted seats play by the rules engine's hints. A friend room's table plays its games
/// for points: each hand is a game of the room's series, and no beans move.
/// </summary>
public sealed class RunFastTable : LocalClimbingTable, ILocalGameTable, ILocalFriendRoomTable
{
    public const int Seats = 3;
    public const int HandSize = 16;

    /// <summary>What each other seat pays for a bomb that takes a trick, in base scores.</summary>
    public const int BombBase = 5;

    private static readonly LocalClimbingWire Wire = LocalClimbingWire.BySuffix("RunFast", "RF", RequestType.CMD_REQUEST_OR_UP_RF);

    private readonly int[] _played = new int[Seats];

    // What each seat did in the trick on the table: played or passed; none once the trick is over.
    private readonly SJ_USER_STATE_RF[] _acted = new SJ_USER_STATE_RF[Seats];

    // Every play of the hand by seat, for the card counter's record.
    private readonly List<int[]>[] _plays = [[], [], []];
    private readonly long[] _bombChange = new long[Seats];

    // Seats that could not pay a bomb and have not yet given up or topped up, and those that gave up.
    private readonly bool[] _bankrupt = new bool[Seats];
    private readonly bool[] _gaveUp = new bool[Seats];
    private int _resumeWith = -1;
    private double _robotsDecideAt;

    /// <summary>Seconds a bankrupt robot thinks before it gives up or tops up.</summary>
    public const double RobotDecideSeconds = 2;

    /// <summary>Whether a bankrupt robot tops up (else it gives up).</summary>
    public bool BankruptRobotsTopUp { get; set; }

    /// <summary>What a robot's top-up adds, in base scores.</summary>
    public const int TopUpBase = 200;

    /// <summary>A seat that gave up this hand: its turns pass by themselves.</summary>
    public bool GaveUp(int seat) => seat is >= 0 and < Seats && _gaveUp[seat];

    private readonly FriendRoomSeries? _series;
    private readonly FriendRoomVote _vote;

    public RunFastTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
        : base(Wire, HandSize, room, Checked(players), output, rng)
    {
        if (room.FriendRounds > 0)
        {
            uint owner = room.FriendOwner != 0 ? room.FriendOwner : Array.Find(players, p => !p.IsRobot)?.Uin ?? 0;
            _series = new FriendRoomSeries(players, room.FriendRounds, owner) { PlayMode = 2 };
        }

        _vote = new FriendRoomVote(_series, Players, SeatTimes.IsAway, (type, build) => Broadcast((NotifyType)type, () => build(0)), output) { Resumed = HoldFor };
    }

    /// <summary>Whether a vote on ending the room is running.</summary>
    public bool Voting => _vote.Voting;

    protected override bool HeldByRoom => _vote.Voting;

    protected override bool TickRoom(double now)
    {
        if (!_vote.Tick(now))
        {
            return false;
        }

        EndDissolvedHand();
        return true;
    }

    // The vote closed the room: a hand it interrupted stops where it stands, with no turn, no result and no points.
    private void EndDissolvedHand()
    {
        if (!InHand)
        {
            return;
        }

        Status = GAME_STATUS.GS_SETTLE_RF;
        Out.Log("RunFast friend-room hand stopped: the room was dissolved by vote");
        EndHand(new long[Seats], Players.Select(p => p.Beans).ToArray());
    }

    /// <summary>The friend room's games; none at other tables.</summary>
    public FriendRoomSeries? Series => _series;

    /// <summary>A friend room whose games are all played deals no more.</summary>
    public bool CanStart => _series is not { Over: true };

    /// <summary>
    /// The room as a seat at its waiting table learns it: its terms too, as the base its points are counted by stands
    /// from the first sit-down, not only once every seat is taken.
    /// </summary>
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

    // The full table's join has told the terms already.
    protected override void Joined(int seat) => SendSeriesInfo(seat);

    // The last game's settlement, told again to a player who was away when it came.
    private TCMD_NOTIFY_SETTLE_RESULT_RF? _lastSettle;

    public void TellLastResult(int seat)
    {
        if (_series is { Rounds.Count: > 0 } series && _lastSettle is { } settle)
        {
            Send(seat, NotifyType.CMD_NOTIFY_SETTLE_RESULT_RF, new USJMsgTVValue { stNOTIFY_SETTLE_RESULT_RF = settle });
            Send(seat, NotifyType.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, new USJMsgTVValue { stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = series.SettleNotify([]) });
        }
    }

    protected override void HandStarting(double now) => _series?.Open(now);

    // A friend room's hand is one game of its series: every seat's points are recorded and told, and the last game closes the room.
    private void SettleFriendGame(int winner, long[] points)
    {
        // A room the vote closed has told its end: no game is added after it.
        if (_series is not { Dissolved: false } series)
        {
            return;
        }

        int[] score = points.Select(m => (int)Math.Clamp(m, int.MinValue, int.MaxValue)).ToArray();
        series.AddRound(winner, winner, 0, 0, score, TotalRatio, 1, 0, 0, 0, Room.BaseBeans);
        var settle = series.SettleNotify([]);
        Broadcast(NotifyType.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, () => new USJMsgTVValue { stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = settle });
        Out.Log($"RunFast friend-room game {series.Rounds.Count}/{series.MaxRounds} settled");
        if (series.Over)
        {
            Broadcast(NotifyType.CMD_NOTIFY_ROOM_CLOSE, () => new USJMsgTVValue
            {
                stNOTIFY_ROOM_CLOSE = new TCMD_NOTIFY_ROOM_CLOSE { iReason = (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END },
            });
        }
    }

    /// <summary>The table multiple: the product of every seat's doubling of 2 or more.</summary>
    public int TotalRatio => Ratio.Aggregate(1, (p, r) => r >= 2 ? p * r : p);

    /// <summary>The play a follow must beat as the table judges it; empty while the trick is open.</summary>
    public IReadOnlyList<UpCard> PlayToBeat => Top;

    /// <summary>Play passes from seat s to (s + 2) mod 3.</summary>
    public static int Next(int seat) => (seat + Seats - 1) % Seats;

    public override void SendSnapshot(int seat, double now)
    {
        var r = new TCMD_NOTIFY_REPLAY_INFO_RF
        {
            dwGame_status = (uint)Status,
            iTotalSecond = TurnSeconds,
            iLeftSecond = SecondsLeft(seat, now),
            iTicketCost = Room.Ticket,
            iScoreToMoney = Room.BaseBeans,
            iMaxWinLose = Room.MaxWinLose,
        };
        r.stDoubleInfo.iPublicRatio = 1;
        r.stDoubleInfo.iMinDoubleDoner = Room.BaseBeans * 10;
        r.stPlayInfo.iPrevTurn = Top.Length > 0 ? Lead : -1;
        r.stPlayInfo.iOnTurn = Turn;
        // Between games the cards left over from the last one are no hand: a return there finds an empty table.
        List<UpCard> held = InHand ? Hands[seat] : [];
        r.stPlayInfo.iPlayerCardsLen = held.Count;
        LocalClimbingSeats.CopyCodes(held, r.stPlayInfo.PlayerCards);

        for (int s = 0; s < Seats; s++)
        {
            r.szBTrust[s] = (byte)(SeatTimes.IsTrusted(s) ? 1 : 0);
            r.stDoubleInfo.DoubleRatio[s] = Ratio[s];
            r.stPlayInfo.szUserPlayState[s] = (byte)SeatState(s);
            r.stPlayInfo.PlayersCardsLen[s] = InHand ? Hands[s].Count : 0;

            // Only the plays of the trick on the table stand: an older trick's cards would read as a play to beat.
            UpCard[] onTable = _acted[s] == SJ_USER_STATE_RF.SJUS_PLAYED_RF ? LastPlay[s] : [];
            CardInfo last = r.stPlayInfo.astLastRoundCards[s];
            last.nCardsLength = (short)onTable.Length;
            LocalClimbingSeats.CopyCodes(onTable, last.Cards);
        }

        // The card counter's record: every play of the hand so far.
        r.nTLVNum = 1;
        r.astTLVInfo[0].nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_CARDS_RECORDS;
        r.astTLVInfo[0].stValue.stCardsRecords = LocalCardRecords.Of(_plays);
        Send(seat, new(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_RF, new USJMsgTVValue { stNOTIFY_REPLAY_INFO_RF = r }));

        // A player back at a friend room (after a crash too, with nothing kept of it) learns its games and totals again;
        // the replay has told the terms.
        SendSeriesInfo(seat);
    }

    private SJ_USER_STATE_RF SeatState(int s) =>
        !InHand ? SJ_USER_STATE_RF.SJUS_SITDOWN_RF
        : s == Turn ? SJ_USER_STATE_RF.SJUS_PLAYING_RF
        : _acted[s] != default ? _acted[s]
        : SJ_USER_STATE_RF.SJUS_WAITPLAY_RF;

    protected override UpCard Card(int code) => new((byte)(code >> 4), (byte)(code & 0xF)) { m_Kind = (byte)(code >> 4) };

    protected override List<int> Deck()
    {
        // 52 cards without jokers, three of the twos and one ace: one two and three aces stay.
        var deck = new List<int>();
        for (int suit = 1; suit <= 4; suit++)
        {
            for (int n = 1; n <= 13; n++)
            {
                if ((n == 2 && suit != 4) || (n == 1 && suit == 4))
                {
                    continue;
                }

                deck.Add(suit * 16 + n);
            }
        }

        return deck;
    }

    protected override void ResetHand()
    {
        Array.Clear(_bankrupt);
        Array.Clear(_gaveUp);
        _resumeWith = -1;
        Array.Clear(_played);
        Array.Clear(_acted);
        Array.Clear(_bombChange);
        foreach (var plays in _plays)
        {
            plays.Clear();
        }
    }

    /// <summary>The holder of the lowest three leads.</summary>
    protected override int FirstLead() =>
        Enumerable.Range(0, Seats).OrderBy(s => Hands[s].Where(c => c.m_Number == 3).Select(c => (int)c.m_Shape).DefaultIfEmpty(99).Min()).First();

    protected override LocalNotify DealNotify(int seat)
    {
        var cards = new TCMD_NOTIFY_SEND_CARDS_RF { iCardLen = HandSize, iNWhoIsFirstOut = Lead };
        LocalClimbingSeats.CopyCodes(Hands[seat], cards.Cards);
        return new(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_RF, new USJMsgTVValue { stNOTIFY_SEND_CARDS_RF = cards });
    }

    protected override UpCard[]? Judge(int seat, List<UpCard> pick)
    {
        UpCard[] sorted = RF.SortCard([.. pick]);
        return RF.IsOutCard(sorted, RF.SortCard([.. Hands[seat]]), Top) ? sorted : null;
    }

    protected override UpCard[]? Hint(int seat)
    {
        UpCard[] hand = RF.SortCard([.. Hands[seat]]);
        UpCard[]? play = Top.Length == 0 ? LeadOf(hand) : RF.GetOutCards(hand, Top).FirstOrDefault();
        return play is null ? null : RF.SortCard(play);
    }

    private static LocalSeatPlayer[] Checked(LocalSeatPlayer[] players) =>
        players.Length == Seats ? players : throw new ArgumentException("a RunFast table seats three", nameof(players));

    /// <summary>A lead the rules take: the whole hand when it goes out at once, else the lowest card with its twins.</summary>
    private static UpCard[] LeadOf(UpCard[] hand)
    {
        if (RF.IsOutCard(hand, hand, null))
        {
            return hand;
        }

        UpCard low = hand[^1];
        UpCard[] twins = hand.Where(c => c.m_Number == low.m_Number).ToArray();
        return twins.Length is 2 or 4 ? twins : [low];
    }

    protected override void Play(int seat, UpCard[] cards, double now)
    {
        foreach (UpCard c in cards)
        {
            Hands[seat].Remove(c);
        }

        _played[seat]++;
        _plays[seat].Add([.. cards.Select(c => (int)LocalClimbingSeats.WireCode(c))]);
        LastPlay[seat] = cards;
        Top = cards;
        Lead = seat;
        Passes = 0;
        _acted[seat] = SJ_USER_STATE_RF.SJUS_PLAYED_RF;
        bool done = Hands[seat].Count == 0;
        int next = done ? -1 : Next(seat);
        var result = new TCMD_NOTIFY_GIVE_CARD_RESULT_RF
        {
            nSeatID = (short)seat,
            nNextTurnSeatID = (short)next,
            nCardType = (short)RF.GetDealType(cards),
            nCardLen = (short)cards.Length,
        };
        LocalClimbingSeats.CopyCodes(cards, result.CardList);

        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_RESULT_RF, () => new USJMsgTVValue { stNOTIFY_GIVE_CARD_RESULT_RF = result });
        if (done)
        {
            if (RF.IsBomb(cards))
            {
                BombSettle(seat, now, resume: false);
            }

            Settle(seat);
            return;
        }

        TurnTo(next, now);
    }

    // A card that can go out must go out: a pass is taken only from a seat that holds nothing to beat the table.
    protected override bool MayPass(int seat)
    {
        if (Hint(seat) is null)
        {
            return true;
        }

        Out.Refused(seat, $"RunFast seat {seat} pass refused: it holds a play that beats the table");
        return false;
    }

    protected override void Pass(int seat, double now)
    {
        Passes++;
        _acted[seat] = SJ_USER_STATE_RF.SJUS_ORUP_RF;
        bool trickOver = Passes >= Seats - 1;
        int next = trickOver ? Lead : Next(seat);
        var orUp = new TCMD_NOTIFY_OR_UP_RF { nSeatID = (short)seat, nNextTurnSeatID = (short)next, iEnd = trickOver ? 1 : 0 };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_OR_UP_RF, () => new USJMsgTVValue { stNOTIFY_OR_UP_RF = orUp });
        if (!trickOver)
        {
            TurnTo(next, now);
            return;
        }

        bool bomb = RF.IsBomb(Top);
        Top = [];
        Passes = 0;
        Array.Clear(_acted);
        if (bomb)
        {
            BombSettle(Lead, now, resume: true);
            return;
        }

        TurnTo(next, now);
    }

    // A seat that gave up never plays again this hand: its turn passes at once.
    private void TurnTo(int seat, double now)
    {
        SetTurn(seat, now);
        if (GaveUp(seat))
        {
            Pass(seat, now);
        }
    }

    private void BombSettle(int winner, double now, bool resume)
    {
        long each = (long)Room.BaseBeans * BombBase * TotalRatio;
        var notify = new TCMD_NOTIFY_BOMB_SETTLE_RF { iScoreToMoney = Room.BaseBeans, nWinner = (short)winner };
        long won = 0;
        for (int s = 0; s < Seats; s++)
        {
            if (s == winner)
            {
                continue;
            }

            long left = Math.Max(0, Holding(s) + _bombChange[s]);
            long pay = Math.Min(each, left);
            _bombChange[s] -= pay;
            notify.DonerChange[s] = (int)-pay;
            won += pay;
            // A seat left with nothing cannot stay in the hand as it is.
            if (resume && !_gaveUp[s] && pay == left)
            {
                _bankrupt[s] = true;
                notify.DonerSettleReason[s] = (int)SJ_SETTLE_REASON_RF.SJSR_BANK_RUPT_RF;
            }
        }

        _bombChange[winner] += won;
        notify.DonerChange[winner] = (int)won;
        Status = GAME_STATUS.GS_BOMB_RF;
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BOMB_SETTLE_RF, () => new USJMsgTVValue { stNOTIFY_BOMB_SETTLE_RF = notify });
        if (!resume)
        {
            return;
        }

        if (_bankrupt.Any(b => b))
        {
            Status = GAME_STATUS.GS_EXCHANGE_RF;
            _resumeWith = winner;
            _robotsDecideAt = now + RobotDecideSeconds;
            return;
        }

        ResumePlay(winner, now);
    }

    protected override bool TakeRequest(int seat, SJ_MSG_REQUEST_TYPE type, USJReqMsgTVValue value, double now)
    {
        if (_vote.Take(seat, type, value, now, EndDissolvedHand))
        {
            return true;
        }

        if (type != RequestType.CMD_REQUEST_GIVE_UP_RF)
        {
            return false;
        }

        // Only the bankrupt seat that asked may give up, and only while the table waits on it.
        if (Status == GAME_STATUS.GS_EXCHANGE_RF && seat is >= 0 and < Seats && _bankrupt[seat])
        {
            GiveUp(seat, now);
        }

        return true;
    }

    protected override void TickPause(double now)
    {
        if (Status != GAME_STATUS.GS_EXCHANGE_RF || now < _robotsDecideAt)
        {
            return;
        }

        for (int s = 0; s < Seats; s++)
        {
            if (_bankrupt[s] && Players[s].IsRobot)
            {
                if (BankruptRobotsTopUp)
                {
                    _bankrupt[s] = false;
                    Players[s].Beans += (long)Room.BaseBeans * TopUpBase;
                    int seat = s;
                    Broadcast(NotifyType.CMD_NOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF, () => new USJMsgTVValue { stNOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF = new TCMD_NOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF { iSeatID = seat } });
                    ResumeWhenDecided(now);
                }
                else
                {
                    GiveUp(s, now);
                }
            }
        }
    }

    private void GiveUp(int seat, double now)
    {
        _bankrupt[seat] = false;
        _gaveUp[seat] = true;
        Broadcast(NotifyType.CMD_NOTIFY_GIVE_UP_RF, () => new USJMsgTVValue { stNOTIFY_GIVE_UP_RF = new TCMD_NOTIFY_GIVE_UP_RF { iSeatID = seat } });
        ResumeWhenDecided(now);
    }

    private void ResumeWhenDecided(double now)
    {
        if (Status == GAME_STATUS.GS_EXCHANGE_RF && !_bankrupt.Any(b => b))
        {
            ResumePlay(_resumeWith, now);
        }
    }

    private void Settle(int winner)
    {
        Status = GAME_STATUS.GS_SETTLE_RF;
        Turn = -1;
        var settle = new TCMD_NOTIFY_SETTLE_RESULT_RF { iScoreToMoney = Room.BaseBeans, nWinner = (short)winner };
        long[] change = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            if (s == winner)
            {
                continue;
            }

            // A seat that never played pays twice over.
            long due = (long)Hands[s].Count * Room.BaseBeans * TotalRatio * (_played[s] == 0 ? 2 : 1);
            bool ceiling = Room.MaxWinLose > 0 && due > Room.MaxWinLose;
            if (ceiling)
            {
                due = Room.MaxWinLose;
            }

            long left = Math.Max(0, Holding(s) + _bombChange[s]);
            bool broke = due >= left;
            due = Math.Min(due, left);
            change[s] = -due;
            change[winner] += due;
            settle.DonerSettleReason[s] = (int)(broke ? SJ_SETTLE_REASON_RF.SJSR_BANK_RUPT_RF : ceiling ? SJ_SETTLE_REASON_RF.SJSR_CEILING_RF : SJ_SETTLE_REASON_RF.SJSR_NORMAL_RF);
        }

        if (Room.DealtByHall && Room.MaxWinLose > 0)
        {
            // A match hand stays within its bound bombs and all, and stays zero-sum: the losers' payments shrink with the winner's.
            long[] bounded = LocalHandBound.Within(Enumerable.Range(0, Seats).Select(s => change[s] + _bombChange[s]).ToArray(), Room.MaxWinLose);
            for (int s = 0; s < Seats; s++)
            {
                change[s] = bounded[s] - _bombChange[s];
            }
        }

        LocalHandTicket.Take(Room, change, s => Holding(s) + _bombChange[s]);
        long[] money = new long[Seats];
        long[] after = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            settle.DonerChange[s] = (int)change[s];
            settle.BombDonerChange[s] = (int)_bombChange[s];
            CardInfo left = settle.astHandCards[s];
            left.nCardsLength = (short)Hands[s].Count;
            LocalClimbingSeats.CopyCodes(Hands[s], left.Cards);

            money[s] = change[s] + _bombChange[s];
            after[s] = Credit(s, money[s]);
        }

        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_RF, () => new USJMsgTVValue { stNOTIFY_SETTLE_RESULT_RF = settle });
        if (_series is not null)
        {
            _lastSettle = settle;
        }

        SettleFriendGame(winner, money);
        EndHand(money, after);
    }
}
