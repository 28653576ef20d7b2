/*
 * Drives the relief window and the reward window after it through their share offers, on a
 * signed-in local hall with a ReliefHostStub wrapped around the real host. The constructor puts
 * the player at 1500 beans, under the configured count of 2000, so that relief is due. Tests then
 * open the window with Open, claim with GotoTask and go on to the second stage with GoToAdOrShare,
 * running frames after each step before they look at windows or balances. The stub decides how the
 * messenger answers and counts the cards, while the beans are read from the hall's session.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Platform.Hall;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>
/// The relief window's share road over the local hall: the relief is paid at once, the share's extras only when
/// the messenger says the card went out, and the reward window offers the second stage by sharing.
/// </summary>
public sealed class ReliefShareTests : LocalHallLoginTestBase
{
    private readonly ReliefHostStub _host;

    public ReliefShareTests()
    {
        SignIn();
        UIManager.GetInstance(ClientRoot.Current);
        // Configure uses the config manager without a null check, so one has to exist before it is
        // called.
        if (GameManager.GetConfigManager(Loop.Root) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        Configure(share: true);
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        // The host in place is fetched before the stub takes its slot; the other way round the
        // stub would not have the real host to pass calls to.
        _host = new ReliefHostStub(Loop.Root.Need<IReliefHost>());
        Loop.Root.Provide<IReliefHost>(_host);
        // The hall's balance and the client's own are separate values, so both are set to the same
        // 1500.
        Player.Beans = 1500;
        Loop.Root.Storage.Coin = 1500;
    }

    /// <summary>
    /// Replaces the whole config, not just the switches, so a test may call it again after the
    /// constructor. Both share stages go on or off together, and the show points stay on either
    /// way.
    /// </summary>
    private void Configure(bool share) =>
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow
            {
                cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg
                {
                    count = 2000, totalSwitch = true, isShare1 = share, isShare2 = share,
                    mainShow = true, selectShow = true, gameShow = true, settleShow = true,
                },
            },
        });

    private LocalSession Player => Hall!.Session!;

    /// <summary>
    /// Looked up afresh on each read, so it turns null once the window is closed; don't keep the
    /// value across frames when testing for that.
    /// </summary>
    private static DiBaoPanel? Panel => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_DiBaoPanel) as DiBaoPanel;

    private static Receive? Reward => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive) as Receive;

    /// <summary>
    /// Needs exactly one reward row and fails otherwise. Only the digits are kept, so "X 3500个"
    /// reads as "3500".
    /// </summary>
    private static string BeansShown() => new(Assert.Single(Reward!.Rows).ItemNum!.Text.Where(char.IsDigit).ToArray());

    /// <summary>
    /// The frames give the window time to come up, since callers use Panel right after this
    /// returns.
    /// </summary>
    private void Open()
    {
        DiBaoModel.Of(ClientRoot.Current).GameShow(null, true, 0, false);
        Frames(8);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Used_up_ads_turn_a_reward_windows_ad_offer_into_a_share_only_where_the_relief_second_stage_shares(bool share)
    {
        Configure(share);
        var reward = Assert.IsType<Receive>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Receive));
        reward.SetIconAd([new RewardInfo { ID = 0, Num = 1 }], "pos", null, () => { });
        reward.SetAwardText("看完广告再领一份");

        // No frames run between this and the assertion, so the window has to change its offer
        // while the event is being raised.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyRewardAdAlreadyLimit, []);

        // Ad offer, share offer, caption. With sharing off both offers go and the caption set
        // above is emptied too, so no text is left promising an ad.
        Assert.Equal(share ? (false, true, "分享好友再领一份") : (false, false, ""), (reward.HasAdOffer, reward.HasShareOffer, reward.Caption));
    }

    [Fact]
    public void The_relief_window_offers_its_extra_by_sharing_when_ads_are_not_allowed()
    {
        Open();

        Assert.True(Panel!.IsChecked);
        Assert.Equal("分享额外领取500豆", Panel.ExtraText);
        // The amount already includes the extra while the box is ticked: 3000 relief + 500 for the
        // share.
        Assert.Equal("3500", Panel.AmountText);
        Assert.Equal("分享领奖", Panel.ButtonText);
    }

    [Fact]
    public void The_share_claim_wears_the_green_share_icon_drawn_in_the_common_atlas()
    {
        Open();

        var icon = Assert.IsType<Engine.UI.UISprite>(Panel!.ButtonIcon);
        Assert.Equal("icon_share_green", icon.SpriteName);
        // The name alone would match even if the atlas had no such sprite, so the lookup is
        // checked as well.
        Assert.NotNull(icon.Atlas?.GetSprite(icon.SpriteName));
    }

    [Theory]
    [InlineData(ShareOutcome.Shared, 1500 + 3000 + 500, "3500")]
    [InlineData(ShareOutcome.Cancelled, 1500 + 3000, "3000")]
    [InlineData(ShareOutcome.Failed, 1500 + 3000, "3000")]
    [InlineData(ShareOutcome.NoMessenger, 1500 + 3000, "3000")]
    public void The_share_extra_is_paid_only_when_the_messenger_says_the_card_went_out(ShareOutcome answer, long beans, string shown)
    {
        // Set before the claim, because the stub answers as soon as the card is asked for.
        _host.CardAnswer = answer;
        Open();

        Panel!.GotoTask();
        Frames(12);

        // A card is asked for whatever the outcome; only the 500 depends on it. Cancelled gives
        // 1500 + 3000 = 4500 beans and a row of 3000, Shared gives 5000 and 3500.
        Assert.Equal(1, _host.CardsSent);
        Assert.Null(Panel);
        Assert.Equal(beans, Player.Beans);
        Assert.Equal(shown, BeansShown());
    }

    [Fact]
    public void Unticked_the_share_box_claims_the_plain_relief_and_sends_no_card()
    {
        Open();
        // The box starts ticked, so one toggle clears it and the button changes from sharing to a
        // plain claim.
        Panel!.ToggleChange();
        Assert.Equal("领取奖励", Panel.ButtonText);

        Panel.GotoTask();
        Frames(12);

        Assert.Equal(0, _host.CardsSent);
        Assert.Equal(4500, Player.Beans);
    }

    [Theory]
    [InlineData(ShareOutcome.Shared, 500)]
    [InlineData(ShareOutcome.Cancelled, 0)]
    public void The_reward_window_offers_the_second_stage_by_sharing_and_pays_it_only_for_a_share(ShareOutcome answer, long extra)
    {
        Open();
        Panel!.GotoTask();
        Frames(12);
        // Taken after the first stage, whose card was answered Shared by default: 1500 + 3000 +
        // 500 = 5000. The second stage then ends at 5500 when shared and stays at 5000 when
        // cancelled.
        long before = Player.Beans;
        Assert.True(Reward!.HasShareOffer);
        Assert.Equal("分享好友额外获取500豆", Reward.Caption);

        // Changed only now, so that the first stage's extra is paid in both cases and just the
        // second stage varies.
        _host.CardAnswer = answer;
        Reward.GoToAdOrShare();
        Frames(12);

        // One card for each stage, the cancelled one included.
        Assert.Equal(2, _host.CardsSent);
        Assert.Equal(before + extra, Player.Beans);
    }

    [Fact]
    public void Without_a_share_allowed_the_window_has_no_extra_and_the_reward_no_offer()
    {
        Configure(share: false);
        Open();
        Assert.Equal(string.Empty, Panel!.ExtraText);

        Panel.GotoTask();
        Frames(12);

        Assert.False(Reward!.HasShareOffer);
        Assert.Equal(0, _host.CardsSent);
    }

    // The hall's claimed items, each its own row; amounts of one item added up, not a bean sum of all.
    [Fact]
    public void The_reward_window_lists_the_items_the_relief_and_its_extra_gave()
    {
        // These lists change what the host reports as claimed, not what the hall pays. The relief
        // and its share extra have a config id each, and the window joins the two: beans 3000 +
        // 500 = 3500 in one row, the other item in its own.
        _host.Claimed[DiBaoModel.configIdDiBao] = [(DiBaoModel.BeanItem, 3000), (40000010, 2)];
        _host.Claimed[DiBaoModel.configIdDiBao1] = [(DiBaoModel.BeanItem, 500)];
        Open();

        Panel!.GotoTask();
        Frames(12);

        Assert.Equal([("Folvik豆 ", "X 3500个"), ("钻石 ", "X 2颗")], Reward!.Rows.Select(r => (r.Description!.Text, r.ItemNum!.Text)));
    }

    [Fact]
    public void The_second_stage_shows_the_items_it_gave_in_a_window_of_its_own()
    {
        Open();
        Panel!.GotoTask();
        Frames(12);
        // Set after the first reward window is up, for the second stage's own config id. The item
        // listed twice becomes one row of 1 + 1 = 2 and keeps its first place, ahead of the beans.
        _host.Claimed[DiBaoModel.configIdDiBao2] = [(40000010, 1), (DiBaoModel.BeanItem, 200), (40000010, 1)];

        Reward!.GoToAdOrShare();
        Frames(12);

        Assert.Equal([("钻石 ", "X 2颗"), ("Folvik豆 ", "X 200个")], Reward!.Rows.Select(r => (r.Description!.Text, r.ItemNum!.Text)));
        // The second stage is the last: its window offers no further share.
        Assert.False(Reward.HasShareOffer);
    }
}
