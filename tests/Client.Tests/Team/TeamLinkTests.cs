using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.RouteCall;
using FolvikGame.Table.Team;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Team;

/// <summary>A team link waking the app in the hall: the lock query decides, and the road is reported.</summary>
public sealed class TeamLinkTests : TeamHallTestBase
{
    private readonly List<string> _reports = [];

    public TeamLinkTests()
    {
        SignInWithTeamScene([EventID.Event_TeamSelectBack]);
        Loop.Root.Part<UserBehavior.Transport>().Sender = _reports.Add;
        // The reports name the account platform; the test's guest signs in as the messenger's player would.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
    }

    private bool Reported(int type, int subType) =>
        _reports.Any(r => r.Contains("snstype=" + type + "&", StringComparison.Ordinal) && r.Contains("snssubtype=" + subType, StringComparison.Ordinal));

    [Fact]
    public void A_link_to_the_players_own_team_shows_it_and_one_to_another_team_leaves_then_joins()
    {
        Team.CreateRoom();
        Frames(4);
        string own = TeamController.InviteLink(Team._Seq, Team._Version, ClientRoot.Current.Get<AppFacts>().TeamSvrID);
        Team.Sent.Clear();

        // No box of its own: the lock query finds the player held by his team, he goes back to it, and that is the team linked.
        Team.InviteData(own);
        Frames(8);
        Assert.Contains(RouteCallPaths.BackToTeam, Team.Sent);
        Assert.DoesNotContain(RouteCallPaths.JoinTeam, Team.Sent);
        Assert.DoesNotContain(RouteCallPaths.LeaveTeam, Team.Sent);
        Assert.Null(Team._InviteData);
        Assert.True(Reported(81, 1005), "the link's road was not reported");

        Team.InviteData(TeamController.InviteLink(Team._Seq + 5, 1, ClientRoot.Current.Get<AppFacts>().TeamSvrID));
        Frames(10);
        int leave = Team.Sent.IndexOf(RouteCallPaths.LeaveTeam);
        Assert.True(leave >= 0 && Team.Sent.IndexOf(RouteCallPaths.JoinTeam) > leave);
    }

    [Fact]
    public void A_link_outside_the_hall_is_dropped()
    {
        Scenes.Load(nameof(SceneNames.NewMainGame));
        Routed.Clear();
        Team.InviteData(TeamController.InviteLink(3, 1, 1));
        Frames(3);

        Assert.Empty(Routed.OfType<U2TMsgReqProtobuf>());
        Assert.Null(Team._InviteData);
    }

    [Fact]
    public void Taking_an_invitation_is_reported_and_drops_every_waiting_one()
    {
        ClientRoot.Current.Storage.TeamFriendInviteList.Add(new FriendInvitedDataInfo { dwUin = 9, svrId = 1, seq = 3, version = 1 });
        ClientRoot.Current.Storage.TeamFriendInviteList.Add(new FriendInvitedDataInfo { dwUin = 10, svrId = 1, seq = 4, version = 1 });
        Team.AcceptInvitation();

        Assert.Empty(ClientRoot.Current.Storage.TeamFriendInviteList);
        Assert.True(Reported(81, 1006), "taking the invitation was not reported");
    }
}
