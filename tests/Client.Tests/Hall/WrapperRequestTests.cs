/*
 * Drives the hall wrapper and checks the messages it sends on, the state it changes and its static
 * helpers. Most tests read Routed, where the messages given to the wrapper's router end up; the
 * change-table test swaps that router for HubrixWrapper.Route, so the request travels on to a
 * provider that keeps its packed body. Replies come in through HubrixMessageDispatch together with
 * their HubrixToGame id, after the query that asked for them. Login facts, settings and stored
 * tables are set on Loop.Root before the call under test, since the wrapper takes its values from
 * there.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGameSvr;
using HubrixMessage;
using FolvikGame.Social;

namespace FolvikGame.Tests.Hall;

/// <summary>The wrapper's requests as they leave the router, and its utilities.</summary>
public class WrapperRequestTests : HallTestBase
{
    [Fact]
    public void A_game_message_that_does_not_pack_is_never_sent()
    {
        // The key claims 200 bytes, more than the record can pack, so the send answers false
        // before anything reaches the router.
        var tooLong = new TAppointmentKey { nAppointmentKeyLen = 200, szAppointmentKey = new byte[200] };

        Assert.False(Wrapper.SendGameMessage(tooLong));
        Assert.Empty(Routed);

        Assert.True(Wrapper.SendGameMessage(new TAppointmentKey { nAppointmentKeyLen = 2, szAppointmentKey = [1, 2] }));
        var sent = Assert.IsType<U2TMsgGameMessage>(Assert.Single(Routed));
        // msgBodyLen is the packed size, 4 for a key of two bytes, while messageBody is 1024 bytes
        // long; a reader must go by the length and not by the array.
        Assert.Equal((4, 1024), (sent.msgBodyLen, sent.messageBody.Length));
    }

    /// <summary>
    /// The flag is translated, not passed through: 1 becomes sit-down flag 3, while 0 and 2 both
    /// become 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void Changing_table_sends_the_sit_down_with_its_flag(int changeFlag, int sitDownFlag)
    {
        var provider = new SitDownProvider();
        // Both replacements are needed: Route carries the request to the provider in use, and this
        // provider keeps the body for the test to read.
        HubrixServiceProvider.Use(ClientRoot.Current, provider);
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);

        Wrapper.ChangeTable(changeFlag);

        byte[]? body = Assert.Single(provider.Bodies);
        var record = FolvikGame.Net.Hall.TabrelExtensions.Unpack<CRequestSitDownFGPara>(body.Length, ref body);
        Assert.Equal(sitDownFlag, record!.iSitDownFlag);
    }

    private sealed class SitDownProvider() : HubrixServiceProvider(ClientRoot.Current)
    {
        public List<byte[]> Bodies { get; } = new();

        /// <summary>
        /// Answering 0 without calling the base keeps the request inside the test. The body is
        /// stored still packed, so the test has to unpack it before it can see the flag.
        /// </summary>
        public override int RequestSitDown(CUnknowMsgPara pMsgPara, uint unInterval)
        {
            Bodies.Add(pMsgPara.pszDecodeBuf);
            return 0;
        }
    }

    /// <summary>
    /// Server 0 holds the invitation back although the sequence is 5 in both rows; the returned
    /// value and the number of routed messages must agree.
    /// </summary>
    [Theory]
    [InlineData(0u, 5u, false)]
    [InlineData(3u, 5u, true)]
    public void A_team_invitation_is_sent_only_with_ids_in_range(uint server, uint seq, bool sent)
    {
        Assert.Equal(sent, Wrapper.InviteTeamFriendToPlay(7, seq, server, 1, 0, null));
        Assert.Equal(sent ? 1 : 0, Routed.Count);
    }

    [Fact]
    public void Mission_status_requests_carry_at_most_their_sixty_four_ids()
    {
        Wrapper.QueryMissionStatus(0, [], false, null, null, null);
        // Eighty ids go in, but size and array both stop at 64: the last slot, index 63, holds id
        // 64, and ids 65 to 80 are dropped while the request still goes.
        Wrapper.QueryMissionStatus(99, Enumerable.Range(1, 80).ToArray(), false, null, null, null);

        var first = Assert.IsType<U2TMsgRequestMissionStatus>(Routed[0]);
        var second = Assert.IsType<U2TMsgRequestMissionStatus>(Routed[1]);
        // With no ids the array still has its 64 slots, all zero, so only size tells an empty
        // request from a full one.
        Assert.Equal((0, 64), (first.size, first.vecMissionID.Count(i => i == 0)));
        Assert.Equal((64, 64), (second.size, second.vecMissionID[63]));
    }

    [Fact]
    public void A_guan_dan_status_reply_stores_the_later_status_and_runs_its_action()
    {
        int ran = 0;
        // The query has to come before the reply, because it hands over the action that the reply
        // runs. Mission 500 appears twice in the reply, so its stored status ends as 4 and not 2,
        // while the action runs once for the whole reply and not once per entry.
        Wrapper.QueryMissionStatus(2, [500, 501], true, () => ran++, null, null);
        var reply = new T2UMsgMissionStatusMgr
        {
            missionNum = 3,
            missionStatus = [new() { missionID = 500, missionStatus = 2 }, new() { missionID = 501, missionStatus = 3 }, new() { missionID = 500, missionStatus = 4 }],
        };

        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, reply, HubrixToGame.OnNotifyMissionStatus);

        Assert.Equal((4, 3, 1), (Loop.Root.Storage.M500Stat, Loop.Root.Storage.M501Stat, ran));
    }

    [Fact]
    public void The_skin_setting_that_does_not_fit_is_not_sent()
    {
        Assert.False(Wrapper.SendUserSkinInfo(new string('x', 1025)));
        Assert.True(Wrapper.SendUserSkinInfo("243&1"));
        var sent = Assert.IsType<U2TManipulatePlayerConfig>(Assert.Single(Routed));
        // nDataLen is 5 for the five characters of "243&1". Assert.Single also shows that the
        // refused text of 1025 characters left no message behind.
        Assert.Equal((101, 2, (short)5), (sent.iCmd, sent.iDataType, sent.nDataLen));
    }

    /// <summary>
    /// Type 3 is online even when the network reports no reachability, type 1 follows the
    /// reachability, and type 0 is offline even when a network is reachable.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void Being_online_follows_the_network_type(int apn, bool reachable, bool online)
    {
        Loop.Root.Get<DeviceFacts>().CurrentApn = apn;
        Loop.Network.Reachability = reachable ? FolvikGame.Engine.Reachability.Lan : FolvikGame.Engine.Reachability.None;

        Assert.Equal(online, HubrixWrapper.IsConnectNetwork(ClientRoot.Current));
    }

    [Theory]
    [InlineData(-1, 0, 0, "quick")]
    [InlineData(5, 12, 12, "direct")]
    public void Reconnecting_enters_the_stored_room_or_scene(int server, int room, int entered, string kind)
    {
        Loop.Root.Get<AppFacts>().SvrId = server;
        Loop.Root.Get<AppFacts>().RoomId = room;
        Loop.Root.Storage.SceneId = 3;

        Wrapper.ReconnectMainsvr();

        var entry = Assert.IsType<U2TMsgQuickEnterGame>(Routed.OfType<U2TMsgQuickEnterGame>().Single());
        // For server -1 the entry carries -1 on and its room is left out of the comparison, as
        // "quick" puts 0 in its place; for server 5 the message must name the stored room 12.
        Assert.Equal((server, entered), (entry.shServerID, kind == "quick" ? 0 : entry.shRoomID));
    }

    [Fact]
    public void Text_conversions_keep_to_their_fields()
    {
        // Empty and null text both give an array of the requested size filled with zeros, so a
        // fixed field keeps its width.
        Assert.Equal(new byte[8], HubrixWrapper.GetBytes("", 8));
        Assert.Equal(new byte[4], HubrixWrapper.GetBytes(null, 4));
        // Without a size the array is the text plus one zero byte. With a size that zero has to
        // fit too, so four characters in four bytes throw rather than lose their end.
        Assert.Equal("61626300", Convert.ToHexString(HubrixWrapper.GetBytes("abc")));
        Assert.Throws<ArgumentException>(() => HubrixWrapper.GetBytes("abcd", 4));
        // Reading stops at the first zero, so 0x63 after it is ignored; a field with no zero is
        // read to its end.
        Assert.Equal("ab", HubrixWrapper.GetString([0x61, 0x62, 0, 0x63]));
        Assert.Equal("abc", HubrixWrapper.GetString([0x61, 0x62, 0x63]));
    }

    [Fact]
    public void Utilities_give_their_standard_forms()
    {
        // The two digests differ in case: MD5 comes as lower-case hex and SHA1 as upper-case,
        // which matters to anyone comparing them as strings.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", HubrixWrapper.GetMd5Hash("abc"));
        Assert.Equal("A9993E364706816ABA3E25717850C26C9CD0D89D", HubrixWrapper.SHA1("abc", "utf-8"));
        // An unknown encoding name surfaces as InvalidOperationException with a fixed prefix,
        // whatever the encoding lookup itself threw.
        Assert.StartsWith("SHA1加密出错：", Assert.Throws<InvalidOperationException>(() => HubrixWrapper.SHA1("abc", "no-such")).Message);
        // Each byte is padded to eight digits: 0x05 gives 00000101 and 0xA0 gives 10100000, so
        // leading zeros are kept.
        Assert.Equal("0000010110100000", HubrixWrapper.ByteArrayToBinaryString([0x05, 0xA0]));
        Assert.Equal("牌局", HubrixWrapper.FilterEmoji("牌😀局"));
        // The input is local time, and 00:01:40 gives 60 + 40 = 100 seconds, so the count starts
        // at local midnight and not at midnight UTC.
        Assert.Equal(100, HubrixWrapper.ConvertDateTimeInt(new DateTime(1970, 1, 1, 0, 1, 40, DateTimeKind.Local)));
        Assert.Equal(47000, HubrixWrapper.VERSION);
    }

    [Fact]
    public void Marquee_runs_alternate_white_and_gold_and_peer_markup_stays_text()
    {
        // The eleven characters before the first brace and the three after the last one do not
        // belong to the runs. The entry with only a color has no text and takes no turn in the
        // alternation: "you" is gold, so "end" is white again.
        string text = "0123456789A{\"text\":\"Hi\"},{\"text\":\"[FF0000]you😀\"},{\"color\":\"x\"},{\"text\":\"end\"}XYZ";

        // Square brackets inside a text become full-width ones, so a peer's [FF0000] cannot act as
        // a colour tag, and the emoji is dropped; only the brackets added around each run remain
        // markup.
        Assert.Equal("[FFFFFF]Hi[-][DBBF54]［FF0000］you[-][FFFFFF]end[-]", HubrixWrapper.MarqueeLine(text));
        Assert.Null(HubrixWrapper.MarqueeLine("too short"));
    }

    [Fact]
    public void The_removal_page_keeps_its_tickets_out_of_the_query_and_escapes_every_value()
    {
        Loop.Root.Get<WebSettings>().GuestAppId = "G_1";
        var login = new QarnLoginResult { OpenId = "o", Token = "tok", Pf = "a&b=c", PfKey = "pk", ChannelID = 5 };

        string address = RemoveAccountPage.Address(Loop.Root.Get<WebSettings>(), "https://remove.folvik.test/page", login, 10001, "sk", "wk", 7);

        var uri = new Uri(address);
        // The & and = inside pf become %26 and %3d, so the value cannot break into further
        // parameters. The channel is the 7 passed as the last argument and not the 5 of the login
        // result, and appid is the guest id set above.
        Assert.Equal("?uin=10001&accounttype=3&pf=a%26b%3dc&clienttype=64&clientip=100&gameid=243&appid=G_1&channelid=7&systemversion=4.7.0&acctype=Guest", uri.Query);
        // A browser does not send the fragment with its request, which keeps the tickets out of
        // the query. The one Token fills accesstoken, paytoken and access_token.
        Assert.Equal("#openid=o&accesstoken=tok&skey=sk&webskey=wk&pfkey=pk&paytoken=tok&access_token=tok", uri.Fragment);
        // Without a login result the address comes back as it was given, with neither query nor
        // fragment.
        Assert.Equal("https://remove.folvik.test/page", RemoveAccountPage.Address(Loop.Root.Get<WebSettings>(), "https://remove.folvik.test/page", null, 1, "", "", 0));
    }

    [Theory]
    [InlineData("192.168.1.10", 3232235786u)]
    [InlineData("1.2.3.300", 16909100u)]
    public void Dotted_addresses_read_as_numbers(string ip, uint value) => Assert.Equal(value, RemoveAccountPage.IP2Int(ip));

    [Fact]
    public void Logging_out_returns_to_the_login_scene_with_its_reason_and_forgets_the_session()
    {
        // The login result, the stored id and the handlers are put in place first, so that their
        // absence afterwards shows the logout removed them.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult();
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId[5] = "/a";
        Wrapper.PrepareLoginHandler();

        Wrapper.Logout(false, 4, ["x", "y"]);

        Assert.Equal([SceneNames.Login], ScenesLoaded);
        Assert.Null(ClientRoot.Current.Get<LoginFacts>().CurrentLoginResult);
        Assert.Empty(Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId);
        Assert.True(Loop.Root.Get<AppFacts>().IsLogout);
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspQueryMoney));
    }

    [Fact]
    public void A_guest_logout_keeps_the_money_handler()
    {
        Wrapper.PrepareLoginHandler();
        Frame();

        Wrapper.LogoutInGuest();
        Frame();

        // The guest logout is selective: the online-number handler goes but the money handler
        // stays, whereas the full logout removes the money handler as well.
        Assert.True(Wrapper.HasHandler(HubrixToGame.RspQueryMoney));
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspOnlineNumber));
    }

    [Fact]
    public void A_guest_has_no_real_name_query_and_hears_minus_one_at_once()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult();
        var heard = new List<int>();

        // The callback runs inside this call, with no frame and no reply in between, so a caller
        // must be ready for it before GetRealNameFlag returns.
        Wrapper.GetRealNameFlag(heard.Add);

        Assert.Equal([-1], heard);
        Assert.Empty(Routed);
    }

    /// <summary>
    /// A refusal passes on its own ret, here 7, and the flag stays 0. Valid JSON that is not an
    /// object and text that is not JSON both answer -1, so the callback is still run exactly once
    /// and nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData("{\"ret\":0,\"realname_flag\":1,\"need_pop\":0}", 1, 0)]
    [InlineData("{\"ret\":7}", 0, 7)]
    [InlineData("[1]", 0, -1)]
    [InlineData("not json", 0, -1)]
    public void A_real_name_reply_sets_the_flag_and_answers_its_result(string reply, int flag, int result)
    {
        var heard = new List<int>();

        HubrixWrapper.OnRealName(Loop.Root, reply, heard.Add);

        Assert.Equal((flag, result), (Loop.Root.Get<AppFacts>().IsRealName, Assert.Single(heard)));
    }

    [Fact]
    public void A_friend_room_sit_down_carries_the_stored_tables_password_rounds_and_reserve()
    {
        Loop.Root.Session.Get<FolvikGame.Table.Data.FriendRoomSession>().friendPrivateTableInfo = new FolvikGame.Table.Data.FriendPrivateRoomTabInfo
        {
            TablePasswordLen = 3, TablePassword = [1, 2, 3, 4], ReqRoundNum = 8, RoomId = 77, MaxBeiNum = 16, IsCreaterFriend = 1, ReserveLen = 2, Reserve = [9, 9],
        };

        // The overload with ids and a date text takes its table values from the stored friend
        // table; the overload with only a seat leaves room and password length at zero even though
        // that table is still stored.
        Wrapper.UserSitDown([5, 6], 2, "123456");
        Wrapper.UserSitDown(2);

        var room = Assert.IsType<CReqUserSitDown>(Routed[0]);
        Assert.Equal((106, 2, 6, 3, 8, 77, 16, 1, 2),
            (room.cmdId, (int)room.nDataIDLen, (int)room.nDataStrLen, (int)room.nTablePassWordLen, room.iReqRoundNum, room.iRoomId, (int)room.nMaxBeiNum, (int)room.nIsCreaterFriend, (int)room.nReserveLen));
        // The counted length decides what is copied: a length of 3 over [1, 2, 3, 4] sends 1, 2,
        // 3, and the fourth slot stays 0.
        Assert.Equal([1, 2, 3, 0], room.szTablePassword[..4]);
        Assert.Equal([9, 9, 0], room.szReserve[..3]);
        Assert.Equal("123456"u8.ToArray(), room.szDateStr[..6]);
        var seat = Assert.IsType<CReqUserSitDown>(Routed[1]);
        Assert.Equal((106, 2u, 0, 0), (seat.cmdId, seat.nSeatID, seat.iRoomId, (int)seat.nTablePassWordLen));
        Assert.Equal(30, seat.szDateId.Length);
    }

    [Fact]
    public void The_plain_friend_room_request_names_only_its_scene()
    {
        Wrapper.SendEnterPrivateGame(14243);

        var sent = Assert.IsType<EnterPrivateGame>(Assert.Single(Routed));
        Assert.Equal((401, 14243u, 0, 0, 0, (short)0), (sent.cmdId, sent.unSceneID, sent.iDateMode, sent.iDuration, sent.iMaxFriendsNum, sent.nReserveLen));
        Assert.Null(sent.szNickName);
    }

    // A stored password longer than its array ends the fill there: what came before stays and the request still goes.
    [Fact]
    public void A_stored_table_with_a_password_past_its_array_still_sits_down_without_the_rest()
    {
        Loop.Root.Session.Get<FolvikGame.Table.Data.FriendRoomSession>().friendPrivateTableInfo = new FolvikGame.Table.Data.FriendPrivateRoomTabInfo
        {
            TablePasswordLen = 40, TablePassword = new byte[32], ReqRoundNum = 8,
        };

        Wrapper.UserSitDown([5], 1, "1");

        var room = Assert.IsType<CReqUserSitDown>(Assert.Single(Routed));
        // The length is filled in before the copy fails and the round count after it, so 40 goes
        // out while the rounds stay 0 instead of 8. Reordering those fills would change what
        // survives.
        Assert.Equal((40, 0), ((int)room.nTablePassWordLen, room.iReqRoundNum));
    }

    [Fact]
    public void A_real_name_reply_that_asks_for_the_notice_shows_it_locked_and_answers_on_its_button()
    {
        var heard = new List<int>();

        HubrixWrapper.OnRealName(Loop.Root, "{\"ret\":0,\"realname_flag\":1,\"need_pop\":1}", heard.Add);

        // When need_pop is 1 the answer waits for the notice: nothing is heard on the reply
        // itself, and confirming the box then passes on ret, which is 0.
        Assert.Empty(heard);
        var box = Assert.IsType<FolvikGame.UI.MessagePanel>(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
        Assert.True(box.IsLock);
        Assert.Equal(HubrixWrapper.RealNameNotice, FolvikGame.UI.UIManager.CurrentAt(Loop.Root)?.Text);
        FolvikGame.UI.UIManager.Confirm(Loop.Root);
        Assert.Equal([0], heard);
    }

    [Fact]
    public void A_bean_list_keeps_each_friend_with_the_platform_avatar_size_and_announces_it()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        int announced = 0;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_GiveBeanInfoListChanged, _ => announced++);
        Wrapper.QueryFriendBeanList();
        var reply = new T2UMsgQueryBeanList
        {
            FriendNumber = 2,
            FriendList = [7, 8],
            PresentDonerCount = 3,
            NickAndHead =
            [
                new() { szNick = Encoding.UTF8.GetBytes("a\0"), szHeadUrl = Encoding.UTF8.GetBytes("https://h.test/a/") },
                new() { szNick = Encoding.UTF8.GetBytes("b"), szHeadUrl = Encoding.UTF8.GetBytes("https://h.test/b") },
            ],
        };

        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, reply, HubrixToGame.OnNotifyQuertBeanList);

        // Both addresses end in exactly one "/100", whether or not the reply's address already had
        // its closing slash.
        Assert.Equal(["https://h.test/a/100", "https://h.test/b/100"], Loop.Root.Session.Get<SocialSession>().GiveBeanInfoList.Select(g => g.avarturl));
        Assert.Equal((3, 1), (Loop.Root.Storage.PresentDonerCount, announced));

        Wrapper.QueryFriendBeanList();
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgQueryBeanList { result = 5 }, HubrixToGame.OnNotifyQuertBeanList);
        // A reply with a non-zero result leaves the stored list at its two friends and raises no
        // second event.
        Assert.Equal((2, 1), (Loop.Root.Session.Get<SocialSession>().GiveBeanInfoList.Count, announced));
    }
}
