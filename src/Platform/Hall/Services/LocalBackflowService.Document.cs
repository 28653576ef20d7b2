/*
 * Builds the answer to the event's query: one JSON document holding the offers and the player's
 * state against them. The award tables here are shared with the claims, so an amount shown and an
 * amount paid come from the same place. Query checks the caller, then that the event is running,
 * and then fills the login, task and points sections with day-numbered or threshold keys. Query
 * itself changes none of the player's claim fields; Prize does that.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

public sealed partial class LocalBackflowService
{
    /// <summary>Each login day's awards as (goods, count) pairs, and how many a choose-your-rewards day lets the player take; a new list each call.</summary>
    public static IReadOnlyList<(int Choose, (long Goods, long Count)[] Awards)> LoginAwards =>
    [
        (1, [(Bean, 1_000)]),
        (2, [(Bean, 2_000), (Diamond, 3), (Bean, 3_000)]),
        (1, [(Bean, 3_000)]),
        (1, [(Diamond, 5)]),
        (2, [(Bean, 5_000), (Diamond, 8), (Bean, 6_000)]),
        (1, [(Bean, 6_000)]),
        (1, [(Bean, 10_000)]),
    ];

    /// <summary>A day's tasks: key "kind:target", text, beans and points.</summary>
    public static IEnumerable<(string Key, string Content, long Beans, int Points)> DayTasks(int day)
    {
        // Targets and beans grow with the day while points stay level. Day 3 asks for 3 games
        // (3,000 beans, 10 points), 3 wins (4,500 beans, 15 points) and one share (2,000 beans, 20
        // points), so each day is worth 45 points. The key ends up in the saved claims, so
        // changing its form makes earlier claims unrecognisable.
        string n = day.ToString(CultureInfo.InvariantCulture);
        yield return (PlayTask + ":" + n, "完成" + n + "局游戏", 1_000L * day, 10);
        yield return (WinTask + ":" + n, "赢得" + n + "局游戏", 1_500L * day, 15);
        yield return (ShareTask + ":1", "分享游戏给好友", 2_000, 20);
    }

    /// <summary>
    /// Takes the number after the last colon, so a key ending in ":3" needs 3. A missing, signed or
    /// overflowing number falls back to 1.
    /// </summary>
    private static int Target(string key) => int.TryParse(key.Split(':')[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1;

    /// <summary>
    /// Games and wins come from one running counter for the event, capped at the task's target:
    /// with 2 games played, day 1's task reads 1 of 1 and day 3's reads 2 of 3. Sharing is the
    /// exception, recorded per day, so a share counts only for the day key it was stored under.
    /// </summary>
    private static int Progress(Player player, string dayKey, string key) => Kind(key) switch
    {
        PlayTask => Math.Min(player.Played, Target(key)),
        WinTask => Math.Min(player.Won, Target(key)),
        _ => player.SharedDays.Contains(dayKey) ? 1 : 0,
    };

    /// <summary>
    /// Makes new nodes on each call because a JsonNode can have only one parent; a cached array
    /// could not be put into a second document.
    /// </summary>
    private static JsonArray Entries(params (long Goods, long Count)[] awards) => new([.. awards.Select(static a => (JsonNode)Entry(a.Goods, a.Count))]);

    private string Query(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not var (_, player))
        {
            return Failure(Refused, "登录态失效，请重新登录");
        }

        if (!Running(player))
        {
            return Failure(Ended, "Activity is over");
        }

        // Day keys start at 1 while the table is indexed from 0. The claim sends the same key back
        // in "days", where Login compares it with the next day due.
        var loginList = new JsonObject();
        var loginAwards = LoginAwards;
        for (int day = 1; day <= loginAwards.Count; day++)
        {
            var (choose, awards) = loginAwards[day - 1];
            loginList[Day(day)] = new JsonObject { ["receive_num"] = choose, ["award_list"] = Entries(awards) };
        }

        // Every task day is listed, including days the player has not reached; Task is what
        // refuses a claim for a day beyond the login days counted so far.
        var tasks = new JsonObject();
        var conditions = new JsonObject();
        for (int day = 1; day <= TaskDays; day++)
        {
            var dayTasks = new JsonObject();
            var dayConditions = new JsonObject();
            foreach (var (key, content, beans, points) in DayTasks(day))
            {
                dayTasks[key] = new JsonObject { ["content"] = content, ["beans"] = beans, ["integral"] = points };
                // The claim is looked up as day key, slash, task key, the form Task stores. Both
                // must change together, or paid tasks would show as open.
                dayConditions[key] = new JsonObject
                {
                    ["progress"] = Progress(player, Day(day), key),
                    ["receive_award_state"] = player.TasksTaken.Contains(Day(day) + "/" + key) ? 1 : 0,
                };
            }

            tasks[Day(day)] = dayTasks;
            conditions[Day(day)] = dayConditions;
        }

        // Offers and claim states are parallel objects under the same threshold key, which the
        // client returns as "task_name" to claim one.
        var integral = new JsonObject();
        var integralState = new JsonObject();
        foreach (var (threshold, goods, count) in IntegralAwards)
        {
            string key = threshold.ToString(CultureInfo.InvariantCulture);
            integral[key] = Entry(goods, count);
            integralState[key] = player.IntegralTaken.Contains(threshold) ? 1 : 0;
        }

        // Daily states compare a stored day number with today, so they reopen when the day changes
        // without any reset. The doubled letter list must match what Letter pays when the ad is
        // chosen.
        long today = Today();
        var result = new JsonObject
        {
            ["regression_award"] = new JsonObject
            {
                ["receive_award_state"] = player.LetterTaken ? 1 : 0,
                ["award_list"] = Entries((Bean, LetterBeans), (Diamond, LetterDiamonds)),
                ["multi_award_list"] = Entries((Bean, LetterBeans * 2), (Diamond, LetterDiamonds * 2)),
            },
            ["login_award"] = new JsonObject
            {
                ["receive_award_state"] = player.LoginDay == today ? 1 : 0,
                ["receive_count"] = player.LoginCount,
                ["award_list"] = loginList,
            },
            ["weeks_card"] = new JsonObject
            {
                ["free_activate_state"] = player.FreeActive ? 1 : 0,
                ["pay_activate_state"] = player.PremiumActive ? 1 : 0,
                ["free_receive_award_state"] = player.FreeDay == today ? 1 : 0,
                ["free_receive_extra_award_count"] = player.ExtraDay == today ? 0 : 1,
                ["pay_receive_award_state"] = player.PremiumDay == today ? 1 : 0,
                ["free_receive_count"] = player.FreeCount,
                ["pay_receive_count"] = player.PremiumCount,
                ["free_list"] = new JsonObject { ["daily_award"] = Entries((Bean, FreeDailyBeans)), ["extra_award"] = Entries((Bean, FreeExtraBeans)), ["behavior"] = 2 },
                ["pay_list"] = new JsonObject { ["daily_award"] = Entries((Bean, PremiumDailyBeans)), ["immediate_award"] = Entries((Bean, PremiumImmediateBeans)), ["price"] = PremiumPrice },
            },
            ["task_award"] = new JsonObject
            {
                ["integral_count"] = player.Points,
                ["task_integral_award"] = integral,
                ["task_integral_condition"] = integralState,
                ["award_list"] = tasks,
                ["task_award_condition"] = conditions,
            },
            ["ad_switch"] = "open",
        };
        // The end time is exclusive: it is the first second after the last event day. The day
        // count is held between 1 and TaskDays, so a player with no login day recorded yet still
        // sees day 1.
        return new JsonObject
        {
            ["code"] = 1,
            ["result"] = result,
            ["share_check"] = ShareCheck == LinkCheck ? 1 : 0,
            ["activity_start_time"] = Date(player.StartDay * 86_400),
            ["activity_end_time"] = Date((player.StartDay + EventDays) * 86_400),
            ["achieve_time"] = Date(Now()),
            ["accumulative_days"] = Math.Clamp(player.LoginDays.Count, 1, TaskDays),
        }.ToJsonString();
    }
}
