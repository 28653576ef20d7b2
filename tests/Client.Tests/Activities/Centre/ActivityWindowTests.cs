/*
 * Runs the activity centre's window against a local hall and checks what it shows, reports and
 * waits for. The constructor signs in, sets up the hall and creates the UI manager, and xUnit
 * builds a new instance for each test, so this setup precedes them all. A test that needs extra
 * pages adds them to the hall's activity list before calling Open, which has the controller load
 * and waits for the window to be ready. The test then acts on the window or controller and reads
 * scene objects, recorded reports or message handlers.
 */
using System.Numerics;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.Tests.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The centre's window against the local hall: its reports, its tab list, its pages' places, the rule and a reconnection.</summary>
public sealed class ActivityWindowTests : LocalHallLoginTestBase
{
    public ActivityWindowTests()
    {
        SignIn();
        HallStanding.In(Loop.Root);
        UIManager.GetInstance(ClientRoot.Current);
    }

    private static ActivityController Ctrl => ActivityController.Of(ClientRoot.Current);

    private LocalActivityCentreService Service => LocalHallServices.ActivityCentre(Hall!)!;

    /// <summary>
    /// Each poll runs a frame of 0.005, so the game loop keeps moving while the test waits. A
    /// condition that is not met in time fails here, not at a later assertion.
    /// </summary>
    private void Until(Func<bool> done) => Assert.True(RealTime.Until(done, () => Frame(0.005), restMs: 2));

    private ActivityHandler Open()
    {
        // Taken before the request, so the wait needs a load finished after this point. A second
        // Open in the same test cannot be satisfied by the count the first one left.
        int loads = Ctrl.Loads;
        Ctrl.TryShowAnnouncement(false);
        Until(() => Ctrl.Loads > loads && UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI) is ActivityHandler { } w && w.IsInit());
        Frames(2);
        return (ActivityHandler)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI)!;
    }

    // A task list that shows a picture in place of its tasks: the hall's popup picture.
    private int AddPicturePage(int id, int order)
    {
        // Cloned because the id, order, title and description are overwritten next, and the hall's
        // own task list must keep its values.
        var more = Service.Activities.Single(static c => c.Id == LocalActivityCentreService.TaskListId).Clone();
        more.Description = Service.Activities.Single(static c => c.Id == LocalActivityCentreService.PictureId).Description;
        more.Id = id;
        more.Order = order;
        more.Title = "活动" + id;
        Service.Activities.Add(more);
        return id;
    }

    [Fact]
    public void Selecting_a_tab_sends_its_click_report_and_pressing_its_picture_the_content_report()
    {
        var web = new RecordingWebView();
        Loop.Root.Part<ActivityCenter>().WebViewService = () => web;
        int id = AddPicturePage(4901, 20);
        var window = Open();
        var reports = new List<string>();
        // Attached only after Open, so reports sent while opening stay out of the list.
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;

        window.ShowPage(id);
        Assert.Equal(id, window.m_nCurrentPageID);
        Assert.Contains(reports, r => r.EndsWith("snstype=108&snssubtype=" + id, StringComparison.Ordinal));

        // Emptied so that the absence check below covers only what the press on the picture sends.
        reports.Clear();
        window.OnPicClicked();
        Assert.Contains(reports, r => r.EndsWith("snstype=106&snssubtype=" + id, StringComparison.Ordinal));
        Assert.DoesNotContain(reports, r => r.Contains("snstype=1103", StringComparison.Ordinal) || r.Contains("snstype=1101", StringComparison.Ordinal));
    }

    [Fact]
    public void Tabs_past_the_lists_height_are_reached_by_scrolling_and_a_fresh_show_puts_the_list_back_at_its_start()
    {
        // Ten activities: four picture pages beside the hall's own six.
        for (int i = 1; i <= 4; i++)
        {
            AddPicturePage(4900 + i, 20 + i);
        }

        var window = Open();
        var list = window.Transform.Find("GamePanel/Button_List")!;
        var scroll = list.Owner.GetComponent<UIScrollView>()!;
        var clip = scroll.Panel!;
        var shown = window.m_titleHandlerList.Where(static t => t.Owner.ActiveSelf).ToList();
        // The checks below need a list longer than its window, so too few tabs fails here first.
        Assert.True(shown.Count >= 8);
        var last = shown[^1];
        // Where a tab stands in the list's window: its place less the list's scroll.
        float InView(ActivityTitleHandler tab) => tab.Owner.Transform.LocalPosition.Y - clip.ClipOffset.Y;
        // Y grows upwards, so the lower edge is the centre less half the height, and a tab below
        // it has the smaller Y.
        float bottom = clip.ClipCenter.Y - clip.ClipSize.Y / 2;
        Assert.True(InView(last) < bottom, "the last tab starts out of sight");

        // Overshoots on purpose; the restriction then pulls the list back to where its content
        // ends.
        scroll.MoveRelative(new Vector2(0, 2000));
        scroll.RestrictWithinBounds(true);
        // Measures a point 40 below the tab's place, so its lower part must be in view too, with 1
        // of slack for rounding.
        Assert.True(InView(last) - 40 >= bottom - 1, "scrolled to the end the last tab is in sight");

        window.OnTitleTabClicked(last);
        Assert.Equal(last.data!.config.Id, window.m_nCurrentPageID);
        // Selecting a tab must leave the scroll alone. This also proves there is an offset for the
        // reopening to clear.
        Assert.NotEqual(Vector2.Zero, clip.ClipOffset);

        Ctrl.OnActivityClose();
        Frames(2);
        window = Open();
        Assert.Equal(Vector2.Zero, window.Transform.Find("GamePanel/Button_List")!.Owner.GetComponent<UIPanel>()!.ClipOffset);
        Assert.True(InView(window.m_titleHandlerList[0]) <= clip.ClipCenter.Y + clip.ClipSize.Y / 2);
    }

    [Fact]
    public void The_task_list_page_is_made_when_the_window_is_given_its_model_under_the_panel_at_its_place()
    {
        int picture = AddPicturePage(4901, 20);
        var window = Open();
        // Read before any ShowPage call by the test, so the page must already exist once the
        // window has opened.
        var page = window.MultiTaskPage;
        Assert.NotNull(page);
        Assert.Same(window.Transform.Find("GamePanel"), page!.Owner.Transform.Parent);
        Assert.Equal(new Vector3(63, 5, 0), page.Owner.Transform.LocalPosition);
        Assert.Equal(Vector3.One, page.Owner.Transform.LocalScale);

        window.ShowPage(LocalActivityCentreService.TaskListId);
        Assert.True(page.Owner.ActiveSelf);
        Assert.Same(page, window.MultiTaskPage);
        // The picture page is cloned from the task list, so what hides the task page here is its
        // picture description.
        window.ShowPage(picture);
        Assert.False(page.Owner.ActiveSelf);
    }

    [Fact]
    public void The_rule_stands_under_the_ui_root_over_the_windows_and_goes_with_its_close_button_the_back_key_or_the_centre()
    {
        var window = Open();
        // Needs an activity with rule text, since that text is compared with the label below;
        // First throws if the hall has none.
        var withRule = Ctrl.m_model.activity.First(static d => !string.IsNullOrEmpty(d.config.ProbabilityDescription));
        window.ShowPage(withRule.config.Id);

        window.ShowRule();
        Assert.True(window.RuleShown);
        var ui = UIManager.GetInstance(ClientRoot.Current);
        // Tries the exact name, then the last child whose name starts with it, so a suffix added
        // to the instance's name does not matter.
        var rule = ui.uiroot!.Transform.Find("ActivityRule")?.Owner ?? ui.uiroot.Transform.Children.Select(static c => c.Owner).Last(static o => o.Name.StartsWith("ActivityRule", StringComparison.Ordinal));
        Assert.Equal(UILayer.Overlay, UILayers.Of(rule.GetComponent<UIPanel>()!.Depth));
        Assert.Equal(withRule.config.ProbabilityDescription, rule.Transform.Find("Scroll View/text")!.Owner.GetComponent<UILabel>()!.Text);

        // The back key takes the rule first, the centre stays.
        PressBackKey();
        Frames(1);
        Assert.False(window.RuleShown);
        Assert.True(window.Owner.ActiveSelf);

        window.ShowRule();
        Assert.True(window.RuleShown);
        Ctrl.OnActivityClose();
        Frames(2);
        Assert.False(window.RuleShown);
    }

    [Fact]
    public void A_reconnection_during_an_image_lottery_claim_drops_only_the_claims_reply_and_closes_without_a_later_timeout()
    {
        var window = Open();
        var wrapper = FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root)!;
        // The claim goes nowhere: its reply never comes.
        wrapper.Router = static _ => 0;
        var lottery = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.ImageLotteryId)!;
        // Puts the controller by hand into the state of a lottery claim under way, then sends the
        // claim through the service, which registers the reply handler checked below.
        Ctrl.m_lastLotteryHandler = lottery;
        Ctrl.isFinishLottery = false;
        Ctrl.m_service.TakeLuckActivityAward(lottery.luckTaskData.iMissionId, lottery.config.Id, "", _ => { });
        bool other = false;
        // A handler unrelated to the claim, there to show that reconnecting removes the claim's
        // handler alone. It must stay registered and must not be run.
        wrapper.RegisterMessageHandler(HubrixToGame.RspQueryLockStatus, false, () => other = true);
        Assert.True(wrapper.Handlers.HasHandler(HubrixToGame.RspActivityReward));

        window.OnReconnectSucc();

        Assert.False(wrapper.Handlers.HasHandler(HubrixToGame.RspActivityReward));
        Assert.True(wrapper.Handlers.HasHandler(HubrixToGame.RspQueryLockStatus));
        Assert.Equal(0, Ctrl.m_service.Waiting);
        Assert.Equal(ActivityHandler.StaleText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.True(Ctrl.isFinishLottery);
        Assert.False(window.IsInit());
        Assert.False(other);

        // Past the claim's time limit nothing more is said.
        UIManager.Confirm(Loop.Root);
        // Runs 40 frames of 0.25, ten seconds of game time. The stale message is confirmed first
        // so that it no longer stands as the current one when a late failure message would appear.
        Frames(40, 0.25);
        Assert.NotEqual(ActivityController.ClaimFailedText, UIManager.CurrentAt(Loop.Root)?.Text);
    }
}
