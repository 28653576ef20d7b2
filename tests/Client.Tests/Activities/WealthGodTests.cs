/*
 * Tests the wealth god activity from its state reply to the claim of a round's beans, against the
 * local hall. One field, _serverNow, drives both the hall's clock and the panel's, so moving it
 * ends a round for both sides. Most panel tests go through Open, which fetches the state and then
 * shows the panel; they then press buttons or change the stored record and let frames run before
 * looking. The parsing, count-down, picture and glow tests call the static methods directly with
 * made-up data.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The wealth god: the state reply, the count-down, and a round against the local hall from join to claim.</summary>
public sealed class WealthGodTests : LocalHallLoginTestBase
{
    /// <summary>
    /// 2027-01-15 08:00 UTC in Unix seconds, and an exact multiple of the 600-second round, so
    /// every test begins on a round's first second.
    /// </summary>
    private const long Start = 1_800_000_000;
    private long _serverNow = Start;

    /// <summary>
    /// Signs in first, as the hall's services and session are used from here on. Then the web
    /// hosts, the login arguments and both clocks are put in place before any test sends a request.
    /// </summary>
    public WealthGodTests()
    {
        SignIn();
        var privateConfig = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost, ExchangeDomain = "https://pay.folvik.local" } };
        Loop.Root.Get<WebSettings>().Config = _ => privateConfig;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
        Service.Clock = () => _serverNow;
        Service.RoundSeconds = 600;
        // The panel reads the same field as the hall, so the two cannot drift apart while a test
        // runs.
        ClientRoot.Current.Get<MammonScript.Clock>().UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(_serverNow);
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.MinValue;
        // Only the bean item has a name here; every other item id gives null, which the marquee
        // test relies on.
        ClientRoot.Current.Get<MammonPop.Sources>().Item = static id => id == MammonPop.BeanItem ? ("Folvik豆", "个") : null;
        UIManager.GetInstance(ClientRoot.Current);
    }

    private LocalWealthGodService Service => LocalHallServices.WealthGod(Hall!)!;

    private static string? Toast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text;

    /// <summary>
    /// Runs frames only until a toast appears, so one that would fade during a longer wait is still
    /// caught. Null means none came within the given frames of 0.05 seconds.
    /// </summary>
    private string? ToastWithin(int frames)
    {
        for (int i = 0; i < frames && Toast() is null; i++)
        {
            Frame(0.05);
        }

        return Toast();
    }

    /// <summary>
    /// The default of 20 frames at 0.1 gives two seconds of game time for replies and animations.
    /// </summary>
    private void Settle(int frames = 20) => Frames(frames, 0.1);

    // The return chain's wealth-god step shows the panel once the hall answered its state, and says it showed.
    [Fact]
    public void The_return_chains_wealth_god_step_shows_the_panel_from_the_halls_state()
    {
        var answers = new List<bool>();
        FolvikGame.Hall.ActivityReturnSteps.ShowMammonPanel(ClientRoot.Current, answers.Add);
        Settle();
        // The whole list is compared, so the step must answer exactly once.
        Assert.Equal([true], answers);
        Assert.IsType<MammonScript>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MammonPanle));
        Assert.NotNull(MammonPop.DataOf(ClientRoot.Current));
        // The step also stores today's month and day by the device's clock.
        Assert.Equal(DateTime.Now.Month, FolvikGame.Core.PlayerPrefsHelper.GetInt(ClientRoot.Current, "MammonMonth", 0));
        Assert.Equal(DateTime.Now.Day, FolvikGame.Core.PlayerPrefsHelper.GetInt(ClientRoot.Current, "MammonDay", 0));
    }

    // Every road to the panel fetches the state first; the panel fills from the record it has.
    private MammonScript Open()
    {
        MammonPop.ShowState(ClientRoot.Current, null, null);
        Settle();
        var panel = (MammonScript)UIManager.Show(ClientRoot.Current, WindowID.WindowID_MammonPanle)!;
        Settle();
        // Checked here so that a failed fetch shows up at once and not as a null record later in
        // the calling test.
        Assert.NotNull(MammonPop.DataOf(ClientRoot.Current));
        return panel;
    }

    [Fact]
    public void The_panel_fills_from_the_state_it_has_and_asks_the_hall_nothing_more()
    {
        var panel = Open();
        var state = MammonPop.DataOf(ClientRoot.Current);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_MammonPanle);
        Settle();

        MammonScript.Show(ClientRoot.Current);
        Settle();

        Assert.True(panel.isShown);
        // Reference equality: the record in place is the very object from before the panel was
        // hidden.
        Assert.Same(state, MammonPop.DataOf(ClientRoot.Current));
    }

    // The hall's icon stops glowing as the panel goes only with nothing to claim and either no join open or the
    // bestowal's hour already past today.
    [Theory]
    [InlineData(1, 3, 10, 9, false)]
    [InlineData(1, 3, 10, 10, true)]
    [InlineData(1, 3, 10, 11, true)]
    [InlineData(1, 2, 10, 9, true)]
    [InlineData(0, 2, 10, 11, false)]
    public void The_wealth_gods_glow_goes_with_the_panel_only_when_nothing_more_is_waiting_today(int canGetAwardState, long status, int endHour, int nowHour, bool hides)
    {
        var day = new DateTimeOffset(2027, 3, 1, 0, 0, 0, TimeSpan.Zero);
        // The end lies two days ahead, so the rows that hide the glow show that only the hour of
        // day is compared, not the full time. A CanGetAwardState of 0 means there is something to
        // claim, and that keeps the glow whatever the hour.
        var data = new MammonDataClass { CanGetAwardState = canGetAwardState, status = status, EndTime = day.AddDays(2).AddHours(endHour).ToUnixTimeSeconds() };
        Assert.Equal(hides, MammonScript.HidesGlow(data, day.AddHours(nowHour).ToUnixTimeSeconds(), TimeZoneInfo.Utc));
    }

    /// <summary>
    /// Entries are split at | and hold name, item and count. A name is cut to ten characters and
    /// loses its square brackets. An unknown item such as 99, an item that is no number or a
    /// missing count leaves an empty line in place, so the number of lines still matches the
    /// entries.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("甲,40000001,500", new[] { "恭喜  [DBBF54]甲[-]  累计招财  [DBBF54]Folvik豆500个[-]" })]
    [InlineData("一二三四五六七八九十十一,40000001,5|乙,99,1|丙,40000001", new[] { "恭喜  [DBBF54]一二三四五六七八九十[-]  累计招财  [DBBF54]Folvik豆5个[-]", "", "" })]
    [InlineData("[FF0000]丁,40000001,7|戊,x,1", new[] { "恭喜  [DBBF54]FF0000丁[-]  累计招财  [DBBF54]Folvik豆7个[-]", "" })]
    public void Marquee_lines_that_do_not_read_stay_empty_and_names_are_cut_and_carry_no_markup(string marquee, string[] lines)
    {
        // The text is serialized to a JSON string first, since Whole pastes values in unquoted.
        Assert.True(MammonPop.Parse(ClientRoot.Current, Whole("Marquee=" + System.Text.Json.JsonSerializer.Serialize(marquee))));
        Assert.Equal(lines, MammonPop.DataOf(ClientRoot.Current)!.ScrollTip);
    }

    /// <summary>
    /// Type 1 adds 96 and type 2 adds 100, with a single slash between. An address that already
    /// ends in either size is kept whatever the type, an empty type changes nothing, and a type
    /// that is no number gives null unless the address is empty.
    /// </summary>
    [Theory]
    [InlineData("https://h/p", "1", "https://h/p/96")]
    [InlineData("https://h/p/", "2", "https://h/p/100")]
    [InlineData("https://h/p/96", "2", "https://h/p/96")]
    [InlineData("https://h/p/100", "1", "https://h/p/100")]
    [InlineData("https://h/p", "", "https://h/p")]
    [InlineData("https://h/p", "3", "https://h/p/")]
    [InlineData("", "x", "")]
    [InlineData("https://h/p", "x", null)]
    public void A_winners_picture_is_sized_by_account_type(string url, string type, string? expected) =>
        Assert.Equal(expected, MammonPop.HeadUrl(url, type));

    [Theory]
    // Refused outright: the last state stays.
    [InlineData("oops", false, false, 0L)]
    [InlineData("EndTime=1.5", false, false, 0L)]
    [InlineData("EndTime=null", false, false, 0L)]
    [InlineData("-PeriodNum", false, false, 0L)]
    [InlineData("-GiftUrl", false, false, 0L)]
    // The reply's result is not read.
    [InlineData("result=2", true, true, 0L)]
    // Read, then a list is missing or fails: the new state is in place with what came before the failure.
    [InlineData("RewardInfo=[{\"ItemID\":40000001,\"ItemCnt\":5},{\"ItemID\":40000001,\"ItemCnt\":9}]", true, true, 9L)]
    [InlineData("HistoryInfo=[{\"PeriodNum\":\"1\"}]", false, true, 0L)]
    [InlineData("RewardInfo={}", false, true, 0L)]
    [InlineData("-Marquee", false, true, 0L)]
    [InlineData("-RewardInfo", false, true, 0L)]
    [InlineData("-HistoryInfo", false, true, 0L)]
    public void A_state_reply_replaces_the_state_only_once_every_scalar_reads_and_fails_without_a_list(string change, bool ok, bool replaced, long beans)
    {
        // The old state is marked with -1, a value none of the replies produces, so the last check
        // can tell a kept state from a replaced one. Where the same item is listed twice, with 5
        // and then 9, the expected 9 shows that the later count wins over a sum.
        MammonPop.SetMammonData(ClientRoot.Current, new MammonDataClass { NowAwardTotleCoin = -1 });
        Assert.Equal(ok, MammonPop.Parse(ClientRoot.Current, change == "oops" ? change : Whole(change)));
        Assert.Equal(replaced ? beans : -1, MammonPop.DataOf(ClientRoot.Current)!.NowAwardTotleCoin);
    }

    // A whole state reply with one member changed ("key=json") or left out ("-key").
    private static string Whole(string change)
    {
        var members = new Dictionary<string, string>
        {
            ["Status"] = "3", ["result"] = "0", ["ServiceTime"] = "1", ["BeginTime"] = "1", ["EndTime"] = "2", ["ParticipantsNum"] = "1",
            ["PlayerCheckInNum"] = "0", ["BackGroundUrl"] = "null", ["GiftUrl"] = "null", ["MascotUrl"] = "null", ["AcceptRewardStatus"] = "1",
            ["ShowMascot"] = "1", ["FirstLoginPopUp"] = "1", ["ShowActivity"] = "1", ["PeriodNum"] = "7", ["Marquee"] = "\"\"",
            ["RewardInfo"] = "[]", ["HistoryInfo"] = "[]",
        };
        // The leading minus is tested first and removes the member. Otherwise the text is split at
        // the first = only, so a value may contain further ones.
        if (change.StartsWith('-'))
        {
            members.Remove(change[1..]);
        }
        else if (change.Split('=', 2) is [var key, var value])
        {
            // The value is raw JSON: null stays a null and 1.5 a fraction, which is how the wrong
            // types get into the reply.
            members[key] = value;
        }

        return "{" + string.Join(",", members.Select(m => "\"" + m.Key + "\":" + m.Value)) + "}";
    }

    /// <summary>
    /// 90061 seconds are one day of 86400 plus 3661, which is 01:01:01. A time already past is held
    /// at zero.
    /// </summary>
    [Theory]
    [InlineData(86_400, "剩余1天00:00:00")]
    [InlineData(59, "剩余00:00:59")]
    [InlineData(90_061, "剩余1天01:01:01")]
    [InlineData(-5, "剩余00:00:00")]
    public void The_count_down_shows_days_only_from_a_whole_day(long left, string text) =>
        Assert.Equal(text, MammonScript.CountdownText(Start, Start + left));

    [Theory]
    [InlineData("Asia/Shanghai", "第7期 1月15日-1月16日")]
    [InlineData("Etc/UTC", "第7期 1月15日-1月16日")]
    [InlineData("America/New_York", "第7期 1月15日-1月15日")]
    public void The_count_down_runs_on_server_time_whatever_the_devices_zone(string zoneId, string period)
    {
        // 2027-01-15 08:00 UTC; the period ends 20 hours on. The server runs 90 seconds ahead of the device.
        long begin = 1_800_000_000 - 1_800_000_000 % 86_400 + 8 * 3600, end = begin + 20 * 3600;
        // The period runs from 08:00 UTC on the 15th to 04:00 UTC on the 16th. In Shanghai that is
        // 16:00 to 12:00 the next day, but in New York 03:00 to 23:00 on the same day, hence the
        // repeated date.
        ClientRoot.Current.Get<MammonScript.Clock>().Zone = () => TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        // The device is 90 seconds behind and the offset set next makes up for it. Without the
        // offset, the label would read 20:01:30.
        ClientRoot.Current.Get<MammonScript.Clock>().UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(begin - 90);
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromSeconds(90);
        // The record is set directly, so no hall state takes part in this test.
        MammonPop.SetMammonData(ClientRoot.Current, new MammonDataClass { status = 4, BeginTime = begin, EndTime = end, CanGetAwardState = 1, MammonPeriodsCount = 7 });
        var panel = (MammonScript)UIManager.Show(ClientRoot.Current, WindowID.WindowID_MammonPanle)!;

        Assert.Equal("剩余20:00:00", panel.CountdownLabel);
        Assert.Equal(period, panel.PeriodLabel);
        Assert.True(panel.Ticking);
    }

    [Fact]
    public void A_round_is_joined_after_a_game_and_claimed_once_after_its_bestowal()
    {
        var panel = Open();
        // No game yet: the press only shows the hint.
        Assert.Equal(2, MammonPop.DataOf(ClientRoot.Current)!.status);
        WindowClicks.Click(panel, "manobj/GetDay");
        Assert.Equal(MammonScript.JoinHint, Toast());
        Assert.Equal("qipao2", panel.BubbleSprite);
        Settle();
        Assert.False(panel.ClaimEnabled);

        // The hall learns of the game here, but the client's record changes only when the state is
        // fetched again, which the next call does before refilling the panel.
        Hall!.OnHandPlayed(new LocalHandPlayed(LocalGame.ShengJi, 100));
        MammonPop.ShowState(ClientRoot.Current, panel.ShowMammon, null);
        Settle();
        Assert.Equal(3, MammonPop.DataOf(ClientRoot.Current)!.status);
        panel.OnClickjoinTodayActivity();
        Settle();
        // Status 4 is the joined state, and with it the join button goes off.
        Assert.Equal(4, MammonPop.DataOf(ClientRoot.Current)!.status);
        Assert.False(panel.JoinEnabled);
        // The total rolls up to the round's beans.
        Assert.Equal(UpdateNum.Format(Service.JoinBeans), panel.TotalLabel);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));

        // The bestowal: the tick asks again, and the round's beans may be claimed.
        long beansBefore = Hall.Session!.Beans;
        // Start lies on a round boundary, so this is Start + 601, one second into the next round.
        _serverNow = (Start / 600 + 1) * 600 + 1;
        Settle(40);
        // The refresh's answer may come through background work: a busy machine gets real time to finish it, on a
        // clock that moves slowly meanwhile, so the wait itself does not run out the request's own time limit.
        // A thousandth of a second a step leaves the request's ten seconds to a wait of a minute or more.
        Assert.True(RealTime.Until(() => panel.ClaimEnabled, () => Frame(0.001), restMs: 5));
        // One more frame, because the bubble follows the claim button only when a frame runs.
        Frame(0.001);
        Assert.Equal("qipao1", panel.BubbleSprite);
        panel.OnClickGetReward();
        Settle(30);
        // The credited list holds exactly one entry, for this player and the join's beans.
        Assert.Equal([(Hall.Session.PlayerId, Service.JoinBeans)], Service.Credited);
        Assert.Equal(beansBefore + Service.JoinBeans, Hall.Session.Beans);
        Assert.False(panel.ClaimEnabled);

        // A second claim of the same round is refused by the hall.
        panel.OnClickGetReward();
        // The press was called directly, past the disabled button, so the refusal seen here comes
        // from the hall's answer.
        Assert.Equal(MammonScript.ClaimFailedText, ToastWithin(40));
        Assert.Single(Service.Credited);
    }

    [Fact]
    public void The_marquee_slides_each_next_line_in_from_the_right()
    {
        var panel = Open();
        string[] lines = MammonPop.DataOf(ClientRoot.Current)!.ScrollTip;
        // Three lines are needed: two are shown at first, and the slide brings in the third.
        Assert.True(lines.Length >= 3);
        Assert.Equal((lines[0], lines[1]), panel.MarqueeShown);
        var strip = panel.Transform.Find("manobj/scrolltip/con")!;

        Frames(15, 0.1);
        // After 1.5 seconds the strip must be caught on its way, clear of both its start and its
        // full travel.
        Assert.InRange(strip.LocalPosition.X, -MammonScript.MarqueeTravel + 1, -1);
        Frames(20, 0.1);
        // Two more seconds complete the slide; the former second line is now first and the third
        // has followed.
        Assert.Equal((lines[1], lines[2]), panel.MarqueeShown);
    }

    [Fact]
    public void A_game_finished_before_the_days_first_look_at_the_panel_opens_the_join()
    {
        // A different game, and one that lost 200 beans, opens the join just as a won one does.
        Hall!.OnHandPlayed(new LocalHandPlayed(LocalGame.RunFast, -200));

        var panel = Open();

        Assert.Equal(3, MammonPop.DataOf(ClientRoot.Current)!.status);
        Assert.True(panel.JoinEnabled);
    }

    // Through the window's own hit test, as the mouse gives it: a greyed button takes no press and says nothing.
    [Fact]
    public void A_mouse_press_on_a_greyed_button_does_nothing()
    {
        var panel = Open();
        // Status 4 allows no join, and nothing is waiting to be claimed, so both buttons are
        // greyed once the panel refills.
        MammonPop.DataOf(ClientRoot.Current)!.status = 4;
        panel.ShowMammon();
        Assert.False(panel.ClaimEnabled);
        Assert.False(panel.JoinEnabled);
        var mouse = new Engine.ScriptedInput();
        Engine.Input.Reset(mouse);
        // Samples the mouse and then runs a frame, so the press and the release each fall in a
        // frame of their own.
        void Step()
        {
            Engine.Input.BeginFrame(Engine.ViewTransform.Identity);
            Frames(1, 0.05);
        }

        foreach (string path in new[] { "manobj/GetAll", "manobj/GetDay" })
        {
            var at = panel.Transform.Find(path)!.Position;
            // Panel positions count from the centre with y upwards and the mouse from the top left
            // with y downwards, so 640 is added and y is taken from 360.
            mouse.MoveTo(640 + at.X, 360 - at.Y).Press();
            Step();
            mouse.Release();
            Step();
        }

        // Waits a full second of frames for a toast before accepting that none comes.
        Assert.Null(ToastWithin(20));
        Assert.Empty(Service.Credited);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
    }

    // Only status 3 sends the join. Status 3 here is the panel's stale word: the hall has seen no game yet and
    // refuses; the refusal gives nothing and spends the day's join, as any reply does.
    [Theory]
    [InlineData(4, false)]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_join_press_that_cannot_join_gives_nothing(long status, bool sent)
    {
        var panel = Open();
        var data = MammonPop.DataOf(ClientRoot.Current)!;
        // The record is changed without the hall knowing, so the panel and the hall disagree on
        // purpose.
        data.status = status;
        long joins = data.PlayerCheckInNum;
        // Calls the handler directly, so the press arrives even for a status in which the button
        // is greyed.
        panel.OnClickjoinTodayActivity();
        Settle(30);

        Assert.Null(Toast());
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
        // With status 3 the join is sent and the refusal still moves the record to 4; with the
        // others nothing is sent and the status stays as set.
        Assert.Equal(sent ? 4 : status, MammonPop.DataOf(ClientRoot.Current)!.status);
        Assert.Equal(joins, MammonPop.DataOf(ClientRoot.Current)!.PlayerCheckInNum);
    }

    // The bubble beside the god follows the buttons each frame: the claim first, then the day's state.
    [Theory]
    [InlineData(1, 2, "qipao2")]
    [InlineData(1, 3, "qipao3")]
    [InlineData(1, 4, "qipao4")]
    [InlineData(0, 4, "qipao1")]
    [InlineData(1, 7, "qipao3")]
    public void The_speech_bubble_shows_the_sprite_of_the_panels_state(long awardState, long status, string sprite)
    {
        var panel = Open();
        var data = MammonPop.DataOf(ClientRoot.Current)!;
        // Every row starts from qipao3, so the rows that expect another sprite prove that it
        // changes.
        data.status = 3;
        data.CanGetAwardState = 1;
        panel.ShowMammon();
        Frames(1, 0.05);
        Assert.Equal("qipao3", panel.BubbleSprite);

        data.status = status;
        data.CanGetAwardState = awardState;
        panel.ShowMammon();
        Frames(1, 0.05);
        Assert.Equal(sprite, panel.BubbleSprite);
        Assert.True(panel.Transform.Find("manobj/qipao")!.Owner.ActiveSelf);
        // A sprite name missing from the atlas would leave the bubble blank although the name
        // matched, so its presence is checked as well.
        Assert.NotNull(FolvikGame.Engine.Assets.Load<FolvikGame.Engine.UI.UIAtlas>("Atlases/Common")!.GetSprite(sprite));
    }

    // While the period runs the tick puts the count-down back each second, over the reset notice of a claim.
    [Fact]
    public void The_count_down_ticks_over_the_claims_reset_notice()
    {
        var panel = Open();
        var data = MammonPop.DataOf(ClientRoot.Current)!;
        // A value of 0 opens the claim, and filling the panel then puts the reset notice where the
        // count-down stands.
        data.CanGetAwardState = 0;
        panel.ShowMammon();
        Assert.Equal(MammonScript.ResetText, panel.CountdownLabel);
        Assert.True(panel.ClaimEnabled);

        // Twelve frames of 0.1 are 1.2 seconds, enough for one tick of the one-second count-down.
        Frames(12, 0.1);
        Assert.StartsWith("剩余", panel.CountdownLabel, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only method 211 with return code 0 counts: the same method with -1 does not, and neither
    /// does 214 with code 0.
    /// </summary>
    [Theory]
    [InlineData(211, -1, false)]
    [InlineData(212, 1, false)]
    [InlineData(214, 0, false)]
    [InlineData(211, 0, true)]
    public void Only_a_share_that_went_through_opens_the_days_join(int method, int retCode, bool joined)
    {
        Open();
        OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":" + method + ",\"retCode\":" + retCode + "}");
        Settle(30);
        var reports = LocalHallServices.Welfare(Hall!)!.Reports;
        Assert.Equal(joined, reports.Contains((Hall!.Session!.PlayerId, MammonScript.ShareReportConfig)));
        // Sharing stands in for the day's game: without one, the status goes from 2 straight to 4
        // and the receive window opens.
        Assert.Equal(joined ? 4 : 2, MammonPop.DataOf(ClientRoot.Current)!.status);
        Assert.Equal(joined, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive) is not null);
    }

    [Fact]
    public void A_share_made_while_the_panel_is_away_does_not_open_the_join()
    {
        Open();
        // The message sent next is the one that joins while the panel is open, so hiding the panel
        // is the only difference.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_MammonPanle);
        OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":211,\"retCode\":0}");
        Settle(30);
        Assert.DoesNotContain((Hall!.Session!.PlayerId, MammonScript.ShareReportConfig), LocalHallServices.Welfare(Hall)!.Reports);
    }

    [Fact]
    public void Without_the_accounts_arguments_neither_join_nor_claim_is_sent_and_the_pressed_button_stays_disabled()
    {
        var panel = Open();
        // Status 3 would let the join be sent, so the missing login is what holds it back.
        MammonPop.DataOf(ClientRoot.Current)!.status = 3;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
        int credited = Service.Credited.Count;

        panel.OnClickjoinTodayActivity();
        panel.OnClickGetReward();
        Settle(10);

        // The handlers turn their buttons off even though nothing goes out, and no reply comes to
        // turn them on again.
        Assert.Equal((false, false), (panel.JoinEnabled, panel.ClaimEnabled));
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER));
        Assert.Equal(credited, Service.Credited.Count);
    }

    /// <summary>
    /// The open id carries a whole cmd=finish of its own. Escaped, its &amp; and = become %26 and
    /// %3d and the body keeps a single cmd; pasted in raw, it would add a second command.
    /// </summary>
    [Fact]
    public void The_commands_tickets_are_escaped_into_the_body()
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "a&cmd=finish", Token = "t=1 2", Pf = "p", PfKey = "k" };
        string body = MammonPop.GetMammonArguments(ClientRoot.Current, "get");
        Assert.Contains("&openid=a%26cmd%3dfinish&openkey=t%3d1+2&", body, StringComparison.Ordinal);
        Assert.Single(body.Split('&'), p => p.StartsWith("cmd=", StringComparison.Ordinal));

        Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
        // Without a login result the arguments are an empty string and not null.
        Assert.Equal(string.Empty, MammonPop.GetMammonArguments(ClientRoot.Current, "get"));
    }

}
