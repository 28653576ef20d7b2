/*
 * Builds the returning-player reply as JSON nodes: the tasks part, the whole result around it, and
 * the envelope with code and dates around a result. Each call makes a new tree, which matters
 * because a node can have only one parent and because tests spoil or change the result before
 * reading it. Numbers appear both bare and as text, such as 100 and "400" for beans, so a reader
 * has to accept either. Only task A has a link, and a task key holds its kind and target, as in
 * B:3.
 */
using System.Text.Json.Nodes;

namespace FolvikGame.Tests.Activities;

/// <summary>A whole returning-player reply as the service writes it, every part present.</summary>
internal static class BackflowDocument
{
    // Tasks of day 1: A taken, B open, C taken, D ready; a share task without a link.
    public static JsonObject Tasks() => new()
    {
        ["integral_count"] = "120",
        ["task_integral_award"] = new JsonObject { ["100"] = "40000001:500", ["200"] = "40000010:5" },
        ["task_integral_condition"] = new JsonObject { ["100"] = 0, ["200"] = 0 },
        ["award_list"] = new JsonObject
        {
            ["1_day"] = new JsonObject
            {
                ["A:1"] = new JsonObject { ["content"] = "a", ["beans"] = 100, ["integral"] = 10, ["link"] = "x" },
                ["B:3"] = new JsonObject { ["content"] = "b", ["beans"] = 200, ["integral"] = 20 },
                ["C:1"] = new JsonObject { ["content"] = "c", ["beans"] = 300, ["integral"] = 30 },
                ["share:1"] = new JsonObject { ["content"] = "d", ["beans"] = "400", ["integral"] = 40 },
            },
        },
        ["task_award_condition"] = new JsonObject
        {
            ["1_day"] = new JsonObject
            {
                ["A:1"] = new JsonObject { ["progress"] = 1, ["receive_award_state"] = 1 },
                ["B:3"] = new JsonObject { ["progress"] = 1, ["receive_award_state"] = 0 },
                ["C:1"] = new JsonObject { ["progress"] = 1, ["receive_award_state"] = 1 },
                ["share:1"] = new JsonObject { ["progress"] = 1, ["receive_award_state"] = 0 },
            },
        },
    };

    // A whole document as the service writes it.
    public static JsonObject Whole()
    {
        // The values are chosen so that readers can be told apart. Day 2 is written before day 1,
        // which shows whether the written order is kept. Day 2 offers three awards with a
        // receive_num of 2, so it is a day to choose on, while day 1 gives its single award. The
        // ad switch is closed, and the larger letter award is present all the same. Tests that
        // need another value change this tree before wrapping it.
        return new JsonObject
        {
            ["regression_award"] = new JsonObject { ["receive_award_state"] = 0, ["award_list"] = new JsonArray("40000001:5000", "40000010:2"), ["multi_award_list"] = new JsonArray("40000001:10000") },
            ["login_award"] = new JsonObject
            {
                ["receive_award_state"] = 0,
                ["receive_count"] = 1,
                ["award_list"] = new JsonObject
                {
                    ["2_day"] = new JsonObject { ["receive_num"] = 2, ["award_list"] = new JsonArray("40000001:1", "40000001:2", "40000010:3"), ["extra"] = new JsonObject() },
                    ["1_day"] = new JsonObject { ["receive_num"] = 1, ["award_list"] = new JsonArray("40000001:1000") },
                },
            },
            ["weeks_card"] = new JsonObject
            {
                ["free_activate_state"] = 1, ["free_receive_award_state"] = 0, ["free_receive_extra_award_count"] = 1, ["free_receive_count"] = 2,
                ["pay_activate_state"] = 0, ["pay_receive_award_state"] = 0, ["pay_receive_count"] = 0,
                ["free_list"] = new JsonObject { ["daily_award"] = new JsonArray("40000001:1000", "40000010:1"), ["extra_award"] = new JsonArray("40000001:500"), ["behavior"] = 2 },
                ["pay_list"] = new JsonObject { ["daily_award"] = new JsonArray("40000001:3000"), ["immediate_award"] = new JsonArray("40000001:10000"), ["price"] = 30 },
            },
            ["task_award"] = Tasks(),
            ["ad_switch"] = "close",
        };
    }

    /// <summary>The reply around a result: code 1, the event's dates and its days.</summary>
    public static JsonObject Reply(JsonObject result, int days = 2) => new()
    {
        ["code"] = 1,
        ["result"] = result,
        ["share_check"] = 0,
        ["activity_start_time"] = "2026-01-02 03:04:05",
        ["activity_end_time"] = "2099-01-02 03:04:05",
        ["achieve_time"] = "2026-01-02 03:04:05",
        ["accumulative_days"] = days,
    };
}
