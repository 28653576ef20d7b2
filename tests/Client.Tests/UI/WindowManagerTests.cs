/*
 * Checks how the client opens, stacks, reuses and closes windows, by driving a real UIManager over
 * the packaged templates. A test shows windows through UIManager.Show with the current client
 * root, moves time and keys on with Step and Run, then looks at the manager's shown windows and at
 * the Events list that the base class fills. The window table is resolved from the client root, so
 * one test swaps in a table with an extra row and initialises the manager again. Two smaller
 * classes cover what a scene switch does to open windows and how windows are opened by name.
 */
using FolvikGame.Core;
using FolvikGame.Composition;
using FolvikGame.UI;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;

namespace FolvikGame.Tests.UI;

public sealed class WindowManagerTests : WindowTestBase
{
    [Fact]
    public void The_table_names_every_id_once_and_leaves_out_only_the_four_that_nothing_opens_and_the_halls_friends_layout()
    {
        // Enum.GetValues yields an entry for each declared name, so two names sharing a number
        // would give fewer distinct values than entries and fail the next check.
        int ids = Enum.GetValues<WindowID>().Length;
        // Ids are handed out in ranges, so the table has gaps, but no id twice.
        Assert.Equal(ids, Enum.GetValues<WindowID>().Select(v => (int)v).Distinct().Count());
        // The play-with-friends layout (115) is placed by the hall itself, not by the window manager.
        Assert.Equal(ids - 5, UiResourceDefine.Windows.Select(w => w.Id).Distinct().Count());
        // These are the five ids behind the subtraction above. Enum.GetValues returns them in
        // ascending order, so the expected numbers must be ascending too; a new id without a
        // template path breaks both checks.
        Assert.Equal([0, 71, 91, 103, 115], Enum.GetValues<WindowID>().Where(id => !UiResourceDefine.WindowTemplatePath.ContainsKey(id)).Select(v => (int)v));
        Assert.Equal("Prefabs/Match/ORVRankPanel", UiResourceDefine.WindowTemplatePath[WindowID.WindowID_OrvRankPanel]);
        Assert.Equal("Prefabs/Game/brokeShop", UiResourceDefine.WindowTemplatePath[WindowID.WindiwID_BrokeShop]);
    }

    [Fact]
    public void Every_packaged_template_builds_with_its_behaviour_on_the_root_and_every_bound_part_present()
    {
        int built = 0;
        // Each window is hidden before the next is shown, so a template is checked without the
        // earlier ones standing around it.
        foreach (WindowDefinition w in UiResourceDefine.Windows)
        {
            UIBaseWindow? window = Manager.ShowWindow(w.Id);
            Assert.NotNull(window);
            Assert.Equal(w.Behaviour, window!.GetType());
            Assert.Equal(w.Id, window.GetID);
            // A part that the behaviour binds but the template lacks would be listed here, so a
            // renamed node in a template fails this line.
            Assert.Empty(window.MissingParts);
            Manager.HideWindow(w.Id);
            built++;
        }
        // Guards against an empty or badly cut table, with which the loop would check little or
        // nothing and still pass.
        Assert.True(built >= 6);
    }

    [Theory]
    [InlineData(WindowID.WindowID_Invaild)]
    [InlineData(WindowID.WindowID_MoneyBoxPanelCondition)]
    [InlineData(WindowID.WindowID_Lanternix)]
    [InlineData(WindowID.WindowID_SelectHeJi)]
    public void Ids_without_a_template_show_nothing(WindowID id)
    {
        // Show answers null instead of throwing, and the second check proves that no half-opened
        // entry is left among the shown windows.
        Assert.Null(UIManager.Show(ClientRoot.Current, id));
        Assert.Null(Manager.GetShowWindow(id));
    }

    [Fact]
    public void Every_window_of_the_table_has_its_template_in_the_package()
    {
        // Collects the paths that fail to load rather than counting them, so a failing run prints
        // which templates are absent.
        Assert.Empty(Manager.Loop.Root.Need<IWindowTable>().Windows.Where(w => Assets.Load<Template>(w.TemplatePath) == null).Select(w => w.TemplatePath));
    }

    [Fact]
    public void A_window_whose_template_is_gone_opens_nothing_and_says_so_in_the_log()
    {
        // The row has to be in place before the sink is replaced and Show is called: the id is
        // then known to the table, and the failure comes from loading its template rather than
        // from a missing row.
        WithRowWithoutTemplate();
        var logs = new List<string>();
        Loop.Log.Sink = (_, m) => logs.Add(m);
        Assert.Null(UIManager.Show(ClientRoot.Current, WindowID.WindowID_SelectHeJi));
        // The second attempt is deliberate. Two failed shows must leave exactly one matching log
        // line, so the report is not repeated for the same window.
        Assert.Null(UIManager.Show(ClientRoot.Current, WindowID.WindowID_SelectHeJi));

        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_SelectHeJi));
        Assert.Null(Manager.GetGameWindow(WindowID.WindowID_SelectHeJi));
        Assert.Empty(Manager.ShownInOrder());
        Assert.Single(logs, l => l.Contains("no template", StringComparison.Ordinal) && l.Contains("WindowID_SelectHeJi", StringComparison.Ordinal));
        // Nothing was shown, so listeners must not be told that something was hidden.
        Assert.DoesNotContain(Events, e => e.Id == EventID.Event_HideWindow);
    }

    // Windows stand by their bands and, inside a band, by their templates' depths, whatever was shown last: the bag
    // the store opens stands over it, the store over a page of the settings, that page over the mail. Showing one
    // again moves nothing; the back key closes the one in front first.
    [Fact]
    public void Windows_stand_by_band_and_template_whatever_was_shown_last_and_the_back_key_closes_the_front_one_first()
    {
        // The windows are shown in the reverse of their expected stacking. If the last one shown
        // went in front, mail would end on top and the checks below would fail.
        UIBaseWindow bag = UIManager.Show(ClientRoot.Current, WindowID.WindowID_MyBag)!;
        UIBaseWindow store = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop)!;
        UIBaseWindow help = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Help)!;
        UIBaseWindow mail = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Mail)!;
        // Panel depths are flattened in a fixed window order, inactive panels included, so the
        // same query after the repeated show can be compared number by number.
        int[] before = new[] { mail, help, store, bag }.SelectMany(static w => w.Owner.GetComponentsInChildren<UIPanel>(true)).Select(static p => p.Depth).ToArray();
        AssertWhollyOver(help, mail);
        AssertWhollyOver(store, help);
        AssertWhollyOver(bag, store);

        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Mail);
        Assert.Equal(before, new[] { mail, help, store, bag }.SelectMany(static w => w.Owner.GetComponentsInChildren<UIPanel>(true)).Select(static p => p.Depth));
        // ShownInOrder runs from back to front, so the last entry, the bag, is the one the back
        // key must close.
        Assert.Equal([mail, help, store, bag], Manager.ShownInOrder());

        // The press and the release each get a frame of their own. The press closes one window, as
        // the next checks show: the bag is gone and the store still stands.
        Pointer.KeyDown(Key.Escape);
        Step();
        Pointer.KeyUp(Key.Escape);
        Step();
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_MyBag));
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_Shop));
        // Three windows remain after the key press, so three calls succeed and the fourth returns
        // false because nothing is left to close.
        Assert.True(Manager.CloseTopWindow());
        Assert.True(Manager.CloseTopWindow());
        Assert.True(Manager.CloseTopWindow());
        Assert.False(Manager.CloseTopWindow());
        // The hide events carry the window id as their first argument. Their order is the closing
        // order, front to back, with the window closed by the key first.
        Assert.Equal([WindowID.WindowID_MyBag, WindowID.WindowID_Shop, WindowID.WindowID_Help, WindowID.WindowID_Mail],
            Events.Where(e => e.Id == EventID.Event_HideWindow).Select(e => (WindowID)e.Args[0]));
    }

    /// <summary>
    /// Compares the lowest panel of the upper window with the highest of the lower one, so their
    /// panels can't interleave. If the lower window reaches 14, the upper must start at 15 or more;
    /// equal depths fail. Both windows need at least one panel, since Min and Max throw on an empty
    /// sequence.
    /// </summary>
    private static void AssertWhollyOver(UIBaseWindow upper, UIBaseWindow lower)
    {
        int top = lower.Owner.GetComponentsInChildren<UIPanel>(true).Max(static p => p.Depth);
        int bottom = upper.Owner.GetComponentsInChildren<UIPanel>(true).Min(static p => p.Depth);
        Assert.True(bottom > top, $"{upper.GetID} starts at depth {bottom}, {lower.GetID} reaches {top}");
    }

    [Fact]
    public void A_window_that_hid_itself_directly_leaves_the_back_key_to_the_one_under_it()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Help);
        UIBaseWindow refused = UIManager.Show(ClientRoot.Current, WindowID.WindowID_About)!;
        // A show the window turned down itself: hidden, yet still in the manager's shown table.
        refused.HideWindowDirectly();

        // One press has to pass over the hidden window and reach the help window. If the hidden
        // one used up the key, the help window would still be shown at the end.
        Pointer.KeyDown(Key.Escape);
        Step();
        Pointer.KeyUp(Key.Escape);
        Step();

        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Help));
    }

    [Fact]
    public void An_overlay_raised_by_a_window_draws_in_front_of_it_and_takes_the_back_key_first()
    {
        // The variable named bag holds the help window in this test.
        UIBaseWindow bag = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Help)!;
        var alert = new SceneObject("Alert");
        alert.Transform.SetParent(Manager.uiroot!.Owner.Transform, keepWorld: false);
        var panel = alert.AddComponent<UIPanel>();
        panel.Depth = 40;
        // The callback closes the overlay when the back key reaches it. Depth 40 is just where the
        // panel starts: the next check requires it to be above the window's own panel once this
        // call returns.
        Manager.ShowOverWindows(panel, () => { SceneObject.Destroy(alert); return true; });
        Assert.True(panel.Depth > bag.GetComponent<UIPanel>()!.Depth);

        Pointer.KeyDown(Key.Escape);
        Step();
        Pointer.KeyUp(Key.Escape);
        Step();
        // A single press destroyed the alert and went no further, so the help window beneath it is
        // still shown.
        Assert.False(alert.IsAlive);
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_Help));
    }

    [Fact]
    public void A_shown_window_is_reused_a_locked_one_is_kept_and_hiding_runs_its_action_while_still_shown()
    {
        UIBaseWindow first = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Help)!;
        Assert.Same(first, UIManager.Show(ClientRoot.Current, WindowID.WindowID_Help));
        // An event here would mean that the second show had closed and reopened the window instead
        // of returning the one already there.
        Assert.Empty(Events);

        first.IsLock = true;
        // For a locked window Show returns null although the window stays on screen, so a null
        // result does not prove that the window is closed.
        Assert.Null(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Help));
        Assert.True(first.isShown);

        bool ranWhileShown = false;
        // Nothing here clears the lock first, so it holds off a show but not a hide. The action
        // looks the window up itself, which proves that it runs before the window leaves the shown
        // table.
        Manager.HideWindow(WindowID.WindowID_Help, () => ranWhileShown = Manager.GetShowWindow(WindowID.WindowID_Help) != null);
        Assert.True(ranWhileShown);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Help));

        bool ran = false;
        // The window is already hidden, so this call finds nothing to hide and must drop the
        // action instead of running it.
        Manager.HideWindow(WindowID.WindowID_Help, () => ran = true);
        Assert.False(ran);
    }

    [Fact]
    public void An_animated_show_pops_from_nothing_and_finishes_at_full_size()
    {
        UIBaseWindow box = UIManager.Show(ClientRoot.Current, WindowID.WindowID_AlertAdFailedShare)!;
        // This window is at full size straight after Show, which sets it apart from the message
        // box below, whose scale starts at zero.
        Assert.Equal(1f, box.Transform.LocalScale.X);

        Manager.ShowMessageBox("x", null, false, false, "确定");
        var message = (MessagePanel)Manager.GetShowWindow(WindowID.WindowID_Message)!;
        Assert.Equal(0f, message.Transform.LocalScale.X);
        // After 0.35 seconds, or 14 frames of 0.025, the scale must be past 1.01. Another 0.3
        // seconds lets it settle back to 1 within three decimals. Changing the length of the
        // animation means changing both times.
        Run(0.35);
        Assert.True(message.Transform.LocalScale.X > 1.01f, "overshoot " + message.Transform.LocalScale.X);
        Run(0.3);
        Assert.Equal(1f, message.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Timers_of_a_hidden_window_never_fire_into_it()
    {
        var receive = (Receive)UIManager.Show(ClientRoot.Current, WindowID.WindowID_Receive)!;
        Assert.True(receive.PendingTimers > 0);
        Run(1.0);
        Manager.HideWindow(WindowID.WindowID_Receive);
        Assert.Equal(0, receive.PendingTimers);
        // Long enough for the closing timer to have fired had it survived the hide: a fresh show
        // allows closing somewhere between 1.0 and 1.6 seconds.
        Run(2.0);
        Assert.False(receive.CanClose);

        // The same instance is shown again and its wait starts from zero. Had the second spent
        // before the hide counted, the window would be closable after the next 1.0 second.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Receive);
        Run(1.0);
        Assert.False(receive.CanClose);
        Run(0.6);
        Assert.True(receive.CanClose);
    }

    [Fact]
    public void A_fresh_loop_forgets_the_manager_and_the_message_history()
    {
        UIManager.ShowMessageBox(ClientRoot.Current, "a", "确定", null);
        Assert.Single(UIManager.ShownAt(ClientRoot.Current));
        Assert.True(UIManager.HasInstanceAt(ClientRoot.Current));
        // The new loop is not kept in a variable. Constructing it is enough for the lookups below
        // to find neither a manager nor a shown message.
        new GameLoop(new ManualClock());
        Assert.Empty(UIManager.ShownAt(ClientRoot.Current));
        Assert.False(UIManager.HasInstanceAt(ClientRoot.Current));
    }

    // Every shipped row has its template, so a missing one is shown on a row added for the test.
    private void WithRowWithoutTemplate()
    {
        // The shipped table must be fetched before Provide replaces it, because the wrapper
        // forwards to it. The manager is initialised last, so that it works from the extended
        // table.
        IWindowTable shipped = ClientRoot.Current.Need<IWindowTable>();
        ClientRoot.Current.Provide<IWindowTable>(new TableWithExtraRow(shipped, new WindowDefinition(WindowID.WindowID_SelectHeJi, "Prefabs/SelectHeJiPanel")));
        Manager.InitWindowManager();
    }

    /// <summary>
    /// Adds one row to a shipped table without changing it: the list and the dictionary are copies
    /// with the extra row, and other lookups go to the shipped table.
    /// </summary>
    private sealed class TableWithExtraRow(IWindowTable shipped, WindowDefinition extra) : IWindowTable
    {
        public IReadOnlyList<WindowDefinition> Windows { get; } = [.. shipped.Windows, extra];

        /// <summary>
        /// The extra path is set through the indexer, so an id that is already present is
        /// overwritten, where Add would throw.
        /// </summary>
        public IReadOnlyDictionary<WindowID, string> WindowTemplatePath { get; } =
            new Dictionary<WindowID, string>(shipped.WindowTemplatePath) { [extra.Id] = extra.TemplatePath };

        public WindowDefinition? Get(WindowID id) => id == extra.Id ? extra : shipped.Get(id);

        public void RegisterBehaviours() => shipped.RegisterBehaviours();
    }
}

public sealed class WindowSceneSwitchTests : WindowTestBase
{
    [Fact]
    public void A_scene_switch_takes_the_windows_with_it_and_the_next_scene_gets_a_fresh_manager()
    {
        var errors = new List<string>();
        // Collects warnings and errors during the switch, since a failure while windows are torn
        // down may be logged rather than thrown.
        Loop.Log.Sink = (level, m) =>
        {
            if (level != EngineLogLevel.Info)
            {
                errors.Add(m);
            }
        };
        // Both scenes are empty, so whatever changes after the second load comes from the switch
        // itself.
        Scenes.Register("A", _ => { });
        Scenes.Register("B", _ => { });
        Scenes.Load("A");
        UIManager first = UIManager.GetInstance(ClientRoot.Current);
        UIBaseWindow help = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Help)!;
        Manager.ShowMessageBox("x", null, false, false, "确定");

        Scenes.Load("B");
        Step();

        Assert.False(help.Owner.IsAlive);
        // Must come before the GetInstance call below, which creates a manager when there is none
        // and would make this check fail.
        Assert.False(UIManager.HasInstanceAt(ClientRoot.Current));
        Assert.NotSame(first, UIManager.GetInstance(ClientRoot.Current));
        Assert.Null(UIManager.CurrentAt(ClientRoot.Current));
        Assert.DoesNotContain(errors, e => e.Contains("Exception", StringComparison.OrdinalIgnoreCase) || e.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }
}

public sealed class WindowPreviewTests : WindowTestBase
{
    /// <summary>
    /// The names may leave out the WindowID_ prefix and differ in case. "999" matters because
    /// Enum.TryParse accepts any number that fits, even without a declared member, so parsing alone
    /// is not enough to refuse it.
    /// </summary>
    [Theory]
    [InlineData("Message", true)]
    [InlineData("WindowID_Receive", true)]
    [InlineData("wiNDowid_about", true)]
    [InlineData("Toast", true)]
    [InlineData("AlertCreateRoom", true)]
    [InlineData("NoSuchWindow", false)]
    [InlineData("999", false)]
    public void The_development_option_opens_windows_by_name(string name, bool known)
    {
        Assert.Equal("Message", LaunchOptions.Parse(["--window", "Message"]).Window);
        Assert.Equal(known, WindowPreview.Open(Loop.Root, name));
    }
}
