using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGameSo;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;
using GT = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardTypeManage;

namespace FolvikGame.Platform.Hall.GuanDan;

/// <summary>
/// A GuanDan table of the local hall: four seats in two sides of partners (seats 0 and 2 against 1 and 3),
/// two decks, 27 cards each, the level card of the side that won last (the heart one wild), a doubling round,
/// then climbing until one side has both players out or three seats are out. The settlement multiplies the
/// base by the finishing ratio (3, 2 or 1), the bombs played plus one, and each seat's doubling. Tribute is
/// not played at local tables. Robots and absent or trusted seats play by the rules engine's hints.
/// </summary>
public sealed class GuanDanTable : ILocalGameTable
{
    public const int Seats = 4;
    public const int HandSize = 27;
    public const int TurnSeconds = 15;
    public const int DoubleSeconds = 5;
    public const double GraceSeconds = 2;
    public const int TimeOutsToTrust = 3;

    private readonly LocalRoomSettings _room;
    private readonly LocalSeatPlayer[] _players;
    private readonly ITableOutput _out;
    private readonly Random _rng;
    private readonly List<UpCard>[] _hands = [[], [], [], []];
    private readonly int[] _ratio = new int[Seats];
    private readonly bool[] _doubled = new bool[Seats];
    private readonly int[] _place = new int[Seats];
    private readonly UpCard[][] _lastPlay = [[], [], [], []];
    private readonly int[] _level = [2, 2];
    private readonly LocalClimbingSeats _seats;
    private GAME_STATUS _status = GAME_STATUS.GS_NOSTART;
    private int _trump = 2;
    private int _turn = -1;
    private int _lead = -1;
    private int _nextLead = -1;
    private UpCard[] _top = [];
    private int _topType;
    private int _bombs;
    private int _straightFlushes;
    private int _kingBombs;
    private int _finished;
    private int _passes;

    public GuanDanTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
    {
        if (players.Length != Seats)
        {
            throw new ArgumentException("a GuanDan table seats four", nameof(players));
        }

        _room = room;
        _players = players;
        _out = output;
        _rng = rng;
        _seats = new LocalClimbingSeats(players, output, rng, GraceSeconds, TimeOutsToTrust);
    }

    public event Action<LocalHandResult>? HandEnded;

    public bool InHand => _status is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD);

    public GAME_STATUS Status => _status;

    /// <summary>The level card number of the hand being played.</summary>
    public int Trump => _trump;

    /// <summary>Each side's level: side 0 is seats 0 and 2.</summary>
    public IReadOnlyList<int> Levels => _level;

    public IReadOnlyList<List<UpCard>> Hands => _hands;

    /// <summary>Set by tests: the deal to use instead of a shuffled one (four hands of 27 codes).</summary>
    public int[][]? NextDeal { get; set; }

    public static int Next(int seat) => (seat + Seats - 1) % Seats;

    public static int Partner(int seat) => (seat + 2) % Seats;

    /// <summary>The doubling multiple of a seat: public × own × (sum of the other side) / 2, never below the public ratio.</summary>
    public static int DoubleMultiple(int[] ratio, int seat, int publicRatio = 1)
    {
        int other = ratio[(seat + 1) % Seats] + ratio[(seat + 3) % Seats];
        return Math.Max(publicRatio, publicRatio * ratio[seat] * other / 2);
    }

    /// <summary>
    /// A seat's stake before any limit: base × (rank and bomb ratios) × its doubling multiple (the multiple the
    /// client shows). The two sides' stakes differ when the seats doubled differently.
    /// </summary>
    public static long SeatDue(long baseBeans, long handRatio, int[] ratio, int seat)
    {
        return Math.Max(0, baseBeans * handRatio * DoubleMultiple(ratio, seat));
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

        long pot = Math.Min(won, lost);
        ScaleTo(stake, wins, true, won, pot, reasons, SJ_SETTLE_REASON_GD.SJSR_BANK_RUPT_GD);
        ScaleTo(stake, wins, false, lost, pot, reasons, SJ_SETTLE_REASON_GD.SJSR_CEILING_GD);
        long[] money = new long[n];
        for (int s = 0; s < n; s++)
        {
            money[s] = wins[s] ? stake[s] : -stake[s];
        }
        return money;
    }

    // Shares pot among one side in proportion to its stakes; the remainder of the rounding goes to its largest stake.
    // A seat it cuts is marked (unless marked already): its change is no longer base × its multiple.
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

    public void Join(int seat)
    {
        var v = new USJMsgTVValue
        {
            stNOTIFY_SETTLE_CONFIG_GD = new TCMD_NOTIFY_SETTLE_CONFIG_GD { iTicket = _room.Ticket, iScoreToMoney = _room.BaseBeans, iMaxWinLose = _room.MaxWinLose },
        };
        Send(seat, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG_GD, v);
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
            _place[s] = 0;
            _lastPlay[s] = [];
        }

        _bombs = _straightFlushes = _kingBombs = _finished = 0;
        _lead = _nextLead >= 0 ? _nextLead : _rng.Next(Seats);
        _status = GAME_STATUS.GS_DEAL_GD;
        for (int s = 0; s < Seats; s++)
        {
            var cards = new TCMD_NOTIFY_SEND_CARDS_GD { iCardLen = _hands[s].Count, iNWhoIsFirstOut = _lead, iTrump = _trump };
            LocalClimbingSeats.CopyCodes(_hands[s], cards.Cards);

            Send(s, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_GD, new USJMsgTVValue { stNOTIFY_SEND_CARDS_GD = cards });
        }

        if (!_room.Doubling)
        {
            StartPlay(now);
            return;
        }

        _status = GAME_STATUS.GS_DOUBLE_GD;
        var start = new TCMD_NOTIFY_DOUBLE_SECTION_START_GD { iMinDoubleDoner = _room.BaseBeans * 10, nDoubleSecond = DoubleSeconds };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START_GD, () => new USJMsgTVValue { stNOTIFY_DOUBLE_SECTION_START_GD = start });
        _seats.StartRound(now, DoubleSeconds);
    }

    public void Request(int seat, SJReqMsgTV request, double now)
    {
        switch ((SJ_MSG_REQUEST_TYPE)request.iType)
        {
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DOUBLE_GD when request.stValue.stREQUEST_DOUBLE_GD is { } d:
                Double(seat, d.iRatio, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARD_GD when request.stValue.stREQUEST_GIVE_CARD_GD is { } g:
                TryPlay(seat, g.CardList.Take(Math.Clamp((int)g.nCardLen, 0, g.CardList.Length)).ToArray(), now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_NO_GIVE_CARD_GD:
                if (_status == GAME_STATUS.GS_GIVE_CARD_GD && seat == _turn && _top.Length > 0)
                {
                    _seats.ResetTimeOuts(seat);
                    Pass(seat, now);
                }

                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_GD when request.stValue.stREQUEST_TRUST_GD is { } t:
                SetTrust(seat, t.chBTrust != 0);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_GD:
                SendSnapshot(seat, now);
                break;
            default:
                _out.Log($"GuanDan request {request.iType} not taken");
                break;
        }
    }

    public void Tick(double now)
    {
        if (_status == GAME_STATUS.GS_DOUBLE_GD)
        {
            _seats.AnswerDoublingFor(_doubled, now, (s, ratio) => Double(s, ratio, now));
        }
        else if (_status == GAME_STATUS.GS_GIVE_CARD_GD)
        {
            _seats.PlayForWhenDue(_turn, now, s => AnnounceTrust(s, true), s => PlayFor(s, now));
        }
    }

    public void SetAway(int seat, bool away, double now) => _seats.SetAway(seat, away);

    public void SendSnapshot(int seat, double now)
    {
        var r = new TCMD_NOTIFY_REPLAY_INFO_GD
        {
            dwGame_status = (uint)_status,
            iTotalSecond = TurnSeconds,
            iLeftSecond = _seats.SecondsLeft(_status == GAME_STATUS.GS_GIVE_CARD_GD && _turn == seat, now),
            iTicketCost = _room.Ticket,
            iScoreToMoney = _room.BaseBeans,
            iMaxWinLose = _room.MaxWinLose,
        };
        r.stDoubleInfo.iPublicRatio = 1;
        r.stDoubleInfo.iMinDoubleDoner = _room.BaseBeans * 10;
        r.stPlayInfo.iTrump = _trump;
        r.stPlayInfo.iPrevTurn = -1;
        r.stPlayInfo.iOnTurn = _turn;
        r.stPlayInfo.iBombRatio = BombRatio;
        r.stPlayInfo.iPlayerCardsLen = _hands[seat].Count;
        LocalClimbingSeats.CopyCodes(_hands[seat], r.stPlayInfo.PlayerCards);

        for (int s = 0; s < Seats; s++)
        {
            r.szBTrust[s] = (byte)(_seats.IsTrusted(s) ? 1 : 0);
            r.stDoubleInfo.DoubleRatio[s] = _ratio[s];
            r.stPlayInfo.szUserPlayState[s] = (byte)(!InHand ? SJ_USER_STATE_GD.SJUS_SITDOWN_GD
                : _place[s] > 0 ? SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD
                : s == _turn ? SJ_USER_STATE_GD.SJUS_PLAYING_GD : SJ_USER_STATE_GD.SJUS_WAITPLAY_GD);
            r.stPlayInfo.szRank[s] = (byte)_place[s];
            r.stPlayInfo.PlayersCardsLen[s] = _hands[s].Count;
            CardInfoGD last = r.stPlayInfo.astLastRoundCards[s];
            last.nCardsLength = (short)_lastPlay[s].Length;
            LocalClimbingSeats.CopyCodes(_lastPlay[s], last.Cards);
        }

        Send(seat, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_GD, new USJMsgTVValue { stNOTIFY_REPLAY_INFO_GD = r });
    }

    private int BombRatio => 1 + _bombs + _straightFlushes + _kingBombs;

    private UpCard Card(int code) => new((byte)(code >> 4), (byte)(code & 0xF))
    {
        m_Kind = (byte)(code >> 4),
        isTump = (code & 0xF) == _trump,
    };


    private int[][] Shuffle()
    {
        var deck = new List<int>();
        for (int copy = 0; copy < 2; copy++)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                for (int n = 1; n <= 13; n++)
                {
                    deck.Add(suit * 16 + n);
                }
            }

            deck.Add(14);
            deck.Add(15);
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
        if (_status != GAME_STATUS.GS_DOUBLE_GD || _doubled[seat])
        {
            return;
        }

        _doubled[seat] = true;
        _ratio[seat] = ratio is 2 or 4 ? ratio : 1;
        var result = new TCMD_NOTIFY_DOUBLE_RESULT_GD { nSeatID = (short)seat, nResult = 0, iPublicRatio = 1 };
        Array.Copy(_ratio, result.DoubleRatio, Seats);
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_RESULT_GD, () => new USJMsgTVValue { stNOTIFY_DOUBLE_RESULT_GD = result });
        if (_doubled.All(x => x))
        {
            StartPlay(now);
        }
    }

    private void StartPlay(double now)
    {
        _status = GAME_STATUS.GS_GIVE_CARD_GD;
        _top = [];
        var start = new TCMD_NOTIFY_GIVE_CARD_GD { nSeatID = (short)_lead, nPlayCardTotalSecond = TurnSeconds, nTrustTotalSecond = 1 };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_GD, () => new USJMsgTVValue { stNOTIFY_GIVE_CARD_GD = start });
        SetTurn(_lead, now);
    }

    private void SetTurn(int seat, double now)
    {
        _turn = seat;
        _seats.StartTurn(seat, now, TurnSeconds);
    }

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

    private void TryPlay(int seat, short[] codes, double now)
    {
        if (_status != GAME_STATUS.GS_GIVE_CARD_GD || seat != _turn || codes.Length == 0)
        {
            return;
        }

        // Each code must name a card of the hand, each card once.
        if (LocalClimbingSeats.Pick(_hands[seat], codes) is not { } pick)
        {
            _out.Log($"GuanDan seat {seat} played a card it does not hold");
            return;
        }

        UpCard[] sorted = GD.SortCard(pick);
        if (!GD.IsOutCard(sorted, _top, _topType))
        {
            _out.Log($"GuanDan seat {seat} play refused by the rules");
            return;
        }

        _seats.ResetTimeOuts(seat);
        Play(seat, sorted, now);
    }

    private void PlayFor(int seat, double now)
    {
        UpCard[] hand = GD.SortCard([.. _hands[seat]]);
        List<UpCard>? play;
        if (_top.Length == 0)
        {
            play = GT.GetDealType(hand) != (int)DealType.None ? [.. hand] : [hand[^1]];
        }
        else
        {
            // A robot does not beat its partner's play.
            play = _lead == Partner(seat) ? null : GD.GetOutCards(hand, _top, true, _topType).FirstOrDefault();
        }

        if (play is null)
        {
            Pass(seat, now);
            return;
        }

        Play(seat, GD.SortCard(play), now);
    }

    private void Play(int seat, UpCard[] cards, double now)
    {
        foreach (UpCard c in cards)
        {
            _hands[seat].Remove(c);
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

        _lastPlay[seat] = cards;
        _top = cards;
        _topType = type;
        _lead = seat;
        _passes = 0;
        if (_hands[seat].Count == 0)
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
            nLeftCardLen = (short)_hands[seat].Count,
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

            var cards = new TCMD_NOTIFY_MATE_HAND_CARDS_GD { nCardLen = (short)_hands[mate].Count };
            LocalClimbingSeats.CopyCodes(_hands[mate], cards.CardList);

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

    private void Pass(int seat, double now)
    {
        _passes++;
        int active = _place.Count(p => p == 0);
        // The trick is over once every other seat still holding cards has passed.
        bool over = _passes >= (_place[_lead] == 0 ? active - 1 : active);
        int next = NextActive(seat);
        int end = 0;
        if (over)
        {
            end = 1;
            next = _lead;
            if (_place[_lead] > 0)
            {
                // The last player went out with it: its partner takes over the lead.
                next = _place[Partner(_lead)] == 0 ? Partner(_lead) : NextActive(_lead);
                end = 2;
            }

            _top = [];
            _topType = 0;
            _passes = 0;
        }

        var pass = new TCMD_NOTIFY_NO_GIVE_CARD_GD { nSeatID = (short)seat, nNextTurnSeatID = (short)next, iEnd = end };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NO_GIVE_CARD_GD, () => new USJMsgTVValue { stNOTIFY_NO_GIVE_CARD_GD = pass });
        SetTurn(next, now);
    }

    private void Settle()
    {
        _status = GAME_STATUS.GS_SETTLE_GD;
        _turn = -1;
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
            iScoreToMoney = _room.BaseBeans,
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
            due[s] = SeatDue(_room.BaseBeans, rankRatio * BombRatio, _ratio, s);
            beans[s] = _players[s].Beans;
            wins[s] = s % 2 == winSide;
        }

        long[] money = Settle(due, wins, beans, _room.MaxWinLose, out var reasons);
        long[] after = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            int total = DoubleMultiple(_ratio, s) * rankRatio * BombRatio;
            var reason = reasons[s];
            _players[s].Beans += money[s];
            after[s] = _players[s].Beans;
            settle.Rank[s] = _place[s];
            settle.TotalRatio[s] = total;
            settle.DoubleRatio[s] = _ratio[s];
            settle.DonerChange[s] = (int)money[s];
            settle.DonerSettleReason[s] = (int)reason;
            CardInfoGD left = settle.astLeftCards[s];
            left.nCardsLength = (short)_hands[s].Count;
            LocalClimbingSeats.CopyCodes(_hands[s], left.Cards);
        }

        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_GD, () => new USJMsgTVValue { stNOTIFY_SETTLE_RESULT_GD = settle });

        // The winning side goes up by the finishing ratio and its level is played next; past the ace both start again.
        _level[winSide] += rankRatio;
        if (_level[winSide] > 14)
        {
            _level[0] = _level[1] = 2;
        }

        _trump = _level[winSide] == 14 ? 1 : _level[winSide];
        _nextLead = first;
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
        var t = new TCMD_NOTIFY_TRUST_GD { iSeatID = seat, chBTrust = (sbyte)(on ? 1 : 0) };
        Broadcast(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST_GD, () => new USJMsgTVValue { stNOTIFY_TRUST_GD = t });
    }

    private void Send(int seat, SJ_MSG_NOTIFY_TYPE type, USJMsgTVValue value) => _seats.Send(seat, type, value);

    private void Broadcast(SJ_MSG_NOTIFY_TYPE type, Func<USJMsgTVValue> build) => _seats.Broadcast(type, build);
}
