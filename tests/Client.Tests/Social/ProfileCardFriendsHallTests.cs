/*
 * Runs the profile card against a signed-in local hall, so its friend buttons and the invitation
 * lists are checked against the relation the hall itself keeps. The constructor signs in first,
 * because Social and Me read the hall and session that this sets up. A test opens a card through
 * Open, acts on it, and lets frames run so that messages and windows settle before it asserts.
 * Removing a friend takes two steps, the card's action and then the confirm box it raises.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social.Profile;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>The profile card's friend buttons against the local hall: the relation it answers, and a friend removed and added again from the card.</summary>
public sealed class ProfileCardFriendsHallTests : LocalHallLoginTestBase
{
    public ProfileCardFriendsHallTests() => SignIn();

    private LocalSocialService Social => LocalHallServices.Social(Hall!)!;

    private uint Me => Hall!.Session!.PlayerId;

    /// <summary>
    /// Shows the card and runs six frames before looking it up. The result is declared non-null, so
    /// tests that expect no card call FindExistingPanel themselves.
    /// </summary>
    private PersonalInfo Open(uint uin, string nick)
    {
        RankingPersonalInfoWrapper.Instantiate(ClientRoot.Current, uin, nick, "", false, false, false, PlayerType.NotSpecified, HubrixPlatform.Pembo);
        Frames(6);
        return RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, uin)!;
    }

    /// <summary>
    /// Names only the first button found in the order send, remove, requests; an empty string means
    /// that none of the three is shown.
    /// </summary>
    private static string Button(PersonalInfo card) => card.SendShown ? "send" : card.RemoveShown ? "remove" : card.RequestsShown ? "requests" : "";

    // whom the card shows -> the friend button the hall's relation calls for
    [Theory]
    [InlineData(true, "remove")]
    [InlineData(false, "send")]
    public void The_hall_s_relation_picks_the_card_s_friend_button(bool friend, string button)
    {
        (uint uin, string nick) = friend ? (LocalRobots.FriendUin(0), LocalRobots.All[0].Nick) : LocalSocialService.Strangers[0];
        // The hall's own answer is asserted first, so a wrong button below cannot come from a
        // wrongly picked player.
        Assert.Equal(friend, Social.IsFriend(Me, uin));
        Assert.Equal(button, Button(Open(uin, nick)));
    }

    // The card's quick report opens the short report window about the player shown.
    [Fact]
    public void The_card_s_quick_report_opens_the_report_window_about_its_player()
    {
        (uint uin, string nick) = LocalSocialService.Strangers[0];
        var card = Open(uin, nick);
        var button = card.Transform.Find("Box/ContentBackground/ReportButton")!.Owner;
        Assert.True(button.ActiveInHierarchy);
        // The delegates are copied before they run, so a click that changes the list cannot break
        // the loop.
        foreach (Action click in button.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            click();
        }

        Frames(2);
        var report = Assert.IsType<FolvikGame.Social.Report.ReportScript>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ReportPanle));
        Assert.Equal(uin, report.PlayerUin);
    }

    [Fact]
    public void A_friend_removed_from_the_card_is_offered_again_and_added_back()
    {
        // Index 1 picks both the number and the nick, which must belong to the same robot.
        uint uin = LocalRobots.FriendUin(1);
        string nick = LocalRobots.All[1].Nick;
        var card = Open(uin, nick);
        card.RemoveFriend();
        // The last box shown is the question RemoveFriend has just raised; the removal waits for
        // its confirm.
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Frames(6);
        Assert.False(Social.IsFriend(Me, uin));
        // A confirmed removal also closes the card, so it has to be opened again to show the new
        // relation.
        Assert.Null(RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, uin));

        card = Open(uin, nick);
        Assert.Equal("send", Button(card));
        card.SendFriendRequest();
        Frames(4);
        Assert.Null(RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, uin));
        // Sixteen frames of 0.25 make 4 seconds, time for the request to be accepted before the
        // friendship is read.
        Frames(16, 0.25);
        Assert.True(Social.IsFriend(Me, uin));
        Assert.Equal("remove", Button(Open(uin, nick)));
    }

    // The invitation lists show the hall's own friends, the team's with whether they are in the hall now.
    [Fact]
    public void A_friend_removed_leaves_the_team_and_friend_room_invitation_lists_and_the_lapsed_friend_shows_away()
    {
        uint gone = LocalRobots.FriendUin(1);
        uint lapsed = LocalRobots.FriendUin(LocalSocialService.LapsedRobot);
        // Maps each active row's player to its online text, then hides the panel so the next call
        // lists afresh. ToDictionary throws on a repeated key, so a player listed twice fails the
        // test.
        Dictionary<uint, string> Listed()
        {
            Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
            var panel = UIManager.Show(ClientRoot.Current, WindowID.WindowID_TeamInvitePanel)!;
            Frames(6);
            var rows = panel.Transform.Find("PlayerItemScroll/Grid")!.Children.Where(static r => r.Owner.ActiveSelf)
                .Select(static r => r.Owner.GetComponent<FolvikGame.Table.Team.TeamInviteItem>()!)
                .ToDictionary(static r => r.Info.Uin, r => r.Transform.Find("Text_Online")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
            UIManager.GetInstance(ClientRoot.Current).HideWindow(WindowID.WindowID_TeamInvitePanel, null);
            Frames(4);
            return rows;
        }

        // Asks the hall directly, without a panel. The time-out handler does nothing, so a missing
        // reply leaves got null and fails at the NotNull check.
        uint[] Online()
        {
            HubrixMessage.COnlineFriendListRsp? got = null;
            var wrapper = ClientRoot.Current.Hubrix!;
            wrapper.RegisterMessageHandlerWithTimeLimit<HubrixMessage.COnlineFriendListRsp>(HubrixMessage.HubrixToGame.OnNotifyOnlineFriend, (_, r) => got = r, static () => { }, 10);
            wrapper.PullOnlineFriends(0, 30);
            Frames(6);
            var reply = Assert.NotNull(got);
            // Only the first friendNum entries count; the array may be longer than the part
            // filled.
            return reply.friendInfos.Take(reply.friendNum).Select(static f => f.unUin).ToArray();
        }

        Assert.Contains(gone, Online());
        var before = Listed();
        Assert.Equal(("在线", "离线"), (before[gone], before[lapsed]));
        Assert.Equal(Social.FriendsOf(Me).Count, before.Count);

        var card = Open(gone, LocalRobots.All[1].Nick);
        card.RemoveFriend();
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Frames(6);

        var after = Listed();
        Assert.DoesNotContain(gone, after.Keys);
        // Exactly one row fewer shows that the removal took no other friend along.
        Assert.Equal(before.Count - 1, after.Count);
        Assert.Equal("离线", after[lapsed]);
        Assert.DoesNotContain(gone, Online());
    }
}
