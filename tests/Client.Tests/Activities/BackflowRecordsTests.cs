/*
 * Checks how the returning-player reply becomes records and what the model concludes from them,
 * without a hall or a network. Most tests take the whole document, change one part, wrap it in a
 * reply and read it back; a reply that cannot be read whole gives null. The later tests put
 * records straight onto the session's model and ask about the red dot, the event's showing and the
 * award texts. Queries are replaced by a delegate that answers at once, so their effects can be
 * checked without running frames.
 */
using System.Text.Json.Nodes;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Tests.Activities;

/// <summary>The returning-player document as the records read it, and the claim questions the model answers from them.</summary>
public sealed class BackflowRecordsTests : ClientTestBase
{
    /// <summary>
    /// Differs from the shared document's envelope in asking for a share check and in taking the
    /// days as any value, so that a text can be sent where a number is usual.
    /// </summary>
    private static JsonObject Reply(JsonObject result, object? days = null, string? adSwitch = null)
    {
        if (adSwitch is not null)
        {
            // This writes into the result passed in, replacing the switch that the whole document
            // carries as closed.
            result["ad_switch"] = adSwitch;
        }

        return new JsonObject
        {
            ["code"] = 1,
            ["result"] = result,
            ["share_check"] = 1,
            ["activity_start_time"] = "2026-01-02 03:04:05",
            ["activity_end_time"] = "2099-01-02 03:04:05",
            ["achieve_time"] = "2026-01-02 03:04:05",
            ["accumulative_days"] = JsonValue.Create(days ?? 2),
        };
    }

    /// <summary>
    /// The reader returns null for a reply it refuses; the mark here is for replies expected to
    /// read, and a refused one would fail at the first member used.
    /// </summary>
    private static BackflowInfo Read(JsonObject reply) => BackflowInfo.Read(reply.ToJsonString())!;

    [Fact]
    public void A_whole_document_is_read_in_the_replys_order_with_tasks_ready_first_and_taken_last()
    {
        var result = BackflowDocument.Whole();
        BackflowInfo info = Read(Reply(result, adSwitch: "open"));

        // The raw list is the award texts joined again in single quotes, the form that the
        // award-text methods below write and read, and not the JSON as it arrived.
        Assert.Equal((0, "['40000001:5000','40000010:2']", 1), (info.BackflowLetterReward.State, info.BackflowLetterReward.rawList, info.BackflowLetterReward.MultiAwardList.detailList.Count));
        Assert.Equal(["2_day", "1_day"], info.loginActivityDetail.LoginInfoList.detailDic.Keys);
        LoginDetail choose = info.loginActivityDetail.LoginInfoList.detailDic["2_day"];
        Assert.Equal((2, 3, "['40000001:1','40000001:2','40000010:3']"), (choose.receiveNum, choose.awardList.detailList.Count, choose.rawList));
        WeeklyPass pass = info.weeklyPass;
        // A daily reward is the first entry of its array: the free track lists two awards and
        // gives the 1000 of the first, while its raw text still holds both.
        Assert.Equal((1000, "['40000001:1000','40000010:1']", 500, 30, 10000), (pass.FreePassDetail.DailyReward.GoodsNum, pass.FreePassDetail.rawDailyReward,
            pass.FreePassDetail.ExtraReward.GoodsNum, pass.PremiumPassDetail.Price, pass.PremiumPassDetail.ImmediateReward.GoodsNum));
        Assert.Equal(FolvikGame.Store.PreferentialMallShareCheckType.NeedCheck, info.shareCheck);
        Assert.True(info.adSwtich);
        Assert.Equal(new DateTime(2099, 1, 2, 3, 4, 5), info.endTime);

        TaskAwardDic day = info.taskInfo.Day("1_day")!;
        // The share task has reached its target of 1 and is ready, B stands at 1 of 3, and A and C
        // are taken. Among the taken ones C comes before A, although the document lists A first.
        Assert.Equal(["share:1", "B:3", "C:1", "A:1"], day.taskList.Select(static t => t.taskName));
        TaskDetail share = day.taskAwardDic["share:1"];
        // The beans arrive as the text "400" and are read as a number, and the raw award is built
        // from them. A missing link gives an empty text, not null.
        Assert.Equal((1, 400, "['40000001:400']", "", true), (share.totalProgress, share.beans, share.rawAward, share.link, share.IsShare));
        Assert.Equal("x", day.taskAwardDic["A:1"].link);
        Assert.Equal(120, info.taskInfo.points);
        Assert.Equal("['40000010:5']", info.taskInfo.integralAwardDic.integralRawAward["200"]);
    }

    [Theory]
    [InlineData(9, 5)]
    [InlineData(3, 3)]
    [InlineData(-4, 0)]
    [InlineData("2", 2)]
    [InlineData("many", null)]
    public void The_days_logged_in_are_at_most_five_and_a_number_or_a_numeric_text(object days, int? read) =>
        Assert.Equal(read, BackflowInfo.Read(Reply(BackflowDocument.Whole(), days).ToJsonString())?.accumulativeDays);

    /// <summary>
    /// The comparison is exact in letter case, so "Open" counts as off just as an empty text does.
    /// </summary>
    [Theory]
    [InlineData("open", true)]
    [InlineData("close", false)]
    [InlineData("Open", false)]
    [InlineData("", false)]
    public void Only_the_text_open_switches_the_letters_ad_option_on(string text, bool on) =>
        Assert.Equal(on, Read(Reply(BackflowDocument.Whole(), adSwitch: text)).adSwtich);

    /// <summary>
    /// Each entry names a fault and spoils one place in the document. The names are passed on as
    /// the assertion's message, so a failing row says which fault was let through.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> Faults => new()
    {
        { "an object where an array is", r => r["regression_award"]!["award_list"] = new JsonObject() },
        { "an empty array where a first entry is read", r => r["weeks_card"]!["pay_list"]!["daily_award"] = new JsonArray() },
        { "a task key without its target", r => r["task_award"]!["award_list"]!["1_day"]!["nokind"] = new JsonObject { ["content"] = "n", ["beans"] = 1, ["integral"] = 1 } },
        { "a text that is no number", r => r["task_award"]!["award_list"]!["1_day"]!["B:3"]!["beans"] = "many" },
        { "a task without its condition", r => r["task_award"]!["task_award_condition"]!["1_day"]!.AsObject().Remove("B:3") },
        { "a missing part", r => r.Remove("weeks_card") },
        { "an entry that does not read", r => r["regression_award"]!["multi_award_list"] = new JsonArray("40000001:x") },
        { "an entry that is no text", r => r["regression_award"]!["multi_award_list"] = new JsonArray(5) },
        { "a day that is no object", r => r["login_award"]!["award_list"] = "none" },
    };

    // A reply the records cannot read whole is refused, so the event the player had stays as it was.
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_reply_with_a_part_that_does_not_read_is_refused_whole(string fault, Action<JsonObject> spoil)
    {
        // The document is built anew for each row, so one fault cannot carry over into the next.
        var result = BackflowDocument.Whole();
        spoil(result);
        Assert.True(BackflowInfo.Read(Reply(result).ToJsonString()) is null, fault);
    }

    [Fact]
    public void A_login_day_may_leave_its_keys_out_and_every_list_is_bounded()
    {
        // The day without its keys is put in first. It has to come before the limit on days cuts
        // the list, or the defaults checked below would not be there to see.
        var many = new JsonObject { ["1_day"] = new JsonObject { ["other"] = 1 } };
        for (int d = 2; d <= 40; d++)
        {
            many[d + "_day"] = new JsonObject { ["receive_num"] = 1, ["award_list"] = new JsonArray("40000001:1") };
        }

        var result = BackflowDocument.Whole();
        // With 40 days offered and a count of 99999, both the number of days kept and the days
        // received must come down to the same maximum.
        result["login_award"]!["receive_count"] = 99999;
        result["login_award"]!["award_list"] = many;
        BackflowInfo info = Read(Reply(result));

        LoginDetail first = info.loginActivityDetail.LoginInfoList.detailDic["1_day"];
        Assert.Equal((0, 0, "[]"), (first.receiveNum, first.awardList.detailList.Count, first.rawList));
        Assert.Equal(LoginDetailDic<LoginDetail>.MaxDays, info.loginActivityDetail.LoginInfoList.detailDic.Count);
        Assert.Equal(LoginDetailDic<LoginDetail>.MaxDays, info.loginActivityDetail.receiveCount);
        // Text that is not JSON and JSON whose root is an array both give null, so callers need no
        // exception handling for either.
        Assert.Null(BackflowInfo.Read("not json"));
        Assert.Null(BackflowInfo.Read("[1,2]"));
    }

    /// <summary>
    /// The model belongs to the session, so a value set through this property is seen by each later
    /// read in the same test.
    /// </summary>
    private static BackflowModel Model => ClientRoot.Current.Session.Part<BackflowModel>();

    [Theory]
    [InlineData(0, 7, 1, 0, 0, true)]
    [InlineData(0, 8, 0, 0, 0, false)]
    [InlineData(1, 0, 1, 0, 6, true)]
    [InlineData(1, 0, 1, 1, 6, false)]
    [InlineData(1, 0, 0, 0, 0, false)]
    [InlineData(1, 0, 1, 0, 7, false)]
    public void The_red_dot_follows_the_login_reward_and_the_weekly_pass(int loginState, int loginCount, int freeActive, int freeTaken, int freeCount, bool dot)
    {
        // Without any event held there is no dot; this is checked before each row sets its own.
        Assert.False(Model.IsShowRedDot());
        // Each row sets only what the dot depends on. A login reward not yet taken counts at 7
        // days received but not at 8; the free pass counts while active, not taken today and below
        // 7 claims, so 6 lights the dot and 7 does not.
        Model.backflowInfo = new BackflowInfo
        {
            endTime = DateTime.Now.AddDays(1),
            loginActivityDetail = new LoginActivity { State = loginState, receiveCount = loginCount },
            weeklyPass = new WeeklyPass { FreePassState = freeActive, FreePassRewardState = freeTaken, FreePassReceiveCount = freeCount },
        };
        Assert.Equal(dot, Model.IsShowRedDot());
    }

    [Theory]
    [InlineData(80, 0, 0, false)]
    [InlineData(120, 0, 0, true)]
    [InlineData(120, 1, 0, false)]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 0, 2, false)]
    public void Integral_awards_and_open_days_tasks_light_the_red_dot(int points, int integralState, int days, bool dot)
    {
        // The login reward is marked taken and the free pass inactive, so that only the integral
        // awards and the tasks can light the dot. The first award needs 100 points: 80 is too few,
        // and 120 is enough only while its state is 0.
        var result = BackflowDocument.Whole();
        result["login_award"]!["receive_award_state"] = 1;
        result["weeks_card"]!["free_activate_state"] = 0;
        var info = Read(Reply(result, days));
        info.taskInfo.points = points;
        info.taskInfo.integralAwardDic.integralAwardState["100"] = integralState;
        info.taskInfo.integralAwardDic.integralAwardState["200"] = 1;
        // Day 1's ready task counts only while day 1 is open; the day after it has no tasks.
        info.taskInfo.Day("1_day")!.taskList.ForEach(t => t.receiveState = days == 2 ? 1 : t.receiveState);
        Model.backflowInfo = info;
        Assert.Equal(dot, Model.IsShowRedDot());
    }

    [Fact]
    public void The_event_is_not_shown_once_its_end_has_passed_and_award_texts_round_trip()
    {
        // A configuration manager is added only when the root has none, because the model's answer
        // depends on the version range set just below.
        if (GameManager.GetConfigManager(ClientRoot.Current) is not { } provider)
        {
            provider = new Engine.SceneObject(ManagerName.Config).AddComponent<ConfigProvider>();
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, provider);
        }

        provider.SetConfig(new CommonConfig { backflow = new CommonConfig.Backflow { config = new CommonConfig.Backflow.BackflowConfig { minVersion = "1.0.0", maxVersion = "99.0.0" } } });
        Model.backflowInfo = new BackflowInfo { endTime = DateTime.Now.AddMinutes(1) };
        Assert.True(Model.IsShowBackflow());
        // Only the end time changes between the two questions, from a minute ahead to a minute
        // behind, so the second answer can come from nothing else.
        Model.backflowInfo.endTime = DateTime.Now.AddMinutes(-1);
        Assert.False(Model.IsShowBackflow());
        Assert.Equal("[]", BackflowModel.GetRawAwardList([]));
        Assert.Equal("['1:2','3:4']", BackflowModel.GetRawAwardList(["1:2", "3:4"]));
        Assert.Equal(["1:2", "3:4"], BackflowModel.GetAwardList("['1:2','3:4']"));
        // Entries that cannot be granted are left out one by one: an id that is no number, an id
        // of zero and a negative count. The good entry beside them is kept.
        Assert.Equal([(1, 2)], BackflowModel.Granted("['1:2','x:4','0:9','3:-1']"));
    }

    [Fact]
    public void A_day_s_tasks_are_ordered_ready_first_and_taken_last()
    {
        // The target is 1 for each task, so a progress of 1 with state 0 is ready, a progress of 0
        // is open and state 1 is taken.
        TaskDetail Task(string name, int state, int progress) => new() { taskName = name, receiveState = state, curProgress = progress, totalProgress = 1 };
        var list = new List<TaskDetail> { Task("A", 1, 1), Task("B", 0, 0), Task("C", 1, 1), Task("D", 0, 1) };

        // D is ready, B is open, and the two taken tasks come out with C ahead of A, the reverse
        // of how they were added.
        Assert.Equal(["D", "B", "C", "A"], BackflowModel.SortTaskList(list).Select(static t => t.taskName));
    }

    [Theory]
    [InlineData("{\"code\":1,\"result\":\"not records\"}", true, false)]
    [InlineData("{\"code\":30006}", false, true)]
    [InlineData("{\"code\":30006}", null, true)]
    public void A_query_reply_that_does_not_read_or_ends_the_event_calls_nobody_and_only_the_end_closes_the_login_step(string reply, bool? heldBefore, bool stepClosed)
    {
        // The third row holds no event beforehand: the end must still close the login step, or the
        // popup series would go on waiting for it.
        var before = heldBefore is null ? null : new BackflowInfo { endTime = DateTime.Now.AddDays(1) };
        Model.backflowInfo = before;
        // The query answers inside the call, so its effects can be checked on the next lines. It
        // reports success even for the unreadable reply; the model has to judge the text itself.
        Model.Query = (_, ok, _) => ok?.Invoke(reply);
        int closed = 0;
        Model.ClosePopup = () => closed++;
        var calls = new List<string>();

        Model.GetTaskInfo(FolvikGame.Net.Hall.Web.CommonActivityType.ReflowActivity, () => calls.Add("ok"), calls.Add);

        // Neither callback runs in any of the rows, so a caller cannot take silence for success or
        // for a failed request.
        Assert.Empty(calls);
        Assert.Equal(stepClosed ? 1 : 0, closed);
        // The same object must still be held after an unreadable reply, not merely an equal one;
        // after the end it must be null.
        Assert.Same(stepClosed ? null : before, Model.backflowInfo);
    }

    [Fact]
    public void A_query_the_service_answers_as_over_closes_the_event_and_its_windows()
    {
        var icon = new List<object?[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_UpdateBackflowIcon, args => icon.Add(args));
        Model.backflowInfo = new BackflowInfo { endTime = DateTime.Now.AddDays(1) };
        Model.Query = (_, ok, _) => ok?.Invoke("{\"code\":30006,\"msg\":\"over\"}");
        bool succeeded = false;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().ChannelID = 2;

        Model.GetTaskInfo(FolvikGame.Net.Hall.Web.CommonActivityType.ReflowActivity, () => succeeded = true, null);

        Assert.False(succeeded);
        Assert.Null(Model.backflowInfo);
        // The nested checks ask for exactly one event with exactly one argument, false, which
        // takes the icon away.
        Assert.Equal(false, Assert.Single(Assert.Single(icon)));
    }
}
