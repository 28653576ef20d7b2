using FolvikGame.Activities;
using FolvikGame.Activities.Wheel;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Ads;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The rewarded ad's road: per-placement state, the phone's five messages, the guards and the daily limits.</summary>
public sealed class RewardAdTests : WindowTestBase
{
    /// <summary>
    /// Records loads and shows and never answers, so a placement stays in its state until the test
    /// sends the next message.
    /// </summary>
    private sealed class RecordingSide : IRewardAdSide
    {
        public List<string> Loads { get; } = new();
        public int Shows { get; private set; }

        public void Load(string posId, string accountType, string appId, string openId, string userId) => Loads.Add(posId);

        public void Show(string music) => Shows++;
    }

    private readonly RecordingSide _side = new();
    /// <summary>
    /// Each answer given to the default callback. An empty list means the feature has heard
    /// nothing, which is different from a false.
    /// </summary>
    private readonly List<bool> _results = new();
    private readonly List<EventID> _events = new();
    private const string Pos = "2430000000000007";

    public RewardAdTests()
    {
        // Ads have to be opened first, as a closed configuration would refuse the shows the tests
        // start with.
        AdFixture.OpenAds();
        Ad.Side = _side;
        // One handler for each event a view can end with, all writing to the same list, so the
        // order between different events is kept too.
        foreach (EventID id in new[] { EventID.Event_NotifyAdSendReward, EventID.Event_NotifyRewardAdShowFail, EventID.Event_NotifyRewardAdLoadFail, EventID.Event_NotifyRewardAdShowInComplete, EventID.Event_NotifyRewardAdAlreadyLimit })
        {
            EventCenter.AddEventHandler(ClientRoot.Current, id, _ => _events.Add(id));
        }
    }

    private static RewardAd Ad => AdManager.Of(ClientRoot.Current);

    /// <summary>
    /// The text of the centre prompt, or null when none is up.
    /// </summary>
    private static string? Toast => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text;

    private void Show() => Ad.ShowAd(Pos, _results.Add);

    // Brings the placement to a state of the state table.
    private void Reach(string state)
    {
        // Each state is reached from the start through the real calls: pending has asked for a
        // load, handed has the loaded ad passed on for showing, exposed is on screen. An unknown
        // name does nothing.
        switch (state)
        {
            case "pending":
                Show();
                break;
            case "handed":
                Show();
                Ad.OnLoadSucc(Pos);
                break;
            case "exposed":
                Show();
                Ad.OnLoadSucc(Pos);
                Ad.OnExpose(Pos);
                break;
        }
    }

    private void Send(string message)
    {
        switch (message)
        {
            case "loaded": Ad.OnLoadSucc(Pos); break;
            case "loadfail": Ad.OnLoadFail(Pos); break;
            case "expose": Ad.OnExpose(Pos); break;
            // The end of a view names no placement, so it applies to the one that is on screen.
            case "complete": Ad.OnReward(true); break;
            case "incomplete": Ad.OnReward(false); break;
            case "noad": Ad.OnTipNoAd(Pos, RewardAd.PreparingText); break;
            // No message at all: time runs just past the loading mask's limit, which must count as
            // a failed load.
            case "silence": Run(LoadingMask.TimeOutSeconds + 0.2); break;
        }
    }

    /// <summary>
    /// The columns after the message are showing, loaded, number of shows, answers and events. The
    /// two rows with no ad raise an event but leave the answer empty, because the callback is kept.
    /// </summary>
    [Theory]
    [InlineData("pending", "loaded", true, true, 1, "", "")]
    [InlineData("pending", "loadfail", false, false, 0, "False", "Event_NotifyRewardAdShowInComplete Event_NotifyRewardAdLoadFail")]
    [InlineData("pending", "noad", false, false, 0, "", "Event_NotifyRewardAdShowFail")]
    [InlineData("pending", "silence", false, false, 0, "False", "Event_NotifyRewardAdShowInComplete Event_NotifyRewardAdLoadFail")]
    [InlineData("handed", "expose", false, false, 1, "", "")]
    [InlineData("handed", "noad", false, true, 1, "", "Event_NotifyRewardAdShowFail")]
    [InlineData("exposed", "complete", false, false, 1, "True", "Event_NotifyAdSendReward")]
    [InlineData("exposed", "incomplete", false, false, 1, "False", "Event_NotifyRewardAdShowInComplete")]
    public void Each_phone_message_moves_the_placement_and_answers_the_feature_once(
        string state, string message, bool showing, bool loaded, int shows, string callback, string events)
    {
        Reach(state);
        // Drops events raised on the way to the state, so only those of the tested message are
        // compared. The answers are not cleared, so an early one would be noticed.
        _events.Clear();
        Send(message);
        Assert.Equal((showing, loaded, shows), (Ad.IsShowing(Pos), Ad.IsLoaded(Pos), _side.Shows));
        Assert.Equal(callback, string.Join(' ', _results));
        Assert.Equal(events, string.Join(' ', _events));
        // A mask that is gone and one that is merely hidden both pass; the text exists only to
        // make a failure readable.
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_LoadingMask) is { isShown: true } ? "mask" : null);
    }

    // No ad: the feature hears nothing, and the next show's callback takes the place of the one kept.
    [Fact]
    public void A_missing_ad_leaves_the_callback_kept_until_the_next_show_replaces_it()
    {
        Reach("handed");
        Send("noad");
        Assert.Empty(_results);
        Assert.Equal(RewardAd.PreparingText, Toast);

        // A separate list tells the two callbacks apart: the completed view must reach this one,
        // while the first list stays empty.
        var second = new List<bool>();
        Ad.ShowAd(Pos, second.Add);
        Ad.OnLoadSucc(Pos);
        Ad.OnExpose(Pos);
        Send("complete");
        Assert.Empty(_results);
        Assert.Equal([true], second);
    }

    [Fact]
    public void A_show_of_a_loaded_ad_plays_at_once_and_a_second_tap_waits_for_the_first()
    {
        Show();
        Assert.Single(_side.Loads);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_LoadingMask));
        // The first load is still out, so the second tap only brings up the prompt and starts no
        // other load.
        Show();
        Assert.Equal(RewardAd.PreparingText, Toast);
        Assert.Single(_side.Loads);
        Ad.OnLoadSucc(Pos);
        // The load's arrival starts the show by itself, without another tap, and a show alone
        // gives no answer yet.
        Assert.Equal(1, _side.Shows);
        Assert.Empty(_results);
    }

    [Fact]
    public void New_shows_wait_two_seconds_after_a_complete_view_and_none_after_an_incomplete_one()
    {
        Reach("exposed");
        Send("complete");
        // Falls inside the pause after a complete view, so the count of loads stays at one.
        Show();
        Assert.Single(_side.Loads);
        // A tenth of a second beyond the pause, so the next show is clearly outside it.
        Run(RewardAd.GuardSeconds + 0.1);
        Show();
        Assert.Equal(2, _side.Loads.Count);
        Ad.OnLoadSucc(Pos);
        Ad.OnExpose(Pos);
        Send("incomplete");
        // No time passes here: an incomplete view sets no pause, so the third load starts at once.
        Show();
        Assert.Equal(3, _side.Loads.Count);
    }

    [Fact]
    public void Only_the_finished_placement_can_claim_and_only_while_its_event_runs()
    {
        var asked = new List<(bool Mine, bool Other)>();
        // The claim is asked from inside the handler because it is only open while the event is
        // being raised. The other placement is asked at the same moment to show that the reward is
        // not open to all.
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_NotifyAdSendReward, _ => asked.Add((Ad.CanGetRewarded(Pos), Ad.CanGetRewarded(RewardAd.PosID_ZhuanPan))));
        Reach("exposed");
        Send("complete");
        Assert.Equal([(true, false)], asked);
        Assert.False(Ad.CanGetRewarded(Pos));
    }

    /// <summary>
    /// The first load comes from reaching the state. A second is expected only where a load was
    /// marked as waiting, and it does not depend on how the view ended.
    /// </summary>
    [Theory]
    [InlineData("incomplete", false, 1, "False")]
    [InlineData("incomplete", true, 2, "False")]
    [InlineData("complete", true, 2, "True")]
    [InlineData("complete", false, 1, "True")]
    public void A_view_that_ends_offline_is_delivered_at_the_reconnection_and_asks_for_the_next_ad_once(string end, bool cacheLoad, int loads, string result)
    {
        Reach("exposed");
        Ad.isCacheLoad = cacheLoad;
        Loop.Network.Reachability = Reachability.None;
        try
        {
            Send(end);
            Assert.Empty(_results);
            // Nothing is delivered while offline, and new shows are held back so that the waiting
            // result is not overtaken.
            Assert.True(Ad.isLimitClickShowAd);
        }
        finally
        {
            // Restored even when an assertion fails, and before the reconnection event, since
            // delivery needs the network to be there.
            Loop.Network.Reachability = Reachability.Lan;
        }

        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyReconnetSucceed, []);
        Assert.Equal(result, string.Join(' ', _results));
        // After delivery the hold stays on only for a complete view, where the usual two-second
        // pause begins; an incomplete one lifts it.
        Assert.Equal(end == "complete", Ad.isLimitClickShowAd);
        Assert.Equal(loads, _side.Loads.Count);
    }

    [Fact]
    public void A_show_the_day_s_limit_refuses_answers_only_its_own_callback_and_leaves_a_pending_one_kept()
    {
        AdFixture.OpenAds(succeed: 1, fail: 5);
        var others = new List<bool>();
        // Another placement's show waits for its load while the day's one ad is counted elsewhere on the device.
        Ad.ShowAd("9", others.Add);
        // Sets the device's counter directly, so the limit is reached without any view by this
        // client. This has to follow the other placement's show, which would otherwise be refused
        // itself.
        PlayerPrefsHelper.SetIntNoUserInfo(PlayerPrefsKey.int_AdSucceedLimtCount, 1);
        Assert.True(RewardAdCfgModel.IsLimitAd(Loop.Root));

        Show();

        Assert.Equal([false], _results);
        // The refusal must not answer the waiting placement, whose own load may still succeed.
        Assert.Empty(others);
    }

    /// <summary>
    /// Keeps each visibility the icon was told, so a test can read the last one.
    /// </summary>
    private sealed class AdIcon : IMainUIAdIcon
    {
        public List<bool> Shown { get; } = new();

        public void Refresh(bool shown, bool redPoint) => Shown.Add(shown);
    }

    [Theory]
    [InlineData(LUCKY_WHEEL_TYPE.AD, true)]
    [InlineData(LUCKY_WHEEL_TYPE.FREE, false)]
    public void Reaching_the_day_s_limit_takes_the_hall_lottery_icon_and_an_ad_wheel_away(LUCKY_WHEEL_TYPE wheelType, bool wheelClosed)
    {
        AdFixture.OpenAds(succeed: 1, fail: 5);
        var icon = new AdIcon();
        ClientRoot.Current.Session.Part<MainUIAdModel>().m_activitiesUI = icon;
        var wheel = ClientRoot.Current.Session.Part<FolvikGame.Activities.Wheel.LuckyWheelData>();
        // Only a wheel that is turned by ads loses its purpose at the limit; the free one must
        // stay.
        wheel.luckyWheelType = wheelType;
        bool closed = false;
        wheel.IconClosed = () => closed = true;

        // The day's one ad reaches the limit once on screen; closed early, its view finds the limit reached.
        Reach("exposed");
        Send("incomplete");

        Assert.Contains(EventID.Event_NotifyRewardAdAlreadyLimit, _events);
        // The default of true makes the check fail when the icon was never refreshed, not just
        // when it was last shown.
        Assert.False(icon.Shown.LastOrDefault(true));
        Assert.Equal(wheelClosed, closed);
    }

    [Fact]
    public void The_daily_limit_counts_watched_ads_and_failed_loads_for_the_whole_device_until_the_day_turns()
    {
        AdFixture.OpenAds(succeed: 2, fail: 5);
        for (int i = 0; i < 2; i++)
        {
            Reach("exposed");
            Send("complete");
            // Waits out the pause after the full view; without it the next round's show would be
            // refused and counted nowhere.
            Run(RewardAd.GuardSeconds + 0.1);
        }

        Assert.True(RewardAdCfgModel.IsLimitAd(Loop.Root));
        // Another player on the same device meets the same counters.
        Loop.Root.Storage.Uin = 777;
        // Removes the two answers of the watched ads, so the refusal is the only one left to
        // compare.
        _results.Clear();
        Show();
        Assert.Equal(RewardAd.LimitText, Toast);
        Assert.Equal([false], _results);
        Assert.Equal(2, _side.Loads.Count);

        // Clearing on the same day keeps the counters, so the limit still holds. Only the next
        // day's date resets them, and a third load can start.
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, DateTime.Now);
        Assert.True(RewardAdCfgModel.IsLimitAd(Loop.Root));
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, DateTime.Now.AddDays(1));
        Assert.False(RewardAdCfgModel.IsLimitAd(Loop.Root));
        Show();
        Assert.Equal(3, _side.Loads.Count);
    }

    // An ad counts towards the day's limit once it is on screen, however its view ends; a load alone counts nothing.
    [Theory]
    [InlineData("complete")]
    [InlineData("incomplete")]
    public void An_ad_counts_towards_the_days_limit_once_on_screen_whatever_its_end(string end)
    {
        AdFixture.OpenAds(limit: true);
        Reach("handed");
        // The ad has loaded and been passed on for showing, yet the counter is still zero; it
        // moves to one on exposure and the end adds nothing.
        Assert.Equal(0, PlayerPrefsHelper.GetIntNoUserInfo(PlayerPrefsKey.int_AdSucceedLimtCount, 0));
        Send("expose");
        Assert.Equal(1, PlayerPrefsHelper.GetIntNoUserInfo(PlayerPrefsKey.int_AdSucceedLimtCount, 0));
        Send(end);
        Assert.Equal(1, PlayerPrefsHelper.GetIntNoUserInfo(PlayerPrefsKey.int_AdSucceedLimtCount, 0));
    }

    /// <summary>
    /// One watched ad and one failed load in a row: with the switch on each moves its own counter
    /// by one, with it off both stay at zero.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void The_counters_move_only_while_the_limit_switch_is_on(bool limitOn, int shown, int failed)
    {
        AdFixture.OpenAds(limit: limitOn);
        Reach("exposed");
        Send("complete");
        Run(RewardAd.GuardSeconds + 0.1);
        Reach("pending");
        Send("loadfail");
        Assert.Equal((shown, failed), (PlayerPrefsHelper.GetIntNoUserInfo(PlayerPrefsKey.int_AdSucceedLimtCount, 0), PlayerPrefsHelper.GetIntNoUserInfo(PlayerPrefsKey.int_AdFailLimtCount, 0)));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(";;", false)]
    [InlineData("0.0.1;0.0.2", false)]
    public void Version_lists_close_a_kind_only_when_they_name_this_client(string versions, bool listed)
    {
        // Splitting an empty text gives one empty entry and two semicolons give three; none of
        // them may count as a match.
        Assert.Equal(listed, RewardAdCfgModel.IsVersionCtrl(versions.Split(';')));
        var v = new Ver0(Ver0.CurrentText);
        string own = v.X + "." + v.Y + "." + v.Z;
        // Empty and foreign entries are passed over, and a fourth number behind the client's own
        // version does not prevent the match.
        Assert.True(RewardAdCfgModel.IsVersionCtrl(["0.0.1", "", own + ".9"]));
        Assert.False(RewardAdCfgModel.IsVersionCtrl(null));
    }

    [Fact]
    public void Ads_stay_closed_without_the_version_section_or_the_channel_and_every_placement_reports_its_type()
    {
        var config = AdFixture.OpenAds();
        Assert.True(RewardAdCfgModel.IsOpenAd(Loop.Root));
        config.rewardAdVersionCtrl = null;
        Assert.False(RewardAdCfgModel.IsOpenAd(Loop.Root));
        // Puts the section back with an empty list, so the channel flag is the only thing left
        // that can close the ads.
        config.rewardAdVersionCtrl = new Core.Config.AdConfig.VersionCtrl { versions = "" };
        Loop.Root.Session.Get<FolvikGame.Hall.ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd = false;
        Assert.False(RewardAdCfgModel.IsOpenAd(Loop.Root));

        // Placements without a type of their own report 0, the same as an unknown name.
        Assert.Equal((5, 11, 0, 0), (RewardAdReport.GetSubTypeIndexById(RewardAd.PosID_ChouJiang), RewardAdReport.GetSubTypeIndexById(RewardAd.PosID_BeanDraw),
            RewardAdReport.GetSubTypeIndexById(RewardAd.PosID_AirDrop), RewardAdReport.GetSubTypeIndexById("other")));
    }

    [Fact]
    public void The_stand_in_answers_each_load_once_and_each_show_with_an_exposure_then_its_end()
    {
        var standIn = new RewardAdStandIn();
        Ad.Side = new StandInAdSide(standIn, Loop.Root);
        Show();
        // Four frames are enough for the whole exchange: the load's answer, the show, the exposure
        // and the end.
        Frames(4);
        Assert.Equal([true], _results);
        Assert.Equal((1, 1), (standIn.Loads, standIn.Requests));

        Run(RewardAd.GuardSeconds + 0.1);
        standIn.LoadAnswer = RewardAdLoadAnswer.Failed;
        Show();
        Frames(4);
        // The failed load adds one false behind the earlier true, so each show is answered exactly
        // once.
        Assert.Equal([true, false], _results);
        Assert.Equal(RewardAd.NoAdText, Toast);
    }
}
