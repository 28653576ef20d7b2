/*
 * Enters a hall, moves between the mode view, rooms, match lobby and play-with-friends, and checks
 * what the back button brings back. Switches are counted from outside: a bean-button event stands
 * for one run of the mode view, and a log line for one relief check. Both counts also grow on the
 * way in, so the back tests clear them just before the click. Steps between calls let the hall
 * finish each switch before the asserts look at it.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using BackPath = FolvikGame.UI.UIBackButton.BackPath;

namespace FolvikGame.Tests.HallScreens;

// Each view switch of the back button runs its target view and its relief check once; play-with-friends keeps the
// player info and the bottom bar while the rest of the mode view goes.
public sealed class HallViewSwitchOnceTests : HallFixture
{
    private readonly List<string> _lines = new();
    /// <summary>
    /// Goes up with each Event_ResetBeanButton, which the tests read as one run of the mode view.
    /// </summary>
    private int _modeViews;

    /// <summary>
    /// The relief settings are put in place before the hall is entered, while the log sink and the
    /// event handler are attached after it. Log lines and events from the entering itself are
    /// therefore not collected.
    /// </summary>
    private UIEventManager Enter()
    {
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        common.diBaoShow = new CommonConfig.DiBaoShow
        {
            cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg { count = 2000, mainShow = true, selectShow = true },
        };
        var hall = EnterHall();
        Logger.SinksOf(ClientRoot.Current).HallSink = _lines.Add;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_ResetBeanButton, _ => _modeViews++);
        return hall;
    }

    /// <summary>
    /// Matches on the log's wording, so changing that text in the relief model makes this count
    /// zero without any change in behaviour.
    /// </summary>
    private int ReliefChecks() => _lines.Count(static l => l.Contains("DiBaoModel show point open = True", StringComparison.Ordinal));

    [Fact]
    public void Back_from_the_match_lobby_runs_the_mode_view_and_its_relief_check_once()
    {
        var hall = Enter();
        hall.FromModeSelect_ToMatchLobby();
        Step();
        // Drops what the way into the lobby counted, so the asserts below see the back switch
        // alone.
        _modeViews = 0;
        _lines.Clear();

        hall.BackButton!.OnClick();
        Step();

        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.Equal(1, _modeViews);
        Assert.Equal(1, ReliefChecks());
        Assert.Equal(BackPath.Login, hall.BackPath.Path);
    }

    [Fact]
    public void Back_from_the_match_lobby_over_the_rooms_opens_the_rooms_once_and_no_mode_view()
    {
        var hall = Enter();
        hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
        Step();
        hall.XuanWanFa_ToMatch();
        Step();
        Assert.Equal(BackPath.ZovuRirurToMatch, hall.BackPath.Path);
        Assert.False(hall.RoomsShown);
        _modeViews = 0;
        _lines.Clear();

        hall.BackButton!.OnClick();
        Step();

        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.True(hall.RoomsShown);
        // Zero, because this way back leads to the rooms; a pass through the mode view first would
        // raise the event.
        Assert.Equal(0, _modeViews);
        // One relief check of the rooms: they were opened once.
        Assert.Equal(1, ReliefChecks());
        Assert.Equal(BackPath.XuanWanfa, hall.BackPath.Path);
    }

    [Fact]
    public void The_match_lobby_from_the_rooms_ends_on_the_way_back_to_them_and_keeps_the_player_info()
    {
        var hall = Enter();
        hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
        Step();
        hall.XuanWanFa_ToMatch();
        Step();

        Assert.Equal(BackPath.ZovuRirurToMatch, hall.BackPath.Path);
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        // Looks at the whole chain of parents, so the part counts as hidden even when only
        // something above it was switched off.
        Assert.False(hall.View!.Transform.Find("Main/Partitions")!.Owner.ActiveInHierarchy);
        Assert.True(hall.View.Transform.Find("Main/TopBar")!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Play_with_friends_hides_the_modes_and_the_picture_and_keeps_the_player_info_and_the_bottom_bar()
    {
        var hall = Enter();
        hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
        Step();
        // Opened first so that the IsOpen check after the switch proves a closing and not merely a
        // panel that was never open.
        hall.RankingStrip.Ranking!.OpenRanking();

        hall.ShowHaoYouTongWan();
        Step();

        var view = hall.View!.Transform;
        Assert.False(hall.RoomsShown);
        Assert.False(hall.RankingStrip.Ranking.IsOpen);
        Assert.False(view.Find(HallRankingPanel.GirlName)!.Owner.ActiveSelf);
        foreach (string part in new[] { "Main/Partitions", "Main/Modes", "Main/ActivityBar" })
        {
            Assert.False(view.Find(part)!.Owner.ActiveInHierarchy, part);
        }
        Assert.True(view.Find("Main/TopBar")!.Owner.ActiveInHierarchy);
        Assert.True(view.Find("Main/BottomBar")!.Owner.ActiveInHierarchy);
        Assert.Equal(BackPath.HaoYouTongWan, hall.BackPath.Path);

        // Back: the mode view and its picture come again.
        hall.BackButton!.OnClick();
        Step();
        Assert.True(view.Find(HallRankingPanel.GirlName)!.Owner.ActiveSelf);
        Assert.True(view.Find("Main/Partitions")!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_ranking_panel_closes_and_slides_where_the_hall_puts_it()
    {
        var hall = Enter();
        var panel = hall.RankingStrip.Ranking!;
        var ranking = hall.View!.Transform.Find(HallRankingStrip.RankingBasePath + "/Ranking")!;
        // The panel starts at x -195 but closes to -197, so a closed panel does not return to its
        // exact starting place. Opening takes it to 202, while y 27 and z 0 stay the same.
        Assert.Equal(new System.Numerics.Vector3(-195, 27, 0), ranking.LocalPosition);

        panel.OpenRanking();
        // Thirty frames let the slide end before the exact position is compared.
        Frames(30);
        Assert.Equal(new System.Numerics.Vector3(202, 27, 0), ranking.LocalPosition);

        panel.CloseRanking();
        Frames(30);
        Assert.Equal(new System.Numerics.Vector3(-197, 27, 0), ranking.LocalPosition);
    }
}
