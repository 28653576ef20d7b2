using System.Globalization;
using FolvikGame.Core.Config.Match;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>
/// What the action button of a challenge, breakthrough or speed row shows: closed outside its sign-up window or in a
/// forbidden hour (即将开启), the entry fee a speed match asks, or a free entry; and the speed match's confirmation.
/// </summary>
public static class ChallengeFace
{
    public const int BeanItem = 40000001;
    public const int DiamondItem = 40000010;
    public const string ClosedText = "即将开启";
    public const string FreeText = "免费进入";
    public const string SignUpTop = "报名";
    public const string TicketFormat = "门票×[FFEC16]{0}[-], 您有[FFEC16]{1}[-]张";
    public const string TooManyBeansText = "您的豆子太多啦，欢迎您参加其他比赛！";
    public const string NoTicketText = "您的门票不足~！";

    private static readonly string[] TimeFormats = ["yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd H:mm:ss", "yyyy/MM/dd HH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd"];

    /// <summary>The button's face and, for a speed match with fees, the fee entry a tap pays.</summary>
    public sealed record Result(MatchItemMajorButton.Face Face, ExtraTicketInfo? Ticket);

    /// <summary>The face of a challenge-style row at local time <paramref name="now"/>; <paramref name="held"/> counts what the player holds of an item.</summary>
    public static Result Of(MatchItem item, DateTime now, Func<int, long> held)
    {
        if (Closed(item, now))
        {
            return new Result(new MatchItemMajorButton.Face(MatchItemMajorButton.Helpers.Status.Disabled, ClosedText, MatchItemMajorButton.ClickAction.No), null);
        }

        if (item.Type == MatchType.Speed && item.TicketInfo is { Length: > 0 } fees)
        {
            var ticket = Choose(fees, held);
            return new Result(new MatchItemMajorButton.Face(MatchItemMajorButton.Helpers.Status.Green, SignUpTop + " " + Describe(ticket, held), MatchItemMajorButton.ClickAction.ChallengeEnterGame)
            {
                // Neither payable nor the default: the first entry is told as tickets, whatever it is.
                Fee = Payable(ticket, held) || ticket.DefaultTicked == 1 ? FeeLineOf(ticket, held)
                    : new(SignUpTop, null, null, string.Format(CultureInfo.InvariantCulture, TicketFormat, ticket.TickedNum, held(ticket.TickedID))),
            }, ticket);
        }

        return new Result(new MatchItemMajorButton.Face(MatchItemMajorButton.Helpers.Status.Green, FreeText, MatchItemMajorButton.ClickAction.ChallengeEnterGame), null);
    }

    /// <summary>
    /// Whether a speed or breakthrough match with a sign-up window is closed now: before its begin, after its end,
    /// or, for a speed match, in one of its forbidden hours. Forbidden hours that do not read close nothing.
    /// </summary>
    public static bool Closed(MatchItem item, DateTime now) => ClosedOrUnread(item, now) ?? false;

    /// <summary>As <see cref="Closed"/>, but null when the forbidden hours do not read.</summary>
    public static bool? ClosedOrUnread(MatchItem item, DateTime now)
    {
        if (item.Type is not (MatchType.Speed or MatchType.Breakthrough) || item.Period is not { Begin: { } begin, End: { } end })
        {
            return false;
        }

        DateTime from = Parse(begin) ?? DateTime.MinValue;
        if (now < from || (Parse(end) is { } to && now > to))
        {
            return true;
        }

        if (item.Type != MatchType.Speed || string.IsNullOrWhiteSpace(item.ForbiddenHours?.hours))
        {
            return false;
        }

        var hours = new List<int>();
        foreach (string part in item.ForbiddenHours.hours.Split(','))
        {
            if (!int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int hour))
            {
                return null;
            }

            hours.Add(hour);
        }

        return hours.Contains(now.Hour);
    }

    private static DateTime? Parse(string text) =>
        DateTime.TryParseExact(text.Trim(), TimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : null;

    /// <summary>The fee a speed match asks: the first one the player can pay, else the default one, else the first.</summary>
    public static ExtraTicketInfo Choose(ExtraTicketInfo[] fees, Func<int, long> held)
    {
        ExtraTicketInfo? fallback = null;
        foreach (var fee in fees)
        {
            if (fee.DefaultTicked == 1)
            {
                fallback = fee;
            }

            if (Payable(fee, held))
            {
                return fee;
            }
        }

        return fallback ?? fees[0];
    }

    private static bool Payable(ExtraTicketInfo fee, Func<int, long> held)
    {
        long have = held(fee.TickedID);
        return fee.TickedNum >= 1 && have >= 1 && have >= fee.TickedNum;
    }

    /// <summary>The fee as the button reads it: beans or diamonds by amount, a ticket with the count held.</summary>
    public static string Describe(ExtraTicketInfo fee, Func<int, long> held) => fee.TickedID switch
    {
        BeanItem => fee.TickedNum.ToString(CultureInfo.InvariantCulture) + "豆",
        DiamondItem => fee.TickedNum.ToString(CultureInfo.InvariantCulture) + "钻石",
        _ => string.Format(CultureInfo.InvariantCulture, TicketFormat, fee.TickedNum, held(fee.TickedID)),
    };

    /// <summary>The fee under "报名": beans and diamonds by amount and icon, a ticket with the count held.</summary>
    public static MatchItemMajorButton.FeeLine FeeLineOf(ExtraTicketInfo fee, Func<int, long> held) => fee.TickedID switch
    {
        BeanItem => new(SignUpTop, fee.TickedNum.ToString(CultureInfo.InvariantCulture), MatchItemMajorButton.BeanIcon, null),
        DiamondItem => new(SignUpTop, fee.TickedNum.ToString(CultureInfo.InvariantCulture), MatchItemMajorButton.DiamondIcon, null),
        _ => new(SignUpTop, null, null, string.Format(CultureInfo.InvariantCulture, TicketFormat, fee.TickedNum, held(fee.TickedID))),
    };

    /// <summary>What the speed match's confirmation asks before the entry, and what follows it.</summary>
    public enum Ask
    {
        /// <summary>Two buttons: the entry follows the confirmation.</summary>
        Confirm,

        /// <summary>Two buttons: the confirmation only tells the player his tickets are short.</summary>
        ConfirmShortOfTickets,

        /// <summary>One button: nothing follows.</summary>
        Tell,

        /// <summary>The store's bean shortage dialog, for the amount.</summary>
        BuyBeans,

        /// <summary>The store's diamond shortage dialog, for the amount.</summary>
        BuyDiamonds,

        /// <summary>One plain button: the room refuses the player (too many beans).</summary>
        Refuse,

        /// <summary>No question: the room entry follows at once.</summary>
        Enter,
    }

    /// <summary>Whether a tap goes through the fee confirmation: only a speed match with payment entries asks a fee.</summary>
    public static bool AsksFee(MatchItem item) => item.Type == MatchType.Speed && item.TicketInfo is { Length: > 0 };

    /// <summary>
    /// What a tap on a challenge, breakthrough or speed row leads to once the hall let the player play: the fee
    /// confirmation of a speed match that asks one; else the privilege a speed match requires, then the bean range.
    /// A free speed match enters as any room match does: it has no fee whose lack could refuse it.
    /// </summary>
    public static (Ask Ask, string Text) Decide(MatchItem item, ExtraTicketInfo? ticket, Func<int, long> held, long? beans, string? missingPrivilege)
    {
        if (AsksFee(item))
        {
            return Confirmation(item, ticket, held, missingPrivilege);
        }

        if (item.Type == MatchType.Speed && missingPrivilege is not null)
        {
            return Confirmation(item, null, held, missingPrivilege);
        }

        var (isShort, refusal) = BeanCheck(item, beans);
        return isShort && refusal is not null ? (Ask.BuyBeans, refusal)
            : refusal is not null ? (Ask.Refuse, refusal)
            : (Ask.Enter, string.Empty);
    }

    /// <summary>
    /// The speed match's confirmation for the fee <paramref name="ticket"/>: the question and what it leads to.
    /// <paramref name="missingPrivilege"/> names the grade the player lacks, when he lacks one.
    /// </summary>
    public static (Ask Ask, string Text) Confirmation(MatchItem item, ExtraTicketInfo? ticket, Func<int, long> held, string? missingPrivilege)
    {
        string name = string.Format(CultureInfo.InvariantCulture, "[E0731B]{0}[-]", item.Name);
        if (missingPrivilege is not null)
        {
            return (Ask.Tell, string.Format(CultureInfo.InvariantCulture, "[834509]您还不是{0}，暂时不能报名[-]{1}[834509]！[-]", missingPrivilege, name));
        }

        var fees = item.TicketInfo ?? [];
        int n = ticket?.TickedNum ?? 0;
        int id = ticket?.TickedID ?? 0;
        long have = ticket is null ? 0 : held(id);
        bool first = fees.Any(f => f.TickedNum != 0) && fees.Length > 0 && fees[0].TickedID == id;
        if (n >= 1 && have < n)
        {
            return id switch
            {
                BeanItem => (Ask.BuyBeans, n.ToString(CultureInfo.InvariantCulture)),
                DiamondItem => (Ask.BuyDiamonds, n.ToString(CultureInfo.InvariantCulture)),
                _ => (Ask.ConfirmShortOfTickets, string.Format(CultureInfo.InvariantCulture, "[834509]确定消耗{0}张门票报名[-]{1}[834509]吗？（您有{2}张）[-]", n, name, have)),
            };
        }

        if (n >= 1)
        {
            string text = id switch
            {
                BeanItem when first => "[834509]确定消耗{0}Folvik豆报名[-]{1}[834509]吗？[-]",
                BeanItem => "[834509]您没有足够的门票，需要消耗{0}Folvik豆报名[-]{1}[834509]吗？[-]",
                DiamondItem when first => "[834509]确定消耗{0}钻石报名[-]{1}[834509]吗？[-]",
                DiamondItem => "[834509]您没有足够的门票，需要消耗{0}钻石报名[-]{1}[834509]吗？[-]",
                _ => "[834509]确定消耗{0}张门票报名[-]{1}[834509]吗？（您有{2}张）[-]",
            };
            return (Ask.Confirm, string.Format(CultureInfo.InvariantCulture, text, n, name, have));
        }

        return item.HowToGetIfTicketOnly?.Text is { Length: > 0 } how
            ? (Ask.Tell, string.Format(CultureInfo.InvariantCulture, "[834509]你没有[-]{0}[834509]的门票，需要{1}才能获得门票哦！[-]", name, how))
            : (Ask.Tell, string.Format(CultureInfo.InvariantCulture, "[834509]对不起，你没有[-]{0}[834509]的门票。[-]", name));
    }

    /// <summary>
    /// The bean check before a challenge or breakthrough room: the shortage amount, the too-many text, or null to
    /// enter. A bound below 0 is no bound; an unknown balance passes.
    /// </summary>
    public static (bool Short, string? Refusal) BeanCheck(MatchItem item, long? beans)
    {
        if (beans is not { } b || item.SignupLimit is not { } limit)
        {
            return (false, null);
        }

        if (limit.MinBean >= 0 && b < limit.MinBean)
        {
            return (true, limit.MinBean.ToString(CultureInfo.InvariantCulture));
        }

        if (limit.MaxBean >= 0 && b > limit.MaxBean)
        {
            return (false, TooManyBeansText);
        }

        return (false, null);
    }
}
