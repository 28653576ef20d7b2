/*
 * Plays the hall's ad lottery from the ad to the credited prize, with the client's model and
 * window on one side and the local lottery service on the other. A scripted ad answers finished or
 * closed early; a finished one leads to a draw, the hall credits a prize, and the window's
 * selection runs to that prize before the receive window shows it. The tests compare the model's
 * state with the service's list of credits, so both sides must agree. Prize data has to be queried
 * before the window is shown, which OpenPanel takes care of. Further tests cover the open id
 * block, the prize labels, and when the window opens by itself.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The hall ad lottery over the local hall: a watched ad, the draw, the selection run and the prize, once.</summary>
public sealed class HallAdLotteryTests : LocalHallLoginTestBase
{
    private readonly RewardAdStandIn _ads = new() { Answer = RewardAdAnswer.Finished };

    /// <summary>
    /// Sign-in comes first because the model used here is a part of the session. The ad side is
    /// replaced last, so the ads these tests ask for are answered by _ads with whatever Answer
    /// holds.
    /// </summary>
    public HallAdLotteryTests()
    {
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(_ads, Loop.Root);
    }

    private static MainUIAdModel Model => ClientRoot.Current.Session.Part<MainUIAdModel>();

    private LocalLotteryService Lotteries => LocalHallServices.Lotteries(Hall!)!;

    /// <summary>
    /// A window that was never created counts as not shown, just like one that exists but is
    /// hidden.
    /// </summary>
    private static bool Shown(WindowID id) => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) is { isShown: true };

    /// <summary>
    /// Calls the click handlers on the object directly, with no pointer position or hit test.
    /// Handlers on its parents or children are not called, so the path must name the object that
    /// carries the handler; a wrong path fails the test at once.
    /// </summary>
    private static void Click(Component window, string path)
    {
        var obj = window.Transform.Find(path)?.Owner;
        Assert.NotNull(obj);
        foreach (var handler in obj!.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    /// <summary>
    /// Asks the hall for the lottery first and gives the reply four frames to arrive, so that the
    /// window is shown with its prizes already in the model. Service settings such as the draws per
    /// day must be changed before this call.
    /// </summary>
    private MainUIAdPanel OpenPanel()
    {
        Model.QueryLotteryInfo(false, null);
        Frames(4);
        var panel = (MainUIAdPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_MainUIAd)!;
        Frames(2);
        return panel;
    }

    /// <summary>
    /// The answer is set before the click that starts the ad. The twelve frames then cover the ad's
    /// end, the draw request and the hall's reply, but not the selection run, which needs further
    /// frames.
    /// </summary>
    private void Watch(MainUIAdPanel panel, RewardAdAnswer answer)
    {
        _ads.Answer = answer;
        Click(panel, "Content/BtnShowAd");
        Frames(12);
    }

    [Fact]
    public void A_watched_ad_draws_once_runs_the_selection_to_the_prize_and_credits_it_once()
    {
        var panel = OpenPanel();
        // The local hall starts with eight prizes and three draws a day, none of them used.
        Assert.Equal((8, 3, 0), (Model.mLotteryInfo.iItemNum, Model.mLotteryInfo.nTotalTime, Model.mLotteryInfo.nUsedTime));
        Assert.Equal(8, panel.itemList.Count);
        // Both balances are read before the ad, since the prize is credited during Watch, well
        // before the window shows it.
        long beans = Hall!.Session!.Beans;
        int diamonds = Hall.Session.Diamonds;

        Watch(panel, RewardAdAnswer.Finished);
        var (player, prize) = Assert.Single(Lotteries.Credited);
        Assert.Equal((Hall.Session.PlayerId, (int)prize.ItemId, prize.Amount), (player, Model.awardId, Model.awardNum));
        Assert.True(Model.isBeginCd);
        Assert.True(panel.Selection!.Playing);
        // The frame makes at least 37 steps before it may stop: the prize is not shown yet.
        Frames(30, 0.05);
        Assert.False(Shown(WindowID.WindowID_Receive));
        Frames(100, 0.05);
        Assert.False(panel.Selection.Playing);
        Assert.True(Shown(WindowID.WindowID_Receive));
        // The prize may be beans or diamonds, so each balance is expected to grow by the amount
        // only if the item is its own and by nothing otherwise. A prize credited twice would break
        // the equality.
        Assert.Equal(beans + (prize.ItemId == LocalStoreService.BeanItem ? prize.Amount : 0), Hall.Session.Beans);
        Assert.Equal(diamonds + (prize.ItemId == LocalStoreService.DiamondItem ? prize.Amount : 0), Hall.Session.Diamonds);

        // A second complete view of another placement starts no draw.
        AdManager.Of(ClientRoot.Current).ShowAd(RewardAd.PosID_ZhuanPan, null);
        Frames(12);
        Assert.Single(Lotteries.Credited);
        Assert.Equal(1, Model.mLotteryInfo.nUsedTime);
    }

    [Fact]
    public void The_back_key_closes_the_prize_and_then_the_window_while_the_cool_down_runs()
    {
        // The ad plays in the desktop's player, watched to the end by its own button, as a player meets it.
        _ads.AskPlayer = (_, answer) => RewardAdOverlay.Ask(Loop.Root, RewardAd.PosID_ChouJiang, answer);
        var panel = OpenPanel();
        Click(panel, "Content/BtnShowAd");
        // The overlay is waited for, since its watch button can only be clicked once the window
        // exists.
        Assert.True(RunUntil(() => Shown(WindowID.WindowID_RewardAdOverlay), 100));
        Click(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_RewardAdOverlay)!, "BtnWatch");
        Frames(12);
        Assert.True(Model.isBeginCd);
        // Ten seconds of frames let the selection finish and the prize appear, yet the cool-down
        // must still be running afterwards, because the test is about closing windows during it.
        Frames(200, 0.05);
        Assert.True(Shown(WindowID.WindowID_Receive));
        Assert.True(Model.isBeginCd);
        var ui = UIManager.GetInstance(ClientRoot.Current);
        PressBackKey();
        // If the assertion fails, its message lists the windows still shown in order, with an
        // exclamation mark after each locked one, which tells whether a lock kept the back key
        // from working.
        Assert.False(Shown(WindowID.WindowID_Receive), string.Join(",", ui.ShownInOrder().Select(w => w.GetID + (w.IsLock ? "!" : ""))));
        PressBackKey();
        Assert.True(Model.isBeginCd);
        Assert.False(Shown(WindowID.WindowID_MainUIAd), string.Join(",", ui.ShownInOrder().Select(w => w.GetID + (w.IsLock ? "!" : ""))));
    }

    [Fact]
    public void On_a_window_nobody_touches_the_selection_reaches_the_prize_in_its_own_time()
    {
        var panel = OpenPanel();
        Watch(panel, RewardAdAnswer.Finished);
        Assert.True(panel.Selection!.Playing);
        // At most the least steps, a round to the won slot and the stop's steps, a step each 0.06 s.
        int steps = MainUIAdSelectAniCtrl.MinSteps + 1 + panel.itemList.Count + MainUIAdSelectAniCtrl.StopSteps + 1;
        StillWindowFor(steps * MainUIAdSelectAniCtrl.StepSeconds + 0.2);
        Assert.False(panel.Selection.Playing);
        Assert.True(Shown(WindowID.WindowID_Receive));
    }

    [Fact]
    public void With_the_hall_s_and_the_wheel_s_ad_queries_both_waiting_each_gets_its_own_lottery()
    {
        var wheel = Loop.Root.Session.Part<FolvikGame.Activities.Wheel.LuckyWheelData>();
        // The three queries go out with no frame between them, so their replies are outstanding
        // together. The hall's query is sent on both sides of the wheel's, so a reply matched by
        // mere order of arrival could reach the wrong owner.
        Model.QueryLotteryInfo(false, null);
        wheel.QueryAdLotteryInfo(false, false, false);
        Model.QueryLotteryInfo(false, null);
        Frames(8);
        Assert.Equal(Lotteries.Prizes(LocalLotteryService.HallAdLottery).Count, Model.mLotteryInfo.iItemNum);
        Assert.Equal(Lotteries.Prizes(LocalLotteryService.WheelAdLottery).Count, wheel.mAdLotteryInfo.iItemNum);
        // Equal counts alone would not tell two lotteries of the same size apart, so the wheel's
        // prize amounts are compared one by one as well.
        Assert.Equal(
            Lotteries.Prizes(LocalLotteryService.WheelAdLottery).Select(p => (int)p.Amount),
            wheel.mAdLotteryInfo.mItemInfo.Select(i => i.iNum));
    }

    [Fact]
    public void An_ad_closed_early_draws_nothing_and_the_day_ends_at_the_hall_s_count()
    {
        // No cool-down, so the second ad is not held up by the first, and a single draw a day. As
        // the finished ad still wins after the one closed early, the early close cannot have used
        // up that draw.
        Lotteries.CoolDownSeconds = 0;
        Lotteries.DrawsPerDay = 1;
        var panel = OpenPanel();
        Watch(panel, RewardAdAnswer.ClosedEarly);
        Assert.Empty(Lotteries.Credited);
        Assert.Equal(RewardAd.IncompleteText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);

        Watch(panel, RewardAdAnswer.Finished);
        Frames(200, 0.05);
        Assert.Single(Lotteries.Credited);
        Assert.False(Model.HasCount());
        Frames(2);
        Assert.False(panel.Transform.Find("Content/BtnShowAd")!.Owner.ActiveSelf);
        Assert.True(panel.Transform.Find("Content/BtnShowAdGrey/AdIconAndText")!.Owner.ActiveSelf);

        // The hall refuses a draw past the day's count even when asked.
        Model.ReqLotteryMsg();
        Frames(4);
        Assert.Single(Lotteries.Credited);
    }

    /// <summary>
    /// The last number is where the zeros must begin. An empty id gives length 0 and no block; abc
    /// fills three bytes and leaves 125 zeros; the long id may take at most 127 bytes, as the byte
    /// at index 127 must be zero.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("abc", 128, 3)]
    [InlineData("1234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890", 128, 127)]
    public void The_draw_sends_the_open_id_in_a_fixed_block_ended_by_a_zero(string openId, int count, int bytes)
    {
        var (length, block) = Protocol.Services.Hall.BrambletMsgManager.FixedOpenId(openId);
        Assert.Equal(count, length);
        Assert.Equal(count, block?.Length ?? 0);
        if (block is not null)
        {
            Assert.All(block[bytes..], b => Assert.Equal(0, b));
            // The block holds signed bytes, hence the cast before comparing the first character.
            Assert.Equal((sbyte)openId[0], block[0]);
        }
    }

    [Fact]
    public void Every_prize_of_the_window_shows_its_picture_and_its_name_with_count_and_unit()
    {
        var panel = OpenPanel();

        Assert.All(panel.itemList, item =>
        {
            Assert.NotNull(item.Icon?.MainTexture);
            // The label must read as a name, the letter X between spaces, then a count of digits,
            // dots and the ten-thousand sign; the unit may follow.
            Assert.Matches("^.+ X [0-9.万]+.*$", item.Description);
        });
    }

    // item id, count, count only -> the label; an item the bag's table lacks leaves the label as it was
    [Theory]
    [InlineData(40000001, 15000, false, "Folvik豆 X 1.5000万个")]
    [InlineData(40000001, 15000, true, " 1.5000万个")]
    [InlineData(40000010, 3, true, " 3颗")]
    [InlineData(12345, 3, false, "unchanged")]
    public void A_prize_label_is_the_name_and_count_or_with_count_only_the_count_and_unit(int id, int num, bool onlyNum, string shown)
    {
        var obj = new SceneObject("Prize");
        var icon = obj.AddComponent<UITexture>();
        var label = obj.AddComponent<UILabel>();
        // A marker text, so that the unknown item 12345 can be shown to leave the label alone
        // instead of clearing it.
        label.Text = "unchanged";

        MainUIAdModel.SetItemInfo(ClientRoot.Current, icon, label, id, num, onlyNum);

        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// Below 10000 the number is written as it is. From there it is divided by 10000 and followed
    /// by the sign: whole results have no decimals, as in 10000, and others have four, so 15000
    /// becomes 1.5000 and 123456 becomes 12.3456.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "1万")]
    [InlineData(15000, "1.5000万")]
    [InlineData(10001, "1.0001万")]
    [InlineData(123456, "12.3456万")]
    public void Counts_are_written_in_ten_thousands(int num, string text) => Assert.Equal(text, MainUIAdModel.getNumUnit(num));

    /// <summary>
    /// Keeps just the latest refresh. Last is null until the model has refreshed the icon once, so
    /// a missing refresh fails the comparison too.
    /// </summary>
    private sealed class Icon : IMainUIAdIcon
    {
        public (bool Shown, bool RedPoint)? Last { get; private set; }

        public void Refresh(bool shown, bool redPoint) => Last = (shown, redPoint);
    }

    [Fact]
    public void The_window_opens_by_itself_once_a_login_and_after_games_up_to_the_day_s_count_and_a_cool_down_hides_only_the_red_point()
    {
        var icon = new Icon();
        var popups = new List<object?[]>();
        // Collects the popup records raised while the test runs. The login opening adds one, and
        // the later openings after games must add none.
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_AddPopupShowRecord, args => popups.Add(args));
        bool stepEnded = false;
        ClientRoot.Current.Storage.ShowMainUIAdPopUp = true;
        Model.InitMainUIAdIcon(icon);
        Frames(4);
        Assert.Equal((true, true), icon.Last);

        // The first check with the login flag set opens the window and clears that flag, which is
        // what makes the second check below open nothing.
        Model.QueryLotteryInfo(true, null);
        Frames(4);
        Assert.True(Shown(WindowID.WindowID_MainUIAd));
        Assert.Single(popups);
        Assert.False(ClientRoot.Current.Storage.ShowMainUIAdPopUp);
        UIManager.GetInstance(ClientRoot.Current).HideWindow(WindowID.WindowID_MainUIAd, null);
        Frames(2);

        // A second check of the same login opens nothing and ends its popup step.
        Model.PopupStepEnd = () => stepEnded = true;
        Model.QueryLotteryInfo(true, null);
        Frames(4);
        Assert.True(stepEnded);
        Assert.False(Shown(WindowID.WindowID_MainUIAd));

        // Back from games: the configured two openings a day, then none.
        for (int back = 0; back < 3; back++)
        {
            Model.isFromGameBack = true;
            Model.QueryLotteryInfo(true, null);
            Frames(4);
            Assert.Equal(back < 2, Shown(WindowID.WindowID_MainUIAd));
            // An opening clears the mark; a check with nothing to open stops before the decision.
            Assert.Equal(back >= 2, Model.isFromGameBack);
            UIManager.GetInstance(ClientRoot.Current).HideWindow(WindowID.WindowID_MainUIAd, null);
            Frames(2);
        }

        // The window has opened three times by now, but the stored count is 2: the opening at
        // login is not charged to the day's allowance after games.
        Assert.Equal(2, PlayerPrefsHelper.GetInt(ClientRoot.Current, PlayerPrefsKey.int_MainUIAdAutoShowCount, 0));
        Assert.Single(popups);

        // Draws are left, yet the started cool-down takes the red point away; the icon itself
        // stays shown.
        Model.StartCd();
        Model.UpdateMainUIAdEntry();
        Assert.Equal((true, false), icon.Last);
    }

    [Fact]
    public void Without_its_login_opening_switched_on_the_window_stays_shut_at_login_and_still_opens_after_games()
    {
        // Replaces the ad setup made in the constructor, this time with the automatic opening off.
        // The login flag is still set, so the configuration alone has to keep the window shut.
        AdFixture.OpenAds(autoShow: false);
        bool stepEnded = false;
        ClientRoot.Current.Storage.ShowMainUIAdPopUp = true;
        Model.PopupStepEnd = () => stepEnded = true;
        Model.QueryLotteryInfo(true, null);
        Frames(4);
        Assert.True(stepEnded);
        Assert.False(Shown(WindowID.WindowID_MainUIAd));

        Model.isFromGameBack = true;
        Model.QueryLotteryInfo(true, null);
        Frames(4);
        Assert.True(Shown(WindowID.WindowID_MainUIAd));
    }
}
