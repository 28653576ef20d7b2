using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Tests.Login;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Tests.Match;

/// <summary>The lobby's pull-to-refresh, its refresh resting while the app is away, and the Orv score beside its tabs.</summary>
public sealed class MatchLobbyReloadTests : LocalHallLoginTestBase
{
    private readonly FolvikGame.Core.Config.Match.Root _config = MatchFixture.PackagedConfig();

    public MatchLobbyReloadTests()
    {
        SignIn();
        Loop.Root.Session.Part<FolvikGame.Match.Olympic.VolatileProvider>().Config = () => _config;
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
    }

    protected override void TearDown()
    {
        MatchLobbyPanel.Close();
        base.TearDown();
    }

    [Theory]
    [InlineData(0, "全国排行:未上榜")]
    [InlineData(-3, "全国排行:未上榜")]
    [InlineData(1, "全国排行:1")]
    [InlineData(57, "全国排行:57")]
    public void The_national_rank_reads_from_one_on_and_unranked_below(int rank, string text) =>
        Assert.Equal(text, MatchLobbyPanel.RankText(rank));

    [Fact]
    public void The_orv_tab_shows_the_players_score_and_rank_and_other_tabs_do_not()
    {
        Loop.Root.Get<AppFacts>().OrvRankInfo = new T2UNotifyOrvRankInfo { iScore = 1234, iMyGlobalRank = 8 };
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        Assert.Equal((string.Empty, string.Empty), lobby.OrvRankTexts);
        lobby.OnTabClick(MatchType.Orv);
        Frames(4);
        Assert.True(lobby.OrvShown);
        Assert.Equal("1234", lobby.OrvRankTexts.Score);
        Assert.StartsWith("全国排行:", lobby.OrvRankTexts.Rank, StringComparison.Ordinal);
        lobby.OnTabClick(MatchType.Challenge);
        Frames(2);
        Assert.Equal((string.Empty, string.Empty), lobby.OrvRankTexts);
    }

    [Fact]
    public void The_refresh_rests_while_the_app_is_away_and_waits_anew_on_return()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        Assert.True(lobby.RefreshScheduled);
        Loop.Pause(true);
        Assert.False(lobby.RefreshScheduled);
        Loop.Pause(false);
        Assert.True(lobby.RefreshScheduled);
    }

    [Fact]
    public void A_pull_to_refresh_ends_with_the_list_rendered_again()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        lobby.OnTabClick(MatchType.Challenge);
        Frames(4);
        lobby.Zone!.SetReloadingTip();
        lobby.ReloadConfig();
        Assert.True(RunUntil(() => !lobby.Zone.Reloading, 200));
        Assert.NotEmpty(lobby.Zone.Shown);
    }
}
