/*
 * Sends appointment requests and the online-list request from the client and inspects them as the
 * local hall received them. A guest is logged in by the constructor, and that session's player id
 * is what the caller blocks are compared with. The first tests go through the client's own
 * managers, which fill in the caller; the last one packs a request by hand so that it can name a
 * different player. That one then looks at the hall's rooms and card ledger to see whether the
 * request was acted on.
 */
using System.Text;
using DateSvr;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Tests.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The appointment requests as the local hall receives them: who sends them, and what authorises the online list.</summary>
public sealed class AppointmentRequestBytesTests : HallTestBase
{
    public AppointmentRequestBytesTests() => LogInGuest();

    private FriendsMsgManager Dates => Loop.Root.Part<FriendsMsgManager>();

    private static readonly byte[] Key = [1, 2, 3, 4];
    private static readonly byte[] Number = Encoding.ASCII.GetBytes("123456");

    public static TheoryData<string> Requests => new() { "create", "query", "invite", "notice", "lookup" };

    // Each request's caller block, as it arrived.
    private TUsrBaseInfo Sent(string request)
    {
        switch (request)
        {
            case "create":
                Dates.RequsetGenerateDate(new EnterPrivateGame { unSceneID = LocalDateService.FriendScene, iDuration = 4, iMaxFriendsNum = 4 });
                return Assert.Single(TakeRequests<CReqGenerateDate>(CReqGenerateDate.MsgId)).stUsrBaseInfo;
            case "query":
                Dates.RequsetQueryDate(new ReqQueryDateInfo { szDateIDLen = (short)Key.Length, szDateID = Key, szDateStrLen = (short)Number.Length, szDateStr = Number });
                return Assert.Single(TakeRequests<CReqQueryDate>(CReqQueryDate.MsgId)).stUsrBaseInfo;
            case "invite":
                // The invited player, 77, is a second id in this message; the test reads the
                // caller block, which must hold the sender's.
                Dates.RequsetDateInvite(new ReqFriendInvite { uiDestUin = 77, szDateIDLen = (short)Key.Length, szDateID = Key, szDateStrLen = (short)Number.Length, szDateStr = Number, abAlbumURL = [] });
                return Assert.Single(TakeRequests<CReqInvite>(CReqInvite.MsgId)).stUsrBaseInfo;
            case "notice":
                Dates.RequsetNotifyInviteDate(new NotifyInvitePlat { szDateIDLen = (short)Key.Length, szDateID = Key, szDateStrLen = (short)Number.Length, szDateStr = Number });
                return Assert.Single(TakeRequests<CNotifyInviteDate>(CNotifyInviteDate.MsgId)).stUsrBaseInfo;
            default:
                Dates.RequsetQueryDateByID(new ReqQueryDateInfoByID { nDateStrLen = (short)Number.Length, szDateStr = Number });
                return Assert.Single(TakeRequests<CReqQueryDateByDateStr>(CRspQueryDateByDateStr.MsgId)).stUsrBaseInfo;
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Every_appointment_request_names_the_signed_in_player(string request)
    {
        uint uin = Hall.Session!.PlayerId;
        // Rules out a zero id, with which a caller block that was never filled in would also
        // match.
        Assert.NotEqual(0u, uin);
        TUsrBaseInfo sender = Sent(request);
        Assert.Equal((uin, 243, 64), (sender.dwUin, sender.iGameID, sender.iPlatID));
    }

    [Fact]
    public void The_online_friend_list_goes_with_the_access_token_and_the_web_key()
    {
        string webKey = Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData().strWebSkey;
        // With an empty key the length and text comparisons below would pass without anything
        // having been sent.
        Assert.NotEqual(string.Empty, webKey);
        Wrapper.PullOnlineFriends(0, 30);
        Frame();
        CReqOnlineListExt sent = Assert.Single(TakeRequests<CReqOnlineListExt>(CReqOnlineListExt.MsgId));
        // The length is counted in UTF-8 bytes, with no terminator: the key arrives bare, while
        // the access token below arrives with a closing zero byte.
        Assert.Equal(Encoding.UTF8.GetByteCount(webKey), sent.stAuthInfo.nSkeyLen);
        Assert.Equal(webKey, Encoding.UTF8.GetString(sent.stAuthInfo.szSkey ?? []));
        Assert.Equal("token\0", Encoding.UTF8.GetString(sent.stAuthInfo.szAccessToken ?? []));
        Assert.Equal(Hall.Session!.PlayerId, sent.stUsrBaseInfo.dwUin);
    }

    // The hall answers the player a request names: a creation naming someone else makes no room and costs no card.
    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    public void The_local_hall_makes_a_room_only_for_the_uin_the_request_names(uint offset, bool made)
    {
        var ledger = LocalHallServices.Mail(Hall)!;
        uint uin = Hall.Session!.PlayerId;
        // One card is enough for one room, so a refusal cannot come from a lack of cards.
        ledger.CreditItem(uin, LocalPresentTicketService.RoomCardId, 1);
        var dates = LocalHallServices.Dates(Hall)!;
        int before = dates.Rooms.Count;
        // Built by hand because the manager would name the signed-in player. With offset 0 the
        // block names him, with offset 1 it names the next uin, which is not his.
        var create = new CReqGenerateDate
        {
            stUsrBaseInfo = new TUsrBaseInfo { dwUin = uin + offset, iGameID = 243, iPlatID = 64, szOpenID = [] },
            dwSceneID = LocalDateService.FriendScene, iDuration = 4, iMaxFriendsNum = 4,
            szNickName = new sbyte[232], szRoomPasswd = new sbyte[33], szReserve = new sbyte[32], szRules = [],
        };
        // A message that does not fit or cannot be packed stops the test here, instead of looking
        // like a refusal by the hall.
        Assert.True(HubrixWrapper.TryPack(create, 8192, out byte[] packed));
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.SendMsg(CReqGenerateDate.MsgId, packed, packed.Length, ENM_SVRMSGTYPE.eumSvrMsgTypeRequest,
            ENM_FUNCTIONALENTITYTYPE.eumFuncTypeClient, ENM_FUNCTIONALENTITYTYPE.eumFuncTypeDateSvr, -1, -1, false, 8000);
        Frames(3);
        Assert.Equal(made ? before + 1 : before, dates.Rooms.Count);
        // The room costs the one card credited above: 0 are left when it was made, 1 when it was
        // not. A missing ledger entry counts as 0.
        Assert.Equal(made ? 0 : 1, ledger.ItemsOf(uin).GetValueOrDefault(LocalPresentTicketService.RoomCardId));
    }
}
