/*
 * Buys and draws the beans multiplier against the local hall, from the offer's query to the
 * credited beans. The constructor shares the hall's wallet with the payment helper, loads the
 * store's goods, signs in and moves to the hall scene, in that order, so a purchase made in the
 * window reaches the ledger the draw is paid from. Tests open the window through the model, tap
 * its pay button or step its ring by hand, and compare the window with the service's records of
 * credits and owed draws. Others replace the model's request delegates with their own to count
 * requests or feed in bad replies, and run the login series and the return chain around the offer.
 */
using System.Xml.Serialization;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Sdk.Paxwell;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The beans multiplier against the local hall: the offer, the purchase through the store, the draw and the ring.</summary>
public sealed class BeansMultiTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Handed out as the payment class below; its Calls list is how the tests count payments.
    /// </summary>
    private readonly GamePayHelper _pay = new();

    /// <summary>
    /// The restart tests need the player, the beans and an unpaid draw to outlive the hall they
    /// were made in.
    /// </summary>
    protected override bool KeepsPlayers => true;

    public BeansMultiTests()
    {
        // Helper and hall must hold the same wallet. With separate ones a payment would go through
        // and the hall would still refuse the draw as not paid.
        _pay.Wallet = Hall!.Wallet;
        StoreConfig store;
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243")))
        {
            // Read in full before the file is closed; the catalogue delegate then returns this one
            // parsed list on each call.
            store = (StoreConfig)new XmlSerializer(typeof(StoreConfig)).Deserialize(file)!;
        }

        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => store.Config!;
        // Null for other names, so only the payment class resolves to the helper.
        Loop.Root.Get<PaxwellState>().FindJavaClass = name => name == GamePayHelper.JavaClassName ? _pay : null;
        SignIn();
        AdFixture.OpenAds();
        var provider = GameManager.GetConfigManager(ClientRoot.Current)!;
        var privateConfig = provider.GetConfig<IOSPrivateConfig>() ?? new IOSPrivateConfig();
        // Replaces the whole list, leaving this offer as its one entry. The rule text is untidy on
        // purpose of the rules tests: leading spaces, a blank line and trailing spaces, which the
        // window must clean up.
        privateConfig.commonActivityPopupItem =
        [
            new CommonActivityPopupItem
            {
                WindowID = (int)WindowID.WindowID_BeansMultiLottery,
                item = new MoneyBoxItem { minVersion = "4.0.0", maxVersion = "9.9.9" },
                CommonActivityPopupItemCfg = new CommonActivityPopupItemCfg { rule = "  一、规则\n\n   二、到账  \n", popUpTime = 1 },
            },
        ];
        privateConfig.GdpDomain ??= new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local" };
        privateConfig.CgiDomain ??= new CGIDomain { NormalDomain = LocalMailService.CgiHost, ExchangeDomain = "https://pay.folvik.test" };
        provider.SetConfig(privateConfig);
        // Kept in a local because the new delegate calls it; the private config is used only where
        // the earlier lookup returns null.
        var before = Loop.Root.Get<WebSettings>().Config;
        Loop.Root.Get<WebSettings>().Config = root => before(root) ?? privateConfig;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
        // The offer is only for the hall scene; the hall link and the settings outlive the switch.
        SceneObject.KeepAcrossScenes(FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root)!.Owner);
        SceneObject.KeepAcrossScenes(provider.Owner);
        // The scene is registered with an empty builder, since only its name matters to the offer.
        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        Scenes.Load(nameof(SceneNames.ZovuRirur));
        // The result is dropped: the call is there so that a UI manager is at hand after the scene
        // switch, before a test asks for windows.
        UIManager.GetInstance(ClientRoot.Current);
    }

    private static BeansMultiModel Model => ClientRoot.Current.Session.Part<BeansMultiModel>();

    /// <summary>
    /// Resolved from the current Hall on each use, so after a restart it gives the new hall's
    /// service, whose Credited list starts empty.
    /// </summary>
    private LocalBeansMultiService Service => LocalHallServices.BeansMulti(Hall!)!;

    private void Settle(int frames = 30) => Frames(frames, 0.1);

    /// <summary>
    /// The newest box's text, or null when none has been shown, so a comparison fails plainly
    /// instead of throwing on an empty list.
    /// </summary>
    private string? LastText => UIManager.ShownAt(Loop.Root).Count > 0 ? UIManager.ShownAt(Loop.Root)[^1].Text : null;

    /// <summary>
    /// The offer has to be loaded before the window is shown, as the window is filled from it. If
    /// the query fails, its text becomes the assertion's message.
    /// </summary>
    private BeansMultiLottery Open()
    {
        string? failure = null;
        Model.GetBeansMultiInfo(null, f => failure = f, true);
        Settle();
        Assert.True(Model.beansMultiInfo is not null, failure);
        return (BeansMultiLottery)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BeansMultiLottery)!;
    }

    /// <summary>
    /// A percent sign marks a bean multiple: "150%" gives the beans' goods id, the text as it
    /// stands and 150. Without it the entry is goods id and count, so "243020001:3" gives count "3"
    /// and percent 0, and a third part is ignored. An unreadable number such as "x%" is still a
    /// bean entry, with 0 percent.
    /// </summary>
    [Theory]
    [InlineData("150%", "40000001", "150%", 150, true)]
    [InlineData("1000%", "40000001", "1000%", 1000, true)]
    [InlineData("243020001:3", "243020001", "3", 0, false)]
    [InlineData("243020001:3:x", "243020001", "3", 0, false)]
    [InlineData("x%", "40000001", "x%", 0, true)]
    public void A_ring_entry_is_a_bean_multiple_or_a_goods_item_with_its_count(string entry, string goods, string multiple, int percent, bool beans)
    {
        var item = new ItemInfo();
        item.InitData(entry);
        Assert.Equal((goods, multiple, percent, beans), (item.GoodsId, item.Multiple, item.multipleInt, item.isBeanReward));
    }

    [Fact]
    public void A_purchase_in_the_ledger_pays_one_draw_whose_ring_stops_on_the_drawn_multiple_and_credits_it_once()
    {
        // Taken before the purchase, because buying also pays the first-charge beans, which the
        // sum below has to include.
        long beansBefore = Hall!.Session!.Beans;
        var failures = new List<string>();
        var window = Open();
        // No purchase yet: the hall refuses the draw.
        Model.GetBeansMultiReward((_, _) => failures.Add("drawn"), failures.Add);
        Settle();
        Assert.Equal([LocalBeansMultiService.NotPaidText], failures);

        // The price is the offer's purchase amount put into the window's text: only 6 yuan.
        Assert.Equal("--只要6元--", window.DescriptionText);
        Assert.Equal("100%", window.itemList[0].itemLabel!.Text);
        Assert.Equal("1000%", window.centerItem.itemLabel!.Text);
        // Fixes the draw to ring entry 3, the 200% one, so the prize is known: 60,000 * 200 / 100
        // = 120,000 beans.
        Service.NextIndex = 3;
        window.OnPayBtnClicked();
        // A second tap while the purchase is out does nothing.
        window.OnPayBtnClicked();
        // Only 0.2 seconds pass: enough for the payment and the draw to be answered, too short for
        // the ring to finish, so the running state can be checked.
        Frames(20, 0.01);
        Assert.True(window.isLottery);
        Assert.Equal(3, window.multipleIndex);
        Assert.True(window.Rolling);
        // The hold on the balance lasts as long as the ring: on while it rolls, released once it
        // has stopped. The hall has the beans earlier than the player is shown them.
        Assert.True(Loop.Root.Get<BalanceHold>().Held);
        Settle(60);

        Assert.False(window.Rolling);
        Assert.False(Loop.Root.Get<BalanceHold>().Held);
        Assert.Equal([(Hall.Session.PlayerId, 60_000L * 200 / 100)], Service.Credited);
        // The player's first charge: it pays the shop tip's beans besides the draw.
        Assert.Equal(beansBefore + 120_000 + LocalFirstChargeService.FirstChargeBeans, Hall.Session.Beans);
        // Two taps, one payment: the second was stopped by the window itself and not by the store.
        Assert.Single(_pay.Calls, c => c.StartsWith("Pay", StringComparison.Ordinal));
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
        Assert.False(window.isLottery);

        // The one purchase paid for one draw only.
        Model.GetBeansMultiReward((_, _) => failures.Add("drawn"), failures.Add);
        Settle();
        // The same refusal twice, once before the purchase and once after the draw was used up.
        Assert.Equal([LocalBeansMultiService.NotPaidText, LocalBeansMultiService.NotPaidText], failures);
        Assert.Single(Service.Credited);
    }

    /// <summary>
    /// A run takes index + 31 moves: 31 for entry 0, 40 for entry 9 and 41 for the centre, which is
    /// index 10. The text shown at the end has to be the drawn entry's own.
    /// </summary>
    [Theory]
    [InlineData(0, 31, "100%")]
    [InlineData(9, 40, "800%")]
    [InlineData(10, 41, "1000%")]
    public void The_ring_runs_index_plus_thirty_one_steps_and_the_totals_end_on_the_drawn_entry(int index, int steps, string shown)
    {
        var window = Open();
        // Set by hand because no draw takes place here; in a real purchase the hall's reply sets
        // it.
        window.multipleIndex = index;
        window.PlayLotteryAnimation(index);
        // Starts at one because the last move returns false and so is not counted in the loop. For
        // entry 0 there are 30 moves that return true and one that ends the run, 31 in all.
        int taken = 1;
        while (window.OnPositionMove())
        {
            taken++;
        }

        Assert.Equal(steps, taken);
        // The total must agree with the slot under the highlight, or the player would read one
        // prize and be paid another.
        Assert.Equal(shown, window.FinalTimesText);
        // The highlight frames the drawn slot: the centre's is the larger.
        Assert.Equal(index == 10 ? (144, 110) : (110, 84), window.HighlightSize);
        // The ring is back at rest under the highlight.
        Assert.All(window.itemList.Append(window.centerItem), item => Assert.Equal(BeansMultiLottery.defaultColor, item.itemCircle!.Color));
        Assert.Equal(BeansMultiLottery.defaultColor, window.FlashColor);
    }

    [Fact]
    public void While_the_ring_runs_only_the_position_the_totals_show_is_lit_and_the_totals_frame_flashes()
    {
        var window = Open();
        Assert.All(window.itemList, item => Assert.Equal((BeansMultiLottery.defaultColor, BeansMultiLottery.defaultColor), (item.itemCircle!.Color, item.itemBg!.Color)));
        // Drawn entry 4 means 35 moves in all, so the twelve checked here lie well inside the run
        // and none of them is the closing move.
        window.multipleIndex = 4;
        window.PlayLotteryAnimation(4);
        var flashes = new List<bool>();
        for (int step = 1; step <= 12; step++)
        {
            window.OnPositionMove();
            // The light goes round the ten outer slots and starts over: move 9 lights slot 9, move
            // 10 slot 0 and move 12 slot 2. The centre is not on this round.
            int shown = step % 10;
            Assert.Equal(Enumerable.Range(0, 10).Select(i => i == shown), window.itemList.Select(item => item.itemBg!.Color == Engine.Color.White));
            // White on odd moves and back to rest on even ones, so the frame blinks once per two
            // moves.
            flashes.Add(window.FlashColor == Engine.Color.White);
        }

        Assert.Equal(Enumerable.Range(1, 12).Select(step => step % 2 == 1), flashes);
    }

    // A paid purchase whose draw fails leaves the player charged with nothing drawn and the window back at rest,
    // the pay button live: without a word it reads as a purchase that never happened, inviting a second payment.
    // The notice is the only sign the payment went through and where the owed draw will come.
    [Fact]
    public void A_purchase_whose_draw_fails_says_so_refreshes_the_balances_and_frees_the_button()
    {
        var window = Open();
        // The payment still goes through and only the draw after it fails, which leaves the hall
        // owing one draw.
        Service.FailNextDraw = true;
        // The client's balance is stale until it asks the hall again.
        Loop.Root.Storage.Coin = 1;
        window.OnPayBtnClicked();
        Settle();

        Assert.Single(_pay.Calls, c => c.StartsWith("Pay", StringComparison.Ordinal));
        // The debt is kept on the hall's side, by player id. The mail at the next start depends on
        // it.
        Assert.Equal(1, Service.Owed(Hall!.Session!.PlayerId));
        Assert.Equal(BeansMultiLottery.DrawFailText, LastText);
        Assert.False(window.isLottery);
        Assert.False(window.Rolling);
        Assert.Empty(Service.Credited);
        // The stale value of 1 must be gone: the window asks the hall for the balance even though
        // the draw failed.
        Assert.Equal(Hall!.Session!.Beans, Loop.Root.Storage.Coin);
    }

    // A payment whose draw never came (the draw failed, or the app was killed before it) is drawn at the next start
    // and paid with a mail, as the failure text promises; it is not owed again, and the start after pays nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_draw_paid_for_and_not_drawn_is_paid_by_mail_at_the_next_start_once(bool asKilled)
    {
        var window = Open();
        Service.FailNextDraw = true;
        window.OnPayBtnClicked();
        Settle();
        Assert.Equal(BeansMultiLottery.DrawFailText, LastText);
        Assert.Empty(Service.Credited);
        uint player = Hall!.Session!.PlayerId;
        // Read after the payment, so the first-charge beans are already in it and only the owed
        // draw can change the balance.
        long before = Hall.Session.Beans;
        Assert.Equal(1, Service.Owed(player));

        // Runs once as an orderly stop and once as a kill; the debt has to be on record in both,
        // so it cannot wait for a clean shutdown to be written.
        Restart(asKilled);
        var (_, beans) = Assert.Single(Service.Credited);
        // The owed draw is not fixed, so only its range is known: from 100% to 1000% of the base,
        // that is one to ten times BaseBeans.
        Assert.InRange(beans, Service.BaseBeans, Service.BaseBeans * 10);
        Assert.Equal(before + beans, Hall!.Session!.Beans);
        Assert.Equal(0, Service.Owed(player));
        // Exactly one mail about the multiplier, and it must name the same amount that was
        // credited.
        string mail = Assert.Single(LocalHallServices.Mail(Hall)!.SystemMailTexts(player), t => t.Contains("豆子翻倍", StringComparison.Ordinal));
        Assert.Contains($"获得{beans}豆", mail, StringComparison.Ordinal);
        var failures = new List<string>();
        // The mail has settled the payment, so asking for the draw by hand is refused as not paid.
        Model.GetBeansMultiReward((_, _) => failures.Add("drawn"), failures.Add);
        Settle();
        Assert.Equal([LocalBeansMultiService.NotPaidText], failures);

        // The second start checks that the debt was struck off for good: no new credit, and the
        // balance is the same as after the first.
        Restart(asKilled);
        Assert.Empty(Service.Credited);
        Assert.Equal(before + beans, Hall.Session!.Beans);
    }

    /// <summary>
    /// Starts the hall again and repeats the wiring that depends on it. Without the wallet, later
    /// payments would go to the ledger of the hall before; the login result is set anew with the
    /// same values as in the constructor.
    /// </summary>
    private void Restart(bool asKilled)
    {
        RestartHall(asKilled);
        _pay.Wallet = Hall!.Wallet;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
    }

    /// <summary>
    /// With the diamond type a tap gives only a prompt in the centre. The second round proves that
    /// the first left the window ready for another tap, and the call list that no payment was
    /// tried.
    /// </summary>
    [Fact]
    public void The_diamond_pay_type_tells_the_player_and_leaves_the_button_working()
    {
        Service.PayType = 1;
        var window = Open();
        Assert.Equal(PayType.Diamond, Model.beansMultiInfo!.payType);
        for (int tap = 0; tap < 2; tap++)
        {
            window.OnPayBtnClicked();
            Assert.Equal(BeansMultiLottery.DiamondText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
            Assert.False(window.isLottery);
        }

        Assert.DoesNotContain(_pay.Calls, c => c.StartsWith("Pay", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5, ZephrelPlatform.Guest, false)]
    [InlineData(0, ZephrelPlatform.Guest, false)]
    [InlineData(2, ZephrelPlatform.Pembo, true)]
    public void A_guest_is_refused_the_beans_multiplier_without_a_request(int channel, ZephrelPlatform platform, bool asked)
    {
        // The channel in the login facts stays 0 in all cases; the varied one sits in the login
        // result. The case with channel 0 shows that the guest platform alone is enough for a
        // refusal.
        Loop.Root.Get<LoginFacts>().ChannelID = 0;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "o", Token = "t", ChannelID = channel };
        int sent = 0;
        // These replace the two requests and only count, so nothing reaches the hall and no answer
        // comes back.
        Model.Display = (_, _) => sent++;
        Model.Prize = (_, _) => sent++;
        var failures = new List<string>();
        Model.GetBeansMultiInfo(null, failures.Add, true);
        Model.GetBeansMultiReward(null, failures.Add);
        // Checked without running a frame: the refusal must come at once, before anything is sent.
        Assert.Equal(asked, sent > 0);
        Assert.Equal(!asked, failures.Contains("offline or guest"));
    }

    [Fact]
    public void A_second_draw_while_one_is_out_sends_nothing()
    {
        Open();
        int sent = 0;
        // Never answers, so the first draw stays out. That is why the request flag is still up at
        // the end and the second call must send nothing.
        Model.Prize = (_, _) => sent++;
        Model.GetBeansMultiReward(null, null);
        Model.GetBeansMultiReward(null, null);
        Assert.Equal(1, sent);
        Assert.True(Model.isReqReward);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_ended_offer_closes_with_the_box_only_from_a_tap(bool isClick, bool boxShown)
    {
        Open();
        // Compared as a count, since boxes may already be up from opening the window.
        int shownBefore = UIManager.ShownAt(Loop.Root).Count;
        // An end time long past. The window is open by now, so the next query has to close it and
        // clear the offer.
        Service.EndsAt = 1;
        var failures = new List<string>();
        Model.GetBeansMultiInfo(null, failures.Add, isClick);
        Settle();

        Assert.Equal([BeansMultiModel.OverText], failures);
        Assert.Null(Model.beansMultiInfo);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BeansMultiLottery));
        // Both cases report the failure and close the window; only the tapped query adds the box,
        // so a background refresh does not disturb the player.
        Assert.Equal(boxShown, UIManager.ShownAt(Loop.Root).Count > shownBefore && LastText == BeansMultiModel.ExpiredText);
    }

    /// <summary>
    /// Scrolls the text, hides the window and shows it again; the list must be back where it was.
    /// The same list object is read before and after, so the test relies on the hidden window being
    /// kept and not built anew.
    /// </summary>
    [Fact]
    public void The_rules_window_opens_on_the_start_of_its_text_each_time()
    {
        var tips = Assert.IsType<BeansMultiTips>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_BeansMultiTips));
        Frames(10, 0.1);
        var list = tips.Transform.Find("Context/Scroll View")!.Owner;
        Assert.Equal("一、规则\n二、到账\n", list.Transform.Find("Content")!.Owner.GetComponent<UILabel>()!.Text);
        // Position and clip offset are kept together, because scrolling moves the one against the
        // other. Resetting just one would show the wrong part of the text.
        var start = (list.Transform.LocalPosition, list.GetComponent<UIPanel>()!.ClipOffset);
        list.GetComponent<UIScrollView>()!.MoveRelative(new System.Numerics.Vector2(0, 60));
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_BeansMultiTips);
        Frames(10, 0.1);

        UIManager.Show(ClientRoot.Current, WindowID.WindowID_BeansMultiTips);
        // Only two frames, so the reset has to come with the opening and not as a visible slide
        // back.
        Frames(2);

        Assert.Equal(start, (list.Transform.LocalPosition, list.GetComponent<UIPanel>()!.ClipOffset));
    }

    /// <summary>
    /// Each line is trimmed, empty ones are dropped, and the last line keeps its line break as
    /// well.
    /// </summary>
    [Fact]
    public void The_rules_are_shown_trimmed_without_blank_lines() =>
        Assert.Equal("一、规则\n二、到账\n", BeansMultiTips.RuleText("  一、规则\n\n   二、到账  \n"));

    /// <summary>
    /// Runs the login series with panel 18, the multiplier's step, as its only entry, and returns
    /// after three seconds of frames. Tests that change the model's requests must do so before
    /// calling this, since the step sends its query in that time.
    /// </summary>
    private PopupsController StartSeries()
    {
        HallScene.RegisterComponents();
        // The step asks its activity only once the player's web key is known.
        Loop.Root.Get<PopupControllerBase.Shared>().WebKeyKnown = static _ => true;
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new GameBackPanel { ShowPanel = "18", ShowCount = "-1" };
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        series.Begin();
        Settle();
        return series;
    }

    [Fact]
    public void The_login_series_step_shows_the_offer_and_ends_when_its_window_is_hidden()
    {
        var series = StartSeries();
        var step = series.CurrentPopupObject!.GetComponent<BeansMultiPopupController>();
        Assert.NotNull(step);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BeansMultiLottery));
        // The counter is read with a default of 1, so 2 means one show was counted and 1 that none
        // was.
        Assert.Equal(2, PlayerPrefsHelper.GetInt(ClientRoot.Current, nameof(BeansMultiPopupController), 1));

        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_BeansMultiLottery);
        Settle();
        Assert.False(SceneObject.Alive(step));
    }

    // A reply that does not read, or a ring short of its eleven entries, calls nobody: the step's own limit ends it.
    [Theory]
    [InlineData("<html>502</html>")]
    [InlineData("""{"code":1,"random_list":["100%","200%"],"base_bean":"30000","purchase_amount":"6","max_multiple":"10","pay_type":0,"endtime":4102444800}""")]
    public void An_unreadable_offer_calls_nobody_and_the_step_ends_at_its_own_limit(string reply)
    {
        var answers = new List<string>();
        // Answers on the spot with the given text, so the check that neither callback ran needs no
        // frames.
        Model.Display = (ok, _) => ok?.Invoke(reply);
        Model.GetBeansMultiInfo(() => answers.Add("ok"), answers.Add, true);
        Assert.Empty(answers);

        var series = StartSeries();
        // Three seconds have passed in StartSeries and the step is still waiting, which shows that
        // an unreadable reply does not end it early.
        Assert.True(series.CurrentPopupObject is { } waiting && SceneObject.Alive(waiting));
        // Ten frames of 0.1 make a second, so this runs the whole answer limit plus half a second
        // to spare.
        Frames((int)(PopupControllerBase.AnswerSeconds * 10) + 5, 0.1);
        Assert.False(series.CurrentPopupObject is { } popup && SceneObject.Alive(popup));
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BeansMultiLottery));
        Assert.Equal(1, PlayerPrefsHelper.GetInt(ClientRoot.Current, nameof(BeansMultiPopupController), 1));
    }

    // Each of these once left the step waiting for an answer that never came, and the series with it.
    [Theory]
    [InlineData("""{"code":"2","msg":"no offer"}""")]
    [InlineData(null)]
    public void Without_an_offer_the_step_ends_at_once_and_shows_nothing(string? reply)
    {
        // A null reply plays the request that fails outright, the other text a hall that answers
        // without an offer. Both must end the step within the frames StartSeries runs, without
        // waiting for the answer limit.
        Model.Display = (ok, fail) =>
        {
            if (reply is null)
            {
                fail?.Invoke();
            }
            else
            {
                ok?.Invoke(reply);
            }
        };
        var series = StartSeries();
        Assert.False(series.CurrentPopupObject is { } popup && SceneObject.Alive(popup));
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BeansMultiLottery));
        Assert.Equal(1, PlayerPrefsHelper.GetInt(ClientRoot.Current, nameof(BeansMultiPopupController), 1));
    }

    // The reply of the offer's query, as the return chain's step reads it -> the window shown and the step's report.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_return_chain_step_shows_the_offer_only_when_the_service_has_one(bool offered, bool shown)
    {
        // With an offer the hall's own service answers; only the other case has its reply
        // replaced.
        if (!offered)
        {
            Model.Display = (ok, _) => ok?.Invoke("""{"code":"2","msg":"no offer"}""");
        }

        var reports = new List<bool>();
        // The chain keeps its steps by window id. The step is called directly with a report
        // callback, and the list proves that it reports exactly once, with true only if the window
        // opened.
        Loop.Root.Part<BackPopupsController.RunState>().Steps[WindowID.WindowID_BeansMultiLottery](reports.Add);
        Settle();
        Assert.Equal([shown], reports);
        Assert.Equal(shown, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BeansMultiLottery) is not null);
    }

    [Fact]
    public void A_goods_entry_of_the_ring_shows_its_item_s_name_and_count_and_the_open_window_keeps_the_hall_from_counting_the_payment_as_an_interruption()
    {
        // The ring is changed before the offer is loaded, because the window shows what that query
        // returned. Only the entries' text changes; their weights are carried over.
        Service.Ring[1] = ("243020001:3", Service.Ring[1].Weight);
        Service.Ring[2] = ("999999999:2", Service.Ring[2].Weight);
        var run = Loop.Root.Get<FolvikGame.Hall.UIEventManager.RunState>();
        var window = Open();
        Settle(2);

        // The expected name comes from the bag's own table and not from a literal, so the label is
        // checked against the data the window uses.
        var item = Assert.Single(FolvikGame.Store.MyBag.Data.AllAvailableItemsOf(Loop.Root), i => i.ID == 243020001);
        Assert.Equal(item.Name + "x3", window.itemList[1].itemLabel!.Text);
        // An item the bag's table lacks keeps the layout's text.
        Assert.DoesNotContain("x2", window.itemList[2].itemLabel!.Text, StringComparison.Ordinal);
        // The allowed interruption time is 0 for as long as the window is open, and hiding it
        // brings back the usual value. A window that closed without restoring it would leave the
        // pause check switched off.
        Assert.Equal(0, run.InterruptTime);

        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_BeansMultiLottery);
        Settle(5);
        Assert.Equal(FolvikGame.Hall.UIEventManager.ResumedInterruptTime, run.InterruptTime);
    }
}
