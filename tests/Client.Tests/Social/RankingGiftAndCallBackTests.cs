/*
 * Drives the Ranking component, its gift and call-back windows and its scrolling against a local
 * hall whose social service the tests can read and change. The constructor logs a guest in and
 * puts a recorder in front of the message router, so Routed holds what the client asked while the
 * hall still answers. A test usually opens the ranking, acts on it, runs frames so that the
 * answers arrive, and then compares rows, boxes, messages and the service's own book. State that
 * the first fill depends on has to be set before OpenRanking. A few tests call Ranking's static
 * calculations directly, with no hall traffic.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social;
using FolvikGame.Social.Callback;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The friend ranking's gifts, call-backs and pages against the local hall, on the test clock.</summary>
public sealed class RankingGiftAndCallBackTests : HallTestBase
{
    /// <summary>
    /// The service's side of the hall: tests change its books to force a refusal, or read them to
    /// see what was really booked, apart from what the client shows.
    /// </summary>
    private readonly LocalSocialService _server;
    private readonly uint _self;

    /// <summary>
    /// The order matters: the login creates the session from which _self is read, and the CGI host
    /// is set last so that gifts reach the local service by default.
    /// </summary>
    public RankingGiftAndCallBackTests()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token" };
        LogInGuest();
        // Recording comes before routing and does not replace it, so a message is listed even
        // while its answer is still under way.
        Wrapper.Router = message =>
        {
            Routed.Add(message);
            return HubrixWrapper.Route(ClientRoot.Current, message);
        };
        _server = LocalHallServices.Social(Hall)!;
        _self = Hall.Session!.PlayerId;
        Loop.Root.Storage.Uin = _self;
        UseCgiHost(LocalMailService.CgiHost);
    }

    // Without a host the gift's address goes nowhere, as a lost answer would.
    private static void UseCgiHost(string host)
    {
        // The delegate returns this one config whatever it is asked, and a later call replaces it,
        // which lets a test cut the host off and restore it halfway.
        var config = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = host } };
        ClientRoot.Current.Get<WebSettings>().Config = _ => config;
    }

    /// <summary>
    /// The frame pump is handed over so that opening can run the clock itself; callers read
    /// RowItems straight after this without running frames of their own.
    /// </summary>
    private Ranking OpenRanking() => RankingRows.Open(n => Frames(n));

    [Fact]
    public void A_friend_removed_asks_the_ranking_again_from_the_top_until_the_ranking_is_gone()
    {
        var ranking = OpenRanking();
        // A start index of -1 asks from the top. Opening has already sent such a request, so the
        // test compares with this count instead of expecting one.
        int asked = Routed.OfType<U2TMsgRequestRankList>().Count(m => m.startIndex == -1);
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnRemoveFriendInvoke();
        Frames(2);
        Assert.Equal(asked + 1, Routed.OfType<U2TMsgRequestRankList>().Count(m => m.startIndex == -1));

        // The frames let the destruction finish before the event is raised again. The count then
        // stays at asked + 1, which shows that a destroyed ranking no longer answers the event.
        SceneObject.Destroy(ranking.Owner);
        Frames(2);
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnRemoveFriendInvoke();
        Frames(2);
        Assert.Equal(asked + 1, Routed.OfType<U2TMsgRequestRankList>().Count(m => m.startIndex == -1));
    }

    [Fact]
    public void The_gift_and_call_back_requests_name_each_other_player_once_in_page_order_within_their_slots()
    {
        // The page holds 73 entries: the player, friend 8 twice, and 100 to 169. Without self and
        // the repeat, 71 different friends remain.
        var ranking = OpenRanking();
        // Self skipped, a repeat named once, 70 others cut at the gift request's 60 slots; the count bounds the items read.
        uint[] uins = [_self, 8, 8, .. Enumerable.Range(100, 70).Select(static u => (uint)u)];
        var page = new HubrixMessage.T2UMsgRankingListExtended
        {
            count = uins.Length,
            items = [.. uins.Select(static u => new HubrixMessage.T2UMsgRankingItemExtended { uin = u })],
        };
        Routed.Clear();
        ranking.RequestIsGivenDonner(page);
        var gift = Assert.Single(Routed.OfType<HubrixMessage.U2TIsGivenDonner>());
        Assert.Equal(60, gift.friendNum);
        Assert.Equal([8u, 100u, 101u], gift.friendUin.Take(3));
        // Slot 0 holds 8 and slot 1 holds 100, so slot 59, the last, holds 100 + 58 = 158; friends
        // 159 to 169 are cut off.
        Assert.Equal(158u, gift.friendUin[59]);

        // The items array keeps its 73 entries, but a count of 3 lets the request read just self,
        // 8 and 8. One friend is left, and the remaining slots must be zero.
        page.count = 3;
        Routed.Clear();
        ranking.RequestIsGivenDonner(page);
        gift = Assert.Single(Routed.OfType<HubrixMessage.U2TIsGivenDonner>());
        Assert.Equal(1, gift.friendNum);
        Assert.Equal(8u, gift.friendUin[0]);
        Assert.All(gift.friendUin.Skip(1), u => Assert.Equal(0u, u));

        // The call-back request takes its friends from RankingList instead of a page, so the same
        // uins are loaded there.
        ranking.RankingList.Clear();
        ranking.RankingList.AddRange(uins.Select(u => new Ranking.Item(u, 1, 1, "x", "", "", u == _self ? Ranking.ItemType.Myself : Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo)));
        Routed.Clear();
        ranking.RequestCallComeBackStatus();
        var call = Assert.Single(Routed.OfType<HubrixMessage.U2TReqCallComeBackStatus>());
        Assert.Equal(71, call.nFriendNum);
        Assert.Equal([8u, 100u, 101u], call.FriendUin.Take(3));
        // This request has room for the 71 friends: slot 70 holds 100 + 69 = 169, and slot 71 is
        // the first unused one.
        Assert.Equal(169u, call.FriendUin[70]);
        Assert.Equal(0u, call.FriendUin[71]);
    }

    // The game-centre mark lifts the own row's badge and name and lowers its score, and its going puts them back;
    // a row with no badge keeps its name where it stands.
    [Fact]
    public void The_game_centre_mark_lifts_and_lowers_the_own_row_and_a_row_without_badge_keeps_its_name()
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        // SetConfig needs a config manager, and that comes with a GameManager; one is created just
        // when the root has none yet.
        if (GameManager.GetConfigManager(ClientRoot.Current) is null)
        {
            new SceneObject("Game").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig { VipSetting = new VipSettingT() });
        // The privilege switch, the member status and the config are in place before the ranking
        // opens, so its first fill already sees them.
        Loop.Root.Storage.ShowPrivilege = true;
        Loop.Root.Get<AppFacts>().VipStatus = new T2UMsgPemboVipStatus { isPemboVip = true };
        var ranking = OpenRanking();
        var own = ranking.RowItems.Single(r => r.Item.Type == Ranking.ItemType.Myself);
        var other = ranking.RowItems.First(r => r.Item.Type != Ranking.ItemType.Myself);
        float Y(SceneObject row, string child) => row.Transform.Find(child)!.LocalPosition.Y;
        bool Marked(SceneObject row) => row.Transform.Find("FromPemboGameCenter")!.Owner.ActiveSelf;

        // No frame runs between this assignment and the checks, so the row has to follow the
        // change of the stored status at once.
        Loop.Root.Storage.PMMemberStatus = true;
        Assert.True(Marked(own.Row));
        // Badge and name stand 10 units above their base positions and the score 10 below.
        Assert.Equal((Ranking.Icon_avatar_pos.Y + 10, Ranking.NickName_pos.Y + 10, Ranking.Money_OrPos.Y - 10), (Y(own.Row, Ranking.VipMarkPath), Y(own.Row, "Name"), Y(own.Row, "Value")));

        // Going back must land on the base constants themselves; a shift that was added or taken
        // twice would show here.
        Loop.Root.Storage.PMMemberStatus = false;
        Assert.False(Marked(own.Row));
        Assert.Equal((Ranking.Icon_avatar_pos.Y, Ranking.NickName_pos.Y, Ranking.Money_OrPos.Y), (Y(own.Row, Ranking.VipMarkPath), Y(own.Row, "Name"), Y(own.Row, "Value")));

        var name = other.Row.Transform.Find("Name")!;
        // A position no layout constant is compared with: if ShowBadges reset the name of a row
        // without flags, the vector would no longer be (1, 2, 0).
        name.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        ranking.ShowBadges(other.Row, other.Item with { Indent = [] });
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), name.LocalPosition);
    }

    private static SceneObject Give(Ranking ranking, uint uin) => RankingRows.Give(ranking, uin);

    /// <summary>
    /// The client's copy of the day's count, not the service's book. It can be read once the donner
    /// answer has filled DonnerInfo; before that the unwrapping fails.
    /// </summary>
    private int Left => Loop.Root.Session.Get<RankingExtras>().DonnerInfo!.Value.leftNum;

    private static bool Usable(SceneObject give) => RankingRows.Usable(give);

    [Fact]
    public void A_gift_counts_only_once_confirmed_the_day_s_last_tells_the_gifts_used_up_and_a_refused_or_lost_one_costs_nothing()
    {
        var ranking = OpenRanking();
        // The lapsed robot is left out because its row offers a call-back in place of a gift. The
        // rest must number at least RankingGiftsPerDay, since the loop below gives to one robot
        // per round.
        var robots = Enumerable.Range(0, 6).Select(LocalRobots.FriendUin).Where(u => u != LocalRobots.FriendUin(LocalSocialService.LapsedRobot)).ToArray();
        Assert.Equal(LocalSocialService.RankingGiftsPerDay, Left);

        // A gift whose answer is lost: the button comes back, the day's count stays.
        UseCgiHost(string.Empty);
        ranking.OnGiveDonner(ranking.RowItems.Single(r => r.Item.Uin == robots[0]).Item);
        // The button is disabled at the tap, before any answer, while the count has not moved yet.
        Assert.False(Usable(Give(ranking, robots[0])));
        Assert.Equal(LocalSocialService.RankingGiftsPerDay, Left);
        // Long enough for the gift's time-out to run on the test clock. The host is restored only
        // after it, so the lost gift stays lost.
        Frames(50);
        UseCgiHost(LocalMailService.CgiHost);
        Assert.True(Usable(Give(ranking, robots[0])));
        Assert.Equal(LocalSocialService.RankingGiftsPerDay, Left);
        Assert.Equal(Ranking.GiftTimedOut, UIManager.ShownAt(Loop.Root)[^1].Text);

        // Confirmed gifts: each one drops the count after the answer, wears the given face and sends its present;
        // after the day's last one the used-up box comes instead of the present.
        for (int i = 0; i < LocalSocialService.RankingGiftsPerDay; i++)
        {
            // The first round gives to robots[0] again, which works only if the timed-out gift was
            // not booked for that friend.
            bool last = i == LocalSocialService.RankingGiftsPerDay - 1;
            int presents = Routed.OfType<U2TMsgPresentDoner>().Count();
            ranking.OnGiveDonner(ranking.RowItems.Single(r => r.Item.Uin == robots[i]).Item);
            // Read before any frame runs, so the count still has its old value. With i = 0 it is
            // the full day's number here and one less after the four frames.
            Assert.Equal(LocalSocialService.RankingGiftsPerDay - i, Left);
            Frames(4);
            Assert.Equal(LocalSocialService.RankingGiftsPerDay - i - 1, Left);
            Assert.False(Usable(Give(ranking, robots[i])));
            Assert.Equal(Ranking.GivenSprite, Give(ranking, robots[i]).GetComponent<UISprite>()!.SpriteName);
            // The last confirmed gift sends no present message, so the number of presents stays as
            // it was in that round.
            Assert.Equal(presents + (last ? 0 : 1), Routed.OfType<U2TMsgPresentDoner>().Count());
            if (last)
            {
                Assert.Equal(Ranking.GiftsUsedUp, UIManager.ShownAt(Loop.Root)[^1].Text);
            }
            else
            {
                Assert.Equal(robots[i], Routed.OfType<U2TMsgPresentDoner>().Last().PresentFriendList[0]);
            }
        }

        // None left: only the box, nothing sent.
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        var book = _server.RankingGiftsOf(_self);
        // The service is given one gift again while the client still counts none. The book staying
        // at 1 therefore shows that the client stopped by its own count and asked nothing.
        book.Left = 1;
        // Robot 8 lies outside the robots used above, so an earlier gift to the same friend cannot
        // be what stops this one.
        ranking.OnGiveDonner(ranking.RowItems.First(r => r.Item.Uin == LocalRobots.FriendUin(8)).Item);
        Frames(4);
        Assert.Equal((boxes + 1, 1), (UIManager.ShownAt(Loop.Root).Count, book.Left));
        Assert.Equal(Ranking.GiftsUsedUp, UIManager.ShownAt(Loop.Root)[^1].Text);
    }

    // ranking gifts left when the notice comes
    [Theory]
    [InlineData(LocalSocialService.RankingGiftsPerDay, LocalSocialService.RankingGiftsPerDay - 1)]
    [InlineData(0, 0)]
    public void A_present_s_notice_only_tells_the_beans_leave_once_and_the_friend_counts_as_given_today(int giftsLeft, int leftAfter)
    {
        // A robot that has asked for beans, so the present sent below answers an open request.
        uint asker = LocalRobots.FriendUin(LocalSocialService.BeanAskingRobots[0]);
        var book = _server.RankingGiftsOf(_self);
        book.Left = giftsLeft;
        long beans = Hall.Session!.Beans;
        // Starts at -1 so that the 0 expected below can come only from the answer's handler.
        int presented = -1;
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgPresentBean>(HubrixToGame.OnNotifyGiveDonerForAsk, (_, m) => presented = m.result, null, 8);
        // The present itself goes first. The list has 30 slots, the asker in the first and zeros
        // in the other 29, and PresentNumber tells how many are used.
        Wrapper.OnHubrixMessage(new U2TMsgPresentDoner { cmdId = (int)GameToHubrix.ReqPresentDonerForAsk, PresentNumber = 1, PresentFriendList = [asker, .. new uint[29]] });
        Frames(3);
        Assert.Equal(0, presented);

        var window = new SceneObject("GiveBean").AddComponent<GiveBean>();
        window.SendBean(asker);
        Frames(4);

        // The starting balance was read before the present, so one price for present and notice
        // together shows that the notice does not charge again.
        Assert.Equal(beans - LocalSocialService.BeansPerPresent, Hall.Session.Beans);
        Assert.Contains(asker, book.GivenToday);
        // The notice uses up one ranking gift where there is one, and a book already at 0 stays at
        // 0 instead of going negative.
        Assert.Equal(leftAfter, book.Left);
        // The notice travels as a gift request whose receiver is text, so the uin is compared in
        // its culture-independent decimal form.
        Assert.Contains(Routed, m => m is U2TRequestCgiGiveDonner g && HubrixWrapper.GetString(g.RevUin) == asker.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // A second notice is a gift again, and that friend was given today.
        book.Left = 1;
        window.SendBean(asker);
        Frames(4);
        Assert.Equal((1, beans - LocalSocialService.BeansPerPresent), (book.Left, Hall.Session.Beans));
    }

    // a robot that asked for beans, and one that did not: either way one present's beans move, once
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_ranking_gift_moves_a_present_s_beans_to_the_friend_once_and_the_balance_follows(int robot)
    {
        var ranking = OpenRanking();
        uint friend = LocalRobots.FriendUin(robot);
        // Both balances are taken before the gift: the player's from the session, the friend's
        // from the row as the page filled it.
        long beans = Hall.Session!.Beans;
        long friendBefore = ranking.RowItems.Single(r => r.Item.Uin == friend).Item.Value;
        bool asked = _server.BeansOf(_self).Askers.Contains(friend);
        // Guards the test data: it fails if the service's list of asking robots no longer matches
        // the two cases, one that asked and one that did not.
        Assert.Equal(LocalSocialService.BeanAskingRobots.Contains(robot), asked);

        ranking.OnGiveDonner(ranking.RowItems.Single(r => r.Item.Uin == friend).Item);
        Frames(8);

        Assert.Equal(Ranking.GaveGameFriend, UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Equal(beans - LocalSocialService.BeansPerPresent, Hall.Session.Beans);
        // The client's stored coins must follow the service's balance without a new login.
        Assert.Equal(Hall.Session.Beans, Loop.Root.Storage.Coin);
        // Holds in both cases: an asker is taken off the list by the gift, and the other robot was
        // never on it.
        Assert.DoesNotContain(friend, _server.BeansOf(_self).Askers);

        // Rows keep the values of the page that filled them, so a fresh page is asked for and
        // applied before the friend's new balance can be read.
        ranking.RequestResetRanking();
        Frames(4);
        ranking.UpdateRankingData(ranking.RankingMessage);
        Frames(6);
        Assert.Equal(friendBefore + LocalSocialService.BeansPerPresent, ranking.RowItems.Single(r => r.Item.Uin == friend).Item.Value);
    }

    [Fact]
    public void A_gift_the_player_cannot_afford_moves_nothing_leaves_the_day_s_count_and_says_why()
    {
        var ranking = OpenRanking();
        uint friend = LocalRobots.FriendUin(1);
        // One bean short of the price, the largest balance that still cannot pay. It is set after
        // opening, so the rows stand as usual.
        Hall.Session!.Beans = LocalSocialService.BeansPerPresent - 1;

        ranking.OnGiveDonner(ranking.RowItems.Single(r => r.Item.Uin == friend).Item);
        Frames(6);

        // The 1L makes the expected balance a long. Both balance and count are unchanged, and the
        // button checked below must be usable again for another try.
        Assert.Equal((LocalSocialService.BeansPerPresent - 1L, LocalSocialService.RankingGiftsPerDay), (Hall.Session.Beans, Left));
        Assert.Equal(Ranking.GiftNotAffordedText, UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.True(Usable(Give(ranking, friend)));
    }

    [Fact]
    public void A_gift_the_service_refuses_leaves_the_day_s_count_as_it_was()
    {
        var ranking = OpenRanking();
        uint robot = LocalRobots.FriendUin(0);
        // Booked on the service behind the client's back after the rows were filled, so the row
        // still offers the gift and the refusal has to come from the answer.
        _server.RankingGiftsOf(_self).GivenToday.Add(robot);

        ranking.OnGiveDonner(ranking.RowItems.Single(r => r.Item.Uin == robot).Item);
        Frames(4);

        Assert.Equal(LocalSocialService.RankingGiftsPerDay, Left);
        Assert.Equal(Ranking.GiftRefused, UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Empty(Routed.OfType<U2TMsgPresentDoner>());
    }

    [Fact]
    public void The_lapsed_robot_is_offered_a_call_back_and_its_call_opens_the_reward_window()
    {
        var ranking = OpenRanking();
        uint lapsed = LocalRobots.FriendUin(LocalSocialService.LapsedRobot);
        var row = ranking.RowItems.Single(r => r.Item.Uin == lapsed).Row;
        // Recall and Give take each other's place: the lapsed friend's row shows the first and
        // hides the second, and no other row shows Recall.
        Assert.True(row.Transform.Find("Recall")!.Owner.ActiveSelf);
        Assert.False(row.Transform.Find("Give")!.Owner.ActiveSelf);
        Assert.All(ranking.RowItems.Where(r => r.Item.Uin != lapsed), r => Assert.False(r.Row.Transform.Find("Recall")!.Owner.ActiveSelf));

        // Its tap is reported and opens the reward window.
        var reports = new List<string>();
        // Reports are caught in a list instead of being sent, so their type and subtype can be
        // compared as text.
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        // The login platform is kept here and put back after the call. The tap and the call run as
        // Pembo in between.
        var platform = Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        foreach (var handler in row.Transform.Find("Recall")!.Owner.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }

        Assert.Single(reports, r => r.EndsWith("snstype=69&snssubtype=2", StringComparison.Ordinal));
        var window = Assert.IsType<InviteRewardPanel>(UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Last(w => w.GetID == WindowID.WindowID_InviteReward));
        // The window fills its items on a frame, so they are read after one has run. The lapsed
        // friend is the one active item expected.
        Frame();
        var item = Assert.Single(window.Items, i => i.Owner.ActiveSelf);
        Assert.Equal(lapsed, item.PlayerUin);
        // Taken after the tap and before the call, so the rise checked later belongs to the call
        // and its reward.
        long beans = Hall.Session!.Beans;
        var common = new List<UserBehavior.CommonReportType>();
        UserBehavior.HooksOf(ClientRoot.Current).CommonSender = common.Add;

        item.OnInviteClick();
        Frames(4);

        // The call is reported as a call-back tap and as a call-back share, whatever the platform.
        Assert.Single(reports, r => r.EndsWith("snstype=69&snssubtype=4", StringComparison.Ordinal));
        Assert.Single(reports, r => r.EndsWith("snstype=80&snssubtype=1002", StringComparison.Ordinal));
        Assert.Equal([UserBehavior.CommonReportType.ShareEvent], common);
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = platform;

        var call = Routed.OfType<U2TReqCallComeBack>().Single();
        byte[] name = System.Text.Encoding.UTF8.GetBytes(LocalRobots.All[LocalSocialService.LapsedRobot].Nick);
        Assert.Equal(name.Length, call.nicknameLen);
        // The request carries the name as UTF-8. The unchecked cast lets a negative element wrap
        // to its byte, for example -27 to 229, as the bytes of Chinese characters need. Whole
        // arrays are compared, so padding after the name would fail.
        Assert.Equal(name, Array.ConvertAll(call.nickname, static b => unchecked((byte)b)));
        Assert.True(Hall.Session.Beans > beans);
        Assert.Equal(1, Loop.Root.Session.Get<RankingExtras>().RecallDate!.InviteCount);
        Assert.Contains(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w.GetID == WindowID.WindowID_Receive);
        // The row changes on the answer without a new page: the friend has been called, so the
        // gift button takes the call-back's place.
        Assert.False(row.Transform.Find("Recall")!.Owner.ActiveSelf);
        Assert.True(row.Transform.Find("Give")!.Owner.ActiveSelf);
    }

    [Fact]
    public void On_a_messenger_login_the_call_waits_for_the_card_and_a_card_that_failed_sends_no_call()
    {
        var ranking = OpenRanking();
        // Changed after the ranking is open, so the list is the usual one and just the way of
        // inviting differs.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Tallyx;
        var window = (InviteRewardPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_InviteReward)!;
        Frame();
        var item = window.Items.Single(i => i.Owner.ActiveSelf);

        // On this platform the request only starts the card. No call may go out until
        // OnInviteFriendCallback brings the messenger's result.
        item.RequestInvite(item.PlayerUin, item.OpenId);
        Frames(2);
        Assert.Empty(Routed.OfType<U2TReqCallComeBack>());

        // A non-zero return code means the card was not sent: no call follows, and the button
        // returns so that the player can try again.
        item.OnInviteFriendCallback(new FolvikGame.Sdk.Orbisk.OrbiskBaseRet { RetCode = 4 });
        Frames(4);
        Assert.Empty(Routed.OfType<U2TReqCallComeBack>());
        Assert.True(item.Transform.Find("InviteBtn")!.Owner.ActiveSelf);

        // A new attempt is started before the successful result, and the single call then found
        // belongs to it, since the failed one sent none.
        item.RequestInvite(item.PlayerUin, item.OpenId);
        item.OnInviteFriendCallback(new FolvikGame.Sdk.Orbisk.OrbiskBaseRet { RetCode = 0 });
        Frames(4);
        Assert.Single(Routed.OfType<U2TReqCallComeBack>());
    }

    /// <summary>
    /// Each switch is also tried alone; either one at 0 falls back to the plain card, with its own
    /// type, description and picture and no link.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10006, InviteRewardItem.MiniCardDesc, "https://pictures.test/mini.png", true)]
    [InlineData(1, 0, 10003, InviteRewardItem.CardDesc, "https://pictures.test/plain.png", false)]
    [InlineData(0, 1, 10003, InviteRewardItem.CardDesc, "https://pictures.test/plain.png", false)]
    public void The_messenger_card_of_a_call_is_a_mini_program_card_only_under_both_switches(int main, int callBack, int type, string desc, string picture, bool linked)
    {
        // Opened for what it loads into the session; the window below needs the lapsed friend to
        // have an active item.
        OpenRanking();
        // The recorder takes the messenger library's place, and Loaded is set so that the card is
        // handed to it and kept as JSON.
        var messenger = new FolvikGame.Tests.Sdk.RecordingMessenger();
        var orbisk = Loop.Root.Get<FolvikGame.Sdk.Orbisk.OrbiskState>();
        (orbisk.Library, orbisk.Loaded) = (messenger, true);
        var pages = Loop.Root.Get<FolvikGame.Hall.HallPageSettings>();
        (pages.GameCentreHost, pages.TallyxAppId) = ("https://centre.test", "mini-id");
        (pages.CallBackPictureUrl, pages.CallBackMiniPictureUrl) = ("https://pictures.test/plain.png", "https://pictures.test/mini.png");
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig
        {
            shareMiniAppSwitch = new ShareMiniAppSwitch { isMainOpen = main, isYLBZHOpen = callBack },
        });
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        var window = (InviteRewardPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_InviteReward)!;
        Frame();
        var item = window.Items.Single(i => i.Owner.ActiveSelf);

        item.RequestInvite(item.PlayerUin, item.OpenId);
        Frames(2);

        Assert.Equal(["chat Tallyx"], messenger.Sent);
        var card = System.Text.Json.Nodes.JsonNode.Parse(Assert.Single(messenger.Cards))!;
        Assert.Equal((type, desc, picture, InviteRewardItem.CardTitle), ((int)card["type"]!, (string)card["desc"]!, (string)card["thumbPath"]!, (string)card["title"]!));
        string link = (string?)card["link"] ?? "";
        // The two checks work as a pair: with both switches on the link must lead to the game
        // centre's jump page, and otherwise it must be empty or absent, not merely different.
        Assert.Equal(linked, link.StartsWith("https://centre.test/gcjump?", StringComparison.Ordinal));
        Assert.Equal(linked, link.Length > 0);
        var extra = System.Text.Json.Nodes.JsonNode.Parse((string)card["extraJson"]!)!;
        Assert.Equal(linked ? "1019" : null, (string?)extra["stateId"]);
        Assert.Equal(linked ? "mini-id" : null, (string?)extra["miniProgramId"]);
        // The recorded card has had no result within these frames, so the call to the service is
        // still held back.
        Assert.Empty(Routed.OfType<U2TReqCallComeBack>());
    }

    [Fact]
    public void Pulling_past_the_ends_asks_the_pages_either_side_and_the_half_hour_asks_the_first_again()
    {
        var ranking = OpenRanking();
        var meta = ranking.RankingMeta;
        Assert.Equal(-1, Routed.OfType<U2TMsgRequestRankList>().Last().startIndex);

        // A page step is 15 ranks: up from 20 gives 5, up from 10 would give -5 and is held at 1,
        // and down from 10 gives 25.
        Assert.Equal(1, Ranking.StartIndexOf(Ranking.FlushType.UP, meta with { nRankingStart = 10 }));
        Assert.Equal(5, Ranking.StartIndexOf(Ranking.FlushType.UP, meta with { nRankingStart = 20 }));
        Assert.Equal(25, Ranking.StartIndexOf(Ranking.FlushType.DOWN, meta with { nRankingStart = 10 }));

        ranking.RequestFlushRanking(Ranking.FlushType.DOWN);
        Frames(4);
        // meta was read before the pull, so old start plus one step must match the request sent,
        // the new page's start and, below, the first row's rank.
        Assert.Equal(meta.nRankingStart + Ranking.PageStep, Routed.OfType<U2TMsgRequestRankList>().Last().startIndex);
        Assert.Equal(meta.nRankingStart + Ranking.PageStep, ranking.RankingMeta.nRankingStart);
        Assert.Equal(ranking.RankingMeta.nRankingStart, ranking.RowItems[0].Item.Rank);

        int asked = Routed.OfType<U2TMsgRequestRankList>().Count();
        // Ten frames of 170 seconds make 1700, just short of the half hour's 1800. The two of 160
        // that follow reach 2020, and exactly one request from the top is due.
        Frames(10, 170);
        Assert.Equal(asked, Routed.OfType<U2TMsgRequestRankList>().Count());
        Frames(2, 160);
        Assert.Equal(asked + 1, Routed.OfType<U2TMsgRequestRankList>().Count());
        Assert.Equal(-1, Routed.OfType<U2TMsgRequestRankList>().Last().startIndex);
    }

    /// <summary>
    /// The view is six rows high. Rank 15 has its middle at 14.5 rows, and less half a view, 3,
    /// that is 11.5. Rank 29 would give 25.5 but is held at 30 - 6 = 24, and rank 3 would give -0.5
    /// and is held at 0. Five rows fit, so nothing moves.
    /// </summary>
    public static TheoryData<string, int, int, int, float> Centres => new()
    {
        // why, start, end, middle, rows it moves by
        { "all rows fit", 1, 5, 3, 0f },
        { "middle near the top", 1, 30, 3, 0f },
        { "middle near the end", 1, 30, 29, 24f },
        { "middle inside", 1, 30, 15, 11.5f },
    };

    [Theory]
    [MemberData(nameof(Centres))]
    public void The_middle_rank_is_centred_and_held_at_the_page_s_ends(string why, int start, int end, int middle, float rows)
    {
        var meta = new Ranking.Meta(end - start + 1, middle, start, end);
        Assert.True(rows * Ranking.RowHeight == Ranking.CentreOffset(meta, middle, 6f, Ranking.RowHeight), why);
    }

    /// <summary>
    /// The first four bytes are skipped, the next two hold a length with the high byte first, and
    /// the value follows in the same order. A length of 4 needs 6 + 4 = 10 bytes, so a stated count
    /// of 8 gives 0 although the array is long enough. Lengths other than 2 and 4 are not read.
    /// </summary>
    public static TheoryData<string, byte[], short, long> PrivilegeData => new()
    {
        { "four-byte status", [0, 0, 0, 0, 0, 4, 0, 0, 0, 3], 10, 3 },
        { "two-byte status", [9, 9, 9, 9, 0, 2, 0, 2], 8, 2 },
        { "fewer than six bytes", [0, 0, 0, 0, 0], 5, 0 },
        { "a length of three", [0, 0, 0, 0, 0, 3, 0, 0, 3], 9, 0 },
        { "a length past the stated count", [0, 0, 0, 0, 0, 4, 0, 0, 0, 3], 8, 0 },
        { "a count past the array", [0, 0, 0, 0, 0, 4, 0, 0], 128, 0 },
    };

    [Theory]
    [MemberData(nameof(PrivilegeData))]
    public void The_privilege_reader_keeps_within_the_stated_count_and_the_array(string why, byte[] data, short count, long expected) =>
        Assert.True(expected == Ranking.GetTLXExtraInfo(new RankExInfo { nDataLen = count, szData = data }), why);

    [Fact]
    public void The_guest_s_own_row_wears_the_guest_picture_as_at_the_top_of_the_hall()
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        var ranking = OpenRanking();
        var own = ranking.RowItems.Single(r => r.Item.Type == Ranking.ItemType.Myself).Row;
        // Compared by reference: the row must wear the very texture the image provider hands out
        // for the guest's head, not an equal copy.
        Assert.Same(ImageProvider.Of(ClientRoot.Current).GetTex(GuestRanking.GuestHead), own.Transform.Find("Avatar")!.Owner.GetComponent<UITexture>()!.MainTexture);
    }

    [Fact]
    public void The_medal_follows_the_rank_and_a_player_listed_twice_makes_one_row()
    {
        var ranking = OpenRanking();
        ranking.RankingList.Clear();
        // Ranks 2, 3, 3 and 4 with uin 12 listed twice, so the rows cover medals, the first rank
        // without one, and the repeat.
        ranking.RankingList.AddRange(
        [
            new Ranking.Item(11, 2, 9, "乙", "", "", Ranking.ItemType.InGameFriend, HubrixPlatform.Pembo),
            new Ranking.Item(12, 3, 8, "丙", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
            new Ranking.Item(12, 3, 8, "丙", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
            new Ranking.Item(13, 4, 7, "丁", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
        ]);

        ranking.ReloadRanking();

        Assert.Equal([11u, 12u, 13u], ranking.RowItems.Select(r => r.Item.Uin));
        // The top three wear their rank's medal with no number; the fourth its number and no medal.
        Assert.Equal(["", "", "4"], ranking.RowItems.Select(r => r.Row.Transform.Find("Rank")!.Owner.GetComponent<UILabel>()!.Text));
        var medals = ranking.RowItems.Select(r => r.Row.Transform.Find("RankIcon")!.Owner).ToArray();
        Assert.Equal([true, true, false], medals.Select(m => m.ActiveSelf));
        // The sprite's name ends in the rank, not the row's index: the first row has rank 2 and
        // wears iconlobby2.
        Assert.Equal(["iconlobby2", "iconlobby3"], medals.Take(2).Select(m => m.GetComponent<UISprite>()!.SpriteName));
        // A sprite name can be set without existing, so the atlas is asked for it as well.
        Assert.All(medals.Take(2), m => Assert.NotNull(m.GetComponent<UISprite>()!.Atlas?.GetSprite(m.GetComponent<UISprite>()!.SpriteName)));
    }

    [Fact]
    public void A_first_page_asked_shows_the_loading_sign_and_one_that_fails_the_fail_sign_whose_tap_asks_again()
    {
        // The component is added by hand instead of through OpenRanking, because the signs belong
        // to a list that is still empty.
        var owner = new SceneObject("Ranking");
        var ranking = owner.AddComponent<Ranking>();
        Routed.Clear();
        ranking.RequestResetRanking();
        Assert.True(ranking.LoadingSign is { ActiveSelf: true });
        Assert.False(ranking.FailSign!.ActiveSelf);

        // The reply's time-out, on an empty list.
        ranking.OnReceiveRankingDataFailed();
        // The loading sign is gone altogether after a failure, whereas the fail sign is kept and
        // only switched on and off.
        Assert.Null(ranking.LoadingSign);
        Assert.True(ranking.FailSign.ActiveSelf);

        Routed.Clear();
        foreach (var handler in ranking.FailSign.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }

        Assert.False(ranking.FailSign.ActiveSelf);
        // Just one request per tap, and the loading sign is back until its answer fills the list
        // and removes it again.
        Assert.Single(Routed.OfType<U2TMsgRequestRankList>());
        Assert.NotNull(ranking.LoadingSign);
        Frames(4);
        Assert.NotEmpty(ranking.RankingList);
        Assert.Null(ranking.LoadingSign);
        Assert.False(ranking.FailSign.ActiveSelf);
    }

    [Fact]
    public void A_pull_past_the_list_s_top_fades_its_label_in_and_is_held_within_the_start_offset_and_the_fade()
    {
        var ranking = OpenRanking();
        // More rows than the view holds, so the list scrolls.
        ranking.RankingList.Clear();
        // Twelve rows, so the list has something to scroll and its top is an end that can be
        // pulled past.
        ranking.RankingList.AddRange(Enumerable.Range(1, 12).Select(static i =>
            new Ranking.Item((uint)(500 + i), i, 5, "友", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo)));
        ranking.ReloadRanking();
        // Both labels start invisible with their resting text, the state the upper one must return
        // to after the answer.
        Assert.Equal((Ranking.PullUpText, 0f), (ranking.UpFlush!.Text, ranking.UpFlush.Alpha));
        Assert.Equal((Ranking.PullDownText, 0f), (ranking.DownFlush!.Text, ranking.DownFlush.Alpha));
        var scroll = ranking.Transform.Find("View")!.Owner.GetComponent<UIScrollView>()!;
        scroll.ResetPosition();
        IUIEventHandler drag = scroll;
        drag.OnPress(true);
        drag.OnDragStart();
        for (int i = 0; i < 20; i++)
        {
            // Twenty steps of 20 units are 400 in all, more than the pull may travel, and a short
            // frame after each lets the list hold itself back.
            drag.OnDrag(new System.Numerics.Vector2(0, -20));
            Frame(0.02);
        }

        float pulled = scroll.ConstrainOffset().Y;
        // The 0.01 allows for float rounding. Within this range the pull has passed the start
        // offset but cannot exceed the length of the fade.
        Assert.InRange(pulled, Ranking.FLUSH_START_OFFSET, Ranking.FLUSH_START_OFFSET + Ranking.MAX_OFFSET_DELTA + 0.01f);
        Assert.Equal(1f, ranking.UpFlush.Alpha);
        Assert.Equal(0f, ranking.DownFlush.Alpha);

        // The page starts at the top: the pull asks the page from rank 1 again, and its answer puts the label back.
        Routed.Clear();
        // Letting go is what sends the request, so Routed is cleared just before and the single
        // message found belongs to this release.
        drag.OnDragEnd();
        Assert.Equal(1, Assert.Single(Routed.OfType<U2TMsgRequestRankList>()).startIndex);
        Assert.Equal(Ranking.PullingText, ranking.UpFlush.Text);
        Frames(6);
        Assert.Equal((Ranking.PullUpText, 0f), (ranking.UpFlush.Text, ranking.UpFlush.Alpha));
    }

    // The rows stand as the page gave them; a pull at the top asks the page again, which shows the friend's beans
    // after a gift and the player's own place by his beans now.
    [Fact]
    public void A_pull_at_the_top_shows_a_gifted_friend_s_beans_and_the_own_place_as_they_stand_now()
    {
        var ranking = OpenRanking();
        // Neither the player nor the lapsed robot, whose row has no gift button showing.
        uint friend = ranking.RowItems.First(r => r.Item.Type != Ranking.ItemType.Myself && r.Item.Uin != LocalRobots.FriendUin(LocalSocialService.LapsedRobot)).Item.Uin;
        long before = ranking.RowItems.Single(r => r.Item.Uin == friend).Item.Value;
        ranking.OnGiveDonner(ranking.RowItems.Single(r => r.Item.Uin == friend).Item);
        Frames(4);
        // Raised on the service's side to put the player first. The rows are not told, and the
        // friend's value too stays as the old page gave it.
        Hall!.Session!.Beans = 5_000_000;
        Assert.Equal(before, ranking.RowItems.Single(r => r.Item.Uin == friend).Item.Value);

        var scroll = ranking.Transform.Find("View")!.Owner.GetComponent<UIScrollView>()!;
        scroll.ResetPosition();
        IUIEventHandler drag = scroll;
        drag.OnPress(true);
        drag.OnDragStart();
        // The same pull as in the label test, far enough past the top for the release to ask for
        // the page.
        for (int i = 0; i < 20; i++)
        {
            drag.OnDrag(new System.Numerics.Vector2(0, -20));
            Frame(0.02);
        }

        drag.OnDragEnd();
        Frames(6);

        Assert.True(ranking.RowItems.Single(r => r.Item.Uin == friend).Item.Value > before);
        Assert.Equal((1, Ranking.ItemType.Myself), (ranking.RowItems[0].Item.Rank, ranking.RowItems[0].Item.Type));
    }

    /// <summary>
    /// In these cases the start offset is 30 and is taken from the distance at the end pulled: 45 -
    /// 30 = 15, and for the lower end 37 - 30 = 7. A negative result means the pull has not reached
    /// the start offset. A constraint of 0 counts as the lower end.
    /// </summary>
    [Theory]
    [InlineData(45f, true, 15f)]
    [InlineData(20f, true, -10f)]
    [InlineData(-37f, false, 7f)]
    [InlineData(0f, false, -30f)]
    public void The_pull_offset_counts_from_the_start_offset_at_the_end_pulled(float constrain, bool up, float offset) =>
        Assert.Equal((up, offset), Ranking.FlushOffset(constrain));

    [Fact]
    public void The_invite_row_follows_the_last_friend_and_invites_messenger_friends()
    {
        int invited = 0;
        // Provided before the ranking opens, so that the button's tap reaches the counter instead
        // of a messenger.
        Loop.Root.Provide<IMessengerInvite>(new CountingInvite(() => invited++));
        var ranking = OpenRanking();

        var row = ranking.AddRow!;
        // Rows run downwards, so the place after the last one is minus the row count times the
        // height; four rows would put it at -4 heights.
        Assert.Equal(-ranking.RowItems.Count * Ranking.RowHeight, row.Transform.LocalPosition.Y);
        foreach (var handler in row.Transform.Find("Button")!.Owner.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }

        Assert.Equal(1, invited);
    }

    /// <summary>
    /// Passes each invite to the given action, so a test can count calls without a messenger.
    /// </summary>
    private sealed class CountingInvite(Action invited) : IMessengerInvite
    {
        public void Invite() => invited();
    }

    [Fact]
    public void A_page_shown_again_fills_the_rows_it_has_and_none_keeps_the_last_friend_s_gift_or_face()
    {
        var ranking = OpenRanking();
        Ranking.Item Friend(uint uin, int rank, string avatar) =>
            new(uin, rank, 5, "友" + uin, avatar, "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo);
        ranking.RankingList.Clear();
        ranking.RankingList.AddRange([Friend(21, 1, ""), Friend(22, 2, ""), Friend(23, 3, "")]);
        ranking.ReloadRanking();
        // Copied to an array because Rows changes with the next reload and the old objects are
        // needed for comparison.
        SceneObject[] first = ranking.Rows.ToArray();
        var give = first[1].Transform.Find("Give")!.Owner;
        // The second row is put into the state a given gift leaves, a disabled button with the
        // given text. Friend 32 takes over this same row below, so anything not reset would show
        // on it.
        give.GetComponent<UIButton>()!.IsEnabled = false;
        give.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Text = Ranking.GivenText;

        // A shorter page: the same row objects, one fewer, each showing its own friend afresh.
        ranking.RankingList.Clear();
        ranking.RankingList.AddRange([Friend(31, 1, ""), Friend(32, 2, "http://192.168.1.20/face.png")]);
        ranking.ReloadRanking();

        // The first two row objects are used again in the same order, and the third, which has no
        // friend now, must leave the list.
        Assert.Equal(first.Take(2), ranking.Rows);
        Assert.DoesNotContain(first[2], ranking.Rows);
        Assert.Equal([31u, 32u], ranking.RowItems.Select(r => r.Item.Uin));
        Assert.True(Usable(Give(ranking, 32)));
        Assert.Equal("送豆", Give(ranking, 32).Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Text);
        // A picture another player named on the local network is not fetched: the row shows the default face.
        Assert.Null(ranking.RowItems[1].Row.Transform.Find("Avatar")!.Owner.GetComponent<UITexture>()!.MainTexture);
    }
}
