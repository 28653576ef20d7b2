/*
 * Feeds message dictionaries straight into the glue's OnLanternixEvent and checks what the popup
 * step, the entrance strip and the address opener make of them. The constructor puts one glue into
 * the client root's slot, so a component made later in a test works with the same instance that
 * receives the messages. Commands going the other way are collected in Kit.Commands, where the
 * step tests count the opens. The step tests also run frames by hand, so whether a message comes
 * before or after a frame is part of what they check.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.UI;
using FolvikGame.Sdk.Lanternix.Game;
using LanternixGlue = FolvikGame.Sdk.Lanternix.Game.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The hall's popup step of the activity pages and the hall's answers to page addresses.</summary>
public class HallEntrancesTests : LanternixTestBase
{
    private readonly LanternixGlue _glue;

    public HallEntrancesTests()
    {
        _glue = new LanternixGlue(Loop.Root);
        ClientRoot.Current.Get<LanternixGlue.Slot>().Lanternix = _glue;
        // Without a host on the kit the tests play the page's part themselves and send the ready
        // and closed messages by hand.
        Kit.Host = null;
    }

    /// <summary>
    /// A ready message names its activity in content. Entrance and red point messages name it in
    /// activityName instead and use content as a 1 or 0 flag.
    /// </summary>
    private void Ready(string name) => _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixReady", ["content"] = name });

    private LanternixPanelController Step() => new SceneObject("Step").AddComponent<LanternixPanelController>();

    /// <summary>
    /// A running total over the whole test that is not reset, so an expected 2 means one further
    /// open since the 1 before it.
    /// </summary>
    private int Opens => Kit.Commands.Count(c => c["type"] == "open");

    [Fact]
    public void The_step_opens_ready_panels_one_by_one_each_after_the_last_closed_and_waits_without_a_limit()
    {
        Ready("A");
        Ready("B");
        var shows = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_AddPopupShowRecord, shows.Add);
        LanternixPanelController step = Step();
        Frame();
        // Both panels are ready, yet one frame sends a single open. No show is recorded at this
        // point, because the record follows the first closing.
        Assert.Equal(1, Opens);
        Assert.Empty(shows);

        // a panel that has not reported its closing holds the step, however long it stays
        Frames(30, 1);
        Assert.Equal(1, Opens);
        Assert.True(SceneObject.Alive(step.Owner));

        // the first reports its closing: the second opens, and that counts one show of the step
        _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixClosed", ["content"] = "A" });
        Assert.Equal(2, Opens);
        Assert.Single(shows);

        _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixClosed", ["content"] = "B" });
        Frame();
        Assert.False(SceneObject.Alive(step.Owner));
        // Two panels were opened and closed, but the step still counts as one show: closing the
        // last panel adds no second record.
        Assert.Single(shows);
    }

    [Fact]
    public void In_the_back_chain_an_opened_panel_answers_true_once_and_the_step_clears_its_continuation_at_the_end()
    {
        Ready("A");
        Ready("B");
        var answers = new List<bool>();
        var shows = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_AddPopupShowRecord, shows.Add);
        LanternixPanelController step = Step();
        // The back chain flag and the continuation have to be set before the first frame, since
        // that frame already opens the first panel.
        step.isBackPopup();
        step.SetdelegateCannotShowActivity(answers.Add);
        Frame();
        _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixClosed", ["content"] = "A" });
        _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixClosed", ["content"] = "B" });
        Frame();
        // Two panels opened but the continuation heard one true. The show record stays empty too,
        // unlike a step outside the back chain.
        Assert.Equal([true], answers);
        Assert.Empty(shows);
        Assert.Equal(2, Opens);
        Assert.False(step.isBackPop);
        Assert.Null(step.delegateCannotShowActivity);
    }

    [Fact]
    public void In_the_back_chain_with_nothing_ready_the_step_answers_false_and_goes()
    {
        var answers = new List<bool>();
        LanternixPanelController step = Step();
        step.isBackPopup();
        step.SetdelegateCannotShowActivity(answers.Add);
        // Nothing was readied, so there is no closing to wait for: the step answers false by
        // itself within these frames and its owner is gone.
        Frames(2);
        Assert.Equal([false], answers);
        Assert.False(SceneObject.Alive(step.Owner));
    }

    [Fact]
    public void A_step_whose_activity_left_the_list_ends_without_answering()
    {
        Ready("A");
        var answers = new List<bool>();
        LanternixPanelController step = Step();
        step.isBackPopup();
        step.SetdelegateCannotShowActivity(answers.Add);
        step.InitReadyOpenPanel();
        // The order makes the case: the step has taken in the ready activity, then the logout
        // empties the glue's list, and PopUp runs against a name that is no longer there. PopUp is
        // called directly, so no frame is needed.
        _glue.Logout();
        step.PopUp();
        Assert.Empty(answers);
        Assert.Equal(0, Opens);
    }

    /// <summary>
    /// The refused rows each break a different rule: plain http on the allowed host, https on
    /// another host, a user and password in front of the allowed host, and a scheme that is no web
    /// address.
    /// </summary>
    [Theory]
    [InlineData("https://act.folvik.example/page?id=1", true)]
    [InlineData("http://act.folvik.example/page", false)]
    [InlineData("https://elsewhere.example/page", false)]
    [InlineData("https://user:pw@act.folvik.example/page", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Page_addresses_open_only_on_allowed_https_hosts(string url, bool opened)
    {
        var web = new RecordingWebView();
        Loop.Root.Get<FolvikGame.Sdk.Qarn.UnionAdapterAPI.Slot>().WebViewOverride = web;
        Loop.Root.Part<ActivityCenter>().AllowedHosts = () => ["act.folvik.example"];
        // Both the return value and the recorded calls are checked, so a refused address must
        // answer false and also leave the web view untouched.
        Assert.Equal(opened, new LanternixHall(Loop.Root).OpenUrl(url));
        // In the account adapter's web view: page kind 3, not full screen, encoded, not the system browser, no extras.
        Assert.Equal(opened ? [url + "|3|False|True|False|{}"] : [], web.Opened);
    }

    [Fact]
    public void The_strip_shows_shown_entrances_highest_sort_last_in_the_grid_and_lights_red_points()
    {
        var laid = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_InitLanternixBtnIcon, laid.Add);
        NewUIRoot();
        LanternixActiveBtnCtr strip = LanternixActiveBtnCtr.Attach(new SceneObject("Main"));
        // The entrances are sent from the highest sort to the lowest, the reverse of the expected
        // child order, so keeping the order of arrival would fail the test.
        foreach (var (name, sort) in new[] { ("A", "30"), ("B", "20"), ("C", "10") })
        {
            _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixShowEntrance", ["activityName"] = name, ["content"] = "1", ["sortId"] = sort });
        }
        Ready("Hidden");
        _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixShowEntrance", ["activityName"] = "Hidden", ["content"] = "0" });
        Ready("Waiting");
        // D was never readied: a show message with content 1 is enough to give it an entrance.
        // With sort 5 it comes before C with 10, although it arrived last.
        _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixShowEntrance", ["activityName"] = "D", ["content"] = "1", ["sortId"] = "5" });

        Transform grid = strip.Transform.Find("Btns")!;
        // a readied activity has its entrance until told otherwise; the hidden one has none
        Assert.Equal(["D", "Waiting", "C", "B", "A"], Enumerable.Range(0, grid.ChildCount).Select(i => grid.GetChild(i).Owner.Name));
        // The strip raises this event as it lays out, and the last one describes the final state:
        // five buttons in the grid and none under the top parent.
        Assert.Equal(new object[] { 5, 0 }, laid[^1]);

        // The red point is matched by activity name, so B lights up while its neighbour A stays
        // dark.
        _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixShowRedpoint", ["activityName"] = "B", ["content"] = "1" });
        Assert.True(grid.Find("B/Dot")!.Owner.ActiveSelf);
        Assert.False(grid.Find("A/Dot")!.Owner.ActiveSelf);
    }

    [Fact]
    public void An_entrance_without_a_configured_picture_wears_the_default_icon_at_its_full_size()
    {
        NewUIRoot();
        LanternixActiveBtnCtr strip = LanternixActiveBtnCtr.Attach(new SceneObject("Main"));
        // The picture ships with the game; a stand-in texture shows where it goes.
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", LanternixActiveBtnCtr.DefaultIconPath + ".png")));
        // The icon has to be set before the entrance message, because that message creates the
        // button that wears it.
        strip.shenMiStoryIcon = new Icon();
        _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixShowEntrance", ["activityName"] = "A", ["content"] = "1", ["sortId"] = "1" });

        Transform button = strip.Transform.Find("Btns/A")!;
        var icon = button.Find("Texture")!.Owner;
        var widget = icon.GetComponent<UITexture>()!;
        Assert.True(icon.ActiveSelf);
        Assert.Same(strip.shenMiStoryIcon, widget.MainTexture);
        Assert.Equal((LanternixActiveBtnCtr.IconSize, LanternixActiveBtnCtr.IconSize), (widget.Width, widget.Height));
        Assert.Equal(new System.Numerics.Vector3(40, 32, 0), button.Find("Dot")!.LocalPosition);
        // The label exists but is empty, so the name "A" is not written over the picture.
        Assert.Equal("", button.Find("Label")!.Owner.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void A_top_row_activity_goes_under_the_top_parent_counts_apart_and_the_bar_moves_its_icon_last()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        // The name list is split at semicolons, so "Top;Other" holds two top-row names. "Grid" is
        // not among them and therefore lands under Btns. The config is set before the strip is
        // attached and the entrances arrive.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig
        {
            lanternixActivityRight = new FolvikGame.Core.Config.LanternixActivityRight { LanternixActivityName = "Top;Other" },
        });
        var laid = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_InitLanternixBtnIcon, laid.Add);
        NewUIRoot();
        LanternixActiveBtnCtr strip = LanternixActiveBtnCtr.Attach(new SceneObject("Main"));
        foreach (var (name, sort) in new[] { ("Top", "9"), ("Grid", "5") })
        {
            _glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixShowEntrance", ["activityName"] = name, ["content"] = "1", ["sortId"] = sort });
        }
        Assert.NotNull(strip.topParent!.Transform.Find("Top"));
        Assert.NotNull(strip.Transform.Find("Btns/Grid"));
        // The first number counts the grid and the second the top parent, one button each here.
        Assert.Equal(new object[] { 1, 1 }, laid[^1]);

        // the hall's bar puts its own icon of a top-row name after the others
        var bar = new SceneObject("Bar").AddComponent<ActivitiesUI>();
        // "Top" is added first on purpose: finding it last afterwards can only come from the reset
        // moving it.
        foreach (string name in new[] { "Top", "Wheel", "Mammon" })
        {
            UITools.AddChild(bar.Owner, name);
        }
        ClientRoot.Current.Get<ActivitiesUI.Sources>().AnswerFrom(ClientRoot.Current);
        bar.ResetLanternixIconPosition();
        Assert.Equal("Top", bar.Transform.GetChild(bar.Transform.ChildCount - 1).Owner.Name);
    }

    /// <summary>
    /// Without a bar the strip goes to height 0. With an empty grid at 40 it goes to 70, which is
    /// 30 above the grid. Three icons bring it down to -128, which is 198 lower, or 66 for each
    /// icon.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0f, 0f)]
    [InlineData(true, 0, 40f, 70f)]
    [InlineData(true, 3, 40f, -128f)]
    public void The_strip_sits_below_the_activity_bars_icons(bool withBar, int icons, float gridY, float stripY)
    {
        NewUIRoot();
        LanternixActiveBtnCtr strip = LanternixActiveBtnCtr.Attach(new SceneObject("Main"));
        // The starting x and y of 5 must both be replaced, by 123 and the computed height, while
        // the depth of 7 has to survive.
        strip.Transform.LocalPosition = new System.Numerics.Vector3(5, 5, 7);
        ActivitiesUI? bar = null;
        if (withBar)
        {
            bar = new SceneObject("Bar").AddComponent<ActivitiesUI>();
            SceneObject grid = UITools.AddChild(bar.Owner, "Grid");
            grid.Transform.LocalPosition = new System.Numerics.Vector3(0, gridY, 0);
            bar.Grid = grid.AddComponent<UIGrid>();
            // The icons are plain children of the grid object, so the number of children is what
            // makes the strip move down.
            for (int i = 0; i < icons; i++)
            {
                UITools.AddChild(grid, "Icon" + i);
            }
        }
        strip.ResetIconPos(bar);
        Assert.Equal(new System.Numerics.Vector3(123, stripY, 7), strip.Transform.LocalPosition);
    }

    /// <summary>
    /// A texture that holds no picture data. It reports the strip's own icon size, and there is
    /// nothing to release on Dispose.
    /// </summary>
    private sealed class Icon : ITexture
    {
        public int Width => LanternixActiveBtnCtr.IconSize;
        public int Height => LanternixActiveBtnCtr.IconSize;
        public bool IsDisposed => false;
        public void Dispose()
        {
        }
    }

    /// <summary>
    /// Runs frames of the given length until the seconds are used up: 30 and 1 give thirty frames,
    /// and zero seconds give none. The step must be above zero, or the loop would not end.
    /// </summary>
    private void Frames(double seconds, double step)
    {
        for (double t = 0; t < seconds; t += step)
        {
            Frame(step);
        }
    }
}
