using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>Tricks, the scorers' points, the friend showing himself, settlement and the snapshot.</summary>
public sealed partial class FindFriendTable
{
    /// <summary>How many times the bottom's points count for the scorers when they take the last trick.</summary>
    public const int BottomMultiple = 2;

    /// <summary>Raised for every settled hand, with the figures the settlement notify carries.</summary>
    internal event Action<TCMD_NOTIFY_SETTLE_RESULT_SF>? Settled;

    /// <summary>The scorers' points: every seat not on the banker's side, once the side is known.</summary>
    public int ScorerPoints => Enumerable.Range(0, Seats).Where(s => !BankerSide(s)).Sum(s => _seatPoints[s]);

    /// <summary>Whether the scorers already hold more than the banker's bid leaves them.</summary>
    private bool ScorersPastTarget(int points) => BankerScore(points) < CappedBid(_bid);

    /// <summary>A legal play: a throw that another seat can beat in part puts down only the smallest failing part.</summary>
    private protected override void Play(int seat, int[] attempted, double now)
    {
        ShengJiJudge judge = Judge;
        int[] real = Standing(seat, attempted, judge, out _);

        ShengJiCards.TryRemove(_hands[seat], real);
        _trick[seat] = real;
        if (_holder == NoSeat || seat == _leader || judge.Beats(_trick[_holder]!, real))
        {
            _holder = seat;
        }

        bool finished = Enumerable.Range(0, Seats).All(s => _trick[s] is not null);
        int next = finished ? _holder : Next(seat);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_SF, _ =>
        {
            var v = new USJMsgTVValue();
            var g = v.stNOTIFY_GIVE_CARD_SF = new TCMD_NOTIFY_GIVE_CARD_SF();
            g.nSeatID = (short)seat;
            g.nCurMaxGivePlayer = (short)_holder;
            g.nNextTurnSeatID = (short)next;
            g.nCurRoundEnd = (short)(finished ? 1 : 0);
            g.nCardLen = (short)real.Length;
            for (int i = 0; i < real.Length; i++)
            {
                g.CardList[i] = (short)real[i];
            }

            _turns.AddPlayUnits(ref g.nTLVNum, g.astTLVInfo, PlaySeconds);
            return v;
        });

        if (_friend == NoSeat && seat != _banker && real.Contains(_friendCard))
        {
            ShowFriend(seat);
        }

        if (!finished)
        {
            SetTurn(next, now, PlaySeconds);
            return;
        }

        int winner = _holder;
        int points = Enumerable.Range(0, Seats).Sum(s => ShengJiCards.Points(_trick[s]!));
        int[] pointCards = Enumerable.Range(0, Seats).SelectMany(s => _trick[s]!).Where(c => ShengJiCards.Points(c) > 0).ToArray();
        CloseTrick(winner);
        _tricksDone++;
        _lastTrickWinner = winner;
        _holder = NoSeat;
        if (points > 0 && !BankerSide(winner))
        {
            AddPoints(winner, points, pointCards);
        }

        LeadOrSettle(winner, now);
    }

    /// <summary>
    /// Points a seat off the banker's side took. While the friend is unknown they are the seat's own; once it
    /// is known they are the scorers' (seat -1 on the wire).
    /// </summary>
    private void AddPoints(int seat, int points, int[] cards)
    {
        _seatPoints[seat] += points;
        bool sideKnown = _friend != NoSeat;
        int total = sideKnown ? ScorerPoints : _seatPoints[seat];
        _bankerLost |= sideKnown && ScorersPastTarget(ScorerPoints);
        bool lost = _bankerLost;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ADD_SCORE_SF, _ =>
        {
            var v = new USJMsgTVValue();
            var a = v.stNOTIFY_ADD_SCORE_SF = new TCMD_NOTIFY_ADD_SCORE_SF();
            a.nSeatID = (short)(sideKnown ? -1 : seat);
            a.nTotalScore = (short)total;
            a.nAddScore = (short)points;
            a.nBankLose = (short)(lost ? 1 : 0);
            a.nCardLen = (short)Math.Min(cards.Length, a.CardList.Length);
            for (int i = 0; i < a.nCardLen; i++)
            {
                a.CardList[i] = (short)cards[i];
            }

            return v;
        });
    }

    private void ShowFriend(int seat)
    {
        _friend = seat;
        int scorers = ScorerPoints;
        _bankerLost |= ScorersPastTarget(scorers);
        bool lost = _bankerLost;
        _out.Log($"find-friend: seat {seat} is the banker's friend");
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FRIEND_APPEAR_SF, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_FRIEND_APPEAR_SF = new TCMD_NOTIFY_FRIEND_APPEAR_SF
            {
                nFriendSeatID = (short)seat,
                nCard = (short)_friendCard,
                nNonBankerTotalScore = (short)scorers,
                nBankLose = (short)(lost ? 1 : 0),
            };
            return v;
        });
    }

    /// <summary>The figures of a settled hand, before the seats' beans are looked at.</summary>
    internal readonly record struct Outcome(bool BankerWins, int Scorers, int ScoreRatio, bool LoseDouble, int Unit);

    /// <summary>
    /// Who wins and for how much: the banker's side when the banker's score (the par less the scorers'
    /// points) reaches the bid; at 0 points the banker's win counts double, and a banker's score below
    /// <see cref="LoseDoubleLine"/> makes the banker lose double, alone.
    /// </summary>
    internal static Outcome Reckon(int scorers, int bid, int baseBeans)
    {
        int banker = BankerScore(scorers);
        bool bankerWins = banker >= CappedBid(bid);
        int scoreRatio = bankerWins && scorers == 0 ? ZeroScoreRatio : 1;
        bool loseDouble = !bankerWins && banker < LoseDoubleLine(bid);
        int unit = baseBeans * BidRatio(bid) * scoreRatio * (loseDouble ? 2 : 1);
        return new Outcome(bankerWins, scorers, scoreRatio, loseDouble, unit);
    }

    /// <summary>The banker's score below which he loses double and pays for his friend.</summary>
    internal static int LoseDoubleLine(int bid) => CappedBid(bid) - LoseDoubleMargin;

    /// <summary>
    /// Units each seat wins (+) or loses (-): alone the banker settles with all three; with a friend two
    /// against two, except that a banker who loses double pays the friend's share and the friend loses nothing.
    /// </summary>
    internal static int[] Shares(int banker, int friend, bool bankerWins, bool loseDouble = false)
    {
        var shares = new int[Seats];
        bool alone = friend == NoSeat || friend == banker;
        for (int s = 0; s < Seats; s++)
        {
            bool bankerSide = s == banker || (!alone && s == friend);
            int units = alone && s == banker ? Seats - 1 : 1;
            shares[s] = (bankerSide == bankerWins ? 1 : -1) * units;
        }

        if (!alone && !bankerWins && loseDouble)
        {
            shares[banker] += shares[friend];
            shares[friend] = 0;
        }

        return shares;
    }

    private protected override void Settle(double now)
    {
        int bottomPoints = ShengJiCards.Points(_bottom);
        if (!BankerSide(_lastTrickWinner) && bottomPoints > 0)
        {
            AddPoints(_lastTrickWinner, bottomPoints * BottomMultiple, _bottom.Where(c => ShengJiCards.Points(c) > 0).ToArray());
        }

        int scorers = ScorerPoints;
        Outcome outcome = Reckon(scorers, _bid, _room.BaseBeans);
        int[] shares = Shares(_banker, _friend, outcome.BankerWins, outcome.LoseDouble);
        // The bid's reward is paid and told before the result, which the seats then settle from what they hold.
        long[] rewarded = outcome.BankerWins && BidRatio(_bid) > 1 ? RewardBid() : new long[Seats];
        var money = new long[Seats];
        var reason = new int[Seats];
        for (int s = 0; s < Seats; s++)
        {
            money[s] = (long)shares[s] * outcome.Unit;
            reason[s] = (int)SJ_SETTLE_REASON.SJSR_NORMAL;
            if (_room.MaxWinLose > 0 && Math.Abs(money[s]) > _room.MaxWinLose)
            {
                money[s] = Math.Sign(money[s]) * (long)_room.MaxWinLose;
                reason[s] = (int)SJ_SETTLE_REASON.SJSR_REACH_MAX_LIMIT;
            }

            if (money[s] < 0 && -money[s] > _players[s].Beans)
            {
                money[s] = -_players[s].Beans;
                reason[s] = (int)SJ_SETTLE_REASON.SJSR_LESS_BEANS;
            }
        }

        LocalHandTicket.Take(_room, money, s => _players[s].Beans);
        var beansAfter = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            _players[s].Beans += money[s];
            beansAfter[s] = _players[s].Beans;
        }

        bool alone = _friend == NoSeat;
        var result = new TCMD_NOTIFY_SETTLE_RESULT_SF
        {
            nBanker = (short)_banker,
            nFriend = (short)(alone ? _banker : _friend),
            iScoreToMoney = _room.BaseBeans,
            nWinner = (short)(outcome.BankerWins ? SEEK_FRIEND_SETTLE_RESULT.RESULT_BANKER_WIN : SEEK_FRIEND_SETTLE_RESULT.RESULT_NONBANKER_WIN),
            nBankerLoseDouble = (short)(outcome.LoseDouble ? 1 : 0),
            nLoseDoubleConfigScore = (short)LoseDoubleLine(_bid),
            nFullScore = FullScore,
            nNonBankerScore = (short)scorers,
            nOrderScore = (short)_bid,
            // The zero-points factor reaches the rows through nScoreZeroRatio, which the window applies when the
            // scorers took nothing: counted here too, the rows would show it twice.
            nScoreRatio = 1,
            nOrderScoreRatio = (short)BidRatio(_bid),
            nScoreZeroRatio = ZeroScoreRatio,
        };
        for (int s = 0; s < Seats; s++)
        {
            // Each seat's own multiple is the units it settles, so base x multiples gives its row's beans: a lone
            // banker settles three, a friend whose banker pays for him none.
            result.LoseDoubleRatio[s] = (short)(Math.Abs(shares[s]) * (outcome.LoseDouble ? 2 : 1));
            result.DonerChange[s] = (int)Math.Clamp(money[s], int.MinValue, int.MaxValue);
            result.DonerSettleReason[s] = reason[s];
            result.MatchScore[s] = shares[s];
        }

        _status = GAME_STATUS.GS_SETTLE_SF;
        SetTurn(NoSeat, now, 0);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_SF, _ => new USJMsgTVValue { stNOTIFY_SETTLE_RESULT_SF = result });
        Settled?.Invoke(result);
        _out.Log($"find-friend hand {_handNo} settled: bid {_bid}, scorers {scorers}, {(outcome.BankerWins ? "banker" : "scorers")} win, unit {outcome.Unit}");

        _firstBidder = Next(_firstBidder);
        // The hand's changes hold the reward too, so the seats keep what the reward told them.
        EndHand(new LocalHandResult(money.Zip(rewarded, (m, r) => m + r).ToArray(), beansAfter) { Won = shares.Select(u => u > 0).ToArray() });
    }

    /// <summary>A banker who made a doubled bid is paid the bid's reward by each of the other three seats; returns each seat's change.</summary>
    private long[] RewardBid()
    {
        int each = BidRatio(_bid) >= 4 ? 2 * _room.BaseBeans : _room.BaseBeans;
        int total = 0;
        var change = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            if (s == _banker)
            {
                continue;
            }

            int paid = (int)Math.Min(each, Math.Max(0, _players[s].Beans));
            _players[s].Beans -= paid;
            change[s] = -paid;
            total += paid;
        }

        _players[_banker].Beans += total;
        change[_banker] = total;
        var reward = new TCMD_NOTIFY_ORDER_SCORE_REWARD_SF { nOrderScore = (short)_bid, nReceiver = (short)_banker, iEachReward = each, iTotalReward = total };
        for (int s = 0; s < Seats; s++)
        {
            reward.AfterDoner[s] = (int)Math.Clamp(_players[s].Beans, int.MinValue, int.MaxValue);
        }

        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_SCORE_REWARD_SF, _ => new USJMsgTVValue { stNOTIFY_ORDER_SCORE_REWARD_SF = reward });
        return change;
    }

    public override void SendSnapshot(int seat, double now)
    {
        var v = new USJMsgTVValue();
        var r = v.stNOTIFY_REPLAY_INFO_SF = new TCMD_NOTIFY_REPLAY_INFO_SF();
        r.dwGame_status = (uint)_status;
        r.iTotalSecond = _turns.Seconds;
        r.iLeftSecond = _turns.SecondsLeft(now);
        r.nTrustTotalSecond = 1;
        r.iTicketCost = _room.Ticket;
        for (int s = 0; s < Seats; s++)
        {
            r.szUserOffine[s] = (byte)(_turns.IsAway(s) ? 1 : 0);
            r.PlayerScore[s] = _seatPoints[s];
        }

        r.iBanker = _banker;
        r.iFriend = _friend == NoSeat ? -1 : _friend;
        r.iSetFriendCard = _friendCard;
        r.iOnTurn = _turns.Turn;
        r.iFirstTurn = _status == GAME_STATUS.GS_GIVE_CARD_SF ? _leader : _turns.Turn;
        r.iMaxPlayer = _holder;
        r.iTrumpCard = _trumpCard;
        r.iOrderScore = Math.Max(0, _bid);
        r.iOrderRatio = BidRatio(_bid);
        r.nOrderScoreDouble = DoubleBid;
        r.nOrderScoreQuad = QuadBid;
        r.iNonBankerTotalScore = _friend == NoSeat ? 0 : ScorerPoints;

        // While the banker buries, its hand is the dealt cards and the bottom comes beside it.
        List<int> hand = _hands[seat];
        var held = new List<int>(hand);
        if (_status == GAME_STATUS.GS_SET_BENEATH && seat == _banker)
        {
            ShengJiCards.TryRemove(held, _bottom);
        }

        r.iPlayerCardsLen = Math.Min(held.Count, r.PlayerCards.Length);
        held.CopyTo(0, r.PlayerCards, 0, r.iPlayerCardsLen);
        bool seesBottom = seat == _banker && _status is GAME_STATUS.GS_SET_BENEATH or GAME_STATUS.GS_SET_FRIEND or GAME_STATUS.GS_GIVE_CARD_SF;
        r.iBeneathCardsLen = _status >= GAME_STATUS.GS_SET_BENEATH ? BottomSize : 0;
        for (int i = 0; i < r.iBeneathCardsLen && i < _bottom.Length; i++)
        {
            r.BeneathCards[i] = seesBottom ? _bottom[i] : 0;
        }

        for (int s = 0; s < Seats; s++)
        {
            FillCards(r.astCurRoundCards[s], _trick[s]);
            FillCards(r.astLastRoundCards[s], _lastTrick[s]);
        }

        AddPhaseUnit(ref r.nTLVNum, r.astTLVInfo);
        AddRoundId(ref r.nTLVNum, r.astTLVInfo);
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_SF, v);
    }
    // A return during the bidding or the friend-card choice gets what that step's bar needs.
    private void AddPhaseUnit(ref short count, TSOTLVUNIT[] units)
    {
        switch (_status)
        {
            case GAME_STATUS.GS_ORDER_SCORE:
            {
                var unit = units[count++];
                unit.nType = 20000;
                short[] open = OpenBids(_bid);
                var bids = unit.stValue.stOrderScoreReplayInfo = new TOrderScoreReplayInfo();
                bids.nOrderScoreDouble = DoubleBid;
                bids.nOrderScoreQuad = QuadBid;
                bids.nOrderScoreLen = (short)Math.Min(open.Length, bids.OrderScoreList.Length);
                Array.Copy(open, bids.OrderScoreList, bids.nOrderScoreLen);
                bids.nStartSeatID = (short)_firstBidder;
                bids.nCurSeatID = (short)_turns.Turn;
                bids.nLastOrderScore = (short)Math.Max(0, _bid);
                bids.nRatio = (short)BidRatio(_bid);
                break;
            }

            case GAME_STATUS.GS_SET_FRIEND:
            {
                var unit = units[count++];
                unit.nType = 20001;
                var friend = unit.stValue.stSetFriendReplayInfo = new TSetFriendReplayInfo();
                friend.nSetFriendCardLen = (short)Math.Min(_friendChoices.Length, friend.SetFriendCardList.Length);
                for (int i = 0; i < friend.nSetFriendCardLen; i++)
                {
                    friend.SetFriendCardList[i] = (short)_friendChoices[i];
                }

                break;
            }
        }
    }
}
