using System.Text.Json.Nodes;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Activities;

/// <summary>The ad activities' rewards and watch-ads-for-beans over the local hall.</summary>
public sealed class AdActivityTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Sign-in comes first, since the ads are opened and the ad player replaced on the client it
    /// sets up. xUnit builds a new instance for each case, so every test starts from this state.
    /// </summary>
    public AdActivityTests()
    {
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(new RewardAdStandIn { Answer = RewardAdAnswer.Finished }, Loop.Root);
    }

    // The ad clock ticks every frame: with no query nor claim due it makes no garbage, one waiting or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_clock_s_tick_with_nothing_due_makes_no_garbage(bool waiting)
    {
        var results = new List<int>();
        if (waiting)
        {
            AdActivityModel.ReqQueryAdInfo(Loop.Root, AdActivityModel.configIdZhaoCai, results.Add, false);
        }
        // One tick runs before the baseline is read, so first-call allocations are not counted
        // against the 50 measured ticks.
        AdActivityModel.Tick(Loop.Root);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            AdActivityModel.Tick(Loop.Root);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loop calls Tick directly and runs no frames, so the query made in the waiting case
        // is still unanswered here.
        Assert.Empty(results);
    }

    [Fact]
    public void An_ad_reply_comes_under_its_configuration_id_and_an_id_that_is_another_reply_s_is_not_asked()
    {
        // 469 is the lottery's reply id: a reply delivered under it would reach the lottery.
        int lotteryId = (int)HubrixToGame.RspQueryLotteryInfo;
        var lottery = Listen<T2UMsgRspQueryLotteryInfo>(HubrixToGame.RspQueryLotteryInfo);
        var results = new List<int>();
        AdActivityModel.ReqQueryAdInfo(Loop.Root, lotteryId, results.Add, false);
        AdActivityModel.ReqQueryAdInfo(Loop.Root, AdActivityModel.configIdZhaoCai, results.Add, false);
        Frames(6);
        Assert.Empty(lottery);
        // The lottery's id ends in the time-out result without any lottery reply being heard,
        // while the real configuration id succeeds with 0. The order shows that the refused id
        // answers first.
        Assert.Equal([AdActivityModel.TimeOutResult, 0], results);
        Assert.False(AdActivityModel.HasAdRemainNum(Loop.Root, lotteryId));
        Assert.Equal(3, AdActivityModel.GetAdInfo(Loop.Root, AdActivityModel.configIdZhaoCai).iRemainNum);

        // A second query of one id before its reply takes the first one's place: only the second hears.
        var first = new List<int>();
        var second = new List<int>();
        AdActivityModel.ReqQueryAdInfo(Loop.Root, AdActivityModel.configIdDiBao2, first.Add, false);
        AdActivityModel.ReqQueryAdInfo(Loop.Root, AdActivityModel.configIdDiBao2, second.Add, false);
        Frames(6);
        Assert.Empty(first);
        Assert.Equal([0], second);

        // A repeat query with uses left answers at once; a claim lowers the count before any new answer.
        AdActivityModel.ReqQueryAdInfo(Loop.Root, AdActivityModel.configIdZhaoCai, results.Add, true);
        // No frames run between the query and this check, so the third result must have been given
        // within the call itself.
        Assert.Equal([AdActivityModel.TimeOutResult, 0, 0], results);
        AdActivityModel.ReqGetADReward(Loop.Root, AdActivityModel.configIdZhaoCai, results.Add, false);
        Frames(6);
        // The count was 3 after the first query, and one claim brings it to 2.
        Assert.Equal(2, AdActivityModel.GetAdInfo(Loop.Root, AdActivityModel.configIdZhaoCai).iRemainNum);
        Assert.Equal(500, Assert.Single(AdActivityModel.GetRewardInfo(Loop.Root, AdActivityModel.configIdZhaoCai).astRewardItem).Num);
        // An unknown id has no uses left and yields an info object with a zero total, not null, so
        // callers can read its fields.
        Assert.False(AdActivityModel.HasAdRemainNum(Loop.Root, 12345));
        Assert.Equal(0, AdActivityModel.GetAdInfo(Loop.Root, 12345).iTotalNum);
    }

    private static SeeAdGetBeanModel Beans => ClientRoot.Current.Session.Part<SeeAdGetBeanModel>();

    /// <summary>
    /// The two rows swap the order of keys 3 and 5 and also switch counts and states between
    /// strings and numbers, so both forms must parse to the same slots.
    /// </summary>
    [Theory]
    [InlineData("{\"3\":{\"prize_count\":\"1\",\"goods\":\"40000001:2000\",\"state\":\"0\"},\"5\":{\"prize_count\":\"1\",\"goods\":\"40000001:5000\",\"state\":\"0\"}}")]
    [InlineData("{\"5\":{\"prize_count\":1,\"goods\":\"40000001:5000\",\"state\":0},\"3\":{\"prize_count\":1,\"goods\":\"40000001:2000\",\"state\":0}}")]
    public void The_unlock_areas_take_their_slots_by_their_view_counts_in_either_order(string unlock)
    {
        var reply = (JsonObject)JsonNode.Parse("{\"code\":1,\"activity_start_time\":\"2026-12-01 00:00:00\",\"activity_end_time\":\"2026-12-31 23:59:59\","
            + "\"result\":{\"progress\":\"2\",\"ad_area\":{\"prize_count\":\"3\",\"goods\":\"40000001:300\",\"state\":\"1\"},\"unlock_area\":" + unlock + "}}")!;
        var info = SeeAdGetBeanInfo.From(reply, DateTime.Now);
        // The lower view count takes UnlockOne and the higher UnlockMore, whichever key came
        // first. Progress "2" is read as a number, and the goods text "40000001:300" becomes the
        // pair of item id and amount.
        Assert.Equal((2, 3, 5), (info.Progress, info.SeeAdGetBeanDetailDic[SeeAdType.UnlockOne].unlock_count, info.SeeAdGetBeanDetailDic[SeeAdType.UnlockMore].unlock_count));
        Assert.Equal(((int, int)?)(40000001, 300), info.SeeAdGetBeanDetailDic[SeeAdType.Free].Prize);
        Assert.Equal("ad_area", info.SeeAdGetBeanDetailDic[SeeAdType.Free].area_type);
    }

    /// <summary>
    /// Follows one activity from locked to taken: three free views raise the progress to 3, which
    /// opens the first unlock area; its prize is claimed once, and a further try is refused.
    /// </summary>
    [Fact]
    public void Watched_ads_count_toward_the_unlock_areas_whose_prizes_go_to_the_mail_once()
    {
        var common = new List<UserBehavior.CommonReportType>();
        UserBehavior.HooksOf(ClientRoot.Current).CommonSender = common.Add;
        var panel = (SeeAdGetBeanPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_SeeAdGetBean)!;
        Frames(6);
        Assert.NotNull(Beans.SeeAdGetBeanInfo);
        // The prize's picture is the item's own, loaded by its file name.
        Assert.NotNull(panel.AdDetailList[0].Transform.Find("UnlockStatus/ItemImg")!.Owner.GetComponent<Engine.UI.UITexture>()!.MainTexture);
        // Slot 0 is the free area and slot 1 the first unlock area, which stays locked until the
        // progress reaches its view count of 3.
        Assert.True(panel.AdDetailList[1].Locked);
        Assert.Equal("3次后解锁", panel.AdDetailList[1].Title);
        Assert.False(panel.AdDetailList[0].Locked);
        Assert.Equal("300Folvik豆", panel.AdDetailList[0].PrizeName);

        var service = LocalHallServices.AdsActivity(Hall!)!;
        for (int view = 0; view < 3; view++)
        {
            panel.AdDetailList[0].OnView();
            Frames(16);
            // A second view within ten seconds of a claim is refused: the last claim is moved back.
            CoolDown();
        }

        Assert.Equal(3, Beans.SeeAdGetBeanInfo!.Progress);
        Assert.False(panel.AdDetailList[1].Locked);
        Assert.Equal("3次后解锁", panel.AdDetailList[1].Title);
        panel.AdDetailList[1].OnView();
        Frames(16);
        // The claim uses up the area's only prize, so its count falls to 0.
        Assert.Equal(0, Beans.SeeAdGetBeanInfo!.SeeAdGetBeanDetailDic[SeeAdType.UnlockOne].prize_count);
        // Without this the next view would be refused for coming too soon, and the check for the
        // taken text would prove nothing.
        CoolDown();
        panel.AdDetailList[1].OnView();
        Frames(16);
        Assert.Equal(SeeAdGetBeanItem.TakenText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
        // Three free views at 300 and one unlock prize of 2000 are paid; the refused fifth view
        // adds no entry.
        Assert.Equal([300L, 300L, 300L, 2000L], service.Paid.Select(p => p.Beans));
        // Each paid claim is one ad event; the refused one none.
        Assert.Equal(4, common.Count(static c => c == UserBehavior.CommonReportType.ADEvent));
    }

    /// <summary>
    /// Writes a last-claim time one second older than the cooldown, so the wait has already passed
    /// by the wall clock, then runs frames so the panel can go on from it. It must be called after
    /// the claim has finished, or the claim could store a newer time over this one.
    /// </summary>
    private void CoolDown()
    {
        PlayerPrefsHelper.SetString(ClientRoot.Current, PlayerPrefsKey.string_SeeAdGetBeanCdCool, UtilTool.FormatStoredTime(DateTime.Now.AddSeconds(-SeeAdGetBeanPanel.CoolSeconds - 1)));
        Frames(100, 0.025);
    }

    [Fact]
    public void A_claim_within_ten_seconds_of_the_last_is_refused_with_the_seconds_left()
    {
        var panel = (SeeAdGetBeanPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_SeeAdGetBean)!;
        Frames(6);
        panel.AdDetailList[0].OnView();
        Frames(16);
        Assert.Equal(1, Beans.SeeAdGetBeanInfo!.Progress);
        panel.AdDetailList[0].OnView();
        // Read before any frame runs, so the refusal is immediate. Only the ending is compared
        // because the seconds left vary.
        Assert.EndsWith("后才可以继续观看哦！", Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text, StringComparison.Ordinal);
        // Gives a wrongly sent claim time to land; the progress must still be 1.
        Frames(16);
        Assert.Equal(1, Beans.SeeAdGetBeanInfo!.Progress);
    }

    /// <summary>
    /// Code 30006 marks the activity as offline: the first call fails with the server's message,
    /// and the second fails with OfflineText without reaching Query. ClearDataInfo lifts the mark,
    /// so the third call asks again and the count becomes 2.
    /// </summary>
    [Fact]
    public void An_activity_gone_offline_is_not_asked_again_in_the_session()
    {
        int asked = 0;
        Beans.Query = (_, ok, _) =>
        {
            asked++;
            ok?.Invoke("{\"code\":30006,\"msg\":\"discontent\"}");
        };
        var failures = new List<string>();
        Beans.GetSeeAdGetBeanInfo(null, failures.Add);
        Beans.GetSeeAdGetBeanInfo(null, failures.Add);
        Assert.Equal(1, asked);
        Assert.Equal(["discontent", SeeAdGetBeanModel.OfflineText], failures);
        Assert.Null(Beans.SeeAdGetBeanInfo);
        Beans.ClearDataInfo(false);
        Beans.GetSeeAdGetBeanInfo(null, failures.Add);
        Assert.Equal(2, asked);
    }

    // The activity's entry configuration: none, a version range without this client, or its channel closed
    [Theory]
    [InlineData(false, "1.0.0", "", 0)]
    [InlineData(true, "9.0.0", "", 0)]
    [InlineData(true, "1.0.0", "3;1", 0)]
    [InlineData(true, "1.0.0", "3;7", 1)]
    public void The_watch_ads_beans_is_asked_only_while_its_entry_is_configured_for_this_client_and_channel(bool entry, string minVersion, string closed, int asks)
    {
        // A non-guest login on channel 1 keeps the guest refusal out of the way, so the entry's
        // configuration alone decides each row. "3;1" closes channel 1, while "3;7" leaves it
        // open.
        Loop.Root.Get<LoginFacts>().ChannelID = 1;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "o", Token = "t", ChannelID = 1 };
        var web = Loop.Root.Get<FolvikGame.Net.Hall.Web.WebSettings>().Config(Loop.Root)!;
        // The upper version bound is the same in each row that has an entry, so only minVersion
        // moves this client in or out of the range.
        web.commonActivityPopupItem = entry
            ? [new CommonActivityPopupItem { WindowID = (int)WindowID.WindowID_SeeAdGetBean, item = new MoneyBoxItem { minVersion = minVersion, maxVersion = "9.9.9" }, CommonActivityPopupItemCfg = new CommonActivityPopupItemCfg { channelCloseId = closed, popUpTime = 1 } }]
            : [];
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(web);
        int asked = 0;
        Beans.Query = (_, ok, _) =>
        {
            asked++;
            ok?.Invoke("{\"code\":30006,\"msg\":\"discontent\"}");
        };
        var failures = new List<string>();

        Beans.GetSeeAdGetBeanInfo(null, failures.Add);

        Assert.Equal(asks, asked);
        // A closed entry fails with its own text and no request; the open one reaches the canned
        // reply, whose message comes back.
        Assert.Equal([asks == 0 ? SeeAdGetBeanModel.EntryClosedText : "discontent"], failures);
    }

    /// <summary>
    /// The guest rows expect no request and the guest text, and the signed-in row one request.
    /// LoginFacts.ChannelID is 0 in all three, so the difference has to come from the platform and
    /// the login result.
    /// </summary>
    [Theory]
    [InlineData(5, ZephrelPlatform.Guest, 0, SeeAdGetBeanModel.GuestText)]
    [InlineData(5, ZephrelPlatform.None, 0, SeeAdGetBeanModel.GuestText)]
    [InlineData(1, ZephrelPlatform.Tallyx, 1, "discontent")]
    public void A_guest_is_refused_the_watch_ads_beans_without_a_request(int channel, ZephrelPlatform platform, int expectedAsks, string failure)
    {
        // The login's own channel is reset to 0 at every login and tells no guest.
        Loop.Root.Get<LoginFacts>().ChannelID = 0;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "o", Token = "t", ChannelID = channel };
        int asked = 0;
        Beans.Query = (_, ok, _) =>
        {
            asked++;
            ok?.Invoke("{\"code\":30006,\"msg\":\"discontent\"}");
        };
        var failures = new List<string>();
        Beans.GetSeeAdGetBeanInfo(null, failures.Add);
        Assert.Equal(expectedAsks, asked);
        Assert.Equal([failure], failures);
    }
}

/// <summary>The returning player's prize request carries the login's keys only in its body, escaped, and no log shows them.</summary>
public sealed class ActivityKeysTests : LocalHallLoginTestBase
{
    [Fact]
    public void The_prize_request_sends_its_keys_in_the_body_escaped_and_logs_only_the_address()
    {
        SignIn();
        AdFixture.OpenAds();
        // The token holds & and =, which would split a form body if sent raw, and PfKey holds a
        // space, which must become a plus sign.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "tok&en=1", Pf = "pf", PfKey = "pf key", ChannelID = 2 };
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        string? answer = null;
        CGIManager.GetBackflowRewardReq(ClientRoot.Current, 3, "['40000001:100']", "1_day", SpecialAction.free_prize, text => answer = text, null, string.Empty, string.Empty, "no");
        Frames(6);
        // The hall's own returning-player service took the claim; what it answers does not matter here.
        Assert.True(answer is not null, string.Join("\n", lines));
        // Value throws when the service recorded no claim, so a request that never arrived cannot
        // pass unnoticed.
        var (query, body) = LocalHallServices.Backflow(Hall!)!.LastPrize!.Value;
        Assert.DoesNotContain("openkey", query ?? string.Empty, StringComparison.Ordinal);
        // The comparison is ordinal, so the lower-case hex of %3d is part of what is checked.
        Assert.Contains("openkey=tok%26en%3d1", body, StringComparison.Ordinal);
        Assert.Contains("pfkey=pf+key", body, StringComparison.Ordinal);
        // Searching for "tok" catches the token both raw and escaped, as its first letters are the
        // same in either form.
        Assert.DoesNotContain(lines, l => l.Contains("tok", StringComparison.Ordinal) || l.Contains("pf+key", StringComparison.Ordinal));
    }
}
