using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

public sealed partial class LocalTableHostTests
{
    private const uint BreakthroughScene = 53243;

    private LocalBreakthroughSeries Breakthrough => LocalHallServices.Breakthrough(_hall)!;

    [Fact]
    public void A_breakthrough_hand_starts_at_the_players_level_and_its_settlement_says_how_the_run_stands()
    {
        Breakthrough.Serve(_host);
        uint me = _hall.Session!.PlayerId;
        Breakthrough.Record(me, won: true);
        long beans = _hall.Session.Beans;

        SeatAtTable(BreakthroughScene);
        Assert.True(Room.Settings.Breakthrough);
        Assert.Equal([3, 3], Table.Levels);
        ReadyAndDeal();
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count > 0, 600, "settlement");

        var settled = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND)[0].stValue.stNOTIFY_NEW_ROUND!;
        var now = Breakthrough.Of(me);
        Assert.Equal((now.Hearts, (short)2), (settled.LifStar[Me], settled.ChuanGuanRoundCount[Me]));
        bool won = now.Level == 4;
        Assert.Equal(won ? (4, (short)3) : (3, (short)2), (now.Level, now.Hearts));
        // Won or a heart lost with two left, the run goes on, and the client is told so.
        Assert.Equal((short)CHUANG_GUAN_RESULT.RESULT_CONTINUE, settled.ChuanGuanResult[Me]);
        // The player's side plays on at his level; the other side only climbs by a hand it won, never by the player's win.
        int them = 1 - (Me % 2);
        Assert.Equal(now.Level, Table.Levels[Me % 2]);
        Assert.True(won ? Table.Levels[them] == 3 : Table.Levels[them] >= 3, $"the other side at {Table.Levels[them]}");
        // The table says who won by the beans moved, so the stakes must agree with the series' verdict; a level climbed
        // pays nothing more while the run goes on, so the beans the result shows are the beans that moved.
        int moved = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE)[0].stValue.stNOTIFY_MONEY_SCORE!.m_money[Me];
        Assert.Equal(won, moved > 0);
        Assert.Equal(beans + moved, _hall.Session.Beans);
        Assert.Equal(0, settled.astChuanGuanReward[Me].iItemNum);
    }

    // The hand that takes the last heart tells the level the run reached (its end screen names it), and its table
    // deals no more: no hand runs behind the end screen, whoever gets ready; the next run starts at level 2.
    [Fact]
    public void A_run_ended_is_told_at_the_level_it_reached_and_its_table_deals_no_more()
    {
        Breakthrough.Serve(_host);
        uint me = _hall.Session!.PlayerId;
        foreach (char c in "WWLL")
        {
            Breakthrough.Record(me, c == 'W');
        }

        SeatAtTable(BreakthroughScene);
        ReadyAndDeal();
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        TCMD_NOTIFY_NEW_ROUND? ended = null;
        int reached = 0;
        for (int hand = 0; hand < 12 && ended is null; hand++)
        {
            reached = Breakthrough.Of(me).Level;
            int rounds = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count;
            PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count > rounds, 900, "settlement");
            var settled = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Last().stValue.stNOTIFY_NEW_ROUND!;
            if (settled.ChuanGuanResult[Me] == (short)CHUANG_GUAN_RESULT.RESULT_CHUANG_GUAN_FAIL)
            {
                ended = settled;
                break;
            }

            int deals = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count;
            Assert.Equal(0, _hall.RequestReady(8000));
            PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > deals, 30, "the next deal");
        }

        Assert.NotNull(ended);
        bool ourBanker = ended.iWhoisbanker % 2 == Me % 2;
        Assert.Equal(reached, ourBanker ? ended.iBankerTrumpNum : ended.iOtherTrumpNum);
        Assert.True(reached > 2, "the run ended where it began");

        int before = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count;
        _hall.RequestReady(8000);
        Pump(0.5, 60);
        Assert.Equal(before, _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count);
        Assert.False(Table.InHand);
        Assert.Equal(new LocalBreakthroughSeries.Progress(LocalBreakthroughSeries.StartLevel, LocalBreakthroughSeries.StartHearts, 0), Breakthrough.Of(me));
    }

    // (hands before, as W/L; the next hand won) -> (result, hearts shown, level after, hearts after, rounds after, beans mailed)
    [Theory]
    [InlineData("", true, LocalBreakthroughSeries.LevelUp, 3, 3, 3, 1, 0)]
    [InlineData("W", false, LocalBreakthroughSeries.HeartLost, 2, 3, 2, 2, 0)]
    [InlineData("LL", false, LocalBreakthroughSeries.RunOver, 0, 2, 3, 0, 0)]
    [InlineData("WWLL", false, LocalBreakthroughSeries.RunOver, 0, 2, 3, 0, 2 * LocalBreakthroughSeries.BeansPerLevel)]
    [InlineData("WWWWWWWWWWWW", true, LocalBreakthroughSeries.Passed, 3, 2, 3, 0, LocalBreakthroughSeries.PassBeans)]
    [InlineData("WWWWWWWWWWW", true, LocalBreakthroughSeries.LevelUp, 3, 14, 3, 12, 0)]
    public void A_hand_moves_the_run_by_its_rules(string before, bool won, short result, short hearts, int level, short heartsAfter, short rounds, long beans)
    {
        uint me = _hall.Session!.PlayerId;
        foreach (char c in before)
        {
            Breakthrough.Record(me, c == 'W');
        }

        long had = _hall.Session.Beans;
        var mail = LocalHallServices.Mail(_hall)!;
        int mails = mail.SystemMails(me).Count;
        var mark = Breakthrough.Record(me, won);
        Assert.Equal((result, hearts), (mark.Result, mark.Hearts));
        Assert.Equal(new LocalBreakthroughSeries.Progress(level, heartsAfter, rounds), Breakthrough.Of(me));
        // The run's reward is mailed, not paid behind the hand's result: the balance moves only by the hand until the
        // mail is taken, and then by the reward its screen named.
        Assert.Equal(had, _hall.Session.Beans);
        Assert.Equal(beans, mark.RewardBeans);
        var mailed = mail.SystemMails(me).Skip(mails).ToList();
        Assert.Equal(beans > 0 ? [(LocalBreakthroughSeries.RewardTitle, beans)] : [], mailed);
    }

    // What the settlement tells the client: only the last heart ends the run, and passing the ace is its success.
    [Theory]
    [InlineData(LocalBreakthroughSeries.LevelUp, CHUANG_GUAN_RESULT.RESULT_CONTINUE)]
    [InlineData(LocalBreakthroughSeries.HeartLost, CHUANG_GUAN_RESULT.RESULT_CONTINUE)]
    [InlineData(LocalBreakthroughSeries.RunOver, CHUANG_GUAN_RESULT.RESULT_CHUANG_GUAN_FAIL)]
    [InlineData(LocalBreakthroughSeries.Passed, CHUANG_GUAN_RESULT.RESULT_CHUANG_GUAN_SUCC)]
    public void A_hand_s_mark_reaches_the_client_as_the_run_s_standing(short result, CHUANG_GUAN_RESULT told) =>
        Assert.Equal((short)told, LocalBreakthroughSeries.WireResult(result));

    [Fact]
    public void The_progress_query_answers_what_the_series_holds_and_the_players_file_keeps_it()
    {
        uint me = _hall.Session!.PlayerId;
        Breakthrough.Record(me, true);
        Breakthrough.Record(me, false);
        var kept = Breakthrough.Save(me)!.ToJsonString();
        Breakthrough.Restore(me, System.Text.Json.JsonDocument.Parse(kept).RootElement);
        Assert.Equal(new LocalBreakthroughSeries.Progress(3, 2, 2), Breakthrough.Of(me));

        // A file written by hand with a level past the ace or no hearts is dropped, not played.
        Breakthrough.Restore(me, System.Text.Json.JsonDocument.Parse("""{"level":40,"hearts":0,"rounds":1}""").RootElement);
        Assert.Equal(new LocalBreakthroughSeries.Progress(2, 3, 0), Breakthrough.Of(me));
    }

    // Each run that ends is kept as the player's best breakthrough result when it went further than the kept one.
    [Fact]
    public void A_run_that_ends_further_than_the_kept_one_becomes_the_best_result()
    {
        uint me = _hall.Session!.PlayerId;
        var records = Breakthrough.Records!;
        void Run(string hands)
        {
            foreach (char c in hands)
            {
                Breakthrough.Record(me, c == 'W');
            }
        }

        Run("WWLLL");
        var best = Assert.Single(records.Of(me));
        Assert.Equal(((int)BreakthroughScene, LocalBestMatchRecords.Breakthrough, 11, 1, 2 * LocalBreakthroughSeries.BeansPerLevel), (best.MatchId, best.Type, best.Result, best.Count, best.Beans));

        Run("LLL");
        Assert.Equal((11, 1), (records.Of(me)[0].Result, records.Of(me)[0].Count));
        Run("WWLLL");
        Assert.Equal((11, 2), (records.Of(me)[0].Result, records.Of(me)[0].Count));
        Run("WWWWWWWWWWWWW");
        Assert.Equal((0, 1, LocalBreakthroughSeries.PassBeans), (records.Of(me)[0].Result, records.Of(me)[0].Count, records.Of(me)[0].Beans));
    }
    // A match table shows its deal only after the players' face-to-face moment: no robot calls the trump under it.
    [Theory]
    [InlineData(BreakthroughScene, true)]
    [InlineData(NoviceScene, false)]
    public void Robots_hold_their_calls_until_a_match_table_shows_its_deal(uint scene, bool match)
    {
        Breakthrough.Serve(_host);
        SeatAtTable(scene);
        int robot = (Me + 1) % 4;
        // The robot after the player holds every level card and joker, so it calls at its first look.
        Table.PackSource = () =>
        {
            int[] pack = LaidPack(Me);
            int[] mine = pack.Skip(Me * 25).Take(25).ToArray();
            pack.Skip(robot * 25).Take(25).ToArray().CopyTo(pack, Me * 25);
            mine.CopyTo(pack, robot * 25);
            return pack;
        };
        ReadyAndDeal();
        double dealt = _now;
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER).Count > 0, 14, "robot's call");
        Assert.Equal(robot, _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER)[0].stValue.stNOTIFY_ORDER!.iWhoeschair);
        double after = _now - dealt;
        Assert.True(match ? after >= FolvikGame.Platform.Hall.ShengJi.ShengJiTable.MatchDealShownAfter + 1.5 : after < FolvikGame.Platform.Hall.ShengJi.ShengJiTable.MatchDealShownAfter, $"the first call came {after:0.0} s after the deal");
    }
}
