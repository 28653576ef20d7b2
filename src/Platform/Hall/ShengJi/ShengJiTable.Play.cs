/*
 * Carries a hand from the banker's first lead to its settlement, and rebuilds the table's state
 * for one seat on request. StartPlay opens the first trick; requests go through OnGiveCards to
 * Play, which moves the cards, judges a full trick and hands over to SetTurn or EndTrick. Play
 * adds up the attackers' points and keeps the last trick's winner and winning play, and Settle
 * needs these to count the bottom. Settle then works out levels, next banker and stakes in that
 * order, and ends through EndHand. SendSnapshot reads the same fields without changing the hand.
 */
using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>Tricks, settlement and the snapshot of a hand.</summary>
public sealed partial class ShengJiTable
{
    /// <summary>
    /// EndCross calls this directly when the room has no doubling. The leader must be set here
    /// because Play rebuilds the playing order from it once the trick is full.
    /// </summary>
    internal void StartPlay(double now)
    {
        _status = GAME_STATUS.GS_GIVE;
        _leader = _banker;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE();
            return v;
        });
        SetTurn(_banker, now, PlaySeconds);
    }

    private void OnGiveCards(int seat, TCMD_REQUEST_GIVE_CARDS give, double now)
    {
        // The claimed count is held between zero and the array's real length: a claim of 30 with 5
        // cards sent gives 5, and a negative claim or a null array gives 0. The null-forgiving
        // slice below is therefore reached only with an array present.
        int n = Math.Clamp(give.iCardnum, 0, give.m_cards?.Length ?? 0);
        PlayOrRefuse(seat, n == 0 ? [] : give.m_cards!.AsSpan(0, n).ToArray(), now);
    }

    /// <summary>A legal play (or the table's own for the seat): a failed throw puts down only what really stands.</summary>
    private protected override void Play(int seat, int[] attempted, double now)
    {
        // Standing decides which of the attempted cards go down. From here on the hand, the trick
        // and the record use real, and attempted serves only the notice.
        ShengJiJudge judge = Judge;
        int[] real = Standing(seat, attempted, judge, out bool failed);

        // Only the cards in real leave the hand, so whatever a failed throw could not put down
        // stays with the seat.
        ShengJiCards.TryRemove(_hands[seat], real);
        _trick[seat] = real;
        _record.Remember(seat, real);
        // Counted after this seat's cards are stored, so the fourth play finishes the trick. This
        // relies on the entries of _trick being null when a trick opens.
        int played = Enumerable.Range(0, Seats).Count(s => _trick[s] is not null);
        bool finished = played == Seats;
        int next = Next(seat);
        bool attackersScore = false;
        if (finished)
        {
            var order = new int[Seats][];
            for (int k = 0; k < Seats; k++)
            {
                // Playing order steps by three seats modulo four, one seat backwards each time:
                // leader 1 gives 1, 0, 3, 2.
                order[k] = _trick[(_leader + 3 * k) % Seats]!;
            }

            // TrickWinner answers with a place in the playing order, which the same step turns
            // back into a seat: leader 1 and place 2 give (1 + 6) % 4 = 3.
            int winner = (_leader + 3 * judge.TrickWinner(order)) % Seats;
            int trickPoints = order.Sum(p => ShengJiCards.Points(p));
            attackersScore = Team(winner) != Team(_banker) && trickPoints > 0;
            if (Team(winner) != Team(_banker))
            {
                // Only the attackers' points are kept; points in a trick the banker's side wins
                // are counted nowhere.
                _points += trickPoints;
                _scoreCards.AddRange(order.SelectMany(p => p).Where(c => ShengJiCards.Points(c) > 0));
            }

            // The winner replaces the next seat in turn before the notice is built, so the tables
            // are told who leads the next trick.
            next = winner;
            _tricksDone++;
            LastTrickWinner = winner;
            // Settle reads this play to find the bottom's multiple, so it has to outlast the trick
            // itself.
            LastTrickWinningPlay = order[judge.TrickWinner(order)];
            TrickJudged?.Invoke(_leader, order, winner);
        }

        int leaderNow = _leader;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, _ =>
        {
            var v = new USJMsgTVValue();
            var g = v.stNOTIFY_GIVE_CARDS = new TCMD_NOTIFY_GIVE_CARDS();
            g.iCardnum = attempted.Length;
            attempted.CopyTo(g.m_cards, 0);
            g.iM_realcardsnum = real.Length;
            real.CopyTo(g.m_realcards, 0);
            g.chBfailshuaipai = (sbyte)(failed ? 1 : 0);
            g.chBFinishThisLound = (sbyte)(finished ? 1 : 0);
            g.chBNeedAddScore = (sbyte)(attackersScore ? 1 : 0);
            g.iWhogivethiscards = seat;
            g.iWhoisonturn = next;
            g.iM_timetogivecard = PlaySeconds;
            _turns.AddPlayUnits(ref g.nTLVNum, g.astTLVInfo, PlaySeconds);
            return v;
        });

        if (!finished)
        {
            SetTurn(next, now, PlaySeconds);
            return;
        }

        EndTrick(next, now);
    }

    /// <summary>Raised for every finished trick: leader, plays in playing order, winner.</summary>
    internal event Action<int, int[][], int>? TrickJudged;

    /// <summary>
    /// Holds NoSeat until a trick finishes. Settle takes this seat's team, so it must run only
    /// after at least one finished trick.
    /// </summary>
    internal int LastTrickWinner { get; private set; } = NoSeat;

    internal int[] LastTrickWinningPlay { get; private set; } = [];

    /// <summary>How many times the bottom's points count when the attackers take the last trick.</summary>
    internal static int BottomMultiple(int largestPairCount) => 1 << (1 + Math.Max(0, largestPairCount));

    /// <summary>
    /// The order matters: the bottom goes into the points before the levels are worked out, the
    /// levels before the next banker and the stakes, and the beans move before the notices go out.
    /// </summary>
    private protected override void Settle(double now)
    {
        ShengJiJudge judge = Judge;
        int bottomPoints = ShengJiCards.Points(_bottom);
        // Stays 0 when the banker's side takes the last trick, and the notice then reports 0 for
        // the bottom.
        int multiple = 0;
        if (Team(LastTrickWinner) != Team(_banker))
        {
            // The pattern with the most pairs in the winning play sets the multiple: no pair gives
            // 2, one pair 4, two pairs 8. A 10-point bottom lost to a single pair thus adds 40 to
            // the attackers.
            int largest = FolvikGame.Logic.Facade.Patterns(LastTrickWinningPlay, judge.TrumpShape, judge.TrumpPoint).Max(p => p.PairCount);
            multiple = BottomMultiple(largest);
            _points += bottomPoints * multiple;
        }

        int total = _points;
        LastAttackerPoints = total;
        // Copied before the levels change below, because the hand record needs the levels this
        // hand was played at.
        int[] playedLevel = [_level[0], _level[1]];
        int bankerTeam = Team(_banker);
        int attackTeam = 1 - bankerTeam;
        (int winnerTeam, int steps) = LevelSteps(total, bankerTeam, attackTeam);
        bool reachedTop = false;
        // LevelAfter gives null when the steps lead past the top. Attackers with 80 to 119 points
        // win with zero steps, so their side comes here without a rise to make.
        if (_room.LevelAfter(_level[winnerTeam], steps) is int newLevel)
        {
            _level[winnerTeam] = newLevel;
        }
        else
        {
            // A side past the room's top level wins the game: both sides start again.
            reachedTop = true;
            _level[0] = _room.FirstLevel;
            _level[1] = _room.FirstLevel;
        }

        // A continuous-play series ends once a side plays past the room's target level; both sides then start again.
        if (!reachedTop && _room.ContinuousTarget > 0 && _level[winnerTeam] > _room.ContinuousTarget)
        {
            reachedTop = true;
            _level[0] = _room.FirstLevel;
            _level[1] = _room.FirstLevel;
        }

        SeriesGoesOn = _room.ContinuousTarget > 0 && !reachedTop;
        // A banker's side that wins passes the bank to the banker's partner; otherwise it goes to
        // the next seat, an attacker, even when the attackers rose by no level.
        _nextBanker = winnerTeam == bankerTeam ? (_banker + 2) % Seats : Next(_banker);
        // A win of zero steps still settles at one unit, so the stakes are never multiplied by
        // zero here.
        int units = Math.Max(1, steps);
        // A match hand plays for the match's points: its stake ranks the field and no beans move.
        bool pointsOnly = _series is null && !_room.PlaysForBeans;
        var money = new long[Seats];
        var score = new int[Seats];
        for (int s = 0; s < Seats; s++)
        {
            int sign = Team(s) == winnerTeam ? 1 : -1;
            int o1 = (s + 1) % Seats, o2 = (s + 3) % Seats;
            // Each seat settles with both opponents at the product of their ratios.
            double factor = _doubling.RatioOf(s) * (_doubling.RatioOf(o1) + _doubling.RatioOf(o2)) / 2.0;
            score[s] = sign * units;
            // With 2 units, a base of 100, an anti ratio of 1, a seat ratio of 2 and opponents at
            // 1 and 2, the factor is 2 * 3 / 2 = 3 and the seat moves 600. Halving the sum makes
            // the factor 1 when nobody doubled.
            money[s] = sign * (long)Math.Round(units * (long)_room.BaseBeans * _antiRatio * factor);
            // A limit of zero or less means no limit.
            if (_room.MaxWinLose > 0)
            {
                money[s] = Math.Clamp(money[s], -_room.MaxWinLose, _room.MaxWinLose);
            }

            if (money[s] < 0 && _series is null && !pointsOnly)
            {
                // A seat cannot lose more beans than it holds: a loss of 600 with 250 in hand
                // becomes 250. Friend rooms and match hands skip this, as their amounts are not
                // paid in beans.
                money[s] = -Math.Min(-money[s], _players[s].Beans);
            }
        }

        long[]? points = null;
        if (pointsOnly)
        {
            // The stakes move over to points and money becomes all zeros, so the crediting loop
            // below leaves every balance as it was.
            points = money;
            money = new long[Seats];
        }
        else if (_series is null)
        {
            // Runs before the crediting loop, so the lookup reads the balances from before this
            // hand's result.
            LocalHandTicket.Take(_room, money, s => _players[s].Beans);
        }

        _handRecords.Record(_banker, playedLevel, points ?? money);
        var beansAfter = new long[Seats];
        for (int s = 0; s < Seats; s++)
        {
            if (_series is null)
            {
                _players[s].Beans += money[s];
            }

            beansAfter[s] = _players[s].Beans;
        }

        _status = GAME_STATUS.GS_SETTLE;
        SetTurn(NoSeat, now, 0);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE, _ =>
        {
            var v = new USJMsgTVValue();
            var m = v.stNOTIFY_MONEY_SCORE = new TCMD_NOTIFY_MONEY_SCORE();
            m.iIs_score_or_money = pointsOnly ? 1 : 2;
            for (int s = 0; s < Seats; s++)
            {
                m.m_score[s] = score[s];
                // The wire field is an int, so a larger amount is held at the int limit instead of
                // wrapping round.
                m.m_money[s] = (int)Math.Clamp(money[s], int.MinValue, int.MaxValue);
            }

            return v;
        });
        int bankerNext = _nextBanker;
        // A friend room leaves here with its own round record, and reports zero beans moved
        // because its amounts count only within the series.
        if (_series is not null)
        {
            SettleFriendRound(bankerNext, total, multiple, money, units);
            _out.Log($"friend-room hand {_handNo} settled: attackers {total}, round {_series.Rounds.Count}/{_series.MaxRounds}");
            EndHand(new LocalHandResult(new long[Seats], beansAfter) { Won = WinnersOf(winnerTeam) });
            return;
        }

        (int Seat, Match.LocalBreakthroughMark Mark)? climb = null;
        // Gives the first seat not played by a robot, or -1 when there is none, which skips the
        // breakthrough step.
        int guest = Array.FindIndex(_players, p => !p.IsRobot);
        if (BreakthroughHand is { } breakthrough && guest >= 0)
        {
            // The series decides the level the player's side plays next, not the points' steps; the other side
            // keeps what the hand gave it. A run that ended is told at the level it reached (its end screen names
            // it), and its table deals no more.
            var mark = breakthrough(Team(guest) == winnerTeam);
            climb = (guest, mark);
            // Overwrites the level the points gave this side, and must come before the notice
            // below, which reads the levels for the next hand.
            _level[Team(guest)] = mark.Level;
            _breakthroughRunEnded = mark.Result is Match.LocalBreakthroughSeries.Passed or Match.LocalBreakthroughSeries.RunOver;
        }

        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, _ =>
        {
            var v = new USJMsgTVValue();
            var r = v.stNOTIFY_NEW_ROUND = new TCMD_NOTIFY_NEW_ROUND();
            // At tables without a breakthrough climb is null, and these fields keep their
            // defaults.
            if (climb is { } c)
            {
                r.LifStar[c.Seat] = c.Mark.Hearts;
                r.ChuanGuanRoundCount[c.Seat] = c.Mark.Rounds;
                r.ChuanGuanResult[c.Seat] = Match.LocalBreakthroughSeries.WireResult(c.Mark.Result);
                if (c.Mark.RewardBeans > 0)
                {
                    var beans = new TRewardItem { iType = 1, iID = (int)Services.LocalMailService.BeanItem, iNum = (int)c.Mark.RewardBeans };
                    r.astChuanGuanReward[c.Seat] = new TChuanGuanReward { iItemNum = 1, astReward = [beans, new TRewardItem(), new TRewardItem(), new TRewardItem()] };
                }
            }

            r.iBeneathcardnum = BottomSize;
            _bottom.CopyTo(r.beneathcards, 0);
            r.iNMultyOfBeneathScore = multiple;
            r.iBankerTrumpNum = _level[Team(bankerNext)];
            r.iOtherTrumpNum = _level[1 - Team(bankerNext)];
            r.iWhoisbanker = bankerNext;
            r.iBBeReachLever = reachedTop ? 1 : 0;
            // The hand's game score: with the base and the multiple it gives the beans, as the result's rows show.
            r.iGameScore = units * _antiRatio;
            r.iScoreToBean = _room.BaseBeans;
            // A match hand's result tells the points it moved, bounded as the match bounds them, so it agrees with
            // the seats' match scores.
            long[]? told = points is null ? null : LocalHandBound.Within(points, Match.LocalRoomMatch.HandBound);
            // Skipped when told is null, that is, in hands played for beans.
            for (int s = 0; s < Seats && told is not null; s++)
            {
                r.MatchScore[s] = (int)Math.Clamp(told[s], int.MinValue, int.MaxValue);
            }

            return v;
        });

        _out.Log($"hand {_handNo} settled: attackers {total}, team {winnerTeam} up {steps}, levels {_level[0]}/{_level[1]}");
        EndHand(new LocalHandResult(money, beansAfter) { Points = points, Won = WinnersOf(winnerTeam) });
    }

    /// <summary>The attackers' points of the hand settled last, the bottom's included.</summary>
    internal int LastAttackerPoints { get; private set; }

    /// <summary>Which side goes up and by how many levels for the attackers' points (two decks, 200 in all).</summary>
    internal static (int Team, int Steps) LevelSteps(int attackerPoints, int bankerTeam, int attackTeam) => attackerPoints switch
    {
        0 => (bankerTeam, 3),
        < 40 => (bankerTeam, 2),
        < 80 => (bankerTeam, 1),
        < 120 => (attackTeam, 0),
        < 160 => (attackTeam, 1),
        < 200 => (attackTeam, 2),
        _ => (attackTeam, 3),
    };

    /// <summary>
    /// Private cards are filtered here: the seat gets its own hand, and the bottom only when it may
    /// see it.
    /// </summary>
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
        // Held to the wire array's length, so that the copy cannot run past its end.
        r.iM_playercardslenth = Math.Min(hand.Count, r.m_playercards.Length);
        hand.Take(r.iM_playercardslenth).ToArray().CopyTo(r.m_playercards, 0);
        r.iM_beneathcardslen = BottomSize;
        // The seat that buried the bottom sees it during the hand, the others once it is settled.
        // Until then they get zeros under the same card count.
        bool seesBottom = seat == _burier || _status == GAME_STATUS.GS_SETTLE;
        for (int i = 0; i < BottomSize && i < _bottom.Length; i++)
        {
            r.m_beneathcards[i] = seesBottom ? _bottom[i] : 0;
        }

        r.iScorecardslen = Math.Min(_scoreCards.Count, r.m_scorecards.Length);
        _scoreCards.Take(r.iScorecardslen).ToArray().CopyTo(r.m_scorecards, 0);
        for (int s = 0; s < Seats; s++)
        {
            FillCards(r.astCurRoundCards[s], _trick[s]);
            FillCards(r.astLastRoundCards[s], _lastTrick[s]);
        }

        r.iTrumpNumber = BankerLevel;
        r.iOtherTrumpNum = OtherLevel;
        // Once calling is over a hand nobody called plays without a trump suit, as the bottom's notice told it.
        bool trumpKnown = _callCount > 0 || _status is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_DEAL or GAME_STATUS.GS_ORDER);
        // While calling still runs and nobody has called, the suit is sent as -1. With a call, the
        // called card gives the suit.
        r.iTrumpshape = trumpKnown ? ShengJiCards.Suit(_callCount > 0 ? _callCode : LevelPoint) : -1;
        r.iTrump = _callCount > 0 ? _callCode : 0;
        r.iNOrderCardNum = _callCount;
        r.iNAntiRatio = _antiRatio;
        // Adding three modulo four steps one seat on in playing order: seat 0 gives 3.
        r.iNOnturnStatus = (_lastAntiActor + 3) % Seats;
        r.iNTimeLeft = TimeLeft(now);
        r.iWhoisorder = _callSeat;
        r.iWhoisonturn = _turns.Turn;
        r.iWhoisbanker = _banker;
        // During play this names the trick's leader, who may differ from the seat on turn; in
        // other phases both are the same.
        r.iWhoisfirst = _status == GAME_STATUS.GS_GIVE ? _leader : _turns.Turn;
        // The count goes by reference through these calls, so the units share one array, and the
        // doubling unit below takes the next index after them.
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
            d.iPublicRatio = _antiRatio;
            d.iDoubleFinishWaitSecond = DoubleFinishWait;
            for (int s = 0; s < Seats; s++)
            {
                d.DoubleRatio[s] = _doubling.RatioOf(s);
                d.szHasDoubled[s] = (byte)(_doubling.HasAnswered(s) ? 1 : 0);
            }
        }

        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, v);
    }

    // The seats of the side that won the hand.
    private static bool[] WinnersOf(int team) => Enumerable.Range(0, Seats).Select(s => Team(s) == team).ToArray();
}
