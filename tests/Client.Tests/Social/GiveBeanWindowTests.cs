/*
 * Plays the answering side for the GiveBean window and checks its rows, the requests it sends, the
 * boxes it shows and the gift status kept in RankingExtras. Loading is a chain that Open walks
 * through: RefreshList asks for the relation chain, its answer leads to the query for the bean
 * list, and that answer makes the rows. After a Reply a frame must run before its effect can be
 * checked. Gifts left are held in two places, the bean list's CurLeftPresentTime and
 * DonnerInfo.leftNum. Giving depends on DonnerInfo, which Open does not set, so a test that
 * expects a present to go out sets it first.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Social;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The bean-requests window: rows from the chain and the list, presents that count only once confirmed.</summary>
public sealed class GiveBeanWindowTests : HallFixture
{
    private int _resets;

    /// <summary>
    /// Subscribed before any window is shown, so the first load is counted too. xUnit makes a new
    /// instance for each test case, so the count starts at zero each time.
    /// </summary>
    public GiveBeanWindowTests() => EventCenter.AddEventHandler(Loop.Root, EventID.Event_ResetBeanButton, _ => _resets++);

    /// <summary>
    /// nicknameLen counts UTF-8 bytes and not characters: 小鱼儿 gives 9.
    /// </summary>
    private static T2UMsgResponseFetchRelationInfo Friend(uint uin, string nick) => new()
    {
        uin = uin,
        accountType = 2,
        nickname = Encoding.UTF8.GetBytes(nick),
        nicknameLen = Encoding.UTF8.GetByteCount(nick),
        avatarUrl = [],
        openId = [],
    };

    // The day's gift status the ranking asked: gifts left, every friend still to be given.
    private void GiftsLeft(int left) =>
        Loop.Root.Session.Get<RankingExtras>().DonnerInfo = new T2UIsGivenDonner { leftNum = left, maxNum = 5, nodeNum = 0, donnerInfo = [] };

    /// <summary>
    /// Returns the window with its rows made. The left argument reaches only the bean list's
    /// answer, so a test can set it apart from the gift status.
    /// </summary>
    private GiveBean Open(uint[] askers, short left, params T2UMsgResponseFetchRelationInfo[] chain)
    {
        var window = (GiveBean)UIManager.Show(ClientRoot.Current, WindowID.WindowID_GiveBean)!;
        Frame();
        window.RefreshList();
        // Each answer is given only after its request is found in Sent, so a window that stopped
        // asking would fail here and not later with missing rows.
        Assert.Contains(Sent, m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqFetchRelationChain });
        Reply(HubrixToGame.OnNotifyFetchRelationChain, new T2UMsgResponseFetchRelationChain { count = chain.Length, items = chain });
        Frame();
        Assert.Contains(Sent, m => m is U2TMsgQueryPresentList);
        Reply(HubrixToGame.OnNotifyQuertBeanList, new T2UMsgQueryBeanList
        {
            FriendNumber = (short)askers.Length,
            FriendList = askers,
            CurLeftPresentTime = left,
            MaxPresentTime = 5,
            PresentDonerCount = 500,
            NickAndHead = [],
        });
        Frame();
        return window;
    }

    // Each request with each chain entry naming its friend makes a row, in order, never more than thirty.
    [Fact]
    public void Duplicate_chain_and_list_entries_each_make_a_row_and_never_more_than_thirty()
    {
        // The chain has 41 entries, with friend 1 both first and last, and the requests are 41 as
        // well, with 1 named twice. Friend 1 would make 2 × 2 = 4 rows and the other 39 one each,
        // 43 in all, so the limit of 30 is reached.
        var chain = Enumerable.Range(1, 40).Select(i => Friend((uint)i, "友" + i)).Append(Friend(1, "又一个")).ToArray();
        uint[] askers = [1, 1, .. Enumerable.Range(2, 39).Select(i => (uint)i)];

        var window = Open(askers, 5, chain);

        Assert.Equal(30, window.Rows.Count);
        Assert.Equal(new uint[] { 1, 1, 1, 1, 2, 3 }, window.Rows.Take(6).Select(r => r.ItemInfo!.uin));
        // Requests form the outer order and chain entries the inner one: each request from 1 gives
        // 友1 and then 又一个, before the next request is looked at.
        Assert.Equal(["友1", "又一个", "友1", "又一个"], window.Rows.Take(4).Select(r => r.ItemInfo!.name));
    }

    // Without the day's gift status no gift goes; with none left only the used-up box.
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void A_gift_waits_for_the_day_s_gift_status_and_none_left_shows_the_used_up_box(int? left)
    {
        // The bean list says 5 gifts are left in both cases, which shows that its count alone does
        // not let a present go out.
        var window = Open([7, 8], 5, Friend(7, "小鱼儿"), Friend(8, "阿杰"));
        if (left is { } n)
        {
            GiftsLeft(n);
        }

        int boxes = Boxes.Count;
        window.Rows[0].Give();
        window.GiveAll();
        Assert.DoesNotContain(Sent, m => m is U2TMsgPresentDoner);
        // Give and GiveAll each bring up the used-up box when the status says 0, hence two more.
        // With no status known, both end silently.
        Assert.Equal(left is null ? boxes : boxes + 2, Boxes.Count);
        if (left is not null)
        {
            Assert.Equal(GiveBean.UsedUp, Boxes[^1].Text);
        }
    }

    [Fact]
    public void A_present_counts_only_once_confirmed_a_refusal_costs_nothing_and_the_day_s_last_is_still_sent()
    {
        var window = Open([7, 8], 1, Friend(7, "小鱼儿"), Friend(8, "阿杰"));
        GiftsLeft(1);
        // DonnerInfo is a nullable struct, so a copy taken once would go stale; this reads it
        // afresh at each check.
        int Left() => Loop.Root.Session.Get<RankingExtras>().DonnerInfo!.Value.leftNum;
        int boxes = Boxes.Count;

        window.Rows[0].Give();
        // Sending alone changes nothing: the one gift is still counted as left and no box is up
        // until the answer comes.
        Assert.Equal((1, boxes), (Left(), Boxes.Count));
        var sent = Assert.IsType<U2TMsgPresentDoner>(Sent.Last());
        Assert.Equal((1, 7u), (sent.PresentNumber, sent.PresentFriendList[0]));

        // Refused: nothing given, nothing said, nothing spent.
        Reply(HubrixToGame.OnNotifyGiveDonerForAsk, new T2UMsgPresentBean { result = 2 });
        Frame();
        Assert.Equal((1, 2, boxes), (Left(), window.Rows.Count, Boxes.Count));
        // The refusal takes the loading sign down and keeps the row, so the same row can be given
        // again below.
        Assert.False(window.Loading);

        window.Rows[0].Give();
        Reply(HubrixToGame.OnNotifyGiveDonerForAsk, new T2UMsgPresentBean { result = 0 });
        Frame();
        // Only the confirmation lowers the count, from 1 to 0, removes the row and brings up a box
        // naming the friend.
        Assert.Equal((0, 1), (Left(), window.Rows.Count));
        Assert.Contains("小鱼儿", Boxes[^1].Text, StringComparison.Ordinal);

        int before = Sent.OfType<U2TMsgPresentDoner>().Count();
        // One row, friend 8, is still there, but no gift is left: no further present is sent and
        // only the used-up box appears.
        window.GiveAll();
        Assert.Equal(before, Sent.OfType<U2TMsgPresentDoner>().Count());
        Assert.Equal(GiveBean.UsedUp, Boxes[^1].Text);
    }

    [Fact]
    public void Each_friend_given_is_told_once_the_present_is_confirmed_and_the_day_s_gift_status_follows()
    {
        // The player's number and name are set before anything is given, since the message telling
        // each friend carries both.
        Loop.Root.Storage.Uin = 4242;
        Loop.Root.Storage.NickString = "小明";
        var extras = Loop.Root.Session.Get<RankingExtras>();
        extras.DonnerInfo = new T2UIsGivenDonner { leftNum = 3, maxNum = 5, nodeNum = 2, donnerInfo = [new() { uin = 7, canGive = 1 }, new() { uin = 8, canGive = 1 }] };
        var window = Open([7, 8], 5, Friend(7, "小鱼儿"), Friend(8, "阿杰"));

        window.Rows[0].Give();
        // A refused present comes first, to show that no friend is told and the count stays at 3;
        // the requests found after the second attempt therefore belong to that attempt alone.
        Reply(HubrixToGame.OnNotifyGiveDonerForAsk, new T2UMsgPresentBean { result = 2 });
        Frame();
        Assert.DoesNotContain(Sent, m => m is U2TRequestCgiGiveDonner);
        Assert.Equal(3, extras.DonnerInfo!.Value.leftNum);

        window.GiveAll();
        Reply(HubrixToGame.OnNotifyGiveDonerForAsk, new T2UMsgPresentBean { result = 0 });
        Frame();
        var told = Sent.OfType<U2TRequestCgiGiveDonner>().ToArray();
        // One present to two friends leads to two separate tellings, in row order, with the
        // friend's number sent as text.
        Assert.Equal(["7", "8"], told.Select(t => HubrixWrapper.GetString(t.RevUin)));
        Assert.All(told, t => Assert.Equal(("4242", "小明", Ranking.GiveDonnerPath), (HubrixWrapper.GetString(t.Uin), HubrixWrapper.GetString(t.NickName), HubrixWrapper.GetString(t.url))));
        Assert.Equal(GiveBean.SketchBytes, told[0].Sketch.Length);
        // The sender's name goes into the sketch as Base64 of its UTF-8 bytes, with + replaced by
        // - and / by _.
        Assert.Contains("#B6U8NK:" + Convert.ToBase64String(Encoding.UTF8.GetBytes("小明")).Replace('+', '-').Replace('/', '_') + ";", HubrixWrapper.GetString(told[0].Sketch), StringComparison.Ordinal);
        var status = extras.DonnerInfo!.Value;
        // The two presents take the count from 3 to 1, and both friends' canGive drops from 1 to
        // 0.
        Assert.Equal((1, 0, 0), (status.leftNum, status.donnerInfo[0].canGive, status.donnerInfo[1].canGive));
    }

    [Fact]
    public void Ignoring_one_removes_its_row_after_the_answer_and_a_timed_out_present_says_so()
    {
        var window = Open([7, 8], 5, Friend(7, "小鱼儿"), Friend(8, "阿杰"));
        GiftsLeft(5);

        window.Rows[1].Ignore();
        // The row stays until the answer is in; ignoring only sends the request.
        Assert.Equal(2, window.Rows.Count);
        Reply(HubrixToGame.OnNotifyIgnoreDoner, new T2UMsgIgnoreBean { result = 0 });
        Frame();
        Assert.Equal([7u], window.Rows.Select(r => r.ItemInfo!.uin));

        window.Rows[0].Give();
        // No answer is given to this present. The frames run 40 steps of 0.25, 10 in all, which is
        // long enough for the wait to end in the timed-out box.
        Frames(40, 0.25);
        Assert.Equal(GiveBean.TimedOut, Boxes[^1].Text);
        // An unanswered present costs no gift, just like a refused one.
        Assert.Equal(5, Loop.Root.Session.Get<RankingExtras>().DonnerInfo!.Value.leftNum);
    }

    // A show starts afresh, with no rows and nothing asked: the opener makes the rows from the requests known.
    [Fact]
    public void A_show_starts_with_no_rows_and_asks_nothing()
    {
        // This list belongs to the session and not to the window, so requests can be known before
        // the window is shown.
        var requests = Loop.Root.Session.Get<SocialSession>().GiveBeanInfoList;
        requests.Add(new GiveBeanInfo { uin = 7, name = "小鱼儿", avarturl = "" });
        var window = (GiveBean)UIManager.Show(ClientRoot.Current, WindowID.WindowID_GiveBean)!;
        Frame();

        Assert.Empty(window.Rows);
        Assert.DoesNotContain(Sent, m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqFetchRelationChain });
        // SetInfo makes the rows from the session's list without any reply, so an opener that
        // wants rows at once has to call it after showing the window.
        window.SetInfo();
        Assert.Equal([7u], window.Rows.Select(r => r.ItemInfo!.uin));
    }

    // The friends window's entry shows the requests known at once and reads them again, under no loading sign.
    [Fact]
    public void The_friends_window_s_entry_shows_the_known_requests_and_reads_them_again()
    {
        Loop.Root.Session.Get<SocialSession>().GiveBeanInfoList.Add(new GiveBeanInfo { uin = 7, name = "小鱼儿", avarturl = "" });
        var friends = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Friends)!;
        Frame();
        Click(friends, "Panel/GiveBean");
        Frame();

        var window = Assert.IsType<GiveBean>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_GiveBean));
        // No reply is given in this test, so the row can come only from the session's list; the
        // relation-chain request below shows that the reload has started as well.
        Assert.Equal([7u], window.Rows.Select(r => r.ItemInfo!.uin));
        Assert.False(window.Loading);
        Assert.Contains(Sent, m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqFetchRelationChain });
    }

    // Ignoring all leaves the loading sign as it was, whatever the answer; a refusal changes nothing.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    public void Ignoring_all_leaves_the_loading_sign_and_a_refusal_changes_nothing(bool loading, int result)
    {
        var window = Open([7, 8], 5, Friend(7, "小鱼儿"), Friend(8, "阿杰"));
        // The sign is set by hand to cover both starting states, because what matters is that
        // ignoring all neither raises nor lowers it.
        window.Loading = loading;

        window.IgnoreAll();
        Assert.Equal(loading, window.Loading);
        var sent = Assert.IsType<U2TMsgIgnoreDoner>(Sent.Last());
        Assert.Equal((2, 7u, 8u), (sent.IgnoreNumber, sent.IgnoreFriendList[0], sent.IgnoreFriendList[1]));
        Reply(HubrixToGame.OnNotifyIgnoreDoner, new T2UMsgIgnoreBean { result = result });
        Frame();

        Assert.Equal(loading, window.Loading);
        // Result 0 empties the session's list and closes the window. Any other result, 3 here,
        // keeps both requests and leaves the window open.
        Assert.Equal(result == 0 ? 0 : 2, Loop.Root.Session.Get<SocialSession>().GiveBeanInfoList.Count);
        Assert.Equal(result != 0, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_GiveBean) is not null);
    }

    // A reload that stops at a refused list leaves the loading sign up and the rows as they were.
    [Fact]
    public void A_refused_bean_list_leaves_the_loading_sign_and_the_rows()
    {
        var window = Open([7, 8], 5, Friend(7, "小鱼儿"), Friend(8, "阿杰"));
        window.Loading = true;
        window.RefreshList();
        // This chain names only friend 7, and the refused list below is empty. Had either been
        // used to remake the rows, the two rows would not both be there at the end.
        Reply(HubrixToGame.OnNotifyFetchRelationChain, new T2UMsgResponseFetchRelationChain { count = 1, items = [Friend(7, "小鱼儿")] });
        Frame();
        Reply(HubrixToGame.OnNotifyQuertBeanList, new T2UMsgQueryBeanList { result = 4, FriendList = [], NickAndHead = [] });
        Frame();

        Assert.True(window.Loading);
        Assert.Equal(2, window.Rows.Count);
    }

    // Ignoring one shows the loading sign until its answer; ignoring all leaves the sign as it is and closes the
    // window on its answer.
    [Fact]
    public void Ignoring_all_shows_no_loading_and_its_answer_empties_the_list_and_closes_the_window()
    {
        var window = Open([7, 8], 5, Friend(7, "小鱼儿"), Friend(8, "阿杰"));
        // Friend 7 is ignored alone and answered first, so the later call for all has only friend
        // 8 left to deal with.
        window.Rows[0].Ignore();
        Assert.True(window.Loading);
        Reply(HubrixToGame.OnNotifyIgnoreDoner, new T2UMsgIgnoreBean { result = 0 });
        Frame();
        Assert.False(window.Loading);

        window.IgnoreAll();
        Assert.False(window.Loading);
        Reply(HubrixToGame.OnNotifyIgnoreDoner, new T2UMsgIgnoreBean { result = 0 });
        Frame();
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_GiveBean));
    }

    // gifts left today, requests -> the box after giving to all, once the list is read again: the beans given
    // while gifts are left, else how the day's last gifts were shared out
    [Theory]
    [InlineData(3, 5, "您今天只剩3次送豆机会，系统将在5个好友请求中按顺序给前3个好友送豆。")]
    [InlineData(10, 5, "成功将2500Folvik豆赠送给5位好友")]
    [InlineData(5, 5, "您今天只剩5次送豆机会，系统将在5个好友请求中按顺序给前5个好友送豆。")]
    public void Giving_to_all_tells_how_the_day_s_presents_were_shared_out(short left, int requests, string told)
    {
        uint[] askers = Enumerable.Range(1, requests).Select(i => (uint)i).ToArray();
        var window = Open(askers, left, askers.Select(u => Friend(u, "友" + u)).ToArray());
        GiftsLeft(left);
        // Read after Open, because that first load has already raised the event once.
        int resets = _resets;

        window.GiveAll();
        var sent = Assert.IsType<U2TMsgPresentDoner>(Sent.Last());
        // The present names no more friends than there are gifts or requests: 3 left for 5
        // requests sends 3, and 10 left for 5 sends 5.
        Assert.Equal(Math.Min(left, requests), sent.PresentNumber);
        Reply(HubrixToGame.OnNotifyGiveDonerForAsk, new T2UMsgPresentBean { result = 0 });
        Frame();
        // Counted after the confirmation, so a box shown at that point is left out and the one
        // further box must come from the reload.
        int boxes = Boxes.Count;
        // The reload after the present ends in the summary and tells the hall's bean buttons once more.
        Reply(HubrixToGame.OnNotifyFetchRelationChain, new T2UMsgResponseFetchRelationChain { count = askers.Length, items = askers.Select(u => Friend(u, "友" + u)).ToArray() });
        Frame();
        // This list is empty, so the 5 requests named in the box have to be remembered from before
        // the present. The 500 is the beans in one present: 5 × 500 gives the 2500 in the second
        // case.
        Reply(HubrixToGame.OnNotifyQuertBeanList, new T2UMsgQueryBeanList { FriendNumber = 0, FriendList = [], PresentDonerCount = 500, NickAndHead = [] });
        Frame();
        Assert.Equal(boxes + 1, Boxes.Count);
        // With 5 gifts for 5 requests nothing is left afterwards, so that case gets the sharing
        // text even though everyone was given; only 10 for 5 leaves gifts over and tells the
        // beans.
        Assert.Equal(told, Boxes[^1].Text);
        Assert.Equal(resets + 1, _resets);
    }

    // head address, account type -> the address the row loads
    [Theory]
    [InlineData("https://a/h", 2, "https://a/h/100")]
    [InlineData("https://a/h/", 2, "https://a/h/100")]
    [InlineData("https://a/h", 1, "https://a/h/96")]
    [InlineData("https://a/h", 3, "https://a/h")]
    [InlineData("", 2, "")]
    public void A_requester_s_head_is_asked_at_the_size_his_messenger_serves(string address, int accountType, string used) =>
        Assert.Equal(used, GiveBean.HeadAddress(address, accountType));

    [Fact]
    public void A_reloaded_list_resets_the_hall_s_bean_buttons()
    {
        Open([7], 5, Friend(7, "小鱼儿"));
        // A whole load raises the event once, not once for each of its two answers.
        Assert.Equal(1, _resets);
    }
}
