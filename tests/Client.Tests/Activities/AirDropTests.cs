/*
 * Drives the air drop from poll to payment against a local hall that runs on the test clock. The
 * constructor signs in, opens ads, points the web settings at the local service and loads a hall
 * scene; each test then starts a poller, lets simulated seconds pass and checks the window, the
 * model's held box and the service's credits. Shares go to a recording hall side, which keeps the
 * callback so that a test decides how the share ends. Service settings such as the box's behaviour
 * or the daily quota must be set before the poll that should see them.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The air drop against the local hall: the poller on the test clock, and a box opened by a video, a share or refused.</summary>
public sealed class AirDropTests : LocalHallLoginTestBase
{
    private readonly HallSide _side = new();

    public AirDropTests()
    {
        // Signing in comes first: it gives the hall that the service property reads and the
        // session whose ad switch the fixture sets.
        SignIn();
        AdFixture.OpenAds();
        var privateConfig = new IOSPrivateConfig
        {
            GdpDomain = new GDPDomain { AirDropDomain = LocalAirDropService.Host + LocalAirDropService.Prefix, ReflowActivityDomain = "https://activity.folvik.local" },
            gdpEntrance = new GdpEntrance { terminal_box = 1 },
            gdpEntranceVersion = new GdpEntranceVersion { item = new MoneyBoxItem { minVersion = "1.0.0", maxVersion = "9.9.9" } },
        };
        Loop.Root.Get<WebSettings>().Config = _ => privateConfig;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest", Token = "token" };
        Loop.Root.Provide<IWebEventHall>(_side);
        // The connection's owner is marked to outlive scene changes before the scene load below,
        // which could otherwise take the signed-in connection with it.
        SceneObject.KeepAcrossScenes(FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root)!.Owner);
        // The scene is registered with an empty builder, so loading it only changes which scene is
        // current and adds no objects of its own.
        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        Scenes.Load(nameof(SceneNames.ZovuRirur));
        UIManager.GetInstance(ClientRoot.Current);
        Service.DelaySeconds = 60;
    }

    /// <summary>
    /// Both null-forgiving marks rest on the sign-in in the constructor; reading this before it
    /// would fail.
    /// </summary>
    private LocalAirDropService Service => LocalHallServices.AirDrop(Hall!)!;

    /// <summary>
    /// Gives null both when no air drop window is shown and when the window found is of another
    /// type, so a null check is enough to say it is gone.
    /// </summary>
    private static AirDropPanel? Window => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_AirDropPanel) as AirDropPanel;

    /// <summary>
    /// Time moves in half-second frames, so Run(92) is 184 frames and Run(1) is two. A poll or
    /// reply is handled only while these frames run.
    /// </summary>
    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 0.5)
        {
            Frame(0.5);
        }
    }

    private AirDropMgr StartPoller() => new SceneObject("AirDropMgr").AddComponent<AirDropMgr>();

    // The box arrives at the first poll after the delay; the window opens on the box face.
    private AirDropPanel BoxFace()
    {
        // With a 60-second delay and a poll every thirty seconds, 92 seconds take in the polls
        // around 60 and 90, so the box has been found whichever of the two is the first to see it.
        // The window starts as an icon and needs the explicit opening and two more seconds to show
        // its box face.
        StartPoller();
        Run(92);
        var window = Window!;
        window.openAirDropPanel();
        Run(2);
        Assert.False(window.IconFace);
        return window;
    }

    [Fact]
    public void The_poller_asks_every_thirty_seconds_until_the_box_is_due_then_shows_its_icon_and_stops()
    {
        var poller = StartPoller();
        // In 59 seconds the poller asks at the start and at 30 seconds, both before the box is
        // due, which gives the count of two.
        Run(59);
        Assert.Null(Window);
        Assert.True(poller.Polling);
        Assert.Equal(2, poller.errorPollCount);

        // The poll that follows the delay finds the box.
        Run(33);
        Assert.NotNull(Window);
        Assert.True(Window!.IconFace);
        Assert.False(poller.Polling);
        // The first box is a video box of 500 beans; the claim tests below count on that pair.
        Assert.Equal((LocalAirDropService.ByVideo, 500), (AirDropModel.BoxOf(Loop.Root)!.behaveiorId, AirDropModel.BoxOf(Loop.Root)!.beans));
    }

    /// <summary>
    /// The order of windows is compared by their panels' depth, a larger number standing in front.
    /// The window must carry a panel of its own.
    /// </summary>
    private static int Depth(UIBaseWindow window) => window.GetComponent<FolvikGame.Engine.UI.UIPanel>()!.Depth;

    // The icon floats under every window, shown before or after it; its box stands in the events' band, over a
    // settings page and under the message box, whichever was shown first.
    [Fact]
    public void The_icon_floats_under_every_window_and_its_box_stands_over_the_views_and_under_the_message_box()
    {
        // The message box is shown first and the help page last, so neither the order of showing
        // nor its reverse could give the depths expected below.
        UIManager.ShowMessageBox(ClientRoot.Current, "一", "确定", null);
        var message = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!;
        StartPoller();
        Run(92);
        var window = Window!;
        var page = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Help)!;
        Assert.True(window.IconFace);
        // With the icon face the order is icon, page, message box; after opening, the same window
        // must have moved between the other two.
        Assert.True(Depth(window) < Depth(page) && Depth(page) < Depth(message));

        window.openAirDropPanel();
        Run(2);
        Assert.False(window.IconFace);
        Assert.True(Depth(page) < Depth(window) && Depth(window) < Depth(message));
    }

    // The popup series' step waits for the window's hiding: a share's award hides it with no word of its own.
    [Fact]
    public void Hiding_the_box_however_it_is_hidden_tells_the_popup_series()
    {
        BoxFace();
        // Arguments of every hide event are gathered in one list and filtered by type afterwards,
        // so the check holds wherever in the arguments the window's id stands.
        var told = new List<object>();
        EventCenter.StandardDelegate listen = args => told.AddRange(args);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideWindow, listen);
        try
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_AirDropPanel);
        }
        finally
        {
            // The handler is taken off even when hiding throws, so that later events on this root
            // do not reach the list.
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, listen);
        }

        Assert.Null(Window);
        Assert.Contains(WindowID.WindowID_AirDropPanel, told.OfType<WindowID>());
    }

    [Fact]
    public void The_back_key_turns_the_box_into_the_icon_and_the_icon_leaves_it_to_the_hall()
    {
        var window = BoxFace();
        // True means the key was used up by a window: here the box went back to its icon face and
        // stayed shown.
        Assert.True(UIManager.GetInstance(ClientRoot.Current).CloseTopWindow());
        Assert.True(window.IconFace);

        // On the icon face the same call returns false and leaves the window shown, so the hall
        // may use the key for itself.
        Assert.False(UIManager.GetInstance(ClientRoot.Current).CloseTopWindow());
        Assert.True(UIManager.GetInstance(ClientRoot.Current).BackKeyFree);
        Assert.Same(window, Window);
    }

    [Fact]
    public void The_days_queries_used_up_stop_the_poll_and_every_later_query_fails_without_a_request_until_a_new_day()
    {
        // With a quota of zero the very first query is answered as used up, so one second is
        // enough to stop the poller.
        Service.QueriesPerDay = 0;
        var poller = StartPoller();
        Run(1);
        Assert.False(poller.Polling);
        Assert.False(AirDropModel.NeedReq(Loop.Root));

        // The nullable flag tells three cases apart: null for no callback yet, false for success,
        // true for failure. It is checked with no frame run in between, so only a failure raised
        // inside the call itself can pass.
        bool? failedAtOnce = null;
        AirDropModel.GetAirDropBoxInfo(Loop.Root, AirDropModel.TerminalBox, null, () => failedAtOnce = false, () => failedAtOnce = true);
        Assert.True(failedAtOnce);

        // The new day lifts the client's own block. The next call therefore leaves the flag null,
        // since a request is under way, and turns it false only after a second, because the
        // service's quota is still zero.
        AirDropModel.NewDayHandle(Loop.Root);
        bool? answered = null;
        AirDropModel.GetAirDropBoxInfo(Loop.Root, AirDropModel.TerminalBox, null, () => answered = true, () => answered = false);
        Assert.Null(answered);
        Run(1);
        Assert.False(answered);
    }

    [Theory]
    [InlineData(5, ZephrelPlatform.Guest, true)]
    [InlineData(5, ZephrelPlatform.None, true)]
    [InlineData(1, ZephrelPlatform.Tallyx, false)]
    public void A_guest_is_refused_the_air_drop_at_once_and_another_player_is_asked(int channel, ZephrelPlatform platform, bool refused)
    {
        // The channel on the login facts is zeroed, so the channel that differs between the rows
        // is the one carried by the login result.
        Loop.Root.Get<LoginFacts>().ChannelID = 0;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "o", Token = "t", ChannelID = channel };
        bool? answered = null;
        AirDropModel.GetAirDropBoxInfo(Loop.Root, AirDropModel.TerminalBox, null, () => answered = true, () => answered = false);
        // No frame runs after the query: a refused guest has already had the failure callback,
        // while another player's request is still open and the value is null.
        Assert.Equal(refused ? false : null, answered);
    }

    [Fact]
    public void A_video_box_watched_to_the_end_is_claimed_once_and_the_next_box_comes_a_delay_later()
    {
        // The balance is taken before the box is opened, so the check below measures the gain and
        // does not depend on what the hall gives a new player.
        long before = Hall!.Session!.Beans;
        var window = BoxFace();
        Assert.Equal("500豆", window.BeansText);
        Assert.True(window.VideoMarked);

        window.openAirDropBox();
        Run(3);
        // The award is checked in several places: shown once on the hall side, credited once by
        // the service and added once to the session, 500 beans each time. A double claim would
        // show in the lists even if the window closed properly.
        Assert.Equal([500], _side.Beans);
        Assert.Equal([(Hall.Session.PlayerId, 500L)], Service.Credited);
        Assert.Equal(before + 500, Hall.Session.Beans);
        Assert.Null(AirDropModel.BoxOf(Loop.Root));
        Assert.Null(Window);
        // The watched ad is one ad event, reported by the box alone.
        Assert.Single(LocalHallServices.Statistics(Hall)!.CommonReports, static r => r.Type == (uint)UserBehavior.CommonReportType.ADEvent);

        // The claim restarted the poll: the second box, a share box, is due one delay on.
        Run(92);
        Assert.Equal(LocalAirDropService.ByShare, AirDropModel.BoxOf(Loop.Root)?.behaveiorId);
    }

    [Theory]
    [InlineData(ShareOutcome.Cancelled, 0, false, OrbiskShare.CancelledText)]
    [InlineData(ShareOutcome.Failed, 0, false, OrbiskShare.FailedText)]
    [InlineData(ShareOutcome.NoMessenger, 0, false, AirDropPanel.GuestShareText)]
    [InlineData(ShareOutcome.Shared, 0, true, null)]
    [InlineData(ShareOutcome.Shared, 1, false, null)]
    public void A_share_box_opens_only_on_a_share_that_went_through_and_a_checked_share_waits_for_the_link(ShareOutcome outcome, int shareCheck, bool claimed, string? toast)
    {
        // The behaviour is replaced before the poller starts, because the service's first box
        // would otherwise be a video box.
        Service.BoxBehaviour = static _ => LocalAirDropService.ByShare;
        Service.ShareCheck = shareCheck;
        var window = BoxFace();
        Assert.True(window.ShareMarked);

        window.openAirDropBox();
        // Opening the box only asks the hall side to share, passing the box's behaviour and the
        // link check. Nothing is decided until the kept callback is called with an outcome.
        Assert.Equal([(AirDropModel.BoxOf(Loop.Root)!.behaveiorId, shareCheck)], _side.Shares.Select(s => (s.Behaviour, s.Check)));
        _side.Shares[0].Done(outcome);
        if (toast is not null)
        {
            Assert.Equal(toast, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
        }

        Run(3);
        // Of the two rows with a completed share, only the one without a link check pays at once.
        // With the check set to 1 the credit list stays empty and the message box asking for the
        // link is shown.
        Assert.Equal(claimed, Service.Credited.Count == 1);
        Assert.Equal(outcome == ShareOutcome.Shared && shareCheck == 1, UIManager.ShownAt(Loop.Root).Any(m => m.Text.StartsWith("60s内点击分享到", StringComparison.Ordinal)));
    }

    // The sharer's own link within its time pays the held share box once; a link of another player, an old one, an
    // unverified one or one naming another box pays nothing.
    [Theory]
    [InlineData(0, 0, 1, LocalAirDropService.ByShare, true, null)]
    [InlineData(0, 600, 1, LocalAirDropService.ByShare, true, null)]
    [InlineData(1, 0, 1, LocalAirDropService.ByShare, false, CommonShareHelperTexts.NotOwn)]
    [InlineData(0, -71, 1, LocalAirDropService.ByShare, false, CommonShareHelperTexts.Expired)]
    [InlineData(0, 0, 0, LocalAirDropService.ByShare, false, null)]
    [InlineData(0, 0, 1, LocalAirDropService.ByVideo, false, null)]
    public void A_checked_share_box_is_paid_once_by_its_own_link_in_its_time(uint sharerOffset, long age, int check, int behaviour, bool paid, string? toast)
    {
        Service.BoxBehaviour = static _ => LocalAirDropService.ByShare;
        Service.ShareCheck = 1;
        var window = BoxFace();
        var heard = new List<object[]>();
        // Each event's arguments are kept as one entry, so the length of the list is the number of
        // links passed on to the hall's windows.
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_GetAirDropShareAward, heard.Add);

        var helper = FolvikGame.Hall.CommonShareHelper.Of(Loop.Root.Session);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The helper's clock is frozen at the second used to build the link. An age of -71 is then
        // exactly 71 seconds old however long the frames take, and 600 is a link dated ahead,
        // which is accepted.
        helper.GetCurrentTimestamp = () => now;
        // The link is a dash-joined text in a fixed order: two kind words, the entrance, the
        // behaviour, the sharer's id, the time and the check. An offset of 1 on the player's id
        // makes it another player's link.
        string link = string.Join('-', "CommonShare", "AirDrop", "terminal_box", behaviour, Hall!.Session!.PlayerId + sharerOffset, now + age, check);
        helper.InviteEnter(link);
        // The prompt is read straight after the first entry, before the frames below run and
        // before the second entry can replace it.
        string? told = Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<Engine.UI.UILabel>()?.Text;
        Run(3);
        // The same link is entered again after the first had three seconds to be paid. The credit
        // list must still hold one entry at most.
        helper.InviteEnter(link);
        Run(3);

        Assert.Equal(toast, told);
        Assert.Equal(paid ? [(Hall.Session.PlayerId, 500L)] : [], Service.Credited);
        // A payment shows in three more ways at once: the held box is gone, the reward window is
        // up and the air drop window is closed. An unpaid link leaves the box and its window as
        // they were.
        Assert.Equal(paid, AirDropModel.BoxOf(Loop.Root) is null);
        Assert.Equal(paid, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive) is not null);
        Assert.Equal(paid, Window is null);
        // The hall's windows hear of every link that got past the checks.
        Assert.Equal(toast is null ? 2 : 0, heard.Count);
        GC.KeepAlive(window);
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so these short names are constants taken
    /// from the helper's own texts and follow any change made there.
    /// </summary>
    private static class CommonShareHelperTexts
    {
        public const string NotOwn = FolvikGame.Hall.CommonShareHelper.NotOwnShareText;
        public const string Expired = FolvikGame.Hall.CommonShareHelper.ExpiredText;
    }

    [Fact]
    public void Refusing_asks_first_and_an_accepted_refusal_closes_the_window_and_restarts_the_poll()
    {
        var window = BoxFace();
        window.rejectAirDropBox();
        // The latest message box is the last in the list of those shown.
        var box = UIManager.ShownAt(Loop.Root)[^1];
        Assert.Equal(AirDropPanel.RefuseText, box.Text);

        var panel = (MessagePanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!;
        // The captions run against the buttons' names: the cancel button carries the give-up text.
        // Pressing it below therefore accepts the refusal, while the confirm button would go on to
        // the claim.
        Assert.Equal((AirDropPanel.GiveUp, AirDropPanel.GoClaim), (panel.Caption("CancelButton"), panel.Caption("ConfirmButton")));
        panel.Transform.Find("AlertBox/CancelButton")!.Owner.GetComponent<Engine.UI.UIButton>()!.ClickDelegates[0]();
        Run(3);
        Assert.Null(Window);
        Assert.Null(AirDropModel.BoxOf(Loop.Root));
        Assert.Empty(Service.Credited);
        // The poller made while reaching the box face was not kept, so it is found by type. It had
        // stopped when the box arrived, so polling now shows that the refusal restarted it.
        var poller = SceneObject.FindFirstOfType<AirDropMgr>()!;
        Assert.True(poller.Polling);
    }

    /// <summary>
    /// Records what the air drop asks of the hall and answers nothing by itself. The members with
    /// empty bodies belong to the interface but leave no trace for the tests.
    /// </summary>
    private sealed class HallSide : IWebEventHall
    {
        public List<int> Beans { get; } = new();

        public List<(int Behaviour, int Check, Action<ShareOutcome> Done)> Shares { get; } = new();

        public void ShowRewards(IReadOnlyList<(int ItemId, int Count, string Description)> rewards, string? adPlacement, string awardText)
        {
        }

        public void ShowBeans(int beans) => Beans.Add(beans);

        /// <summary>
        /// Returning true tells the caller that the share was taken on. The outcome comes later,
        /// when a test calls the stored callback.
        /// </summary>
        public bool ShareBox(int behaviourId, int shareCheck, Action<ShareOutcome> done)
        {
            Shares.Add((behaviourId, shareCheck, done));
            return true;
        }

        public void HideMammonGlow()
        {
        }
    }
}
