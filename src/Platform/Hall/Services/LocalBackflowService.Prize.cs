/*
 * Pays the event's claims. Prize checks the caller and that the event runs, then picks a handler
 * by "backflow_type"; the handler tests the claim, marks it taken on the player and returns the
 * goods to grant. A null list means refused with nothing changed, while an empty list is a success
 * that pays nothing. Crediting happens only in Prize, after the handler has recorded the claim, so
 * a new kind of award needs a handler that keeps this contract.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

public sealed partial class LocalBackflowService
{
    private string Prize(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not var (session, player))
        {
            return Failure(Refused, "登录态失效，请重新登录");
        }

        if (!Running(player))
        {
            return Failure(Ended, "Activity is over");
        }

        string special = form.GetValueOrDefault("special") ?? string.Empty;
        string days = form.GetValueOrDefault("days") ?? string.Empty;
        string task = form.GetValueOrDefault("task_name") ?? string.Empty;
        long today = Today();
        // A letter already taken fails its guard and falls through to null. The "integral_award"
        // case must stay above the plain "4", which would otherwise take its claims as tasks.
        List<(long Goods, long Count)>? grant = (form.GetValueOrDefault("backflow_type") ?? string.Empty) switch
        {
            "1" when !player.LetterTaken => Letter(player, form.GetValueOrDefault("select_ad") == "yes"),
            "2" => Login(player, days, form.GetValueOrDefault("award_list") ?? string.Empty, today),
            "3" => Weekly(session, player, special, today),
            "4" when special == "integral_award" => Integral(player, task),
            "4" => Task(player, days, task),
            _ => null,
        };
        if (grant is null)
        {
            return Failure(Refused, RefusedText);
        }

        foreach (var (goods, count) in grant)
        {
            Credit(session, goods, count);
        }

        // The list goes out as text with single-quoted entries in brackets, the same shape Login
        // accepts for the player's picks.
        return new JsonObject { ["code"] = 1, ["award_list"] = "[" + string.Join(",", grant.Select(static g => "'" + Entry(g.Goods, g.Count) + "'")) + "]" }.ToJsonString();
    }

    /// <summary>
    /// Anything other than diamonds is credited as beans, so a third kind of goods needs its own
    /// branch. Both balances stop at their limit, yet Granted and the answer carry the full count.
    /// </summary>
    private void Credit(LocalSession session, long goods, long count)
    {
        if (goods == Diamond)
        {
            session.Diamonds = (int)Math.Min(LocalPlayerStore.MaxCount, session.Diamonds + count);
            LocalWire.PushMoney(_hall, 2);
        }
        else
        {
            session.Beans = Math.Min(session.Beans + count, LocalPlayerStore.MaxBeans);
            LocalWire.PushMoney(_hall, 1);
        }

        Granted.Add((session.PlayerId, goods, count));
    }

    /// <summary>
    /// Has no check of its own; the guard in Prize is what keeps the letter to one claim.
    /// </summary>
    private static List<(long, long)> Letter(Player player, bool ad)
    {
        player.LetterTaken = true;
        long times = ad ? 2 : 1;
        return [(Bean, LetterBeans * times), (Diamond, LetterDiamonds * times)];
    }

    // Only the next day, once a day; a choose-your-rewards day grants exactly as many of its own awards as it lets choose.
    private static List<(long, long)>? Login(Player player, string days, string awardList, long today)
    {
        var loginAwards = LoginAwards;
        // The day asked for must be the one after the awards taken: with a count of 2 only day 3
        // is accepted. A missed calendar day therefore delays the awards and loses none.
        if (player.LoginDay == today || player.LoginCount >= loginAwards.Count || days != Day(player.LoginCount + 1))
        {
            return null;
        }

        var (choose, awards) = loginAwards[player.LoginCount];
        List<(long, long)> grant;
        if (awards.Length == 1)
        {
            grant = [awards[0]];
        }
        else
        {
            // Reduces the bracketed, quoted text to bare entries; empty ones are dropped, so an
            // empty list picks nothing and fails the count below.
            string[] picked = awardList.Replace("'", "", StringComparison.Ordinal).Trim('[', ']').Split(',', StringSplitOptions.RemoveEmptyEntries);
            var left = awards.ToList();
            grant = new List<(long, long)>();
            // Reading one entry beyond the allowed number is enough to notice too many. When 2 may
            // be chosen, a third valid pick makes the count 3 and the claim is refused.
            foreach (string entry in picked.Take(choose + 1))
            {
                int at = left.FindIndex(a => Entry(a.Goods, a.Count) == entry.Trim());
                if (at < 0)
                {
                    return null;
                }

                grant.Add(left[at]);
                // Each award can be picked once; naming the 2,000 beans of day 2 twice finds no
                // match the second time.
                left.RemoveAt(at);
            }

            if (grant.Count != choose)
            {
                return null;
            }
        }

        // Marked only after every check has passed, so a bad pick does not use up the day.
        player.LoginDay = today;
        player.LoginCount++;
        return grant;
    }

    /// <summary>
    /// Each case's guard holds its whole precondition, and a failed guard drops to the default
    /// refusal.
    /// </summary>
    private static List<(long, long)>? Weekly(LocalSession session, Player player, string special, long today)
    {
        switch (special)
        {
            case "free_activate" when !player.FreeActive:
                player.FreeActive = true;
                // Activation pays nothing, but must return an empty list since null would be
                // reported as a refusal.
                return [];
            case "free_prize" when player.FreeActive && player.FreeDay != today && player.FreeCount < 7:
                player.FreeDay = today;
                player.FreeCount++;
                return [(Bean, FreeDailyBeans)];
            // Depends on the free prize having been taken today, so it follows that claim and
            // lapses with the day.
            case "extra_award" when player.FreeDay == today && player.ExtraDay != today:
                player.ExtraDay = today;
                return [(Bean, FreeExtraBeans)];
            // The price is checked in the guard before it is deducted, so the balance cannot go
            // below zero.
            case "buy_weeks_card" when !player.PremiumActive && session.Diamonds >= PremiumPrice:
                session.Diamonds -= PremiumPrice;
                player.PremiumActive = true;
                return [(Bean, PremiumImmediateBeans)];
            case "pay_prize" when player.PremiumActive && player.PremiumDay != today && player.PremiumCount < 7:
                player.PremiumDay = today;
                player.PremiumCount++;
                return [(Bean, PremiumDailyBeans)];
            default:
                return null;
        }
    }

    private static List<(long, long)>? Task(Player player, string days, string task)
    {
        // FirstOrDefault gives a tuple with a null key when no task matches, hence the test on
        // Key. The day must be within the login days counted: with 3 of them, day 4 is refused
        // even if its target is met.
        if (DayNumber(days) is not { } day || day < 1 || day > Math.Min(player.LoginDays.Count, TaskDays)
            || DayTasks(day).FirstOrDefault(t => t.Key == task) is not { Key: not null } found
            || player.TasksTaken.Contains(days + "/" + task) || Progress(player, days, task) < Target(task))
        {
            return null;
        }

        player.TasksTaken.Add(days + "/" + task);
        // Points are added here and not spent by Integral; the cap equals the one Read applies to
        // a saved value.
        player.Points = Math.Min(player.Points + found.Points, 100_000);
        return [(Bean, found.Beans)];
    }

    /// <summary>
    /// Thresholds are independent: each is paid once when the points reach it, in whatever order
    /// they are claimed. The text must be plain digits and name a listed threshold exactly.
    /// </summary>
    private static List<(long, long)>? Integral(Player player, string threshold)
    {
        if (!int.TryParse(threshold, NumberStyles.None, CultureInfo.InvariantCulture, out int value)
            || !IntegralAwards.Any(a => a.Threshold == value) || player.IntegralTaken.Contains(value) || player.Points < value)
        {
            return null;
        }

        player.IntegralTaken.Add(value);
        var award = IntegralAwards.First(a => a.Threshold == value);
        return [(award.Goods, award.Count)];
    }
}
