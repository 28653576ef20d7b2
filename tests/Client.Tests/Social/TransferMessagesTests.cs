/*
 * Follows an invitation through the client relay in both directions. Going out, FriendsMsgManager
 * encodes the parameters into a relay message, which the local hall's request log hands back for
 * inspection. Coming in, a relayed body is decoded and raised through the wrapper to handlers
 * registered under a HubrixToGame operation. Handlers are registered first and a frame is run
 * after decoding, because the message reaches them on a frame and not inside the decoding call.
 */
using FKTransToClientMsgPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Tests.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The relay between clients: the team invitation as it leaves, and which event a relayed body raises by its tag.</summary>
public sealed class TransferMessagesTests : HallTestBase
{
    public TransferMessagesTests()
    {
        LogInGuest();
        // Takes the login's own requests off the log, so a test starts from what it sends itself.
        TakeRequests();
    }

    private static FriendsMsgManager Dates => ClientRoot.Current.Part<FriendsMsgManager>();

    [Fact]
    public void A_team_invitation_leaves_as_a_relay_of_tag_500_to_its_friend_with_the_whole_body()
    {
        Dates.Req2v2FriendInvite(new ReqFriendInvite { uiDestUin = 5151, seq = 7, svrId = 9, version = 3, abAlbumURL = [], szDateID = [], szDateStr = [] });
        var relay = Assert.Single(TakeRequests<CReqCommonTransClientMsgPara>(CReqCommonTransClientMsgPara.MsgId));
        Assert.Equal((500, 243, 64, 5151u, 0), (relay.iServiceTag, relay.iGameID, relay.iClientType, relay.dwRecvUin, (int)relay.nTransparentLen));
        // The sent array is cut to the encoded length, unlike the 20480-byte buffer that
        // EncodeParaTLV fills in the next test.
        Assert.Equal(relay.nMsgLen, relay.szMsg!.Length);

        // The body reads back whole at the friend as this player's invitation.
        var seen = new List<FriendInvitedDataDef>();
        Wrapper.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyTeamFriendInvitedData, false, (_, m) => seen.Add(m));
        Frame();
        Assert.True(Dates.DecodeRspNotifyMsg(relay.szMsg, 0, HubrixToGame.OnNotifyTeamFriendInvitedData));
        Frame();
        var m = Assert.Single(seen);
        // The friend must see the sender, so dwUin is this player's own number and not the 5151
        // the invitation was addressed to.
        Assert.Equal((Loop.Root.Storage.Uin, 7u, 9u, 3u), (m.dwUin, m.seq, m.svrId, m.version));
    }

    [Fact]
    public void The_parameters_go_into_the_body_from_its_start_and_a_body_too_small_for_them_is_left_alone()
    {
        var invitation = new ReqFriendInvite { uiDestUin = 1, seq = 2, svrId = 3, version = 4, abAlbumURL = [] };
        var whole = new CReqCommonTransClientMsgPara { szMsg = new byte[MACROS_FKTRANSTOCLIENTMSGPARA.FKTT_MAX_MSG_LEN] };
        Assert.True(Dates.EncodeParaTLV(whole, invitation));
        Assert.Equal((20480, (byte)0, (byte)0), (whole.szMsg.Length, whole.szMsg[0], whole.szMsg[1]));
        // nMsgLen is also the index just past the body, and the byte there is still zero.
        Assert.Equal(0, whole.szMsg[whole.nMsgLen]);
        Assert.True(Dates.DecodeRspNotifyMsg(whole.szMsg.AsSpan(0, whole.nMsgLen), 0, HubrixToGame.OnNotifyTeamFriendInvitedData));

        var small = new CReqCommonTransClientMsgPara { szMsg = new byte[10] };
        // Ten bytes cannot hold the parameters: encoding reports false and the length stays 0, so
        // no partial body is announced.
        Assert.False(Dates.EncodeParaTLV(small, invitation));
        Assert.Equal((short)0, small.nMsgLen);
    }

    [Theory]
    [InlineData(405, true, false)]
    [InlineData(500, false, true)]
    [InlineData(404, false, false)]
    public void A_relayed_body_raises_the_room_or_the_team_invitation_by_its_tag_and_nothing_for_another(int tag, bool room, bool team)
    {
        var rooms = new List<FriendInvitedDataDef>();
        var teams = new List<FriendInvitedDataDef>();
        Wrapper.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyFriendInvitedData, false, (_, m) => rooms.Add(m));
        Wrapper.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyTeamFriendInvitedData, false, (_, m) => teams.Add(m));
        Frame();
        // The body is a team invitation in all three cases, so the tag alone decides which handler
        // hears it: 405 the room's, 500 the team's, 404 neither.
        byte[] body = InviteParameters.EncodeTeamInvite(4242, 2, "open", "牌友", [], 1, 1, 1);
        var notice = new CNtfCommonTransClientMsgPara { szTransparent = [], dwSrcUin = 4242, iGameID = 243, iClientType = 64, iServiceTag = tag, nMsgLen = (short)body.Length, szMsg = body };
        Assert.True(HubrixWrapper.TryPack(notice, 4096, out byte[] packed));

        // The return value tells whether the tag was one that raises an event, so it is false for
        // 404.
        Assert.Equal(room || team, Dates.OnNtfCommonTransClientMsg(packed));
        Frame();
        Assert.Equal((room, team), (rooms.Count == 1, teams.Count == 1));
    }
}
