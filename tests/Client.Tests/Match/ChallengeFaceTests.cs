using FolvikGame.Core.Config.Match;
using FolvikGame.Match;
using Status = FolvikGame.Match.MatchItemMajorButton.Helpers.Status;
using Action = FolvikGame.Match.MatchItemMajorButton.ClickAction;

namespace FolvikGame.Tests.Match;

/// <summary>The action button of a challenge, breakthrough or speed row, and the checks its tap makes before the room.</summary>
public sealed class ChallengeFaceTests
{
    private const int Ticket = 243030002;

    private static MatchItem Item(string type, string? begin = null, string? end = null, string? hours = null, string fees = "", string? privileges = null, int min = 1000, int max = -1) => new()
    {
        ID = 54243,
        Name = "跑得快快速赛",
        _type = type,
        Period = begin is null && end is null ? null : new Period { Begin = begin, End = end },
        ForbiddenHours = hours is null ? null : new ForbiddenHours { hours = hours },
        SignupLimit = new SignupLimit { MinBean = min, MaxBean = max },
        Privileges = privileges is null ? null : new Privileges { _require = privileges },
        TicketInfo = fees.Length == 0 ? null : fees.Split(' ').Select(f =>
        {
            var p = f.Split(':');
            return new ExtraTicketInfo { TickedID = int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), TickedNum = int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), DefaultTicked = p.Length > 2 ? 1 : 0 };
        }).ToArray(),
    };

    private static readonly DateTime Noon = new(2026, 6, 1, 12, 30, 0);

    // Rows: kind, period, forbidden hours, fees ("id:num[:default]"), beans, tickets held -> status, text, action.
    [Theory]
    [InlineData("challenge", null, null, null, "", 5000, 0, Status.Green, "免费进入", Action.ChallengeEnterGame)]
    // A challenge has no window: its period and hours mean nothing.
    [InlineData("challenge", "2027-01-01 00:00:00", "2027-12-31 00:00:00", "12", "", 5000, 0, Status.Green, "免费进入", Action.ChallengeEnterGame)]
    [InlineData("speed", "2026-01-01 10:00:00", "2027-12-31 22:00:00", "0,1,12", "", 5000, 0, Status.Disabled, "即将开启", Action.No)]
    [InlineData("speed", "2026-01-01 10:00:00", "2027-12-31 22:00:00", "0,1,2", "", 5000, 0, Status.Green, "免费进入", Action.ChallengeEnterGame)]
    [InlineData("speed", "2026-07-01 10:00:00", "2027-12-31 22:00:00", null, "", 5000, 0, Status.Disabled, "即将开启", Action.No)]
    [InlineData("speed", "2025-01-01 10:00:00", "2026-05-31 22:00:00", null, "", 5000, 0, Status.Disabled, "即将开启", Action.No)]
    // Without a period the hours are not read; hours that do not read close nothing.
    [InlineData("speed", null, null, "12", "", 5000, 0, Status.Green, "免费进入", Action.ChallengeEnterGame)]
    [InlineData("speed", "2026-01-01 10:00:00", "2027-12-31 22:00:00", "x,12", "", 5000, 0, Status.Green, "免费进入", Action.ChallengeEnterGame)]
    // A breakthrough closes outside its window but ignores hours.
    [InlineData("breakthrough", "2026-07-01 10:00:00", "2027-12-31 22:00:00", null, "", 5000, 0, Status.Disabled, "即将开启", Action.No)]
    [InlineData("breakthrough", "2026-01-01 10:00:00", "2027-12-31 22:00:00", "12", "", 5000, 0, Status.Green, "免费进入", Action.ChallengeEnterGame)]
    // Speed fees: the first affordable, else the default, else the first.
    [InlineData("speed", null, null, null, "40000001:500:d 243030002:1", 300, 0, Status.Green, "报名 500豆", Action.ChallengeEnterGame)]
    [InlineData("speed", null, null, null, "40000001:500:d 243030002:1", 300, 1, Status.Green, "报名 门票×[FFEC16]1[-], 您有[FFEC16]1[-]张", Action.ChallengeEnterGame)]
    [InlineData("speed", null, null, null, "243030002:2 40000010:30", 0, 0, Status.Green, "报名 门票×[FFEC16]2[-], 您有[FFEC16]0[-]张", Action.ChallengeEnterGame)]
    public void A_challenge_style_row_shows_what_its_window_and_fees_allow(string type, string? begin, string? end, string? hours, string fees, long beans, long tickets,
        Status status, string text, Action action)
    {
        var face = ChallengeFace.Of(Item(type, begin, end, hours, fees), Noon, id => id == ChallengeFace.BeanItem ? beans : id == Ticket ? tickets : 0).Face;
        Assert.Equal((status, text, action), (face.Status, face.Text, face.Action));
    }

    // A speed row's fee drawn under "报名": what it can pay by amount and icon, the default when nothing is payable, and
    // the first entry told as tickets when none is payable or default.
    [Theory]
    [InlineData("40000001:500:d 243030002:1", 1000, 0, "500", MatchItemMajorButton.BeanIcon, null)]
    [InlineData("40000001:500:d 243030002:1", 300, 0, "500", MatchItemMajorButton.BeanIcon, null)]
    [InlineData("243030002:1 40000010:30:d", 0, 0, "30", MatchItemMajorButton.DiamondIcon, null)]
    [InlineData("243030002:1 40000001:500", 300, 0, null, null, "门票×[FFEC16]1[-], 您有[FFEC16]0[-]张")]
    [InlineData("40000001:500 243030002:1", 300, 0, null, null, "门票×[FFEC16]500[-], 您有[FFEC16]300[-]张")]
    public void A_speed_row_draws_its_fee_under_the_sign_up(string fees, long beans, long tickets, string? amount, string? icon, string? ticketText)
    {
        var face = ChallengeFace.Of(Item("speed", fees: fees), Noon, id => id == ChallengeFace.BeanItem ? beans : id == Ticket ? tickets : 0).Face;
        Assert.Equal(new MatchItemMajorButton.FeeLine("报名", amount, icon, ticketText), face.Fee);
    }

    // A series row's price: tickets when held or the only way, else the amount by its currency's icon; free has no fee lines.
    [Theory]
    [InlineData(1, 500, 0, 0, "500", MatchItemMajorButton.BeanIcon, null)]
    [InlineData(2, 0, 20, 0, "40", MatchItemMajorButton.DiamondIcon, null)]
    [InlineData(2, 500, 0, 3, null, null, "门票×[FFEC16]2[-], 您有[FFEC16]3[-]张")]
    [InlineData(1, 0, 0, 0, null, null, "门票×[FFEC16]1[-], 您有[FFEC16]0[-]张")]
    public void A_series_row_draws_its_price_under_the_sign_up(int tickets, int beans, int diamonds, long held, string? amount, string? icon, string? ticketText)
    {
        var fee = MatchItemMajorButton.FeeLineOf(new FolvikGame.Match.Olympic.Fee(tickets, beans, diamonds, 7), held);
        Assert.Equal(new MatchItemMajorButton.FeeLine("报名", amount, icon, ticketText), fee);
        Assert.Null(MatchItemMajorButton.FeeLineOf(new FolvikGame.Match.Olympic.Fee(0, 0, 0, 7), 0));
    }

    // The speed confirmation: fees, balances and a missing privilege -> what it asks and the text (or amount).
    [Theory]
    [InlineData("40000001:500:d 243030002:1", 300, 0, null, ChallengeFace.Ask.BuyBeans, "500")]
    [InlineData("40000001:500:d 243030002:1", 1000, 0, null, ChallengeFace.Ask.Confirm, "[834509]确定消耗500Folvik豆报名[-][E0731B]跑得快快速赛[-][834509]吗？[-]")]
    [InlineData("243030002:1 40000001:500", 1000, 0, null, ChallengeFace.Ask.Confirm, "[834509]您没有足够的门票，需要消耗500Folvik豆报名[-][E0731B]跑得快快速赛[-][834509]吗？[-]")]
    [InlineData("243030002:2", 0, 1, null, ChallengeFace.Ask.ConfirmShortOfTickets, "[834509]确定消耗2张门票报名[-][E0731B]跑得快快速赛[-][834509]吗？（您有1张）[-]")]
    [InlineData("40000010:30", 0, 0, null, ChallengeFace.Ask.BuyDiamonds, "30")]
    [InlineData("243030002:0", 0, 0, null, ChallengeFace.Ask.Tell, "[834509]对不起，你没有[-][E0731B]跑得快快速赛[-][834509]的门票。[-]")]
    [InlineData("40000001:500", 1000, 0, "Pembo超级会员", ChallengeFace.Ask.Tell, "[834509]您还不是Pembo超级会员，暂时不能报名[-][E0731B]跑得快快速赛[-][834509]！[-]")]
    public void The_speed_confirmation_asks_for_the_fee_it_will_take(string fees, long beans, long tickets, string? missing, ChallengeFace.Ask ask, string text)
    {
        var item = Item("speed", fees: fees);
        long Held(int id) => id == ChallengeFace.BeanItem ? beans : id == Ticket ? tickets : 0;
        var chosen = ChallengeFace.Of(item, Noon, Held).Ticket;
        Assert.Equal((ask, text), ChallengeFace.Confirmation(item, chosen, Held, missing));
    }

    // What a tap leads to: kind, fees, beans, missing privilege -> the step and its text (or amount).
    [Theory]
    // A speed match that asks no fee enters as any room match, after its privilege and its bean range.
    [InlineData("speed", "", 5000L, null, ChallengeFace.Ask.Enter, "")]
    [InlineData("speed", "", null, null, ChallengeFace.Ask.Enter, "")]
    [InlineData("speed", "", 500L, null, ChallengeFace.Ask.BuyBeans, "1000")]
    [InlineData("speed", "", 5000L, "Pembo会员", ChallengeFace.Ask.Tell, "[834509]您还不是Pembo会员，暂时不能报名[-][E0731B]跑得快快速赛[-][834509]！[-]")]
    // One with a fee goes through its confirmation, not the bean range.
    [InlineData("speed", "40000001:500:d", 600L, null, ChallengeFace.Ask.Confirm, "[834509]确定消耗500Folvik豆报名[-][E0731B]跑得快快速赛[-][834509]吗？[-]")]
    [InlineData("challenge", "", 5000L, null, ChallengeFace.Ask.Enter, "")]
    [InlineData("challenge", "", 500L, null, ChallengeFace.Ask.BuyBeans, "1000")]
    // Privileges are a speed match's check only.
    [InlineData("breakthrough", "", 5000L, "Pembo会员", ChallengeFace.Ask.Enter, "")]
    public void A_tap_on_a_room_match_row_leads_to_its_fee_privilege_or_bean_check_or_the_room(string type, string fees, long? beans, string? missing, ChallengeFace.Ask ask, string text)
    {
        var item = Item(type, fees: fees);
        long Held(int id) => id == ChallengeFace.BeanItem ? beans ?? 0 : 0;
        var chosen = ChallengeFace.Of(item, Noon, Held).Ticket;
        Assert.Equal((ask, text), ChallengeFace.Decide(item, chosen, Held, beans, missing));
    }

    // min, max, beans -> shortage amount, or the too-many text, or entry (both null).
    [Theory]
    [InlineData(1000, -1, 500L, true, "1000")]
    [InlineData(1000, -1, 5000L, false, null)]
    [InlineData(1000, 4000, 5000L, false, ChallengeFace.TooManyBeansText)]
    [InlineData(1000, 0, 5000L, false, ChallengeFace.TooManyBeansText)]
    [InlineData(-1, -1, 0L, false, null)]
    [InlineData(1000, -1, null, false, null)]
    public void A_room_match_checks_the_bean_range_before_its_room(int min, int max, long? beans, bool isShort, string? refusal) =>
        Assert.Equal((isShort, refusal), ChallengeFace.BeanCheck(Item("challenge", min: min, max: max), beans));
}
