/*
 * Runs the relief flow from the question to the credited beans, with the client's DiBaoModel on
 * one side and the local hall's session on the other. Ask calls a show point, which answers
 * through a callback and may open the relief panel; ClaimShown presses that panel's claim, after
 * which the hall credits the beans and the reward window opens. The balance is kept in two places,
 * and Beans sets both. Decisions take frames to finish, so tests run frames before they assert,
 * and some run over two seconds of them to get past the guard against repeated asking.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>Relief claimed in its window over the local hall: the show points, the day's count, the ad extra and the decision guard.</summary>
public sealed class ReliefClaimTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Collects the answers of a whole test in order. Ask doesn't clear it, so a test that asks
    /// twice asserts both answers in one list.
    /// </summary>
    private readonly List<bool> _answers = new();

    /// <summary>
    /// Signing in comes first because Beans writes to the hall's session. The start is a guest with
    /// the ad switches off and 1500 beans, under the line of 2000, so relief is due unless a test
    /// changes something; the tests about ads switch the platform and call Configure again.
    /// </summary>
    public ReliefClaimTests()
    {
        SignIn();
        var ads = AdFixture.OpenAds();
        ads.diBaoAd = new AdConfig.DiBaoAd { info = new AdConfig.AttributeInfo { isOpen = true } };
        UIManager.GetInstance(ClientRoot.Current);
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(new RewardAdStandIn { Answer = RewardAdAnswer.Finished }, Loop.Root);
        Configure();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Beans(1500);
    }

    /// <summary>
    /// Sets relief's line at 2000 beans. One flag moves the three ad switches together and another
    /// the four show points. Each call hands over a new config, so an argument left out goes back
    /// to its default instead of keeping the value of the call before.
    /// </summary>
    private static void Configure(bool ads = false, bool show = true, bool paymentNoAd = false) =>
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow
            {
                cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg
                {
                    count = 2000, totalSwitch = ads, isAd1 = ads, isAd2 = ads, paymentNoAd = paymentNoAd,
                    mainShow = show, selectShow = show, gameShow = show, settleShow = show,
                },
            },
        });

    private LocalSession Player => Hall!.Session!;

    /// <summary>
    /// Writes the hall's balance and the client's stored coin together. With only one of them
    /// changed, the client would decide on a different figure from the one the hall holds.
    /// </summary>
    private void Beans(long beans)
    {
        Player.Beans = beans;
        Loop.Root.Storage.Coin = beans;
    }

    /// <summary>
    /// Null while the window isn't showing, so the same property serves to check that it opened and
    /// that it closed.
    /// </summary>
    private static DiBaoPanel? Panel => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_DiBaoPanel) as DiBaoPanel;

    private static Receive? Reward => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive) as Receive;

    /// <summary>
    /// Fails unless the reward window has exactly one row. Only the digits are kept, so signs or
    /// separators around the number don't matter.
    /// </summary>
    private static string BeansShown() => new(Assert.Single(Reward!.Rows).ItemNum!.Text.Where(char.IsDigit).ToArray());

    /// <summary>
    /// Any name but the first three goes to the settlement point. The frames at the end give the
    /// decision time to answer and open its window; a test that must act in between calls the model
    /// directly.
    /// </summary>
    private void Ask(string point)
    {
        Action<bool> answer = _answers.Add;
        switch (point)
        {
            case "main": DiBaoModel.Of(ClientRoot.Current).MainShow(answer, false, 0); break;
            case "select": DiBaoModel.Of(ClientRoot.Current).SelectShow(answer, false, 0); break;
            case "game": DiBaoModel.Of(ClientRoot.Current).GameShow(answer, true, 0, false); break;
            default: DiBaoModel.Of(ClientRoot.Current).SettleShow(answer, false, 0); break;
        }
        Frames(8);
    }

    /// <summary>
    /// Needs an open relief panel. The frames carry the claim to the hall and back, up to the
    /// reward window.
    /// </summary>
    private void ClaimShown()
    {
        Panel!.GotoTask();
        Frames(12);
    }

    // A refused new relief claim names its code and the code's text; any other code gets the plain failure.
    [Theory]
    [InlineData(8, "错误码：8, 超过领取次数")]
    [InlineData(1, "错误码：1, 失败未知错误")]
    [InlineData(0, "")]
    [InlineData(10, "")]
    [InlineData(-1, "")]
    public void A_refused_new_relief_claim_tells_its_code_and_its_text(int code, string tip) =>
        Assert.Equal(tip, DiBaoModel.RefusalText(code));

    /// <summary>
    /// Each point starts from the constructor's 1500 beans, so a claim of 3000 leaves 4500.
    /// </summary>
    [Theory]
    [InlineData("main")]
    [InlineData("select")]
    [InlineData("game")]
    [InlineData("settle")]
    public void Every_show_point_offers_the_day_s_relief_below_the_line_and_the_claim_credits_it(string point)
    {
        Ask(point);

        Assert.Equal([true], _answers);
        Assert.Equal("今天第1次送豆，共3次", Panel!.CountText);
        Assert.Equal("3000", Panel.AmountText);
        ClaimShown();
        Assert.Null(Panel);
        Assert.Equal(4500, Player.Beans);
        Assert.Equal("3000", BeansShown());
    }

    // beans at a room refused for too few of them -> relief offered (with the day's real amount) or not
    [Theory]
    [InlineData(1500, true)]
    [InlineData(490_900, false)]
    public void A_room_refused_for_too_few_beans_offers_relief_only_under_the_line(long beans, bool offered)
    {
        // Both balances are refused by the room, but only 1500 is under relief's own line of 2000:
        // it gets the window and ends at 4500. With 490,900 no window opens, the balance stays,
        // and no message with an error code may appear.
        Beans(beans);
        QuickEnterGame.LowBeans(Loop.Root, 44243);
        Frames(12);

        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_DiBaoNewPanel));
        Assert.Equal(offered, Panel is not null);
        if (offered)
        {
            Assert.Equal(("3000", "今天第1次送豆，共3次"), (Panel!.AmountText, Panel.CountText));
            ClaimShown();
            Assert.Equal(beans + 3000, Player.Beans);
        }
        else
        {
            Assert.Equal(beans, Player.Beans);
            Assert.DoesNotContain(UIManager.ShownAt(ClientRoot.Current), b => b.Text.Contains("错误码", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_claim_the_hall_refuses_says_why_in_words()
    {
        Ask("main");
        // Topped up elsewhere while the window stood open: the hall pays relief only below the line.
        Beans(50_000);
        // The window was opened at 1500 beans and still offers its claim, so the refusal has to
        // come from the hall's own look at the balance.
        ClaimShown();

        Assert.Equal(50_000, Player.Beans);
        string told = UIManager.ShownAt(ClientRoot.Current)[^1].Text;
        Assert.Equal(DiBaoModel.NotShortText, told);
        Assert.DoesNotMatch("[0-9]", told);
    }

    [Theory]
    [InlineData("main")]
    [InlineData("game")]
    public void A_show_point_switched_off_or_beans_at_the_line_offer_nothing(string point)
    {
        // The two refusals are tested apart. First the beans are short and only the switch is off;
        // then the switch is on and the beans stand at exactly 2000, which shows that the line
        // itself no longer counts as short.
        Configure(show: false);
        Ask(point);
        Configure();
        Beans(2000);
        Ask(point);

        Assert.Equal([false, false], _answers);
        Assert.Null(Panel);
        Assert.Equal(2000, Player.Beans);
    }

    [Fact]
    public void When_the_day_s_three_reliefs_are_used_the_table_is_answered_no_at_once_and_the_hall_grants_nothing_more()
    {
        for (int i = 0; i < 3; i++)
        {
            Ask("game");
            ClaimShown();
            UIManager.GetInstance(ClientRoot.Current).HideWindow(WindowID.WindowID_Receive, null);
            // The claim has lifted the balance over the line (1500 + 3000 = 4500 in the first
            // round), so it is brought down again; otherwise the next refusal could be due to the
            // beans and not to the day's count.
            Beans(100);
            // The claim button and the decision guard are free again 2 s on.
            Frames(12, 0.25);
        }

        Ask("game");

        Assert.Equal([true, true, true, false], _answers);
        Assert.Null(Panel);
        Assert.Equal(0, LocalHallServices.Relief(Hall!)!.TimesLeft(Player.PlayerId));
        // The window's claimers get no pushed relief beside the claimed ones.
        Assert.Equal(100, Player.Beans);
    }

    [Fact]
    public void A_decision_that_ends_without_a_window_lets_relief_be_asked_again_two_seconds_later()
    {
        // Called directly and not through Ask, whose frames would let the decision finish before
        // the balance changes.
        DiBaoModel.Of(ClientRoot.Current).MainShow(_answers.Add, false, 0);
        // Topped up before the counters answer: the decision ends without a window and without an answer.
        Beans(50_000);
        Frames(8);
        Assert.Empty(_answers);
        Assert.Null(Panel);

        Beans(1500);
        // The beans are short again, so it is the guard that still says no. Nine frames of 0.25
        // make 2.25 seconds, just past its two.
        Assert.False(DiBaoModel.Of(ClientRoot.Current).CanShowDiBao());
        Frames(9, 0.25);
        Assert.True(DiBaoModel.Of(ClientRoot.Current).CanShowDiBao());
        Ask("main");
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void A_player_who_watches_the_ad_gets_the_relief_and_its_extra_then_is_offered_the_second_ad()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Configure(ads: true);
        Ask("game");
        Assert.True(Panel!.IsChecked);
        Assert.Equal("看完广告额外领取500豆", Panel.ExtraText);
        Assert.Equal("3500", Panel.AmountText);
        Assert.Equal("广告领奖", Panel.ButtonText);

        ClaimShown();
        // The ad and its extra need frames beyond those of the plain claim.
        Frames(12);

        Assert.Equal(1500 + 3000 + 500, Player.Beans);
        Assert.Equal("3500", BeansShown());
        Assert.True(Reward!.HasAdOffer);
        Assert.Equal("看完广告额外获取500豆", Reward.Caption);
    }

    // payments the hall counts, "paymentNoAd" -> the relief panel offers its ad extra or not
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    public void A_player_who_has_paid_is_spared_the_relief_ad_when_the_settings_say_so(int payments, bool paymentNoAd, bool adOffered)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Configure(ads: true, paymentNoAd: paymentNoAd);
        // The first charge's own beans would lift him out of relief: he stays as short as he was.
        long beans = Hall!.Session!.Beans;
        for (int i = 0; i < payments; i++)
        {
            // Credited straight to the wallet, without a payment step, and before Ask, so that the
            // payment already counts when the decision is made.
            Hall!.Wallet.Credit(Player.OpenId, "1101", 1, "goods");
        }
        Hall.Session.Beans = beans;

        Ask("main");

        Assert.Equal([true], _answers);
        Assert.Equal(payments > 0, DiBaoModel.Of(ClientRoot.Current).isPayment);
        // The ad is withheld only when both hold: a payment was made and the setting is on. Either
        // one alone leaves the extra, and the amount is then 3000 + 500 = 3500.
        Assert.Equal(adOffered ? "看完广告额外领取500豆" : "", Panel!.ExtraText);
        // the tick mark stands for the extra, not for the box's own state
        Assert.True(Panel.IsChecked);
        Assert.Equal(adOffered, Panel.TickShown);
        Assert.Equal(adOffered ? "3500" : "3000", Panel.AmountText);
    }

    [Fact]
    public void The_login_series_relief_step_asks_relief_and_lasts_until_its_window_is_closed()
    {
        // Adding the component is enough to ask for relief; no show point is called here.
        var step = new SceneObject("DiBaoPopupController").AddComponent<DiBaoPopupController>();
        Frames(8);
        Assert.NotNull(Panel);
        Assert.Same(step, DiBaoPopupController.Instance(ClientRoot.Current));
        // No answer and no window gone by in the meantime end it: only the window's own end does.
        Frames(80, 0.1);
        // Eight seconds have gone by, well past the two-second guard, so a timed release would
        // have ended the step by now.
        Assert.True(SceneObject.Alive(step));

        WindowClicks.Click(Panel!, "Bg/CloseBtn");
        Frames(3);
        Assert.Null(Panel);
        Assert.False(SceneObject.Alive(step));
        Assert.Null(DiBaoPopupController.Instance(ClientRoot.Current));
        // With no live step, a further end asked by a claim does nothing.
        DiBaoPopupController.ClosePopup(ClientRoot.Current);
        Assert.Null(DiBaoPopupController.Instance(ClientRoot.Current));
    }

    [Fact]
    public void A_plain_claim_from_the_login_series_ends_the_relief_step_as_its_answer_comes_before_the_reward_is_closed()
    {
        var step = new SceneObject("DiBaoPopupController").AddComponent<DiBaoPopupController>();
        Frames(8);
        Assert.NotNull(Panel);
        // The box can be ticked while no extra is shown, so both are checked before it is
        // unticked. The claim must be plain, since an ad would come before its answer.
        if (Panel!.TickShown && Panel.IsChecked)
        {
            Panel.ToggleChange();
        }

        ClaimShown();

        Assert.False(SceneObject.Alive(step));
        Assert.Null(DiBaoPopupController.Instance(ClientRoot.Current));
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
    }

    [Fact]
    public void The_login_series_relief_step_ends_at_once_when_no_relief_is_offered()
    {
        // Over the line of 2000, so no window opens whose closing could end the step: the refusal
        // itself has to.
        Beans(5000);
        var step = new SceneObject("DiBaoPopupController").AddComponent<DiBaoPopupController>();
        Frames(3);
        Assert.False(SceneObject.Alive(step));
        Assert.Null(Panel);
    }

    [Fact]
    public void The_ad_claim_wears_the_green_ad_icon_drawn_in_the_common_atlas()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Configure(ads: true);
        Ask("game");

        var icon = Assert.IsType<Engine.UI.UISprite>(Panel!.ButtonIcon);
        Assert.Equal("icon_ad_green", icon.SpriteName);
        // The right name isn't enough: a sprite is drawn only if its atlas holds that name.
        Assert.NotNull(icon.Atlas?.GetSprite(icon.SpriteName));
    }

    // how the relief is taken -> ad events reported: one for each ad watched and rewarded
    [Theory]
    [InlineData("plain", 0)]
    [InlineData("ad", 1)]
    [InlineData("ad, then the second ad", 2)]
    public void Each_relief_ad_watched_is_one_ad_event(string road, int events)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Configure(ads: true);
        Ask("game");
        if (road == "plain")
        {
            // Unticking drops the extra, so this road watches no ad and reports none.
            Panel!.ToggleChange();
        }

        ClaimShown();
        Frames(12);
        if (road == "ad, then the second ad")
        {
            Assert.True(Reward!.HasAdOffer);
            // Past the player's guard after the first reward.
            Frames(10, RewardAd.GuardSeconds / 5);
            // The second ad is started from the reward window, not from the relief panel, which
            // the claim has closed.
            Reward.GoToAdOrShare();
            Frames(24);
        }

        Frames(10, 0.1);
        Assert.Equal(events, LocalHallServices.Statistics(Hall!)!.CommonReports.Count(static r => r.Type == (uint)UserBehavior.CommonReportType.ADEvent));
    }

    // A room type -> whether the plain claim reports its showing, press and reward window.
    [Theory]
    [InlineData((int)FolvikGame.Table.Data.ROOM_TYPE.RUN_FAST, true)]
    [InlineData(0, false)]
    public void A_runfast_room_reports_the_plain_relief_shown_pressed_and_paid(int roomType, bool reported)
    {
        Loop.Root.Storage.RoomType = roomType;
        Ask("game");
        Assert.Equal(0f, Panel!.ButtonLabelX);
        ClaimShown();
        Frames(12);

        Assert.Equal(4500, Player.Beans);
        // Keeps the three report types looked at here, and Distinct drops repeats, so the test
        // shows which reports were sent but not how often.
        var sent = LocalHallServices.Statistics(Hall!)!.Behaviours.Select(b => (b.SnsType, b.SnsSubType)).Where(b => b.SnsType is >= 1201 and <= 1203).Distinct();
        Assert.Equal(reported ? [(1201, 1), (1202, 1), (1203, 1)] : [], sent);
    }

    [Fact]
    public void The_claim_label_stands_beside_the_ad_icon_only_while_the_extra_is_ticked()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Configure(ads: true);
        Ask("game");
        Assert.Equal(ReliefPanelBase.LabelBesideIconX, Panel!.ButtonLabelX);
        Panel.ToggleChange();
        Assert.Equal(0f, Panel.ButtonLabelX);
    }

    [Fact]
    public void Unticking_the_ad_box_makes_the_claim_plain()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Configure(ads: true);
        Ask("game");
        Panel!.ToggleChange();
        Assert.Equal("3000", Panel.AmountText);
        Assert.Equal("领取奖励", Panel.ButtonText);

        ClaimShown();

        // Only 1500 + 3000: with the box unticked the 500 for the ad must not be paid.
        Assert.Equal(4500, Player.Beans);
    }

    [Theory]
    [InlineData(1500, true)]
    [InlineData(5000, false)]
    public void After_a_hand_relief_below_the_line_takes_the_place_of_the_next_steps(long beans, bool relief)
    {
        Beans(beans);
        int next = 0;
        // The callback stands for the next steps. At 1500 beans the relief window opens and the
        // callback isn't run; at 5000 no window opens and it runs once.
        DiBaoModel.Of(ClientRoot.Current).HandleLevelPanel(false, -500, () => next++);
        Frames(8);

        Assert.Equal(relief, Panel is not null);
        Assert.Equal(relief ? 0 : 1, next);
    }

    /// <summary>
    /// A table with fixed answers, except for the countdown, which a test can change while the
    /// panel is open. It has to be provided before Ask.
    /// </summary>
    private sealed class RunFastTable : IReliefTable
    {
        public bool AtRunFastTable => true;

        public float RunFastCountdown { get; set; }

        public int RunFastLevelType => 1;

        public bool SmallBalance => false;

        public bool NoSettlementOffers => false;
    }

    [Fact]
    public void A_bankrupt_RunFast_player_sees_the_countdown_on_the_claim_and_its_end_claims_the_plain_relief_once()
    {
        var table = new RunFastTable { RunFastCountdown = 7.5f };
        Loop.Root.Provide<IReliefTable>(table);
        DiBaoModel.Of(ClientRoot.Current).SetRFPoChan(true);
        Ask("game");
        Frames(2);
        Assert.Equal("确定领取7.5", Panel!.RunFastText);

        // Nobody presses the claim here: the countdown reaching zero must make it, and 1500 + 3000
        // gives 4500.
        table.RunFastCountdown = 0;
        Frames(12);

        Assert.Null(Panel);
        Assert.Equal(4500, Player.Beans);
        UIManager.GetInstance(ClientRoot.Current).HideWindow(WindowID.WindowID_Receive, null);
        // Three more seconds with the countdown still at zero. A second claim would bring the
        // balance to 7500.
        Frames(12, 0.25);
        Assert.Equal(4500, Player.Beans);
    }

    [Fact]
    public void The_RunFast_claim_closes_once_the_bankruptcy_is_over()
    {
        Loop.Root.Provide<IReliefTable>(new RunFastTable { RunFastCountdown = 9 });
        DiBaoModel.Of(ClientRoot.Current).SetRFPoChan(true);
        Ask("game");
        Assert.NotNull(Panel);

        // The countdown still stands at 9, so the closing comes from the bankruptcy flag alone,
        // and the untouched 1500 beans show that closing claims nothing.
        DiBaoModel.Of(ClientRoot.Current).SetRFPoChan(false);
        Frames(2);

        Assert.Null(Panel);
        Assert.Equal(1500, Player.Beans);
    }
}
