using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.MakeAmatch;
using FolvikGame.Promotion;
using FolvikGame.SpeedPromotion;
using FolvikGame.Eliminate;
using FolvikGame.Victory;

namespace FolvikGame.Tests.Match;

/// <summary>The match overlay over a series room's table, following a match run by the local hall's match room.</summary>
[CasesSideBySide]
public class MatchOverlayTests : RoomMatchTestBase
{
    private CompetitionGameUI Overlay(bool untilStart = true)
    {
        Assert.True(SignUpAndEnter(untilStart: untilStart).Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        // As the entry's success keeps them.
        Loop.Root.Storage.SeriesID = 2;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        Frames(4);
        Assert.NotNull(ui.Introduction);
        return ui;
    }

    // A series room's table with the hand's own result on screen, the match overlay over it.
    private (CompetitionGameUI Ui, FolvikGame.Table.ShengJi.MainGameViewController View) TableWithHandResult()
    {
        Assert.True(SignUpAndEnter().Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        // The table's template names the toolkit's components, whichever test comes first.
        FolvikGame.Engine.UI.UIToolkit.Register();
        SceneObject root = Assets.Load<FolvikGame.Engine.Template>(FolvikGame.Table.ShengJi.MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<FolvikGame.Table.ShengJi.MainGameViewController>();
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        view.gameBalancePanel = FolvikGame.Table.ShengJi.BigBalancePanel.Open(root.Transform, psd, () => { });
        view.displayingBalance = true;
        return (ui, view);
    }

    // The hand the result shows was settled at the hall, which deals the next (and tells it in play) only later.
    private void HallBetweenHands()
    {
        var run = Rooms.RunOf(Me)!;
        run.RoundStatus = LocalRoomMatch.WaitPlay;
        run.WaitUntil = double.MaxValue;
    }

    private static int DepthOf(SceneObject window, bool top) =>
        window.GetComponentsInChildren<FolvikGame.Engine.UI.UIPanel>(true).Select(p => p.Depth).Aggregate(top ? int.MinValue : int.MaxValue, (a, d) => top ? Math.Max(a, d) : Math.Min(a, d));

    // The promotion overlay's wait line while it stands, else null.
    private static string? PromotionWait(CompetitionGameUI ui) =>
        ui.Transform.Find(MatchProgress.PromotionRoot + "/BackGround/WaitDescribe")?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text;

    private static CountDown Countdown() => Assert.IsType<CountDown>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_InMatchTime));

    private void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / 0.25), 0.25);

    // The wait after a won round is the promotion overlays', queued behind the hand and taken once it has gone:
    // the promotion's animation, then the wait for the other tables, which the match finding the next table ends.
    [Fact]
    public void The_wait_for_the_other_tables_gives_way_when_the_match_finds_the_next_table()
    {
        var ui = Overlay();
        Hand(5000);
        Assert.True(RunUntil(() => PromotionWait(ui) is not null, 200), "no wait for the other tables");
        Assert.Equal(PromotionUI.Caption, PromotionWait(ui));
        Assert.True(RunUntil(() => Rooms.RunOf(Me)!.RoundStatus != LocalRoomMatch.WaitToUpgrade, 40 * LocalRoomMatch.WaitSeconds), "the room never found the next table");
        Seconds(1.5);
        Assert.Null(PromotionWait(ui));
    }

    // A table standing still between hands lets the window rest: the promotion's animation, the overlays' takes and
    // the polls count real seconds, its sleep included, so the wait and the next round come when the room has them.
    [Fact]
    public void A_resting_table_goes_through_the_wait_to_the_next_round_in_real_seconds()
    {
        var ui = Overlay();
        Hand(5000);
        RestFor(PromotionAni.Seconds + 1);
        Assert.Equal(PromotionUI.Caption, PromotionWait(ui));
        RestFor(LocalRoomMatch.WaitSeconds + 2);
        Assert.Equal(CompetitionGameUI.MatchPhase.Playing, ui.Phase);
        Assert.Null(PromotionWait(ui));
    }

    [Fact]
    public void A_resting_table_lets_the_rebuy_offer_run_out_in_the_terms_seconds()
    {
        var ui = Overlay();
        Hand(-3000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        int seconds = Loop.Root.Get<AppFacts>().RebuyInfo.RebuyWaitTime;
        RestFor(seconds - 1.5);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        RestFor(2.5 + ResultDelaySeconds);
        Assert.Contains("rebuy declined, payment keys given", Rooms.Log);
        Assert.Null(ui.OfferCountdown);
    }

    [Fact]
    public void A_whole_match_promotes_waits_with_a_countdown_and_ends_in_victory_with_the_prize()
    {
        var ui = Overlay();
        Assert.Equal(CompetitionGameUI.MatchPhase.Playing, ui.Phase);
        for (int round = 1; round <= 2; round++)
        {
            Hand(5000);
            Assert.Equal(CompetitionGameUI.MatchPhase.Waiting, ui.Phase);
            Seconds(PromotionAni.Seconds + 1);
            Assert.Equal(PromotionUI.Caption, PromotionWait(ui));
            // The overlay polls while it waits, and the room lets it play again once the wait is over.
            Seconds(LocalRoomMatch.WaitSeconds);
            Assert.Equal(CompetitionGameUI.MatchPhase.Playing, ui.Phase);
            Assert.Null(PromotionWait(ui));
        }

        // The last round is the final, its first and only fixed round.
        Assert.StartsWith("决赛第[c][f8ea5b]1[-][/c]轮", ui.TopText, StringComparison.Ordinal);
        Hand(5000);
        Seconds(ResultDelaySeconds + 0.5);
        Assert.Equal(CompetitionGameUI.MatchPhase.Victory, ui.Phase);
        Assert.Equal(CompetitionGameUI.VictoryTitle, ui.ResultTitle);
        // The prize was mailed: the result lists it and says so once, nothing of a prize paid in.
        Assert.Equal("5000", Assert.Single(ui.ResultRewards).Text);
        Assert.DoesNotContain("已到账", ui.ResultText ?? "", StringComparison.Ordinal);
        Assert.True(ui.ResultMailHint);
        Assert.Equal(1, ui.resultRank);
    }

    // (points of the final's hand) -> the place and its prize: whoever plays the final to its end finishes ranked,
    // the runner-up too; only the knock-out rounds before it end in the elimination. The hall lists the prize as an
    // item of the victory's one group, and a place without one as no item: the group stands empty, no words instead.
    [Theory]
    [InlineData(5000, 1, "5000")]
    [InlineData(-20000, 2, "2000")]
    [InlineData(-100000, 8, "")]
    public void A_player_who_plays_the_final_to_its_end_finishes_ranked_and_is_not_knocked_out(int finalPoints, int place, string prize)
    {
        var ui = Overlay();
        for (int round = 1; round < LocalRoomMatch.Rounds; round++)
        {
            Hand(5000);
            Seconds(LocalRoomMatch.WaitSeconds + 1);
        }

        if (place > 2)
        {
            // A final of the whole field, so that a place past the prizes can be reached.
            Array.Fill(Rooms.RunOf(Me)!.Gone, false);
        }

        Hand(finalPoints);
        Seconds(ResultDelaySeconds + 0.5);
        Assert.Equal(LocalRoomMatch.EndWithResult, Rooms.RunOf(Me)!.RoundStatus);
        Assert.Equal(CompetitionGameUI.MatchPhase.Victory, ui.Phase);
        Assert.Equal(CompetitionGameUI.VictoryTitle, ui.ResultTitle);
        Assert.Equal(place, ui.resultRank);
        Assert.Equal("VictoryRoot", ui.ResultPanel!.Name);
        Assert.Equal(prize, string.Join("|", ui.ResultRewards.Select(r => r.Text)));
        var line = ui.ResultPanel.Transform.Find(MatchResultOverlay.VictoryPanel + "/" + MatchResultOverlay.WordBg)!;
        var group = Assert.Single(line.Children, c => c.Owner.ActiveSelf);
        Assert.Equal(("ItemGroup1", Vector3.Zero), (group.Owner.Name, group.LocalPosition));
        Assert.Equal(prize, group.Find("Item_lab0/Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        Assert.Equal(prize.Length > 0, group.Find("Item_lab0/Item_icon")!.Owner.ActiveSelf);
        Assert.DoesNotContain(ui.ResultPanel.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(true), l => l.Text.Contains("比赛结束，", StringComparison.Ordinal) || l.Text.Contains("恭喜获得", StringComparison.Ordinal));
        // The 比赛结束 box holds its buttons, none of them peeking out at its sides.
        var box = ui.ResultPanel.Transform.Children.First(c => c.Find("Frame") != null);
        Seconds(CompetitionGameUI.BlurWaitSeconds + 0.5);
        Assert.True(box.Owner.ActiveInHierarchy);
        Assert.Empty(FolvikGame.Tests.Table.WindowLayout.ButtonsOutside(box, "Frame"));
    }

    [Fact]
    public void A_player_who_enters_before_the_start_waits_with_the_countdown_and_is_dealt_at_the_start()
    {
        var ui = Overlay(untilStart: false);
        var run = Rooms.RunOf(Me)!;
        Assert.Equal(LocalRoomMatch.SignedUp, run.PlayerStatus);
        Assert.NotEqual(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        // The countdown stands in minutes and seconds to the series' start.
        long left = run.StartsAt - DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(ui.Countdown.waitTime, left - 3, left);
        Assert.Equal($"{(ui.Countdown.waitTime + 1) / 60:D2}:{(ui.Countdown.waitTime + 1) % 60:D2}", ui.Countdown.CountdownText);
        // Neither polling nor the player's own ready deals a hand before the start; the start does.
        var room = Assert.IsType<FolvikGame.Platform.Hall.LocalTableHost>(Hall!.TableHost).Room!;
        Post(new CReqUserSitDown());
        Seconds(1);
        Post(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqReady });
        Seconds(5);
        Assert.Equal(LocalRoomMatch.WaitAssign, run.RoundStatus);
        Assert.False(room.InHand);

        StartSeries();
        Seconds(2);
        Assert.Equal(LocalRoomMatch.InPlay, run.RoundStatus);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        Assert.Equal(CompetitionGameUI.MatchPhase.Playing, ui.Phase);
        Assert.True(room.InHand);
    }

    // Back in a match that is making its tables: its countdown goes and the match-making overlay comes at once.
    [Fact]
    public void A_way_back_into_a_match_making_its_tables_drops_the_countdown_and_shows_the_wait()
    {
        var ui = Overlay(untilStart: false);
        Assert.True(ui.Countdown.waitTime > 0);
        Loop.Root.Storage.IsReconMatch = true;
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = 77, iPlayerRoundStatus = 0, iPlayerStatus = 2, iRank = 3, szDesc = new byte[128] });
        Assert.Equal(0, ui.Countdown.waitTime);
        Assert.NotNull(ui.Transform.Find(MatchProgress.MakeAmatchRoot));
        Assert.False(ui.Signup.RankPanelShown);
    }

    [Fact]
    public void At_the_start_the_hall_deals_a_waiting_player_s_first_hand_without_being_asked()
    {
        var ui = Overlay(untilStart: false);
        var run = Rooms.RunOf(Me)!;
        var room = Assert.IsType<FolvikGame.Platform.Hall.LocalTableHost>(Hall!.TableHost).Room!;
        long wait = run.StartsAt - DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Post(new CReqUserSitDown());
        Seconds(1);

        // His own ready deals nothing; the hall's clock reaching the start deals.
        ServerSeconds = run.StartsAt;
        Assert.True(RunUntil(() => room.InHand && ui.matchStatus == CompetitionGameUI.MATCH_STATUS.IN_MATCH, (int)((wait + 3) / 0.025)));
        Assert.Equal(LocalRoomMatch.InPlay, run.RoundStatus);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
    }

    [Fact]
    public void The_rebuy_offer_shows_the_terms_the_room_sent_and_a_decline_ends_in_elimination()
    {
        var ui = Overlay();
        Hand(-3000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Assert.Equal("积分不足，是否消耗500Folvik豆补充至600分（决赛后将不可再补分）", ui.RebuyText);
        // The room's seconds stand in the countdown window beside the question.
        Assert.Equal(15, Countdown().SecondsLeft, 0.5);
        Assert.Equal(ui.RebuyText, UIManager.CurrentAt(Loop.Root)!.Text);
        ui.BoolIsClickBuy((int)CompetitionGameUI.REBUY_TYPE.CANCEL);
        Seconds(ResultDelaySeconds + 1);
        Assert.Contains("rebuy declined, payment keys given", Rooms.Log);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.Equal(CompetitionGameUI.EliminatedTitle, ui.ResultTitle);
    }

    // Of a field of 8 the first round keeps 4 and the second 2: a decline places the player below the cut he missed.
    [Theory]
    [InlineData(0, 5, 8)]
    [InlineData(1, 3, 4)]
    public void A_declined_rebuy_eliminates_at_a_rank_below_the_rounds_cut(int roundsWon, int best, int worst)
    {
        var ui = Overlay();
        for (int round = 0; round < roundsWon; round++)
        {
            Hand(5000);
            Seconds(LocalRoomMatch.WaitSeconds + 1);
            Assert.Equal(CompetitionGameUI.MatchPhase.Playing, ui.Phase);
        }

        Hand(-9000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        ui.BoolIsClickBuy((int)CompetitionGameUI.REBUY_TYPE.CANCEL);
        Seconds(ResultDelaySeconds + 1);
        var run = Rooms.RunOf(Me)!;
        Assert.True(run.Out);
        Assert.InRange(run.FinalRank, best, worst);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.Equal(run.FinalRank, ui.resultRank);
    }

    // A purchase sends the points decision whenever it comes; the hall takes it only while its offer is open.
    [Fact]
    public void A_bean_purchase_buys_points_only_while_an_offer_is_open()
    {
        var ui = Overlay();
        long held = Hall!.Session!.Beans;
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_BuyCoinSucceed, []);
        Frames(3);
        Assert.Contains("points decision 0 without an open offer: ignored", Rooms.Log);
        Assert.DoesNotContain(Rooms.Log, l => l.StartsWith("rebuy", StringComparison.Ordinal));
        Assert.Equal(held, Hall.Session.Beans);

        Hand(-3000);
        long before = Hall!.Session!.Beans;
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_BuyCoinSucceed, []);
        Frames(3);
        Assert.Contains("rebuy bought", Rooms.Log);
        Assert.Equal(before - LocalRoomMatch.RebuyCost, Hall.Session.Beans);
        // The next hand comes once the hand's result has had its time.
        Assert.Equal(CompetitionGameUI.MatchPhase.BuyingPoints, ui.Phase);
        Seconds(LocalRoomMatch.HandResultSeconds + 1);
        Assert.Equal(CompetitionGameUI.MatchPhase.Playing, ui.Phase);
        // Topped up to the offer's points, whatever the hand had left.
        Assert.Equal(LocalRoomMatch.RebuyPoints, Rooms.RunOf(Hall.Session.PlayerId)!.Scores[0]);

        // A second answer finds the hall's offer gone: nothing more is bought.
        long after = Hall.Session.Beans;
        ui.BoolIsClickBuy((int)CompetitionGameUI.REBUY_TYPE.CONFIRM);
        Frames(3);
        Assert.Equal("points decision 0 without an open offer: ignored", Rooms.Log[^1]);
        Assert.Equal(after, Hall.Session.Beans);
    }

    // (money type, beans, diamonds held) -> the top-up asked for before points costing 500, or none
    [Theory]
    [InlineData(0, 5000L, 0L, null)]
    [InlineData(0, 500L, 0L, null)]
    [InlineData(0, 499L, 0L, "Folvik豆不足，是否用6钻石充值60000Folvik豆？充值成功后将为您自动添加至600分）")]
    [InlineData(0, null, 0L, null)]
    [InlineData(1, 0L, 499L, "钻石不足，是否用6元充值60钻石？充值成功后将为您自动添加至600分）")]
    [InlineData(1, 0L, null, null)]
    [InlineData(2, 0L, 0L, null)]
    public void A_short_purse_is_offered_a_top_up_before_the_points_are_bought(int moneyType, long? beans, long? diamonds, string? text)
    {
        var terms = new LocalStorage.AddonRebuyInfo { RebuyMoneyType = moneyType, RebuyCostMoney = 500, RebuyGetPoint = 600 };
        Assert.Equal(text, MatchTexts.TopUpText(terms, beans, diamonds, (6, 60000), (6, 60)));
    }

    // (top-up kind, diamonds held; the store sells neither beans for 7 diamonds nor diamonds for 99) -> the goods the
    // top-up looked for: short of the 7 diamonds beans cost, diamonds are bought for money first.
    [Theory]
    [InlineData(0, 7L, "beans")]
    [InlineData(0, null, "beans")]
    [InlineData(0, 6L, "diamonds")]
    [InlineData(1, 0L, "diamonds")]
    [InlineData(3, 0L, null)]
    public void A_bean_top_up_short_of_diamonds_buys_diamonds_for_money_first(int typeNum, long? diamonds, string? sought)
    {
        var ui = Overlay();
        Loop.Root.Storage.Diamond = diamonds;
        int before = Hall!.LogLines.Count;
        ui.BuyDiamond(typeNum, typeNum == 0 ? 7 : 99);
        var said = Hall.LogLines.Skip(before).Where(l => l.Contains("the store sells no", StringComparison.Ordinal)).ToList();
        if (sought is null)
        {
            Assert.Empty(said);
        }
        else
        {
            Assert.Contains("the store sells no " + sought, Assert.Single(said), StringComparison.Ordinal);
        }
    }

    // The player's own score line follows the field's scores by his number, whether or not the table seats him in
    // the data it shares (a climbing table keeps its seats to itself): it never stands at the start points under an offer.
    [Fact]
    public void The_players_own_score_line_follows_the_fields_scores_under_the_rebuy_offer()
    {
        var ui = Overlay();
        Hand(-3000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        int score = Rooms.RunOf(Me)!.Scores[0];
        Assert.NotEqual(1000, score);
        Assert.Equal(FolvikGame.Table.Climbing.ClimbingPlateAmount.MatchText(score), ui.ScoreLabel!.Text);
    }

    private static (int, int, int, int) Prices(CompetitionGameUI ui) => (ui.MIN_DIAMOND_NUM, ui.MIN_GET_COIN_NUM, ui.MIN_MONEY_NUM, ui.MIN_GET_DIAMOND_NUM);

    // The offer reads the store's prices as it opens; a store without its bean set leaves them as last read, and a set
    // with nothing on sale keeps its own prices.
    [Fact]
    public void The_top_up_prices_stay_as_last_read_while_their_store_set_has_nothing_on_sale()
    {
        var topUp = Overlay();
        var sources = Loop.Root.Get<FolvikGame.Store.StoreNew.GoodsSources>();
        sources.Catalogue = static () => null;
        topUp.InitStoreNewPrice();
        Assert.Equal((0, 0, 0, 0), Prices(topUp));

        static FolvikGame.Core.Config.GoodsItem Goods(string type, string price, string number) => new()
        {
            Type = type, Price = price, Number = number, Platform = "", Version = "", OnShelf = "", OffShelf = "",
        };
        var store = new FolvikGame.Core.Config.StorePlatformConfig
        {
            ItemSet = [Goods("diamond", "6", "60"), Goods("coin", "10", "100000"), Goods("diamond", "30", "300"), Goods("coin", "60", "600000")],
        };
        sources.Catalogue = () => store;
        topUp.InitStoreNewPrice();
        var read = Prices(topUp);
        Assert.Equal((10, 100000, 6, 60), read);

        // A store with diamonds but no beans on sale changes nothing either.
        store = new FolvikGame.Core.Config.StorePlatformConfig { ItemSet = [Goods("diamond", "12", "120")] };
        topUp.InitStoreNewPrice();
        Assert.Equal(read, Prices(topUp));

        sources.Catalogue = static () => null;
        topUp.InitStoreNewPrice();
        Assert.Equal(read, Prices(topUp));

        // Beans on sale but no diamonds: the bean prices move, the diamond prices stay as last read.
        store = new FolvikGame.Core.Config.StorePlatformConfig { ItemSet = [Goods("coin", "20", "200000")] };
        sources.Catalogue = () => store;
        topUp.InitStoreNewPrice();
        Assert.Equal((20, 200000, 6, 60), Prices(topUp));
    }

    // The first reply after a way back closes an offer still up without an answer, and the way back's mark stays:
    // a rebuy question that ends early never clears it. The replies that follow ask nothing; when the hall's offer
    // runs out unanswered, the elimination comes at once and the mark goes with that reply.
    [Fact]
    public void An_offer_up_at_a_way_back_closes_unanswered_and_keeps_the_way_back_until_the_match_moves_on()
    {
        var ui = Overlay();
        Hand(-3000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Assert.NotNull(ui.OfferCountdown);

        Loop.Root.Storage.IsReconMatch = true;
        ui.RequestMatchSession();
        Assert.True(RunUntil(() => ui.Phase != CompetitionGameUI.MatchPhase.RebuyOffered, 40), "the offer stayed up through the way back");
        Assert.Null(ui.OfferCountdown);
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message));
        Assert.DoesNotContain(Rooms.Log, l => l.StartsWith("rebuy", StringComparison.Ordinal));
        Assert.True(Loop.Root.Storage.IsReconMatch);

        ui.RequestMatchSession();
        Frames(4);
        Assert.Null(ui.OfferCountdown);
        Assert.True(Loop.Root.Storage.IsReconMatch);

        for (int i = 0; i < (LocalRoomMatch.HandResultSeconds + LocalRoomMatch.RebuyWaitMs / 1000 + 4) * 4 && ui.Phase != CompetitionGameUI.MatchPhase.Eliminated; i++)
        {
            Frame(0.25);
        }

        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.NotNull(ui.ResultPanel);
        Assert.Contains("rebuy offer ran out", Rooms.Log);
        Assert.False(Loop.Root.Storage.IsReconMatch);
    }

    // A status-14 reply while the offer's countdown stands changes nothing, the way back's mark included.
    [Fact]
    public void A_second_offer_reply_while_the_countdown_stands_changes_nothing()
    {
        var ui = Overlay();
        Hand(-3000);
        var countdown = ui.OfferCountdown;
        Assert.NotNull(countdown);
        string? text = UIManager.CurrentAt(Loop.Root)?.Text;
        Loop.Root.Storage.IsReconMatch = false;
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = ui.AMatchSessionID, iPlayerStatus = 3, iPlayerRoundStatus = 14 });
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Assert.Equal(text, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.NotNull(ui.OfferCountdown);

        // The table back on the main server after a break closes the offer unanswered as a way back does.
        var psd = FolvikGame.Table.Data.PlaySceneData.Of(Loop.Root)!;
        psd.Presence.MainsvrStatus = FolvikGame.Table.Data.ReconnectMainsvrStatus.eReconSuccess;
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = ui.AMatchSessionID, iPlayerStatus = 3, iPlayerRoundStatus = 14 });
        Assert.Null(ui.OfferCountdown);
        Assert.NotEqual(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Assert.DoesNotContain(Rooms.Log, l => l.StartsWith("rebuy", StringComparison.Ordinal));
    }

    [Fact]
    public void A_top_up_keeps_the_offer_open_until_the_purchase_buys_the_points_or_the_player_declines()
    {
        var ui = Overlay();
        Hand(-3000);
        Loop.Root.Storage.Coin = 100;
        // The offer's 确定 asks for the top-up in place of the points.
        ((MessagePanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!).PressConfirm();
        Frames(3);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Assert.StartsWith("Folvik豆不足", UIManager.CurrentAt(Loop.Root)!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(Rooms.Log, l => l.StartsWith("rebuy", StringComparison.Ordinal));

        // The countdown goes on under the top-up box without writing over it.
        Seconds(2);
        Assert.StartsWith("Folvik豆不足", UIManager.CurrentAt(Loop.Root)!.Text, StringComparison.Ordinal);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_BuyCoinSucceed, []);
        Frames(3);
        Assert.Contains("rebuy bought", Rooms.Log);
    }

    [Fact]
    public void An_offer_let_run_out_ends_in_elimination_told_by_the_room()
    {
        var ui = Overlay();
        Hand(-3000);
        Seconds(LocalRoomMatch.RebuyWaitMs / 1000.0 + ResultDelaySeconds + 2);
        // The player's silence through the offer's own seconds goes out as his decline, before the room's wait is over.
        Assert.Contains("rebuy declined, payment keys given", Rooms.Log);
        Assert.DoesNotContain("rebuy offer ran out", Rooms.Log);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
    }

    // The developer's test of the match info takes the notices from the overlay until it registers its own again.
    [Fact]
    public void The_match_test_s_info_request_takes_the_notices_from_the_overlay()
    {
        var ui = Overlay();
        var test = new SceneObject("MatchTest").AddComponent<MatchTest>();
        test.TestMatchMatchInfo();
        Frames(3);
        Loop.Root.Storage.IsReconMatch = true;
        HubrixWrapper.HubrixMessageDispatch(Loop.Root, new RspMatchInfo { iMatchSessionID = 99, iPlayerRoundStatus = 5, iRank = 4, szDesc = new byte[128] }, HubrixToGame.OnNotifyMatchMatchInfo);
        Frames(1);
        Assert.Null(ui.ResultPanel);
        Assert.True(Loop.Root.Storage.IsReconMatch);
    }

    // Each result the managers start is an overlay of its own: a second elimination stands over the first, each with
    // its own blurred picture, and the first is left when the second is closed by its button. A second wait for a
    // table replaces the first.
    [Fact]
    public void Two_eliminations_stand_as_two_overlays_and_a_second_wait_replaces_the_first()
    {
        var ui = Overlay();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        var progress = Loop.Root.Session.Part<MatchInfoDispatcher>();
        var first = new EliminateManager(progress, 6).eliminateUI!;
        var second = new EliminateManager(progress, 4).eliminateUI!;
        Frames(1);
        Assert.NotSame(first, second);
        Assert.Equal(2, ui.Transform.Children.Count(c => c.Owner.Name == MatchProgress.EliminateRoot && c.Owner.IsAlive));
        Assert.Equal(2, ui.ResultPanels.Count);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, MatchResultOverlay.EliminatedFormat, 4), ui.ResultText);
        Assert.All(ui.ResultPanels, p => Assert.NotNull(p.GetComponentInChildren<BlurBackground>(true)));

        _ = new MakeAmatchManager(progress, new RspMatchInfo { iRank = 3, iTableInPlayNum = 2 });
        _ = new MakeAmatchManager(progress, new RspMatchInfo { iRank = 2, iTableInPlayNum = 1 });
        Frames(1);
        Assert.Single(ui.Transform.Children, c => c.Owner.Name == MatchProgress.MakeAmatchRoot && c.Owner.IsAlive);

        // The newer overlay's way back closes it alone: the older one still stands, with its own words.
        foreach (Action a in ui.ResultPanel!.Transform.Find(MatchResultOverlay.EliminatePanel + "/" + MatchResultOverlay.BackButton)!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Frames(1);
        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Same(first.Owner, ui.ResultPanel);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, MatchResultOverlay.EliminatedFormat, 6), ui.ResultText);
    }

    // (share closed for the install channel) -> a victory on a messenger offers its share only while the function is
    // on; closed, the centred sign-up button stands alone beside the way back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_victory_offers_its_share_only_while_the_share_function_is_on(bool closed)
    {
        var ui = Overlay();
        ui.BlurCapturer = (_, d) => d(false);
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Loop.Root.Get<FolvikGame.Core.Config.ConfiguredChannel>().Id = 7;
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            new SceneObject("Game").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new FolvikGame.Core.Config.CommonConfig
        {
            channelCtrl = new FolvikGame.Core.Config.CommonConfig.ChannelCtrl { share = new() { ids = closed ? "7" : "8" } },
        });
        _ = new VictoryManager(Loop.Root.Session.Part<MatchInfoDispatcher>(), new RspMatchInfo { iPlayerRoundStatus = 7, iRank = 1, szDesc = new byte[128] });
        Frames(1);

        Assert.Equal(!closed, ui.ResultButtons.Contains(MatchResultOverlay.ShareText));
        var content = ui.Result.Content!;
        Assert.Equal(closed, content.Find(MatchResultOverlay.SignUpMiddleButton)!.Owner.ActiveSelf);
        Assert.Equal(closed ? string.Empty : "btn_yellow", content.Find(MatchResultOverlay.ShareButton)!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName);
    }

    // A result opens over a wait still standing (a way back, the app come back) without taking it or the queue: it
    // stands above it. Its way back empties the queue and the rank view takes the wait, so nothing stale opens after.
    [Fact]
    public void A_result_stands_over_a_standing_wait_and_its_way_back_leaves_nothing_stale_to_start()
    {
        var ui = Overlay();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        ui.BlurCapturer = (_, d) => d(false);
        var progress = Loop.Root.Session.Part<MatchInfoDispatcher>();
        var wait = new MakeAmatchManager(progress, new RspMatchInfo { iRank = 3, iTableInPlayNum = 2 }).makeAmatchUI!;
        Frames(1);
        _ = new EliminateManager(progress, 6);
        _ = new EliminateManager(progress, 4);
        Loop.Root.Storage.matchInfoQueue.Enqueue(new RspMatchInfo { iPlayerRoundStatus = 3, iRank = 2, iTableInPlayNum = 1, szDesc = new byte[128] });
        Assert.True(wait.IsAlive);
        Assert.Single(Loop.Root.Storage.matchInfoQueue);
        Assert.Equal(2, ui.ResultPanels.Count);
        int waitDepth = wait.Owner.GetComponent<FolvikGame.Engine.UI.UIPanel>()!.Depth;
        Assert.All(ui.ResultPanels, p => Assert.True(p.GetComponent<FolvikGame.Engine.UI.UIPanel>()!.Depth > waitDepth, "a result under the wait"));

        foreach (Action a in ui.ResultPanel!.Transform.Find(MatchResultOverlay.EliminatePanel + "/" + MatchResultOverlay.BackButton)!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Seconds(3);
        Assert.Empty(Loop.Root.Storage.matchInfoQueue);
        Assert.All(MatchProgress.ProgressRoots, r => Assert.Null(ui.Transform.Find(r)));
        Assert.Single(ui.ResultPanels);
    }

    [Fact]
    public void The_result_comes_over_the_tables_blurred_picture_with_the_message_box_left_out()
    {
        var ui = Overlay();
        string? captured = null;
        bool boxShownAtCapture = true;
        UIManager.GetInstance(ClientRoot.Current).ShowMessageBox("提示", null, null, false, "确定");
        var box = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!.Owner;
        ui.BlurCapturer = (path, done) =>
        {
            captured = path;
            boxShownAtCapture = box.ActiveSelf;
            File.WriteAllBytes(path, Convert.FromBase64String(Png2x2));
            MainThread.Post(() => done(true));
        };
        ui.ShowResult(new RspMatchInfo { iPlayerRoundStatus = 7, iRank = 1, szDesc = new byte[128] });
        // The table is captured bare: the overlay's own parts wait for the picture.
        Assert.False(ui.ResultContentShown);
        Assert.False(boxShownAtCapture);
        Assert.True(RealTime.Until(() => ui.ResultContentShown, () => Frames(1, 0.001), restMs: 5));
        Assert.True(box.ActiveSelf);
        Assert.False(File.Exists(captured));
        Assert.Equal((1, 1), (ui.Backdrop!.Picture!.Width, ui.Backdrop.Picture.Height));
        Assert.True(ui.Backdrop.Shown);
    }

    // (round status, after a way back) -> an elimination or a victory comes at once after a way back, the balance
    // taken away; otherwise it waits in the queue behind the hand's result.
    [Theory]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    public void A_result_after_a_way_back_comes_at_once_and_otherwise_waits_in_the_queue(int status, bool recon)
    {
        var (ui, view) = TableWithHandResult();
        Loop.Root.Storage.matchInfoQueue.Clear();
        Loop.Root.Storage.IsReconMatch = recon;
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = 77, iPlayerRoundStatus = status, iRank = 3, szDesc = new byte[128] });
        Assert.Equal(recon, ui.ResultPanel is not null);
        Assert.Equal(recon ? 0 : 1, Loop.Root.Storage.matchInfoQueue.Count);
        Assert.Equal(recon, view.BalancePanel is null);
        Assert.False(Loop.Root.Storage.IsReconMatch);
    }

    // A reply saying the player is in play takes the waits between hands away at once and the last hand's result
    // with them.
    [Fact]
    public void A_hand_in_play_takes_the_last_hands_result_and_the_waits_away_at_once()
    {
        var (ui, view) = TableWithHandResult();
        var psd = FolvikGame.Table.Data.PlaySceneData.Of(Loop.Root)!;
        psd.Raise(FolvikGame.Table.Data.DataLayerMessage.Balance);
        _ = new MakeAmatchManager(Loop.Root.Session.Part<MatchInfoDispatcher>(), new RspMatchInfo { iRank = 2, iTableInPlayNum = 1 });
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = 12, iPlayerStatus = 3, iPlayerRoundStatus = 2, iRank = 2, iTotalPeople = 8, szDesc = new byte[128] });
        Frames(1);
        Assert.Null(ui.Transform.Find(MatchProgress.MakeAmatchRoot));
        Assert.Null(view.BalancePanel);
        Assert.False(view.displayingBalance);
    }

    // player status -> whether a reply of a hand in play clears what the last hand left: only a player in the match.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_hand_in_play_of_a_player_in_the_match_clears_the_last_hands_ready_marks_without_a_result(int playerStatus, bool cleared)
    {
        var (ui, view) = TableWithHandResult();
        view.CloseBalance();
        view.TableSeats.ShowHand(2, true);
        _ = new PromotionManager(Loop.Root.Session.Part<MatchInfoDispatcher>(), new RspMatchInfo { iRank = 2, iTableInPlayNum = 1 });
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = 12, iPlayerStatus = playerStatus, iPlayerRoundStatus = 2, iRank = 2, iTotalPeople = 8, szDesc = new byte[128] });
        // Looked at before the seats draw themselves again.
        Assert.Equal(!cleared, view.TableSeats.Hand(2)!.ActiveSelf);
        Frames(1);
        Assert.Equal(!cleared, MatchProgress.UiRootOf(ui).Find(MatchProgress.PromotionRoot) is not null);
    }

    // Every overlay of the match stands under the UI root, where the other screens look for them by name.
    [Fact]
    public void The_progress_and_result_overlays_stand_under_the_ui_root()
    {
        var (ui, _) = TableWithHandResult();
        var progress = Loop.Root.Session.Part<MatchInfoDispatcher>();
        var uiRoot = ui.Owner.GetComponentInParent<FolvikGame.Engine.UI.UIRoot>(true)!.Transform;
        _ = new MakeAmatchManager(progress, new RspMatchInfo { iRank = 2, iTableInPlayNum = 1 });
        _ = new SpeedPromotionManager(progress, new RspMatchInfo { iRank = 2 });
        _ = new VictoryManager(progress, new RspMatchInfo { iPlayerRoundStatus = 7, iRank = 1, szDesc = new byte[128] });
        foreach (string name in new[] { MatchProgress.MakeAmatchRoot, MatchProgress.SpeedPromotionRoot, MatchProgress.VictoryRoot })
        {
            Assert.Same(uiRoot, uiRoot.Find(name)?.Parent);
        }

        Assert.Same(ui.ResultPanel, uiRoot.Find(MatchProgress.VictoryRoot)!.Owner);
        VictoryManager.Remove(progress);
        Frames(1);
        Assert.Null(uiRoot.Find(MatchProgress.VictoryRoot));
        Assert.False(Loop.Root.Storage.isNoNeedReConnect);
    }

    // The countdown running out with the offer's box up declines; a purchase buys the points: each sends one decision.
    [Fact]
    public void The_offer_s_countdown_and_a_top_up_each_send_one_decision()
    {
        var ui = Overlay();
        Hand(-3000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_CloseMessageWindow, []);
        Frames(3);
        Assert.Equal(["rebuy declined, payment keys given"], Rooms.Log.Where(l => l.StartsWith("rebuy", StringComparison.Ordinal)));
        Assert.Null(ui.OfferCountdown);
        Assert.Null(ui.RebuyText);
    }

    // A hand lost into the rebuy, its points bought at once: the hall's polls through the hand's result tell no hand
    // in play until the result has had its time, then the next hand comes and takes the result away.
    [Fact]
    public void A_bought_rebuy_leaves_the_hands_result_its_time_however_often_the_hall_is_polled()
    {
        var (ui, view) = TableWithHandResult();
        Hand(-3000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        Loop.Root.Storage.Coin = 19020;
        ((MessagePanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!).PressConfirm();
        Frames(3);
        Assert.Contains("rebuy bought", Rooms.Log);

        int polls = Rooms.Queries.Sessions;
        for (int i = 0; i < (LocalRoomMatch.HandResultSeconds - 1) * 4; i++)
        {
            ui.RequestMatchSession();
            Frame(0.25);
            Assert.NotNull(view.BalancePanel);
            Assert.Equal(CompetitionGameUI.MatchPhase.BuyingPoints, ui.Phase);
        }

        Assert.True(Rooms.Queries.Sessions >= polls + (LocalRoomMatch.HandResultSeconds - 1) * 4);
        Seconds(2);
        Assert.Equal(LocalRoomMatch.InPlay, Rooms.RunOf(Me)!.RoundStatus);
        Assert.Null(view.BalancePanel);
        Assert.Equal(CompetitionGameUI.MatchPhase.Playing, ui.Phase);
    }

    [Fact]
    public void The_match_result_waits_for_the_hands_result_and_then_takes_its_place()
    {
        var (ui, view) = TableWithHandResult();
        HallBetweenHands();

        ui.OnMatchInfo(new RspMatchInfo { iPlayerRoundStatus = 7, iRank = 1, szDesc = new byte[128] });
        Seconds(CompetitionGameUI.ResultCheckSeconds - 0.5);
        Assert.Null(ui.ResultPanel);
        Assert.NotNull(view.BalancePanel);

        Seconds(1.5);
        Assert.Null(view.BalancePanel);
        Assert.Equal(CompetitionGameUI.MatchPhase.Victory, ui.Phase);
        Assert.NotNull(ui.ResultPanel);
    }

    // Whatever the window's frame rate: the hold counts the clock, not its looks.
    [Theory]
    [InlineData(0.25)]
    [InlineData(0.025)]
    public void The_elimination_waits_for_the_hand_s_result_the_table_s_timeline_opens_and_then_takes_its_place(double frame)
    {
        void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / frame), frame);
        Assert.True(SignUpAndEnter().Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        SceneObject root = Assets.Load<FolvikGame.Engine.Template>(FolvikGame.Table.ShengJi.MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<FolvikGame.Table.ShengJi.MainGameViewController>();
        var parts = FolvikGame.Table.ShengJi.TableViewParts.Attach(root);
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        HallBetweenHands();
        SceneObject? handResult = null;
        parts.Balance.OpenResult = _ => handResult = new SceneObject("HandResult");

        // The hand is settled and its result is on its way when the match says the player is out.
        parts.Balance.OnBalance();
        ui.OnMatchInfo(new RspMatchInfo { iPlayerRoundStatus = 5, iRank = 9, szDesc = new byte[128] });
        Seconds(ResultDelaySeconds + 1);
        Assert.Null(ui.ResultPanel);
        parts.Balance.ShowGameResult();
        // Its time counts from the balance.
        Seconds(CompetitionGameUI.ResultCheckSeconds - (ResultDelaySeconds + 1) - 0.5);
        Assert.Null(ui.ResultPanel);
        Assert.True(handResult!.ActiveSelf);

        Seconds(1.5);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.NotNull(ui.ResultPanel);
        Assert.False(parts.displayingBalance);
        // The hand's result went: nothing of it stands under the elimination, to show once that is closed.
        Assert.False(handResult.ActiveSelf);
        Assert.Null(parts.Balance.gameBalancePanel);
    }

    // After a way back the elimination comes at once over a hand whose result the table's timeline has still to
    // open: the balance is removed first, and that result never opens, neither under the elimination nor after it.
    [Fact]
    public void An_elimination_after_a_way_back_drops_the_hand_s_result_still_to_come()
    {
        Assert.True(SignUpAndEnter().Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        SceneObject root = Assets.Load<FolvikGame.Engine.Template>(FolvikGame.Table.ShengJi.MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<FolvikGame.Table.ShengJi.MainGameViewController>();
        var parts = FolvikGame.Table.ShengJi.TableViewParts.Attach(root);
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        SceneObject? handResult = null;
        parts.Balance.OpenResult = _ => handResult = new SceneObject("HandResult");

        parts.Balance.OnBalance();
        var eliminated = new RspMatchInfo { iPlayerRoundStatus = 5, iRank = 7, szDesc = new byte[128] };
        Loop.Root.Storage.IsReconMatch = true;
        ui.OnMatchInfo(eliminated);

        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Seconds(FolvikGame.Table.ShengJi.BalanceTimeline.ResultAt + 2);
        Assert.Null(handResult);
        ui.BackToRankView();
        Seconds(2);
        Assert.Null(handResult);
    }

    [Fact]
    public void The_rebuy_offer_comes_at_once_over_the_hands_result_and_counts_down_its_whole_time()
    {
        var (ui, view) = TableWithHandResult();

        Hand(-3000);
        Assert.Equal(CompetitionGameUI.MatchPhase.RebuyOffered, ui.Phase);
        var shown = UIManager.GetInstance(ClientRoot.Current);
        string Box() => ((MessagePanel)shown.GetShowWindow(WindowID.WindowID_Message)!).Message;
        Assert.Equal(ui.RebuyText, Box());
        Assert.InRange(Countdown().SecondsLeft, LocalRoomMatch.RebuyWaitMs / 1000 - 1, LocalRoomMatch.RebuyWaitMs / 1000);
        // The hand's result stays under them, to be read around the box.
        int result = DepthOf(view.BalancePanel!.Owner, top: true);
        Assert.True(DepthOf(shown.GetShowWindow(WindowID.WindowID_Message)!.Owner, top: false) > result);
        Assert.True(DepthOf(Countdown().Owner, top: false) > result);
        Seconds(3);
        Assert.NotNull(view.BalancePanel);
        Assert.InRange(Countdown().SecondsLeft, LocalRoomMatch.RebuyWaitMs / 1000 - 4, LocalRoomMatch.RebuyWaitMs / 1000 - 3);
        Assert.Equal(ui.RebuyText, Box());
        Loop.Root.Storage.Coin = 19020;
        ((MessagePanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!).PressConfirm();
        Frames(3);
        Assert.Contains("rebuy bought", Rooms.Log);
    }

    [Fact]
    public void The_wait_for_the_other_tables_shows_once_the_hands_result_has_gone()
    {
        var (ui, view) = TableWithHandResult();

        Hand(5000);
        Assert.Equal(CompetitionGameUI.MatchPhase.Waiting, ui.Phase);
        Seconds(PromotionAni.Seconds + 1);
        Assert.Null(PromotionWait(ui));
        view.CloseBalance();
        view.displayingBalance = false;
        Seconds(PromotionAni.Seconds + 1);
        Assert.Equal(PromotionUI.Caption, PromotionWait(ui));
    }

    // Draws, on top of the table, a black square with one white pixel in its middle, and says when it is drawn.
    private sealed class SpotProbe : FolvikGame.Engine.Renderer
    {
        public static readonly Vector2 Spot = new(200, 200);

        public Action? Drawn { get; set; }

        public override void Draw(IGraphics graphics)
        {
            graphics.FillRect(new Rect(Spot.X - 100, Spot.Y - 100, 200, 200), Color.Black);
            graphics.FillRect(new Rect(Spot.X, Spot.Y, 2, 2), Color.White);
            Drawn?.Invoke();
        }
    }

    [Fact]
    public void The_backdrop_is_the_table_drawn_once_into_a_texture_blurred_there_and_let_go_with_the_overlay()
    {
        var ui = Overlay();
        var graphics = new FolvikGame.Engine.Graphics.Headless.HeadlessGraphics(1280, 720).Paint();
        ui.BlurGraphics = graphics;
        ui.BlurCapturer = (_, _) => Assert.Fail("the screen was captured where the back end blurs");
        UIManager.GetInstance(ClientRoot.Current).ShowMessageBox("提示", null, null, false, "确定");
        var box = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!.Owner;
        var probe = new SceneObject("Probe").AddComponent<SpotProbe>();
        probe.Order = int.MaxValue;
        var boxAtDraw = new List<bool>();
        probe.Drawn = () => boxAtDraw.Add(box.ActiveSelf);

        ui.ShowResult(new RspMatchInfo { iPlayerRoundStatus = 7, iRank = 1, szDesc = new byte[128] });

        // Drawn once, the message box out of the picture, and the overlay over it at once.
        Assert.Equal([false], boxAtDraw);
        Assert.True(box.ActiveSelf);
        Assert.True(ui.ResultContentShown);
        BlurBackground backdrop = ui.Backdrop!;
        Assert.True(backdrop.Shown);
        var texture = Assert.IsType<FolvikGame.Engine.Graphics.Headless.HeadlessPicture>(backdrop.RenderTexture);
        Assert.Same(texture, backdrop.Transform.Find("Texture_Blur")!.Owner.GetComponent<FolvikGame.Engine.UI.UITexture>()!.MainTexture);
        Assert.Equal((640, 360), (texture.Width, texture.Height));

        // Half size, the spot is one texel; the rounds spread it along both axes, dimmer with distance.
        int sx = (int)SpotProbe.Spot.X / 2, sy = (int)SpotProbe.Spot.Y / 2;
        byte Red(int x, int y) => texture.Pixels![((y * 640) + x) * 4];
        Assert.InRange(Red(sx, sy), 1, 254);
        Assert.True(Red(sx + 4, sy) > 0 && Red(sx - 4, sy) > 0 && Red(sx, sy + 4) > 0 && Red(sx, sy - 4) > 0);
        Assert.True(Red(sx + 1, sy) > Red(sx + 4, sy));
        Assert.Equal(0, Red(sx + 40, sy));

        ((MessagePanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!).PressConfirm();
        PressBackKey();
        Frame();
        Assert.Null(ui.ResultPanel);
        Assert.True(texture.IsDisposed);
        Assert.Null(backdrop.RenderTexture);
    }

    [Fact]
    public void Without_a_capture_the_result_still_comes_after_a_short_wait()
    {
        var ui = Overlay();
        ui.BlurCapturer = (_, _) => { };
        ui.ShowResult(new RspMatchInfo { iPlayerRoundStatus = 5, iRank = 2, szDesc = new byte[128] });
        Assert.False(ui.ResultContentShown);
        Seconds(CompetitionGameUI.BlurWaitSeconds + 0.5);
        Assert.True(ui.ResultContentShown);
        Assert.False(ui.Backdrop!.Shown);
    }

    // A 2 x 2 opaque red picture.
    private const string Png2x2 = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAEElEQVR4nGP4z8AARAwQCgAf7gP9i18U1AAAAABJRU5ErkJggg==";

    [Fact]
    public void The_back_key_on_a_result_overlay_leaves_for_the_hall_as_its_button_does()
    {
        var ui = Overlay();
        ui.ShowResult(new RspMatchInfo { iPlayerRoundStatus = 5, iRank = 6, szDesc = new byte[128] });
        Assert.True(Loop.Root.Storage.isNoNeedReConnect);
        PressBackKey();
        Assert.Null(ui.ResultPanel);
        Assert.False(Loop.Root.Storage.isNoNeedReConnect);
    }
    [Theory]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 11819, "报名失败，请退出重试。（11819）")]
    [InlineData(ROOM_TYPE.ORV_ROOM, 11819, "报名失败，请退出重试。（11819）")]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 11805, null)]
    public void A_series_room_tells_a_refused_sign_up_and_its_confirm_leaves_for_the_hall(ROOM_TYPE room, int result, string? told)
    {
        var (_, _, _) = MatchTableOf(room);
        string? before = UIManager.CurrentAt(Loop.Root)?.Text;

        HubrixWrapper.Of(ClientRoot.Current)!.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyMatchSignUp, new RspSignUp { nResultID = (short)result });
        Frame();

        Assert.Equal(told ?? before, UIManager.CurrentAt(Loop.Root)?.Text);
        if (told is null)
        {
            return;
        }
        ((MessagePanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!).PressConfirm();
        // The way back to the hall has begun.
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }
    // Back at the sign-up panel (the service no longer counts the player in), the other seats' plates give way to it.
    [Fact]
    public void The_panel_for_a_sign_up_hides_the_other_seats_plates()
    {
        var (ui, _, view) = MatchTableOf(ROOM_TYPE.CHALLENGE_MATCH);
        ui.Connection.UpdatePersonalInfoRoots(true);
        ui.OnMatchInfo(new RspMatchInfo { nResultID = CompetitionGameUI.NotSignedUpResult });
        Assert.Equal([0f, 1f, 0f, 0f], view.personalInfoRoots.Select(r => r!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.Alpha));
        Assert.False(ui.Signup.ShownEnrolled);
    }

    // A series room's sign-up that was answered waits no more: the round line stays where it was.
    [Fact]
    public void A_series_room_sign_up_answered_in_time_leaves_the_round_line_standing()
    {
        var (ui, psd, _) = MatchTableOf(ROOM_TYPE.OLYMPIC_MATCH);
        // A hand in play: the polls keep the round line up.
        psd.Presence.m_IsInGameing = true;
        ui.TopTips!.Owner.SetActive(true);
        ui.Signup.RequestEnrollMatch();
        HubrixWrapper.Of(ClientRoot.Current)!.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyMatchSignUp, new RspSignUp { nResultID = 0 });
        Frames((int)(MatchSignup.SignupWaitSeconds / 0.25) + 4, 0.25);
        Assert.True(ui.TopTips!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    [InlineData(ROOM_TYPE.ORV_ROOM)]
    public void A_match_room_short_of_tickets_says_so_and_its_confirm_leaves_for_the_hall(ROOM_TYPE room)
    {
        MatchTableOf(room);

        HubrixWrapper.Of(ClientRoot.Current)!.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyMatchSignUpInfo, new RspSignUpInfo { nResultID = MatchSignup.NoTicketResult });
        Frame();

        Assert.Equal(MatchSignup.NoTicketText, UIManager.CurrentAt(Loop.Root)?.Text);
        ((MessagePanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!).PressConfirm();
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }
}


