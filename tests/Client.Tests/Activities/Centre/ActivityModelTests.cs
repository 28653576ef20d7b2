/*
 * Exercises ActivityModel through replaceable delegates for the clock, client version, channel, ad
 * switch, channel rules and purchase request, so no case needs a server. A typical test loads
 * configurations with SetConfig, may add player progress with SetTaskData, then reads the model's
 * lists, whose content and order are the result. Task data is matched to a configuration by
 * mission id, so the configurations must be loaded first. The static checks for claiming, rolling
 * and stage labels are called directly on hand-made input.
 */
using Configuration;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using HubrixMessage;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The activity model's rules: validity, versions, channels, placement, order, claimability and the purchase amount.</summary>
public sealed class ActivityModelTests
{
    /// <summary>
    /// The fixed moment the date cases are built around; the default validity window in Config
    /// spans it.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0);
    /// <summary>
    /// The model's clock delegate reads this field at each call, so a test moves time by assigning
    /// it, even after SetConfig.
    /// </summary>
    private DateTime _now = Now;
    private readonly ActivityModel _model;

    /// <summary>
    /// Defaults under which nothing is barred: version 47000, channel 5, ads on and no channel
    /// rules. A purchase request fails at once unless a test replaces the delegate.
    /// </summary>
    public ActivityModelTests()
    {
        new GameLoop(new ManualClock());
        ClientRoot.Current.NewSession();
        _model = new ActivityModel
        {
            Now = () => _now,
            VersionCode = static () => 47000,
            Channel = static () => 5,
            ActivityAdOpen = static () => true,
            ChannelRules = static () => null,
            DirectPurchaseRequest = static (_, fail) => fail(),
        };
    }

    /// <summary>
    /// With only an id and a type given, the entry is valid at Now and has no version rule, so a
    /// test states just the value it is about.
    /// </summary>
    private static ActivityConfig Config(int id, int type, string begin = "2026-12-01 00:00:00", string end = "2026-12-31 23:59:59", string rule = "", int order = 0) =>
        new() { Id = id, Type = type, BeginValidTime = begin, EndValidTime = end, Rule = rule, Order = order, Title = "t" + id };

    /// <summary>
    /// Both date bounds are inclusive to the second. Versions count only when both limits are
    /// readable numbers, given as number or string: a minimum of 47010 alone does not bar version
    /// 47000, but together with a maximum of 48000 it does. Text that is not JSON is treated as no
    /// rule.
    /// </summary>
    [Theory]
    [InlineData("2026-12-27 12:00:00", "2026-12-31 00:00:00", "", true)]
    [InlineData("2026-12-01 00:00:00", "2026-12-27 11:59:59", "", false)]
    [InlineData("2026-12-27 12:00:01", "2026-12-31 00:00:00", "", false)]
    [InlineData("2026-12-01 00:00:00", "2026-12-27 12:00:00", "{\"min_version\":47000,\"max_version\":\"47000\"}", true)]
    [InlineData("2026-12-01 00:00:00", "2026-12-31 00:00:00", "{\"min_version\":47010}", true)]
    [InlineData("2026-12-01 00:00:00", "2026-12-31 00:00:00", "{\"min_version\":47010,\"max_version\":48000}", false)]
    [InlineData("2026-12-01 00:00:00", "2026-12-31 00:00:00", "{\"min_version\":\"x\",\"max_version\":40000}", true)]
    [InlineData("2026-12-01 00:00:00", "2026-12-31 00:00:00", "not json", true)]
    public void A_configuration_is_placed_only_inside_its_dates_and_versions(string begin, string end, string rule, bool placed)
    {
        _model.SetConfig([Config(1, 14, begin, end, rule)]);

        Assert.Equal(placed, _model.activity.Count == 1);
    }

    /// <summary>
    /// Differs from unparsable text, which is ignored: valid JSON of the wrong shape raises and
    /// stops the load.
    /// </summary>
    [Fact]
    public void A_rule_that_is_json_but_no_object_fails_the_whole_configuration()
    {
        Assert.Throws<InvalidDataException>(() => _model.SetConfig([Config(1, 14, rule: "[1]")]));
    }

    [Theory]
    [InlineData(1, "notice")]
    [InlineData(2, "notice")]
    [InlineData(3, "activity")]
    [InlineData(9, "activity")]
    [InlineData(14, "activity")]
    [InlineData(16, "activity")]
    [InlineData(11, "picture")]
    [InlineData(13, "picture")]
    [InlineData(0, "none")]
    [InlineData(4, "none")]
    [InlineData(6, "none")]
    [InlineData(17, "none")]
    public void Each_type_goes_to_its_list(int type, string list)
    {
        // One entry is loaded, so the list that is not empty names where its type went; types such
        // as 0 or 17 reach none of the three.
        _model.SetConfig([Config(1, type)]);

        string placed = _model.activity.Count > 0 ? "activity" : _model.announcement.Count > 0 ? "notice" : _model.picActivity.Count > 0 ? "picture" : "none";
        Assert.Equal(list, placed);
    }

    [Fact]
    public void An_entry_whose_end_passes_goes_for_good_without_a_new_download()
    {
        _model.SetConfig([Config(1, 14, end: "2026-12-27 13:00:00"), Config(2, 2, end: "2026-12-27 13:00:00")]);
        Assert.Single(_model.activity);

        // Moves the clock to 14:00, an hour past both ends; reading the lists is enough to drop
        // the entries.
        _now = Now.AddHours(2);
        Assert.Empty(_model.activity);
        Assert.Empty(_model.announcement);
        // Turning the clock back inside the window does not restore the entry, so expiry removes
        // it rather than hiding it.
        _now = Now;
        Assert.Empty(_model.activity);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("5;6", null, false)]
    [InlineData("6;7", null, true)]
    [InlineData(null, "5", true)]
    [InlineData(null, "4;6", false)]
    public void A_channel_rule_opens_or_closes_an_activity_for_the_players_channel(string? open, string? close, bool barred)
    {
        // Two rules for activity 1: the first opens it to channel 99 only and would bar channel 5.
        // The rows with no limits still place it, so the later rule for an id decides. Activity 2
        // has no rule and must stay in each case.
        _model.ChannelRules = () => [new ChannelActivityItem { ActivitylId = 1, ChannelOpen = "99" }, new ChannelActivityItem { ActivitylId = 1, ChannelOpen = open, ChannelClose = close }];
        _model.SetConfig([Config(1, 14), Config(2, 14)]);

        Assert.Equal(barred ? [2] : [1, 2], _model.activity.Select(static d => d.config.Id).OrderBy(static i => i).ToArray());
    }

    [Fact]
    public void Ad_activities_are_dropped_while_the_activity_ad_is_off()
    {
        bool open = true;
        _model.ActivityAdOpen = () => open;
        _model.SetConfig([Config(1, 5), Config(2, 7), Config(3, 8), Config(4, 14)]);
        Assert.Equal(4, _model.activity.Count);

        // No new SetConfig follows, so the switch is consulted when the list is read; types 5, 7
        // and 8 go and type 14 stays.
        open = false;
        Assert.Equal([4], _model.activity.Select(static d => d.config.Id).ToArray());
    }

    /// <summary>
    /// Without firstStatus the task list is empty, which stands for an activity with no task;
    /// childStatuses has an effect only when firstStatus is given.
    /// </summary>
    private static ActivityData Data(int type, string description = "", int? firstStatus = null, int[]? childStatuses = null, int used = 0, int max = 0, int total = 0, int activityId = 0) => new()
    {
        config = new ActivityConfig { Type = type, Description = description },
        taskData = firstStatus is { } s ? [new TaskData { status = s, children = (childStatuses ?? []).Select(c => new ChildTask { status = c }).ToList() }] : [],
        luckTaskData = new TLuckMissionInfo { iUsedCount = used, iMaxCount = max, iTotalCount = total, iActivityID = activityId },
    };

    /// <summary>
    /// Status 3 is the claimable one, on the first task or on one of its sub-tasks; 2 and 4 are
    /// not. The image lottery compares used with max, 0 of 2 leaving purchases, while the type 3
    /// draw compares used with total, 2 of 3 leaving one. The two flags are independent: a draw
    /// left allows rolling but no claim.
    /// </summary>
    public static TheoryData<string, ActivityData, bool, bool> Claimability() => new()
    {
        { "a finished first task", Data(14, firstStatus: 3), true, false },
        { "a finished sub-task", Data(14, firstStatus: 2, childStatuses: [2, 3]), true, false },
        { "nothing finished", Data(14, firstStatus: 2, childStatuses: [2, 4]), false, false },
        { "no task", Data(14), false, false },
        { "a purchase never claims", Data(16, firstStatus: 3), false, false },
        { "an image lottery with purchases left", Data(5, "image=a", used: 0, max: 2), true, true },
        { "an image lottery used up", Data(5, "image=a", used: 2, max: 2), false, false },
        { "a picture task not yet done", Data(8, "image=a", firstStatus: 2), true, true },
        { "a draw left", Data(3, firstStatus: 2, total: 3, used: 2, activityId: 9), false, true },
        { "no draw left", Data(3, firstStatus: 2, total: 2, used: 2, activityId: 9), false, false },
        { "type 9 has no picture reward", Data(9, "image=a", used: 0, max: 2), false, false },
    };

    [Theory]
    [MemberData(nameof(Claimability))]
    public void Claimable_and_rolling_follow_the_tasks_and_the_counts(string what, ActivityData data, bool claimable, bool rolling)
    {
        // The label is part of both tuples so that a failure message names the case.
        Assert.Equal((what, claimable, rolling), (what, ActivityModel.IsTaskCanTakeGift(data), ActivityModel.IsLuckTaskCanRolling(data)));
    }

    [Fact]
    public void Sub_tasks_take_their_listed_actions_and_texts_and_list_claimable_first_taken_last()
    {
        var config = Config(1, 14);
        config.MissionID = 300;
        // Actions and descriptions pair with this list by position, not with the order in which
        // sub-tasks arrive: 302 is second here, so it takes a2 and d2.
        config.MissionIDList = "301;302;303";
        config.Action = "a1;a2;a3";
        config.ConditionList = "[{\"desc\":\"d1\"},{\"desc\":\"d2\"},{\"desc\":\"d3\"}]";
        _model.SetConfig([config]);
        var mission = new TaskData
        {
            id = 300,
            status = 2,
            children = [new ChildTask { id = 303, status = 4 }, new ChildTask { id = 301, status = 2 }, new ChildTask { id = 302, status = 3 }],
        };

        // Sub-tasks arrive as 303, 301, 302 with statuses 4, 2, 3 and are reordered to 302, 301,
        // 303: claimable, unfinished, taken.
        _model.SetTaskData([mission]);

        var children = _model.activity[0].taskData[0].children;
        Assert.Equal([(302, "a2", "d2"), (301, "a1", "d1"), (303, "a3", "d3")], children.Select(static c => (c.id, c.action!, c.desc!)).ToArray());
    }

    [Fact]
    public void Claimable_activities_come_first_then_by_order_and_taken_ones_last()
    {
        _model.SetConfig([Config(1, 14, order: 1), Config(2, 14, order: 2), Config(3, 14, order: 3), Config(4, 14, order: 4)]);
        foreach (var (id, status) in new[] { (1, 4), (2, 2), (3, 3), (4, 2) })
        {
            // Gives activity 1 mission 10, activity 2 mission 20 and so on, which is how the tasks
            // below find their activity. It must happen before SetTaskData.
            _model.activity.Single(d => d.config.Id == id).config.MissionID = id * 10;
        }

        _model.SetTaskData([new TaskData { id = 10, status = 4 }, new TaskData { id = 20, status = 2 }, new TaskData { id = 30, status = 3 }, new TaskData { id = 40, status = 2 }]);
        _model.SetOhterLotteryData([]);

        // Activity 3 has status 3 and leads; 2 and 4 share status 2 and fall back to their order
        // value; 1 is taken and goes last despite the lowest order.
        Assert.Equal([3, 2, 4, 1], _model.activity.Select(static d => d.config.Id).ToArray());
    }

    [Theory]
    [InlineData(4, 5, new[] { true, true, true, true, false })]
    [InlineData(5, 4, new[] { false, false, false, false })]
    public void Looked_at_flags_survive_a_reload_that_grows_and_clear_on_one_that_shrinks(int before, int after, bool[] flags)
    {
        _model.SetConfig(Enumerable.Range(1, before).Select(i => Config(i, 14)).ToList());
        for (int i = 0; i < _model.ActivityCheckedArray.Count; i++)
        {
            _model.ActivityCheckedArray[i] = true;
        }

        // Flags belong to positions in the list. Growing from 4 to 5 keeps four and adds an unset
        // one; shrinking from 5 to 4 resets the rest too.
        _model.SetConfig(Enumerable.Range(1, after).Select(i => Config(i, 14)).ToList());

        Assert.Equal(flags, _model.ActivityCheckedArray.ToArray());
    }

    [Theory]
    [InlineData("[{\"id\":\"48011\",\"award\":\"40000001,100;7,2;bad\"}]", 48011, "40000001x100 7x2")]
    [InlineData("null", 48011, "")]
    [InlineData("{\"id\":1}", 1, "")]
    public void List_form_awards_are_read_by_entry_id(string awardList, int key, string expected)
    {
        var config = Config(1, 14);
        config.AwardList = awardList;
        _model.SetConfig([config]);

        // The entry's text id "48011" becomes the integer key, and the malformed item "bad" is
        // skipped while its neighbours are kept. A missing key and an empty award list both print
        // as an empty string here.
        Assert.Equal(expected, string.Join(" ", (_model.award.GetValueOrDefault(key) ?? []).Select(static a => a.nID + "x" + a.count)));
    }

    /// <summary>
    /// The id is the key the awards are filed under, so an entry lacking it raises instead of being
    /// skipped like a malformed item.
    /// </summary>
    [Fact]
    public void An_award_entry_without_an_id_fails_the_configuration()
    {
        var config = Config(1, 14);
        config.AwardList = "[{\"award\":\"1,2\"}]";
        Assert.Throws<InvalidDataException>(() => _model.SetConfig([config]));
    }

    [Fact]
    public void Task_groups_list_their_sub_tasks_and_are_parsed_once()
    {
        var config = Config(1, 15);
        config.MissionID = 10;
        config.Set = "[{\"id\":\"1\",\"missionlist\":\"11;12\",\"action\":\"go\"},{\"id\":\"2\",\"missionlist\":\"13;99\"}]";
        _model.SetConfig([config]);
        _model.SetTaskData([new TaskData { id = 10, children = [new ChildTask { id = 11 }, new ChildTask { id = 12 }, new ChildTask { id = 13 }] }]);
        var data = _model.activity[0];

        var groups = data.GroupData!;

        // The same instance comes back on the second read, so parsing happens once and callers
        // share the result.
        Assert.Same(groups, data.GroupData);
        // Groups are looked up by the id in their own entry, and their sub-tasks come from the
        // mission's children in missionlist order.
        Assert.Equal([11, 12], groups[1].childTaskList.Select(static c => c!.id).ToArray());
        Assert.Equal("go", groups[1].action);
        // An id without a sub-task leaves an empty place.
        Assert.Equal([13, -1], groups[2].childTaskList.Select(static c => c?.id ?? -1).ToArray());
        Assert.Null(new ActivityData { config = Config(2, 14) }.GroupData);
    }

    // answer -> the amount remembered, the times the CGI was asked, the failures and the amounts handed on over two calls
    [Theory]
    [InlineData("{\"code\":0,\"ninety_charge_value\":128}", 128, 1, 0, 2)]
    [InlineData("{\"code\":0,\"ninety_charge_value\":-5}", -5, 1, 0, 2)]
    [InlineData("{\"code\":3,\"ninety_charge_value\":128}", 128, 1, 1, 1)]
    [InlineData("{\"code\":3}", -1, 2, 2, 0)]
    [InlineData("not json", -1, 2, 2, 0)]
    public void The_direct_purchase_amount_is_remembered_as_sent_and_a_refusing_code_fails_only_that_call(string answer, int amount, int asked, int failures, int handed)
    {
        int requests = 0;
        var got = new List<int>();
        int failed = 0;
        // Answers at once and counts the requests, so a call served from the remembered amount
        // shows up as a missing request.
        _model.DirectPurchaseRequest = (ok, _) =>
        {
            requests++;
            ok(answer);
        };

        // Two identical calls: the first may fetch, the second shows what was kept. With code 3
        // and 128 the first fails but stores the amount, and the second hands it on without
        // asking. With no amount, PurchaseMoney stays -1 and the second call asks again.
        _model.GetDirectPurchase(got.Add, () => failed++);
        _model.GetDirectPurchase(got.Add, () => failed++);

        Assert.Equal((asked, amount, failures), (requests, _model.PurchaseMoney, failed));
        Assert.Equal(Enumerable.Repeat(amount, handed), got);
    }

    // the stage of each task row, the row -> its stage label
    [Theory]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 0, "第1关")]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 1, "")]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 2, "")]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 3, "第2关")]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 4, "")]
    [InlineData(new[] { 3 }, 0, "第3关")]
    public void A_stage_is_named_once_on_its_first_task_row(int[] groups, int row, string label) =>
        Assert.Equal(label, ActivityHandler.StageLabel(groups, row));
}
