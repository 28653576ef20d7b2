using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Match;
using FolvikGame.Tests.Match;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The match jumps of notice links: the lobby opens on the tab they name, or an open lobby switches to it.</summary>
public sealed class NoticeMatchJumpTests : HallFixture
{
    private readonly FolvikGame.Core.Config.Match.Root _config = MatchFixture.PackagedConfig();

    public NoticeMatchJumpTests()
    {
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
    }

    private void OpenOrvTab() => _config.MatchConfig!.Orv!.MatchListOpen = 1;

    private void CloseOrvTab() => _config.MatchConfig!.Orv!.MatchListOpen = 0;

    protected override void TearDown()
    {
        MatchLobbyPanel.Close();
        base.TearDown();
    }

    private static void Follow(int sceneType)
    {
        NoticeGotoController.Of(ClientRoot.Current.Session).Init("a/b/c/scenetype=" + sceneType + "&detailtype=0");
        NoticeGotoController.Of(ClientRoot.Current.Session).Show();
    }

    // (link's scene type, the tab it names, a tab the lobby is on before)
    public static TheoryData<int, MatchType, MatchType> Jumps => new()
    {
        { 7, MatchType.Olympic, MatchType.Challenge },
        { 10, MatchType.Orv, MatchType.Olympic },
        { 11, MatchType.Challenge, MatchType.Orv },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_match_link_opens_the_lobby_on_its_tab_and_switches_an_open_lobby(int sceneType, MatchType tab, MatchType before)
    {
        OpenOrvTab();
        EnterHall();
        Loop.Root.Session.Get<MatchState>().Type = before;
        Follow(sceneType);
        Step();
        Step();
        var lobby = MatchLobbyPanel.Find();
        Assert.NotNull(lobby);
        Assert.Equal(tab, Loop.Root.Session.Get<MatchState>().Type);

        // Off the named tab by hand, the same link brings the open lobby back to it without a second lobby.
        lobby!.OnTabClick(before);
        Follow(sceneType);
        Step();
        Assert.Equal(tab, Loop.Root.Session.Get<MatchState>().Type);
        Assert.Same(lobby, MatchLobbyPanel.Find());
    }

    [Fact]
    public void A_link_to_a_closed_tab_lands_an_open_lobby_on_an_open_tab()
    {
        CloseOrvTab();
        EnterHall();
        Follow(11);
        Step();
        var lobby = MatchLobbyPanel.Find()!;
        Assert.False(lobby.OrvShown);
        Follow(10);
        Step();
        Assert.Equal(MatchType.Olympic, Loop.Root.Session.Get<MatchState>().Type);
    }

    [Fact]
    public void A_closed_lobby_no_longer_hears_tab_changes()
    {
        EnterHall();
        Follow(10);
        Step();
        MatchLobbyPanel.Close();
        Step();
        Loop.Root.Session.Get<MatchState>().Type = MatchType.Olympic;
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_MatchTabChange, [MatchType.Orv]);
        Assert.Equal(MatchType.Olympic, Loop.Root.Session.Get<MatchState>().Type);
    }

    // (beans, a lock query goes out for the match, the box says too many)
    [Theory]
    [InlineData(3000L, true, false)]
    [InlineData(999L, false, false)]
    [InlineData(5001L, false, true)]
    public void A_scene_link_naming_a_challenge_match_enters_it_within_its_bean_limits(long beans, bool enters, bool tooMany)
    {
        var match = _config.ChallengeMatch!.First();
        match.SignupLimit = new FolvikGame.Core.Config.Match.SignupLimit { MinBean = 1000, MaxBean = 5000 };
        EnterHall();
        Loop.Root.Storage.Coin = beans;
        Loop.Root.Session.Get<MatchState>().Type = MatchType.Olympic;
        int boxes = Boxes.Count;
        Sent.Clear();

        NoticeGotoController.Of(ClientRoot.Current.Session).Init("a/b/c/scenetype=6&detailtype=" + match.ID);
        NoticeGotoController.Of(ClientRoot.Current.Session).Show();
        Step();

        Assert.Equal(match.Type, Loop.Root.Session.Get<MatchState>().Type);
        Assert.Equal(enters, Sent.OfType<HubrixMessage.U2TMsgReqProtobuf>().Any());
        Assert.Equal(tooMany, Boxes.Count > boxes && Boxes[^1].Text == ChallengeFace.TooManyBeansText);
    }

    // A team scene's link goes through the team's lock check (the lock service), never the hall's plain entry.
    [Fact]
    public void A_scene_link_naming_a_team_scene_goes_through_the_team_lock_check()
    {
        var team = FolvikGame.Table.Team.TeamController.Of(Loop.Root.Session);
        var versions = team.Team2v2Versions;
        team.Team2v2Versions = (0, int.MaxValue);
        try
        {
            EnterHall();
            Loop.Root.Storage.Coin = 5000;
            Sent.Clear();

            NoticeGotoController.Of(ClientRoot.Current.Session).Init("a/b/c/scenetype=6&detailtype=21243");
            NoticeGotoController.Of(ClientRoot.Current.Session).Show();
            Step();

            Assert.Contains(Sent.OfType<HubrixMessage.U2TMsgReqProtobuf>(), _ => true);
            // Unlocked, the team check opens a team room; a plain entry would now ask for a table.
            ReplyLock(new Dir.CRspQueryLockInfo());
            Step();
            Assert.Empty(Entries);
        }
        finally
        {
            team.Team2v2Versions = versions;
        }
    }
}
