using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// A find-friend table: the seats bid for the deal with a score, the highest bidder is banker, names the
/// trump card, buries the bottom and names a friend card whose first holder to play it becomes the
/// banker's partner; nobody else knows who that is until it is played. Never played, the banker plays
/// alone against three. The tricks are judged by the rules engine as at a classic table.
/// </summary>
public sealed partial class FindFriendTable : ShengJiHost
{
    public const int BidSeconds = 10;
    public const int TrumpSeconds = 15;
    public const int FriendSeconds = 15;

    /// <summary>Card points of the two decks.</summary>
    public const int FullScore = 200;

    /// <summary>
    /// The par the banker's score is counted from: the banker scores the par less the scorers' points, and
    /// wins when that reaches his bid (a bid above the par counts as the par).
    /// </summary>
    public const int ParScore = 100;

    /// <summary>The plain bids, in fives up to the par; above them only the doubling and the quadrupling bids.</summary>
    public const int LowestBid = 80;
    public const int HighestBid = QuadBid;
    public const int BidStep = 5;

    /// <summary>How many bids the bid bar offers at once.</summary>
    public const int OfferedBids = 7;

    /// <summary>Bids at which the stake doubles and is four times.</summary>
    public const int DoubleBid = 120;
    public const int QuadBid = 160;

    /// <summary>A banker's score this far below his bid makes him lose double and pay for his friend too.</summary>
    public const int LoseDoubleMargin = 40;

    /// <summary>The banker's side winning with the scorers at 0 wins this many times.</summary>
    public const int ZeroScoreRatio = 2;

    /// <summary>The deal animation on the client before bidding opens.</summary>
    public const double DealSeconds = 5.6;

    private readonly int _level;
    private int _firstBidder;

    // Bidding.
    private int _bid;
    private int _bidder = NoSeat;
    private readonly bool[] _passed = new bool[Seats];
    private double _biddingOpensAt;

    // Banker, trump and friend.
    private int _trumpCard;
    private int[] _friendChoices = [];
    private int _friendCard;
    private int _friend = NoSeat;

    // Play.
    private readonly int[] _seatPoints = new int[Seats];
    private int _holder = NoSeat;
    private int _lastTrickWinner = NoSeat;
    private bool _bankerLost;

    public FindFriendTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
        : base(room, players, output, rng, "A find-friend table seats four players.")
    {
        _level = Math.Clamp(room.StartLevel, 2, 14);
        _firstBidder = rng.Next(Seats);
    }

    public int Friend => _friend;

    public int Bid => _bid;

    public int TrumpCard => _trumpCard;

    public int FriendCard => _friendCard;

    /// <summary>The stake multiple of a bid.</summary>
    public static int BidRatio(int bid) => bid >= QuadBid ? 4 : bid >= DoubleBid ? 2 : 1;

    /// <summary>The bids a table offers, lowest first.</summary>
    public static short[] BidList() =>
        [.. Enumerable.Range(0, (ParScore - LowestBid) / BidStep + 1).Select(i => (short)(LowestBid + i * BidStep)), DoubleBid, QuadBid];

    /// <summary>The bid as the banker's score must reach it.</summary>
    public static int CappedBid(int bid) => Math.Min(bid, ParScore);

    /// <summary>The banker's score: the par less the scorers' points; below 0 once they pass the par.</summary>
    public static int BankerScore(int scorers) => ParScore - scorers;

    private int TrumpShape => _trumpCard == 0 ? 0 : ShengJiCards.Suit(_trumpCard);

    private int TrumpNumber => _trumpCard == 0 ? _level : ShengJiCards.Number(_trumpCard);

    private protected override GAME_STATUS SettledStatus => GAME_STATUS.GS_SETTLE_SF;

    private protected override GAME_STATUS PlayStatus => GAME_STATUS.GS_GIVE_CARD_SF;

    // One card a play, as the players' tables of these rooms allow.
    private protected override ShengJiJudge Judge => new((byte)TrumpShape, ShengJiCards.RulesPoint(TrumpNumber), Rules, singleCards: true);

    /// <summary>The banker's side: the banker and, once shown, the friend.</summary>
    private bool BankerSide(int seat) => seat == _banker || (seat == _friend && _friend != NoSeat);

    public override void Join(int seat)
    {
        SendBaseInfo(seat, _level);

        var c = new USJMsgTVValue();
        var config = c.stNOTIFY_SETTLE_CONFIG_SF = new TCMD_NOTIFY_SETTLE_CONFIG_SF();
        config.iTicket = _room.Ticket;
        config.iScoreToMoney = _room.BaseBeans;
        config.iMaxWinLose = _room.MaxWinLose;
        config.iDoubleScoreReward = _room.BaseBeans;
        config.iQuadScoreReward = 2 * _room.BaseBeans;
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG_SF, c);
    }

    public override void StartHand(double now)
    {
        if (InHand)
        {
            return;
        }

        DealPack(now, "A find-friend pack holds 108 cards.");
        Array.Clear(_passed);
        Array.Clear(_seatPoints);
        _banker = NoSeat;
        _bidder = NoSeat;
        _bid = LowestBid - BidStep;
        _trumpCard = 0;
        _friendChoices = [];
        _friendCard = 0;
        _friend = NoSeat;
        _holder = NoSeat;
        _lastTrickWinner = NoSeat;
        _bankerLost = false;
        _status = GAME_STATUS.GS_ORDER;
        _biddingOpensAt = now + DealSeconds;
        SetTurn(NoSeat, now, 0);

        for (int s = 0; s < Seats; s++)
        {
            var v = new USJMsgTVValue();
            var deal = v.stNOTIFY_SEND_CARDS_SF = new TCMD_NOTIFY_SEND_CARDS_SF();
            deal.iM_cardlenth = HandSize;
            CopyDealt(s, deal.m_cards);

            deal.iNBankerTrumpNum = _level;
            deal.iNOtherTrumpNum = _level;
            deal.iNWhoIsBanker = NoSeat;
            AddRoundId(ref deal.nTLVNum, deal.astTLVInfo);
            Send(s, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_SF, v);
        }

        _out.Log($"find-friend hand {_handNo} dealt, {_firstBidder} bids first");
    }

    public override void SetAway(int seat, bool away, double now) => _turns.SetAway(seat, away, now);

    public override void Tick(double now)
    {
        switch (_status)
        {
            case GAME_STATUS.GS_ORDER:
                if (now >= _biddingOpensAt)
                {
                    OpenBidding(now);
                }

                break;
            case GAME_STATUS.GS_ORDER_SCORE when _turns.Due(now, out _):
                int bidder = _turns.Turn;
                if (_players[bidder].IsRobot && RobotBid(bidder) is { } bid)
                {
                    MakeBid(bidder, bid, now);
                }
                else
                {
                    PassBid(bidder, now);
                }

                break;
            case GAME_STATUS.GS_ORDER_TRUMP when _turns.Due(now, out _):
                ChooseTrump(RobotTrump(_banker), now);
                break;
            case GAME_STATUS.GS_SET_BENEATH when _turns.Due(now, out _):
                Bury(AutoBury(), now);
                break;
            case GAME_STATUS.GS_SET_FRIEND when _turns.Due(now, out _):
                NameFriend(RobotFriend(), now);
                break;
            case GAME_STATUS.GS_GIVE_CARD_SF:
                PlayForWhenDue(now);
                break;
        }
    }

    private protected override void Serve(int seat, SJReqMsgTV request, double now)
    {
        var value = request.stValue;
        switch ((SJ_MSG_REQUEST_TYPE)request.iType)
        {
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_SF:
                ServeBaseInfo(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER_SCORE when value.stREQUEST_ORDER_SCORE is { } bid:
                if (_status == GAME_STATUS.GS_ORDER_SCORE && _turns.Turn == seat && BidAllowed(bid.nScore))
                {
                    _turns.ResetTimeOuts(seat);
                    MakeBid(seat, bid.nScore, now);
                }
                else
                {
                    _out.Log($"seat {seat}: bid of {bid.nScore} refused");
                }

                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_ORDER_SCORE:
                if (_status == GAME_STATUS.GS_ORDER_SCORE && _turns.Turn == seat)
                {
                    PassBid(seat, now);
                }

                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER_TRUMP when value.stREQUEST_ORDER_TRUMP is { } trump:
                // The level is the table's (every hand of these rooms plays 2): only the suit is the banker's to name.
                if (_status == GAME_STATUS.GS_ORDER_TRUMP && seat == _banker && TrumpAllowed(trump.nTrumpCard) && ShengJiCards.Number(trump.nTrumpCard) == _level)
                {
                    ChooseTrump(trump.nTrumpCard, now);
                }
                else
                {
                    _out.Log($"seat {seat}: trump card {trump.nTrumpCard} refused");
                }

                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH_SF when value.stREQUEST_SET_BENEATH_SF is { } bury:
                OnBury(seat, bury, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_FRIEND when value.stREQUEST_SET_FRIEND is { } friend:
                if (_status == GAME_STATUS.GS_SET_FRIEND && seat == _banker && _friendChoices.Contains(friend.nSetFriendCard))
                {
                    NameFriend(friend.nSetFriendCard, now);
                }
                else
                {
                    _out.Log($"seat {seat}: friend card {friend.nSetFriendCard} refused");
                }

                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARD_SF when value.stREQUEST_GIVE_CARD_SF is { } give:
                int n = Math.Clamp((int)give.nCardLen, 0, give.CardList?.Length ?? 0);
                PlayOrRefuse(seat, n == 0 ? [] : give.CardList!.Take(n).Select(c => (int)c).ToArray(), now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS_SF when value.stREQUEST_TRUST_ON_GIVE_CARDS_SF is { } auto:
                OnAutoPlay(seat, auto.nTLVNum, auto.astTLVInfo, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_SF when value.stREQUEST_TRUST_SF is { } trust:
                SetTrust(seat, trust.chBTrust != 0, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH:
                break;
            default:
                _out.Log($"seat {seat}: request {TableEnvelope.RequestName(request.iType)} not served at a find-friend table");
                break;
        }
    }

    private bool BidAllowed(int score) =>
        score > _bid && Array.IndexOf(BidList(), (short)score) >= 0;

    /// <summary>A trump card: a suit and the number that is the level card; the ace is 14.</summary>
    internal static bool TrumpAllowed(int code) => ShengJiCards.Suit(code) is >= 1 and <= 4 && ShengJiCards.Number(code) is >= 2 and <= 14;

    /// <summary>The bids still open above <paramref name="bid"/>, lowest first, as many as the bid bar has buttons.</summary>
    public static short[] OpenBids(int bid) => BidList().Where(b => b > bid).Take(OfferedBids).ToArray();

    private void OpenBidding(double now)
    {
        _status = GAME_STATUS.GS_ORDER_SCORE;
        OfferBids(_firstBidder);
        SetTurn(_firstBidder, now, BidSeconds, graced: false);
    }

    // Each turn opens anew with the next bidder and the bids still open: the bar shows only what may be bid now.
    private void OfferBids(int next)
    {
        short[] list = OpenBids(_bid);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_SCORE_START, _ =>
        {
            var v = new USJMsgTVValue();
            var s = v.stNOTIFY_ORDER_SCORE_START = new TCMD_NOTIFY_ORDER_SCORE_START();
            s.nStartSeatID = (short)_firstBidder;
            s.nStartScore = (short)_bid;
            s.nNextSeatID = (short)next;
            s.nOrderScoreTotalSecond = BidSeconds;
            s.nOrderScoreDouble = DoubleBid;
            s.nOrderScoreQuad = QuadBid;
            s.nOrderScoreLen = (short)list.Length;
            list.CopyTo(s.OrderScoreList, 0);
            return v;
        });
    }

    private void MakeBid(int seat, int score, double now)
    {
        _bid = score;
        _bidder = seat;
        AfterBid(seat, score, now);
    }

    private void PassBid(int seat, double now)
    {
        _passed[seat] = true;
        AfterBid(seat, 0, now);
    }

    /// <summary>The next seat that has not passed; the bidding ends with one seat left after a bid, the top bid, or four passes.</summary>
    private void AfterBid(int seat, int score, double now)
    {
        int left = _passed.Count(p => !p);
        bool over = _bid >= HighestBid || (left <= 1 && _bidder != NoSeat) || left == 0;
        int next = NoSeat;
        if (!over)
        {
            next = Next(seat);
            while (_passed[next])
            {
                next = Next(next);
            }
        }

        if (over)
        {
            if (_bidder == NoSeat)
            {
                // Nobody bid: the first bidder takes the deal at the lowest bid.
                _bidder = _firstBidder;
                _bid = LowestBid;
            }

            _banker = _bidder;
        }

        int type = score > 0 ? (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_SCORE : (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_ORDER_SCORE;
        short nextSeat = (short)(over ? -1 : next);
        short banker = (short)(over ? _banker : -1);
        Broadcast(type, _ =>
        {
            var v = new USJMsgTVValue();
            if (score > 0)
            {
                v.stNOTIFY_ORDER_SCORE = new TCMD_NOTIFY_ORDER_SCORE { nCurSeatID = (short)seat, nNextSeatID = nextSeat, nBanker = banker, nScore = (short)score, iRatio = BidRatio(_bid) };
            }
            else
            {
                v.stNOTIFY_QUIT_ORDER_SCORE = new TCMD_NOTIFY_QUIT_ORDER_SCORE { nCurSeatID = (short)seat, nNextSeatID = nextSeat, nBanker = banker, nScore = 0, iRatio = BidRatio(_bid) };
            }

            return v;
        });

        if (!over)
        {
            OfferBids(next);
            SetTurn(next, now, BidSeconds, graced: false);
            return;
        }

        _out.Log($"find-friend bidding over: banker {_banker} at {_bid}");
        _status = GAME_STATUS.GS_ORDER_TRUMP;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_TRUMP_START, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_ORDER_TRUMP_START = new TCMD_NOTIFY_ORDER_TRUMP_START { nBanker = (short)_banker, nOrderTrumpTotalSecond = TrumpSeconds };
            return v;
        });
        SetTurn(_banker, now, TrumpSeconds, graced: false);
    }

    private void ChooseTrump(int code, double now)
    {
        _trumpCard = code;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_TRUMP, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_ORDER_TRUMP = new TCMD_NOTIFY_ORDER_TRUMP { nTrumpCard = (short)code };
            return v;
        });

        // The banker takes the bottom into the hand and buries as many.
        _status = GAME_STATUS.GS_SET_BENEATH;
        int banker = _banker;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_START, to =>
        {
            var v = new USJMsgTVValue();
            var s = v.stNOTIFY_SET_BENEATH_START = new TCMD_NOTIFY_SET_BENEATH_START();
            s.nSetBeneathTotalSecond = BurySeconds;
            s.nBeneathCardLen = BottomSize;
            for (int i = 0; i < BottomSize; i++)
            {
                s.BeneathCardList[i] = (short)(to == banker ? _bottom[i] : 0);
            }

            return v;
        });
        _hands[banker].AddRange(_bottom);
        SetTurn(banker, now, BurySeconds);
    }

    private void OnBury(int seat, TCMD_REQUEST_SET_BENEATH_SF bury, double now)
    {
        int n = Math.Clamp(bury.iCardnum, 0, bury.m_beneath_cards?.Length ?? 0);
        int[] cards = n == 0 ? [] : bury.m_beneath_cards!.AsSpan(0, n).ToArray();
        if (_status != GAME_STATUS.GS_SET_BENEATH || seat != _banker || cards.Length != BottomSize || !ShengJiCards.Holds(_hands[seat], cards))
        {
            _out.Log($"seat {seat}: bury of {cards.Length} cards refused");
            return;
        }

        Bury(cards, now);
    }

    private int[] AutoBury() => Judge.AutoBury(_hands[_banker], BottomSize);

    private void Bury(int[] cards, double now)
    {
        int banker = _banker;
        ShengJiCards.TryRemove(_hands[banker], cards);
        _bottom = cards;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_SF, to =>
        {
            var v = new USJMsgTVValue();
            var b = v.stNOTIFY_SET_BENEATH_SF = new TCMD_NOTIFY_SET_BENEATH_SF();
            b.iNBankerchair = banker;
            b.iOrdererchair = banker;
            b.iNtimelong = FriendSeconds;
            b.iCardnum = BottomSize;
            for (int i = 0; i < BottomSize; i++)
            {
                b.Card[i] = to == banker ? cards[i] : 0;
            }

            return v;
        });

        _status = GAME_STATUS.GS_SET_FRIEND;
        _friendChoices = FriendChoices(_hands[banker]);
        short[] choices = _friendChoices.Select(c => (short)c).ToArray();
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_FRIEND_START, _ =>
        {
            var v = new USJMsgTVValue();
            var f = v.stNOTIFY_SET_FRIEND_START = new TCMD_NOTIFY_SET_FRIEND_START();
            f.nBanker = (short)banker;
            f.nSetFriendTotalSecond = FriendSeconds;
            f.nSetFriendCardLen = (short)choices.Length;
            choices.CopyTo(f.SetFriendCardList, 0);
            return v;
        });
        SetTurn(banker, now, FriendSeconds, graced: false);
    }

    /// <summary>
    /// The cards a banker may name: the aces and kings of the four suits and the two jokers, except those
    /// it holds both of (nobody else could ever play one).
    /// </summary>
    internal static int[] FriendChoices(IReadOnlyList<int> bankerHand)
    {
        var choices = new List<int>();
        for (int suit = 1; suit <= 4; suit++)
        {
            choices.Add((suit << 4) | 1);
            choices.Add((suit << 4) | 13);
        }

        choices.Add(ShengJiCards.SmallJoker);
        choices.Add(ShengJiCards.BigJoker);
        return choices.Where(c => bankerHand.Count(h => h == c) < 2).ToArray();
    }

    private void NameFriend(int code, double now)
    {
        _friendCard = code;
        int banker = _banker;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_FRIEND, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_SET_FRIEND = new TCMD_NOTIFY_SET_FRIEND { nBanker = (short)banker, nSetFriendCard = (short)code };
            return v;
        });
        _out.Log($"find-friend banker {banker} names {code:X2}");

        _status = GAME_STATUS.GS_GIVE_CARD_SF;
        _leader = banker;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_SF_START, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_GIVE_CARD_SF_START = new TCMD_NOTIFY_GIVE_CARD_SF_START { nBanker = (short)banker, nPlayCardTotalSecond = PlaySeconds, nTrustTotalSecond = 1 };
            return v;
        });
        SetTurn(banker, now, PlaySeconds);
    }

    private protected override void SetTrust(int seat, bool on, double now)
    {
        _turns.SetTrust(seat, on, now);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST_SF, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_TRUST_SF = new TCMD_NOTIFY_TRUST_SF { iSeatID = seat, chBTrust = (sbyte)(on ? 1 : 0) };
            return v;
        });
    }

    // Robots.

    /// <summary>
    /// How far a robot goes: a point of strength for each joker, level card, ace and pair; past ten points each
    /// point takes it one bid further up the list.
    /// </summary>
    private int? RobotBid(int seat)
    {
        List<int> hand = _hands[seat];
        double strength = hand.Sum(c => ShengJiCards.IsJoker(c) ? 2.0 : ShengJiCards.Number(c) == ShengJiCards.RulesPoint(_level) ? 1.5 : ShengJiCards.Number(c) == 1 ? 1.0 : 0)
            + hand.GroupBy(c => c).Count(g => g.Count() == 2);
        short[] bids = BidList();
        int reach = (int)Math.Floor(strength - 10);
        if (reach < 0)
        {
            return null;
        }

        int limit = bids[Math.Min(reach, bids.Length - 1)];
        short[] open = OpenBids(_bid);
        return open.Length > 0 && open[0] <= limit ? open[0] : null;
    }

    /// <summary>The robot's trump: the suit it holds most of, at the table's level.</summary>
    private int RobotTrump(int seat)
    {
        List<int> hand = _hands[seat];
        int suit = Enumerable.Range(1, 4).OrderByDescending(s => hand.Count(c => ShengJiCards.Suit(c) == s)).First();
        return (suit << 4) | _level;
    }

    /// <summary>The robot's friend card: one it holds a single copy of, so the other is out there; else the first offered.</summary>
    private int RobotFriend()
    {
        List<int> hand = _hands[_banker];
        return _friendChoices.FirstOrDefault(c => hand.Count(h => h == c) == 1, _friendChoices.FirstOrDefault(ShengJiCards.BigJoker));
    }
}
