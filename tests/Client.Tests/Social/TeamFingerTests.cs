using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Social;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The team play's guide finger on the hall's team card, and the game count it counts by.</summary>
public sealed class TeamFingerTests : HallFixture
{
    private static bool FingerShown => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_FingerPanel) is not null;

    // games played past the configured three -> the finger on the team card
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_team_card_carries_the_finger_once_enough_games_are_played_and_never_after_it_is_followed(int games, bool finger)
    {
        Loop.Root.Storage.GameAmount = games;
        var hall = EnterHall();
        Assert.Equal(finger, FingerShown);
        var team = hall.ModeCards.Single(c => c.Name == "btnType_" + (int)Core.Config.CommonConfig.RoomType.Tame);
        if (finger)
        {
            Assert.Same(team.Transform, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_FingerPanel)!.Transform.Parent);
        }

        team.GetComponent<UIButton>()!.ClickDelegates.ToList().ForEach(a => a());
        Step();
        Assert.False(FingerShown);
        Assert.False(Loop.Root.Part<FingerController>().IsShowTeam(FingerController.FingerType.TEAM_SELECT, Loop.Root.Storage));
    }

    [Fact]
    public void The_own_card_refreshes_the_game_count_the_finger_counts_by()
    {
        Loop.Root.Storage.GameAmount = 0;
        FingerController.RequestPersonalInfo(Loop.Root);
        Assert.Contains(Sent, m => m is U2TMsgRequestPersonalInfo { uin: 4242, clientType: 64 });
        Reply(HubrixToGame.OnGetPersonalInfo, new T2UMsgPersonalInfo { uin = 4242, game_count = 12 });
        Assert.Equal(12, Loop.Root.Storage.GameAmount);
    }

    // The hall shows before the player's fresh count arrives: the count that makes the finger due brings it up then,
    // and a return to the hall's first view looks again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_finger_comes_up_on_the_team_card_when_the_fresh_count_makes_it_due(bool byReturn)
    {
        Loop.Root.Storage.GameAmount = 0;
        var hall = EnterHall();
        Assert.False(FingerShown);
        var team = hall.ModeCards.Single(c => c.Name == "btnType_" + (int)Core.Config.CommonConfig.RoomType.Tame);
        if (byReturn)
        {
            Loop.Root.Storage.GameAmount = 12;
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateFinger, []);
        }
        else
        {
            Reply(HubrixToGame.OnGetPersonalInfo, new T2UMsgPersonalInfo { uin = 4242, game_count = 12 });
        }

        Step();
        Assert.True(FingerShown);
        var window = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_FingerPanel)!;
        Assert.Same(team.Transform, window.Transform.Parent);
        // The window points with a finger of its own, not only a ring.
        Assert.False(string.IsNullOrEmpty(window.Transform.Find("Finger")?.Owner.GetComponent<UILabel>()?.Text));
    }

    // The match lobby stands over the hall's cards (as the hall opens it back from a match table): whatever asks for the
    // finger then (the fresh count, a return's look), it stays down until the lobby goes, and comes back on the hall's
    // first view.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_finger_stays_down_while_the_match_lobby_stands_over_the_cards(bool byReturn)
    {
        Loop.Root.Storage.GameAmount = 0;
        var hall = EnterHall();
        hall.ShowMatchLobby();
        Step();
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        if (byReturn)
        {
            Loop.Root.Storage.GameAmount = 12;
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateFinger, []);
        }
        else
        {
            Reply(HubrixToGame.OnGetPersonalInfo, new T2UMsgPersonalInfo { uin = 4242, game_count = 12 });
        }

        Step();
        Assert.False(FingerShown);

        FolvikGame.Match.MatchLobbyPanel.Find()!.OnClickBack();
        Step();
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.True(FingerShown);
    }

    [Fact]
    public void Each_hall_visit_takes_the_game_count_afresh()
    {
        Loop.Root.Storage.GameAmount = 0;
        EnterHall();
        Assert.Contains(Sent, m => m is U2TMsgRequestPersonalInfo { uin: 4242, clientType: 64 });
        Reply(HubrixToGame.OnGetPersonalInfo, new T2UMsgPersonalInfo { uin = 4242, game_count = 7 });
        Assert.Equal(7, Loop.Root.Storage.GameAmount);
    }

    // login -> whether the invitation road is open
    [Theory]
    [InlineData(ZephrelPlatform.Guest, false)]
    [InlineData(ZephrelPlatform.Pembo, true)]
    public void A_guest_is_never_offered_the_invitation(ZephrelPlatform platform, bool open)
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = platform;
        Assert.Equal(open, FingerController.IsShowInvite(Loop.Root));
    }
}
