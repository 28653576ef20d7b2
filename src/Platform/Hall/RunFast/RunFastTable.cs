using FolvikGame.Model;
using FolvikGameSo;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;

namespace FolvikGame.Platform.Hall.RunFast;

/// <summary>
/// A RunFast table of the local hall: three seats, 16 cards each from a 48-card deck, a doubling round,
/// then climbing until one seat has played out. Bombs are paid when they take a trick; at settlement each
/// loser pays its cards left times the base and the table multiple (twice over when it never played).
/// Robots and absent or trusted seats play by the rules engine's hints.
/// </summary>
public sealed class RunFastTable : ILocalGameTable
{
    public const int Seats = 3;
    public const int HandSize = 16;
    public const int TurnSeconds = 15;
    public const int DoubleSeconds = 5;

    /// <summary>Grace beyond a shown countdown before the table acts for a seat.</summary>
    public const double GraceSeconds = 2;

    /// <summary>Time-outs in a row that put a seat in trust.</summary>
    public const int TimeOutsToTrust = 3;

    /// <summary>What each other seat pays for a bomb that takes a trick, in base scores.</summary>
    public const int BombBase = 5;

    private readonly LocalRoomSettings _room;
    private readonly LocalSeatPlayer[] _players;
    private readonly ITableOutput _out;
    private readonly Random _rng;
    private readonly List<UpCard>[] _hands = [[], [], []];
    private readonly int[] _ratio = new int[Seats];
    private readonly bool[] _doubled = new bool[Seats];
    private readonly int[] _played = new int[Seats];
    private readonly long[] _bombChange = new long[Seats];
    private readonly UpCard[][] _lastPlay = [[], [], []];
    private readonly LocalClimbingSeats _seats;
    private GAME_STATUS _status = GAME_STATUS.GS_NOSTART;
    private int _turn = -1;
    private int _lead = -1;
    private UpCard[] _top = [];
    private int _passes;

    public RunFastTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
    {
        if (players.Length != Seats)
        {
            throw new ArgumentException("a RunFast table seats three", nameof(players));
        }

        _room = room;
        _players = players;
        _out = output;
        _rng = rng;
        _seats = new LocalClimbingSeats(players, output, rng, GraceSeconds, TimeOutsToTrust);
    }

    public event Action<LocalHandResult>? HandEnded;

    public bool InHand => _status is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF);

    public GAME_STATUS Status => _status;

    /// <summary>The table multiple: the product of every seat's doubling of 2 or more.</summary>
    public int TotalRatio => _ratio.Aggregate(1, (p, r) => r >= 2 ? p * r : p);

    /// <summary>The hands as they stand, for tests that script a deal.</summary>
    public IReadOnlyList<List<UpCard>> Hands => _hands;

    /// <summary>Set by tests: the deal to use instead of a shuffled one (three hands of 16 codes).</summary>
    public int[][]? NextDeal { get; set; }

    public void Join(int seat)
    {
        var v = new USJMsgTVValue
        {
            stNOTIFY_SETTLE_CONFIG_RF = new TCMD_NOTIFY_SETTLE_CONFIG_RF { iTicket = _room.Ticket, iScoreToMoney = _room.BaseBeans, iMaxWinLose = _room.MaxWinLose },
        };
        Send(seat, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG_RF, v);
    }

    public void StartHand(double now)
    {
        int[][] deal = NextDeal ?? Shuffle();
        NextDeal = null;
        for (int s = 0; s < Seats; s++)
        {
            _hands[s].Clear();
            _hands[s].AddRange(deal[s].Select(Card));
            _ratio[s] = 1;
            _seats.ResetTimeOuts(s);
            _doubled[s] = false;
            _played[s] = 0;
            _bombChange[s] = 0;
            _lastPlay[s] = [];
        }

        // The holder of the lowest three leads.
        _lead = Enumerable.Range(0, Seats).OrderBy(s => _hands[s].Where(c => c.m_Number == 3).Select(c => (int)c.m_Shape).DefaultIfEmpty(99).Min()).First();
        _status = GAME_STATUS.GS_DEAL_RF;
        for (int s = 0; s < Seats; s++)
        {
            var cards = new TCMD_NOTIFY_SEND_CARDS_RF { iCardLen = HandSize, iNWhoIsFirstOut = _lead };
            LocalClimbingSeats.CopyCodes(_hands[s], cards.Cards);

            Send(s, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_RF, new USJMsgTVValue { stNOTIFY_SEND_CARDS_RF = cards });
        }

        if (!_room.Doubling)
        {
            StartPlay(now);
            return;
        }

        _status = GAME_STATUS.GS_DOUBLE_RF;
        var start = new TCMD_NOTIFY_DOUBLE_SECTION_START_RF { iMinDoubleDoner = _room.BaseBeans * 10, nDoubleSecond = DoubleSeconds };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START_RF, () => new USJMsgTVValue { stNOTIFY_DOUBLE_SECTION_START_RF = start });
        _seats.StartRound(now, DoubleSeconds);
    }

    public void Request(int seat, SJReqMsgTV request, double now)
    {
        switch ((SJ_MSG_REQUEST_TYPE)request.iType)
        {
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DOUBLE_RF when request.stValue.stREQUEST_DOUBLE_RF is { } d:
                Double(seat, d.iRatio, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARD_RF when request.stValue.stREQUEST_GIVE_CARD_RF is { } g:
                TryPlay(seat, g.CardList.Take(Math.Clamp((int)g.nCardLen, 0, g.CardList.Length)).ToArray(), now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_OR_UP_RF:
                if (_status == GAME_STATUS.GS_GIVE_CARD_RF && seat == _turn && _top.Length > 0)
                {
                    _seats.ResetTimeOuts(seat);
                    Pass(seat, now);
                }

                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF when request.stValue.stREQUEST_TRUST_RF is { } t:
                SetTrust(seat, t.chBTrust != 0);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_RF:
                SendSnapshot(seat, now);
                break;
            default:
                _out.Log($"RunFast request {request.iType} not taken");
                break;
        }
    }

    public void Tick(double now)
    {
        if (_status == GAME_STATUS.GS_DOUBLE_RF)
        {
            _seats.AnswerDoublingFor(_doubled, now, (s, ratio) => Double(s, ratio, now));
        }
        else if (_status == GAME_STATUS.GS_GIVE_CARD_RF)
        {
            _seats.PlayForWhenDue(_turn, now, s => AnnounceTrust(s, true), s => PlayFor(s, now));
        }
    }

    public void SetAway(int seat, bool away, double now) => _seats.SetAway(seat, away);

    public void SendSnapshot(int seat, double now)
    {
        var r = new TCMD_NOTIFY_REPLAY_INFO_RF
        {
            dwGame_status = (uint)_status,
            iTotalSecond = TurnSeconds,
            iLeftSecond = _seats.SecondsLeft(_status == GAME_STATUS.GS_GIVE_CARD_RF && _turn == seat, now),
            iTicketCost = _room.Ticket,
            iScoreToMoney = _room.BaseBeans,
            iMaxWinLose = _room.MaxWinLose,
        };
        r.stDoubleInfo.iPublicRatio = 1;
        r.stDoubleInfo.iMinDoubleDoner = _room.BaseBeans * 10;
        r.stPlayInfo.iPrevTurn = -1;
        r.stPlayInfo.iOnTurn = _turn;
        r.stPlayInfo.iPlayerCardsLen = _hands[seat].Count;
        LocalClimbingSeats.CopyCodes(_hands[seat], r.stPlayInfo.PlayerCards);

        for (int s = 0; s < Seats; s++)
        {
            r.szBTrust[s] = (byte)(_seats.IsTrusted(s) ? 1 : 0);
            r.stDoubleInfo.DoubleRatio[s] = _ratio[s];
            r.stPlayInfo.szUserPlayState[s] = (byte)(InHand ? (s == _turn ? SJ_USER_STATE_RF.SJUS_PLAYING_RF : SJ_USER_STATE_RF.SJUS_WAITPLAY_RF) : SJ_USER_STATE_RF.SJUS_SITDOWN_RF);
            r.stPlayInfo.PlayersCardsLen[s] = _hands[s].Count;
            CardInfo last = r.stPlayInfo.astLastRoundCards[s];
            last.nCardsLength = (short)_lastPlay[s].Length;
            LocalClimbingSeats.CopyCodes(_lastPlay[s], last.Cards);
        }

        Send(seat, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_RF, new USJMsgTVValue { stNOTIFY_REPLAY_INFO_RF = r });
    }

    /// <summary>Play passes from seat s to (s + 2) mod 3.</summary>
    public static int Next(int seat) => (seat + Seats - 1) % Seats;

    private static UpCard Card(int code) => new((byte)(code >> 4), (byte)(code & 0xF)) { m_Kind = (byte)(code >> 4) };


    private int[][] Shuffle()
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

        for (int i = deck.Count - 1; i > 0; i--)
        {
            int j = _rng.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        return [.. Enumerable.Range(0, Seats).Select(s => deck.Skip(s * HandSize).Take(HandSize).ToArray())];
    }

    private void Double(int seat, int ratio, double now)
    {
        if (_status != GAME_STATUS.GS_DOUBLE_RF || _doubled[seat])
        {
            return;
        }

        _doubled[seat] = true;
        _ratio[seat] = ratio is 2 or 4 ? ratio : 1;
        var result = new TCMD_NOTIFY_DOUBLE_RESULT_RF { nSeatID = (short)seat, nResult = 0, iPublicRatio = 1 };
        Array.Copy(_ratio, result.DoubleRatio, Seats);
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_RESULT_RF, () => new USJMsgTVValue { stNOTIFY_DOUBLE_RESULT_RF = result });
        if (_doubled.All(x => x))
        {
            StartPlay(now);
        }
    }

    private void StartPlay(double now)
    {
        _status = GAME_STATUS.GS_GIVE_CARD_RF;
        _top = [];
        _passes = 0;
        var start = new TCMD_NOTIFY_GIVE_CARD_RF { nSeatID = (short)_lead, nPlayCardTotalSecond = TurnSeconds, nTrustTotalSecond = 1 };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_RF, () => new USJMsgTVValue { stNOTIFY_GIVE_CARD_RF = start });
        SetTurn(_lead, now);
    }

    private void SetTurn(int seat, double now)
    {
        _turn = seat;
        _seats.StartTurn(seat, now, TurnSeconds);
    }

    private void TryPlay(int seat, short[] codes, double now)
    {
        if (_status != GAME_STATUS.GS_GIVE_CARD_RF || seat != _turn || codes.Length == 0)
        {
            return;
        }

        // Each code must name a card of the hand, each card once.
        if (LocalClimbingSeats.Pick(_hands[seat], codes) is not { } pick)
        {
            _out.Log($"RunFast seat {seat} played a card it does not hold");
            return;
        }

        UpCard[] sorted = RF.SortCard([.. pick]);
        if (!RF.IsOutCard(sorted, RF.SortCard([.. _hands[seat]]), _top))
        {
            _out.Log($"RunFast seat {seat} play refused by the rules");
            return;
        }

        _seats.ResetTimeOuts(seat);
        Play(seat, sorted, now);
    }

    private void PlayFor(int seat, double now)
    {
        UpCard[] hand = RF.SortCard([.. _hands[seat]]);
        UpCard[]? play = _top.Length == 0 ? Lead(hand) : RF.GetOutCards(hand, _top).FirstOrDefault();
        if (play is null)
        {
            Pass(seat, now);
            return;
        }

        Play(seat, RF.SortCard(play), now);
    }

    /// <summary>A lead the rules take: the whole hand when it goes out at once, else the lowest card with its twins.</summary>
    private static UpCard[] Lead(UpCard[] hand)
    {
        if (RF.IsOutCard(hand, hand, null))
        {
            return hand;
        }

        UpCard low = hand[^1];
        UpCard[] twins = hand.Where(c => c.m_Number == low.m_Number).ToArray();
        return twins.Length is 2 or 4 ? twins : [low];
    }

    private void Play(int seat, UpCard[] cards, double now)
    {
        foreach (UpCard c in cards)
        {
            _hands[seat].Remove(c);
        }

        _played[seat]++;
        _lastPlay[seat] = cards;
        _top = cards;
        _lead = seat;
        _passes = 0;
        bool done = _hands[seat].Count == 0;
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

        SetTurn(next, now);
    }

    private void Pass(int seat, double now)
    {
        _passes++;
        bool trickOver = _passes >= Seats - 1;
        int next = trickOver ? _lead : Next(seat);
        var orUp = new TCMD_NOTIFY_OR_UP_RF { nSeatID = (short)seat, nNextTurnSeatID = (short)next, iEnd = trickOver ? 1 : 0 };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_OR_UP_RF, () => new USJMsgTVValue { stNOTIFY_OR_UP_RF = orUp });
        if (!trickOver)
        {
            SetTurn(next, now);
            return;
        }

        bool bomb = RF.IsBomb(_top);
        _top = [];
        _passes = 0;
        if (bomb)
        {
            BombSettle(_lead, now, resume: true);
            return;
        }

        SetTurn(next, now);
    }

    private void BombSettle(int winner, double now, bool resume)
    {
        long each = (long)_room.BaseBeans * BombBase * TotalRatio;
        var notify = new TCMD_NOTIFY_BOMB_SETTLE_RF { iScoreToMoney = _room.BaseBeans, nWinner = (short)winner };
        long won = 0;
        for (int s = 0; s < Seats; s++)
        {
            if (s == winner)
            {
                continue;
            }

            long pay = Math.Min(each, Math.Max(0, _players[s].Beans + _bombChange[s]));
            _bombChange[s] -= pay;
            notify.DonerChange[s] = (int)-pay;
            won += pay;
        }

        _bombChange[winner] += won;
        notify.DonerChange[winner] = (int)won;
        _status = GAME_STATUS.GS_BOMB_RF;
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BOMB_SETTLE_RF, () => new USJMsgTVValue { stNOTIFY_BOMB_SETTLE_RF = notify });
        if (resume)
        {
            // Nobody is bankrupt at a local table: play goes on with the bomber's lead.
            _status = GAME_STATUS.GS_GIVE_CARD_RF;
            var start = new TCMD_NOTIFY_GIVE_CARD_RF { nSeatID = (short)winner, nPlayCardTotalSecond = TurnSeconds, nTrustTotalSecond = 1 };
            Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_RF, () => new USJMsgTVValue { stNOTIFY_GIVE_CARD_RF = start });
            SetTurn(winner, now);
        }
    }

    private void Settle(int winner)
    {
        _status = GAME_STATUS.GS_SETTLE_RF;
        _turn = -1;
        var settle = new TCMD_NOTIFY_SETTLE_RESULT_RF { iScoreToMoney = _room.BaseBeans, nWinner = (short)winner };
        long[] change = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            if (s == winner)
            {
                continue;
            }

            // A seat that never played pays twice over.
            long due = (long)_hands[s].Count * _room.BaseBeans * TotalRatio * (_played[s] == 0 ? 2 : 1);
            bool ceiling = _room.MaxWinLose > 0 && due > _room.MaxWinLose;
            if (ceiling)
            {
                due = _room.MaxWinLose;
            }

            long left = Math.Max(0, _players[s].Beans + _bombChange[s]);
            bool broke = due >= left;
            due = Math.Min(due, left);
            change[s] = -due;
            change[winner] += due;
            settle.DonerSettleReason[s] = (int)(broke ? SJ_SETTLE_REASON_RF.SJSR_BANK_RUPT_RF : ceiling ? SJ_SETTLE_REASON_RF.SJSR_CEILING_RF : SJ_SETTLE_REASON_RF.SJSR_NORMAL_RF);
        }

        long[] money = new long[Seats];
        long[] after = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            settle.DonerChange[s] = (int)change[s];
            settle.BombDonerChange[s] = (int)_bombChange[s];
            CardInfo left = settle.astHandCards[s];
            left.nCardsLength = (short)_hands[s].Count;
            LocalClimbingSeats.CopyCodes(_hands[s], left.Cards);

            money[s] = change[s] + _bombChange[s];
            _players[s].Beans += money[s];
            after[s] = _players[s].Beans;
        }

        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_RF, () => new USJMsgTVValue { stNOTIFY_SETTLE_RESULT_RF = settle });
        _seats.ClearTrust();
        HandEnded?.Invoke(new LocalHandResult(money, after));
    }

    private void SetTrust(int seat, bool on)
    {
        if (_seats.SetTrust(seat, on))
        {
            AnnounceTrust(seat, on);
        }
    }

    private void AnnounceTrust(int seat, bool on)
    {
        var t = new TCMD_NOTIFY_TRUST_RF { iSeatID = seat, chBTrust = (sbyte)(on ? 1 : 0) };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST_RF, () => new USJMsgTVValue { stNOTIFY_TRUST_RF = t });
    }

    private void Send(int seat, SJ_MSG_NOTIFY_TYPE type, USJMsgTVValue value) => _seats.Send(seat, type, value);

    private void Broadcast(SJ_MSG_NOTIFY_TYPE type, Func<USJMsgTVValue> build) => _seats.Broadcast(type, build);
}
