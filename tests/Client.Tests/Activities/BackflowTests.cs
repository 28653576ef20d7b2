/*
 * Signs a client in to the local hall and drives the returning-player event through its model,
 * checking both what the client is told and what the hall recorded. The constructor wires the
 * recording messenger, the web domains and the login facts; a test then sets up the service, loads
 * the event, acts through the model and runs frames until the answers are in. Loading comes first
 * in the tests that claim or share, because the model works from the event info it fetched. Share
 * tests go one step further: the share or its link is reported, and a claim of the task's reward
 * proves whether the hall counted it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Tests.Login;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The returning-player event against the local hall: who returns, the claims, and what a share task counts.</summary>
public sealed class BackflowTests : LocalHallLoginTestBase
{
    // Records each share; the test answers it.
    private sealed class Messenger : OrbiskGameAdapter
    {
        /// <summary>
        /// Null until the client's share code registers its callback, so Answer can be called only
        /// after a share has started.
        /// </summary>
        public Func<int, string, string>? Callback;
        public int Shares;

        public override void setGameCallback(Func<int, string, string> callback) => Callback = callback;
        public override void shareAdapter(string? infoJson, string? channel) => Shares++;

        /// <summary>
        /// Plays the messenger's reply by hand. The method number goes in twice, as the argument
        /// and inside the JSON, and the two must agree for the reply to be a consistent one.
        /// </summary>
        public void Answer(int method, int code) =>
            Callback!(method, new JsonObject { ["methodNameID"] = method, ["retCode"] = code, ["retMsg"] = "" }.ToJsonString());
    }

    /// <summary>
    /// A success under 211 counts as a share. The same success under 212 is ignored: the share's
    /// caller is not even called back.
    /// </summary>
    private const int ShareMethod = 211;
    private const int MessageMethod = 212;
    private readonly Messenger _messenger = new();

    /// <summary>
    /// Order matters here: the messenger factory is in place before the adapter API starts, and the
    /// login facts are written after the sign-in so that these values are the ones the tests run
    /// with.
    /// </summary>
    public BackflowTests()
    {
        Loop.Root.Get<OrbiskState>().Factory = () => _messenger;
        UnionAdapterAPI.Init(ClientRoot.Current);
        SignIn();
        // Reuses the scene's config manager if there is one and otherwise registers a new one, so
        // the login series test can later fetch it without a null check.
        if (GameManager.GetConfigManager(ClientRoot.Current) is not { } provider)
        {
            provider = new Engine.SceneObject(ManagerName.Config).AddComponent<ConfigProvider>();
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, provider);
        }

        // Only gaps are filled: a config or domain that is already loaded is kept, and the local
        // addresses step in where there is none.
        var privateConfig = provider.GetConfig<IOSPrivateConfig>() ?? new IOSPrivateConfig();
        privateConfig.GdpDomain ??= new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local" };
        privateConfig.CgiDomain ??= new CGIDomain { NormalDomain = LocalMailService.CgiHost, ExchangeDomain = "https://pay.folvik.test" };
        provider.SetConfig(privateConfig);
        // The earlier lookup is held in a local so that the new one can call it. Reading the
        // property inside the lambda instead would make it call itself without end. The private
        // config answers only when the earlier lookup gives null.
        var before = Loop.Root.Get<WebSettings>().Config;
        Loop.Root.Get<WebSettings>().Config = root => before(root) ?? privateConfig;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
        // A messenger login by default; the tests about guests overwrite the platform afterwards.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
    }

    /// <summary>
    /// A task key is the task's name, a colon and a number, in the same form as "play:1" in the
    /// refusal cases.
    /// </summary>
    private const string ShareKey = LocalBackflowService.ShareTask + ":1";

    /// <summary>
    /// Looked up in the current session on each use rather than kept in a field, so it follows the
    /// session the client is in.
    /// </summary>
    private static BackflowModel Model => ClientRoot.Current.Session.Part<BackflowModel>();

    private LocalBackflowService Service => LocalHallServices.Backflow(Hall!)!;

    /// <summary>
    /// Thirty frames of 0.1 make three seconds of game time, enough for a request to the hall and
    /// its answer. Asserting before this would see the state from before the reply.
    /// </summary>
    private void Settle() => Frames(30, 0.1);

    /// <summary>
    /// True only if the success callback ran within the settled frames. The failure text is
    /// dropped, so false covers a refusal as well as no answer at all.
    /// </summary>
    private bool Load()
    {
        bool loaded = false;
        Model.GetTaskInfo(CommonActivityType.ReflowActivity, () => loaded = true, _ => { });
        Settle();
        return loaded;
    }

    /// <summary>
    /// Gives "ok", the hall's failure text, or "none" when neither callback ran. The third value
    /// matters: a dropped or locally closed claim shows up as "none", while a bare comparison with
    /// "ok" cannot tell it from a refusal.
    /// </summary>
    private string Claim(BackflowType type, string award = "[]", string task = "", bool ad = false)
    {
        string outcome = "none";
        // Login and task rewards belong to a day, so they go out with the key "1_day"; the other
        // types are sent with "0".
        Model.GetBackflowReward(type, award, () => outcome = "ok", f => outcome = f, SpecialAction.None, type is BackflowType.TaskAward or BackflowType.LoginActivity ? "1_day" : "0", task, false, string.Empty, ad);
        Settle();
        return outcome;
    }

    [Fact]
    public void A_returning_player_takes_the_letter_and_one_login_reward_a_day_each_credited_once()
    {
        Service.AlwaysReturning = true;
        // Taken before the claims, so the final sum shows that the two refused repeats added
        // nothing.
        long beans = Hall!.Session!.Beans;
        Assert.True(Load());
        Assert.True(Model.IsHaveLoginReward());
        Assert.True(Model.IsShowRedDot());

        Assert.Equal("ok", Claim(BackflowType.LoginActivity));
        Assert.NotEqual("ok", Claim(BackflowType.LoginActivity));
        // Claimed with the ad flag, which doubles the letter's beans; the total below therefore
        // holds 1,000 for the login reward and LetterBeans twice.
        Assert.Equal("ok", Claim(BackflowType.RegressionAward, ad: true));
        Assert.NotEqual("ok", Claim(BackflowType.RegressionAward));
        Assert.Equal(beans + 1_000 + LocalBackflowService.LetterBeans * 2, Hall.Session.Beans);

        // Loads again so that the count and the missing login reward are read from the hall's
        // fresh answer and not from what the model noted while claiming.
        Assert.True(Load());
        Assert.False(Model.IsHaveLoginReward());
        Assert.Equal(1, Model.backflowInfo!.loginActivityDetail.receiveCount);
    }

    // What the hall offers decides: another day's key, a foreign award, a task not done or points short are refused.
    [Theory]
    [InlineData(BackflowType.LoginActivity, SpecialAction.None, "2_day", "", "['40000001:1000']")]
    [InlineData(BackflowType.WeeklyPass, SpecialAction.free_prize, "0", "", "[]")]
    [InlineData(BackflowType.WeeklyPass, SpecialAction.buy_weeks_card, "0", "", "[]")]
    [InlineData(BackflowType.TaskAward, SpecialAction.None, "1_day", "play:1", "[]")]
    [InlineData(BackflowType.TaskAward, SpecialAction.None, "2_day", "share:1", "[]")]
    [InlineData(BackflowType.TaskAward, SpecialAction.integral_award, "0", "10", "[]")]
    [InlineData(BackflowType.TaskAward, SpecialAction.integral_award, "0", "5", "[]")]
    public void The_hall_refuses_a_claim_its_document_does_not_offer(BackflowType type, SpecialAction special, string days, string task, string awards)
    {
        // The player is made eligible first, so a refusal can only be about the claim itself.
        Service.AlwaysReturning = true;
        Assert.True(Load());
        string outcome = "none";
        Model.GetBackflowReward(type, awards, () => outcome = "ok", f => outcome = f, special, days, task, false, string.Empty, false);
        Settle();
        Assert.Equal(LocalBackflowService.RefusedText, outcome);
        // A refusal text alone would not show that nothing was handed out; the service's own
        // record does.
        Assert.Empty(Service.Granted);
    }

    // The desktop's player signs in on the guest platform yet is no guest channel: the event is its as well.
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void Only_the_guest_channel_is_kept_out_of_the_event(int channel, bool loaded)
    {
        Service.AlwaysReturning = true;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        // Both cases keep the guest platform and differ only in the channel: 0 loads the event, 5
        // leaves the model without any info.
        Loop.Root.Get<LoginFacts>().ChannelID = channel;
        Assert.Equal(loaded, Load());
        Assert.Equal(loaded, Model.backflowInfo is not null);
    }

    /// <summary>
    /// Claims made before the save must still be refused after the restore, so a player cannot
    /// collect twice by restarting the hall.
    /// </summary>
    [Fact]
    public void The_events_claims_outlive_a_start_of_the_hall()
    {
        Service.AlwaysReturning = true;
        Assert.True(Load());
        Assert.Equal("ok", Claim(BackflowType.RegressionAward));
        Assert.Equal("ok", Claim(BackflowType.LoginActivity));
        uint id = Hall!.Session!.PlayerId;
        // The state is turned into text before anything is restored and parsed again afterwards,
        // so only what survives as JSON can carry the claims over. The null restore between the
        // two is the case of a player with nothing saved.
        string saved = Service.Save(id)!.ToJsonString();
        Service.Restore(id, null);
        Service.Restore(id, JsonDocument.Parse(saved).RootElement);

        Assert.True(Load());
        Assert.False(Model.IsHaveBackflowLetter());
        Assert.Equal(1, Model.backflowInfo!.loginActivityDetail.receiveCount);
        Assert.Equal(LocalBackflowService.RefusedText, Claim(BackflowType.RegressionAward));
        Assert.Equal(LocalBackflowService.RefusedText, Claim(BackflowType.LoginActivity));
        // Three grants stand against two claims answered "ok", so this list does not map one to
        // one to claims. The refused repeats leave it as it is.
        Assert.Equal(3, Service.Granted.Count);
    }

    [Fact]
    public void A_player_the_hall_does_not_count_as_returning_sees_no_event_and_claims_nothing()
    {
        // Seeded with an event that is still running, so finding null afterwards proves that the
        // reply cleared it and not that it was never set.
        Model.backflowInfo = new BackflowInfo { endTime = DateTime.Now.AddDays(1) };
        var calls = new List<string>();
        Model.GetTaskInfo(CommonActivityType.ReflowActivity, () => calls.Add("ok"), calls.Add);
        Settle();
        // Neither callback runs for such a player. Code that waits for this request needs another
        // way to go on.
        Assert.Empty(calls);
        Assert.Null(Model.backflowInfo);
        Assert.Empty(Service.Credited);
    }

    /// <summary>
    /// The threshold is seven days and includes the seventh: 7 * 86,400 = 604,800 seconds away
    /// counts, 6 * 86,400 = 518,400 does not. A player saved as returning stays so even with a
    /// login just now, and one with no saved state is not returning.
    /// </summary>
    [Theory]
    [InlineData(null, 8, true)]
    [InlineData(null, 7, true)]
    [InlineData(null, 6, false)]
    [InlineData(true, 0, true)]
    public void The_hall_counts_a_player_returning_after_the_threshold_since_its_last_login(bool? wasReturning, int daysAway, bool returning)
    {
        // Time passing between here and the check only lengthens the absence, so the case of
        // exactly seven days cannot tip over to the wrong side.
        long last = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - daysAway * 86_400L;
        var saved = new JsonObject { ["last_login"] = last };
        // With null the key is left out altogether, so the service has only the last login to
        // decide by.
        if (wasReturning is { } r)
        {
            saved["returning"] = r;
        }

        Service.Restore(77, JsonDocument.Parse(saved.ToJsonString()).RootElement);
        Assert.Equal(returning, Service.IsReturning(77));
        Service.Restore(78, null);
        Assert.False(Service.IsReturning(78));
    }

    // Only a share the messenger says went out is reported; a cancelled, failed or message-only answer is not.
    [Theory]
    [InlineData("Pembo", ShareMethod, OrbiskError.SUCCESS, true)]
    [InlineData("Pembo", ShareMethod, OrbiskError.CANCEL, false)]
    [InlineData("Pembo", ShareMethod, OrbiskError.NETWORK_ERROR, false)]
    [InlineData("Pembo", MessageMethod, OrbiskError.SUCCESS, false)]
    [InlineData(null, 0, 0, false)]
    public void A_share_task_counts_only_after_a_successful_share(string? channel, int method, int code, bool counted)
    {
        Service.AlwaysReturning = true;
        // Under this check the client's own report of a share is enough. The default asks for an
        // opened link, and then not even the successful case would count.
        Service.ShareCheck = LocalBackflowService.ReportCheck;
        Assert.True(Load());
        var done = new List<bool>();
        Model.ShareForTask("1_day", ShareKey, new OrbiskFriendReqInfo { Type = 10001, Title = "t" }, channel, done.Add);
        // With no channel there is no share for the messenger to answer; the caller gets false
        // without it.
        if (channel is not null)
        {
            _messenger.Answer(method, code);
        }

        Settle();
        // Three outcomes: [true] for a counted share, [false] for a missing channel or a failed or
        // cancelled share, and an empty list for the message answer, where the callback is not
        // run.
        Assert.Equal(counted ? [true] : (channel is null || method == ShareMethod ? [false] : []), done);
        // The claim is the real proof that the hall counted the task: its reward, written as goods
        // id and count, is paid only then.
        Assert.Equal(counted ? "ok" : "奖励不可领取", Claim(BackflowType.TaskAward, "['40000001:2000']", ShareKey));
    }

    // With the link check, a share task counts only by its opened link: the sharer's own, opened within its time.
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 60, true)]
    [InlineData(true, 200, false)]
    [InlineData(true, -60, false)]
    [InlineData(false, 0, false)]
    public void A_checked_share_task_counts_only_by_the_sharers_fresh_opened_link(bool own, int ageSeconds, bool counted)
    {
        Service.AlwaysReturning = true;
        Assert.True(Load());
        // Pins the default check, since the cases below would mean nothing under another one.
        Assert.Equal(PreferentialMallShareCheckType.NeedCheck, Model.backflowInfo!.shareCheck);
        // The next player id makes a link that belongs to someone else, which is refused however
        // fresh it is.
        uint sharer = own ? Hall!.Session!.PlayerId : Hall!.Session!.PlayerId + 1;
        string outcome = "none";
        // The link's time is now less the age, so an age of -60 puts it a minute in the future,
        // which is refused too. Sixty seconds is still accepted and 200 is not, so the limit lies
        // between them.
        Model.ReportLinkShare("1_day", ShareKey, sharer, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - ageSeconds, _ => outcome = "ok", f => outcome = f);
        Settle();
        Assert.Equal(counted ? "ok" : "分享任务未完成", outcome);
        Assert.Equal(counted ? "ok" : "奖励不可领取", Claim(BackflowType.TaskAward, "['40000001:2000']", ShareKey));
    }

    /// <summary>
    /// Same default check, but reporting through ReportShareSucc, which carries neither a sharer
    /// nor a time. The hall answers that the task is not done, and the reward stays closed.
    /// </summary>
    [Fact]
    public void A_checked_share_task_does_not_count_by_the_sharers_word_alone()
    {
        Service.AlwaysReturning = true;
        Assert.True(Load());
        string outcome = "none";
        Model.ReportShareSucc("1_day", ShareKey, _ => outcome = "ok", f => outcome = f);
        Settle();
        Assert.Equal("分享任务未完成", outcome);
        Assert.NotEqual("ok", Claim(BackflowType.TaskAward, "['40000001:2000']", ShareKey));
    }

    // The link the share component sends, opened again by the sharer, counts the task and closes the box that asked for it.
    [Fact]
    public void Opening_the_share_tasks_link_counts_the_task_and_closes_the_box()
    {
        Service.AlwaysReturning = true;
        Assert.True(Load());
        var helper = CommonShareHelper.Of(Loop.Root.Session);
        // Key and day are escaped before they go into the link, because the key holds a colon: its
        // ending ":1" travels as "%3A1", while "1_day" passes unchanged. The opening side has to
        // undo this to find the task.
        string link = helper.ShareGameData(CommonShareType.BackflowShare, CommonActivityType.ReflowActivity, 1, 1,
            [Uri.EscapeDataString(ShareKey), Uri.EscapeDataString("1_day")]);
        string box = BackflowTask.NeedCheckText(ZephrelPlatform.Pembo);
        // The box is opened by hand with the very text the task would use, because that text is
        // how the check below recognises it.
        UIManager.ShowMessageBox(Loop.Root, box, "确定", null);
        Settle();
        helper.InviteEnter(link);
        Settle();
        // Passes when another box is on top and also when there is none; only this text must be
        // gone.
        Assert.NotEqual(box, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal("ok", Claim(BackflowType.TaskAward, "['40000001:2000']", ShareKey));
    }

    [Theory]
    [InlineData(ZephrelPlatform.Pembo, "60s内点击分享到Pembo好友的链接，就能领取奖励！")]
    [InlineData(ZephrelPlatform.Tallyx, "60s内点击分享到Tallyx好友的链接，就能领取奖励！")]
    public void The_link_box_names_the_messenger_of_the_login(ZephrelPlatform platform, string text) =>
        Assert.Equal(text, BackflowTask.NeedCheckText(platform));

    [Fact]
    public void The_halls_share_check_refuses_a_share_task_even_after_a_successful_share()
    {
        Service.AlwaysReturning = true;
        // With this setting the hall turns the report down, so the caller hears false although the
        // messenger said success. The result comes from the hall, not from the messenger.
        Service.ShareCheck = 0;
        Assert.True(Load());
        var done = new List<bool>();
        Model.ShareForTask("1_day", ShareKey, new OrbiskFriendReqInfo { Type = 10001 }, "Pembo", done.Add);
        _messenger.Answer(ShareMethod, OrbiskError.SUCCESS);
        Settle();
        Assert.Equal([false], done);
        Assert.NotEqual("ok", Claim(BackflowType.TaskAward, "['40000001:2000']", ShareKey));
    }

    [Fact]
    public void A_second_claim_while_one_is_out_is_dropped_and_a_claim_after_the_end_closes_the_event()
    {
        Service.AlwaysReturning = true;
        Assert.True(Load());
        var calls = new List<string>();
        Model.GetBackflowReward(BackflowType.LoginActivity, "[]", () => calls.Add("first"), calls.Add, SpecialAction.None, "1_day", "", false, "", false);
        // Sent before any frame has run, so the first claim is still waiting for its answer. The
        // second is dropped silently: neither its success nor its failure callback runs, which is
        // why the list holds "first" alone.
        Model.GetBackflowReward(BackflowType.LoginActivity, "[]", () => calls.Add("second"), calls.Add, SpecialAction.None, "1_day", "", false, "", false);
        Settle();
        Assert.Equal(["first"], calls);
        Assert.Single(Service.Credited);

        // Only the model's clock moves. Thirty days on, the event is over for the client, so the
        // claim ends with no callback ("none"), the info is cleared and the service credits
        // nothing more.
        Model.Now = () => DateTime.Now.AddDays(30);
        Assert.Equal("none", Claim(BackflowType.RegressionAward));
        Assert.Null(Model.backflowInfo);
        Assert.Single(Service.Credited);
    }

    // A player who is not returning is told so at once; the series does not wait out the step's time limit.
    [Theory]
    [InlineData(true, "4.0.0", true)]
    [InlineData(false, "4.0.0", false)]
    [InlineData(true, "9.0.0", false)]
    [InlineData(true, "4.0.0", false, false)]
    [InlineData(true, "4.0.0", false, true, true)]
    public void The_login_series_shows_the_letter_only_to_a_returning_player_in_the_events_versions(bool returning, string minVersion, bool shown, bool firstThisLogin = true, bool guest = false)
    {
        Service.AlwaysReturning = returning;
        if (guest)
        {
            // Every login sets the channel to 0; the platform alone says a guest.
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
            Loop.Root.Get<LoginFacts>().ChannelID = 0;
        }
        // The letter is for the first showing in a login. When the flag is already down, the step
        // raises the icon event instead of opening the letter.
        Loop.Root.Storage.ShowBackflow = firstThisLogin;
        int icons = 0;
        EventCenter.StandardDelegate icon = _ => icons++;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_InitBackflowIcon, icon);
        var provider = GameManager.GetConfigManager(ClientRoot.Current)!;
        var common = provider.GetConfig<CommonConfig>() ?? new CommonConfig();
        // The event runs from minVersion to 9.9.9: a minimum of 4.0.0 takes this client in, 9.0.0
        // leaves it out. It has to be set before the series begins, since the step decides by it.
        common.backflow = new CommonConfig.Backflow { config = new CommonConfig.Backflow.BackflowConfig { minVersion = minVersion, maxVersion = "9.9.9" } };
        provider.SetConfig(common);
        HallScene.RegisterComponents();
        // The panel list names only panel 2, so the series has the letter's step to run and
        // nothing else.
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new GameBackPanel { ShowPanel = "2", ShowCount = "-1" };
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        series.Begin();
        Frames(30, 0.1);

        // A step that ended may leave a destroyed object behind, so it is checked for being alive
        // before its component is read. A null step means that it is over.
        var step = series.CurrentPopupObject is { } popup && SceneObject.Alive(popup) ? popup.GetComponent<BackflowPopupCtrl>() : null;
        // Removed before the assertions, so a failing one cannot leave the handler registered.
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_InitBackflowIcon, icon);
        Assert.Equal(shown, step?.IsShown == true);
        // Showing the letter, or the icon in its place, must leave the flag down. For a guest, a
        // player who is not returning or a version out of range the condition is false anyway, so
        // those cases check nothing here.
        Assert.False(Loop.Root.Storage.ShowBackflow && returning && minVersion == "4.0.0" && !guest);
        if (!firstThisLogin)
        {
            Assert.Equal(1, icons);
        }
        Assert.Equal(shown, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowLetter) is not null);
        // The model's start opened the letter and counted the show, once.
        Assert.Equal(shown ? 2 : 1, PlayerPrefsHelper.GetInt(Loop.Root, nameof(BackflowPopupCtrl), 1));
        if (step is not null)
        {
            // The letter leads on to the panel; the step lasts until the panel goes.
            UIManager.Hide(ClientRoot.Current, WindowID.WindowID_BackflowLetter);
            // Opens a window again under the letter's id. Half a second after the first one was
            // hidden the step must still be alive, or the series would move on beneath the open
            // panel.
            Model.OpenEventWindow();
            Frames(5, 0.1);
            Assert.True(SceneObject.Alive(step));
            Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowLetter));
        }
    }
}
