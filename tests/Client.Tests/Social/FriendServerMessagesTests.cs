/*
 * Exercises BrambletMsgManager in both directions: the friend requests it sends, and the messages
 * it raises for the screens from packed replies. For replies, a test fills a reply structure,
 * packs it with HubrixWrapper.TryPack, gives the bytes to OnBrambletSvrResult under a message id
 * and runs a frame before looking at what was heard. For requests, it calls Manager.Friend and
 * reads the structures back through TakeRequests. The constructor's guest login supplies the
 * player's own Uin and account type, which decide who is the other party. Most request-list tests
 * deliver two messages in a row, because what they check is whether rows or byte arrays leak from
 * one message into the next.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Tests.Hall;
using FriendSvr;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Social;

/// <summary>
/// The friend server's messages as the manager builds and reads them: who stands in the requester's place,
/// the detail every operation carries, and what each reply raises for the friend screens.
/// </summary>
public sealed class FriendServerMessagesTests : HallTestBase
{
    /// <summary>
    /// Must differ from Own, since the tests tell requester and recipient apart by number alone.
    /// </summary>
    private const uint Other = 777;

    public FriendServerMessagesTests()
    {
        // The requests are taken once after the login, so whatever the login sent is out of the
        // way and a later Assert.Single counts only what the test itself caused.
        LogInGuest();
        TakeRequests();
    }

    private static BrambletMsgManager Manager => ClientRoot.Current.Part<BrambletMsgManager>();

    private uint Own => Loop.Root.Storage.Uin;

    /// <summary>
    /// The wire fields are unsigned, so the provider's enum value is cast to uint; unchecked lets a
    /// negative value wrap instead of throwing.
    /// </summary>
    private uint OwnType => unchecked((uint)Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData().eAccountType);

    // What the screens get when the body arrives under the id, listened to as they listen.
    private List<T> Raised<T>(HubrixToGame id, short msgId, IPackable reply)
    {
        // The handler goes in before the body, with a frame after each step, so the result does
        // not rest on registration or delivery taking effect at once. Nothing here removes the
        // handler: a second call in the same test adds another one with a list of its own, so the
        // new list still holds only the replies that came after it.
        var got = new List<T>();
        Wrapper.RegisterMessageHandler<T>(id, false, (_, m) => got.Add(m));
        Frame();
        // Packing has to succeed before delivery; otherwise an empty result could come from a
        // missing body and not from the manager's choice to raise nothing.
        Assert.True(HubrixWrapper.TryPack(reply, 4096, out byte[] body));
        Manager.OnBrambletSvrResult(new CMsg { shMsgID = msgId }, new CUnknowMsgPara(body));
        Frame();
        return got;
    }

    /// <summary>
    /// EMOT_ADD and EMOT_REJ answer a request the other player made, so he is expected as requester
    /// and the player as recipient. The other three operations start from the player, and the
    /// places are the other way round.
    /// </summary>
    [Theory]
    [InlineData(OperateType.EMOT_PRE_ADD, false)]
    [InlineData(OperateType.EMOT_ADD, true)]
    [InlineData(OperateType.EMOT_DEL, false)]
    [InlineData(OperateType.EMOT_REJ, true)]
    [InlineData(OperateType.EMOT_DEL_REQ, false)]
    public void Accepting_and_declining_put_the_other_player_first_and_every_operation_carries_the_sender_s_detail(OperateType action, bool otherAsks)
    {
        // A name past the record's 128 bytes is cut before a character, never inside one.
        string nick = new('好', 50);
        Manager.Friend.RequestFriendAction((int)action, Other, 1, HubrixWrapper.GetBytes(nick, 256), HubrixWrapper.GetBytes("http://a/b", 256));
        var sent = Assert.Single(TakeRequests<CReqOperateFriendPara>(CReqOperateFriendPara.MsgId));

        // Uin and account type move as a pair: the 1u is the type passed for Other in the call
        // above, and it must end up beside Other's Uin in either place.
        var (requester, recipient) = otherAsks ? ((Other, 1u), (Own, OwnType)) : ((Own, OwnType), (Other, 1u));
        Assert.Equal((requester, recipient), ((sent.dwRequesterUin, sent.dwRequesterAccountType), (sent.dwRecipientUin, sent.dwRecipientAccountType)));
        // Only iIOperateType varies between the cases; the relation id, the operate-info type and
        // length, and the zero transparent length are the same for all five.
        Assert.Equal(((int)action, 243u, (short)1, (short)1160, 0), (sent.iIOperateType, sent.dwRelationId, sent.stStOperateInfo.nType, sent.stStOperateInfo.nLen, sent.iTransparentLength));
        var detail = sent.stStOperateInfo.stStOperateInfoUnion.stStDetailInfo!;
        // The record holds signed bytes. The unchecked cast keeps the bit pattern of values above
        // 127, which all the UTF-8 bytes of Chinese text are.
        byte[] name = Array.ConvertAll(detail.szName!, static b => unchecked((byte)b));
        // Each character takes 3 bytes in UTF-8, so the 50 make 150. 42 of them end at byte 126
        // and a 43rd would end at 129, past the 128 allowed. The decoded text must equal 42
        // characters exactly, so the array may hold no padding after them.
        Assert.Equal((126, new string('好', 42)), (detail.iNameLength, Encoding.UTF8.GetString(name)));
        Assert.Equal("http://a/b", Encoding.UTF8.GetString(Array.ConvertAll(detail.szIcon!, static b => unchecked((byte)b))));
    }

    // Where the player stands in the reply: 0 recipient, 1 requester, 2 neither.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1041)]
    [InlineData(2, 0)]
    public void An_operation_s_reply_names_the_other_party_and_one_for_another_player_raises_nothing(int place, int result)
    {
        // The two strangers have different numbers and account types, so a mix-up of the sides
        // would show. With place 0 the requester is 31 with type 1 and is the one to be named;
        // with place 1 it is the recipient, 32 with type 2. With place 2 the reply holds both
        // strangers and the player is in neither field.
        var reply = new CRspOperateFriendPara
        {
            szTransparentBuffer = [], iResultID = result, iIOperateType = 2, dwRelationId = 243,
            dwRequesterUin = place == 1 ? Own : 31, dwRequesterAccountType = 1,
            dwRecipientUin = place == 0 ? Own : 32, dwRecipientAccountType = 2,
        };
        var raised = Raised<T2UFriendAction>(HubrixToGame.OnNotifyFriendAction, CReqOperateFriendPara.MsgId, reply);

        if (place == 2)
        {
            Assert.Empty(raised);
            return;
        }

        var m = Assert.Single(raised);
        // A failing result does not silence the reply: the 1041 case still names player 31 and
        // hands the code on unchanged.
        Assert.Equal((2, result, place == 0 ? 31u : 32u, place == 0 ? 1 : 2), (m.action, m.result, m.uin, m.accountType));
    }

    [Fact]
    public void A_refused_friend_list_carries_no_friends_whatever_its_count_says()
    {
        // The count and the array agree on two friends, so the zero count and null array below can
        // come only from the nonzero iResultID. The same object is then sent with result 0 and
        // gives both rows, which proves the body itself was good.
        var reply = new CRspFetchFriendPara { szTransparentBuffer = [], iResultID = 5, iFriendNum = 2, astFriendList = [new() { dwUin = 1 }, new() { dwUin = 2 }] };
        var m = Assert.Single(Raised<T2UFriendList>(HubrixToGame.OnNotifyFriendReadList, CReqFetchFriendPara.MsgId, reply));
        Assert.Equal((5, 0), (m.result, m.friendCount));
        Assert.Null(m.friends);

        reply.iResultID = 0;
        m = Assert.Single(Raised<T2UFriendList>(HubrixToGame.OnNotifyFriendReadList, CReqFetchFriendPara.MsgId, reply));
        Assert.Equal((0, 2, 2, 2u), (m.result, m.friendCount, m.friends!.Length, m.friends[1].uin));
    }

    [Fact]
    public void A_refused_request_list_holds_its_count_of_empty_rows()
    {
        // The rows carry real numbers and a one-byte name, so empty rows in the result show that
        // nothing of the refused reply was copied.
        var asks = new[] { 1u, 2u, 3u }.Select(u => new RequestInfo { dwUin = u, stStDetailInfo = new DetailInfo { iNameLength = 1, szName = [0x41], szIcon = [] } }).ToArray();
        var reply = new CRspFetchFriendRequestPara { szTransparentBuffer = [], iResultID = 6, iRequestNum = 3, astRequestList = asks };
        var m = Assert.Single(Raised<T2UFriendRequestList>(HubrixToGame.OnNotifyFriendRequestReadList, CReqFetchFriendRequestPara.MsgId, reply));

        // This differs from a refused friend list, which gives a zero count and null. Here the
        // count stays 3 and the array has 3 rows, each with Uin 0 and texts of zero length, so a
        // reader may walk the rows without a null check on the array.
        Assert.Equal((6, 3, 3), (m.result, m.requestCount, m.requests.Length));
        Assert.All(m.requests, r => Assert.Equal((0u, 0), (r.uin, r.nickname.Length + r.avatarUrl.Length)));
    }

    [Theory]
    [InlineData(5, 1u)]
    [InlineData(1, 1u)]
    [InlineData(0, 0u)]
    public void Setting_the_request_switch_sends_one_for_any_value_but_zero(int value, uint sent)
    {
        Manager.Friend.RequestFriendPreferenceSetReceiveRequest(value);
        Manager.Friend.RequestFriendPreferenceGetReceiveRequest();
        var requests = TakeRequests<CReqFriendOperateSwitchPara>(CReqFriendOperateSwitchPara.MsgId);
        // Both requests are taken together, in the order they were sent. Setting goes out as type
        // 2 with the value folded to 0 or 1, so 5 is sent as 1; reading goes out as type 1, with
        // the switch field at 0.
        Assert.Equal([(2, sent), (1, 0u)], requests.Select(r => (r.iIOperateSwitchType, r.dwBeAddedONOFF)));
        Assert.All(requests, r => Assert.Equal(243u, r.dwRelationId));
    }

    [Fact]
    public void A_switch_reply_is_raised_by_its_operation_and_one_of_another_operation_raises_neither()
    {
        var set = new List<T2UMsgFriendPreferenceSetReceiveRequest>();
        var got = new List<T2UMsgFriendPreferenceGetReceiveRequest>();
        Wrapper.RegisterMessageHandler<T2UMsgFriendPreferenceSetReceiveRequest>(HubrixToGame.OnNotifyFriendPreferenceSetReceiveRequest, false, (_, m) => set.Add(m));
        Wrapper.RegisterMessageHandler<T2UMsgFriendPreferenceGetReceiveRequest>(HubrixToGame.OnNotifyFriendPreferenceGetReceiveRequest, false, (_, m) => got.Add(m));
        Frame();
        // Type 2 answers a set, type 1 a get, and 3 belongs to neither. The result is given the
        // same number as the type, so each message heard shows which reply it came from, and a
        // reply sent to the wrong handler would be seen.
        foreach (int type in new[] { 2, 1, 3 })
        {
            Assert.True(HubrixWrapper.TryPack(new CRspFriendOperateSwitchPara { szTransparentBuffer = [], iResultID = type, iIOperateSwitchType = type, dwBeAddedONOFF = 1 }, 64, out byte[] body));
            Manager.OnBrambletSvrResult(new CMsg { shMsgID = CReqFriendOperateSwitchPara.MsgId }, new CUnknowMsgPara(body));
        }

        Frame();
        Assert.Equal([(2, 1)], set.Select(m => (m.actionResult, m.value)));
        Assert.Equal([(1, 1)], got.Select(m => (m.actionResult, m.value)));
    }

    /// <summary>
    /// The array holds exactly the UTF-8 bytes, with no terminator, so its Length serves directly
    /// as the counted length in the records.
    /// </summary>
    private static sbyte[] Text(string text) => Array.ConvertAll(Encoding.UTF8.GetBytes(text), static b => unchecked((sbyte)b));

    // Request lists one after another, each of its requesters "uin:name": what each raises is its own, none of the one before.
    [Theory]
    [InlineData("11:长长的名字|12:乙|13:丙;21:短", "11:长长的名字+12:乙+13:丙;21:短")]
    [InlineData("11:甲;;31:丁|32:戊", "11:甲;;31:丁+32:戊")]
    [InlineData("11:甲|12:乙;11:|12:乙乙", "11:甲+12:乙;11:+12:乙乙")]
    // Requesters moved, and one named twice: each row its own text, none written over another's.
    [InlineData("11:甲|12:乙;12:乙|11:甲|11:丙;11:丁", "11:甲+12:乙;12:乙+11:甲+11:丙;11:丁")]
    public void Each_request_list_raises_its_own_requesters_only(string lists, string raised)
    {
        var heard = new List<string>();
        foreach (string list in lists.Split(';'))
        {
            // An empty piece between two semicolons stands for a reply with no requesters, which
            // must raise a zero-length array. A requester written as "11:" has an empty second
            // part, and so a name of zero bytes after an earlier list gave him a longer one.
            var asks = list.Length == 0 ? [] : list.Split('|').Select(a => a.Split(':')).Select(a => new RequestInfo
            {
                dwUin = uint.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture),
                stStDetailInfo = new DetailInfo { iNameLength = Text(a[1]).Length, szName = Text(a[1]), iIconLength = 1, szIcon = Text("i") },
            }).ToArray();
            var reply = new CRspFetchFriendRequestPara { szTransparentBuffer = [], iRequestNum = asks.Length, astRequestList = asks };
            var m = Assert.Single(Raised<T2UFriendRequestList>(HubrixToGame.OnNotifyFriendRequestReadList, CReqFetchFriendRequestPara.MsgId, reply));
            // The list holds exactly its count of rows, fewer or more than the list before.
            Assert.Equal(asks.Length, m.requests.Length);
            // GetString is used because a row's nickname is a fixed-size array filled up with
            // zeros; it gives back just the text.
            heard.Add(string.Join("+", m.requests.Select(r => r.uin + ":" + HubrixWrapper.GetString(r.nickname))));
        }

        Assert.Equal(raised, string.Join(";", heard));
    }

    // Each reply's rows and texts are its own: a reader that kept the last list keeps it as it was, and each text is
    // the whole array of its field, the counted bytes then zeros, however long the text the row held before.
    [Fact]
    public void Each_request_list_has_rows_and_whole_texts_of_its_own()
    {
        RequestInfo Ask(uint uin, string name, string icon) => new()
        {
            dwUin = uin,
            stStDetailInfo = new DetailInfo { iNameLength = Text(name).Length, szName = Text(name), iIconLength = Text(icon).Length, szIcon = Text(icon) },
        };
        CRspFetchFriendRequestPara Reply(params RequestInfo[] asks) => new() { szTransparentBuffer = [], iRequestNum = asks.Length, astRequestList = asks };

        // The first message is held while the second is raised, and its contents are compared only
        // afterwards. Requester 11 goes from long texts to short ones, while 12 comes again
        // unchanged.
        var first = Assert.Single(Raised<T2UFriendRequestList>(HubrixToGame.OnNotifyFriendRequestReadList, CReqFetchFriendRequestPara.MsgId,
            Reply(Ask(11, "长长的名字", "http://a/long.png"), Ask(12, "乙", "b"))));
        var second = Assert.Single(Raised<T2UFriendRequestList>(HubrixToGame.OnNotifyFriendRequestReadList, CReqFetchFriendRequestPara.MsgId,
            Reply(Ask(11, "短", "c"), Ask(12, "乙", "b"))));

        Assert.NotSame(first.requests, second.requests);
        // If the second reply had been read into the first one's rows or arrays, requester 11
        // would already show the short name here.
        Assert.Equal(["11:长长的名字:http://a/long.png", "12:乙:b"], first.requests.Select(r => $"{r.uin}:{HubrixWrapper.GetString(r.nickname)}:{HubrixWrapper.GetString(r.avatarUrl)}"));
        Assert.Equal(["11:短:c", "12:乙:b"], second.requests.Select(r => $"{r.uin}:{HubrixWrapper.GetString(r.nickname)}:{HubrixWrapper.GetString(r.avatarUrl)}"));
        Assert.All(first.requests.Concat(second.requests), r => Assert.Equal(
            (MACROS_FRIENDSVRMSGPARA.MAX_NAME_LEN, MACROS_FRIENDSVRMSGPARA.MAX_ICON_LEN), (r.nickname.Length, r.avatarUrl.Length)));
        byte[] shortName = second.requests[0].nickname;
        // The short name takes 3 bytes, so everything from index 3 on must be zero, although the
        // same requester's name took 15 bytes in the list before.
        Assert.All(shortName.Skip(Encoding.UTF8.GetByteCount("短")), b => Assert.Equal(0, b));
        // Arrays are compared by identity, not content. Requester 12 has the same name in both
        // lists and must still have two separate arrays.
        Assert.Empty(first.requests.Select(r => r.nickname).Intersect(second.requests.Select(r => r.nickname), ReferenceEqualityComparer.Instance));
    }

    // A notice "uin:name", then the request list it announces ("uin:name|..."), and the list's rows as raised.
    [Theory]
    [InlineData("41:甲", "42:乙|41:丙", "42:乙+41:丙")]
    [InlineData("41:甲", "41:甲|42:乙", "41:甲+42:乙")]
    [InlineData("41:甲甲", "41:甲", "41:甲")]
    [InlineData("41:甲", "42:乙", "42:乙")]
    // Named twice: the notice's texts go to one row only.
    [InlineData("41:甲", "41:甲|41:丙", "41:甲+41:丙")]
    public void The_list_after_a_notice_reads_each_row_s_own_text(string notice, string list, string raised)
    {
        string[] from = notice.Split(':');
        var sent = new CNotifyFriendMsgPara
        {
            iNotifyType = CNotifyFriendMsgPara.NewRequest, dwUin = uint.Parse(from[0], System.Globalization.CultureInfo.InvariantCulture), dwAccountType = 2,
            iNameLength = Text(from[1]).Length, szName = Text(from[1]), szIcon = [], szMessageBuffer = [],
        };
        // The notice must be raised before the list is delivered, since the test is about whether
        // its name shows up in the list's rows. In the third case the notice says 甲甲 and the list
        // says 甲, and the list's text has to win.
        Assert.Single(Raised<T2UFriendGenericNotify>(HubrixToGame.OnNotifyFriendGenericNotify, CNotifyFriendMsgPara.MsgId, sent));
        var asks = list.Split('|').Select(a => a.Split(':')).Select(a => new RequestInfo
        {
            dwUin = uint.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture),
            stStDetailInfo = new DetailInfo { iNameLength = Text(a[1]).Length, szName = Text(a[1]), szIcon = [] },
        }).ToArray();
        var reply = new CRspFetchFriendRequestPara { szTransparentBuffer = [], iRequestNum = asks.Length, astRequestList = asks };

        var m = Assert.Single(Raised<T2UFriendRequestList>(HubrixToGame.OnNotifyFriendRequestReadList, CReqFetchFriendRequestPara.MsgId, reply));

        var rows = m.requests.Take(m.requestCount).ToArray();
        Assert.Equal(raised, string.Join("+", rows.Select(r => r.uin + ":" + HubrixWrapper.GetString(r.nickname))));
        // Comparing text alone would miss two rows that share one array, so the distinct arrays
        // are counted by reference and must be as many as the rows.
        Assert.Equal(rows.Length, rows.Select(r => r.nickname).Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    // Two request lists one after the other, each requester "uin:name:icon:time": the second as the box shows it, and
    // whether the first requester's row is the one the first list made (a requester come again unchanged is not made anew).
    [Theory]
    [InlineData("7:甲:a:100", "7:甲:a:100", "7:甲:a", true)]
    [InlineData("7:甲:a:100", "7:乙:a:100", "7:乙:a", false)]
    [InlineData("7:甲:a:100", "7:甲:bb:100", "7:甲:bb", false)]
    [InlineData("7:甲:a:100", "7:甲:a:101", "7:甲:a", false)]
    [InlineData("7:甲:a:100", "7:甲:a:100|8:丙::5", "8:丙:+7:甲:a", true)]
    [InlineData("7:甲甲:a:100|8:丙::5", "7:甲:a:100", "7:甲:a", false)]
    public void A_requester_come_again_unchanged_keeps_its_row_and_a_changed_one_reads_anew(string first, string second, string shown, bool same)
    {
        var parts = Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>();
        // Here the outcome is read from parts.Requests and not from a listening handler, so the
        // adapter has to be registered, and a frame run, before the first list is delivered.
        parts.Adapter.RegisterHandler();
        Frame();
        void Deliver(string list)
        {
            var asks = list.Split('|').Select(a => a.Split(':')).Select(a => new RequestInfo
            {
                dwUin = uint.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture),
                dwAccountType = 2,
                iAddTime = int.Parse(a[3], System.Globalization.CultureInfo.InvariantCulture),
                stStDetailInfo = new DetailInfo { iNameLength = Text(a[1]).Length, szName = Text(a[1]), iIconLength = Text(a[2]).Length, szIcon = Text(a[2]) },
            }).ToArray();
            var reply = new CRspFetchFriendRequestPara { szTransparentBuffer = [], iRequestNum = asks.Length, astRequestList = asks };
            Assert.True(HubrixWrapper.TryPack(reply, 4096, out byte[] body));
            Manager.OnBrambletSvrResult(new CMsg { shMsgID = CReqFetchFriendRequestPara.MsgId }, new CUnknowMsgPara(body));
            Frame();
        }

        Deliver(first);
        // The row object itself is kept, to be compared by reference once the second list has been
        // read.
        var before = parts.Requests.Find(7);
        Assert.NotNull(before);
        Deliver(second);

        // The box's order is not the reply's: in the fifth case the reply names 7 and then 8, and
        // the box shows 8 first.
        Assert.Equal(shown, string.Join("+", parts.Requests.Get().Select(r => $"{r.Uin}:{r.Nickname}:{r.AvatarUrl}")));
        // A change in any one of name, icon or time is enough for a new row; in the fourth case
        // only the time moves, from 100 to 101.
        Assert.Equal(same, ReferenceEquals(before, parts.Requests.Find(7)));
        // The time is in Unix seconds and is shown in local time. It is taken from the first entry
        // of the second list, so in every case that entry has to be requester 7.
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(int.Parse(second.Split('|')[0].Split(':')[3], System.Globalization.CultureInfo.InvariantCulture)).LocalDateTime,
            parts.Requests.Find(7)!.SendOn);
    }

    [Fact]
    public void A_notice_after_a_longer_one_carries_its_own_name_and_icon_only()
    {
        var heard = new List<string>();
        // The texts go from long to short to empty, so bytes left over from an earlier notice
        // would show. The third has no name but an icon, after a second with a name but no icon,
        // which checks the two fields separately.
        foreach (var (uin, name, icon) in new[] { (41u, "很长的一个名字", "http://a/long"), (42u, "短", ""), (43u, "", "x") })
        {
            var notice = new CNotifyFriendMsgPara
            {
                iNotifyType = CNotifyFriendMsgPara.NewRequest, dwUin = uin, dwAccountType = 2,
                iNameLength = Text(name).Length, szName = Text(name), iIconLength = Text(icon).Length, szIcon = Text(icon), szMessageBuffer = [],
            };
            var m = Assert.Single(Raised<T2UFriendGenericNotify>(HubrixToGame.OnNotifyFriendGenericNotify, CNotifyFriendMsgPara.MsgId, notice));
            // Plain UTF-8 decoding is used on purpose: it would keep trailing zeros, so the
            // expected strings also prove that a notice's arrays are cut to their counted length,
            // unlike the rows of a request list. The first name is 7 characters of 3 bytes, hence
            // 21.
            heard.Add($"{m.uin}:{Encoding.UTF8.GetString(m.nickname)}:{m.nicknameLen}:{Encoding.UTF8.GetString(m.avatarUrl)}");
        }

        Assert.Equal(["41:很长的一个名字:21:http://a/long", "42:短:3:", "43::0:x"], heard);
    }

    [Fact]
    public void A_notice_with_an_empty_name_and_a_full_message_reaches_the_screens_without_the_message()
    {
        // iNameLength is left at its default of 0 to match the empty name, while the message takes
        // 1024 bytes. The icon's three bytes, ASCII for abc, must come through whole beside both
        // extremes.
        var notice = new CNotifyFriendMsgPara
        {
            iNotifyType = CNotifyFriendMsgPara.NewRequest, dwUin = 41, dwAccountType = 2, szName = [], iIconLength = 3, szIcon = [0x61, 0x62, 0x63],
            iMessageLen = 1024, szMessageBuffer = new sbyte[1024],
        };
        var m = Assert.Single(Raised<T2UFriendGenericNotify>(HubrixToGame.OnNotifyFriendGenericNotify, CNotifyFriendMsgPara.MsgId, notice));
        Assert.Equal((1, 41u, 2, 0, 0, 3, "abc"), (m.notifyType, m.uin, m.accountType, m.nicknameLen, m.nickname.Length, m.avatarUrlLen, Encoding.ASCII.GetString(m.avatarUrl)));
    }
}
