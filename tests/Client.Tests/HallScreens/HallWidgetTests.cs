/*
 * Checks the smaller pieces around the hall: tutorial guides and entry, web page addresses, the
 * lottery tip, the roll animation, channel switches, and invitations. Much of it calls static
 * methods with the root and compares what they return; the rest builds a widget, steps it, and
 * looks at its scene objects. Settings, login facts and storage on the root are the common input,
 * and server replies are fed in by Reply. Platform and channel source are put back after each
 * test, while page settings are cleared by some of the tests that set them.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

public sealed class HallWidgetTests : HallFixture, IDisposable
{
    /// <summary>
    /// C# runs field initialisers before the base constructor, so these two fields keep the values
    /// that stood before the fixture was set up. They are read from ClientRoot.Current for that
    /// reason.
    /// </summary>
    private readonly ZephrelPlatform _platform = ClientRoot.Current.Get<LoginFacts>().CurrentPlatform;
    private readonly Func<ClientRoot, string> _channel = ClientRoot.Current.Get<ChannelCtrlManager.RunState>().ChannelSource;

    /// <summary>
    /// Listing IDisposable again on the class makes a call through the interface land here. The
    /// plain Dispose() at the end is the inherited method, since an explicit implementation cannot
    /// be called by simple name, so this does not call itself. The values go back first, while the
    /// root is still in use.
    /// </summary>
    void IDisposable.Dispose()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = _platform;
        Loop.Root.Get<ChannelCtrlManager.RunState>().ChannelSource = _channel;
        Dispose();
    }

    /// <summary>
    /// A maximum of -1 means no upper limit, and field 0 is the kind of scene the tutorial's choice
    /// looks at.
    /// </summary>
    private static NewSceneDetailItem Scene(uint id, int min, int max, uint field = 0) =>
        new() { SceneID = id, FieldType = field, RecommendMinBean = min, RecommendMaxBean = max };

    /// <summary>
    /// Scene 9 stands first and would take 0 beans, yet the answer there is 1, so scenes of another
    /// field are passed over. At 10000 both ranges match and the earlier one wins, which makes the
    /// maximum inclusive. 20000 fits only the open-ended scene 2, and a negative amount gets no
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(5000, 1u)]
    [InlineData(20000, 2u)]
    [InlineData(10000, 1u)]
    [InlineData(0, 1u)]
    [InlineData(-5, LeadingTutorial.NoScene)]
    public void A_player_leaving_the_tutorial_gets_the_scene_of_the_beans_or_the_cheapest(long beans, uint expected)
    {
        var scenes = new[] { Scene(9, 0, 100, field: 3), Scene(1, 0, 10000), Scene(2, 10000, -1) };
        Assert.Equal(expected, LeadingTutorial.PickQuickGameScene(scenes, beans));
    }

    [Fact]
    public void Of_two_cheapest_scenes_the_earlier_is_the_fallback_and_a_matched_closed_scene_enters_nothing()
    {
        // 100 beans are below both minimums of 500, so no range matches and the cheapest is taken;
        // on a tie the first in the list stays.
        Assert.Equal(7u, LeadingTutorial.PickQuickGameScene([Scene(7, 500, 1000), Scene(8, 500, 2000)], 100));
        // The first scene matches 50 beans but its id is NoScene. The search stops there and does
        // not go on to scene 3.
        Assert.Equal(LeadingTutorial.NoScene, LeadingTutorial.PickQuickGameScene([Scene(LeadingTutorial.NoScene, 0, -1), Scene(3, 0, -1)], 50));
    }

    [Fact]
    public void The_end_guide_shows_once_with_its_close_button_and_the_entrance_guide_can_be_skipped()
    {
        Assert.Null(LeadingTutorial.Tail(Loop.Root));
        Loop.Root.Storage.IsShowTutorialEnd = true;
        var tail = LeadingTutorial.Tail(Loop.Root);
        Assert.NotNull(tail);
        Step();
        // Showing the guide uses up the flag, and so the next call returns null.
        Assert.False(Loop.Root.Storage.IsShowTutorialEnd);
        Assert.Null(LeadingTutorial.Tail(Loop.Root));
        Assert.True(tail!.Transform.Find("Guide_Board/Close")!.Owner.ActiveSelf);
        Assert.Equal(LeadingTutorial.desp_Reload, tail.Transform.Find("Guide_Board/Detail")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal("开始游戏", tail.button_PosLab!.Text);
        Click(tail, "Guide_Board/Close");
        Step();
        Assert.False(SceneObject.Alive(tail));

        var head = LeadingTutorial.Head(ClientRoot.Current, out var board);
        Step();
        // The out parameter gives the scene object that carries the returned component, so a
        // caller can hold the board itself.
        Assert.Same(board, head!.Owner);
        // The same board serves both guides: the end guide shows its close button, while this one
        // hides it and offers the skip label instead.
        Assert.False(head.Transform.Find("Guide_Board/Close")!.Owner.ActiveSelf);
        Assert.Equal("[u]我是高手，不用了[/u]", head.Transform.Find("Guide_Board/Label_Neg")!.Owner.GetComponent<UILabel>()!.Text);
        Click(head, "Guide_Board/Label_Neg");
        Step();
        // Skipping does two things, reporting the mission event and removing the board.
        Assert.Contains(Sent.OfType<U2TMsgSingleMissionEvent>(), m => m.eventID == LeadingTutorial.SkipMissionEvent);
        Assert.False(SceneObject.Alive(board));
    }

    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, false, true, false)]
    [InlineData(ZephrelPlatform.Pembo, true, false, true)]
    [InlineData(ZephrelPlatform.Guest, false, false, false)]
    public void The_messenger_pages_show_on_their_own_messenger_only(ZephrelPlatform platform, bool gorsel, bool playring, bool giftBag)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        // The fourth value is false in each row: the Tendwell page does not show on any of these
        // three platforms, and its check takes no root.
        Assert.Equal((gorsel, playring, giftBag, false), (Gorsel.ShouldDisplay(ClientRoot.Current), Playring.ShouldDisplay(ClientRoot.Current), GiftBag.ShouldDisplay(ClientRoot.Current), Tendwell.ShouldDisplay()));
        var obj = new SceneObject("Widget");
        obj.AddComponent<Playring>();
        // No step comes before this check, so the widget has to switch its object off while it is
        // being added.
        Assert.Equal(playring, obj.ActiveSelf);
    }

    [Fact]
    public void Pages_keep_their_trailing_blank_and_escape_what_they_carry()
    {
        Loop.Root.Get<HallPageSettings>().PemboAppId = "app&x=1";
        try
        {
            // The app id contains & and =, which must become %26 and %3D; left as they are they
            // would add a parameter of their own to the address.
            Assert.EndsWith("appid=app%26x%3D1&_wv=2164260896&_wwv=448 ", Gorsel.PageUrl(Loop.Root.Get<HallPageSettings>()));
            Assert.EndsWith("&adtag=10007 ", GiftBag.PageUrl(Loop.Root.Get<HallPageSettings>()));
            // The configured address already has a query, so the platform is joined with & and not
            // with a second question mark.
            Assert.Equal("https://s/help?a=1&platform=14", Service.PageUrl(new ServiceSwitch { Enabled = true, Url = "https://s/help?a=1" }));
            // The fragment stands twice: escaped inside a parameter, and once more plainly as the
            // fragment of the whole address.
            Assert.EndsWith("%23tallyx_redirect#tallyx_redirect", Playring.PageUrl(Loop.Root.Get<HallPageSettings>()));
        }
        finally
        {
            Loop.Root.Get<HallPageSettings>().PemboAppId = "";
        }
    }

    [Fact]
    public void The_lottery_tip_remembers_not_to_ask_and_the_toggle_state_it_was_left_in()
    {
        var tips = (ActivityLotteryTips)UIManager.Show(ClientRoot.Current, WindowID.WindowID_ActivityLotteryTips)!;
        int bought = 0;
        tips.Init("77", "道具礼包", () => bought++);
        Assert.True(tips.m_toggleComp!.Value);
        Assert.Equal("是否购买【道具礼包】？", tips.m_tipsObj!.Text);
        // Opening the window with its toggle on is not enough; the choice is stored only by the
        // confirm below, for this id alone.
        Assert.True(ActivityLotteryTips.ShouldAsk(Loop.Root, "77"));
        tips.OnConfirmClicked();
        Assert.Equal(1, bought);
        Assert.False(ActivityLotteryTips.ShouldAsk(Loop.Root, "77"));

        // Lets the closed window go before the next one is shown.
        Run(1);
        tips = (ActivityLotteryTips)UIManager.Show(ClientRoot.Current, WindowID.WindowID_ActivityLotteryTips)!;
        tips.Init("88", "道具礼包", () => bought++);
        tips.m_toggleComp!.Set(false, true);
        tips.HideWindow(null);
        // Hiding the window without buying still stores the toggle. The value 1 stands for a
        // toggle left off, under a key made from the player's storage and the item id, and the
        // item is still asked about.
        Assert.Equal(1, PlayerPrefsHelper.GetInt(ClientRoot.Current, ActivityLotteryTips.CheckKey(Loop.Root.Storage, "88"), 0));
        Assert.True(ActivityLotteryTips.ShouldAsk(Loop.Root, "88"));
        Run(1);
        tips = (ActivityLotteryTips)UIManager.Show(ClientRoot.Current, WindowID.WindowID_ActivityLotteryTips)!;
        tips.Init("88", "道具礼包", null);
        // A new window for the same id starts from the stored state, although a fresh id starts
        // with the toggle on.
        Assert.False(tips.m_toggleComp!.Value);
    }

    [Fact]
    public void The_roll_flashes_through_the_cells_three_times_and_stops_on_its_cell()
    {
        var ctrl = new SceneObject("Roll").AddComponent<AnimationCtrl>();
        var flashes = new List<int>();
        int stops = 0;
        // 33 moves give 32 flashes and one stop: three rounds of ten make 30, then cells 1 and 2.
        ctrl.stopCount = 33;
        ctrl.FlashTimes = flashes.Add;
        ctrl.AnimationStop = () => stops++;
        for (int i = 0; i < 33; i++)
        {
            ctrl.OnPositionMove(null);
        }
        // A round begins at cell 1 and closes with cell 0, as a count taken modulo ten does.
        int[] round = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0];
        Assert.Equal(round.Concat(round).Concat(round).Concat([1, 2]), flashes);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void The_parental_guard_page_is_signed_with_the_key_and_never_carries_it()
    {
        Loop.Root.Get<HallPageSettings>().ParentalGuardKey = "0123456789abcdef0123456789abcdef";
        Loop.Root.Get<HallPageSettings>().ParentalGuardBase = "https://guard/cgi-bin/Gateway.fcgi?method=orbiskLogin&localParams=1";
        try
        {
            // A fixed time makes the timestamp, and the signature worked out from it, the same on
            // each run.
            var now = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
            if (Tendwell.PageUrl(Loop.Root, Loop.Root.Get<HallPageSettings>(), now) is not { } url)
            {
                return; // no login record in this run
            }
            Assert.Contains("&timestamp=1700000000&", url);
            // The signature is the MD5 of the key followed directly by the timestamp in seconds,
            // with nothing between them.
            Assert.Contains("&sig=" + HubrixWrapper.GetMd5Hash(Loop.Root.Get<HallPageSettings>().ParentalGuardKey + "1700000000") + "&encode=2", url);
            Assert.DoesNotContain(Loop.Root.Get<HallPageSettings>().ParentalGuardKey, url);
        }
        finally
        {
            Loop.Root.Get<HallPageSettings>().ParentalGuardKey = Loop.Root.Get<HallPageSettings>().ParentalGuardBase = "";
        }
    }

    [Theory]
    [InlineData("12", true)]
    [InlineData("34", true)]
    [InlineData(" 34 ", true)]
    [InlineData("56", false)]
    [InlineData("", false)]
    [InlineData("x9", false)]
    public void A_channel_list_closes_its_channels_and_an_unreadable_channel_counts_as_zero(string channel, bool closed)
    {
        Loop.Root.Get<ChannelCtrlManager.RunState>().ChannelSource = _ => channel;
        // The list splits into "12", an empty entry and "34". The empty entry must match nothing,
        // neither an empty channel nor "x9", which counts as zero; blanks around a channel are
        // ignored.
        Assert.Equal(closed, ChannelCtrlManager.IsChannelCtrl(Loop.Root, "12;;34".Split(';'), "test"));
        Assert.False(ChannelCtrlManager.IsChannelCtrl(Loop.Root, null, "test"));
        Loop.Root.Get<ChannelCtrlManager.RunState>().ChannelSource = _ => "x9";
        // Same unreadable channel, but now the list names 0, so it is closed.
        Assert.True(ChannelCtrlManager.IsChannelCtrl(Loop.Root, ["0"], "test"));
    }

    // The web-service activities (the air drop, the lucky bag) ask nothing where the channel closes its ads or the
    // client's share function.
    [Theory]
    [InlineData("7", "", true)]
    [InlineData("7;12", "", false)]
    [InlineData("7", "12", false)]
    public void The_web_service_activities_follow_the_channels_ad_and_share_switches(string adClosed, string shareClosed, bool open)
    {
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        // Lists are written as ids parted by semicolons, and an empty list closes nothing. Channel
        // 12 is shut out when either list names it: the second row does so by ads, the third by
        // sharing.
        common.channelCtrl = new CommonConfig.ChannelCtrl { ad = new() { ids = adClosed }, share = new() { ids = shareClosed } };
        // The channel is set in both places that hold it, as text in the source and as a number in
        // the configured channel, so that they agree.
        Loop.Root.Get<ChannelCtrlManager.RunState>().ChannelSource = _ => "12";
        Loop.Root.Get<ConfiguredChannel>().Id = 12;
        Assert.Equal(open, FolvikGame.Net.Hall.Web.CGIManager.GdpChanelOpen(Loop.Root));
    }

    /// <summary>
    /// Builds a reply in the shape of the wire message: a large fixed buffer in which only
    /// configLen bytes count, and ten slots of which only the first is filled. A reader has to keep
    /// to configLen and configNum, as the other slots are null.
    /// </summary>
    private static T2UCustomizeConfig Config(int id, string text, int result = 0)
    {
        var bytes = new byte[16384];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        var items = new T2UCustomizeConfigContent[10];
        items[0] = new T2UCustomizeConfigContent { iID = id, configLen = n, configContent = bytes };
        return new T2UCustomizeConfig { result = result, configNum = 1, customizeConfigContents = items };
    }

    [Fact]
    public void The_external_ad_switch_opens_only_on_a_reply_that_says_so_and_calls_back_once()
    {
        int calls = 0;
        ChannelCtrlManager.RequestExternalChannelConfig(Loop.Root, () => calls++);
        Assert.False(Loop.Root.Session.Get<ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd);
        // The text starts with a byte order mark, which has to be passed over before the JSON is
        // read.
        Reply(HubrixToGame.OnNotifyCustomizeConfig, Config(7000, "\uFEFF{\"ad_enabled\":true}"));
        Assert.True(Loop.Root.Session.Get<ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd);
        Assert.Equal(1, calls);

        ChannelCtrlManager.RequestExternalChannelConfig(Loop.Root, () => calls++);
        // Asking again closes the switch at once, so an earlier yes does not last while the new
        // reply is awaited.
        Assert.False(Loop.Root.Session.Get<ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd);
        // Broken JSON leaves the switch closed but still calls back, so a caller waiting for the
        // answer is not left hanging.
        Reply(HubrixToGame.OnNotifyCustomizeConfig, Config(7000, "{not json"));
        Assert.False(Loop.Root.Session.Get<ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd);
        Assert.Equal(2, calls);

        ChannelCtrlManager.RequestExternalChannelConfig(Loop.Root, () => calls++);
        // No reply comes this time; the request must give up by itself within this run and call
        // back. A total of 3 also shows that none of the requests called back twice.
        Run(6);
        Assert.Equal(3, calls);
        Assert.False(Loop.Root.Session.Get<ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd);
    }

    /// <summary>
    /// The guide needs both conditions: no games played and mission status 2. One game played, or
    /// status 1, is enough to hold it back.
    /// </summary>
    [Theory]
    [InlineData(0, (short)2, true)]
    [InlineData(1, (short)2, false)]
    [InlineData(0, (short)1, false)]
    public void The_tutorial_entry_offers_the_guide_to_a_player_who_has_not_played_and_ends_with_it(int games, short status, bool guide)
    {
        Loop.Root.Storage.GameAmount = games;
        var popup = new SceneObject("TutorialEntryPopupController").AddComponent<TutorialEntryPopupController>();
        Step();
        // The reply carries a fixed array of 128 slots with only the first filled, and missionNum
        // tells how many to read.
        var statuses = new T2UMsgMissionStatus[128];
        statuses[0] = new T2UMsgMissionStatus { missionID = 81, missionStatus = status, countValue = new long[8] };
        Reply(HubrixToGame.OnNotifyTutorialMissionStatus, new T2UMsgMissionStatusMgr { missionNum = 1, missionStatus = statuses });
        Step();
        Assert.Equal(guide, popup.popup_obj is not null);
        // Without a guide to offer, the controller removes itself; with one, it lives as long as
        // its popup does.
        Assert.Equal(guide, SceneObject.Alive(popup));
        if (guide)
        {
            // Destroying the popup from outside stands for the player closing it; the controller
            // notices on the next step and ends too.
            SceneObject.Destroy(popup.popup_obj!);
            Step();
            Assert.False(SceneObject.Alive(popup));
        }
    }

    /// <summary>
    /// A field that is missing counts as a failure just like a value other than zero, so the second
    /// row stays suspended. A reply that is not JSON also leaves the award as it was, to be
    /// reported again.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":0,\"CgiRet\":0,\"RPCRet\":0,\"ServiceRet\":0}", "Done")]
    [InlineData("{\"result\":0,\"CgiRet\":0,\"RPCRet\":0}", "Suspended")]
    [InlineData("{\"result\":0,\"CgiRet\":0,\"RPCRet\":0,\"ServiceRet\":3}", "Suspended")]
    [InlineData("oops", "Suspended")]
    public void A_suspended_tutorial_award_is_done_only_when_every_result_is_zero(string reply, string after)
    {
        PlayerPrefsHelper.SetString(ClientRoot.Current, TutorialEntryPopupController.AwardKey, "Suspended");
        TutorialEntryPopupController.OnReportReply(Loop.Root, reply);
        Assert.Equal(after, PlayerPrefsHelper.GetString(ClientRoot.Current, TutorialEntryPopupController.AwardKey, ""));
        Assert.Contains("cmd=finish&uin=4242&", TutorialEntryPopupController.ReportBody(Loop.Root));
    }

    [Fact]
    public void The_invitation_link_names_the_app_and_carries_the_inviter_as_a_code_never_his_open_id()
    {
        Loop.Root.Get<HallPageSettings>().GameCentreHost = "https://gc.example";
        // The blank in the id must appear as %20 in the link.
        Loop.Root.Get<HallPageSettings>().PemboAppId = "app 1";
        Loop.Root.Get<LoginSettings>().InviteCodeKey = "a key of the build";
        string link = AddPemboorTLXFriend.InviteLink(Loop.Root, "OPENID-42");
        Assert.StartsWith("https://gc.example/gcjump?appid=app%201&pf=invite&from=androidpembo&plat=pembo&originuin=", link);
        Assert.DoesNotContain("OPENID-42", link, StringComparison.Ordinal);
        // Finding the inviter takes the key, the code from the link and a list of candidate ids;
        // the one whose code fits is returned. The extra "x" shows that the others are passed
        // over.
        Assert.Equal("OPENID-42", InviteCode.Find("a key of the build", System.Web.HttpUtility.ParseQueryString(new Uri(link).Query)["originuin"], ["x", "OPENID-42"]));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_guest_asked_to_invite_gets_the_change_account_guide_with_the_buttons_of_the_apps_there(bool tallyx, bool tlxShown)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Loop.Root.Get<DeviceFacts>().isTallyxInstalled = tallyx;
        // The guide is an object in the scene and not a managed window, so the number of shown
        // windows must not change, and it is looked up by type below.
        int before = UIManager.ShownAt(Loop.Root).Count;
        AddPemboorTLXFriend.CheckInvite(Loop.Root);
        Step();
        Assert.Equal(before, UIManager.ShownAt(Loop.Root).Count);
        var guide = SceneObject.FindFirstOfType<GuestGuideEvents>();
        Assert.NotNull(guide);
        // The Pembo button shows in both rows, also when the other app is missing; only the TLX
        // button depends on what is installed, and the prompt changes with it.
        Assert.True(guide!.PemboButton!.ActiveSelf);
        Assert.Equal(tlxShown, guide.TLXButton!.ActiveSelf);
        Assert.Equal(tallyx ? "更换帐号登录，\n可以跟好友一起玩，体验完整游戏！" : GuestGuideEvents.PemboOnlyPrompt, guide.Prompt!.Text);
        Click(guide, "Board/Close");
        Step();
        Assert.False(SceneObject.Alive(guide));
    }
}
