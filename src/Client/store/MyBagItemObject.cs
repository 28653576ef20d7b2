/*
 * Drives a match ticket's row in the bag. SetTicket binds the ticket to its label and button and
 * registers UpdateTicketVolatileElements with the host, so both are worked out again when the
 * series states change. Accepts is the test shared by the description, the button and the click:
 * the ticket id must match and enough must be held. SetTicketSignupButtonStyle leaves the id it
 * found in OlympicSeriesIDForTicket, which OnClick_TicketSignupButton looks up again, so the style
 * step has to run before a click can reach a match. A speed match goes on through QueryLock,
 * SpeedSignup and SpeedSignupText, while a series goes straight to the host's SignUp.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// A match ticket's row of the bag: how many it holds and what one entry costs or when it expires, and a sign-up
/// button while some match takes the ticket. The series states come first, then the speed matches, the last found winning.
/// </summary>
public sealed class MyBagItemObject : Component
{
    /// <summary>
    /// Beans and diamonds appear as ticket ids in a match's TicketInfo, but their amounts are kept
    /// in the storage, so HeldOf and SpeedSignupText single out these two ids.
    /// </summary>
    public const uint BeanItem = 40000001;
    public const uint DiamondItem = 40000010;
    public const string NoMatchText = "对不起，这张门票暂时没有比赛可以报名。";
    public const string ExpiredText = "对不起，这张门票已经在 {0} 过期。";

    private MyBag.Item? _item;
    private UILabel? _description;
    private SceneObject? _signupButton;
    /// <summary>
    /// True while the series callback is registered. It keeps a second SetTicket from registering
    /// twice and tells OnDestroy whether there is anything to take back.
    /// </summary>
    private bool _subscribed;

    /// <summary>The series id, or a speed match's id, of the last source that takes the ticket.</summary>
    public int? OlympicSeriesIDForTicket { get; private set; }

    public MyBag.Item? item => _item;

    /// <summary>The clock of the row; tests set their own.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>How many of an item the player holds: beans and diamonds from the balances, the rest from the bag.</summary>
    public Func<uint, long>? Held { get; set; }

    /// <summary>
    /// A Held delegate, when set, answers for every id and the switch is not reached. Otherwise an
    /// unknown balance or an item missing from the bag counts as 0.
    /// </summary>
    private long HeldOf(uint id) => Held?.Invoke(id) ?? id switch
    {
        BeanItem => Loop.Root.Storage.Coin ?? 0,
        DiamondItem => Loop.Root.Storage.Diamond ?? 0,
        _ => MyBag.Of(Loop.Root).Get(id)?.Count ?? 0,
    };

    private IBagTicketHost? Host => Loop.Root.Find<IBagTicketHost>();

    public bool SignupShown => _signupButton?.ActiveSelf == true;

    public string Description => _description?.Text ?? string.Empty;

    /// <summary>Takes the ticket style for <paramref name="ticket"/>, with the row's description label and sign-up button.</summary>
    public void SetTicket(MyBag.Item ticket, UILabel description, SceneObject signupButton)
    {
        _item = ticket;
        _description = description;
        _signupButton = signupButton;
        SetTicketDescriptionLabelText(ticket);
        // Without a host the flag stays false, so a later SetTicket can still register.
        if (!_subscribed && Host is { } host)
        {
            _subscribed = true;
            host.OnSeriesUpdated(UpdateTicketVolatileElements, true);
        }

        SetTicketSignupButtonStyle(ticket);
        SetTicketDescriptionLabelText(ticket);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _subscribed = false;
            // Passes the same method as at registration, with false to take it back. A host that
            // is already gone is skipped.
            Host?.OnSeriesUpdated(UpdateTicketVolatileElements, false);
        }

        base.OnDestroy();
    }

    public void UpdateTicketVolatileElements()
    {
        // The host can call back after the bag has rebuilt its rows, so a row with no ticket or a
        // dead owner is left alone.
        if (_item is null || !Owner.IsAlive)
        {
            return;
        }

        SetTicketSignupButtonStyle(_item);
        SetTicketDescriptionLabelText(_item);
    }

    /// <summary>
    /// A price below 1 never matches, so an entry without a real price cannot claim the ticket.
    /// With a price of 2 and 1 held the match does not accept the ticket, and with 2 held it does.
    /// </summary>
    private bool Accepts(uint ticketId, int ticketNum, MyBag.Item ticket) => ticketNum >= 1 && ticketId == ticket.ID && HeldOf(ticket.ID) >= ticketNum;

    public void SetTicketDescriptionLabelText(MyBag.Item ticket)
    {
        string text = string.Format(CultureInfo.InvariantCulture, "[FE5900]{0}[-]张 ", ticket.Count);
        // A ticket that expires shows its time left and no price. For example, 3 tickets with 2
        // hours 30 minutes to go read "[FE5900]3[-]张 2小时后过期".
        if (!ticket.NeverExpires)
        {
            var now = Now();
            text += ticket.ValidUntil < now ? "已过期" : MyBagPopup.TimeSpanToText(ticket.ValidUntil - now) + "后过期";
        }
        else
        {
            int? cost = null;
            var host = Host;
            foreach (var list in new[] { host?.OlympicSeries, host?.OrvSeries })
            {
                // Each list offers its first accepting series, and a later list replaces the price
                // of an earlier one. As Accepts also checks the number held, a price the player
                // cannot pay is not shown.
                if (list?.FirstOrDefault(s => Accepts((uint)s.TicketId, s.TicketNum, ticket)) is { } found)
                {
                    cost = found.TicketNum;
                }
            }

            foreach (var match in host?.Matches?.SpeedMatch ?? [])
            {
                if (match.TicketInfo?.FirstOrDefault(t => Accepts((uint)t.TickedID, t.TickedNum, ticket)) is { } entry)
                {
                    cost = entry.TickedNum;
                }
            }

            if (cost is { } n)
            {
                text += string.Format(CultureInfo.InvariantCulture, "1次消耗{0}张", n);
            }
        }

        if (_description is not null)
        {
            _description.Text = text;
        }
    }

    public void SetTicketSignupButtonStyle(MyBag.Item ticket)
    {
        // Cleared first, so that a ticket which no longer has a match does not keep the id of an
        // earlier pass.
        OlympicSeriesIDForTicket = null;
        bool show = false;
        var host = Host;
        bool inHall = host?.InHall == true;
        foreach (var list in new[] { host?.OlympicSeries, host?.OrvSeries })
        {
            foreach (var series in list ?? [])
            {
                if (!Accepts((uint)series.TicketId, series.TicketNum, ticket))
                {
                    continue;
                }

                // The id is stored even for a series that is closed, and the search goes on for an
                // open one. Only the open one can show the button, and only in the hall.
                OlympicSeriesIDForTicket = series.SeriesId;
                if (series.OpenForSignup)
                {
                    show = inHall;
                    // Leaves the inner loop only: the second list is still searched and can
                    // replace the id.
                    break;
                }
            }
        }

        foreach (var match in host?.Matches?.SpeedMatch ?? [])
        {
            if (match.TicketInfo?.FirstOrDefault(t => Accepts((uint)t.TickedID, t.TickedNum, ticket)) is not null)
            {
                OlympicSeriesIDForTicket = (int)match.ID;
                // Assigned rather than combined with the earlier result, so an accepting speed
                // match decides the button whatever the series said, and the last such match has
                // the final word.
                show = IsAllowedNow(match, Now()) && inHall;
            }
        }

        _signupButton?.SetActive(show);
    }

    /// <summary>
    /// A speed match takes sign-ups when it has no whole period, or now lies in it (an end that does not read lets it
    /// through, a begin that does not read counts as the earliest), and the hour is not a forbidden one.
    /// </summary>
    public static bool IsAllowedNow(MatchItem match, DateTime now)
    {
        // Both ends must be present. With either one missing the method returns here, before the
        // forbidden hours are read.
        if (match.Period is not { Begin: { } begin, End: { } end })
        {
            return true;
        }

        if (DateTime.TryParse(end, CultureInfo.InvariantCulture, DateTimeStyles.None, out var endAt))
        {
            var beginAt = DateTime.TryParse(begin, CultureInfo.InvariantCulture, DateTimeStyles.None, out var b) ? b : DateTime.MinValue;
            // Both ends belong to the period: a now equal to begin or end is still inside.
            if (now < beginAt || now > endAt)
            {
                return false;
            }
        }

        if (match.ForbiddenHours?.hours is not { Length: > 0 } hours)
        {
            return true;
        }

        var forbidden = new List<int>();
        // The hours are compared with the hour of now alone. With "1, 2" the time 02:30 is refused
        // and 03:00 passes. An empty entry, as in "1,,2", does not parse and so lifts the whole
        // list.
        foreach (string entry in hours.Split(','))
        {
            if (!int.TryParse(entry.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int hour))
            {
                // A list that does not read forbids nothing.
                return true;
            }

            forbidden.Add(hour);
        }

        return !forbidden.Contains(now.Hour);
    }

    public void OnClick_TicketSignupButton()
    {
        if (_item is not { } ticket)
        {
            return;
        }

        var box = UIManager.GetInstance(Loop.Root);
        // Checked at the click because the ticket can run out while its row is on screen. Closing
        // the box asks for a fresh bag.
        if (!ticket.NeverExpires && ticket.ValidUntil < Now())
        {
            box.ShowMessageBox(string.Format(CultureInfo.InvariantCulture, ExpiredText, ticket.ValidUntil.ToString("M月d日 HH:mm", CultureInfo.InvariantCulture)),
                () => MyBag.Of(Loop.Root).Refresh(), false, false, "确定");
            return;
        }

        if (OlympicSeriesIDForTicket is { } id && Host is { } host && host.Matches is { } root)
        {
            // One number stands for a series id or a speed match id, so the catalogues are tried
            // in a fixed order and the first that knows it takes the branch. A series that is no
            // longer open falls through to the box at the end.
            if (root.OlympicMatch?.FirstOrDefault(m => m.SeriesId?.Value == id) is { } olympic)
            {
                if (host.OlympicSeries.Any(s => s.SeriesId == id && s.OpenForSignup))
                {
                    host.SignUp(olympic, false, Owner);
                    return;
                }
            }
            else if (root.OrvMatch?.FirstOrDefault(m => m.SeriesId?.Value == id) is { } orv)
            {
                if (host.OrvSeries.Any(s => s.SeriesId == id && s.OpenForSignup))
                {
                    host.SignUp(orv, true, Owner);
                    return;
                }
            }
            else if (root.SpeedMatch?.FirstOrDefault(m => (int)m.ID == id) is { } speed && IsAllowedNow(speed, Now()))
            {
                if (speed.TicketInfo?.FirstOrDefault(t => Accepts((uint)t.TickedID, t.TickedNum, ticket)) is not null)
                {
                    // The lock is queried first and the sign-up box is opened from the callback,
                    // after the entry loading has been ended.
                    host.QueryLock(speed.ID, () =>
                    {
                        host.KillEnterLoading();
                        SpeedSignup(ticket, speed);
                        host.ShowSpeedMatches();
                    });
                }

                return;
            }
        }

        // Reached when no id is stored, the host or its matches are missing, or the match found is
        // closed by now. Closing the box hides the button.
        box.ShowMessageBox(NoMatchText, () => _signupButton?.SetActive(false), false, false, "确定");
    }

    /// <summary>What the speed-match entry asks: a confirmation with its payment, or a one-button box; null text for none.</summary>
    public (string Text, bool Confirm) SpeedSignupText(MatchItem match)
    {
        string text;
        bool confirm = false;
        if (CheckPrivilege(Loop.Root, match, out string prompt) is false)
        {
            text = string.Format(CultureInfo.InvariantCulture, "[834509]您还不是{0}，暂时不能报名[-]{{name}}[834509]！[-]", prompt);
        }
        else
        {
            text = string.Empty;
            // The entries are in order of preference: the first one the player can pay is used.
            // With one ticket or 500 beans asked, no ticket and 800 beans held, the second entry
            // is chosen and its text says that beans are used for want of a ticket.
            var entries = match.TicketInfo ?? [];
            for (int i = 0; i < entries.Length; i++)
            {
                var entry = entries[i];
                if (entry.TickedNum <= 0)
                {
                    continue;
                }

                long held = HeldOf((uint)entry.TickedID);
                if (held <= 0 || held < entry.TickedNum)
                {
                    continue;
                }

                string format = ((uint)entry.TickedID, i == 0) switch
                {
                    (BeanItem, true) => "[834509]确定消耗{0}Folvik豆报名[-]{{name}}[834509]吗？[-]",
                    (BeanItem, false) => "[834509]您没有足够的门票，需要消耗{0}Folvik豆报名[-]{{name}}[834509]吗？[-]",
                    (DiamondItem, true) => "[834509]确定消耗{0}钻石报名[-]{{name}}[834509]吗？[-]",
                    (DiamondItem, false) => "[834509]您没有足够的门票，需要消耗{0}钻石报名[-]{{name}}[834509]吗？[-]",
                    _ => "[834509]确定消耗{0}张门票报名[-]{{name}}[834509]吗？（您有{1}张）[-]",
                };
                text = string.Format(CultureInfo.InvariantCulture, format, entry.TickedNum, held);
                confirm = true;
                break;
            }

            if (!confirm)
            {
                // Only the first text goes through string.Format, so it doubles the braces of
                // {{name}}. The second is used as it stands and has single ones. Both reach the
                // Replace below as {name}.
                text = match.HowToGetIfTicketOnly?.Text is { Length: > 0 } how
                    ? string.Format(CultureInfo.InvariantCulture, "[834509]你没有{0}的门票，需要[-]{{name}}[834509]才能获得门票哦！[-]", how)
                    : "[834509]对不起，你没有[-]{name}[834509]的门票。[-]";
            }
        }

        return (text.Replace("{name}", string.Format(CultureInfo.InvariantCulture, "[E0731B]{0}[-]", match.Name), StringComparison.Ordinal), confirm);
    }

    public void SpeedSignup(MyBag.Item ticket, MatchItem match)
    {
        var (text, confirm) = SpeedSignupText(match);
        var box = UIManager.GetInstance(Loop.Root);
        if (!confirm)
        {
            box.ShowMessageBox(text, static () => { }, false, true, "确定");
            return;
        }

        uint id = match.ID;
        box.ShowMessageBox(text, static () => { }, () =>
        {
            // The event makes the bag window hide itself and the store, so it is raised before the
            // match is entered. The host is looked up at this moment, not when the box was opened.
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_SignUpEnterGameFromBag, []);
            Host?.EnterSpeedMatch(id);
        }, false, "确定", true, "取消");
    }

    /// <summary>
    /// Whether the player meets the match's privilege, for the bag and the match sign-up alike; on refusal
    /// <paramref name="prompt"/> names what is missing.
    /// </summary>
    public static bool CheckPrivilege(ClientRoot root, MatchItem match, out string prompt)
    {
        prompt = string.Empty;
        if (match.Privileges?._require is not { Length: > 0 } require)
        {
            return true;
        }

        // Lower case makes the tests below ignore case. The string may name several privileges:
        // each one found must be met, and the first that is not sets the prompt.
        string need = require.ToLowerInvariant();
        var vip = root.Get<AppFacts>().VipStatus;
        // Either kind of membership is enough here, while the next test takes the super one only.
        // A missing status fails both.
        if (need.Contains("pembovip", StringComparison.Ordinal) && (vip is not { } member || (!member.isPemboVip && !member.isSuperVip)))
        {
            prompt = "Pembo会员";
            return false;
        }

        if (need.Contains("pembosvip", StringComparison.Ordinal) && (vip is not { } super || !super.isSuperVip))
        {
            prompt = "Pembo超级会员";
            return false;
        }

        if (need.Contains("pembogamecenter", StringComparison.Ordinal) && !root.Storage.PMMemberStatus)
        {
            prompt = "Pembo游戏中心登录用户";
            return false;
        }

        // Only a player who came from the second messenger's game centre (status 3) passes.
        if ((need.Contains("tygamecenter", StringComparison.Ordinal) || need.Contains("tlxgamecenter", StringComparison.Ordinal))
            && root.Storage.TLXMemberStatus != 3)
        {
            prompt = "Tallyx游戏中心登录用户";
            return false;
        }

        return true;
    }
}
