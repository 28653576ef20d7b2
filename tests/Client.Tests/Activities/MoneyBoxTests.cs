/*
 * Exercises the money box from end to end: a test fills the player's tank in the local hall
 * service, runs frames so that replies and pushes reach the client, then checks the model, the
 * window and the hall's own books against one another. The constructor signs in, hooks up the push
 * handler and records opened beans, so a test starts with a live session. Fill takes the size of a
 * win, not of the tank, and the tank keeps a fifth of it: 40,000 won leaves 8,000 beans. Checks on
 * replies therefore come after a call to Frames.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The money box over the local hall: the tank fills by a share of each win, opens for diamonds once, and fails aloud.</summary>
public sealed class MoneyBoxTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Collects the beans handed to ShowOpenedBeans. An empty list proves that no opening was
    /// shown, and two entries would mean that one was shown twice.
    /// </summary>
    private readonly List<int> _opened = new();

    public MoneyBoxTests()
    {
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        MoneyBoxModel.OnNtfMessage(ClientRoot.Current, HubrixWrapper.Of(Loop.Root));
        Model.ShowOpenedBeans = _opened.Add;
    }

    /// <summary>
    /// Looked up again on each use, so after NewSession it reads the part of the session then
    /// current instead of a stale one.
    /// </summary>
    private static MoneyBoxModel Model => ClientRoot.Current.Session.Part<MoneyBoxModel>();

    private LocalStorageTankService Tanks => LocalHallServices.Tanks(Hall!)!;

    private uint Player => Hall!.Session!.PlayerId;

    private static string? Toast => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text;

    /// <summary>
    /// Runs six frames between asking for the window and fetching it, so the tank's info has time
    /// to arrive. A window that is not shown, or is of another type, turns into null in the cast
    /// and fails here rather than later in a test.
    /// </summary>
    private MoneyBoxPanel OpenPanel()
    {
        Model.showMoneyBoxPanel(TiggerType.EnPlayer);
        Frames(6);
        var panel = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MoneyBoxPanel) as MoneyBoxPanel;
        Assert.NotNull(panel);
        return panel!;
    }

    /// <summary>
    /// The rows walk the tank across two thresholds. Opening needs 3,000 beans, so 2,000 asks for
    /// 1,000 more and 5,000 can be opened. At 30,000 the tank is full: FullLine replaces the
    /// capacity line and the lower hint is empty.
    /// </summary>
    [Theory]
    [InlineData(0, "当前累计：", false, "最高容量:[FFEE62FF]30000豆", "再累积3000豆即可开启")]
    [InlineData(2_000, "当前累计：", false, "最高容量:[FFEE62FF]30000豆", "再累积1000豆即可开启")]
    [InlineData(5_000, "开罐即得：", true, "最高容量:[FFEE62FF]30000豆", "继续对局还可累积Folvik豆哦！")]
    [InlineData(30_000, "开罐即得：", true, MoneyBoxPanel.FullLine, "")]
    public void The_window_shows_the_tank_as_the_hall_holds_it(int beans, string hint, bool canOpen, string capacity, string dean)
    {
        // Turns the wanted beans back into the win that yields them: at a share of 20 percent,
        // 5,000 beans take a win of 25,000.
        Tanks.Fill(Player, beans * 100L / Tanks.SharePercent);
        var panel = OpenPanel();
        Assert.Equal((hint, beans + "豆", canOpen, capacity, dean), (panel.GoldHint, panel.GoldCount, panel.OpenEnabled, panel.CapacityLine, panel.DeanHint));
        Assert.Equal("6开启", panel.OpenText);
        // An empty tank draws no bar; a filled one draws it from the bar's left end.
        var fill = panel.Transform.Find("Panel_root/Animation/CCNode/ZZ_zhu/ZZ_zhu/Fill")!.Owner;
        Assert.Equal(beans > 0, fill.ActiveSelf);
    }

    // beans in the tank -> the beans fly after the window's opening, then the tank idles
    [Theory]
    [InlineData(5_000, true)]
    [InlineData(2_000, false)]
    public void The_beans_fly_out_of_a_tank_that_can_be_opened_and_the_tank_idles_after(int beans, bool fly)
    {
        Tanks.Fill(Player, beans * 100L / Tanks.SharePercent);
        var panel = OpenPanel();
        // past the window's opening, whose last event flies the beans
        Frames(5, 0.1);
        var feiDou = panel.Transform.Find("Panel_root/Animation/Cundouguan_feidou")!.Owner;
        Assert.Equal(fly, feiDou.ActiveSelf);
        Assert.Equal(fly, feiDou.GetComponent<UIAnimation>()!.IsPlaying);

        // The first five steps catch the beans in flight; these twelve give the flight time to
        // end, after which the idle clip must be playing for 5,000 beans and not for 2,000.
        Frames(12, 0.1);
        var idle = panel.Transform.Find("Panel_root/Animation/CCNode")!.Owner.GetComponent<UIAnimation>()!;
        Assert.Equal(fly, idle.IsPlaying);
    }

    [Fact]
    public void Wins_fill_the_tank_by_their_share_up_to_its_capacity_and_each_change_is_pushed()
    {
        Tanks.Fill(Player, 10_000);
        Frames(3);
        Assert.Equal((2_000, true, false), (Model.addNumber, Model.isClearingNotify, Model.isClearingFull));
        Tanks.Fill(Player, -5_000);
        // The loss above leaves the tank at 2,000. This win's share is 200,000, cut off at the
        // capacity of 30,000, so the gain reported last is the 28,000 that still fitted.
        Tanks.Fill(Player, 1_000_000);
        Frames(3);
        Assert.Equal(LocalStorageTankService.FirstCapacity, Tanks.Beans(Player));
        Assert.Equal((28_000, true), (Model.addNumber, Model.isClearingFull));
    }

    [Fact]
    public void Opening_pays_the_diamonds_credits_the_beans_once_and_starts_a_bigger_tank()
    {
        Hall!.Session!.Diamonds = 20;
        // The hall and the client keep separate diamond counts; both are set so that they agree
        // the price of 6 can be paid.
        Loop.Root.Storage.Diamond = 20;
        Tanks.Fill(Player, 40_000);
        long beans = Hall.Session.Beans;
        var panel = OpenPanel();

        WindowClicks.Click(panel, "Panel_root/Btn_Open");
        // This click lands before any frame has run, with the first opening still unanswered. One
        // payout and a fall from 20 to 14 diamonds show that it bought nothing.
        WindowClicks.Click(panel, "Panel_root/Btn_Open");
        Frames(6);

        Assert.Equal([8_000], _opened);
        Assert.Equal([(Player, 8_000)], Tanks.Opened);
        Assert.Equal((beans + 8_000, 14), (Hall.Session.Beans, Hall.Session.Diamonds));
        Assert.Equal(MoneyBoxModel.NewTankText, Toast);
        Assert.Equal((2, 0, true), (Model.getLevel(), Model.getBeanCurrent(), Model.isShowTag()));
        Assert.Equal(("当前累计：", false, "8开启"), (panel.GoldHint, panel.OpenEnabled, panel.OpenText));
        Assert.True(panel.TagShown);
    }

    [Fact]
    public void An_opening_the_hall_refuses_only_takes_the_mask_away()
    {
        // One diamond is below the price of 6, so the hall refuses although the 8,000 beans in the
        // tank are enough to open it.
        Hall!.Session!.Diamonds = 1;
        Tanks.Fill(Player, 40_000);
        OpenPanel();
        // A marker value: the refusal must not touch the client's coins, which the check for 1 at
        // the end proves.
        Loop.Root.Storage.Coin = 1;

        Model.buyOpen();
        Frames(3);
        Assert.True(Model.IsOpening);
        Frames(12, 1.0);

        Assert.False(Model.IsOpening);
        Assert.Empty(_opened);
        Assert.Null(Toast);
        Assert.False(UIManager.GetInstance(ClientRoot.Current).MaskTimerPending);
        Assert.Equal(1, Loop.Root.Storage.Coin);
        Assert.Equal(8_000, Model.getBeanCurrent());
    }

    [Fact]
    public void Another_account_never_sees_the_previous_players_tank()
    {
        Tanks.Fill(Player, 40_000);
        Model.ReqGetStorageTankInfo(TiggerType.EnClient, null, true);
        Frames(4);
        // Seeing the tank first proves that the empty state below comes from the new session and
        // not from a fetch that never arrived.
        Assert.True(Model.isShow());

        Loop.Root.NewSession();

        Assert.Null(Model.stInfo);
        Assert.False(Model.isShow() || Model.isFull() || Model.isClearingFull);
    }

    [Fact]
    public void A_lost_fetch_hands_its_caller_an_empty_tank_and_keeps_the_stored_one()
    {
        Tanks.Fill(Player, 40_000);
        Model.ReqGetStorageTankInfo(TiggerType.EnClient, null, true);
        Frames(4);
        // The earlier fetch has already stored 8,000 beans. With the hall silent, the caller still
        // gets an answer that is not null but has IsShow false, and the stored tank must not be
        // overwritten by it.
        Tanks.Answers = false;
        DromalStorageTank.GetStorageTankInfoRsp? got = null;
        Model.ReqGetStorageTankInfo(TiggerType.EnPop, r => got = r, true);
        Frames(12, 1.0);

        Assert.NotNull(got);
        Assert.False(got!.IsShow);
        Assert.True(Model.isShow());
        Assert.Equal(8_000, Model.getBeanCurrent());
    }

    [Theory]
    [InlineData(true, 1001)]
    [InlineData(false, 1002)]
    public void The_window_and_an_opening_report_where_the_box_was_opened(bool inHall, int subType)
    {
        if (inHall)
        {
            // Both objects are carried over the scene load because the rest of the test runs on
            // them; the hall scene is registered with an empty builder and adds nothing itself.
            SceneObject.KeepAcrossScenes(HubrixWrapper.Of(Loop.Root)!.Owner);
            SceneObject.KeepAcrossScenes(GameManager.GetConfigManager(ClientRoot.Current)!.Owner);
            Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
            Scenes.Load(nameof(SceneNames.ZovuRirur));
            UIManager.GetInstance(ClientRoot.Current);
        }

        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var sent = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = sent.Add;
        Hall!.Session!.Diamonds = 20;
        Loop.Root.Storage.Diamond = 20;
        Tanks.Fill(Player, 40_000);
        var panel = OpenPanel();
        WindowClicks.Click(panel, "Panel_root/Btn_Open");
        Frames(20);

        // Demands exactly one report of the type. The closing ampersand keeps 101 from matching a
        // longer number that begins with the same digits.
        string Of(int type) => Assert.Single(sent, r => r.Contains("snstype=" + type + "&", StringComparison.Ordinal));
        foreach (int type in new[] { 101, 102, 103 })
        {
            Assert.Contains("snssubtype=" + subType, Of(type), StringComparison.Ordinal);
        }
    }
}
