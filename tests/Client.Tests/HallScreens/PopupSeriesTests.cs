/*
 * Tests of the login popup series: the order of its steps, the daily counts, and how it ends,
 * waits or is cut short, along with the first-charge state and the popup after a finished
 * tutorial. A test sets the list of steps in RunState, begins a PopupsController and steps the
 * loop until a popup shows; closing that popup lets the series go on to the next step. Show counts
 * are kept in PlayerPrefsHelper under the popup's type name, so they outlast one series and decide
 * what a second one may show.
 */
using HubrixMessage;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk;

namespace FolvikGame.Tests.HallScreens;

public class PopupSeriesTests : HallFixture
{
    private readonly FakeNotices _notices;

    public PopupSeriesTests()
    {
        Loop.Root.Storage.Uin = 10001;
        _notices = new FakeNotices(Loop.Root);
        // Step 6, the guest notice, shows for guests alone, so the guest platform is the default
        // here; tests of other accounts switch it themselves.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
    }

    [Fact]
    public void A_guest_sees_the_notice_once_a_day_as_the_change_account_guide_and_a_messenger_account_never()
    {
        var first = StartSeries("6", "-1");
        Assert.Equal(nameof(GuestLoginNoticeController), Shown(first));
        var notice = first.CurrentPopupObject!.GetComponent<GuestLoginNoticeController>()!;
        Assert.NotNull(notice.Guide!.GetComponent<GuestGuideEvents>());

        // Closing the guide ends the popup.
        SceneObject.Destroy(notice.Guide);
        // The popup learns of its guide's end through the loop, so it is checked two steps later
        // and not straight after the destruction.
        Step();
        Step();
        Assert.False(SceneObject.Alive(notice));

        Assert.Null(Shown(StartSeries("6", "-1")));

        // Moving the notice's clock one day on lifts the once-a-day rule that has just stopped the
        // second series.
        Loop.Root.Get<GuestNotice.RunState>().Now = () => DateTimeOffset.UtcNow.AddDays(1);
        Assert.Equal(nameof(GuestLoginNoticeController), Shown(StartSeries("6", "-1")));

        // Moved on to a day without a show yet, so that the refusal comes from the account's
        // platform and not from the daily rule.
        Loop.Root.Get<GuestNotice.RunState>().Now = () => DateTimeOffset.UtcNow.AddDays(2);
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Assert.Null(Shown(StartSeries("6", "-1")));
        Assert.False(GuestNotice.ShouldDisplay(Loop.Root));
    }

    /// <summary>
    /// Order and caps are comma-separated and matched by position; a cap of -1 sets no limit. The
    /// steps after Begin give the first popup time to show, so callers can check it at once.
    /// </summary>
    private PopupsController StartSeries(string order, string caps)
    {
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new GameBackPanel { ShowPanel = order, ShowCount = caps };
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        series.Begin();
        Step(0.2);
        Step();
        return series;
    }

    /// <summary>
    /// The first id of each configuration question, in sending order, over everything sent so far;
    /// callers cut off what was there before with their own starting count.
    /// </summary>
    private int[] ConfigItemsAsked() =>
        [.. Sent.OfType<U2TMsgCustomizeConfig>().Select(m => m.iConfigIDs[0])];

    [Fact]
    public void A_series_asks_the_activity_entries_and_the_relief_shop_as_it_starts_and_its_end_starts_nothing_more()
    {
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        int before = ConfigItemsAsked().Length;
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        Step();
        // Both are under way; the hall takes one configuration question at a time, so the second goes on the first's answer.
        Assert.Equal(2u, series.BGCurrent);
        Assert.Equal([130], ConfigItemsAsked()[before..]);
        Reply(HubrixToGame.OnNotifyCustomizeConfig, new T2UCustomizeConfig { result = 1 });
        Step();
        Assert.Equal([130, 2], ConfigItemsAsked()[before..]);
        Assert.Contains(lines, l => l.EndsWith("Popups, Controller: BGPopeNext    BGCurrent = 2", StringComparison.Ordinal));

        // An empty series ends at once; both steps are under way, so its end asks nothing again.
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new GameBackPanel { ShowPanel = "", ShowCount = "" };
        series.Begin();
        Step(0.2);
        Step();
        // Still the two questions of the start, counted from before the series was created.
        Assert.Equal(2, ConfigItemsAsked().Length - before);
    }

    /// <summary>
    /// The type name of the popup on screen, or null when there is none, it is destroyed or it is
    /// not shown yet. The same name is the key of its show count.
    /// </summary>
    private static string? Shown(PopupsController series) =>
        series.CurrentPopupObject is { } o && SceneObject.Alive(o) && o.GetComponent<LobbyPopupBase>() is { IsShown: true } p ? p.GetType().Name : null;

    /// <summary>
    /// Needs a current popup; the series goes on in later steps of the loop, not within the click.
    /// </summary>
    private static void Close(PopupsController series) => Click(series.CurrentPopupObject!.Transform.Find("Close")?.Owner);

    // A popup that comes while the player is in a sub-view of the hall (the match lobby, the rooms of a game) shows
    // over it, counted; the back key closes it and leaves him where he was, and the series goes on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_due_while_the_player_is_in_a_sub_view_shows_over_it_and_closes_back_to_it(bool matchLobby)
    {
        // The series is begun below, once the player is in the sub-view, not by the hall's own start.
        Loop.Root.Storage.IsFindTheKey = true;
        var hall = EnterHall();
        // The second 6 is refused by the once-a-day rule, so after the first popup is closed
        // nothing covers the sub-view, though the series has still moved on to its second step.
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new GameBackPanel { ShowPanel = "6,6", ShowCount = "-1,-1" };
        var series = hall.Owner.GetComponent<PopupsController>()!;
        if (matchLobby)
        {
            hall.FromModeSelect_ToMatchLobby();
        }
        else
        {
            hall.ShowZovuRirur((int)FolvikGame.Table.Data.FieldType.XTT_Classic);
        }

        Step();
        // Taken once the sub-view is open, to show later that the back key closed the popup
        // without also stepping back in the hall.
        var path = hall.BackPath.Path;
        series.Begin();
        Run(1);
        var popup = series.CurrentPopupObject!;
        Assert.Equal(nameof(GuestLoginNoticeController), Shown(series));
        Assert.True(popup.ActiveInHierarchy);
        // A missing count reads as 1 and one show stores 2, so 2 means shown once.
        Assert.Equal(2, PlayerPrefsHelper.GetInt(Loop.Root, nameof(GuestLoginNoticeController), 1));

        PressBack();
        Step();
        Assert.False(SceneObject.Alive(popup));
        Assert.Equal(path, hall.BackPath.Path);
        Assert.Equal(matchLobby, FolvikGame.Match.MatchLobbyPanel.Find() is not null);
        Assert.Equal(!matchLobby, hall.RoomsShown);
        Assert.Equal(2u, series.Current);
    }

    /// <summary>
    /// Press and release fall in separate steps, so that the loop sees both.
    /// </summary>
    private void PressBack()
    {
        Pointer.KeyDown(FolvikGame.Engine.Key.Escape);
        Step();
        Pointer.KeyUp(FolvikGame.Engine.Key.Escape);
        Step();
    }

    [Fact]
    public void The_series_shows_its_popups_in_order_and_a_silent_notice_service_does_not_hold_it_up()
    {
        // The silent notices step stands between two guest notices, so the third step can be
        // reached only if the second gives up by itself.
        var series = StartSeries("6,5,6", "-1,-1,-1");
        Assert.Equal(nameof(GuestLoginNoticeController), Shown(series));

        Close(series);
        // The guest notice shows once a day: the third step stands on the next day.
        Loop.Root.Get<GuestNotice.RunState>().Now = () => DateTimeOffset.UtcNow.AddDays(1);
        Step(0.1);
        Step();
        // The question did go out; the step is waiting for an answer and has not been skipped.
        Assert.Equal(1, _notices.Asked);
        Assert.Null(Shown(series));

        // The notices never come: the step gives up after its limit and the next popup shows.
        Run(LobbyPopupBase.DefaultAnswerSeconds + 0.5);
        Assert.Equal(nameof(GuestLoginNoticeController), Shown(series));
        // Current counts the steps begun, including the one that gave up without showing anything.
        Assert.Equal(3u, series.Current);
    }

    [Fact]
    public void A_late_notice_is_shown_with_its_content_in_the_content_label()
    {
        var series = StartSeries("5", "-1");
        Run(2);
        // Two seconds late is still within the step's waiting limit, so the board shows and the
        // series has not moved on.
        _notices.Answer("维护公告", "今晚十点停服维护一小时。");
        Step();

        Assert.Equal(nameof(NoticeBoardController), Shown(series));
        var board = series.CurrentPopupObject!;
        Assert.Equal("维护公告", board.Transform.Find("TitleBar/Title")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        Assert.Equal("今晚十点停服维护一小时。", board.Transform.Find("Content")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
    }

    [Fact]
    public void Only_a_real_show_counts_against_the_daily_cap()
    {
        // The first-charge offer refuses a guest, the guest notice shows: only the second is counted.
        var series = StartSeries("8,6", "1,1");
        Step();
        Step();
        Assert.Equal(nameof(GuestLoginNoticeController), Shown(series));
        Close(series);
        Step();
        Step();

        Assert.Equal(1, PlayerPrefsHelper.GetInt(ClientRoot.Current, "FirstChargePopupController", 1));
        Assert.Equal(2, PlayerPrefsHelper.GetInt(ClientRoot.Current, "GuestLoginNoticeController", 1));
        // With a cap of 1, the guest notice's stored 2 closes it for the day, while the
        // first-charge offer's 1 leaves it open: a refused popup costs nothing.
        Assert.False(PopupsController.IsShowPopup(Loop.Root, 6));
        Assert.True(PopupsController.IsShowPopup(Loop.Root, 8));

        // A second hall entry the same day skips the capped notice.
        var again = StartSeries("6", "1");
        Assert.Null(Shown(again));
        // The capped notice was the whole list, so nothing is left to show.
        Assert.False(again.CanPopUpNextWindow());
    }

    [Fact]
    public void Terminate_ends_the_series_and_begin_does_not_bring_it_back()
    {
        var series = StartSeries("6,6", "-1,-1");
        series.Terminate();
        Step();
        series.Begin();
        Step(0.2);

        Assert.Null(Shown(series));
        // Begin after Terminate leaves the series ended, with no popup on screen and none to come.
        Assert.False(series.CanPopUpNextWindow());
    }

    [Fact]
    public void Unknown_indices_are_skipped_and_event_79_before_any_entry_counts_nothing()
    {
        // Started by hand and not through StartSeries, because the event has to be raised before
        // Begin, while no popup is current.
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new GameBackPanel { ShowPanel = "99,6", ShowCount = "-1,-1" };
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        Step();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_AddPopupShowRecord, []);
        // Asks for the key itself, since reading the count would give the default 1 and hide
        // whether anything had been written.
        Assert.False(PlayerPrefsHelper.HasKey(ClientRoot.Current, "GuestLoginNoticeController"));

        series.Begin();
        Step(0.2);
        Step();
        Assert.Equal(nameof(GuestLoginNoticeController), Shown(series));
    }

    [Fact]
    public void First_charge_asks_made_while_one_is_pending_all_get_their_answer()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Action<string?>? pending = null;
        // Holds the callback back, so that the second ask comes while the first is still open.
        RechargeManager.PlayerOf(Loop.Root).RequestState = done => pending = done;
        var answers = new List<string>();

        RechargeManager.ShowState(Loop.Root, _ => answers.Add("a ok"), () => answers.Add("a fail"));
        RechargeManager.ShowState(Loop.Root, _ => answers.Add("b ok"), () => answers.Add("b fail"));
        Assert.False(RechargeManager.PlayerOf(Loop.Root).messageBack);
        // One reply serves both callers, in the order in which they asked, and messageBack turns
        // true again.
        pending!("{\"result\":0,\"Status\":1}");

        Assert.Equal(["a ok", "b ok"], answers);
        Assert.True(RechargeManager.PlayerOf(Loop.Root).messageBack);
    }

    /// <summary>
    /// Success needs readable JSON, a result of 0 and a state that is not closed. The rows break
    /// one of these at a time: Status 3, result 5, text that is no JSON, and no reply at all.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":0,\"Status\":3}")]
    [InlineData("{\"result\":5,\"Status\":1}")]
    [InlineData("not json")]
    [InlineData(null)]
    public void A_closed_or_unreadable_first_charge_state_is_a_failure(string? reply)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        RechargeManager.PlayerOf(Loop.Root).RequestState = done => done(reply);
        // Starts as null, so the check also fails if neither callback is run.
        bool? ok = null;
        RechargeManager.ShowState(Loop.Root, _ => ok = true, () => ok = false);
        Assert.False(ok);
    }
}

/// <summary>
/// The completion popup hangs on the stored flag IsShowTutorialEnd: it stays if the flag is set
/// when it comes up, and the flag is cleared either way.
/// </summary>
public class TutorialCompletePopupTests : HallFixture
{
    private void PressBack()
    {
        Pointer.KeyDown(FolvikGame.Engine.Key.Escape);
        Step();
        Pointer.KeyUp(FolvikGame.Engine.Key.Escape);
        Step();
    }

    [Fact]
    public void The_hall_after_a_finished_tutorial_shows_the_completion_popup_once_and_the_back_key_ends_it()
    {
        Loop.Root.Storage.IsShowTutorialEnd = true;
        var hall = EnterHall();
        var popup = SceneObject.FindFirstOfType<TutorialCompletePopupController>();
        Assert.NotNull(popup);
        Assert.True(SceneObject.Alive(popup));
        // The flag is spent as the popup shows, not as it closes, so a later hall entry finds
        // nothing to show.
        Assert.False(Loop.Root.Storage.IsShowTutorialEnd);
        var guide = popup!.Owner.GetComponent<LeadingTutorial>()!;
        Assert.True(guide.isTail);
        Assert.Equal(LeadingTutorial.desp_Reload, guide.desp);

        PressBack();
        Assert.False(SceneObject.Alive(popup));
        // The back key ended the popup alone; the hall behind it did not take the same press.
        Assert.True(SceneObject.Alive(hall));

        // Back in the hall later: the flag was spent, nothing shows again.
        SceneObject.Destroy(hall.Owner);
        Step();
        EnterHall();
        Assert.Null(SceneObject.FindFirstOfType<TutorialCompletePopupController>());
    }

    /// <summary>
    /// Without the flag the popup removes itself within two steps; with it, it stays until OnEnd is
    /// called.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_completion_popup_stays_only_right_after_the_tutorial(bool justCompleted, bool stays)
    {
        Loop.Root.Storage.IsShowTutorialEnd = justCompleted;
        var popup = new SceneObject("Complete").AddComponent<TutorialCompletePopupController>();
        Step();
        Step();
        Assert.Equal(stays, SceneObject.Alive(popup));
        Assert.False(Loop.Root.Storage.IsShowTutorialEnd);

        if (stays)
        {
            popup.OnEnd();
            Step();
            Assert.False(SceneObject.Alive(popup));
        }
    }
}
