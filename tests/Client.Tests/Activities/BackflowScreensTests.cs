/*
 * Exercises the returning-player windows as a player would, with the local hall's service
 * answering the queries and claims. The constructor signs in, opens ads with answers set by the
 * test, and fills in the configuration that lets the event show. A test normally loads the event,
 * changes the loaded records where it needs a special state, then shows a window and presses its
 * parts. The windows draw from the session's model, while payments are decided by the service's
 * own records; many tests rely on the two being different. Requests and windows need frames to
 * finish, hence the settling after most steps.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Tests.Login;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The returning-player windows against the local hall: the letter, the panel's tabs and the choose-your-rewards window.</summary>
public sealed class BackflowScreensTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Tests set its answer before an ad is started; it then plays the part of the video watched to
    /// the end or closed early.
    /// </summary>
    private readonly RewardAdStandIn _ads = new();

    public BackflowScreensTests()
    {
        // The hall exists only after this, and both the ad setup and the service property need
        // what it creates.
        SignIn();
        AdFixture.OpenAds();
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(_ads, Loop.Root);
        var provider = GameManager.GetConfigManager(ClientRoot.Current)!;
        // A private configuration already present is extended, not replaced, and a domain it
        // already names is kept.
        var privateConfig = provider.GetConfig<IOSPrivateConfig>() ?? new IOSPrivateConfig();
        privateConfig.GdpDomain ??= new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local" };
        provider.SetConfig(privateConfig);
        // The former delegate is held in a variable before the property is replaced. The new one
        // asks it first and falls back only on null; reading the property inside the lambda
        // instead would make it call itself without end.
        var before = Loop.Root.Get<WebSettings>().Config;
        Loop.Root.Get<WebSettings>().Config = root => before(root) ?? privateConfig;
        provider.SetConfig(new CommonConfig
        {
            backflow = new CommonConfig.Backflow
            {
                config = new CommonConfig.Backflow.BackflowConfig { minVersion = "1.0.0", maxVersion = "99.0.0", isShowWeeklyPass = true, isShowAD = true, isShowShare = true, isShowIconMain = true },
            },
        });
        // The claim requests need a login result, so one is put in place here with placeholder
        // values.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        // Without this the event would depend on the service's own judgement of whether the
        // signed-in player has been away.
        Service.AlwaysReturning = true;
    }

    private static BackflowModel Model => ClientRoot.Current.Session.Part<BackflowModel>();

    private LocalBackflowService Service => LocalHallServices.Backflow(Hall!)!;

    /// <summary>
    /// Thirty frames of a tenth of a second give three seconds for a request, its reply and the
    /// windows that follow.
    /// </summary>
    private void Settle() => Frames(30, 0.1);

    /// <summary>
    /// Fetches the event into the model and fails the test at once if the success callback never
    /// comes. Changes to the loaded records must follow this call, because another load takes the
    /// values from the service again.
    /// </summary>
    private void Load()
    {
        bool loaded = false;
        Model.GetTaskInfo(CommonActivityType.ReflowActivity, () => loaded = true, null);
        Settle();
        Assert.True(loaded);
    }

    /// <summary>
    /// Asks for the exact window type, so both a missing window and one of another type fail here
    /// with a clear message.
    /// </summary>
    private static T Window<T>(WindowID id) where T : UIBaseWindow => Assert.IsType<T>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id));

    /// <summary>
    /// Presses the confirm button of the message box shown, then waits, since the answer may start
    /// a further request.
    /// </summary>
    private void Confirm()
    {
        UIManager.Confirm(ClientRoot.Current);
        Settle();
    }

    /// <summary>
    /// Joins a row's description and count into one text, such as a name, a bar and an amount, so
    /// that a whole list is compared in a single assertion.
    /// </summary>
    private static IEnumerable<string> LetterRows(BackflowLetter letter) =>
        letter.ShownRows.Select(static r => r.Transform.Find("Description")!.Owner.GetComponent<UILabel>()!.Text + "|" + r.Transform.Find("ItemNum")!.Owner.GetComponent<UILabel>()!.Text);

    [Theory]
    [InlineData(RewardAdAnswer.ClosedEarly, 0)]
    [InlineData(RewardAdAnswer.Finished, 2)]
    public void The_letters_ad_option_claims_the_larger_award_only_after_a_video_watched_to_the_end(RewardAdAnswer answer, int times)
    {
        Load();
        var letter = (BackflowLetter)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowLetter)!;
        Assert.Equal(["Folvik豆 |X 5000个", "钻石 |X 2颗"], LetterRows(letter));
        // Setting the option redraws the rows without any request: 5000 beans become 10000 and 2
        // diamonds become 4. The larger award is only shown here and not yet earned.
        letter.selectAd!.Value = true;
        Assert.Equal(["Folvik豆 |X 10000个", "钻石 |X 4颗"], LetterRows(letter));
        // The answer has to be set before the click, because pressing the button starts the ad.
        _ads.Answer = answer;
        WindowClicks.Click(letter, "GetBtn");
        Settle();

        // For a video closed early nothing is credited, not even the plain award. For one watched
        // to the end the single credit is twice the letter's beans.
        Assert.Equal(times == 0 ? [] : [LocalBackflowService.LetterBeans * times], Service.Credited.Select(static c => c.Beans));
        // A claimed letter gives way to the panel; an unclaimed one stays.
        Assert.Equal(times > 0, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowPanel) is not null);
        if (times > 0)
        {
            Assert.Contains("select_ad=yes", Service.LastPrize!.Value.Body, StringComparison.Ordinal);
        }
    }

    // Goods the item configuration does not know are told by the packaged gift pack's file, with the bare count.
    [Fact]
    public void An_award_the_item_configuration_does_not_know_shows_the_gift_pack_picture_and_its_file_name()
    {
        Load();
        // The unknown goods are added before the window is shown, since the letter draws its rows
        // when it opens.
        Model.backflowInfo!.BackflowLetterReward.AwardList.detailList.Add(new GoodsDetailItem { GoodsId = 99_999_999, GoodsNum = 5 });
        var letter = (BackflowLetter)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowLetter)!;
        Frames(10, 0.1);

        Assert.Equal(["Folvik豆 |X 5000个", "钻石 |X 2颗", "GiftPack.png |X 5"], LetterRows(letter));
        // Pictures may arrive some frames later, which is why ten frames run before this; each row
        // must have one, the unknown goods included.
        Assert.All(letter.ShownRows, r => Assert.NotNull(r.Transform.Find("Icon")!.Owner.GetComponent<UITexture>()!.MainTexture));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_letters_ad_option_shows_exactly_when_the_event_switches_it_on(bool on)
    {
        Load();
        // The switch is set on the loaded records before the letter opens; the configuration's own
        // ad switch is on in both rows, so only the event's value differs.
        Model.backflowInfo!.adSwtich = on;
        var letter = (BackflowLetter)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowLetter)!;
        Assert.Equal(on, letter.Transform.Find("SelectBg")!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_hidden_letter_keeps_only_its_first_row_and_draws_its_awards_again_when_shown()
    {
        Load();
        var letter = (BackflowLetter)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowLetter)!;
        Assert.Equal(2, letter._items.Count);
        // Both rows are held in variables before hiding, so that their fate can be followed after
        // the list has been cut.
        SceneObject first = letter._items[0], second = letter._items[1];

        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_BackflowLetter);
        Frames(10, 0.1);
        // The first row survives as the pattern for the next showing and the second is destroyed.
        // Keeping the second as well would leave old rows behind when the awards are drawn again.
        Assert.Equal([first], letter._items);
        Assert.False(SceneObject.Alive(second));

        UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowLetter);
        Assert.Equal(["Folvik豆 |X 5000个", "钻石 |X 2颗"], LetterRows(letter));
        // The same object is used again for the first row; only the rows after it are made anew.
        Assert.Same(first, letter._items[0]);
    }

    // Titles start in the order login, task, weekly; the one with something to take opens first.
    [Theory]
    [InlineData(true, true, new[] { BackflowType.LoginActivity, BackflowType.WeeklyPass, BackflowType.TaskAward }, BackflowType.LoginActivity)]
    [InlineData(false, true, new[] { BackflowType.WeeklyPass, BackflowType.TaskAward, BackflowType.LoginActivity }, BackflowType.WeeklyPass)]
    [InlineData(false, false, new[] { BackflowType.TaskAward, BackflowType.WeeklyPass, BackflowType.LoginActivity }, BackflowType.TaskAward)]
    public void The_panel_opens_the_tab_with_something_to_take_and_orders_its_titles(bool loginDot, bool weeklyDot, BackflowType[] order, BackflowType opened)
    {
        Load();
        // A state of 0 means that today's login reward is still to be taken, which gives the tab
        // its red dot.
        Model.backflowInfo!.loginActivityDetail.State = loginDot ? 0 : 1;
        // The pass is active in each row, so its dot depends only on whether today's free reward
        // has been taken. A newly made pass has zero claims, below the limit.
        Model.backflowInfo.weeklyPass = new WeeklyPass { FreePassState = 1, FreePassRewardState = weeklyDot ? 0 : 1 };
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        // A tab without anything to take moves behind the others: with only the weekly dot the
        // login tab goes last, and with no dot at all the task tab opens.
        Assert.Equal(order, panel.TitleOrder);
        Assert.Equal(opened, panel.ShownTab);
        // This list stays in the fixed order login, task, weekly, unlike the title order above, so
        // the dots are compared by position. The middle one is the task tab, which has nothing
        // ready here.
        Assert.Equal([loginDot, false, weeklyDot], panel.TitleList.Select(static t => t.HasRedDot));
        Assert.StartsWith("限时活动剩", panel.ActivityTimeText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_time_left_reads_whole_days_hours_and_minutes_and_an_ended_event_closes_the_panel()
    {
        // The 59 seconds are dropped, not rounded up to an eighth minute.
        Assert.Equal("限时活动剩2天5小时7分", BackflowPanel.TimeLeft(new TimeSpan(2, 5, 7, 59)));
        Load();
        // Only the model's clock moves, thirty days ahead and past the event's end; the hall keeps
        // its own time. Opening the panel must then close it and leave the message.
        Model.Now = () => DateTime.Now.AddDays(30);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel);
        Settle();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowPanel));
        Assert.Equal(BackflowPanel.ExpiredText, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    [Theory]
    [InlineData(0, new[] { "current", "tomorrow", "", "" })]
    [InlineData(1, new[] { "tomorrow", "", "", "" })]
    public void Login_rows_show_the_days_taken_today_and_tomorrow_and_only_the_next_day_claims(int todayTaken, string[] marks)
    {
        Load();
        // Two days count as received, so the rows with index 0 and 1 are taken in either case.
        // Index 2 is today's row while the state is 0, and becomes tomorrow's once today's reward
        // is taken.
        Model.backflowInfo!.loginActivityDetail.receiveCount = 2;
        Model.backflowInfo.loginActivityDetail.State = todayTaken;
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.LoginActivity);
        var rows = panel.BackflowLoginComp!.itemList;
        Assert.Equal([true, true, false, false, false], rows.Take(5).Select(static r => r.IsTaken));
        // Four rows starting at index 2 are compared, so the marks also show that no later row is
        // marked by mistake.
        Assert.Equal(marks, rows.Skip(2).Take(4).Select(static r => r.IsCurrent ? "current" : r.IsTomorrow ? "tomorrow" : ""));

        // Day 4 is never the one to take; day 3 is, unless today's reward is taken.
        panel.BackflowLoginComp.OnClick(3);
        // Indexes start at zero, so this is day 3. The click on index 3 just before it must send
        // nothing, or the last request would name day 4.
        panel.BackflowLoginComp.OnClick(2);
        Settle();
        // Nothing is paid even when day 3 is asked for: the two received days were written only
        // into the client's records, and the service goes by its own. The request's text is what
        // proves which row could be claimed.
        Assert.Empty(Service.Credited);
        Assert.Equal(todayTaken == 0, Service.LastPrize?.Body.Contains("days=3_day", StringComparison.Ordinal) == true);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Only_login_days_two_and_five_open_the_choose_your_rewards_window(int taken, bool chooses)
    {
        Load();
        // The number of days received is also the index of the next day's row, so 1 leads to day 2
        // and 4 leads to day 5.
        Model.backflowInfo!.loginActivityDetail.receiveCount = taken;
        Model.backflowInfo.loginActivityDetail.State = 0;
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.LoginActivity);
        panel.BackflowLoginComp!.OnClick(taken);
        Settle();
        // The window may be known but hidden, so the shown flag is checked as well as its
        // presence.
        Assert.Equal(chooses, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowMultiReward) is { isShown: true });
        // A day without a choice sends its claim at once, named by day number, which is the index
        // plus one. A day with a choice must send nothing until the player has chosen.
        Assert.Equal(!chooses, Service.LastPrize?.Body.Contains($"days={taken + 1}_day", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void Choose_your_rewards_days_show_the_configured_picture_of_day_two_or_of_the_other_days()
    {
        const string Second = "https://pic.folvik.local/day2.png", Others = "https://pic.folvik.local/day5.png";
        // The addresses go into the configuration object already in use, before the panel reads
        // it.
        var cfg = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.backflow!.config!;
        (cfg.loginMultiRewardUrl2, cfg.loginMultiRewardUrl5) = (Second, Others);
        Load();
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.LoginActivity);
        var days = Model.backflowInfo!.loginActivityDetail.LoginInfoList.detailDic;
        var rows = panel.BackflowLoginComp!.itemList;
        // The expectation is worked out from the loaded days: a day with more than one award has a
        // picture, index 1 (day 2) its own and any other such day the shared one. Days with a
        // single award, or absent from the records, expect null.
        var expected = rows.Select((_, i) => days.TryGetValue((i + 1) + "_day", out var d) && d.awardList.detailList.Count > 1 ? (i == 1 ? Second : Others) : null).ToList();
        // These two checks make sure that both pictures occur in the expectation; otherwise a list
        // of nulls could match without showing anything.
        Assert.Contains(Second, expected);
        Assert.Contains(Others, expected);
        Assert.Equal(expected, rows.Select(static r => r.PictureAddress));
    }

    [Fact]
    public void A_choose_your_rewards_day_takes_exactly_its_number_of_awards_and_the_hall_grants_those()
    {
        Load();
        // Day 1 is claimed for real first, so that the service and the client both count one day
        // received and day 2 is the next in turn. The load after it brings the new count into the
        // model.
        Model.GetBackflowReward(BackflowType.LoginActivity, "['40000001:1000']", null, null, SpecialAction.None, "1_day", "", true, "", false);
        Settle();
        Load();
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.LoginActivity);
        // Today is taken; tomorrow's choice day opens the choice window once it is the day to take.
        Model.backflowInfo!.loginActivityDetail.State = 0;
        Assert.Equal(1, Model.backflowInfo.loginActivityDetail.receiveCount);
        panel.BackflowLoginComp!.OnClick(1);
        var choose = Window<BackflowMultiReward>(WindowID.WindowID_BackflowMultiReward);
        // The window may hold more rows than it needs; only the active ones belong to the three
        // awards on offer.
        Assert.Equal(3, choose.itemList.Count(static r => r.Owner.ActiveSelf));
        Assert.False(choose.ConfirmEnabled);
        Assert.Equal(BackflowMultiReward.ChoosingOutline, choose.ConfirmCaption!.EffectColor);
        // All the rows are switched on in order, though the day allows only two. The third must go
        // back to off and leave the first two as chosen.
        foreach (var row in choose.itemList)
        {
            row.toggle!.Value = true;
        }

        Assert.Equal([true, true, false], choose.itemList.Select(static r => r.toggle!.Value));
        Assert.Equal(2, choose.selectedCount);
        Assert.True(choose.ConfirmEnabled);
        Assert.Equal(BackflowMultiReward.ChosenOutline, choose.ConfirmCaption!.EffectColor);
        Assert.Equal("选择你想要的2个奖励（已选 [fff82c]2/2[-]）", choose.DescriptionText);
        // The chosen awards are sent in list order, in the quoted form that the model reads, and
        // the third award is not among them.
        Assert.Equal("['40000001:2000','40000010:3']", choose.GetAwardList());

        // The hall's own day is still today's: it refuses a second login reward today, whatever the client shows.
        WindowClicks.Click(choose, "GetBtn");
        // The claim asks for a confirmation first, so the request goes out only after this.
        Confirm();
        // The one credit is that of day 1. The client's state was turned back to 0 by hand, yet
        // the service still refuses a second reward on the same day.
        Assert.Single(Service.Credited);
    }

    [Theory]
    [InlineData(3, 3, 0, "get")]
    [InlineData(3, 3, 1, "taken")]
    [InlineData(1, 3, 0, "go")]
    public void A_task_row_shows_the_button_its_progress_and_state_call_for(int progress, int target, int state, string shown)
    {
        Load();
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        // Any row will do: its task is replaced on the next line by one made for the case, so the
        // service's own tasks play no part.
        var row = panel.BackflowTaskComp!.ShownRows.First();
        row.UpdateItem(new TaskDetail { taskName = "play:" + target, totalProgress = target, curProgress = progress, receiveState = state }, true);
        // A full count with state 0 offers the award, a full count with state 1 shows it as taken,
        // and 1 of 3 leads the player to the game.
        Assert.Equal(shown, row.GetBtn!.ActiveSelf ? "get" : row.FinishedBtn!.ActiveSelf ? "taken" : row.GotoBtn!.ActiveSelf ? "go" : "none");
        Assert.Equal($"({progress}/{target})", row.ProgressText);
        // The text above names only the first active button found, so this count makes sure that
        // no second one is left standing.
        Assert.Equal(1, new[] { row.GetBtn!.ActiveSelf, row.FinishedBtn!.ActiveSelf, row.GotoBtn!.ActiveSelf }.Count(static b => b));
    }

    [Fact]
    public void The_login_tab_reports_each_showing_and_its_hint_stands_only_while_the_tab_shows_before_the_first_claim()
    {
        Load();
        var reports = new List<string>();
        Loop.Root.Part<UserBehavior.Transport>().Sender = reports.Add;
        // Counts the reports that carry the type and subtype of a login-tab showing. The type is
        // matched with its closing separator, so that a longer number starting with the same
        // digits is not counted.
        int Shown() => reports.Count(static r => r.Contains("snstype=1001&", StringComparison.Ordinal) && r.EndsWith("snssubtype=5", StringComparison.Ordinal));
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.LoginActivity);
        Settle();
        var login = panel.BackflowLoginComp!;
        Assert.Equal(0, login.data!.receiveCount);
        Assert.True(login.Guide!.ActiveSelf);
        // Opening the panel may already have shown this tab, so the count is taken as a starting
        // point and only later differences are exact.
        int first = Shown();
        Assert.True(first >= 1);

        panel.OpenTab(BackflowType.TaskAward);
        // The hint goes with the tab, even though nothing has been claimed yet.
        Assert.False(login.Guide.ActiveSelf);
        panel.OpenTab(BackflowType.LoginActivity);
        Assert.True(login.Guide.ActiveSelf);
        Assert.Equal(first + 1, Shown());

        // a claim and the query after it redraw the tab without a showing of their own
        login.OnClick(0);
        // The claim and the fresh query behind it need these frames. The received count then goes
        // from 0 to 1, which removes the hint, while the number of showings stays the same.
        Settle();
        Assert.Equal(1, login.data!.receiveCount);
        Assert.False(login.Guide.ActiveSelf);
        Assert.Equal(first + 1, Shown());
    }

    [Fact]
    public void A_go_button_follows_its_task_ends_the_running_popup_series_and_hides_the_panel()
    {
        Load();
        var lines = new List<string>();
        // The followed task leaves its trace in the hall log, so the sink is placed before
        // anything is pressed.
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        var popups = new SceneObject("popups").AddComponent<FolvikGame.Hall.PopupsController>();
        // A running series is put in place, so that the flag can only become true through the
        // button.
        popups.Terminated = false;
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        var row = panel.BackflowTaskComp!.ShownRows.First();
        // One of three rounds played makes the row show its go button, which the click needs.
        row.UpdateItem(new TaskDetail { taskName = "play:3", totalProgress = 3, curProgress = 1, receiveState = 0 }, true);

        WindowClicks.Click(row, "GotoBtn");
        Settle();

        Assert.True(popups.Terminated);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowPanel));
        Assert.Contains(lines, l => l.Contains("BackflowTaskItem GetBackflowReward Goto ToolScene.curSceneName=", StringComparison.Ordinal));
    }

    // Every answer of the messenger ends the share: without a link check only a share that went out is reported; with
    // one, every answer shows the box that sends the player to the link, and nothing is reported by the sharer's word.
    // The log names the method the answer is of.
    [Theory]
    [InlineData(OrbiskError.SUCCESS, 212, false, 1, "SendMessage")]
    [InlineData(OrbiskError.CANCEL, 212, false, 0, "SendMessage")]
    [InlineData(OrbiskError.UNKNOWN, 212, false, 0, "SendMessage")]
    [InlineData(OrbiskError.NEED_INSTALL_APP, 212, false, 0, "SendMessage")]
    [InlineData(OrbiskError.SUCCESS, 211, false, 1, "Share")]
    [InlineData(OrbiskError.SUCCESS, 212, true, 0, "SendMessage")]
    [InlineData(OrbiskError.CANCEL, 212, true, 0, "SendMessage")]
    [InlineData(OrbiskError.UNKNOWN, 214, true, 0, "AddFriend")]
    [InlineData(OrbiskError.SUCCESS, 213, false, 1, "")]
    public void A_share_task_s_answer_ends_the_share_and_counts_only_a_share_that_went_out(int code, int method, bool linkCheck, int reports, string tag)
    {
        Load();
        // The log is captured from here on because the last check reads the method's name from it.
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        int reported = 0;
        // Reports are counted by a replaced delegate, so no request leaves the model.
        Model.ShareReport = (_, _, _, _) => reported++;
        Model.backflowInfo!.shareCheck = linkCheck ? FolvikGame.Store.PreferentialMallShareCheckType.NeedCheck : FolvikGame.Store.PreferentialMallShareCheckType.NoCheck;

        // The answer is given straight to the tab's handler, without a share before it, so each
        // combination of code and method can be tried alone.
        panel.BackflowTaskComp!.OnFriendRetEvent(new OrbiskBaseRet { MethodNameId = method, RetCode = code });
        Frames(2);

        // With a link check the count stays at zero even for a success, because the player's visit
        // through the link is what counts. Without one, a success counts for any of the methods,
        // and a cancelled or failed answer does not.
        Assert.Equal(reports, reported);
        var box = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) as MessagePanel;
        // A box that exists but is hidden is treated as none, so an earlier message cannot pass
        // for this one.
        Assert.Equal(linkCheck ? "60s内点击分享到Pembo好友的链接，就能领取奖励！" : null, box is { isShown: true } ? box.Message : null);
        Assert.Contains(lines, l => l.EndsWith("BackflowTask  OnFriendRetEvent " + tag, StringComparison.Ordinal));
    }

    // Through the hall's share: the card goes out as a message, and the messenger's answer to it, logged with its
    // method, ends the share. With no messenger app nothing goes out, so nothing ends: no report, no box.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_share_task_ends_on_the_messengers_answer_to_its_card_and_not_when_no_card_went_out(bool installed, bool linkCheck)
    {
        Load();
        // The check for the messenger app is replaced, which decides whether the card can go out
        // at all.
        FolvikGame.Hall.CommonShareHelper.Of(Loop.Root.Session).IsAppInstalled = _ => installed;
        // The card is built from the hall pages' settings, so a host and an application id have to
        // be there before the share starts.
        var pages = ClientRoot.Current.Get<FolvikGame.Hall.HallPageSettings>();
        pages.GameCentreHost = "https://centre.example.invalid";
        pages.PemboAppId = "1101";
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        int reported = 0;
        Model.ShareReport = (_, _, _, _) => reported++;
        Model.backflowInfo!.shareCheck = linkCheck ? PreferentialMallShareCheckType.NeedCheck : PreferentialMallShareCheckType.NoCheck;
        MessagePanel? Box() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) as MessagePanel;

        panel.BackflowTaskComp!.ShownRows.First(r => r.taskData!.IsShare).Goto();
        // Six seconds pass without an answer. A sent card must wait, and a card that was not sent
        // must not end by itself.
        Frames(60, 0.1);
        Assert.DoesNotContain(lines, l => l.Contains("OnFriendRetEvent", StringComparison.Ordinal));
        Assert.Equal(!installed, lines.Any(l => l.Contains("您还没有安装Pembo哦！", StringComparison.Ordinal)));
        if (installed)
        {
            // An answer of another method is not this card's.
            OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":214,\"retCode\":0}");
            // The answer just given names method 214 and is passed over although it is a success;
            // the next one, with 212, is the answer to this card.
            Frames(2);
            Assert.DoesNotContain(lines, l => l.Contains("OnFriendRetEvent", StringComparison.Ordinal));
            OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":212,\"retCode\":0}");
        }
        Frames(60, 0.1);

        // The count is exact, so an answer handled twice would fail here as well as one not
        // handled.
        Assert.Equal(installed ? 1 : 0, lines.Count(l => l.EndsWith("BackflowTask  OnFriendRetEvent SendMessage", StringComparison.Ordinal)));
        Assert.Equal(installed && !linkCheck ? 1 : 0, reported);
        // The box and the report exclude each other: with a link check the player is sent to the
        // link, without one the share is reported.
        Assert.Equal(installed && linkCheck, Box() is { isShown: true, Message: "60s内点击分享到Pembo好友的链接，就能领取奖励！" });
    }

    /// <summary>
    /// A success for a sent message, the answer that would be reported if the tab still listened.
    /// </summary>
    private static readonly OrbiskBaseRet Sent = new() { MethodNameId = 212, RetCode = OrbiskError.SUCCESS };

    /// <summary>
    /// Sends nothing and keeps the callback of the latest share, so that a test can answer at any
    /// moment. A new share overwrites the former callback.
    /// </summary>
    private sealed class HeldShare : IBackflowShare
    {
        public Action<OrbiskBaseRet>? Done;

        public void Export(int shareCheck, string taskKey, string dayKey, Action<OrbiskBaseRet> answered) => Done = answered;
    }

    // Leaving the task tab ends the share under way: its answer, arriving while another tab shows, is not handled,
    // and the day and task start again; a share sent after coming back is heard as before.
    [Fact]
    public void A_share_answer_arriving_while_another_tab_shows_is_not_handled()
    {
        Load();
        var share = new HeldShare();
        // The share is provided before the panel opens, so that the task tab finds this one and
        // not the hall's own.
        ClientRoot.Current.Provide<IBackflowShare>(share);
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        // No link check is set, because then a handled success is bound to raise the count, and a
        // zero below means that it was not handled.
        Model.backflowInfo!.shareCheck = PreferentialMallShareCheckType.NoCheck;
        int reported = 0;
        Model.ShareReport = (_, _, _, _) => reported++;
        // The row is looked up each time, since changing tabs may draw the rows again and an older
        // reference could be out of date.
        BackflowTaskItem Shared() => panel.BackflowTaskComp!.ShownRows.First(r => r.taskData!.IsShare);

        Shared().Goto();
        Assert.Equal(Shared().taskData!.taskName, Model.CurrentTaskName);
        panel.OpenTab(BackflowType.LoginActivity);
        // Leaving the tab sets the day back to 1 and empties the task name, so a later answer
        // cannot be put down to the old task.
        Assert.Equal((1, ""), (Model.CurrentTaskDay, Model.CurrentTaskName));
        share.Done!(Sent);
        Frames(2);
        Assert.Equal(0, reported);

        panel.OpenTab(BackflowType.TaskAward);
        // The stored callback is still the one from before the change of tab. Coming back must not
        // make it valid again.
        share.Done(Sent);
        Frames(2);
        Assert.Equal(0, reported);
        Shared().Goto();
        // The second share has replaced the stored callback, so this answer belongs to the new one
        // and is reported once.
        share.Done!(Sent);
        Frames(2);
        Assert.Equal(1, reported);
    }

    [Fact]
    public void Task_rows_keep_their_place_in_the_day_s_list_and_a_locked_day_leaves_the_integral_rows_as_drawn()
    {
        Load();
        // Share tasks are switched off before the panel opens, so the row is missing from the
        // first drawing on.
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.backflow!.config!.isShowShare = false;
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        var task = panel.BackflowTaskComp!;
        var info = Model.backflowInfo!;
        int day = Model.CurrentTaskDay;
        var tasks = info.taskInfo.Day(BackflowModel.DayKey(day))!.taskList;
        int shareAt = tasks.FindIndex(static t => t.IsShare);
        // Without a share task in the day's list there would be no gap in the names, and the
        // checks below would show nothing.
        Assert.True(shareAt >= 0);

        // Each row is named by its task's index in the day's list; the hidden share task's name goes unused.
        var expected = Enumerable.Range(0, tasks.Count).Where(i => i != shareAt).Select(i => "item" + i).ToList();
        // With a share task at index 1 of four, for example, the names would be item0, item2 and
        // item3, not numbered afresh.
        Assert.Equal(expected, task.ShownRows.Select(static r => r.Owner.Name).ToList());
        // Only the row of the list's last task drops its divider; a hidden last share task leaves every divider up.
        Assert.All(task.ShownRows, r => Assert.Equal(r.taskData != tasks[^1], r.Line!.ActiveSelf));
        // The four letters before the number are cut off, and the rest must lead back to the very
        // task that the row shows.
        Assert.All(task.ShownRows, r => Assert.Same(tasks[int.Parse(r.Owner.Name[4..], System.Globalization.CultureInfo.InvariantCulture)], r.taskData));

        // A locked day stops before the integral rows are drawn again.
        var first = task.IntegralItems[0];
        // A value that no drawing gives is written in as a mark. It survives the locked day, which
        // shows that the row was not touched, and is gone once an open day is drawn.
        first.currentState = -7;
        // The day after the last one logged in to is still locked.
        task.UpdateTaskData(info.accumulativeDays + 1);
        Assert.Equal(-7, first.currentState);
        task.UpdateTaskData(day);
        Assert.NotEqual(-7, first.currentState);
    }

    [Fact]
    public void The_task_tab_shows_the_player_s_bare_points_beside_the_layout_s_caption()
    {
        Load();
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        // Reads a label by its path below the task tab, which fails at once if the layout no
        // longer has it.
        var label = (string path) => panel.BackflowTaskComp!.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;
        // The number stands alone in its label, with the caption in another, so adding the caption
        // to the number would show it twice.
        Assert.Equal(Model.backflowInfo!.taskInfo.points.ToString(System.Globalization.CultureInfo.InvariantCulture), label("IntegralAward/CurrentIntegral"));
        Assert.Equal("当前积分：", label("IntegralAward/CurrentIntegralTitle"));
    }

    [Theory]
    [InlineData(2400, 1080, 1.1)]
    [InlineData(1280, 720, 1.0)]
    [InlineData(1440, 1080, 1.0)]
    public void The_panel_s_mask_grows_to_cover_a_window_more_than_twice_as_wide_as_high(int width, int height, double scale)
    {
        Load();
        // The size is set before the panel opens. 2400 by 1080 is about 2.2 to 1 and enlarges the
        // mask; 1280 by 720 and 1440 by 1080 lie below 2 to 1 and leave it at 1.
        FolvikGame.Engine.Screen.Update(width, height);
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        Frames(2);
        var mask = panel.Transform.Find("Mask")!;
        Assert.Equal(scale, mask.LocalScale.X, 2);
        // Both directions grow by the same factor, so the mask keeps its shape.
        Assert.Equal(mask.LocalScale.X, mask.LocalScale.Y);
    }

    [Fact]
    public void A_day_chosen_shows_its_tasks_from_the_top_of_the_list()
    {
        Load();
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        // The list is given time to settle before its place is recorded, or the starting point
        // might still be moving.
        Frames(10, 0.1);
        var tasks = panel.BackflowTaskComp!;
        var list = tasks.ListObj!;
        // Scrolling is kept in two values, the list's position and its panel's clip offset, so
        // both are compared; putting back only one would leave the rows displaced.
        var start = (list.Transform.LocalPosition, list.GetComponent<UIPanel>()!.ClipOffset);
        list.GetComponent<UIScrollView>()!.MoveRelative(new System.Numerics.Vector2(0, 90));
        // Makes sure that the list really moved; otherwise the last check could not fail.
        Assert.NotEqual(start, (list.Transform.LocalPosition, list.GetComponent<UIPanel>()!.ClipOffset));

        // Another day, then the first again.
        Press(tasks, 3);
        // The number of days logged in, less one, is the index of the day that was open at first.
        Press(tasks, Model.backflowInfo!.accumulativeDays - 1);

        Assert.Equal(start, (list.Transform.LocalPosition, list.GetComponent<UIPanel>()!.ClipOffset));
    }

    [Fact]
    public void Days_not_yet_reached_show_a_preview_of_their_rewards()
    {
        Load();
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        var tasks = panel.BackflowTaskComp!;
        // Index 3 is day 4, which a newly loaded player has not reached.
        Press(tasks, 3);
        Assert.True(tasks.AwardPreview!.ActiveSelf);
        Assert.Equal("累计登录第4天即可开启任务哦~", tasks.PreviewText);
        // The preview gives sums over the day's tasks, worked out here from the service's own task
        // list so that they follow any change in it.
        long beans = LocalBackflowService.DayTasks(4).Sum(static t => t.Beans);
        Assert.Equal("x" + beans, tasks.PreviewBeans);
        Assert.Equal("x" + LocalBackflowService.DayTasks(4).Sum(static t => t.Points), tasks.PreviewPoints);
        Press(tasks, 0);
        Assert.False(tasks.AwardPreview.ActiveSelf);
        // Going back to day 1 takes the preview away and brings its three task rows back.
        Assert.Equal(3, tasks.ShownRows.Count());
    }

    /// <summary>
    /// Clicks through the event interface, the way a real press arrives, instead of setting the
    /// toggle's value. The day is a zero-based index.
    /// </summary>
    private static void Press(BackflowTask tasks, int day) => ((IUIEventHandler)tasks.ToggleList[day]).OnClick();

    // The day tabs are one group: opening the tab switches its day on without a press; pressing the day shown changes
    // nothing (no report, no redraw); pressing another reports one click and shows that day, its mark moving with it.
    [Fact]
    public void A_day_tab_reports_and_redraws_only_when_it_is_switched_on()
    {
        Load();
        var sent = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = sent.Add;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        // Counts the reports of a day-tab click by their type and subtype.
        int Clicks() => sent.Count(static r => r.Contains("snstype=1002&snssubtype=6", StringComparison.Ordinal));
        bool Marked(BackflowTask t, int day) => t.ToggleList[day].Transform.Find("Selected")!.Owner.ActiveSelf;
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.TaskAward);
        Frames(10, 0.1);
        var tasks = panel.BackflowTaskComp!;
        int shown = Model.CurrentTaskDay - 1;
        // Index 3 is used below as the other day, so the day shown at first must come before it.
        Assert.True(shown < 3);
        // Opening the tab has switched its day on by code, and that must not be reported as a
        // click of the player.
        Assert.Equal(0, Clicks());
        // Exactly one tab is both switched on and marked as selected.
        Assert.Equal([shown], Enumerable.Range(0, tasks.ToggleList.Count).Where(d => tasks.ToggleList[d].Value && Marked(tasks, d)));

        var list = tasks.ListObj!;
        // The list is moved so that a redraw can be noticed: choosing a day puts it back to the
        // top, so an unchanged displacement means nothing was drawn again.
        list.GetComponent<UIScrollView>()!.MoveRelative(new System.Numerics.Vector2(0, 90));
        var scrolled = (list.Transform.LocalPosition, list.GetComponent<UIPanel>()!.ClipOffset);
        Press(tasks, shown);
        Assert.Equal(0, Clicks());
        Assert.Equal(scrolled, (list.Transform.LocalPosition, list.GetComponent<UIPanel>()!.ClipOffset));
        // Pressing the day shown must not switch it off either, which would leave the group
        // without a day.
        Assert.True(tasks.ToggleList[shown].Value);

        Press(tasks, 3);
        Assert.Equal(1, Clicks());
        Assert.Equal(4, Model.CurrentTaskDay);
        Assert.True(tasks.AwardPreview!.ActiveSelf);
        // Here either sign is enough to be counted, so an old tab that kept only its mark or only
        // its value would show up beside index 3.
        Assert.Equal([3], Enumerable.Range(0, tasks.ToggleList.Count).Where(d => tasks.ToggleList[d].Value || Marked(tasks, d)));
        // A second press on the same day leaves the number of clicks at one.
        Press(tasks, 3);
        Assert.Equal(1, Clicks());
    }

    // Through the tabs as a player goes: the weekly pass, a premium bought with diamonds, a hand played for a task and an integral award.
    [Fact]
    public void The_weekly_pass_the_premium_track_a_played_task_and_an_integral_award_are_each_granted_once()
    {
        Load();
        var panel = (BackflowPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowPanel)!;
        panel.OpenTab(BackflowType.WeeklyPass);
        var weekly = panel.BackflowWeeklyComp!;
        // Both tracks are covered until they are activated, and neither the get nor the finished
        // button may show through.
        Assert.True(weekly.FreeMask!.ActiveSelf && weekly.PremiumMask!.ActiveSelf);
        Assert.False(weekly.FreeGetBtn!.ActiveSelf || weekly.FreeFinishBtn!.ActiveSelf);

        weekly.OnActivateFreePass();
        Settle();
        Confirm();
        Assert.True(weekly.FreeGetBtn.ActiveSelf);
        // The answer is ready before the daily reward is taken, because the reward window offers
        // an ad for the extra award.
        _ads.Answer = RewardAdAnswer.Finished;
        weekly.GetDailyReward(PassType.FreePass);
        Settle();
        // The ad offer in the reward window: watched to the end, it adds the extra.
        var receive = Assert.IsType<FolvikGame.Hall.Receive>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
        receive.GoToAdOrShare();
        Settle();
        // A second claim on the same day is tried on purpose. The credits must still be only the
        // daily award and the extra from the ad.
        weekly.GetDailyReward(PassType.FreePass);
        Settle();
        Assert.Equal([LocalBackflowService.FreeDailyBeans, LocalBackflowService.FreeExtraBeans], Service.Credited.Select(static c => c.Beans));
        Assert.True(weekly.FreeFinishBtn.ActiveSelf);

        // The balance is the price plus 5, set both in the hall, which charges it, and in the
        // client's storage, which the window goes by. A single charge leaves exactly 5.
        Hall!.Session!.Diamonds = LocalBackflowService.PremiumPrice + 5;
        Loop.Root.Storage.Diamond = Hall.Session.Diamonds;
        Model.Now = () => DateTime.Now.AddDays(-1);
        weekly.OnActivatePremiumPass();
        Confirm();
        Assert.Equal(5, Hall.Session.Diamonds);
        Assert.False(weekly.PremiumMask.ActiveSelf);
        weekly.GetDailyReward(PassType.PremiumPass);
        Settle();
        // As with the free track, the repeated claim must add nothing; the purchase brings the
        // immediate award and the first claim the daily one.
        weekly.GetDailyReward(PassType.PremiumPass);
        Settle();
        // The first two credits belong to the free track and are passed over.
        Assert.Equal([LocalBackflowService.PremiumImmediateBeans, LocalBackflowService.PremiumDailyBeans], Service.Credited.Skip(2).Select(static c => c.Beans));

        // One won hand completes two tasks of day 1 at once, the one for playing and the one for
        // winning.
        Hall.OnHandPlayed(new LocalHandPlayed(LocalGame.ShengJi, 500));
        Model.Now = () => DateTime.Now;
        panel.OpenTab(BackflowType.TaskAward);
        // The hall has counted the hand, but the client learns of it only by loading again. The
        // load comes before the rows are read.
        Load();
        var tasks = panel.BackflowTaskComp!;
        tasks.UpdateTaskData(1);
        var ready = tasks.ShownRows.Where(static r => r.GetBtn!.ActiveSelf).ToList();
        Assert.Equal(["play:1", "win:1"], ready.Select(static r => r.taskData!.taskName).Order());
        // The ready rows were put into a list first, because each award changes the rows and would
        // disturb a query still running.
        foreach (var row in ready)
        {
            row.OnAward();
            Settle();
        }

        // A task already taken is claimed once more and must not be paid again.
        ready[0].OnAward();
        Settle();
        // Four credits come from the two tracks and two from the tasks.
        Assert.Equal(4 + 2, Service.Credited.Count());
        Assert.Equal(25, Model.backflowInfo!.taskInfo.points);

        // 25 points reach the first award but not the second; the first is granted once.
        var first = tasks.IntegralItems[0];
        Assert.True(first.Bg!.ActiveSelf && !tasks.IntegralItems[1].Bg!.ActiveSelf);
        // The second award is asked for first, with too few points, and must be refused without
        // using up the first.
        tasks.IntegralItems[1].GetIntegralAward();
        Settle();
        first.GetIntegralAward();
        Settle();
        // The repeated claim of the first award is what the total below guards against: six bean
        // credits and one integral award make seven grants.
        first.GetIntegralAward();
        Settle();
        Assert.Equal((long)LocalBackflowService.IntegralAwards[0].Count, Service.Granted[^1].Count);
        Assert.Equal(7, Service.Granted.Count);
        // A taken award is covered and no longer has the arrow that points to something to take.
        Assert.True(first.Mask!.ActiveSelf);
        Assert.False(first.Arrow!.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_each_window_the_letter_leading_on_to_the_panel()
    {
        Load();
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowLetter);
        Frames(2);
        // True means that a window used the key. Closing the letter this way leads on to the
        // panel, as a claim does.
        Assert.True(UIManager.GetInstance(ClientRoot.Current).CloseTopWindow());
        Settle();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowLetter));
        Window<BackflowPanel>(WindowID.WindowID_BackflowPanel);
        // The window takes the day's record, an action to run afterwards and the day's key. It is
        // opened over the panel, so the first key closes it and the second closes the panel
        // beneath.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_BackflowMultiReward, Model.backflowInfo!.loginActivityDetail.LoginInfoList.detailDic["2_day"], (Action)(() => { }), "2_day");
        Frames(2);
        Assert.True(UIManager.GetInstance(ClientRoot.Current).CloseTopWindow());
        Settle();
        Assert.True(UIManager.GetInstance(ClientRoot.Current).CloseTopWindow());
        Settle();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowMultiReward));
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BackflowPanel));
    }
}
