/*
 * Checks the reward window and the alerts by showing them through their normal entry points,
 * pressing their buttons and reading the texts, events and claims that follow. Open shows the
 * reward window; tests then fill it with SetIcon, SetIconAd or initExtraReward and let time run,
 * because closing, the title's pop and the account refresh depend on it. Outside facts such as the
 * catalogue, the day, installed apps, logout and quitting are replaced through hooks, which must
 * be set before the step that reads them. A multiple reward by sharing runs from the click,
 * through a friend message, to a request on the ActivityController.
 */
using FolvikGame.Sdk.Orbisk;
using System.Text;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.UI;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Sdk;
using FolvikGame.Store;
using HubrixMessage;

namespace FolvikGame.Tests.UI;

public sealed class RewardAndAlertTests : WindowTestBase
{
    private Receive Open() => (Receive)UIManager.Show(ClientRoot.Current, WindowID.WindowID_Receive)!;

    [Fact]
    public void Every_show_replays_the_title_pop_from_its_beginning_at_the_next_frame_and_ends_at_full_size()
    {
        Receive r = Open();
        var title = r.Transform.Find("Title/Description")!;
        // Read straight after the show, before a frame has run, so the large scale has to be set
        // by the show itself and not by the animation's first step.
        Assert.True(title.LocalScale.X > 1.1f, "the pop starts large: " + title.LocalScale);
        Run(0.5);
        Assert.Equal(System.Numerics.Vector3.One, title.LocalScale);

        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Receive);
        Step();
        // The title found before the hide is read again after this show, so the test relies on the
        // window being kept and shown again, not rebuilt.
        Open();
        Assert.True(title.LocalScale.X > 1.1f, "a second show starts the pop again: " + title.LocalScale);
        Run(0.5);
        Assert.Equal(System.Numerics.Vector3.One, title.LocalScale);
    }

    [Fact]
    public void Closing_is_refused_for_the_first_second_and_a_half()
    {
        Receive r = Open();
        r.SetIcon(null, Receive.IconType.Bean, 5);
        Run(1.0);
        r.ClosePanel();
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_Receive));
        // 1.0 + 0.6 is 1.6 seconds since the show, just past the 1.5 during which closing is
        // refused.
        Run(0.6);
        Click(r, "Confirm");
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Receive));
        // Exactly one event is expected, so the refused close must not have announced anything.
        Assert.Equal([WindowID.WindowID_Receive], Events.Select(e => (WindowID)e.Args[0]));
    }

    [Fact]
    public void Rows_are_reused_across_shows_and_built_in_rewards_read_name_and_count()
    {
        Receive r = Open();
        // More rows than the second show needs: afterwards the count must fall to 2 while the
        // first row is still the same object, now with new texts.
        for (int i = 0; i < 6; i++)
        {
            r.SetIcon(null, Receive.IconType.Diamond, 3);
        }
        ReceiveItem first = r.Rows[0];
        Manager.HideWindow(WindowID.WindowID_Receive);
        Open();
        r.SetIcon(null, Receive.IconType.Diamond, 3);
        r.SetIcon(null, Receive.IconType.Bean, 500);

        Assert.Same(first, r.Rows[0]);
        Assert.Equal(2, r.Rows.Count);
        Assert.Equal(("钻石 ", "X 3"), (first.Description!.Text, first.ItemNum!.Text));
        Assert.Equal(("Folvik豆 ", "X 500"), (r.Rows[1].Description!.Text, r.Rows[1].ItemNum!.Text));
    }

    [Fact]
    public void An_item_reward_is_named_from_the_bags_catalogue()
    {
        Loop.Root.Get<FolvikGame.Store.BagSources>().Catalogue = () =>
            [new FolvikGame.Core.Config.CfgAvailableItem { ID = 243020001, Name = "记牌器", Unit = "天", _type = "jipaiqi", FileName = "tool_jipaiqi1.png", MinVer = "1.0.0" }];
        Receive r = Open();
        r.SetIcon(243020001, Receive.IconType.Default, 3);
        // The unit comes from the catalogue entry and follows the count, and the name keeps the
        // space that separates it from the X.
        Assert.Equal(("记牌器 ", "X 3天"), (r.Rows[0].Description!.Text, r.Rows[0].ItemNum!.Text));
    }

    [Fact]
    public void A_catalogue_name_holding_a_capital_x_is_cut_there()
    {
        Loop.Root.Get<Receive.Sources>().Catalogue = id => id == 7 ? new Receive.CatalogueItem("MaXi", "个", "x.png", "") : null;
        Receive r = Open();
        r.SetIcon(7, Receive.IconType.Default, 2);
        // Name and count form one text that is split at its first capital X. "钻石 X 3" gives "钻石 "
        // and "X 3", but "MaXi X 2个" already splits inside the name, giving "Ma" and "Xi X 2个".
        Assert.Equal(("Ma", "Xi X 2个"), (r.Rows[0].Description!.Text, r.Rows[0].ItemNum!.Text));
    }

    [Fact]
    public void Used_up_ads_turn_the_offer_into_a_share_when_allowed_else_into_the_plain_window()
    {
        Loop.Root.Get<Receive.Sources>().ReliefShareAllowed = () => true;
        Receive r = Open();
        r.SetIconAd([new RewardInfo { ID = 0, Num = 1 }], "pos", null, () => { });
        r.SetAwardText("看完广告再领一份");
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyRewardAdAlreadyLimit, []);
        Assert.Equal((false, true, "分享好友再领一份"), (r.HasAdOffer, r.HasShareOffer, r.Caption));

        // Sharing is still allowed here, but the last argument is null this time, so a failed ad
        // has nothing to turn into and only the plain Confirm button is left.
        r.SetIconAd([new RewardInfo { ID = 0, Num = 1 }], "pos", null, null);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyRewardAdLoadFail, []);
        Assert.Equal((false, false), (r.HasAdOffer, r.HasShareOffer));
        Assert.True(r.Transform.Find("Confirm")!.Owner.ActiveSelf);
    }

    // The first messenger's game-centre page the share cards link to.
    private static void GameCentre()
    {
        ClientRoot.Current.Get<HallPageSettings>().GameCentreHost = "https://centre.example.invalid";
        ClientRoot.Current.Get<HallPageSettings>().PemboAppId = "1101";
    }

    /// <summary>
    /// A retCode of 0 means success. Results of sharing and of sending a message both count towards
    /// the claim; a friend being added does not, even with 0.
    /// </summary>
    [Theory]
    [InlineData(Receive.ShareId, 0, true)]
    [InlineData(Receive.SendMessageId, 0, true)]
    [InlineData(Receive.ShareId, -1, false)]
    [InlineData(Receive.AddFriendId, 0, false)]
    public void The_multiple_reward_is_claimed_only_on_a_share_that_says_it_succeeded(int method, int flag, bool claimed)
    {
        // The messenger's platform and an installed app are both needed for the click to send a
        // card and leave the take under way. Without them it would be freed before the result
        // arrives.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        CommonShareHelper.Of(Loop.Root.Session).IsAppInstalled = _ => true;
        GameCentre();
        Receive r = Open();
        r.initExtraReward([new RewardInfo { ID = 0, Num = 1 }], 2, true, 11, 22, "");
        Assert.Equal("2倍领取", r.MultipleCaption);
        Click(r, "MultipleReward/MultipleConfirm");
        // The click alone must claim nothing; the request is made only when the friend message
        // reports the result.
        Assert.Empty(ActivityController.Of(Loop.Root).Requests);

        OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":" + method + ",\"retCode\":" + flag + "}");

        // 11 and 22 are the numbers handed to initExtraReward, so the claim has to carry them
        // unchanged from the click to the result.
        Assert.Equal(claimed ? [(11, 22, true)] : [], ActivityController.Of(Loop.Root).Requests);
        // An unrelated friend result leaves the share under way; a failed share lets the player try again.
        Assert.Equal(method == Receive.AddFriendId, ActivityController.Of(Loop.Root).isTakingAward);
    }

    /// <summary>
    /// A card goes out only when the player is on the messenger's platform and its app is
    /// installed. If either is missing, the take is freed at once so that the button can be pressed
    /// again.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, true, true)]
    [InlineData(ZephrelPlatform.Pembo, false, false)]
    [InlineData(ZephrelPlatform.Guest, true, false)]
    public void Taking_the_multiple_by_sharing_sends_the_card_or_frees_the_take_at_once(ZephrelPlatform platform, bool installed, bool sent)
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = platform;
        CommonShareHelper.Of(Loop.Root.Session).IsAppInstalled = _ => installed;
        GameCentre();
        // A fixed clock makes the share data below an exact string that can be compared whole.
        CommonShareHelper.Of(Loop.Root.Session).GetCurrentTimestamp = () => 1_700_000_000;
        var reports = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        // This number is the prefix of the stored key, 4242shareType, and also appears in the
        // share data.
        Loop.Root.Storage.Uin = 4242;
        Receive r = Open();
        r.initExtraReward([new RewardInfo { ID = 0, Num = 1 }], 2, true, 11, 22, "");

        Click(r, "MultipleReward/MultipleConfirm");

        Assert.Equal(sent, ActivityController.Of(Loop.Root).isTakingAward);
        // The kind is kept once the messenger's app is there, a guest's share too, though a guest sends no card.
        Assert.Equal(installed ? "ActivityMultReward" : "", PlayerPrefs.GetString("4242shareType"));
        // The report is sent once in all three cases, whether or not a card went out.
        Assert.Single(reports, q => q.Contains("snstype=80&snssubtype=1010", StringComparison.Ordinal));
        // After the prefix come the two kinds, a zero, the player's number, the time and another
        // zero; the extra values 11 and 22 are appended last, in the order given.
        Assert.Equal("CommonShare-ActivityMultReward-ActivityMultReward-0-4242-1700000000-0-11-22",
            CommonShareHelper.Of(Loop.Root.Session).ShareGameData(CommonShareType.ActivityMultReward, FolvikGame.Net.Hall.Web.CommonActivityType.ActivityMultReward, 0, 0, [11, 22]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_account_is_refreshed_a_moment_after_the_show_also_when_the_window_went_at_once(bool hiddenAtOnce)
    {
        RoutineManager.Init(Loop.Root, new SceneObject("Routines").AddComponent<TimerTaskManager>());
        var sent = new List<object>();
        var wrapper = FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root) ?? new SceneObject(FolvikGame.Core.ManagerName.Hubrix).AddComponent<FolvikGame.Net.Hall.HubrixWrapper>();
        wrapper.Router = m =>
        {
            sent.Add(m);
            return 0;
        };
        Receive r = Open();
        r.SetIcon(null, Receive.IconType.Bean, 5);
        if (hiddenAtOnce)
        {
            // Hiding right after the show must not cancel the delayed refresh: both cases expect
            // the same messages.
            UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Receive);
        }
        Run(1.0);
        // Nothing may be sent within the first second, and both requests must be out by 1.3
        // seconds, which brackets the delay without fixing its exact length.
        Assert.Empty(sent);
        Run(0.3);
        Assert.Contains(sent, m => m is U2TMsgQueryPlayerMoney { reqFlag: 1 });
        Assert.Contains(sent, m => m is U2TMsgRequestItemInfo);
    }

    [Fact]
    public void A_share_result_without_a_stored_share_kind_claims_nothing()
    {
        Receive r = Open();
        r.initExtraReward([new RewardInfo { ID = 0, Num = 1 }], 3, true, 11, 22, "");
        // The message reports success, but no click came before it, so no share kind was stored.
        // Success alone is not enough to claim.
        OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":" + Receive.ShareId + ",\"retCode\":0}");
        Assert.Empty(ActivityController.Of(Loop.Root).Requests);
    }

    [Fact]
    public void A_take_after_midnight_closes_the_window_with_a_notice()
    {
        var day = new DateTime(2026, 12, 26, 23, 59, 0);
        // The lambda reads the local each time, so moving day also moves the window's idea of
        // today. Two minutes after 23:59 is 00:01 on the next day.
        Loop.Root.Get<Receive.Sources>().Today = () => day;
        Receive r = Open();
        r.initExtraReward([new RewardInfo { ID = 0, Num = 1 }], 2, false, 11, 22, "");
        day = day.AddMinutes(2);
        Click(r, "MultipleReward/Confirm");
        Assert.Equal(Receive.StaleText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Receive));
        Assert.Empty(ActivityController.Of(Loop.Root).Requests);
    }

    [Fact]
    public void Template_alerts_replace_normal_ones_never_a_locked_one_and_a_lone_confirm_is_centred()
    {
        // Without a cancel action the alert has only its confirm button, which sits at x 0 with
        // the cancel button hidden.
        Alert.ShowAlertCreateRoom(ClientRoot.Current, "one", null);
        SceneObject first = Alert.InstanceOf(Loop.Root)!;
        SceneObject confirm = first.Transform.Find("AlertBox/ConfirmButton")!.Owner;
        Assert.Equal(0f, confirm.Transform.LocalPosition.X);
        Assert.False(first.Transform.Find("AlertBox/CancelButton")!.Owner.ActiveSelf);

        Alert.ShowAlertCreateRoom(ClientRoot.Current, "two", null, () => { });
        Assert.False(first.IsAlive);
        bool acted = false;
        // The fatigue alert is a locked one: the ordinary alert requested after it must leave this
        // same object in place, whereas "two" destroyed "one".
        Alert.ShowGameFatiguePrompt(ClientRoot.Current, "rest", () => acted = true);
        SceneObject fatigue = Alert.InstanceOf(Loop.Root)!;
        Alert.ShowAlertCreateRoom(ClientRoot.Current, "three", null);
        Assert.Same(fatigue, Alert.InstanceOf(Loop.Root));

        // The alert stays through the button's press and goes at its end, acting once for two presses.
        Click(fatigue.Transform.Find("AlertBox/CenterButton")?.Owner);
        Click(fatigue.Transform.Find("AlertBox/CenterButton")?.Owner);
        Assert.False(acted);
        Assert.True(fatigue.IsAlive);
        // The press lasts PressSeconds; the extra 0.1 carries the run past its end, when the
        // action fires and the alert goes away.
        Run(Alert.PressSeconds + 0.1);
        Assert.True(acted);
        Assert.False(fatigue.IsAlive);
        Assert.Null(Alert.InstanceOf(Loop.Root));
    }

    /// <summary>
    /// The first code is the same in both cases, so the second one decides here: 6 stores the text
    /// and 5 does not.
    /// </summary>
    [Theory]
    [InlineData(10101, 6, true)]
    [InlineData(10101, 5, false)]
    public void A_sanction_shows_its_lines_stores_health_sanctions_and_logs_out_on_confirm(int first, int second, bool stored)
    {
        int logouts = 0;
        Alert.StateOf(ClientRoot.Current).FullLogout = () => logouts++;
        var tips = new T2UMsgForcedVerifyShowTips
        {
            nFirstCmd = 101, iFirstErrCode = first, iSecErrCode = second, iPunishEndTimestamp = 99,
            szErrMsg = Encoding.UTF8.GetBytes("a$b\0junk"),
        };
        Alert.ShowPunishAlert(ClientRoot.Current, tips);
        Assert.Equal("a\nb", UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal(stored ? "a$b" : "", PlayerPrefsHelper.GetString(ClientRoot.Current, "HealthPunishText", ""));
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal(1, logouts);
    }
}

public sealed class FixedAlertTests : WindowTestBase
{
    [Fact]
    public void The_exit_alert_quits_only_on_confirm_even_without_a_hall_sdk()
    {
        int quits = 0;
        // Confirming runs this counter instead of ending the test process.
        Alert.StateOf(ClientRoot.Current).Quit = () => quits++;
        Alert.ShowExitAlert(ClientRoot.Current);
        Assert.Equal("确定要退出游戏？", UIManager.CurrentAt(Loop.Root)?.Text);
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void An_expired_login_says_nothing_on_the_login_scene()
    {
        // The scene needs no content: loading it makes Login the current scene, and that is what
        // keeps the alert from being shown.
        Scenes.Register("Login", _ => { });
        Scenes.Load("Login");
        Alert.ShowLoginTokenExpiredAlert(ClientRoot.Current);
        Assert.Null(UIManager.CurrentAt(Loop.Root));
    }
}
