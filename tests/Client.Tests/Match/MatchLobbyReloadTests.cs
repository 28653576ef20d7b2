using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Tests.Login;
using FolvikGame.UI;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Tests.Match;

/// <summary>The lobby's pull-to-refresh, its refresh resting while the app is away, and the Orv score beside its tabs.</summary>
public sealed class MatchLobbyReloadTests : LocalHallLoginTestBase
{
    private readonly FolvikGame.Core.Config.Match.Root _config = MatchFixture.PackagedConfig();

    /// <summary>
    /// Signs in first, then gives the series provider and the match state the same parsed document,
    /// so both read the same matches.
    /// </summary>
    public MatchLobbyReloadTests()
    {
        SignIn();
        Loop.Root.Session.Part<FolvikGame.Match.Olympic.VolatileProvider>().Config = () => _config;
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
    }

    /// <summary>
    /// Closes the lobby before the base class takes its own state down, whether or not the test
    /// closed it already.
    /// </summary>
    protected override void TearDown()
    {
        MatchLobbyPanel.Close();
        base.TearDown();
    }

    /// <summary>
    /// Ranks count from 1, so zero and negative numbers both read as unranked.
    /// </summary>
    [Theory]
    [InlineData(0, "全国排行:未上榜")]
    [InlineData(-3, "全国排行:未上榜")]
    [InlineData(1, "全国排行:1")]
    [InlineData(57, "全国排行:57")]
    public void The_national_rank_reads_from_one_on_and_unranked_below(int rank, string text) =>
        Assert.Equal(text, MatchLobbyPanel.RankText(rank));

    [Fact]
    public void The_lobby_kept_for_the_hall_is_the_one_found_in_the_scenes_while_open_shown_hidden_and_closed()
    {
        // Nothing may be open at the start, or the later finds could return a lobby this test did
        // not open.
        Assert.Null(MatchLobbyPanel.Find(Loop.Root));
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(2);
        Assert.Same(lobby, MatchLobbyPanel.Find(Loop.Root));
        Assert.Same(MatchLobbyPanel.Find(), MatchLobbyPanel.Find(Loop.Root));
        // Opened again, the one open is given back: no second lobby to keep.
        Assert.Same(lobby, MatchLobbyPanel.Open(Loop.Root));

        // A hidden lobby still exists but is not found; made active again, the very same instance
        // comes back.
        lobby.Owner.SetActive(false);
        Frames(1);
        Assert.Null(MatchLobbyPanel.Find());
        Assert.Null(MatchLobbyPanel.Find(Loop.Root));
        lobby.Owner.SetActive(true);
        Frames(1);
        Assert.Same(lobby, MatchLobbyPanel.Find(Loop.Root));

        MatchLobbyPanel.Close();
        Frames(2);
        Assert.Null(MatchLobbyPanel.Find());
        Assert.Null(MatchLobbyPanel.Find(Loop.Root));
    }

    [Fact]
    public void The_orv_tab_shows_the_players_score_and_rank_and_other_tabs_do_not()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        // The rank the hall told last, stored; the tab asks again, and the local hall's guest stands unranked.
        Loop.Root.Get<AppFacts>().OrvRankInfo = new T2UNotifyOrvRankInfo { iScore = 1234, iMyGlobalRank = 8 };
        Assert.Equal((string.Empty, string.Empty), lobby.OrvRankTexts);
        lobby.OnTabClick(MatchType.Orv);
        // Read with no frame in between, so these are the stored figures. Four frames later the
        // hall's answer has replaced them with 0 and unranked.
        Assert.Equal(("1234", "全国排行:8"), lobby.OrvRankTexts);
        Frames(4);
        Assert.True(lobby.OrvShown);
        Assert.Equal(("0", "全国排行:未上榜"), lobby.OrvRankTexts);
        lobby.OnTabClick(MatchType.Challenge);
        Frames(2);
        Assert.Equal((string.Empty, string.Empty), lobby.OrvRankTexts);
    }

    // A series row's start stands in the parts of one of its two looks, the other put away; the challenge row's
    // line is not among them.
    [Fact]
    public void A_series_row_shows_its_start_in_the_parts_of_one_look()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(6);
        // The lobby may open on this tab by itself, so the tab is clicked only when another one is
        // current.
        if (Loop.Root.Session.Get<MatchState>().Type != MatchType.Olympic)
        {
            lobby.OnTabClick(MatchType.Olympic);
        }

        Frames(12);
        var row = Assert.IsType<MatchItemObject>(lobby.Zone!.Shown.First());
        // A path that is missing counts as not shown, because a null compared with true gives
        // false.
        bool Shown(string path) => row.Transform.Find(path)?.Owner.ActiveInHierarchy == true;
        Assert.False(Shown("StartTime"));
        // Two booleans that differ mean exactly one look is active; both shown or both hidden
        // fails.
        Assert.NotEqual(Shown("StartTimeNormal"), Shown("StartTimeCountdown"));
        string[] parts = Shown("StartTimeNormal") ? ["StartTimeNormal/Description", "StartTimeNormal/Time"] : ["StartTimeCountdown/Minute", "StartTimeCountdown/Second"];
        Assert.All(parts, p => Assert.NotEmpty(row.Transform.Find(p)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text));
    }

    // A bag refresh renders the tab again (its list comes back though it was cleared), and the render it asked for
    // asks for no bag of its own: the series tab's render reads the bag once, and the two settle.
    [Theory]
    [InlineData(MatchType.Olympic)]
    [InlineData(MatchType.Challenge)]
    public void A_bag_refresh_renders_the_tab_again_and_the_render_settles(MatchType tab)
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(6);
        if (Loop.Root.Session.Get<MatchState>().Type != tab)
        {
            lobby.OnTabClick(tab);
        }

        Frames(12);
        Assert.NotEmpty(lobby.Zone!.Shown);
        var bag = Loop.Root.Session.Get<FolvikGame.Store.BagItems>();
        int refreshes = 0;
        // Counting begins only after the opening frames, so bag refreshes made by the opening
        // itself are left out.
        bag.Refreshed += () => refreshes++;
        // Emptied by hand, so that rows found later can only have come from a new render.
        lobby.Zone.RemoveAllItems();
        Assert.Empty(lobby.Zone.Shown);
        FolvikGame.Store.MyBag.Of(Loop.Root).Refresh();
        Frames(12);
        Assert.NotEmpty(lobby.Zone.Shown);
        // The count after 12 frames must be 1 or 2 and must stay there for 40 more. A render that
        // asked for the bag each time would start another refresh and keep the count climbing.
        int settled = refreshes;
        Frames(40);
        Assert.InRange(settled, 1, 2);
        Assert.Equal(settled, refreshes);
    }

    [Fact]
    public void The_refresh_rests_while_the_app_is_away_and_waits_anew_on_return()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        Assert.True(lobby.RefreshScheduled);
        Loop.Pause(true);
        // Checked straight after the pause and again after the return, with no frame between: the
        // schedule must be dropped and set at once, not on a later update.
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
        // Puts the list into its reloading state by hand, as a pull would; the wait below then
        // ends when the reload clears that state.
        lobby.Zone!.SetReloadingTip();
        lobby.ReloadConfig();
        Assert.True(RunUntil(() => !lobby.Zone.Reloading, 200));
        Assert.NotEmpty(lobby.Zone.Shown);
    }

    // A hall that takes the download requests and never answers them.
    private sealed class SilentDownloads : FolvikGame.Core.Config.IConfigDownloads
    {
        public List<string> Asked { get; } = [];

        public bool IsBound => true;

        /// <summary>
        /// Notes the file name and returns 0 without fetching anything, so a document arrives only
        /// when a test calls the reload listeners itself.
        /// </summary>
        public int DownloadCfg(ushort stuffId, string fileName, uint interval)
        {
            Asked.Add(fileName);
            return 0;
        }
    }

    private SilentDownloads OpenOnChallengeTabWithoutDownloads()
    {
        var downloads = new SilentDownloads();
        Loop.Root.Provide<FolvikGame.Core.Config.IConfigDownloads>(downloads);
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new FolvikGame.Engine.SceneObject(ManagerName.Config).AddComponent<FolvikGame.Core.Config.ConfigProvider>());
        }

        Loop.Root.Session.Get<MatchState>().Type = MatchType.Challenge;
        return downloads;
    }

    [Fact]
    public void The_first_list_waits_for_the_match_configuration_and_shows_when_it_comes()
    {
        var downloads = OpenOnChallengeTabWithoutDownloads();
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        Assert.Contains("CompetitionConfig.xml.243", downloads.Asked);
        // The configuration is already there through MatchState, yet the list stays empty, since
        // the lobby waits for the download it asked for.
        Assert.True(lobby.WaitingForFirstList);
        Assert.Empty(lobby.Zone!.Shown);

        // Another document changes nothing; the match document renders the list.
        Loop.Root.Get<FolvikGame.Core.Config.ConfigHooks>().ReloadListeners?.Invoke("item.xml.243", 513);
        Assert.Empty(lobby.Zone.Shown);
        Loop.Root.Get<FolvikGame.Core.Config.ConfigHooks>().ReloadListeners?.Invoke("CompetitionConfig.xml.243", 618);
        // No frame runs after the listener is called, so the list must be rendered within that
        // call.
        Assert.False(lobby.WaitingForFirstList);
        Assert.NotEmpty(lobby.Zone.Shown);
    }

    [Fact]
    public void A_download_that_never_comes_leaves_the_lobby_showing_what_is_loaded()
    {
        OpenOnChallengeTabWithoutDownloads();
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        Assert.Empty(lobby.Zone!.Shown);
        // 16 frames of a twelfth of the wait add up to 16/12, a third more than the limit, so the
        // lobby gives up waiting and renders what it has.
        Frames(16, MatchLobbyPanel.FirstListWaitSeconds / 12);
        Assert.False(lobby.WaitingForFirstList);
        Assert.NotEmpty(lobby.Zone.Shown);
    }

    [Fact]
    public void An_empty_tab_places_the_no_match_tip_which_hides_the_pull_tip_and_a_later_list_removes_it()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        // Past the match document the opening downloads again, whose arrival renders the list.
        Frames(12);
        lobby.RenderMatches([]);
        Frames(2);
        var tip = Assert.IsType<MatchListNoMatchTip>(lobby.NoMatchTip);
        Assert.Same(lobby.ReloadTipLabel, tip.ReloadTip);
        // The pull tip is still there but fully transparent, so the two texts do not show
        // together.
        Assert.Equal(0f, lobby.ReloadTipLabel!.Alpha);
        Assert.Equal("暂无比赛，下拉刷新试试吧", tip.Text);
        Assert.Empty(lobby.Zone!.Shown);

        // A list with matches in it must take the tip away altogether, not merely hide it, so the
        // reference is null as well.
        lobby.RenderMatches(MatchLobbyPanel.GetChallengeAndBreakthroughMatches(_config));
        Frames(1);
        Assert.False(lobby.NoMatchShown);
        Assert.Null(lobby.NoMatchTip);
        Assert.NotEmpty(lobby.Zone.Shown);
    }

    /// <summary>
    /// Calls the tab button's click handlers directly, without a pointer. They are copied first, so
    /// a handler that adds or removes one does not disturb the loop; an unknown tab name throws.
    /// </summary>
    private static void Tap(MatchLobbyPanel lobby, string tab)
    {
        foreach (var handler in lobby.Transform.Find("Panel/Tabs/" + tab)!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            handler();
        }
    }

    [Fact]
    public void The_tab_strip_takes_taps_and_jumps_and_a_jump_to_the_current_tab_renders_nothing()
    {
        var lobby = MatchLobbyPanel.Open(Loop.Root)!;
        Frames(4);
        Assert.NotNull(lobby.Transform.Find("Panel/Tabs")!.Owner.GetComponent<MatchTypeTab>());
        Tap(lobby, "ChallengeBtn");
        Frames(2);
        Assert.Equal(MatchType.Challenge, Loop.Root.Session.Get<MatchState>().Type);
        // The challenge tab lists breakthrough matches too, so its rows are not all of the tab's
        // own type.
        Assert.Contains(lobby.Zone!.Shown, r => r.type == MatchType.Breakthrough);

        // The list as it stands is left alone by a jump to the tab already shown.
        lobby.RenderMatches([]);
        // The emptied list serves as a marker: had the jump rendered the tab again, its matches
        // would be back and the no-match tip gone.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_MatchTabChange, [MatchType.Challenge]);
        Frames(1);
        Assert.True(lobby.NoMatchShown);

        // A jump to another tab does render, which changes the current type and clears the tip.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_MatchTabChange, [MatchType.Olympic]);
        Frames(4);
        Assert.Equal(MatchType.Olympic, Loop.Root.Session.Get<MatchState>().Type);
        Assert.False(lobby.NoMatchShown);

        // Closed, the lobby's strip hears no more jumps.
        MatchLobbyPanel.Close();
        Frames(1);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_MatchTabChange, [MatchType.Orv]);
        // The type is still Olympic after a jump to Orv, so the closed strip no longer listens;
        // one left subscribed would have changed it.
        Assert.Equal(MatchType.Olympic, Loop.Root.Session.Get<MatchState>().Type);
    }
}
