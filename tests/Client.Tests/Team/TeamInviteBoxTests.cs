/*
 * Drives the invitation box through the window manager and checks which invitation it shows as the
 * stored list shrinks. Each test fills TeamFriendInviteList, calls
 * UIEventManager.ShowTeamInviteBox and steps the loop before it reads the box. The constructor
 * empties the list and loads the hall scene first, since the list lives in the root's storage and
 * the next invitation appears only over the hall.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Table.Team;
using FolvikGame.Tests.UI;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Team;

/// <summary>The invitation box drawn from its template: the first waiting invitation, its buttons and its time-out.</summary>
public sealed class TeamInviteBoxTests : WindowTestBase
{
    public TeamInviteBoxTests()
    {
        Loop.Root.Storage.TeamFriendInviteList.Clear();
        // The next invitation is shown only over the hall; the window manager comes with the scene.
        FolvikGame.Engine.Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        FolvikGame.Engine.Scenes.Load(nameof(SceneNames.ZovuRirur));
        _ = UIManager.GetInstance(ClientRoot.Current);
    }

    private static FriendInvitedDataInfo Invite(string nick, int account = 2, string url = "/", uint seq = 3) =>
        new() { dwUin = 5150, iAccountType = account, svrId = 1, seq = seq, version = 1, m_abNick = nick, m_abAlbumURL = url, szDateStr = "" };

    /// <summary>
    /// Looked up afresh on each use, so it gives null once the window has closed and never a stale
    /// box.
    /// </summary>
    private static TeamInviteBox? Box => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_TeamInviteBox) as TeamInviteBox;

    private string Name() => Box!.Transform.Find("PlayerInfo/PlayerNickName")!.Owner.GetComponent<UILabel>()!.Text;

    [Fact]
    public void The_box_shows_the_first_inviter_as_typed_and_a_guest_with_the_guest_head()
    {
        Loop.Root.Storage.TeamFriendInviteList.Add(Invite("[ff0000]阿福[-]", account: 3, url: "https://img.example/g/"));
        UIEventManager.ShowTeamInviteBox(ClientRoot.Current);
        Step();
        UILabel label = Box!.Transform.Find("PlayerInfo/PlayerNickName")!.Owner.GetComponent<UILabel>()!;
        // With SupportMarkup off the bracketed colour code is drawn as plain text, so a nickname
        // cannot colour the label.
        Assert.Equal(("[ff0000]阿福[-]", false), (label.Text, label.SupportMarkup));
        var face = Box.Transform.Find("PlayerInfo/Face")!.Owner;
        Assert.True(face.Transform.Find("Picture")!.Owner.ActiveSelf);
        Assert.Same(ImageProvider.Of(ClientRoot.Current).GetTex(FolvikGame.Table.Climbing.ClimbingSeatFaces.GuestHead),
            face.Transform.Find("Picture")!.Owner.GetComponent<UITexture>()!.MainTexture);
    }

    [Fact]
    public void Turning_down_or_leaving_the_box_alone_brings_up_the_next_invitation()
    {
        Loop.Root.Storage.TeamFriendInviteList.AddRange([Invite("甲"), Invite("乙"), Invite("丙")]);
        UIEventManager.ShowTeamInviteBox(ClientRoot.Current);
        Step();
        Assert.Equal("甲", Name());

        // A second push while the box is up leaves it on the first invitation.
        UIEventManager.ShowTeamInviteBox(ClientRoot.Current);
        Step();
        Assert.Equal("甲", Name());

        Click(Box!, "CloseBtn");
        Step();
        Assert.Equal("乙", Name());

        // The time-out starts anew for each invitation: half a second short of it 乙 still stands,
        // and one more second passes it by half a second.
        Run(TeamInviteBox.AutoCloseSeconds - 0.5);
        Assert.Equal("乙", Name());
        Run(1);
        Assert.Equal("丙", Name());
        // 丙 is on show and still in the list, so an invitation leaves the list when it is answered
        // or times out, not when it is shown.
        Assert.Single(Loop.Root.Storage.TeamFriendInviteList);
    }

    [Fact]
    public void Joining_from_the_box_drops_every_waiting_invitation_and_closes_it()
    {
        Loop.Root.Storage.TeamFriendInviteList.AddRange([Invite("甲"), Invite("乙")]);
        UIEventManager.ShowTeamInviteBox(ClientRoot.Current);
        Step();
        Click(Box!, "ConfirmBtn");
        Step();
        Assert.Null(Box);
        Assert.Empty(Loop.Root.Storage.TeamFriendInviteList);
        // Running past the time-out shows that no leftover timer brings a box back after joining.
        Run(TeamInviteBox.AutoCloseSeconds + 1);
        Assert.Null(Box);
    }
}
