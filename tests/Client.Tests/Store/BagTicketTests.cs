/*
 * Checks how a bag row for a match ticket works out its text, its sign-up button and what a tap
 * does. A fake host stands in for the hall: it supplies the series and match lists and writes down
 * each request as text, which the tests then search. Row builds the row with a fixed clock and a
 * fixed holding and calls SetTicket, after which the tests read the row's state or tap its button.
 * The rules for period, forbidden hours, payment and privilege are also asked directly.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>A match ticket's bag row: what one entry costs, when its sign-up shows, and what a speed-match entry asks.</summary>
public sealed class BagTicketTests : ClientTestBase
{
    private const uint Ticket = 243030002;
    /// <summary>
    /// The clock a row gets unless a test names another time; expiry dates in the tests are
    /// relative to it.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 27, 12, 30, 0);

    /// <summary>
    /// Tests fill Olympic, Orv and Root before building a row, and read Calls afterwards. The
    /// series lists are live, so a later change is seen by the next row.
    /// </summary>
    private sealed class FakeHost : IBagTicketHost
    {
        public List<BagSeries> Olympic { get; } = [];
        public List<BagSeries> Orv { get; } = [];
        public Root Root { get; } = new() { OlympicMatch = [], OrvMatch = [], SpeedMatch = [] };
        public bool Hall { get; set; } = true;
        public List<string> Calls { get; } = [];

        public IReadOnlyList<BagSeries> OlympicSeries => Olympic;
        public IReadOnlyList<BagSeries> OrvSeries => Orv;
        public Root? Matches => Root;
        public bool InHall => Hall;
        public void OnSeriesUpdated(Action handler, bool add) => Calls.Add(add ? "subscribe" : "unsubscribe");
        public void SignUp(MatchItem match, bool orv, SceneObject row) => Calls.Add((orv ? "orv " : "olympic ") + match.ID);
        /// <summary>
        /// The follow-up is not run, so a speed sign-up stops at the lock query and "enter" is not
        /// recorded.
        /// </summary>
        public void QueryLock(uint matchId, Action afterLock) => Calls.Add("lock " + matchId);
        public void KillEnterLoading() => Calls.Add("kill");
        public void ShowSpeedMatches() => Calls.Add("speed lobby");
        public void EnterSpeedMatch(uint matchId) => Calls.Add("enter " + matchId);
    }

    private readonly FakeHost _host = new();

    /// <summary>
    /// The host is provided before any row exists, since a row takes its series and matches from
    /// it.
    /// </summary>
    public BagTicketTests() => Loop.Root.Provide<IBagTicketHost>(_host);

    /// <summary>
    /// With both dates null the match has no Period at all, which is different from a Period
    /// holding dates that cannot be read.
    /// </summary>
    private static MatchItem Speed(uint id, string? begin, string? end, string? forbidden, params (int Id, int Num)[] tickets) => new()
    {
        ID = id,
        Name = "快速赛",
        _type = "speed",
        Period = begin is null && end is null ? null : new Period { Begin = begin, End = end },
        ForbiddenHours = forbidden is null ? null : new ForbiddenHours { hours = forbidden },
        TicketInfo = tickets.Select(t => new ExtraTicketInfo { TickedID = t.Id, TickedNum = t.Num }).ToArray(),
    };

    private MyBagItemObject Row(MyBag.Item item, long held, DateTime? now = null)
    {
        var row = new SceneObject("Row");
        var label = new SceneObject("Time").AddComponent<UILabel>();
        label.Owner.Transform.SetParent(row.Transform, keepWorld: false);
        var button = new SceneObject("Signup");
        button.Transform.SetParent(row.Transform, keepWorld: false);
        var ticket = row.AddComponent<MyBagItemObject>();
        // Clock and holdings are replaced before SetTicket, which works out the text and the
        // button from them.
        ticket.Now = () => now ?? Noon;
        // Other items count as 0, beans included; a test that pays with beans sets its own lookup.
        ticket.Held = id => id == item.ID ? held : 0;
        ticket.SetTicket(item, label, button);
        return ticket;
    }

    private static MyBag.Item Held(int count, bool neverExpires = true, DateTime? until = null) =>
        new() { ID = Ticket, Count = count, NeverExpires = neverExpires, ValidUntil = until ?? DateTime.MaxValue };

    [Fact]
    public void The_cost_of_one_entry_comes_from_the_series_then_the_speed_matches_the_last_found_winning()
    {
        _host.Olympic.Add(new BagSeries(1, (int)Ticket, 1, true));
        _host.Root.SpeedMatch = [Speed(54243, null, null, null, ((int)Ticket, 2))];
        var row = Row(Held(3), 3);
        // The series asks 1 ticket and the speed match 2. The speed match is looked at later and
        // wins, so the text says 2 per entry and the kept id is 54243, not 1.
        Assert.Equal("[FE5900]3[-]张 1次消耗2张", row.Description);
        Assert.Equal(54243, row.OlympicSeriesIDForTicket);
        Assert.True(row.SignupShown);
        Assert.Contains("subscribe", _host.Calls);
    }

    /// <summary>
    /// A closed series or being outside the hall hides the button but keeps the id, so the ticket
    /// still knows its series. With no ticket held the id is null too.
    /// </summary>
    [Theory]
    // series open?, in the hall?, tickets held → button shown, id kept
    [InlineData(true, true, 1, true, 1)]
    [InlineData(false, true, 1, false, 1)]
    [InlineData(true, false, 1, false, 1)]
    [InlineData(true, true, 0, false, null)]
    public void The_sign_up_shows_for_an_open_series_that_takes_the_held_ticket_and_only_in_the_hall(bool open, bool inHall, int held, bool shown, int? id)
    {
        _host.Olympic.Add(new BagSeries(1, (int)Ticket, 1, open));
        _host.Hall = inHall;
        var row = Row(Held(held), held);
        Assert.Equal(shown, row.SignupShown);
        Assert.Equal(id, row.OlympicSeriesIDForTicket);
    }

    /// <summary>
    /// Forbidden hours go by the hour of the clock: with "20,21", 20:30 is refused and 19:59
    /// allowed. An unreadable begin date does not refuse by itself. An hour list that starts with
    /// an unreadable entry, "x,12", lets 12:00 through, while a plain "12" refuses it.
    /// </summary>
    [Theory]
    // begin, end, forbidden hours, now → allowed
    [InlineData(null, null, null, "2026-12-27 20:30", true)]
    [InlineData("2026-01-01 10:00:00", "2027-12-31 22:00:00", "20,21", "2026-12-27 20:30", false)]
    [InlineData("2026-01-01 10:00:00", "2027-12-31 22:00:00", "20,21", "2026-12-27 19:59", true)]
    [InlineData("2026-01-01 10:00:00", "2026-06-30 22:00:00", null, "2026-12-27 12:00", false)]
    [InlineData("not a date", "2027-12-31 22:00:00", null, "2026-12-27 12:00", true)]
    [InlineData("2026-01-01 10:00:00", "not a date", "12", "2026-12-27 12:00", false)]
    [InlineData("2026-01-01 10:00:00", "2027-12-31 22:00:00", "x,12", "2026-12-27 12:00", true)]
    public void A_speed_match_takes_sign_ups_within_its_period_outside_its_forbidden_hours(string? begin, string? end, string? hours, string now, bool allowed) =>
        Assert.Equal(allowed, MyBagItemObject.IsAllowedNow(Speed(1, begin, end, hours), DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_tap_in_a_forbidden_hour_says_no_match_takes_the_ticket_and_hides_the_button()
    {
        _host.Root.SpeedMatch = [Speed(54243, "2026-01-01 10:00:00", "2027-12-31 22:00:00", "20,21", ((int)Ticket, 1))];
        var row = Row(Held(2), 2, new DateTime(2026, 12, 27, 19, 50, 0));
        Assert.True(row.SignupShown);
        // The clock moves from 19:50 to 20:30 without the row being set again, so the button is
        // still up and the tap itself has to check the hour.
        row.Now = () => new DateTime(2026, 12, 27, 20, 30, 0);
        row.OnClick_TicketSignupButton();
        Assert.DoesNotContain(_host.Calls, c => c.StartsWith("lock", StringComparison.Ordinal));
        var box = Assert.IsType<FolvikGame.UI.MessagePanel>(FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
        Assert.Contains(MyBagItemObject.NoMatchText, box.Message);
        // The button's state is read after the message is confirmed.
        box.PressConfirm();
        Assert.False(row.SignupShown);
    }

    [Fact]
    public void An_expired_ticket_says_when_it_expired_and_signs_up_for_nothing()
    {
        _host.Olympic.Add(new BagSeries(1, (int)Ticket, 1, true));
        // The end, 1 December 09:05, lies before the row's clock of 27 December, so the text gives
        // the expiry in place of the cost.
        var row = Row(Held(1, neverExpires: false, until: new DateTime(2026, 12, 1, 9, 5, 0)), 1);
        Assert.Equal("[FE5900]1[-]张 已过期", row.Description);
        row.OnClick_TicketSignupButton();
        // The series is open and takes this ticket, so it is the expiry alone that stops the
        // sign-up.
        Assert.DoesNotContain(_host.Calls, c => c.StartsWith("olympic", StringComparison.Ordinal));
        var box = Assert.IsType<FolvikGame.UI.MessagePanel>(FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
        Assert.Contains("对不起，这张门票已经在 12月1日 09:05 过期。", box.Message);
    }

    [Fact]
    public void An_open_olympic_series_signs_up_through_its_match_and_a_speed_match_checks_the_lock_first()
    {
        _host.Olympic.Add(new BagSeries(1, (int)Ticket, 1, true));
        // The ticket names a series, but sign-up needs a match: series 1 leads to the match whose
        // SeriesId is 1, and its ID 24310 is what reaches the host.
        _host.Root.OlympicMatch = [new MatchItem { ID = 24310, _type = "olympic", SeriesId = new SeriesId { Value = 1 } }];
        Row(Held(1), 1).OnClick_TicketSignupButton();
        Assert.Contains("olympic 24310", _host.Calls);

        // Without the series, the speed match is the one left to take the ticket.
        _host.Olympic.Clear();
        _host.Root.SpeedMatch = [Speed(54243, null, null, null, ((int)Ticket, 1))];
        Row(Held(1), 1).OnClick_TicketSignupButton();
        Assert.Contains("lock 54243", _host.Calls);
    }

    /// <summary>
    /// Entries are tried in order and the first affordable one is offered. In the second case 0
    /// tickets do not cover 1, but 800 beans cover 500, so the text explains the switch. In the
    /// third, 3 tickets cover 2. In the last, 1 ticket is short of 2 and 100 beans are short of
    /// 500, so the player is refused and there is nothing to confirm.
    /// </summary>
    [Theory]
    // first entry (id, num), second entry, beans held, tickets held → text, confirm
    [InlineData(40000001, 500, 243030002, 1, 800, 0, "[834509]确定消耗500Folvik豆报名[-][E0731B]快速赛[-][834509]吗？[-]", true)]
    [InlineData(243030002, 1, 40000001, 500, 800, 0, "[834509]您没有足够的门票，需要消耗500Folvik豆报名[-][E0731B]快速赛[-][834509]吗？[-]", true)]
    [InlineData(243030002, 2, 40000001, 500, 100, 3, "[834509]确定消耗2张门票报名[-][E0731B]快速赛[-][834509]吗？（您有3张）[-]", true)]
    [InlineData(243030002, 2, 40000001, 500, 100, 1, "[834509]对不起，你没有[-][E0731B]快速赛[-][834509]的门票。[-]", false)]
    public void A_speed_entry_asks_for_the_first_entry_the_player_can_pay(int id1, int num1, int id2, int num2, long beans, long tickets, string text, bool confirm)
    {
        var row = Row(Held((int)tickets), tickets);
        // Replaces the lookup from Row, which knows the ticket alone, so that beans can be counted
        // too.
        row.Held = id => id switch { MyBagItemObject.BeanItem => beans, Ticket => tickets, _ => 0 };
        Assert.Equal((text, confirm), row.SpeedSignupText(Speed(1, null, null, null, (id1, num1), (id2, num2))));
    }

    [Theory]
    [InlineData("pemboVIP", "Pembo会员")]
    [InlineData("tlxgamecenter", "Tallyx游戏中心登录用户")]
    [InlineData("pembogamecenter", "Pembo游戏中心登录用户")]
    public void A_privilege_the_player_lacks_refuses_with_its_name(string require, string prompt)
    {
        Loop.Root.Storage.TLXMemberStatus = 1;  // not a game-centre member (3)
        var match = new MatchItem { Privileges = new Privileges { _require = require } };
        Assert.False(MyBagItemObject.CheckPrivilege(Loop.Root, match, out string missing));
        Assert.Equal(prompt, missing);
        // A match that names no privilege lets the same player in.
        Assert.True(MyBagItemObject.CheckPrivilege(Loop.Root, new MatchItem(), out _));
    }
}
