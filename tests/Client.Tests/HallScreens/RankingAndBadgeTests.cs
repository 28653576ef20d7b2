/*
 * Covers the hall's ranking panel, the member badge on the avatar, the top bar and the player's
 * own card. Login facts, config and storage are the input: what the hall reads while it is built
 * is set before OpenHall, and what it must react to later is changed afterwards. Clicks, key
 * presses and Run then drive the panel's slides and the boxes. Results are read from scene objects
 * found by path, from Sent and from Storage. Channel and platform are shared login facts, so
 * disposal restores them.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

public sealed class RankingAndBadgeTests : HallFixture, IDisposable
{
    /// <summary>
    /// Field initializers run before the test body, so these two hold the values from before any
    /// change.
    /// </summary>
    private readonly int _channel = ClientRoot.Current.Get<LoginFacts>().ChannelID;
    private readonly ZephrelPlatform _platform = ClientRoot.Current.Get<LoginFacts>().CurrentPlatform;

    // The login's channel and platform outlive a reset; later tests log in from where these began.
    void IDisposable.Dispose()
    {
        Loop.Root.Get<LoginFacts>().ChannelID = _channel;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = _platform;
        Dispose();
    }

    /// <summary>
    /// Builds a hall and runs one step, so work left to its first frame is done before a test
    /// looks. Platform, config and storage values that the hall reads at its start must be set
    /// before this call.
    /// </summary>
    private UIEventManager OpenHall()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        BuildHall(hall);
        Step();
        return hall;
    }

    /// <summary>
    /// A missing object or one without a widget throws and fails the test, so a wrong path cannot
    /// pass as alpha 0.
    /// </summary>
    private static float Alpha(SceneObject? o) => o!.GetComponent<UIWidget>()!.Alpha;

    // guest, second messenger installed -> strip shown, its hint
    [Theory]
    [InlineData(true, false, FolvikGame.Social.GuestRanking.ChangeAccountHint)]
    [InlineData(true, true, "登录账号，查看好友排行榜！")]
    [InlineData(false, false, null)]
    public void A_guest_s_ranking_shows_his_own_strip_with_the_way_to_an_account_and_asks_his_call_back_status(bool guest, bool tallyx, string? hint)
    {
        // Tallyx stands for a player with an account; only the guest row set may show the strip.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = guest ? ZephrelPlatform.Guest : ZephrelPlatform.Tallyx;
        Loop.Root.Get<DeviceFacts>().isTallyxInstalled = tallyx;
        Loop.Root.Storage.NickString = "小明";
        var panel = OpenHall().Ranking!;

        var strip = panel.Guest;
        Assert.Equal(guest, strip is not null);
        // A friend count of 0 marks the request for the player's own status and leaves out those
        // that carry friends.
        var asked = Sent.OfType<HubrixMessage.U2TReqCallComeBackStatus>().Where(m => m.nFriendNum == 0).ToArray();
        if (strip is null)
        {
            // Without the strip nothing may be asked either, and the remaining checks have no
            // object to look at.
            Assert.Empty(asked);
            return;
        }

        Assert.Equal("小明", strip.Transform.Find("My Rank/NickName")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal(hint, strip.Transform.Find("Change Account Sign/Description")!.Owner.GetComponent<UILabel>()!.Text);
        // Single also fails if the status was asked twice.
        Assert.Equal(4242u, Assert.Single(asked).dwUin);

        bool changed = false;
        // The action is swapped for a flag, so the button's handler is proved to go through
        // ChangeAccount without starting an account change.
        strip.ChangeAccount = () => changed = true;
        strip.OnChange();
        Assert.True(changed);
    }

    // the guest's own head address -> what his strip shows
    [Theory]
    [InlineData("", FolvikGame.Social.GuestRanking.GuestHead)]
    [InlineData(null, FolvikGame.Social.GuestRanking.GuestHead)]
    [InlineData("https://img.example.com/me.png", "https://img.example.com/me.png")]
    public void A_guest_s_own_strip_shows_his_head_or_else_the_guest_picture(string? avatar, string shown)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        // Set before the hall opens, because the strip picks its face while it is built. Null and
        // empty both lead to the guest picture.
        Loop.Root.Storage.AvatarUrl = avatar;
        var strip = OpenHall().Ranking!.Guest!;
        Assert.Equal(shown, strip.FaceShown);
        if (shown == FolvikGame.Social.GuestRanking.GuestHead)
        {
            // A second texture loads the same local picture for comparison. Same can hold because
            // the provider gives one texture object for one name; the NotNull check keeps two
            // missing pictures from passing as equal.
            var probe = new SceneObject("Probe").AddComponent<UITexture>();
            ImageProvider.Of(Loop.Root).SetLocalImage(probe, shown);
            var face = strip.Transform.Find("My Rank/Face")!.Owner.GetComponent<UITexture>()!.MainTexture;
            Assert.NotNull(face);
            Assert.Same(probe.MainTexture, face);
        }
    }

    /// <summary>
    /// Answer 0 takes over the 3 calls left; answer 1 is dropped and the earlier 7 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 7)]
    public void A_guest_s_call_back_status_keeps_only_a_good_answer_and_leaves_the_friends_states(int ret, int left)
    {
        var date = Loop.Root.Session.Get<FolvikGame.Social.RankingExtras>().RecallDate = new FolvikGame.Social.FriendRecallDate { SurplusCount = 7 };
        // A friend's state set beforehand. The guest's answer speaks only of himself, so it must
        // survive both rows.
        date.FriendStatus[9] = 1;

        FolvikGame.Social.GuestRanking.OnCallStatus(Loop.Root, new HubrixMessage.T2URspCallComeBackStatus { iRet = ret, iLeftCount = 3, iTotalCount = 2, dwRewardID = 5 });

        Assert.Equal(left, date.SurplusCount);
        Assert.Equal(1u, date.FriendStatus[9]);
    }

    [Fact]
    public void The_ranking_slides_open_and_closed_and_offers_the_friend_chain_only_when_not_allowed()
    {
        var hall = OpenHall();
        var panel = hall.Ranking!;
        var ranking = panel.Transform.Find("Ranking")!.Owner;
        var open = panel.Transform.Find("OpenRanking")!.Owner;
        // The panel starts shut, at its own start position and fully transparent.
        Assert.Equal(HallRankingPanel.ClosedPanel, ranking.Transform.LocalPosition);
        Assert.False(panel.CloseButton!.ActiveSelf);
        Assert.Equal(0f, Alpha(ranking));

        Loop.Root.Storage.IsAllowFriendChain = true;
        Click(open);
        // A tenth of a second beyond the slide, so the exact end position can be compared.
        Run(HallRankingPanel.SlideSeconds + 0.1);
        Assert.True(panel.IsOpen);
        Assert.Equal(HallRankingPanel.OpenPanel, ranking.Transform.LocalPosition);
        Assert.Equal(HallRankingPanel.OpenButtonOpen, open.Transform.LocalPosition);
        Assert.Equal(1f, Alpha(ranking));
        // The open button fades out as the panel fades in, and comes back after the close.
        Assert.Equal(0f, Alpha(open));
        Assert.False(panel.FriendChainButton!.ActiveSelf);

        Click(panel.CloseButton);
        // Closing is given two slide times, twice what opening gets, before the end positions are
        // checked.
        Run(2 * HallRankingPanel.SlideSeconds + 0.1);
        Assert.False(panel.IsOpen);
        // After a close the panel rests at SlideClosed, which is a separate constant from the
        // ClosedPanel position it started at.
        Assert.Equal(HallRankingPanel.SlideClosed, ranking.Transform.LocalPosition);
        Assert.Equal(HallRankingPanel.OpenButtonClosed, open.Transform.LocalPosition);
        Assert.Equal(1f, Alpha(open));
        Assert.False(panel.CloseButton.ActiveSelf);

        Loop.Root.Storage.IsAllowFriendChain = false;
        panel.OpenRanking();
        // Checked with no time run: the friend chain button is decided when the panel opens, not
        // when the slide ends.
        Assert.True(panel.FriendChainButton.ActiveSelf);
    }

    // A yes to the friend chain ends the visit with nothing of this login left; a tap on the bare hall closes the room lists.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_friend_chain_yes_empties_the_mail_and_signs_out_of_the_pages_before_the_login(bool yes)
    {
        var hall = OpenHall();
        var loads = new List<SceneNames>();
        var hooks = Loop.Root.Part<HubrixWrapperHooks>();
        var load = hooks.LoadScene;
        // Scene loads are only noted, so the login scene does not replace the hall under test. The
        // old hook is kept for the finally block.
        hooks.LoadScene = (name, _) => loads.Add(name);
        try
        {
            var pages = new FolvikGame.Sdk.Lanternix.Game.Lanternix(Loop.Root);
            pages.Init();
            Assert.True(pages.Started);
            // Leaving the hall finds the pages through this slot, so they must be placed here for
            // the sign-out to reach them.
            Loop.Root.Get<FolvikGame.Sdk.Lanternix.Game.Lanternix.Slot>().Lanternix = pages;
            FolvikGame.Store.Mail2.Of(Loop.Root).SystemMails.Add(new FolvikGame.Store.Mail2.Mail { ID = 1 });
            // The mail and this scene id are the traces of the visit: a yes must remove both, a no
            // must keep both.
            Loop.Root.Storage.SceneId = 1243;

            hall.Ranking!.AskFriendChain();
            Assert.Equal(HallRankingPanel.FriendChainAsk, UIManager.ShownAt(Loop.Root)[^1].Text);
            var box = UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message)!;
            Click(box.Transform.Find("AlertBox/" + (yes ? "ConfirmButton" : "CancelButton"))!.Owner);
            // A few frames let the box close and its answer be carried out before the outcome is
            // read.
            Frames(3);

            Assert.Equal(yes ? [SceneNames.Login] : [], loads);
            Assert.Equal(yes ? 0 : 1, FolvikGame.Store.Mail2.Of(Loop.Root).Count);
            Assert.Equal(!yes, pages.Started);
            Assert.Equal(yes ? 0u : 1243u, Loop.Root.Storage.SceneId);
            if (!yes)
            {
                // A no is answered with a further box, so the last one shown is no longer the
                // question.
                Assert.Equal(HallRankingPanel.FriendChainFailed, UIManager.ShownAt(Loop.Root)[^1].Text);
            }
        }
        finally
        {
            // Hook and slot are reset even when an assertion fails, so a later test does not load
            // into this list or find these pages.
            hooks.LoadScene = load;
            Loop.Root.Get<FolvikGame.Sdk.Lanternix.Game.Lanternix.Slot>().Lanternix = null;
        }
    }

    [Fact]
    public void A_tap_on_the_bare_hall_asks_every_room_list_to_close()
    {
        var hall = OpenHall();
        var raised = new List<object[]>();
        // Kept in a variable so that the very same delegate can be removed again below.
        EventCenter.StandardDelegate seen = raised.Add;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideZovurirurItemXialaList, seen);
        Click(hall.View!.Transform.Find("Background")!.Owner);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideZovurirurItemXialaList, seen);
        // The event's first argument is false, the order to close, and one tap raises it once.
        Assert.Equal(false, Assert.Single(raised)[0]);
    }

    [Fact]
    public void The_back_key_closes_the_open_ranking_instead_of_asking_to_quit()
    {
        var hall = OpenHall();
        var panel = hall.Ranking!;
        // Allows the quit question in this scene. Without it, the empty box list at the end would
        // not show that the ranking took the key.
        UIManager.GetInstance(ClientRoot.Current).QuitOnBackIn = Scenes.ActiveScene;
        Click(panel.Transform.Find("OpenRanking")!.Owner);
        Run(HallRankingPanel.SlideSeconds + 0.1);
        Assert.True(panel.IsOpen);

        // Press and release fall in separate steps, so the hall sees the key go down in one frame
        // and up in a later one.
        Pointer.KeyDown(Key.Escape);
        Step();
        Pointer.KeyUp(Key.Escape);
        Step();
        Run(2 * HallRankingPanel.SlideSeconds + 0.1);

        Assert.False(panel.IsOpen);
        Assert.Empty(UIManager.ShownAt(ClientRoot.Current));
    }

    [Fact]
    public void The_friend_chain_button_asks_before_it_ends_the_hall_visit()
    {
        var hall = OpenHall();
        hall.Ranking!.OpenRanking();
        Click(hall.Ranking.FriendChainButton);
        var ask = UIManager.CurrentAt(Loop.Root)!;
        Assert.Equal(HallRankingPanel.FriendChainAsk, ask.Text);

        // Confirmed, the visit ends with the player's boxes emptied: the next login fetches its own.
        var mails = FolvikGame.Store.Mail2.Of(Loop.Root);
        mails.SystemMails.Add(new FolvikGame.Store.Mail2.Mail { ID = 7 });
        mails.FriendMails.Add(new FolvikGame.Store.Mail2.Mail { ID = 8 });
        Loop.Root.Storage.SceneId = 15243;
        // Calls the confirm action directly, without a click on the box. Both mail lists held one
        // entry, so the count has to fall from 2 to 0.
        ask.OnConfirm!();
        Assert.Equal(0, mails.Count);
        Assert.Equal(0u, Loop.Root.Storage.SceneId);
    }

    // The player's face at the top is the one the tables and the ranking show: the guest picture for a guest.
    [Fact]
    public void A_guest_wears_the_guest_picture_at_the_top_and_on_his_card()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        var hall = OpenHall();
        var guest = ImageProvider.Of(ClientRoot.Current).GetTex(FolvikGame.Social.GuestRanking.GuestHead);
        // Assert.Same accepts two nulls, so the picture must be known to exist before it is
        // compared.
        Assert.NotNull(guest);
        Assert.Same(guest, hall.View!.Transform.Find(HallTopBar.AvatarFacePath)!.Owner.GetComponent<UITexture>()!.MainTexture);

        Click(hall.View.Transform.Find("Main/TopBar/PlayerInfo/Avatar")!.Owner);
        // Gives the card a second to open before it is searched for.
        Run(1);
        var card = SceneObject.FindFirstOfType<FolvikGame.Social.Profile.PersonalInfo>();
        Assert.NotNull(card);
        Assert.Same(guest, card!.Transform.Find("Box/ContentBackground/AvatarPanel/Avatar")!.Owner.GetComponent<UITexture>()!.MainTexture);
    }

    /// <summary>
    /// Vip, super vip, platform and the expected sprite, where null means the mark is hidden. The
    /// last row shows that a Pembo membership counts for nothing on Tallyx.
    /// </summary>
    public static TheoryData<bool, bool, ZephrelPlatform, string?> Badges() => new()
    {
        { true, true, ZephrelPlatform.Pembo, HallMemberBadges.SuperVipSprite }, // a super vip who is also a vip gets one badge
        { true, false, ZephrelPlatform.Pembo, HallMemberBadges.VipSprite },
        { false, false, ZephrelPlatform.Pembo, null },
        { true, true, ZephrelPlatform.Tallyx, null },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_avatar_badge_follows_the_member_status_and_platform(bool vip, bool superVip, ZephrelPlatform platform, string? sprite)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var hall = OpenHall();
        // Arrives after the hall was built, so the badge has to follow the change without a new
        // hall.
        Loop.Root.Get<AppFacts>().VipStatus = new HubrixMessage.T2UMsgPemboVipStatus { isPemboVip = vip, isSuperVip = superVip };

        var mark = hall.VipMark!;
        Assert.Equal(sprite is not null, mark.ActiveSelf);
        if (sprite is not null)
        {
            Assert.Equal(sprite, mark.GetComponent<UISprite>()!.SpriteName);
        }
    }

    /// <summary>
    /// Entries are trimmed and an empty one after the last comma is ignored, so " 12 , 30,"
    /// contains 30. Whole numbers are compared: "31,300" does not list 30. A list that is not valid
    /// closes nothing, and neither does an empty one.
    /// </summary>
    [Theory]
    [InlineData(true, " 12 , 30,", 30, false)]
    [InlineData(false, "30", 30, true)]
    [InlineData(true, "31,300", 30, true)]
    [InlineData(true, "", 30, true)]
    public void A_listed_channel_closes_member_marks(bool valid, string list, int channel, bool shown)
    {
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.RestrainedChannelIDStr =
            new CommonConfig.RestrainedChannelID { isValid = valid, channelIDs = list };
        Loop.Root.Get<LoginFacts>().ChannelID = channel;

        // Compares the login's channel with the configured list and leaves the verdict in
        // Storage.ShowPrivilege, so both must be set first.
        HallMemberBadges.CheckChannelID(Loop.Root);

        Assert.Equal(shown, Loop.Root.Storage.ShowPrivilege);
    }

    // The hall's first frame shows the game-centre badge of a status known before it: the first messenger's flush,
    // which hides the mark off its platform, is left to its own reply.
    [Fact]
    public void A_game_centre_member_known_before_the_hall_keeps_his_badge_after_its_first_frame()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Loop.Root.Storage.ShowPrivilege = true;
        // Set before the hall exists, so no change arrives later to draw the badge; the hall has
        // to read it at its start.
        Loop.Root.Storage.TLXMemberStatus = HallMemberBadges.TlxGameCentreMember;

        var hall = OpenHall();
        // Two frames more than OpenHall's own step, so a late flush that hides the mark would be
        // caught.
        Frames(2);

        Assert.True(Loop.Root.Storage.ShowPrivilege);
        Assert.True(hall.VipMark!.ActiveSelf);
        Assert.Equal(HallMemberBadges.TlxSprite, hall.VipMark.GetComponent<UISprite>()!.SpriteName);
    }

    [Fact]
    public void A_closed_channel_leaves_the_mark_untouched()
    {
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.RestrainedChannelIDStr =
            new CommonConfig.RestrainedChannelID { isValid = true, channelIDs = "30" };
        Loop.Root.Get<LoginFacts>().ChannelID = 30;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        var hall = OpenHall();
        // The status changes while channel 30 is closed, and the mark must stay hidden although
        // the platform and status would earn it.
        Loop.Root.Storage.TLXMemberStatus = HallMemberBadges.TlxGameCentreMember;
        Assert.False(hall.VipMark!.ActiveSelf);

        Loop.Root.Get<LoginFacts>().ChannelID = 1;
        // Channel 1 is not on the list, so the check opens the marks again and the status written
        // after it shows the badge.
        HallMemberBadges.CheckChannelID(Loop.Root);
        Loop.Root.Storage.TLXMemberStatus = HallMemberBadges.TlxGameCentreMember;
        Assert.True(hall.VipMark.ActiveSelf);
        Assert.Equal(HallMemberBadges.TlxSprite, hall.VipMark.GetComponent<UISprite>()!.SpriteName);
    }

    [Fact]
    public void The_top_bar_shows_the_name_and_title_and_an_unknown_picture_leaves_the_face_alone()
    {
        // A platform with an account, since a guest would get the guest picture and the face would
        // not stay empty.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Loop.Root.Storage.NickString = "小明";
        Loop.Root.Storage.RankString = "地主";
        Loop.Root.Storage.AvatarUrl = null;
        var hall = OpenHall();
        var view = hall.View!.Transform;
        Assert.Equal("小明", view.Find(HallTopBar.NickLabelPath)!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal("地主", view.Find(HallTopBar.RankLabelPath)!.Owner.GetComponent<UILabel>()!.Text);
        var face = view.Find(HallTopBar.AvatarFacePath)!.Owner.GetComponent<UITexture>()!;
        Assert.Null(face.MainTexture);

        // A picture shown before stays when the address is dropped.
        var before = ImageProvider.Of(Loop.Root).GetTex(FolvikGame.Social.GuestRanking.GuestHead);
        // Put on the face by hand, as if an earlier address had been loaded.
        face.MainTexture = before;
        Loop.Root.Storage.RankString = "长工";
        // Reads storage again: the title changes to the new one while the null address leaves the
        // picture in place.
        hall.TopBar.Refresh();
        Assert.Same(before, face.MainTexture);
        Assert.Equal("长工", view.Find(HallTopBar.RankLabelPath)!.Owner.GetComponent<UILabel>()!.Text);
    }

    // vip setting, platform, marks allowed -> what the own card carries
    [Theory]
    [InlineData(true, ZephrelPlatform.Pembo, true, true)]
    [InlineData(false, ZephrelPlatform.Pembo, true, false)]
    [InlineData(true, ZephrelPlatform.Tallyx, true, false)]
    [InlineData(true, ZephrelPlatform.Pembo, false, false)]
    public void The_own_card_carries_the_member_marks_only_where_the_hall_shows_them(bool vipSetting, ZephrelPlatform platform, bool allowed, bool marks)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<IOSPrivateConfig>()!.VipSetting = vipSetting ? new VipSettingT { EnabledIos = true } : null;
        var hall = OpenHall();
        // Set once the hall is open, so the card reads this row's value and not one left by the
        // hall's start.
        Loop.Root.Storage.ShowPrivilege = allowed;
        // Both memberships and the flag below are true in each row, so only the setting, the
        // platform and the permission can take the marks away.
        Loop.Root.Get<AppFacts>().VipStatus = new HubrixMessage.T2UMsgPemboVipStatus { isPemboVip = true, isSuperVip = true };
        Loop.Root.Storage.PMMemberStatus = true;

        Click(hall.View!.Transform.Find("Main/TopBar/PlayerInfo/Avatar")!.Owner);
        Run(1);

        var card = SceneObject.FindFirstOfType<FolvikGame.Social.Profile.PersonalInfo>()!.infoParam;
        // The three marks go together: all are on in the first row and all off in the others.
        Assert.Equal((marks, marks, marks), (card.vip, card.svip, card.pmmember));
        Assert.Equal(FolvikGame.Social.Profile.PlayerType.Myself, card.type);
        Assert.Equal(HubrixPlatform.NotSpecified, card.account);
    }

    [Fact]
    public void The_second_messenger_s_badge_sits_at_the_avatar_badge_place()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<IOSPrivateConfig>()!.VipSetting = new VipSettingT { EnabledIos = true };
        var hall = OpenHall();
        Loop.Root.Storage.TLXMemberStatus = HallMemberBadges.TlxGameCentreMember;
        // A local position, so it is measured from the mark's parent and does not depend on where
        // the avatar stands on the screen.
        Assert.Equal(new System.Numerics.Vector3(23, -25, 0), hall.VipMark!.Transform.LocalPosition);
    }

    // exchange affordable, mall bonus left -> shop dot, more-options dots
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, true)]
    public void The_shop_dot_also_answers_for_the_mall_bonus_and_the_more_dots_only_for_an_exchange(bool exchange, bool bonus, bool shop, bool more)
    {
        var hall = OpenHall();
        // The single exchange costs 5 of item 11; whether it can be paid depends on the bag filled
        // below.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new StoreConfig
        {
            Exchange = new FolvikGame.Core.Config.Exchange.Root { Entries = [new() { UseItemID = 11, UseItemCount = 5 }] },
        });
        var info = new FolvikGame.Store.PreferentialMallInfo { BehaviorType = FolvikGame.Net.Hall.Web.PreferentialMallBehaviorType.Free };
        if (bonus)
        {
            // One free prize left is enough for the bonus. Without this entry nothing remains to
            // be taken.
            info.ResiduePrizeCount.detailDic[(int)FolvikGame.Net.Hall.Web.PreferentialMallGitfType.Free] = new FolvikGame.Store.CommonDetailItem { DetailNum = 1 };
        }
        FolvikGame.Store.ShopModel.Of(Loop.Root).Gifts.PreferentialMallInfo = info;
        // Exactly the 5 tickets needed, so the price itself already counts as affordable.
        // Otherwise the bag is replaced with an empty one.
        FolvikGame.Store.MyBag.Of(Loop.Root).Replace(exchange
            ? [new() { ID = 11, Kind = FolvikGame.Core.Config.Item.Type.ExchangeTicket, Count = 5 }]
            : []);
        // Works the dots out from config, mall info and bag, so all three must be in place before
        // the call.
        hall.DealExtRedDot();

        var view = hall.View!.Transform;
        Assert.Equal(shop, view.Find(HallTopBar.ShopRedDotPath)!.Owner.ActiveSelf);
        // A bonus alone lights only the shop dot; an affordable exchange lights the shop dot and
        // both of these.
        Assert.Equal(more, view.Find(HallTopBar.MoreBtnRedDotPath)!.Owner.ActiveSelf);
        Assert.Equal(more, view.Find(HallTopBar.MoreExtRedDotPath)!.Owner.ActiveSelf);
        // Takes the tickets out again, so the exchange does not stay affordable after the test.
        FolvikGame.Store.MyBag.Of(Loop.Root).Clear();
    }
}
