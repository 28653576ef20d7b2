/*
 * Exercises team invitations from the relayed push to the joined team, checking the pending list,
 * the route calls sent and the pushes raised. The constructor signs in and routes every incoming
 * push both into a record and into the invitation intake, which fills the list in client storage.
 * Tests that go through the local hall or the relay must run some frames before reading that list,
 * while others call the intake or the conversion directly and read at once. Accepting or declining
 * then works on the first waiting invitation.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.RouteCall;
using FolvikGame.Table.Team;
using HubrixMessage;
using TeamArrange;

namespace FolvikGame.Tests.Team;

/// <summary>A friend online in the hall invites the player into the friend's team, through the relay of the local hall.</summary>
public sealed class TeamInvitationTests : TeamHallTestBase
{
    private const uint Robot = 5150;

    /// <summary>
    /// Pushes as they came in, before the intake filters them; xUnit builds a new instance per test
    /// case, so it starts empty each time.
    /// </summary>
    private readonly List<FriendInvitedDataDef> _raised = new();

    public TeamInvitationTests()
    {
        // Sign-in comes first because Live looks the wrapper up on the current client root, and
        // the handler has to sit on the wrapper of the signed-in session.
        SignInWithTeamScene([EventID.Event_TeamArrange]);
        Live.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyTeamFriendInvitedData, false, (_, push) =>
        {
            _raised.Add(push);
            HallTeamInvites.OnreceiveTeamFriendInvitedMsg(Loop.Root, push);
        });
    }

    private static HubrixWrapper Live => HubrixWrapper.Of(ClientRoot.Current)!;

    private LocalTeamService Service => LocalHallServices.Team(Hall)!;

    /// <summary>
    /// Read anew from client storage at each use, so an assertion after a call sees what that call
    /// did to the list.
    /// </summary>
    private static List<FriendInvitedDataInfo> Pending => ClientRoot.Current.Storage.TeamFriendInviteList;

    [Fact]
    public void A_robot_friends_invitation_arrives_whole_and_taking_it_joins_the_friends_team_as_its_second_member()
    {
        TeamID offered = Service.RobotInvites(Hall, Robot, "机器人阿福", (int)TeamScene, albumUrl: "https://img.example/head");
        Frames(3);
        FriendInvitedDataDef push = _raised.Single();
        // Account type 2 here is what turns into the Pembo platform and the "/100" image suffix in
        // the kept invitation below.
        Assert.Equal((Robot, 2, (uint)LocalTeamService.TeamServerId, (uint)offered.Seq, (uint)offered.Version), (push.dwUin, push.iAccountType, push.svrId, push.seq, push.version));

        FriendInvitedDataInfo kept = Pending.Single();
        Assert.Equal(("机器人阿福", "https://img.example/head/100", (int)HubrixPlatform.Pembo), (kept.m_abNick, kept.m_abAlbumURL, kept.iAccountType));

        Team.AcceptInvitation();
        // The invitation leaves the list within the accept call itself, before any frame runs; the
        // lock query and the join go out over the frames that follow.
        Assert.Empty(Pending);
        Frames(6);
        Assert.Equal([RouteCallPaths.QueryLock, RouteCallPaths.JoinTeam], Team.Sent);
        Assert.Equal((offered.Seq, offered.Version, LocalTeamService.TeamServerId), (Team._Seq, Team._Version, Loop.Root.Get<AppFacts>().TeamSvrID));
        Assert.Equal(("机器人阿福", true), (Team.GetPlayerOther().nickString, Team.GetPlayerOther().isLeader));
        Assert.False(Team.IsCaptain());

        // The friend leads: the player cannot start its matching, but can leave the team.
        Team.Arrange();
        Frames(6);
        // The request does go out, so the refusal shows only in the missing arrange event.
        Assert.Contains(RouteCallPaths.Arrange, Team.Sent);
        Assert.Empty(Of(EventID.Event_TeamArrange));
        int left = 0;
        Team.LeaveRoom(() => left++);
        Frames(4);
        Assert.Equal(1, left);
    }

    [Fact]
    public void Taking_an_invitation_while_in_another_team_leaves_that_team_first()
    {
        Team.CreateRoom();
        Frames(4);
        int own = Team._Seq;
        TeamID offered = Service.RobotInvites(Hall, Robot, "阿福", (int)TeamScene);
        Frames(3);
        // Forgets the calls made while creating the player's own team, so that the list below
        // holds only what accepting sends.
        Team.Sent.Clear();
        Team.AcceptInvitation();
        Frames(8);
        Assert.Equal([RouteCallPaths.QueryLock, RouteCallPaths.LeaveTeam, RouteCallPaths.JoinTeam], Team.Sent);
        Assert.NotEqual(own, Team._Seq);
        Assert.Equal(offered.Seq, Team._Seq);
    }

    [Fact]
    public void A_game_lock_offers_the_game_and_drops_the_invitation()
    {
        // Accepting asks for the lock first; a locked answer ends in the room hint with scene
        // 15243 instead of a join.
        Service.GameLock = new Dir.GameLockInfo { IsLocked = true, LockSceneId = 15243, LockSvrId = 3, LockRoomId = 2 };
        uint hinted = 0;
        Team.LockedRoomHint += (scene, _, _) => hinted = scene;
        Service.RobotInvites(Hall, Robot, "阿福", (int)TeamScene);
        Frames(3);
        Team.AcceptInvitation();
        Frames(6);
        Assert.Equal(15243u, hinted);
        Assert.Empty(Pending);
        Assert.DoesNotContain(RouteCallPaths.JoinTeam, Team.Sent);
    }

    [Fact]
    public void Declining_drops_the_first_invitation_and_keeps_the_next()
    {
        Service.RobotInvites(Hall, Robot, "甲", (int)TeamScene);
        Service.RobotInvites(Hall, Robot + 1, "乙", (int)TeamScene);
        Frames(3);
        Assert.Equal(["甲", "乙"], Pending.Select(p => p.m_abNick));
        Team.DeclineInvitation();
        Assert.Equal(["乙"], Pending.Select(p => p.m_abNick));
        Team.DeclineInvitation();
        // Two invitations, three declines: the last one meets an empty list and must pass without
        // an error or a route call.
        Team.DeclineInvitation();
        Assert.Empty(Pending);
        Assert.Empty(Team.Sent);
    }

    [Theory]
    [InlineData(0u, 1u, 1u)]
    [InlineData(1u, 0u, 1u)]
    [InlineData(1u, 1u, 0x8000_0000u)]
    public void An_invitation_whose_team_or_server_cannot_name_a_team_is_not_kept(uint server, uint seq, uint version)
    {
        HallTeamInvites.OnreceiveTeamFriendInvitedMsg(Loop.Root, new FriendInvitedDataDef { svrId = server, seq = seq, version = version, m_abNick = new byte[64], m_abAlbumURL = new byte[256] });
        Assert.Empty(Pending);
    }

    [Fact]
    public void No_more_than_the_cap_of_invitations_wait()
    {
        for (int i = 0; i < UIEventManager.MaxTeamInvites + 5; i++)
        {
            HallTeamInvites.OnreceiveTeamFriendInvitedMsg(Loop.Root, new FriendInvitedDataDef { svrId = 1, seq = (uint)(i + 1), version = 1 });
        }

        Assert.Equal(UIEventManager.MaxTeamInvites, Pending.Count);
        // Sequence 1 still leads the list, so a full list turns newcomers away rather than pushing
        // out the oldest.
        Assert.Equal(1u, Pending[0].seq);
    }

    [Theory]
    [InlineData(1, "https://a/h", 11, "https://a/h/96", (int)HubrixPlatform.Tallyx)]
    [InlineData(2, "https://a/h/", 12, "https://a/h/100", (int)HubrixPlatform.Pembo)]
    [InlineData(5, "https://a/h", 11, "https://a/h/", (int)HubrixPlatform.Guest)]
    [InlineData(9, "https://a/hXXXX", 11, "https://a/h/", (int)HubrixPlatform.NotSpecified)]
    [InlineData(2, "https://a/h", 900, "https://a/h/100", (int)HubrixPlatform.Pembo)]
    [InlineData(2, "https://a/h", -4, "/100", (int)HubrixPlatform.Pembo)]
    public void The_kept_invitation_sizes_the_head_image_by_platform_within_the_stated_length(int account, string url, short length, string kept, int platform)
    {
        byte[] album = new byte[256];
        Encoding.UTF8.GetBytes(url).CopyTo(album, 0);
        FriendInvitedDataInfo info = UIEventManager.ToInvitation(new FriendInvitedDataDef { iAccountType = account, m_abAlbumURL = album, m_shAlbumURLLen = length });
        Assert.Equal((kept, platform), (info.m_abAlbumURL, info.iAccountType));
    }

    [Fact]
    public void The_nickname_ends_at_its_first_zero_and_loses_broken_characters()
    {
        byte[] nick = new byte[64];
        // ED A0 80 would encode a surrogate, which UTF-8 forbids, so those bytes vanish; the
        // character after the zero must not show either.
        byte[] text = [.. Encoding.UTF8.GetBytes("小"), 0xED, 0xA0, 0x80, .. Encoding.UTF8.GetBytes("明"), 0, .. Encoding.UTF8.GetBytes("尾")];
        text.CopyTo(nick, 0);
        Assert.Equal("小明", UIEventManager.ToInvitation(new FriendInvitedDataDef { m_abNick = nick }).m_abNick);
    }

    [Theory]
    [InlineData("小明", "小明")]
    [InlineData("名字很长的牌友名字很长的牌友名字很长的牌友名字很长的牌友", "名字很长的牌友名字很长的牌友名字很长的牌友")]
    public void An_invitation_body_as_a_client_writes_it_reads_at_the_friend_as_that_team(string nick, string shown)
    {
        // The last three arguments are sequence 7, server 1 and version 3, in that order; the
        // assertion below lists version before server.
        byte[] body = FKTransToClientMsgPara.InviteParameters.EncodeTeamInvite(4242, 2, "open-id", nick, "https://a/h"u8, 7, 1, 3);
        Assert.True(ClientRoot.Current.Part<FriendsMsgManager>().OnNtfCommonTransClientMsg(Notice(LocalTeamService.TeamInviteTag, body)));
        Frames(2);
        FriendInvitedDataInfo kept = Pending.Single();
        Assert.Equal((4242u, 7u, 3u, 1u, shown, "https://a/h/100"), (kept.dwUin, kept.seq, kept.version, kept.svrId, kept.m_abNick, kept.m_abAlbumURL));
    }

    [Fact]
    public void A_relayed_body_that_breaks_off_or_carries_another_service_raises_nothing()
    {
        Assert.False(ClientRoot.Current.Part<FriendsMsgManager>().OnNtfCommonTransClientMsg([1, 2, 3]));
        // This notice and the next are well formed and carry the invite tag, so it is their body
        // that gets them refused.
        Assert.False(ClientRoot.Current.Part<FriendsMsgManager>().OnNtfCommonTransClientMsg(Notice(LocalTeamService.TeamInviteTag, [0, 0, 0, 1, (byte)'7'])));
        Assert.False(ClientRoot.Current.Part<FriendsMsgManager>().OnNtfCommonTransClientMsg(Notice(LocalTeamService.TeamInviteTag, [])));
        // Gives a push the same two frames in which a good body arrives, so a late one would be
        // noticed.
        Frames(2);
        Assert.Empty(_raised);
    }

    private static byte[] Notice(int tag, byte[] body)
    {
        // The stated length is a short, so a body must stay under 32768 bytes to be described
        // correctly.
        var notice = new FKTransToClientMsgPara.CNtfCommonTransClientMsgPara { iServiceTag = tag, nMsgLen = (short)body.Length, szMsg = body, szTransparent = [] };
        return LocalRecords.Body(notice).pszDecodeBuf;
    }
}
