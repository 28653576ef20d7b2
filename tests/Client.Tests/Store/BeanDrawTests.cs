using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The bean draw against the local hall: draws paid by watched ads, their limits, and the thresholds.</summary>
public sealed class BeanDrawTests : StoreHallFixture
{
    private readonly RewardAdStandIn _ads = new() { Answer = RewardAdAnswer.Finished };
    /// <summary>
    /// Noon leaves room for the seconds added between draws without leaving the day; crossing
    /// midnight is a step a test takes on purpose.
    /// </summary>
    private DateTime _now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Local);

    public BeanDrawTests()
    {
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(_ads, Loop.Root);
        var web = Loop.Root.Get<WebSettings>().Config(Loop.Root)!;
        web.GdpDomain = new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local" };
        web.commonActivityPopupItem = [new CommonActivityPopupItem { WindowID = 81, item = new MoneyBoxItem { minVersion = "1.0.0", maxVersion = "9.9.9" } }];
        // The edited settings are also handed to the configuration manager, for code that looks
        // them up there and not through WebSettings.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(web);
        // The lambda reads the field on each call, so assigning _now in a test moves the model's
        // clock at once.
        Loop.Root.Session.Part<BeanDrawModel>().Now = () => _now;
    }

    private LocalBeanDrawService Service => LocalHallServices.BeanDraw(Hall!)!;

    /// <summary>
    /// Null when the window is not shown, which the tests for ended events and unreadable replies
    /// rely on.
    /// </summary>
    private static BeanDrawPanel? Window => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BeanDraw) as BeanDrawPanel;

    private BeanDrawPanel Open()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_BeanDraw);
        Settle();
        return Assert.IsType<BeanDrawPanel>(Window);
    }

    private static string? Toast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<Engine.UI.UILabel>()?.Text;

    /// <summary>
    /// One complete draw: click, wait out the ads' pause, then hide the reward window so the next
    /// draw starts from the bean-draw window alone. It does not move _now; callers that draw again
    /// add 11 s themselves.
    /// </summary>
    private void Draw(BeanDrawPanel window)
    {
        window.OnDraw();
        // The ads take no new one within 2 s of a reward.
        Settle(25);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Receive);
    }

    [Fact]
    public void A_watched_ad_draws_the_days_next_prize_to_the_mail_and_marks_its_slot()
    {
        BeanDrawPanel window = Open();
        Assert.Equal("2000Folvik豆", window.PrizeName(0));
        window.OnDraw();
        Settle();
        // The mail entry is player, item and count; its 2000 is the amount named on slot 0 before
        // the click.
        Assert.Equal([(Player.PlayerId, 40000001L, 2000L)], Service.Mailed);
        var reward = Assert.IsType<FolvikGame.Hall.Receive>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
        Assert.Equal(BeanDrawPanel.MailCaption, reward.Caption);
        Assert.True(window.PrizeWon(0));
        Assert.False(window.PrizeWon(1));
        Assert.Equal("累积看广告：1次", window.AdCountText);
    }

    /// <summary>
    /// Each road prepares a different reason for refusal and sets how many prizes were mailed
    /// before it. The click under test must leave that number unchanged. A null text means no toast
    /// is checked.
    /// </summary>
    [Theory]
    [InlineData("closed early", null)]
    [InlineData("within the pause", "秒后才可以继续观看哦！")]
    [InlineData("used up", BeanDrawPanel.UsedUpText)]
    public void A_draw_is_refused_without_a_full_ad_within_the_pause_and_once_the_days_prizes_are_drawn(string road, string? told)
    {
        BeanDrawPanel window = Open();
        int before = 0;
        switch (road)
        {
            case "closed early":
                _ads.Answer = RewardAdAnswer.ClosedEarly;
                break;
            case "within the pause":
                Draw(window);
                // Four seconds after a draw is still inside the pause; the other tests step 11 s
                // to get past it.
                _now = _now.AddSeconds(4);
                before = 1;
                break;
            default:
                // One draw for each of the day's prizes, with 11 s after each one, the last
                // included. The refusal that follows therefore comes from the used-up prizes and
                // not from the pause.
                foreach (var _ in Service.DailyPrizes)
                {
                    Draw(window);
                    _now = _now.AddSeconds(11);
                }

                before = Service.DailyPrizes.Count;
                break;
        }

        // Removes prompts left by the preparing draws, so the toast read below belongs to the
        // refused click.
        Prompt.ClearAll(ClientRoot.Current);
        window.OnDraw();
        Settle();
        Assert.Equal(before, Service.Mailed.Count);
        if (told is not null)
        {
            // Only the ending is compared, because the pause text begins with the number of
            // seconds left.
            Assert.EndsWith(told, Toast(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Either sign is enough for a refusal: channel 5 is refused even with platform None, and
    /// platform Guest even with channel 0. Only the last row, with neither sign, gets through.
    /// </summary>
    [Theory]
    [InlineData(5, ZephrelPlatform.Guest, true)]
    [InlineData(5, ZephrelPlatform.None, true)]
    [InlineData(0, ZephrelPlatform.Guest, true)]
    [InlineData(1, ZephrelPlatform.Tallyx, false)]
    public void A_guest_told_by_platform_or_login_channel_is_refused_the_draw_and_another_player_asks(int channel, ZephrelPlatform platform, bool refused)
    {
        // The login resets its own channel, so only the platform and the login result can tell a guest.
        Loop.Root.Get<LoginFacts>().ChannelID = 0;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult!.ChannelID = channel;
        string? failed = null;
        bool answered = false;
        Loop.Root.Session.Part<BeanDrawModel>().GetBeanDrawInfo(() => answered = true, reason => failed = reason);
        // Checked before any frame runs: a guest is refused inside the call itself, while another
        // player's answer needs the hall and arrives only after Settle.
        Assert.Equal(refused ? BeanDrawModel.GuestText : null, failed);
        Settle();
        Assert.Equal(!refused, answered);
    }

    // The return chain's bean-draw step: an event with draws shows its window; an ended one reports nothing shown.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_return_chain_shows_the_bean_draw_when_the_hall_has_an_offer(bool ended, bool shown)
    {
        Service.Ended = ended;
        var reports = new List<bool>();
        Loop.Root.Part<FolvikGame.Hall.BackPopupsController.RunState>().Steps[WindowID.WindowID_BeanDraw](reports.Add);
        Settle();
        // The list must hold exactly one report. None would leave the chain waiting, and a second
        // would answer the same step twice.
        Assert.Equal([shown], reports);
        Assert.Equal(shown, Window is not null);
    }

    // A reply that does not read once left the step without an answer, and the return chain with it.
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"msg":"no code"}""")]
    public void An_unreadable_bean_draw_reply_ends_the_return_chain_step_with_nothing_shown(string reply)
    {
        // Answers the query under its own path prefix with the given text. One case is not JSON at
        // all, the other is valid JSON that lacks a code.
        Hall!.Services.AddCgi("/garbled/beanmagicbox/query_api/", (_, _, _) => reply);
        var web = Loop.Root.Get<WebSettings>().Config(Loop.Root)!;
        web.GdpDomain = new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local/garbled" };
        var reports = new List<bool>();
        Loop.Root.Part<FolvikGame.Hall.BackPopupsController.RunState>().Steps[WindowID.WindowID_BeanDraw](reports.Add);
        Settle();
        Assert.Equal([false], reports);
        Assert.Null(Window);
    }

    [Fact]
    public void The_first_click_after_midnight_asks_to_join_again_and_fetches_the_new_day_without_drawing()
    {
        BeanDrawPanel window = Open();
        // Moves from noon on the 27th to 00:00:05 on the 28th, while the open window still holds
        // the prizes fetched the day before.
        _now = _now.Date.AddDays(1).AddSeconds(5);
        Prompt.ClearAll(ClientRoot.Current);
        window.OnDraw();
        Assert.Equal(BeanDrawPanel.NewDayText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<Engine.UI.UILabel>()?.Text);
        Settle();
        Assert.Empty(Service.Mailed);
        Assert.Equal(_now.Date, Loop.Root.Session.Part<BeanDrawModel>().BeanDrawInfo!.QueryDateTime.Date);
        Assert.False(window.PrizeWon(0));

        // the next click draws from the new day's prizes
        window.OnDraw();
        Settle();
        Assert.Equal([(Player.PlayerId, 40000001L, 2000L)], Service.Mailed);
    }

    // A threshold's count and prize read on the plate under them, before the threshold is reached and after.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_threshold_s_labels_read_on_their_plate(int draws)
    {
        BeanDrawPanel window = Open();
        for (int i = 0; i < draws; i++)
        {
            Draw(window);
            _now = _now.AddSeconds(11);
        }

        // The filter looks at the number of draws and not at the part: with 0 draws the parts are
        // Num, Name and Num again, with 3 draws only Num.
        foreach (string part in new[] { "Num", "Name" }.Where(_ => draws == 0).Append("Num"))
        {
            var label = window.Transform.Find("Thresholds/0/" + part)!.Owner.GetComponent<Engine.UI.UILabel>()!;
            var plate = window.Transform.Find("Thresholds/0/Strip")!.Owner.GetComponent<Engine.UI.UISprite>()!;
            // The smaller depth is drawn first, so the label lies on top of its plate.
            Assert.True(plate.Depth < label.Depth, part + " is drawn under its plate");
            FolvikGame.Tests.UI.Readability.AssertReadable(label, "Common", plate.SpriteName!);
        }
    }

    [Fact]
    public void A_threshold_reached_is_ready_paid_once_and_then_marked_claimed()
    {
        BeanDrawPanel window = Open();
        for (int i = 0; i < 3; i++)
        {
            Draw(window);
            _now = _now.AddSeconds(11);
        }

        // The tuple is the label, whether it is claimed and whether it is ready. Three draws reach
        // the threshold of 3 but not the one of 5.
        Assert.Equal(("3次", false, true), window.Threshold(0));
        Assert.Equal(("5次", false, false), window.Threshold(1));
        window.OnGetAccumulativeAward(0);
        Settle();
        // The second claim is deliberate: the single mail of 5000 beans below shows that it paid
        // nothing more.
        window.OnGetAccumulativeAward(0);
        Settle();
        Assert.Single(Service.Mailed, m => m.Count == 5000 && m.Item == 40000001);
        Assert.Equal(("3次", true, false), window.Threshold(0));
    }

    [Fact]
    public void The_top_row_s_bean_draw_button_shows_while_the_event_is_known_and_opens_its_window()
    {
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<IOSPrivateConfig>()!.CommonActivityBtnItem =
            [new CommonActivityBtnItem { IconType = 1, IconIndex = 4, WindowID = (int)WindowID.WindowID_BeanDraw }];
        var row = new Engine.SceneObject("TopRow").AddComponent<FolvikGame.Hall.CommonActivityTopBtnMgr>();
        Settle();
        var button = Assert.IsType<FolvikGame.Hall.BeanDrawMgr>(row.Button((int)WindowID.WindowID_BeanDraw));
        // The first answer came before the configuration step: the web key's event asks again.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyWebsKeyAssign, []);
        Settle();
        // The pattern also fails on a missing icon, so this covers both its existence and its
        // being shown.
        Assert.True(button.Icon is { ActiveSelf: true });

        button.OnIconClicked();
        Settle();
        Assert.NotNull(Window);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_BeanDraw);

        // The event gone (a failed query forgets it): the icon goes with it.
        Loop.Root.Session.Part<BeanDrawModel>().ClearDataInfo(true);
        // No frames run after the model is cleared, so the icon has to go within that call.
        Assert.False(button.Icon!.ActiveSelf);
    }

    [Fact]
    public void An_ended_event_stops_the_queries_until_the_next_login_and_closes_the_window()
    {
        Service.Ended = true;
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_BeanDraw);
        Settle();
        Assert.Null(Window);
        Assert.False(Loop.Root.Session.Part<BeanDrawModel>().needReq);
        string? reason = null;
        // This query is answered without a Settle: once needReq is false the model refuses by
        // itself.
        Loop.Root.Session.Part<BeanDrawModel>().GetBeanDrawInfo(null, r => reason = r);
        Assert.Equal(BeanDrawModel.OfflineText, reason);
    }

    [Fact]
    public void The_bar_is_full_and_the_count_stops_at_the_last_threshold()
    {
        BeanDrawPanel window = Open();
        // Writes the count straight into the model, past the last threshold of 10, so the window
        // has to be told to refresh. The bar then stops at 1 and the text at 10, not 13.
        Loop.Root.Session.Part<BeanDrawModel>().BeanDrawInfo!.AccumulativePrizeCount = 13;
        window.RefreshBeanDrawInfo(false);
        Assert.Equal((1f, "累积看广告：10次"), (window.Progress, window.AdCountText));
    }
}
