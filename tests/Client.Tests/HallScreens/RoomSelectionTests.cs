/*
 * Drives the room selection window from the hall and checks its cards, drop-downs, tabs, bottom
 * buttons, grid size and choice of a scene. Tests that need special scenes copy
 * Private.NewSceneDetailList, append to the copy and assign it back before OpenRooms, since the
 * window builds its cards from that list as it opens. Beans and last played scenes come from
 * Loop.Root.Storage, while the field on show is kept in the session's PlayerState. Tests of the
 * window call EnterHall and then OpenRooms; the others call static functions of the panel or the
 * small card and need no hall.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The room selection window over the packaged scene list, opened from the hall as a player does.</summary>
public class RoomSelectionTests : HallFixture
{
    /// <summary>
    /// Throws instead of returning null, so a window that stays closed or has another type fails
    /// here and not at a later assertion.
    /// </summary>
    private SelectScenePanel OpenRooms(UIEventManager hall, int field)
    {
        hall.ShowZovuRirur(field);
        Step();
        return Manager.GetShowWindow(WindowID.WindowID_SelectScene) as SelectScenePanel
            ?? throw new InvalidOperationException("room selection did not open");
    }

    private static string Text(Component card, string path) => card.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// The min and max arguments set only the recommended range, which the best-scene tests use.
    /// MinBean and MaxBean stay at 0 and -1, so a test of the printed bean range must set them
    /// itself. A maximum of -1 means no upper limit.
    /// </summary>
    private static NewSceneDetailItem Scene(uint id, uint field, int index, int min = 0, int max = -1, int difen = 100, uint level = 0) => new()
    {
        SceneID = id, FieldType = field, Index = index, SceneName = "场" + id, MinBean = 0, MaxBean = -1,
        RecommendMinBean = min, RecommendMaxBean = max, DiFen = difen, LevelType = level,
    };

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    public void A_field_shows_a_card_a_position_of_the_kind_its_mapping_asks(int field, bool small)
    {
        var hall = EnterHall();
        var panel = OpenRooms(hall, field);

        // The expected cards are the field's scenes in list order, compared one to one, so this
        // holds only while the packaged scenes of these fields each have a position of their own.
        var scenes = Private.NewSceneDetailList!.Where(s => s.FieldType == (uint)field).ToArray();
        Assert.True(hall.RoomsShown);
        Assert.False(hall.BottomBar!.Owner.ActiveSelf);
        IEnumerable<Component> cards = small ? panel.RoomSmallItems : panel.RoomItems;
        // The list of the other card kind must stay empty, so a field never mixes large and small
        // cards.
        Assert.Empty(small ? panel.RoomItems.Cast<Component>() : panel.RoomSmallItems);
        Assert.Equal(scenes.Select(s => s.SceneName), cards.Select(c => Text(c, "LevelLabel")));
        // The text must start with a digit, may hold one dash followed by a digit, and ends in 豆.
        // A range that lost its lower bound, such as "-3万豆", fails.
        Assert.All(cards, c => Assert.Matches("^[0-9][^-]*(-[0-9].*)?豆$", Text(c, "douzi/Info")));
        Assert.Equal(Enumerable.Range(0, scenes.Length).Select(i => "Room" + i), cards.Select(c => c.Owner.Name));
    }

    /// <summary>
    /// The rows give the maximum first, then the minimum. 3000 and 200000 print as 3千 and 20万, a
    /// minimum of 0 is written out as 0, and a maximum of -1 turns the range into "50万以上".
    /// </summary>
    [Theory]
    [InlineData(30000, 0, "0-3万豆")]
    [InlineData(200000, 3000, "3千-20万豆")]
    [InlineData(-1, 500000, "50万以上豆")]
    public void A_bean_range_from_nothing_starts_at_zero_not_with_a_minus(int max, int min, string text)
    {
        var hall = EnterHall();
        var list = Private.NewSceneDetailList!.ToList();
        var scene = Scene(90007, 0, 9);
        (scene.MaxBean, scene.MinBean) = (max, min);
        list.Add(scene);
        Private.NewSceneDetailList = list.ToArray();
        var panel = OpenRooms(hall, 0);
        Assert.Equal(text, Text(panel.RoomItems.Single(i => i.SceneId == 90007), "douzi/Info"));
    }

    /// <summary>
    /// No corner is the empty string here, whereas ShownTag in the next test returns null when
    /// there is no tag.
    /// </summary>
    [Theory]
    [InlineData(6u, 1u, false, false, "")]
    [InlineData(7u, 1u, false, false, "")]
    [InlineData(7u, 2u, false, true, "不洗牌")]
    [InlineData(4u, 1u, false, false, "")]
    [InlineData(0u, 6u, false, false, "")]
    [InlineData(5u, 8u, false, false, "组队玩法")]
    [InlineData(1u, 3u, true, false, "五主过河")]
    public void A_small_card_shows_a_shengji_rule_corner_only_in_shengji_rooms(uint field, uint level, bool fiveCross, bool noShuffle, string corner)
    {
        var scene = new NewSceneDetailItem { FieldType = field, LevelType = level, IsFiveCross = fiveCross, IsLeftLable = fiveCross ? "五主过河" : null, IsNoShuffle = noShuffle };
        Assert.Equal(corner, RoomSmallItem.CornerFive(scene));
    }

    // field, level, no shuffle, random trump -> the corner tag the small card shows beside its rule corner
    [Theory]
    [InlineData(6u, 1u, true, false, null)]
    [InlineData(7u, 2u, true, false, null)]
    [InlineData(6u, 1u, true, true, "随机主")]
    [InlineData(0u, 1u, false, true, "随机主")]
    [InlineData(0u, 1u, false, false, null)]
    public void A_small_card_names_a_rule_once_between_its_tag_and_its_corner(uint field, uint level, bool noShuffle, bool randomTrump, string? tag)
    {
        // For field 7, level 2 the corner already reads 不洗牌, so the tag stays null and the rule is
        // not named twice. Random trump does give a tag, even when the scene is also without
        // shuffling.
        var scene = new NewSceneDetailItem { FieldType = field, LevelType = level, IsNoShuffle = noShuffle, IsRandomTrumpEnabled = randomTrump };
        Assert.Equal(tag, RoomSmallItem.ShownTag(scene));
    }

    [Fact]
    public void A_card_enters_its_scene_through_the_lock_check_and_the_back_key_returns_to_the_modes()
    {
        var hall = EnterHall();
        Loop.Root.Storage.Coin = 5000;
        var panel = OpenRooms(hall, 0);
        // Exactly one card may glow, and with 5000 beans it is the one of scene 14243. Counting
        // first catches a second light that the next line alone would miss.
        Assert.Equal(1, panel.RoomItems.Count(i => i.Owner.Transform.Find("breathingLight")!.Owner.ActiveSelf));
        Assert.True(panel.RoomItems.Single(i => i.SceneId == 14243).Owner.Transform.Find("breathingLight")!.Owner.ActiveSelf);

        Click(panel.RoomItems[1].Owner);
        Step();
        // The click leads to a lock query, answered here with an empty reply. The entry that
        // follows must name the clicked card's own scene, 15243, and be the only one.
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        Assert.Equal([15243u], Entries.Select(e => e.unSceneID));

        // Closing the top window must also put the hall back: the rooms are gone, and the bottom
        // bar that opening them hid is shown again.
        Assert.True(Manager.CloseTopWindow());
        Assert.False(hall.RoomsShown);
        Assert.True(hall.BottomBar!.Owner.ActiveSelf);
        Assert.True(hall.BottomBar.FollowsBag);
    }

    [Fact]
    public void Scenes_of_one_position_share_a_small_card_and_a_large_card_shows_the_later()
    {
        var list = Private.NewSceneDetailList!.ToList();
        // This scene takes position 0 of field 4, which 18243 already holds. Its range starts at
        // 500,000, far above the 100 beans set below, so 18243 leads the card and 90001 becomes
        // its only row.
        list.Add(Scene(90001, 4, 0, min: 500_000, difen: 0));
        list.Add(Scene(90002, 0, 0, difen: 0));
        Private.NewSceneDetailList = list.ToArray();
        Loop.Root.Storage.Coin = 100;
        var hall = EnterHall();

        var panel = OpenRooms(hall, 4);
        var first = panel.RoomSmallItems[0];
        Assert.Equal(18243u, first.SceneId);
        Assert.Equal([90001u], first.Rows.Select(r => r.SceneId));
        Assert.Equal("0", Text(first.Rows[0], "difen/difen"));
        // The drop-down button appears only on a card with further scenes to list; the second card
        // has one scene and hides it.
        Assert.True(first.Owner.Transform.Find("LevelIconPanel/XiaLaButton")!.Owner.ActiveSelf);
        Assert.False(panel.RoomSmallItems[1].Owner.Transform.Find("LevelIconPanel/XiaLaButton")!.Owner.ActiveSelf);

        // InitItems switches the open panel to a field of large cards. These have no rows, so of
        // two scenes at position 0 the later one in the list, 90002, is shown. Its base score of 0
        // reads 无限制 here, though a small card's row prints "0".
        panel.InitItems(0);
        Assert.Equal(90002u, panel.RoomItems[0].SceneId);
        Assert.Equal("无限制", Text(panel.RoomItems[0], "LevelIconPanel/difen"));
    }

    [Fact]
    public void Reopening_with_another_field_reuses_the_cards_and_each_drop_down_shows_only_its_scenes()
    {
        var list = Private.NewSceneDetailList!.ToList();
        list.Add(Scene(90001, 4, 0));
        list.Add(Scene(90003, 6, 0));
        list.Add(Scene(90004, 6, 0));
        Private.NewSceneDetailList = list.ToArray();
        var hall = EnterHall();

        var panel = OpenRooms(hall, 4);
        // The set is a snapshot of the card objects, taken because InitItems changes what the
        // panel lists.
        var made = panel.RoomSmallItems.ToHashSet();
        Assert.Single(panel.RoomSmallItems[0].Rows);
        panel.InitItems(6);
        // The first argument is the allowed superset: the leading cards of field 6 must be the
        // very objects made for field 4, not new ones.
        Assert.Subset(made, panel.RoomSmallItems.Take(made.Count).ToHashSet());
        // Two scenes were added at position 0 of field 6, so the reused card swaps its single old
        // row for two, and the row of 90001 must be gone from all cards.
        Assert.Equal(2, panel.RoomSmallItems[0].Rows.Count);
        Assert.DoesNotContain(90001u, panel.RoomSmallItems.SelectMany(c => c.Rows).Select(r => r.SceneId));
    }

    [Fact]
    public void Opening_a_drop_down_closes_the_others_and_the_hall_closes_all()
    {
        var list = Private.NewSceneDetailList!.ToList();
        // One extra scene at position 0 and one at position 1 give both of the first two cards a
        // list to open.
        list.Add(Scene(90001, 6, 0));
        list.Add(Scene(90002, 6, 1));
        Private.NewSceneDetailList = list.ToArray();
        var hall = EnterHall();
        var panel = OpenRooms(hall, 6);
        var (a, b) = (panel.RoomSmallItems[0], panel.RoomSmallItems[1]);

        a.OnClickXialaBtn();
        Assert.True(a.ListOpen);
        b.OnClickXialaBtn();
        Assert.Equal((false, true), (a.ListOpen, b.ListOpen));
        Assert.Equal(RoomSmallItem.OpenSprite, b.Owner.Transform.Find("LevelIconPanel/XiaLaButton")!.Owner.GetComponent<UISprite>()!.SpriteName);

        // A press on a bare spot of the room window reaches the hall's background, which closes them all.
        Run(HallReveal.MaxWaitSeconds + 0.1);
        var background = hall.View!.Transform.Find("Background")!.Owner;
        var ui = background.GetComponentInParent<UIRoot>()!;
        // Probes points 80 units apart, x from 80 to 1200 and y from 80 to 640, for one where the
        // raycast hits the background itself and no card or button. First throws if every point is
        // covered.
        var bare = Enumerable.Range(1, 15).SelectMany(x => Enumerable.Range(1, 8).Select(y => new System.Numerics.Vector2(x * 80, y * 80)))
            .First(p => ui.Raycast(p) == background);
        Pointer.MoveTo(bare.X, bare.Y).Press();
        // The step between press and release lets the press be handled in a frame of its own.
        Step();
        Pointer.Release();
        Step();
        Assert.False(b.ListOpen);
    }

    [Fact]
    public void An_online_count_reaches_only_the_cards_of_its_scene()
    {
        var hall = EnterHall();
        var panel = OpenRooms(hall, 0);
        Assert.Contains(Sent, m => m is U2TMsgOnlineNumber);

        // The count is put straight into the shared SceneOnlineNum, without a server reply, and
        // must reach the open card by itself. The other cards keep their starting "0".
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(15243, 321);
        Assert.Equal("321", Text(panel.RoomItems.Single(i => i.SceneId == 15243), "OnlineCount"));
        Assert.All(panel.RoomItems.Where(i => i.SceneId != 15243), i => Assert.Equal("0", Text(i, "OnlineCount")));
    }

    [Fact]
    public void The_lianda_tab_shows_the_level_requirement_in_place_of_the_base_score()
    {
        var list = Private.NewSceneDetailList!.ToList();
        // Level type 5 is a scene for which the requirement label stays empty, in contrast to the
        // first packaged card, which prints one.
        list.Add(Scene(90005, 3, 9, level: 5));
        Private.NewSceneDetailList = list.ToArray();
        var hall = EnterHall();
        var panel = OpenRooms(hall, 3);

        var first = panel.RoomItems[0];
        Assert.Equal("2起 至少打过5", Text(first, "LevelIconPanel/lianDaLabel"));
        Assert.False(first.Owner.Transform.Find("LevelIconPanel/difen")!.Owner.ActiveSelf);
        Assert.Equal(string.Empty, Text(panel.RoomItems.Single(i => i.SceneId == 90005), "LevelIconPanel/lianDaLabel"));
    }

    [Fact]
    public void Tabs_and_bottom_buttons_follow_the_field_and_the_switches()
    {
        var hall = EnterHall();
        var panel = OpenRooms(hall, 0);
        Assert.True(panel.Transform.Find("LeftTab")!.Owner.ActiveSelf);
        Assert.True(panel.Transform.Find("ButtonGrid/MatchButton")!.Owner.ActiveSelf);
        Assert.True(panel.Transform.Find("ButtonGrid/TeamButton")!.Owner.ActiveSelf);

        // Reads the toggle afresh on each call, so it can be used before and after a click.
        bool On(string tab) => panel.Transform.Find("LeftTab/ZovuRirurTab/" + tab)!.Owner.GetComponent<UIToggle>()!.Value;
        Assert.True(On("JingDianTab"));
        Click(panel, "LeftTab/ZovuRirurTab/LianDaTab");
        Assert.Equal(3, panel.CurrentTabType);
        // The tab shown is the one switched on; the others are off.
        Assert.Equal((false, true, false), (On("JingDianTab"), On("LianDaTab"), On("ChaoDiTab")));
        // A second click on the selected tab must leave it selected and not clear the field.
        Click(panel, "LeftTab/ZovuRirurTab/LianDaTab");
        Assert.Equal(3, panel.CurrentTabType);
        // The session's field has to follow the tab, because QuickGameScene goes by it.
        Assert.Equal(3, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);

        // The window is hidden first, so that field 6 is shown by a fresh opening. That field has
        // no tabs and no match or team button, and its quick start button stands at x -522.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_SelectScene);
        panel = OpenRooms(hall, 6);
        Assert.False(panel.Transform.Find("LeftTab")!.Owner.ActiveSelf);
        Assert.False(panel.Transform.Find("ButtonGrid/MatchButton")!.Owner.ActiveSelf);
        Assert.Equal(-522, panel.Transform.Find("ButtonGrid/QuickGameButton")!.LocalPosition.X);
    }

    // Only the text "1" switches a bottom button on: absent, "true" and "0" leave it off.
    [Theory]
    [InlineData(null, "1", false, true)]
    [InlineData("1", null, true, false)]
    [InlineData("true", "0", false, false)]
    [InlineData("1", "1", true, true)]
    public void The_match_and_team_buttons_show_only_for_the_text_one(string? match, string? team, bool matchShown, bool teamShown)
    {
        // Both switches are set before the window opens, as their effect is checked right after
        // opening with no refresh.
        Private.XuanWanFaToMatch = match;
        Private.XuanWanFaToZudui = team;
        var panel = OpenRooms(EnterHall(), 0);
        Assert.Equal((matchShown, teamShown),
            (panel.Transform.Find("ButtonGrid/MatchButton")!.Owner.ActiveSelf, panel.Transform.Find("ButtonGrid/TeamButton")!.Owner.ActiveSelf));
    }

    /// <summary>
    /// A range leaves out its minimum and includes its maximum: 100 beans belong to scene 1 and 101
    /// to scene 2. 0 lies in neither range, yet picks the lowest scene. With 5000, above both, the
    /// panel falls back to the top scene and the small card finds none. Unknown beans (null) give
    /// no scene in either.
    /// </summary>
    public static TheoryData<long?, uint, uint> BestScenes() => new()
    {
        // beans, the panel's pick, a small card's pick: ranges (0,100], (100,1000]
        { 50, 1, 1 },
        { 100, 1, 1 },
        { 101, 2, 2 },
        { 0, 1, 1 },
        { 5000, 2, SelectScenePanel.NoScene },
        { null, SelectScenePanel.NoScene, SelectScenePanel.NoScene },
    };

    [Theory]
    [MemberData(nameof(BestScenes))]
    public void The_best_scene_takes_the_range_that_holds_the_beans_and_only_the_panel_reaches_past_the_top(long? beans, uint panel, uint card)
    {
        NewSceneDetailItem[] scenes = [Scene(1, 0, 0, 0, 100), Scene(2, 0, 1, 100, 1000)];
        // The panel's function takes the beans as an argument and the card's reads them from
        // storage, so both must be given the same amount.
        Loop.Root.Storage.Coin = beans;
        Assert.Equal((panel, card), (SelectScenePanel.GetBestSceneID(scenes, beans), RoomSmallItem.GetBestSceneID(scenes, Loop.Root.Storage)));
    }

    [Fact]
    public void Beans_at_the_lowest_minimum_outside_every_range_pick_the_lowest()
    {
        // 500 is outside (500, 1000] because the minimum is excluded, so only the rule for the
        // lowest minimum can pick scene 1.
        NewSceneDetailItem[] scenes = [Scene(1, 0, 0, 500, 1000), Scene(2, 0, 1, 1000, -1)];
        Assert.Equal(1u, SelectScenePanel.GetBestSceneID(scenes, 500));
    }

    /// <summary>
    /// The step in width lies directly above 1920: at 1920 a small cell is 312 wide, at 1921 it is
    /// 320. Six positions go three to a row, seven go four. Large cards report 0 per row.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 1920, 4, 312, -386)]
    [InlineData(true, 7, 1921, 4, 320, -336)]
    [InlineData(true, 6, 2400, 3, 320, -318)]
    [InlineData(false, 9, 1280, 0, 296, -386)]
    public void The_grid_is_sized_by_card_kind_positions_and_screen_width(bool small, int positions, int width, int perRow, int cell, int x)
    {
        var (p, w, _, gx) = SelectScenePanel.GridSize(small, positions, width);
        Assert.Equal((perRow, cell, x), (p, w, gx));
    }

    [Fact]
    public void Quick_start_ignores_the_version_window_and_keeps_to_the_field_shown()
    {
        var list = Private.NewSceneDetailList!.ToList();
        // The version window keeps this scene off the cards, while its entry as field 6's last
        // played scene still lets quick start choose it.
        var old = Scene(90006, 6, 5);
        old.MinVersion = "1.0.0";
        old.MaxVersion = "2.0.0";
        list.Add(old);
        Private.NewSceneDetailList = list.ToArray();
        Loop.Root.Storage.Coin = 100;
        Loop.Root.Storage.LastSceneIDList[6] = 90006;
        var hall = EnterHall();
        var panel = OpenRooms(hall, 6);

        Assert.DoesNotContain(panel.RoomSmallItems, c => c.SceneId == 90006);
        Assert.Equal(90006u, SelectScenePanel.QuickGameScene(Loop.Root));
        // The find-friend rooms start from their cards only.
        Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType = 4;
        // Field 4 yields 65535 and not a scene, although the last scene of field 6 is still
        // stored.
        Assert.Equal(65535u, SelectScenePanel.QuickGameScene(Loop.Root));
    }

    // A match's scene is of no field: entering it leaves every field's last scene, and one kept before that rule is
    // not offered by the classic rooms' quick start.
    [Fact]
    public void The_classic_quick_start_never_offers_a_match_last_played()
    {
        Loop.Root.Storage.Coin = 100;
        // 52243 is a match scene, so recording it must leave no entry under field 0.
        FolvikGame.Table.Data.SceneInfo.KeepLastOfField(Loop.Root, 52243);
        Assert.False(Loop.Root.Storage.LastSceneIDList.ContainsKey(0));

        // Writes the entry by hand, to show that quick start also passes over one that is already
        // stored.
        Loop.Root.Storage.LastSceneIDList[0] = 52243;
        var hall = EnterHall();
        var panel = OpenRooms(hall, 0);
        uint scene = SelectScenePanel.QuickGameScene(Loop.Root);
        Assert.NotEqual(52243u, scene);
        Assert.Contains(Private.NewSceneDetailList!, e => e.SceneID == scene && e.FieldType == 0);
        // The button's label is the scene's name with each dash turned into a space.
        Assert.Equal(FolvikGame.Table.Data.SceneInfo.GetSceneName(Loop.Root, scene).Replace("-", " ", StringComparison.Ordinal), Text(panel, "ButtonGrid/QuickGameButton/Label"));
    }
}
