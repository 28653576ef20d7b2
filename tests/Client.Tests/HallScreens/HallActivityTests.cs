/*
 * Drives the hall's side column, its activity bar and the picture popup step inside a running
 * client loop and checks which icons stand, in what order, and when windows open. A test first
 * sets the shared state the code under test reads (the config objects, the session's models, the
 * delegates reached through Loop.Root.Get), then builds a column or bar and moves time on with
 * Step for one frame or Run for a span of seconds. The order matters, since a column reads that
 * state as it starts. The picture tests go through RunPictureStep, which plays the step to its end
 * as a player closing window after window.
 */
using System.Text;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Social;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The activity icon managers, the activity bar and the picture window.</summary>
public sealed class HallActivityTests : HallFixture, IDisposable
{
    /// <summary>
    /// Implements the interface explicitly, so a runner that disposes the test through IDisposable
    /// lands here; the plain Dispose() at the end is the inherited one, as an explicit
    /// implementation cannot be called by its simple name. Delegates replaced by a test must be put
    /// back here, or they outlive it for as long as the registries holding them do.
    /// </summary>
    void IDisposable.Dispose()
    {
        Loop.Root.Get<CommonActivityMgrBase.Registry>().ButtonClasses.Clear();
        // The restored loader loads nothing and goes straight on to the picture popup, the same
        // stand the return chain test sets for itself.
        ClientRoot.Current.Get<ActivityHooks>().ConfigLoader = static _ => ActivityController.Of(ClientRoot.Current).ShowPicPopup();
        Loop.Root.Get<ActivityHooks>().PicStepClosed = null;
        Loop.Root.Get<PopupPicActivity.RunState>().Today = static () => DateTime.Now;
        Dispose();
    }

    // A hall activity button's caption, shrunk to its label, stays inside the round button (72 across).
    [Theory]
    [InlineData("看广告领豆")]
    [InlineData("神秘商店")]
    [InlineData("理财卡")]
    [InlineData("财神")]
    public void An_activity_button_s_caption_stays_inside_its_circle(string caption)
    {
        var icon = Assets.Load<Template>(ActivitiesUI.IconTemplatePath)!.Instantiate(Loop, null);
        var label = icon.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!;
        label.Text = caption;
        var at = label.Transform.LocalPosition;
        var size = label.PrintedSize;
        // Takes the corner of the text box farthest from the button's centre: the label's offset
        // plus half its printed size on both axes. With the label at (0, -10) and a print of 60 by
        // 20 the corner is (30, 20), and 900 + 400 = 1300 is over 36 * 36 = 1296, so that caption
        // would fail.
        float x = Math.Abs(at.X) + size.X / 2, y = Math.Abs(at.Y) + size.Y / 2;
        Assert.True(x * x + y * y <= 36 * 36, caption + " reaches " + x + "," + y + " from the centre");
        SceneObject.DestroyImmediate(icon);
    }

    // ---- common activity buttons ----

    private sealed class TestButton : CommonActivityBtnBase
    {
        /// <summary>
        /// Read at the moment the button asks, so a test changes it first and then makes the button
        /// ask again.
        /// </summary>
        public bool Answer;
        public int Asked;
        public int RedPoints;

        public override void GetActivityInfo(Action<bool> CallBack)
        {
            Asked++;
            // Answers before returning, so a test can look at the icon right after asking, without
            // a frame between.
            CallBack(Answer);
        }

        public override void RefreshRedPoint() => RedPoints++;
    }

    /// <summary>
    /// Replaces the whole button table. Call it before Column(), because the buttons are made from
    /// the table while the column starts.
    /// </summary>
    private void Configure(params CommonActivityBtnItem[] items) => Private.CommonActivityBtnItem = items;

    /// <summary>
    /// SnsType is left at zero; the bean test, which needs one, builds its item by hand.
    /// </summary>
    private static CommonActivityBtnItem Item(int window, int index, int type = 0) => new() { WindowID = window, IconIndex = index, IconType = type };

    /// <summary>
    /// Builds the least a column needs: a child "Btns" with a grid, in place before the manager is
    /// added. The one Step lets the manager start, so entrances, models and the button table have
    /// to be set before this call, while flags captured by a delegate may still change after it.
    /// </summary>
    private CommonActivityBtnMgr Column()
    {
        var column = new SceneObject("SideColumn");
        var btns = UITools.AddChild(column, "Btns");
        btns.AddComponent<UIGrid>();
        var mgr = column.AddComponent<CommonActivityBtnMgr>();
        Step();
        return mgr;
    }

    /// <summary>
    /// Of the four configured windows 50 and 82 have no class registered. The two left keep the
    /// table's order in the dictionary, but their icons stand by IconIndex: 81 (index 1) before 80
    /// (index 3), with no gap for the absent indexes 0 and 2.
    /// </summary>
    [Fact]
    public void A_window_without_a_button_class_makes_no_button_and_the_others_take_their_places()
    {
        Loop.Root.Get<CommonActivityMgrBase.Registry>().ButtonClasses[80] = o => o.AddComponent<TestButton>();
        Loop.Root.Get<CommonActivityMgrBase.Registry>().ButtonClasses[81] = o => o.AddComponent<TestButton>();
        Configure(Item(50, 0), Item(80, 3), Item(81, 1), Item(82, 2, type: 1));
        var mgr = Column();
        Assert.Equal([80, 81], mgr.CommonActivityBtnBaseDic.Select(p => p.Key));
        var b80 = (TestButton)mgr.Button(80)!;
        var b81 = (TestButton)mgr.Button(81)!;

        // The answers came before the configuration step: valid, but no icon yet.
        Assert.Null(b80.Icon);
        // Puts one foreign icon in the column and counts it by hand, so the places come out as
        // first charge 0, this icon 1, window 81 at 2 and window 80 at 3, four children in all.
        UITools.AddChild(mgr.GetParentNode().Owner, "ActivityPageIcon");
        mgr.lanternixIconCount = 1;
        mgr.ShowFirstChargeIcon(new FirstChargeInfo { Status = 2 });
        b80.Answer = b81.Answer = true;
        // 80 is asked before 81 on purpose: the places checked below must follow IconIndex and not
        // the order in which answers arrive.
        b80.GetActivityInfoJudgeIsShow();
        b81.GetActivityInfoJudgeIsShow();
        var parent = mgr.GetParentNode();
        Assert.Equal(0, mgr.m_firstChargeIcon!.Transform.SiblingIndex);
        Assert.True(mgr.m_firstChargeIcon.Transform.Find("Dot")!.Owner.ActiveSelf);
        Assert.Equal(2, b81.Icon!.Transform.SiblingIndex);
        Assert.Equal(3, b80.Icon!.Transform.SiblingIndex);
        Assert.Equal(4, parent.ChildCount);

        var icon = b80.Icon;
        // A refusal hides the icon and keeps the object. The event below makes the button ask
        // again, and the yes brings the same icon back, so the child count stays at 4 and no
        // second icon is made.
        b80.Answer = false;
        b80.GetActivityInfoJudgeIsShow();
        Assert.False(icon.ActiveSelf);
        b80.Answer = true;
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyWebsKeyAssign, []);
        Assert.Same(icon, b80.Icon);
        Assert.True(icon.ActiveSelf);
        Assert.Equal(4, parent.ChildCount);

        // No information means no offer: the icon is dropped, not just hidden, and the column's
        // count of its own icons goes back to 0.
        mgr.ShowFirstChargeIcon(null);
        Assert.Null(mgr.m_firstChargeIcon);
        Assert.Equal(0, mgr.chargeIconCount);
    }

    [Fact]
    public void The_money_tree_gives_way_to_the_mystery_shop_within_a_second_and_the_money_box_stands_after_the_first_charge()
    {
        // The flag is captured by the delegate, so changing it later is seen at the column's next
        // look without registering anything again.
        bool shop = true;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().MysteriousShopShown = () => shop;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().EntrancesKnown = () => true;
        Loop.Root.Session.Part<MoneyTreeModel>().UpdateTreeInfo(new LatticorMoneyTreeServer.MoneyTreeInfo { RemainShakeCount = 1 });
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(true, false);
        var mgr = Column();
        // The money box is shown before the first charge, yet must end up behind it; the places
        // are fixed and do not follow the order of calls.
        mgr.ShowMoneyBoxIcon();
        mgr.ShowFirstChargeIcon(new FirstChargeInfo { Status = 1 });
        // Just over a second, long enough for the column's periodic look at the shop to happen at
        // least once.
        Run(1.1);
        Assert.Null(mgr.m_MoneyTreeIcon);
        Assert.Equal((0, 1), (mgr.m_firstChargeIcon!.Transform.SiblingIndex, mgr.m_MoneyBoxIcon!.Transform.SiblingIndex));

        shop = false;
        Run(1.1);
        var tree = mgr.m_MoneyTreeIcon;
        Assert.True(tree!.ActiveSelf);
        Assert.False(mgr.mysteriousShopIcon!.ActiveSelf);
        // With the shop back the tree's icon is hidden but kept, which is why the reference taken
        // above must still be the manager's own.
        shop = true;
        Run(1.1);
        Assert.False(tree.ActiveSelf);
        Assert.Same(tree, mgr.m_MoneyTreeIcon);
        // First charge, money box and the mystery shop are the column's own icons shown now.
        Assert.Equal(3, mgr.chargeIconCount);

        // The tank closing for the player hides its icon and the column counts it out.
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(false, false);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_UpdateMoneyBoxUI, []);
        // The count falls from 3 to 2, leaving the first charge and the mystery shop; the icon
        // object itself stays and is merely inactive.
        Assert.False(mgr.m_MoneyBoxIcon.ActiveSelf);
        Assert.Equal(2, mgr.chargeIconCount);
    }

    // Back from a table the hall opens on the room list: the bar is set up while the column is still hidden, and the
    // column shown later starts its icons itself, the money box at their head.
    [Fact]
    public void A_column_first_shown_after_the_bar_was_set_up_still_shows_the_money_box()
    {
        // The session knows the tank before anything is built, so the column can find it on its
        // own once it starts.
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(true, false);
        var main = new SceneObject("Main");
        // Hidden before the bar and column are added: components under an inactive parent do not
        // start, so the bar's call during the next Step finds no column listening.
        main.SetActive(false);
        var bar = UITools.AddChild(main, "ActivityBar").AddComponent<ActivitiesUI>();
        var column = UITools.AddChild(main, "SideColumn");
        UITools.AddChild(column, "Btns").AddComponent<UIGrid>();
        var mgr = column.AddComponent<CommonActivityBtnMgr>();
        bar.Init(null);
        Step();
        Assert.Null(mgr.m_MoneyBoxIcon);

        main.SetActive(true);
        Step();
        Assert.True(mgr.m_MoneyBoxIcon is { ActiveSelf: true });
        // The bar's own call, should it come again, adds no second icon.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyInitChargeActivityBtn, []);
        Assert.Equal(1, mgr.GetParentNode().Children.Count(c => c.Owner == mgr.m_MoneyBoxIcon));
        // Still 1 after the repeated call: a second showing of the same icon must not be counted
        // again, as the places of the icons below depend on this number.
        Assert.Equal(1, mgr.chargeIconCount);
    }

    [Fact]
    public void The_money_tree_waits_until_the_shop_is_known_and_the_column_settles_at_once_when_it_is()
    {
        bool known = false;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().MysteriousShopShown = () => false;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().EntrancesKnown = () => known;
        // The tank is answered from the start, so the unknown entrances are the one thing holding
        // the column back in this test.
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().TankKnown = static () => true;
        Loop.Root.Session.Part<MoneyTreeModel>().UpdateTreeInfo(new LatticorMoneyTreeServer.MoneyTreeInfo { RemainShakeCount = 1 });
        var mgr = Column();
        // A full periodic look passes with the shop reported as not shown but also not yet known;
        // that no must not be taken as final, or the tree would flash up and then give way.
        Run(1.1);
        Assert.Null(mgr.m_MoneyTreeIcon);
        Assert.False(mgr.Settled);

        known = true;
        // A single frame, not a second: once the answers are in, the column must not wait for its
        // next periodic look.
        Step();
        Assert.True(mgr.Settled);
        Assert.True(mgr.m_MoneyTreeIcon!.ActiveSelf);
    }

    // The money box heads the column: until its tank is answered the column is not taken as settled, so the hall
    // is not shown with a short column whose icons then move under the player's tap.
    [Fact]
    public void The_column_settles_only_once_the_money_box_is_answered()
    {
        // The reverse of the test before: the entrances are known and the tank alone is
        // outstanding.
        bool tank = false;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().EntrancesKnown = () => true;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().TankKnown = () => tank;
        var mgr = Column();
        Step();
        Assert.False(mgr.Settled);

        tank = true;
        Step();
        Assert.True(mgr.Settled);
    }

    // Back from a table the hall is made again; its bar may be laid out before the new column listens.
    [Fact]
    public void A_column_made_again_shows_the_money_box_the_session_already_knows_without_the_bar_s_call()
    {
        // No bar is built here, so nobody raises the bar's event; the icon can come only from the
        // column's own start reading the session's MoneyBoxModel.
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().EntrancesKnown = () => true;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().TankKnown = () => true;
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(true, false);

        var mgr = Column();
        Step();

        Assert.True(mgr.m_MoneyBoxIcon is not null && mgr.m_MoneyBoxIcon.ActiveSelf);
    }

    [Fact]
    public void The_column_closes_up_as_icons_come_and_go_with_the_first_charge_and_the_money_box_at_its_head()
    {
        // Both flags are captured, but only the shop's changes. Treasure digging stays on
        // throughout, to have an icon under the two head icons whose move can be measured.
        bool shop = true, digging = true;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().MysteriousShopShown = () => shop;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().EntrancesKnown = () => true;
        Loop.Root.Get<CommonActivityBtnMgr.Entrances>().TreasureDiggingShown = () => digging;
        Loop.Root.Session.Part<MoneyTreeModel>().UpdateTreeInfo(new LatticorMoneyTreeServer.MoneyTreeInfo { RemainShakeCount = 1 });
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(true, false);
        var mgr = Column();
        // Laid out as the hall lays its column: one icon under the other.
        var grid = mgr.GetParentNode().Owner.GetComponent<UIGrid>()!;
        (grid.Arrangement, grid.CellHeight, grid.CellWidth) = (UIGrid.ArrangementKind.Vertical, 92, 92);
        mgr.ShowFirstChargeIcon(new FirstChargeInfo { Status = 1 });
        mgr.ShowMoneyBoxIcon();
        Run(1.1);
        // The first run covers the look at the shop; this short one gives the grid frames to lay
        // out the icons that look has shown.
        Run(0.1);
        float Y(SceneObject icon) => icon.Transform.LocalPosition.Y;
        // Taken before anything is removed, as these heights are the slots the icons are later
        // expected to move up into.
        float headY = Y(mgr.m_firstChargeIcon!), secondY = Y(mgr.m_MoneyBoxIcon!), thirdY = Y(mgr.treasureDiggingIcon!);
        // A greater Y is higher up, so the chain reads from the top: first charge, money box,
        // treasure digging, mystery shop.
        Assert.True(headY > secondY && secondY > thirdY && thirdY > Y(mgr.mysteriousShopIcon!));

        // The shop gone, the money tree comes in its stead; the first charge and the money box keep the head.
        shop = false;
        Run(1.1);
        Run(0.1);
        Assert.True(mgr.m_MoneyTreeIcon!.ActiveSelf);
        Assert.False(mgr.mysteriousShopIcon!.ActiveSelf);
        Assert.Equal((0, 1), (mgr.m_firstChargeIcon!.Transform.SiblingIndex, mgr.m_MoneyBoxIcon!.Transform.SiblingIndex));

        // The first charge taken: the icons under it move up, leaving no empty slot.
        mgr.ShowFirstChargeIcon(null);
        // A short run is enough, because removing the first charge needs a new layout and not the
        // periodic look.
        Run(0.1);
        // The money box takes the first charge's old height and treasure digging the money box's,
        // compared to one decimal place.
        Assert.Equal(headY, Y(mgr.m_MoneyBoxIcon!), 1);
        Assert.Equal(secondY, Y(mgr.treasureDiggingIcon!), 1);
    }

    [Fact]
    public void Each_tip_sets_the_entrance_bubbles_text_and_puts_the_bubble_away()
    {
        var entry = new SceneObject("Activity");
        entry.AddComponent<UIButton>();
        var tips = entry.AddComponent<ActivityEntryTips>();
        Step();
        tips.ShowBubble("新活动上线啦！");
        // Blank text is ignored: the label must still hold the first tip afterwards.
        tips.ShowBubble("  ");
        var bubble = tips.Bubble!;
        Assert.False(bubble.ActiveSelf);
        Assert.Equal("新活动上线啦！", bubble.Transform.Find(ActivityEntryTips.BubbleLabelPath)!.Owner.GetComponent<UILabel>()!.Text);

        // Switched on by hand, so that finding it inactive below proves the next tip hid it and
        // not that it was never shown.
        bubble.SetActive(true);
        tips.ShowBubble("完成对局领好礼");
        Assert.Same(bubble, tips.Bubble);
        Assert.False(bubble.ActiveSelf);
        Assert.Equal("完成对局领好礼", bubble.Transform.Find(ActivityEntryTips.BubbleLabelPath)!.Owner.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void A_tap_on_the_multiple_bean_icon_waits_for_its_information_and_sends_no_report()
    {
        var opened = new List<int>();
        Action? answer = null;
        var button = new SceneObject("B").AddComponent<TestButton>();
        // Opening a window is replaced by noting its number, so the test sees what would open
        // without a real window.
        button.OpenWindow = opened.Add;
        // Keeps the success callback without calling it, which holds the button in its waiting
        // state: the tap alone opens nothing, and window 82 opens when the callback is run.
        button.BeansMultiInfo = (ok, _) => answer = ok;
        button.InitCfg(Column(), null, null, new CommonActivityBtnItem { WindowID = 82, SnsType = 77 });
        button.OnIconClicked();
        Assert.Empty(opened);
        answer!();
        Assert.Equal([82], opened);
    }

    // ---- activity entrance bar ----

    [Theory]
    [InlineData(0, "4.0.0", false)]
    [InlineData(2, "4.0.0", true)]
    [InlineData(1, "9.0.0", false)]
    public void The_sports_brand_match_button_stands_when_switched_on_for_this_version_and_opens_its_lobby(int open, string min, bool shown)
    {
        // The highest version is the same in all rows. The first row is switched off with 0, the
        // second is on with a lowest version of 4.0.0 and gets its button, and the third asks for
        // at least 9.0.0 and gets none.
        Private.orvMatchConfig = new OrvMatchConfig { configItem = new OrvConfigItem { ZovuRirurOpen = open, minVersion = min, maxVersion = "9.9.9" } };
        var hall = EnterHall();
        var bar = new SceneObject("ActivityBar").AddComponent<ActivitiesUI>();
        var icon = bar.ShowOrvMatchBtn();
        Assert.Equal(shown, icon is not null);
        if (icon is not null)
        {
            Click(icon);
            // The match type is set during the tap itself, while the lobby panel is looked for
            // only after a further frame.
            Assert.Equal(FolvikGame.Core.Config.Match.MatchType.Orv, Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type);
            Step();
            Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        }
    }

    [Fact]
    public void A_list_without_icons_still_builds_the_bar_and_tells_the_side_column()
    {
        var bar = new SceneObject("ActivityBar").AddComponent<ActivitiesUI>();
        int told = 0;
        // Counts the bar's calls to the column. Over Init and the two frames after it the count
        // goes 0, 1, 1, and the refresh flag is cleared on the second of those frames, after the
        // call.
        EventCenter.StandardDelegate count = _ => told++;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_NotifyInitChargeActivityBtn, count);
        Loop.Root.Storage.IsNeedRefreshActivity = true;
        bar.Init([new SelectUIActivities { btnType = 0 }]);
        // The side column is told, and the activity asks go, on the frames after the icons.
        Assert.Equal(0, told);
        Assert.True(Loop.Root.Storage.IsNeedRefreshActivity);
        Step();
        Assert.Equal(1, told);
        Assert.True(Loop.Root.Storage.IsNeedRefreshActivity);
        Step();
        EventCenter.RemoveEventHandler(ClientRoot.Current, EventID.Event_NotifyInitChargeActivityBtn, count);
        Assert.Equal(1, told);
        // The packaged hall entrance has nowhere to go: no icon for it.
        Assert.Empty(bar.Transform.Children);
        Assert.False(Loop.Root.Storage.IsNeedRefreshActivity);

        var second = new SceneObject("ActivityBar2").AddComponent<ActivitiesUI>();
        second.Init([new SelectUIActivities { btnType = 3, imageName = "", activitiesUrl = "link=https://x/y" }]);
        // With a link to follow the icon is made inside Init, so it is there without a Step, and
        // an empty image name does not prevent it.
        Assert.Equal("ActBtn0", second.Transform.GetChild(0).Owner.Name);
    }

    // The hall opened on a room list (back from a table) sets its bar up hidden: the offer's answer still reaches it,
    // so a player without the offer is not left the fixed 首充 entry.
    [Fact]
    public void A_bar_set_up_hidden_still_hears_the_first_charge_answer()
    {
        var main = new SceneObject("Main");
        main.SetActive(false);
        var bar = UITools.AddChild(main, "ActivityBar").AddComponent<ActivitiesUI>();
        // Starts out active, so it can only be found hidden if the answer reached the bar.
        var fixedEntry = UITools.AddChild(bar.Owner, "FirstCharge");
        // The offer is already taken: status 3.
        RechargeManager.PlayerOf(Loop.Root).RequestState = done => done("{\"result\":0,\"Status\":3}");
        // The reply has to be set up before this call. No list is given either: the question about
        // the first charge must not depend on activities being there.
        bar.Init(null);
        Step();
        Assert.False(fixedEntry.ActiveSelf);
    }

    // The wealth god's and the wheel's icons answer after icons made at once (the ad lottery's): each stands where the
    // hall's fixed entry it replaces stands, so the row keeps one order however the replies come.
    [Fact]
    public void An_activity_s_icon_takes_the_place_of_the_fixed_entry_it_replaces()
    {
        var obj = new SceneObject("ActivityBar");
        // These children exist before the bar is added and play the row as the hall lays it. The
        // last one is an icon that came early; a new icon simply appended would land behind it.
        foreach (string name in new[] { "Mammon", "Activity", "LuckyWheel", "MiniGame", "ActBtnMainUIAd" })
        {
            UITools.AddChild(obj, name);
        }
        var bar = obj.AddComponent<ActivitiesUI>();
        Loop.Root.Get<ActivitiesUI.Sources>().LuckyWheelShown = static () => true;

        bar.ShowMammonActivityIcon(true, false);
        bar.ShowLuckyWheelIcon(null);

        // Replaced entries are hidden, so the active children show the row as the player sees it:
        // the wealth god at place 0 and the wheel at place 2, where the fixed entries were.
        var shown = obj.Transform.Children.Where(static t => t.Owner.ActiveSelf).Select(static t => t.Owner.Name).ToList();
        Assert.Equal([bar.MammonObj!.Name, "Activity", "ActBtnLucky", "MiniGame", "ActBtnMainUIAd"], shown);
    }

    // The first charge bought, its icon leaves the bar in the frame the bar lays out: the icons after it close up.
    [Fact]
    public void The_bar_closes_up_when_the_first_charge_is_bought()
    {
        var obj = new SceneObject("ActivityBar");
        var grid = obj.AddComponent<UIGrid>();
        grid.Arrangement = UIGrid.ArrangementKind.Vertical;
        grid.CellHeight = grid.CellWidth = 92;
        // Three to a line makes the fourth icon, "After", start a second line. Once the first
        // charge leaves, it has to come back to the third cell of the first line, and "Between"
        // moves from the third cell to the second.
        grid.MaxPerLine = 3;
        foreach (string name in new[] { "Before", "Between" })
        {
            UITools.AddChild(obj, name);
        }
        var bar = obj.AddComponent<ActivitiesUI>();
        bar.ShowFirstChargeIcon(new FirstChargeInfo { Status = 1 });
        // Moved between the other two, so the removal leaves a hole in the middle and not at an
        // end.
        bar.m_firstChargeIcon!.Transform.SiblingIndex = 1;
        UITools.AddChild(obj, "After");
        grid.RepositionNow = true;
        Step();
        // Copied to a list now, since the same transforms are moved by the next layout; it holds
        // four cells, of which the first three must be filled afterwards.
        var cells = grid.GetChildList().Select(static t => t.LocalPosition).ToList();

        bar.ShowFirstChargeIcon(null);
        Step();
        Step();

        var shown = grid.GetChildList();
        Assert.Equal(["Before", "Between", "After"], shown.Select(static t => t.Owner.Name));
        Assert.Equal(cells.Take(3), shown.Select(static t => t.LocalPosition));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("  ", 0)]
    [InlineData("link=https://x/y", 1)]
    public void The_hall_entrance_shows_only_with_a_link_to_follow(string url, int icons)
    {
        var entrance = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.EntranceConfig!.configItem!;
        // Changes the loaded config object in place, so it has to be done before the bar reads it.
        entrance.url = url;
        var bar = new SceneObject("ActivityBar").AddComponent<ActivitiesUI>();
        bar.ShowZovuRirurEntrance();
        Assert.Equal(icons, bar.Transform.ChildCount);
    }

    /// <summary>
    /// The refused replies fail in different ways: a status of 4, a result other than 0, no status
    /// at all, and text that is not JSON. The last row shows that a status sent as the string "1"
    /// is read like a number.
    /// </summary>
    [Theory]
    [InlineData("{\"Status\":4,\"result\":0}", false)]
    [InlineData("{\"Status\":1,\"result\":2}", false)]
    [InlineData("{\"result\":0}", false)]
    [InlineData("not json", false)]
    [InlineData("{\"Status\":\"1\",\"result\":0,\"RewardID\":5,\"RewardNum\":3}", true)]
    public void Only_a_card_offer_that_reads_makes_the_card_icon_and_twice_makes_one(string reply, bool icon)
    {
        var bar = new SceneObject("ActivityBar").AddComponent<ActivitiesUI>();
        bar.OnCardQuery(reply);
        // The same reply again must find the icon already made, so an accepted offer still gives
        // one child.
        bar.OnCardQuery(reply);
        Assert.Equal(icon ? 1 : 0, bar.Transform.ChildCount);
        Assert.Equal(icon, bar.m_ManagementCardInfo is { RewardID: 5, RewardNum: 3 });
    }

    /// <summary>
    /// The word is matched with its case: "jipaiqi" gives kind 5, "JiPaiQi" kind 0. Kind 0 does not
    /// settle the flag, which is false for "JiPaiQi" but true for "hat".
    /// </summary>
    [Theory]
    [InlineData("bean", 2, false)]
    [InlineData("diamond", 3, false)]
    [InlineData("jipaiqi", 5, false)]
    [InlineData("JiPaiQi", 0, false)]
    [InlineData("sceneskin", 10, false)]
    [InlineData("ticket_huafei", 7, true)]
    [InlineData("hat", 0, true)]
    public void A_claimed_reward_shows_its_picture_kind(string word, int kind, bool passId) =>
        Assert.Equal((kind, passId), ActivitiesUI.RewardPicture(word));

    [Fact]
    public void The_card_query_escapes_every_value_it_carries()
    {
        // Without an account there is nothing to ask with, and the query is empty text, not a
        // partial one.
        if (FolvikGame.Login.LoginManager.GetAccountInfo(ClientRoot.Current, 1, 0) is null)
        {
            Assert.Equal(string.Empty, ActivitiesUI.GetArguments(Loop.Root, 100, 100));
        }
        else
        {
            string text = ActivitiesUI.GetArguments(Loop.Root, 100, 100);
            // An & left unescaped inside a value would split it and push the count above 12.
            Assert.Equal(12, text.Split('&').Length);
        }
    }

    // ---- picture window ----

    private static ActivityData Picture(int type, string description, int used = 0, int max = 1) =>
        new() { config = new Configuration.ActivityConfig { Type = type, Description = description, Action = "null" }, luckTaskData = new() { iUsedCount = used, iMaxCount = max } };

    /// <summary>
    /// Plays one whole picture step and returns the indexes of the pictures shown. It resets the
    /// list, the index and the step's count, but not what a picture has used of its daily cap, so
    /// two runs with the same pictures act as two steps on one day.
    /// </summary>
    private List<int> RunPictureStep(string countList, int showCount, params ActivityData[] pictures)
    {
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        common.popupPic = new CommonConfig.PopupPic { config = new CommonConfig.PopupPic.PopupPicConfig { minVersion = "1.0.0", maxVersion = "9.9.9", ShowCount = showCount, CountList = countList } };
        var ctrl = ActivityController.Of(Loop.Root);
        ctrl.PicActivities.Clear();
        ctrl.PicActivities.AddRange(pictures);
        // Set before the first picture, so that moving on by one begins at index 0.
        ctrl.PicActivityIndex = -1;
        ctrl.picPopupConut = 0;
        var shown = new List<int>();
        bool closed = false;
        Loop.Root.Get<ActivityHooks>().PicStepClosed = () => closed = true;
        ctrl.ShowPicPopup();
        // The guard bounds the wait to 20 rounds of 0.6 seconds; a step that never ends then fails
        // the assertion below and does not hang the run.
        for (int guard = 0; guard < 20 && !closed; guard++)
        {
            Run(0.6);
            // HasPicture leaves out the last opening, which finds no picture and ends the step.
            if (UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PopupPicActivity) is PopupPicActivity { isShown: true, HasPicture: true } window)
            {
                // Noted before the close button is clicked, since closing moves the step on to its
                // next picture.
                shown.Add(ctrl.PicActivityIndex);
                Click(window.closeBtn);
            }
        }
        Assert.True(closed);
        // A closed picture is no longer a shown window, so it cannot take the back key from what comes after.
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PopupPicActivity));
        return shown;
    }

    // The return chain's picture step says it showed only when a picture window opened, and ends when the centre ends it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_return_chains_picture_step_answers_whether_a_picture_showed(bool withPicture)
    {
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        common.popupPic = new CommonConfig.PopupPic { config = new CommonConfig.PopupPic.PopupPicConfig { minVersion = "1.0.0", maxVersion = "9.9.9", ShowCount = 3, CountList = "-1" } };
        var ctrl = ActivityController.Of(Loop.Root);
        ctrl.PicActivities.Clear();
        if (withPicture)
        {
            ctrl.PicActivities.Add(Picture(11, "image=http://p/a.png"));
        }

        ctrl.PicActivityIndex = -1;
        ctrl.picPopupConut = 0;
        Loop.Root.Get<ActivityHooks>().ConfigLoader = static _ => ActivityController.Of(ClientRoot.Current).ShowPicPopup();
        var answers = new List<bool>();
        FolvikGame.Hall.ActivityReturnSteps.ShowPicPanel(Loop.Root, answers.Add);
        Run(0.6);
        // The answer is in while the window is still open: it tells whether a picture showed and
        // does not wait for the player to close it.
        Assert.Equal([withPicture], answers);
        if (UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PopupPicActivity) is PopupPicActivity { isShown: true } window)
        {
            Click(window.closeBtn);
            Run(0.6);
        }

        // The hook is cleared once the step has ended, so it cannot fire for a later one, and the
        // list below still holds a single answer after the close.
        Assert.Null(Loop.Root.Get<ActivityHooks>().PicStepClosed);
        Assert.Equal([withPicture], answers);
    }

    [Fact]
    public void Each_picture_window_opened_counts_a_show_in_the_popup_series()
    {
        int counted = 0;
        EventCenter.StandardDelegate count = _ => counted++;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_AddPopupShowRecord, count);
        try
        {
            // The count list has one entry per picture, by position, and -1 sets no daily limit,
            // so both are shown.
            var shown = RunPictureStep("-1,-1", 3, Picture(11, "image=http://p/a.png"), Picture(11, "image=http://p/b.png"));
            Assert.Equal([0, 1], shown);
            // Each opening counts, the last one too, which finds no picture left and ends the step.
            Assert.Equal(shown.Count + 1, counted);
        }
        finally
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_AddPopupShowRecord, count);
        }
    }

    [Fact]
    public void Each_picture_keeps_its_daily_cap_and_the_step_its_count()
    {
        var a = Picture(11, "image=http://p/a.png");
        var b = Picture(11, "image=http://p/b.png");
        var c = Picture(11, "image=http://p/c.png");
        // The entries "1,-1" cap a at one show and leave b unlimited; c has no third entry. The
        // step's own limit of 3 is not reached.
        Assert.Equal([0, 1], RunPictureStep("1,-1", 3, a, b, c));
        // The first is spent for today; the second shows every time; the third has no entry, so never.
        Assert.Equal([1], RunPictureStep("1,-1", 3, a, b, c));
        // Here the daily caps of 5 leave room and the step's limit of 2 decides, so the third
        // picture is not shown.
        Assert.Equal([0, 1], RunPictureStep("5,5,5", 2, Picture(11, "image=http://p/d.png"), Picture(11, "image=http://p/e.png"), Picture(11, "image=http://p/f.png")));
    }

    [Fact]
    public void A_lottery_picture_without_uses_is_skipped_and_a_stale_one_fails_on_tap()
    {
        // The first picture has used 1 of 1 and is passed over; the second has 0 of 2 used and is
        // shown, hence index 1.
        Assert.Equal([1], RunPictureStep("-1,-1", 3, Picture(12, "image=http://p/l.png", used: 1, max: 1), Picture(12, "image=http://p/m.png", used: 0, max: 2)));

        // Opened with an empty list and given its picture by hand, so the tap can be tested
        // without playing a step.
        var window = (PopupPicActivity)UIManager.Show(ClientRoot.Current, WindowID.WindowID_PopupPicActivity, new List<ActivityData>())!;
        window.currentData = Picture(12, "image=http://p/n.png", max: 2);
        Loop.Root.Get<PopupPicActivity.RunState>().Today = () => new DateTime(2026, 3, 1, 23, 59, 0);
        // Notes the day the picture was shown. The clock then moves only two minutes, from 23:59
        // to 00:01, but into another day, and with both uses left it is the date alone that makes
        // the tap fail.
        window.InitDate();
        Loop.Root.Get<PopupPicActivity.RunState>().Today = () => new DateTime(2026, 3, 2, 0, 1, 0);
        int before = Boxes.Count;
        window.GotoImgLottery();
        // Single also fails on a second box, so the tap must give exactly one message.
        Assert.Equal(PopupPicActivity.FetchFailed, Boxes.Skip(before).Single().Text);
    }

    /// <summary>
    /// The part after the last slash decides: its first value 0 makes the link dead, 2 does not,
    /// though both carry detailtype=3. The short "x/scenetype=0" shows that the zero alone is not
    /// enough, and a null link is not dead.
    /// </summary>
    [Theory]
    [InlineData("https://x/a/b/scenetype=0&detailtype=3", true)]
    [InlineData("https://x/a/b/scenetype=2&detailtype=3", false)]
    [InlineData("x/scenetype=0", false)]
    [InlineData(null, false)]
    public void A_link_whose_last_part_starts_with_zero_goes_nowhere(string? url, bool dead) =>
        Assert.Equal(dead, PopupPicActivity.IsDeadLink(url));
}
