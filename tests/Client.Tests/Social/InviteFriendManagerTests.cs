/*
 * Feeds the invitation manager and the friend-room lookup with server notices and checks what
 * lands in the root's storage and what is sent. Push builds an invitation, Reply delivers a notice
 * as the hall would receive it, and Kept reads the stored list the tests assert on. A counting
 * Notice is provided to the root in the constructor, before an invitation can arrive. The lookup
 * tests depend on the order of notices: the service goes away, lookups are made, then it returns.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Social;
using FolvikGame.Social.Friendroom;
using FolvikGame.Tests.HallScreens;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The root's invitation manager: kept invitations, the date service's state and the lookup kept while it was away.</summary>
public sealed class InviteFriendManagerTests : HallFixture
{
    private sealed class Notice : IFriendInvitationNotice
    {
        public int Shown { get; private set; }

        public void ShowNewest() => Shown++;
    }

    private readonly Notice _notice = new();

    public InviteFriendManagerTests() => Loop.Root.Provide<IFriendInvitationNotice>(_notice);

    private static List<FriendInvitedDataInfo> Kept => ClientRoot.Current.Storage.FriendInvaiteList;

    /// <summary>
    /// seq and version carry values so that a test can see them missing from the kept entry.
    /// m_shNickLen is left at zero, and the whole nick is still expected.
    /// </summary>
    private static FriendInvitedDataDef Push(uint uin, int accountType, string album)
    {
        byte[] url = Encoding.UTF8.GetBytes(album);
        return new FriendInvitedDataDef
        {
            dwUin = uin,
            iAccountType = accountType,
            m_abNick = Encoding.UTF8.GetBytes("牌友"),
            m_shAlbumURLLen = (short)url.Length,
            m_abAlbumURL = url,
            szDateStr = "627960"u8.ToArray(),
            nDateStrLen = 6,
            seq = 12,
            version = 3,
        };
    }

    [Theory]
    [InlineData(1, "https://a/h", "https://a/h/96", HubrixPlatform.Tallyx)]
    [InlineData(2, "https://a/h/", "https://a/h/100", HubrixPlatform.Pembo)]
    [InlineData(3, "https://a/h", "https://a/h/", HubrixPlatform.Guest)]
    [InlineData(5, "https://a/h/", "https://a/h/", HubrixPlatform.Guest)]
    [InlineData(4, "https://a/h", "https://a/h/", HubrixPlatform.NotSpecified)]
    public void An_invitation_is_kept_with_its_platform_and_sized_head_and_the_hall_is_told(int accountType, string album, string kept, HubrixPlatform platform)
    {
        Reply(HubrixToGame.OnNotifyFriendInvitedData, Push(77, accountType, album));
        FriendInvitedDataInfo info = Kept.Single();
        Assert.Equal((77u, (int)platform, kept, "牌友", "627960"), (info.dwUin, info.iAccountType, info.m_abAlbumURL, info.m_abNick, info.szDateStr));
        Assert.Equal((0u, 0u), (info.seq, info.version));
        Assert.Equal(1, _notice.Shown);
    }

    [Fact]
    public void The_list_keeps_the_newest_invitations_within_its_bound()
    {
        // Player numbers run from 0 to the bound plus 2, so the first three fall out: number 3
        // becomes the oldest kept and the bound plus 2 the newest.
        for (uint i = 0; i < InviteFriendManager.MaxInvitations + 3; i++)
        {
            InviteFriendManager.OnreceiveFriendInvitedMsg(Loop.Root, Push(i, 2, string.Empty));
        }

        Assert.Equal(InviteFriendManager.MaxInvitations, Kept.Count);
        Assert.Equal((3u, InviteFriendManager.MaxInvitations + 2u), (Kept[0].dwUin, Kept[^1].dwUin));
    }

    [Fact]
    public void A_lookup_made_while_the_date_service_is_away_goes_out_once_as_the_lookup_by_number_when_it_returns()
    {
        Reply(HubrixToGame.OnNotifyFriendRoomSvrFaild, new CRspQueryDate());
        Assert.False(Loop.Root.Storage.isSerConnect);
        CRspQueryDateByID? found = null;
        // Both lookups are accepted though nothing goes out. Only one is kept, and the later
        // number, 627960, takes the place of 111111.
        Assert.True(EnterFriendPrivateRoom.Lookup(Loop.Root, "111111", m => found = m, () => { }));
        Assert.True(EnterFriendPrivateRoom.Lookup(Loop.Root, "627960", m => found = m, () => { }));
        Assert.DoesNotContain(Sent, m => m is ReqQueryDateInfoByID);

        Reply(HubrixToGame.OnNotifyFriendRoomSvrSucc, new CRspQueryDate());
        // The second notice finds the kept lookup already used, so Single below fails if it were
        // sent twice.
        Reply(HubrixToGame.OnNotifyFriendRoomSvrSucc, new CRspQueryDate());
        var sent = Sent.OfType<ReqQueryDateInfoByID>().Single();
        Assert.Equal("627960", Encoding.UTF8.GetString(sent.szDateStr, 0, sent.nDateStrLen));
        Assert.True(Loop.Root.Storage.isSerConnect);

        // The kept lookup still waits for its own answer.
        Reply(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, new CRspQueryDateByID { iPlayerNum = 2 });
        Assert.Equal(2, found?.iPlayerNum);
    }

    [Fact]
    public void A_connection_notice_with_nothing_kept_only_sets_the_state()
    {
        Reply(HubrixToGame.OnNotifyFriendRoomSvrSucc, new CRspQueryDate());
        Assert.True(Loop.Root.Storage.isSerConnect);
        Assert.Empty(Sent.OfType<ReqQueryDateInfoByID>());
    }

    /// <summary>
    /// The body names player 4242 as the inviter. The relay's own source must match it: 9999 makes
    /// the handler return false and leaves the list empty.
    /// </summary>
    [Theory]
    [InlineData(4242u, true)]
    [InlineData(9999u, false)]
    public void A_relayed_room_invitation_is_taken_only_from_the_player_it_names(uint relaySource, bool taken)
    {
        byte[] body = FKTransToClientMsgPara.InviteParameters.EncodeTeamInvite(4242, 2, "open", "牌友", "https://a/h"u8, 1, 60243, 0);
        var notice = new FKTransToClientMsgPara.CNtfCommonTransClientMsgPara
        {
            dwSrcUin = relaySource,
            iServiceTag = FriendsMsgManager.SERVICE_TAG_FRIEND,
            nMsgLen = (short)body.Length,
            szMsg = body,
            szTransparent = [],
        };
        Assert.Equal(taken, ClientRoot.Current.Part<FriendsMsgManager>().OnNtfCommonTransClientMsg(LocalRecords.Body(notice).pszDecodeBuf));
        Frame();
        Frame();
        Assert.Equal(taken ? 1 : 0, Kept.Count);
    }
}
