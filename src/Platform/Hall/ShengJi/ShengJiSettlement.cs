using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// A hand's settlement and the sides' levels: the bottom's points to the attackers who take the last trick,
/// the levels the points move, the beans or match points each seat settles with its opponents, and the
/// result notices; a friend room records its round instead, a breakthrough run sets the player's level.
/// </summary>
internal sealed class ShengJiSettlement
{
    private readonly ShengJiTable _t;
    private readonly int[] _level;

    public ShengJiSettlement(ShengJiTable table, int firstLevel)
    {
        _t = table;
        _level = [firstLevel, firstLevel];
    }

    /// <summary>Levels by team: seats 0 and 2, seats 1 and 3.</summary>
    public int[] Levels => _level;

    /// <summary>The banker of the next hand; none before the first hand's calls find one.</summary>
    public int NextBanker { get; private set; } = TableSeats.None;

    /// <summary>A continuous-play series goes on past this hand.</summary>
    public bool SeriesGoesOn { get; private set; }

    /// <summary>The last hand ended the player's breakthrough run.</summary>
    public bool RunEnded { get; private set; }

    /// <summary>A new match run: both sides at the room's first level, the first hand's banker found by the calls.</summary>
    public void StartAgain()
    {
        _level[0] = _t.Room.FirstLevel;
        _level[1] = _t.Room.FirstLevel;
        NextBanker = TableSeats.None;
    }

    /// <summary>How many times the bottom's points count when the attackers take the last trick.</summary>
    public static int BottomMultiple(int largestPairCount) => 1 << (1 + Math.Max(0, largestPairCount));

    /// <summary>The attackers' points of the hand settled last, the bottom's included.</summary>
    public int LastAttackerPoints { get; private set; }

    public void Settle(double now)
    {
        ShengJiPlayPhase play = _t.PlayPhase;
        FriendRoomSeries? series = _t.Series;
        int banker = _t.Banker;
        ShengJiJudge judge = _t.HandJudge;
        int bottomPoints = ShengJiCards.Points(_t.BottomCards);
        int multiple = 0;
        if (ShengJiTable.Team(play.LastTrickWinner) != ShengJiTable.Team(banker))
        {
            int largest = FolvikGame.Logic.Facade.Patterns(play.LastTrickWinningPlay, judge.TrumpShape, judge.TrumpPoint).Max(p => p.PairCount);
            multiple = BottomMultiple(largest);
            play.Points += bottomPoints * multiple;
        }

        int total = play.Points;
        LastAttackerPoints = total;
        int[] playedLevel = [_level[0], _level[1]];
        int bankerTeam = ShengJiTable.Team(banker);
        int attackTeam = 1 - bankerTeam;
        (int winnerTeam, int steps) = LevelSteps(total, bankerTeam, attackTeam);
        bool reachedTop = false;
        if (_t.Room.LevelAfter(_level[winnerTeam], steps) is int newLevel)
        {
            _level[winnerTeam] = newLevel;
        }
        else
        {
            // A side past the room's top level wins the game: both sides start again.
            reachedTop = true;
            _level[0] = _t.Room.FirstLevel;
            _level[1] = _t.Room.FirstLevel;
        }

        // A continuous-play series ends once a side plays past the room's target level; both sides then start again.
        if (!reachedTop && _t.Room.ContinuousTarget > 0 && _level[winnerTeam] > _t.Room.ContinuousTarget)
        {
            reachedTop = true;
            _level[0] = _t.Room.FirstLevel;
            _level[1] = _t.Room.FirstLevel;
        }

        SeriesGoesOn = _t.Room.ContinuousTarget > 0 && !reachedTop;
        NextBanker = winnerTeam == bankerTeam ? (banker + 2) % ShengJiHost.Seats : ShengJiTable.NextSeat(banker);
        int units = Math.Max(1, steps);
        // A match hand plays for the match's points: its stake ranks the field and no beans move.
        bool pointsOnly = series is null && !_t.Room.PlaysForBeans;
        var money = new long[ShengJiHost.Seats];
        var score = new int[ShengJiHost.Seats];
        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            int sign = ShengJiTable.Team(s) == winnerTeam ? 1 : -1;
            int o1 = (s + 1) % ShengJiHost.Seats, o2 = (s + 3) % ShengJiHost.Seats;
            // Each seat settles with both opponents at the product of their ratios.
            double factor = _t.Doubling.RatioOf(s) * (_t.Doubling.RatioOf(o1) + _t.Doubling.RatioOf(o2)) / 2.0;
            score[s] = sign * units;
            money[s] = sign * (long)Math.Round(units * (long)_t.Room.BaseBeans * _t.AntiRatio * factor);
            if (_t.Room.MaxWinLose > 0)
            {
                money[s] = Math.Clamp(money[s], -_t.Room.MaxWinLose, _t.Room.MaxWinLose);
            }

            if (money[s] < 0 && series is null && !pointsOnly)
            {
                money[s] = -Math.Min(-money[s], _t.Players[s].Beans);
            }
        }

        long[]? points = null;
        if (pointsOnly)
        {
            points = money;
            money = new long[ShengJiHost.Seats];
        }
        else if (series is null)
        {
            LocalHandTicket.Take(_t.Room, money, s => _t.Players[s].Beans);
        }

        _t.HandRecords.Record(banker, playedLevel, points ?? money);
        var beansAfter = new long[ShengJiHost.Seats];
        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            if (series is null)
            {
                _t.Players[s].Beans += money[s];
            }

            beansAfter[s] = _t.Players[s].Beans;
        }

        _t.Enter(GAME_STATUS.GS_SETTLE);
        _t.ClearTurn(now);
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE, _ =>
        {
            var v = new USJMsgTVValue();
            var m = v.stNOTIFY_MONEY_SCORE = new TCMD_NOTIFY_MONEY_SCORE();
            m.iIs_score_or_money = pointsOnly ? 1 : 2;
            for (int s = 0; s < ShengJiHost.Seats; s++)
            {
                m.m_score[s] = score[s];
                m.m_money[s] = (int)Math.Clamp(money[s], int.MinValue, int.MaxValue);
            }

            return v;
        });
        int bankerNext = NextBanker;
        if (series is not null)
        {
            _t.SettleFriendRound(bankerNext, total, multiple, money, units);
            _t.Out.Log($"friend-room hand {_t.HandNo} settled: attackers {total}, round {series.Rounds.Count}/{series.MaxRounds}");
            _t.EndHandWith(new LocalHandResult(new long[ShengJiHost.Seats], beansAfter) { Won = WinnersOf(winnerTeam) });
            return;
        }

        (int Seat, Match.LocalBreakthroughMark Mark)? climb = null;
        int guest = Array.FindIndex(_t.Players, p => !p.IsRobot);
        if (_t.BreakthroughHand is { } breakthrough && guest >= 0)
        {
            // The series decides the level the player's side plays next, not the points' steps; the other side
            // keeps what the hand gave it. A run that ended is told at the level it reached (its end screen names
            // it), and its table deals no more.
            var mark = breakthrough(ShengJiTable.Team(guest) == winnerTeam);
            climb = (guest, mark);
            _level[ShengJiTable.Team(guest)] = mark.Level;
            RunEnded = mark.Result is Match.LocalBreakthroughSeries.Passed or Match.LocalBreakthroughSeries.RunOver;
        }

        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, _ =>
        {
            var v = new USJMsgTVValue();
            var r = v.stNOTIFY_NEW_ROUND = new TCMD_NOTIFY_NEW_ROUND();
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

            r.iBeneathcardnum = ShengJiHost.BottomSize;
            _t.BottomCards.CopyTo(r.beneathcards, 0);
            r.iNMultyOfBeneathScore = multiple;
            r.iBankerTrumpNum = _level[ShengJiTable.Team(bankerNext)];
            r.iOtherTrumpNum = _level[1 - ShengJiTable.Team(bankerNext)];
            r.iWhoisbanker = bankerNext;
            r.iBBeReachLever = reachedTop ? 1 : 0;
            // The hand's game score: with the base and the multiple it gives the beans, as the result's rows show.
            r.iGameScore = units * _t.AntiRatio;
            r.iScoreToBean = _t.Room.BaseBeans;
            // A match hand's result tells the points it moved, bounded as the match bounds them, so it agrees with
            // the seats' match scores.
            long[]? told = points is null ? null : LocalHandBound.Within(points, Match.LocalRoomMatch.HandBound);
            for (int s = 0; s < ShengJiHost.Seats && told is not null; s++)
            {
                r.MatchScore[s] = (int)Math.Clamp(told[s], int.MinValue, int.MaxValue);
            }

            return v;
        });

        _t.Out.Log($"hand {_t.HandNo} settled: attackers {total}, team {winnerTeam} up {steps}, levels {_level[0]}/{_level[1]}");
        _t.EndHandWith(new LocalHandResult(money, beansAfter) { Points = points, Won = WinnersOf(winnerTeam) });
    }


    /// <summary>Which side goes up and by how many levels for the attackers' points (two decks, 200 in all).</summary>
    public static (int Team, int Steps) LevelSteps(int attackerPoints, int bankerTeam, int attackTeam) => attackerPoints switch
    {
        0 => (bankerTeam, 3),
        < 40 => (bankerTeam, 2),
        < 80 => (bankerTeam, 1),
        < 120 => (attackTeam, 0),
        < 160 => (attackTeam, 1),
        < 200 => (attackTeam, 2),
        _ => (attackTeam, 3),
    };

    // The seats of the side that won the hand.
    private static bool[] WinnersOf(int team) => Enumerable.Range(0, ShengJiHost.Seats).Select(s => ShengJiTable.Team(s) == team).ToArray();
}
