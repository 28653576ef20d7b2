/*
 * Drives the hall through its room, match lobby and play-with-friends views and reads which parts
 * of the screen stay active, where the back path points and which windows or layouts exist. Open
 * enters a view by calling the hall's own methods, while Part, Up and BeanText look the screen up
 * afresh at each call. Tests then leave by the back button, the back key or the layout's close
 * button, and expect BackPath.Login with the partitions up. Frames run between steps wherever the
 * result is not expected at once.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social.Friendroom;
using FolvikGame.Hall;
using FolvikGame.UI;
using BackPath = FolvikGame.UI.UIBackButton.BackPath;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The hall's sub-views on the local hall: what of the hall each leaves standing (the balances always), the match
/// button's switch, the play-with-friends layout and the ways back to the mode view.
/// </summary>
public sealed class HallSubViewTests : LiveHallFixture
{
    /// <summary>
    /// The values name routes as well as views: MatchLobby and MatchFromRooms both end in the
    /// lobby, but the second passes through the rooms, so its way back can have an extra stop.
    /// </summary>
    public enum View
    {
        Rooms,
        MatchLobby,
        MatchFromRooms,
        Friends,
    }

    /// <summary>
    /// Filters on life as well as name, so a destroyed layout still listed under the UI root is not
    /// counted.
    /// </summary>
    private IEnumerable<Transform> Layouts() =>
        UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform.Children.Where(static c => c.Owner.Name == FriendsToPlayManager.RootName && SceneObject.Alive(c.Owner));

    private SceneObject Part(string path) => Screen.View!.Transform.Find(path)!.Owner;

    /// <summary>
    /// Reads the state in the hierarchy, so a part under a switched-off parent counts as down even
    /// if it is itself switched on. A path that does not exist throws in Part instead of reading as
    /// down.
    /// </summary>
    private bool Up(string path) => Part(path).ActiveInHierarchy;

    private string BeanText => Part("Main/TopBar/Bean/Text").GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Runs no frames itself; callers step afterwards, before they read the screen.
    /// </summary>
    private void Open(View view)
    {
        switch (view)
        {
            case View.Rooms:
                Screen.ShowZovuRirur((int)FolvikGame.Table.Data.FieldType.XTT_Classic);
                break;
            case View.MatchLobby:
                Screen.FromModeSelect_ToMatchLobby();
                break;
            case View.MatchFromRooms:
                Screen.ShowZovuRirur((int)FolvikGame.Table.Data.FieldType.XTT_Classic);
                Screen.XuanWanFa_ToMatch();
                break;
            case View.Friends:
                Screen.ShowHaoYouTongWan();
                break;
        }
    }

    // view -> whether the player info and the bottom bar stay
    [Theory]
    [InlineData(View.Rooms, false, false)]
    [InlineData(View.MatchLobby, false, false)]
    [InlineData(View.MatchFromRooms, false, false)]
    [InlineData(View.Friends, true, true)]
    public void A_sub_view_keeps_the_balances_and_the_back_button_brings_the_mode_view_back_whole(View view, bool playerInfo, bool bar)
    {
        Assert.True(Up("Main/Partitions") && Up("Main/ActivityBar") && Up(UIEventManager.PlayerInfoPath) && Up("Main/BottomBar"));
        // Kept from before the view opens, so the later comparison shows that the switch left the
        // text unchanged.
        string beans = BeanText;
        Assert.Equal(Loop.Root.Storage.CoinString, beans);

        Open(view);
        Frames(2);
        Assert.True(Up("Main/TopBar") && Up("Main/TopBar/Bean") && Up("Main/TopBar/Diamond"), "the balances went with the view");
        Assert.Equal(beans, BeanText);
        Assert.False(Up("Main/Partitions"));
        Assert.False(Up("Main/Modes"));
        Assert.False(Up("Main/ActivityBar"));
        Assert.Equal(playerInfo, Up(UIEventManager.PlayerInfoPath));
        Assert.Equal(bar, Up("Main/BottomBar"));

        // Back along the path, room by room, to the mode view.
        for (int i = 0; i < 3 && Screen.BackPath.Path != BackPath.Login; i++)
        {
            // Three presses at most: a back button that never reaches BackPath.Login ends the loop
            // and fails the assertion below it instead of hanging the test.
            Press(HallBackPath.ButtonPath);
            Frames(2);
        }

        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.True(Up("Main/Partitions") && Up("Main/Modes") && Up("Main/ActivityBar") && Up(UIEventManager.PlayerInfoPath) && Up("Main/BottomBar"));
    }

    [Theory]
    [InlineData(View.Rooms)]
    [InlineData(View.MatchLobby)]
    [InlineData(View.Friends)]
    public void The_settings_and_help_buttons_stand_in_the_top_bar_and_open_their_windows_from_any_view(View view)
    {
        Open(view);
        Frames(2);
        Assert.True(Up("Main/TopBar/Setting") && Up("Main/TopBar/Help"));
        Press("Main/TopBar/Help");
        Frames(2);
        Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Help));
        // Help is put away before the settings button is pressed, so each window is opened from
        // the view itself.
        UIManager.Hide(Loop.Root, WindowID.WindowID_Help);
        Frames(2);
        Press("Main/TopBar/Setting");
        Frames(2);
        Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Set));
    }

    [Fact]
    public void The_bottom_bars_match_button_switches_to_the_lobby_at_once_and_back_closes_the_lobby()
    {
        Press("Main/BottomBar/Match");
        // The path is the lobby's in the same frame, the bar and the partitions gone with the view.
        Assert.Equal(BackPath.MatchLobby, Screen.BackPath.Path);
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.False(Up("Main/BottomBar"));
        Assert.False(Up("Main/Partitions"));
        Assert.False(Up(UIEventManager.PlayerInfoPath));
        Assert.True(Up("Main/TopBar/Bean"));
        Frames(3);

        // The mode view itself leaves the lobby standing: taking it away is the back path's.
        Screen.ShowXuanWanfa(true);
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        // Enters the lobby once more so that the back key starts from the lobby view. The panel
        // must then be gone altogether, which also covers the one left standing just before.
        Screen.FromModeSelect_ToMatchLobby();
        Frames(2);
        PressBackKey();
        Frames(2);
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
        Assert.True(Up("Main/BottomBar") && Up("Main/Partitions"));
    }

    [Fact]
    public void Play_with_friends_is_the_halls_own_layout_made_once_and_removed_for_good()
    {
        Screen.ShowHaoYouTongWan();
        var manager = Assert.IsType<FriendsToPlayManager>(Screen.friendManager);
        var layout = Assert.IsType<SceneObject>(manager.friendRoot);
        Assert.Equal(FriendsToPlayManager.RootName, layout.Name);
        Assert.Same(UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform, layout.Transform.Parent);
        Assert.Same(layout.GetComponent<OnlineFriendUI>(), manager.friendUI);

        // Asked again while it stands, the view keeps its one layout.
        Screen.ShowHaoYouTongWan();
        Assert.Same(manager, Screen.friendManager);
        Frames(2);
        Assert.Single(Layouts());

        Screen.HideHaoYouTongWan();
        // The hall lets go of its manager within the call, while the layout object is checked only
        // after a frame has run.
        Assert.Null(Screen.friendManager);
        Frames(1);
        Assert.False(SceneObject.Alive(layout));
        Assert.Null(manager.friendRoot);
        // A second removal, with friendRoot already null, must pass without throwing and leave no
        // layout behind.
        manager.Remove();
        Assert.Empty(Layouts());
    }

    [Fact]
    public void From_play_with_friends_the_creation_window_opens_over_it_and_the_back_key_closes_one_level_at_a_time()
    {
        Screen.ShowHaoYouTongWan();
        Frames(4, 0.1);
        var panel = Screen.friendManager!.friendUI!;
        Press(panel.Transform.Find("manobj/Btn_Create")?.Owner, "创建房间");
        Assert.True(Settle(() => Shown(WindowID.WindowID_FriendCreatRoom)), "no creation window");
        // The layout's highest panel is set against the window's lowest, so a pass means that the
        // two ranges do not interleave: with a layout reaching 20, the window must start at 21 or
        // above.
        int layoutDepth = panel.Owner.GetComponentsInChildren<UIPanel>(true).Max(p => p.Depth);
        int windowDepth = Windows.GetShowWindow(WindowID.WindowID_FriendCreatRoom)!.Owner.GetComponentsInChildren<UIPanel>(true).Min(p => p.Depth);
        Assert.True(windowDepth > layoutDepth, $"the creation window ({windowDepth}) stands under the layout ({layoutDepth})");

        Frames(10, 0.1);
        // The windows over the layout close first, the top one each time (a room-card present the layout's opening
        // brought may stand over the creation window).
        for (int i = 0; i < 5 && Windows.ShownInOrder().Any(static w => !w.PassesBackKey); i++)
        {
            // Each press may close a window but must leave the layout standing, hence the check
            // inside the loop. The loop ends when the shown windows all pass the back key on, or
            // after five presses.
            PressBackKey();
            Frames(3, 0.1);
            Assert.NotNull(Screen.friendManager);
        }

        Assert.False(Shown(WindowID.WindowID_FriendCreatRoom));

        // No window holds the key now, so this press leaves the layout itself.
        PressBackKey();
        Frames(4, 0.1);
        Assert.Null(Screen.friendManager);
        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
        Assert.True(Up("Main/Partitions"));
        // The quit question must not have come up: the presses were spent on the windows and the
        // layout, none reaching the prompt to leave the game.
        Assert.DoesNotContain(Boxes, b => b.Text == "确定要退出游戏？");
    }

    [Fact]
    public void The_friends_layouts_own_close_goes_back_to_the_mode_view()
    {
        Screen.ShowHaoYouTongWan();
        Frames(4, 0.1);
        Press(Screen.friendManager!.friendUI!.Transform.Find("manobj/Btn_Close")?.Owner, "关闭");
        Frames(2);
        Assert.Null(Screen.friendManager);
        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
        Assert.True(Up("Main/Partitions") && Up("Main/BottomBar"));
    }

    [Fact]
    public void The_bean_and_diamond_buttons_open_the_shop_on_their_tab_and_clear_their_bubble()
    {
        Loop.Root.Storage.ShowBuyDiamondPop = true;
        Press("Main/TopBar/Diamond/Add");
        // Checked before any frame runs, so the flag has to be cleared by the press itself and not
        // by the shop once it is shown.
        Assert.False(Loop.Root.Storage.ShowBuyDiamondPop);
        Assert.True(Settle(() => Shown(WindowID.WindowID_Shop)), "no shop");
        // The shop is hidden first; otherwise the second wait would be met by the window the
        // diamond button opened.
        UIManager.Hide(Loop.Root, WindowID.WindowID_Shop);
        Frames(2);

        Loop.Root.Storage.ShowShopPop = true;
        Press("Main/TopBar/Bean/Add");
        Assert.False(Loop.Root.Storage.ShowShopPop);
        Assert.True(Settle(() => Shown(WindowID.WindowID_Shop)), "no shop");
    }

    [Fact]
    public void A_hall_disabled_and_enabled_again_follows_the_balances_once()
    {
        Screen.Enabled = false;
        // Set while the hall is disabled, so the label must not take it up. The 5432 set after
        // enabling has to reach the label within the assignment, since no frame runs and no event
        // is raised by hand before it is read.
        Loop.Root.Storage.Coin = 4321;
        Assert.NotEqual("4321", BeanText);
        Screen.Enabled = true;
        Loop.Root.Storage.Coin = 5432;
        Assert.Equal(Loop.Root.Storage.CoinString, BeanText);
    }
}
