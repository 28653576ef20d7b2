/*
 * Tests how series lists are turned into fees, reminder times and stored entries, and how waiting
 * callers are matched with replies. The provider tests use a subclass that records its posts and
 * does not listen, so a reply arrives only when a test calls OnReply. The last two tests drive
 * SeriesListTable directly, where a caller listens for a match, a request is recorded under a
 * sequence number, and the answer is found by that number. Time is a local variable or a constant,
 * so waits take no real time.
 */
using System.Text;
using FolvikGame.Core.Config.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.Match.Service;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>The series providers: fees and reminder times read from a list, and the queue of waiting callers on a test clock.</summary>
public class SeriesProviderTests
{
    private static readonly Root Config = MatchFixture.PackagedConfig();

    /// <summary>
    /// The table's clock stands still at 0, so no limit of the table can interfere with the
    /// provider's own expiry, which reads the Clock a test sets.
    /// </summary>
    private sealed class Provider(bool orv) : VolatileProvider(orv, new SeriesListTable(static () => 0))
    {
        public List<int> Posts { get; } = new();

        protected override void HubrixPost(int matchId) => Posts.Add(matchId);

        protected override void Listen(int matchId)
        {
        }
    }

    /// <summary>
    /// Arguments are type, id and amount. As the cases below show, type 1 gives a ticket count and
    /// its id, type 2 beans, and type 0 the third value of Fee.
    /// </summary>
    private static CTTicketInfo T(int type, int id, int num) => new() { iType = type, iId = id, iNum = num };

    public static TheoryData<CTTicketInfo[], Fee> Fees => new()
    {
        { [T(1, 7, 2), T(2, 0, 3000)], new Fee(2, 1500, 0, 7) },
        { [T(2, 0, 500)], new Fee(0, 500, 0, 0) },
        { [T(0, 0, 30)], new Fee(0, 0, 30, 0) },
        // A later entry of a type overwrites an earlier one; unknown types are passed over.
        { [T(2, 0, 100), T(9, 1, 1), T(2, 0, 200)], new Fee(0, 200, 0, 0) },
        { [], Fee.None },
    };

    /// <summary>
    /// The bean price is divided by the ticket count: 2 tickets with 3000 beans give 1500 for one
    /// ticket. Without a ticket entry the amount stands undivided, as with 500, so a zero count
    /// must not reach the division.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fees))]
    public void The_fee_is_read_from_the_ticket_list_with_prices_per_ticket(CTTicketInfo[] tickets, Fee fee)
    {
        Assert.Equal(fee, VolatileProvider.FeeOf(tickets, tickets.Length));
    }

    /// <summary>
    /// The count sent with a list can be larger than the list itself. Three claimed entries over
    /// one real one still give 500 beans, and a null list gives Fee.None whatever its count says.
    /// </summary>
    [Fact]
    public void A_ticket_count_past_its_list_reads_only_the_list()
    {
        Assert.Equal(new Fee(0, 500, 0, 0), VolatileProvider.FeeOf([T(2, 0, 500)], 3));
        Assert.Equal(Fee.None, VolatileProvider.FeeOf(null, 2));
    }

    /// <summary>
    /// In the first case the unreadable x is dropped, the space before 600 is tolerated, and the
    /// rest is sorted downwards. The second asks for series 2 while the only entry belongs to
    /// series 1, so the result is empty and not null.
    /// </summary>
    [Theory]
    [InlineData("300,60,x, 600", 1, 1, new[] { 600, 300, 60 })]
    [InlineData("300,60", 2, 1, new int[0])]
    // An entry beyond the count is not read.
    [InlineData("300", 1, 0, new int[0])]
    public void Reminder_times_come_from_the_series_own_entry_largest_first(string text, int seriesId, int count, int[] times)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var list = new[] { new CTAlertConfigInfo { iSeries_id = 1, nAlertConfigStrLen = (short)bytes.Length, szAlertConfigStr = bytes } };
        Assert.Equal(times, VolatileProvider.GetAlertsFromAlertConfigList(list, count, seriesId));
    }

    [Fact]
    public void The_start_time_follows_the_device_clock_and_the_accurate_one_the_server()
    {
        var v = new FolvikGame.Match.Olympic.Volatile();
        // The server's clock reads 900, so the start at 1000 is 100 seconds away. Added to the
        // device's 960 that gives 1060, which keeps a countdown on a device 60 seconds ahead
        // correct.
        v.SetStartTime(1000, 900, deviceNow: 960);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1060).LocalDateTime, v.StartTime);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1000).LocalDateTime, v.StartTime_Accurate);
    }

    /// <summary>
    /// The series share one match, a fee of 1000 beans, game 5, a joined player and a count of 3,
    /// so a test varies only the ids, the statuses and the result code. The length is taken from
    /// the array, as the provider reads by count.
    /// </summary>
    private static RspFetchSeriesList Reply(short result, params (int Series, int Status)[] series) => new()
    {
        nResultID = result,
        nSeriesListLen = (short)series.Length,
        astSeriesList = series.Select(s => new CTSeriesInfo
        {
            iId = s.Series,
            iMatchId = 24301,
            nTicketLen = 1,
            astTicket = [T(2, 0, 1000)],
            stCurGame = new CTGameInfo { iId = 5, iStatus = s.Status, iIsAlreadyJoin = 1, iPlayerNum = 3 },
        }).ToArray(),
        astAlertConfigList = [],
    };

    // Each step: "fetch", "wait N", "reply", "fail reply", "empty reply", "expire" (the lobby's frame); the outcome lists who heard what, in order.
    [Theory]
    [InlineData(false, "fetch a|wait 3|fetch b|wait 4|reply", "a+ b+")]
    [InlineData(true, "fetch a|wait 3|fetch b|wait 4|reply", "a- b+")]
    [InlineData(false, "fetch a|wait 11|reply", "a-")]
    [InlineData(false, "fetch a|reply|reply", "a+")]
    [InlineData(false, "fetch a|fail reply", "a-")]
    [InlineData(false, "fetch a|empty reply", "a+")]
    [InlineData(false, "fetch a|wait 11|fetch b|reply", "a- b+")]
    [InlineData(false, "fetch a|wait 6|fetch b|wait 5|expire|expire|reply", "a- b+")]
    [InlineData(true, "fetch a|wait 2|fetch b|wait 2|expire|wait 2|expire|reply", "a- b+")]
    public void Every_caller_hears_once_whether_its_reply_is_late_lost_or_doubled(bool orv, string steps, string heard)
    {
        // The waits bracket the age limit. With orv false a caller 7 seconds old still succeeds
        // and one 11 seconds old fails; with orv true 4 seconds succeeds and 6 fails. Age counts
        // from the caller's own fetch: in "fetch a|wait 6|fetch b|wait 5", a is 11 seconds old and
        // fails while b, at 5, takes the reply.
        double now = 0;
        var provider = new Provider(orv) { Config = () => Config, Clock = () => now };
        var log = new List<string>();
        foreach (var step in steps.Split('|'))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "fetch":
                    string who = parts[1];
                    provider.Fetch(() => log.Add(who + "+"), () => log.Add(who + "-"));
                    break;
                case "wait":
                    now += double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "reply":
                    provider.OnReply(Reply(0, (1, 2)));
                    break;
                case "fail":
                    provider.OnReply(Reply(16606, (1, 2)));
                    break;
                case "empty":
                    // An empty list with result 0 is still a success, so the caller hears plus;
                    // only the result code makes a failure.
                    provider.OnReply(Reply(0));
                    break;
                case "expire":
                    provider.ExpireOld();
                    break;
            }
        }

        Assert.Equal(heard, string.Join(" ", log));
        // A caller has to leave the queue when it is told, or the second reply or second expiry in
        // the cases above would reach it again.
        Assert.Equal(0, provider.Waiting);
    }

    [Fact]
    public void A_reply_keeps_only_configured_series_and_an_error_reply_empties_them()
    {
        var provider = new Provider(false) { Config = () => Config };
        int updated = 0;
        provider.OnUpdated += () => updated++;
        provider.Fetch(() => { }, null);
        // Series 77 is not in the configuration and is dropped. Series 1 comes twice but makes one
        // entry, so the joined count is 3 and not 6.
        provider.OnReply(Reply(0, (1, 2), (77, 2), (1, 4)));
        var v = Assert.Single(provider.Value).Value;
        Assert.Equal((1, Status.OpenForSignup, true, 3, 5), (v.seriesId, v.Status, v.Joined, v.CurrentJoinedCount, v.GameID));
        Assert.Equal(1, updated);
        Assert.Equal(3, provider.JoinedCount());

        // The error reply still carries series 1, yet its list is ignored because the result is
        // not 0.
        provider.OnReply(Reply(1, (1, 2)));
        Assert.Null(provider.Get(1));
        // The count the hall card adds is of the series known now, none left from the reply before.
        Assert.Equal(0, provider.JoinedCount());
        // OnUpdated is raised for the good reply alone; the count stays at 1 although the error
        // reply emptied the entries.
        Assert.Equal(1, updated);
    }

    // The second reply of series 1, changed in one value (or none): the entry stays the one read before only when
    // it reads the same, and a changed one states the new values, nothing of the old.
    [Theory]
    [InlineData("same", true, "2:3:1000:5|300,60")]
    [InlineData("status", false, "4:3:1000:5|300,60")]
    [InlineData("players", false, "2:9:1000:5|300,60")]
    [InlineData("fee", false, "2:3:400:5|300,60")]
    [InlineData("game", false, "2:3:1000:6|300,60")]
    [InlineData("alerts", false, "2:3:1000:5|120")]
    public void A_series_that_reads_as_before_keeps_its_entry_and_a_changed_one_states_the_new_values(string change, bool kept, string values)
    {
        var provider = new Provider(false) { Config = () => Config };
        static RspFetchSeriesList Of(int status, int players, int beans, int game, string alerts)
        {
            var reply = Reply(0, (1, status));
            reply.astSeriesList[0].astTicket = [T(2, 0, beans)];
            reply.astSeriesList[0].stCurGame.iPlayerNum = players;
            reply.astSeriesList[0].stCurGame.iId = game;
            byte[] text = Encoding.UTF8.GetBytes(alerts);
            // The count has to be set along with the array, since entries beyond it are not read.
            reply.nAlertConfigListLen = 1;
            reply.astAlertConfigList = [new CTAlertConfigInfo { iSeries_id = 1, nAlertConfigStrLen = (short)text.Length, szAlertConfigStr = text }];
            return reply;
        }

        // No fetch comes first: OnReply stores the entries even when no caller is waiting.
        provider.OnReply(Of(2, 3, 1000, 5, "60,300"));
        var first = provider.Get(1)!;
        var (fee, alerts) = (first.Fee, first.StartSoonAlerts);
        provider.OnReply(change switch
        {
            "status" => Of(4, 3, 1000, 5, "60,300"),
            "players" => Of(2, 9, 1000, 5, "60,300"),
            "fee" => Of(2, 3, 400, 5, "60,300"),
            "game" => Of(2, 3, 1000, 6, "60,300"),
            "alerts" => Of(2, 3, 1000, 5, "120"),
            _ => Of(2, 3, 1000, 5, "60,300"),
        });

        var v = provider.Get(1)!;
        // Identity is tested, not equality, so a provider that rebuilt an equal entry on each
        // reply would fail the "same" case.
        Assert.Equal(kept, ReferenceEquals(first, v));
        // The string reads status, players, beans and game, then the reminder times. The times
        // were sent as "60,300" and come back as "300,60" because they are sorted largest first.
        Assert.Equal(values, $"{(int)v.Status}:{v.CurrentJoinedCount}:{v.Fee.BeanNum}:{v.GameID}|{string.Join(",", v.StartSoonAlerts)}");
        // The parts that did not change are the ones read before; the first entry still states the first reply.
        Assert.Equal(change != "fee", ReferenceEquals(fee, v.Fee));
        Assert.Equal(change != "alerts", ReferenceEquals(alerts, v.StartSoonAlerts));
        Assert.Equal("2:3:1000:5|300,60", $"{(int)first.Status}:{first.CurrentJoinedCount}:{first.Fee.BeanNum}:{first.GameID}|{string.Join(",", first.StartSoonAlerts)}");
    }

    [Fact]
    public void Without_a_configuration_the_caller_hears_a_failure_and_nothing_is_asked()
    {
        var provider = new Provider(false) { Config = () => null };
        bool failed = false;
        provider.Fetch(() => { }, () => failed = true);
        // The failure is heard inside Fetch itself, with no reply or expiry needed.
        Assert.True(failed);
        Assert.Empty(provider.Posts);
    }

    [Fact]
    public void The_series_list_table_answers_the_request_of_the_reply_within_its_limit_and_a_failed_send_at_once()
    {
        double now = 0;
        var table = new SeriesListTable(() => now);
        var got = new List<(int, short?)>();
        table.Listen(24301, r => got.Add((24301, r?.nResultID)));
        table.Listen(24303, r => got.Add((24303, r?.nResultID)));
        table.Sent(1, 24301);
        now = 11;
        // The listener for 24303 was added at 0, but its request goes out at 11 and is answered at
        // 11, so it still gets its reply. The one for 24301 hears null, which stands for no reply.
        table.Sent(2, 24303);
        table.Answer(2, new RspFetchSeriesList { nResultID = 0 });
        table.Failed(24301);
        Assert.Equal([(24303, (short?)0), (24301, null)], got);
        Assert.Equal(0, table.Waiting);
    }

    // Requests "match@seq" go out in order; replies "seq" come back; the outcome lists which match heard which reply.
    [Theory]
    [InlineData("24301@1 24303@2", "2", "24303:2")]
    [InlineData("24301@1 24303@2", "2 1", "24303:2 24301:1")]
    [InlineData("24301@1 24303@2 24301@3", "3 2", "24301:3 24303:2")]
    [InlineData("24301@1", "1 1", "24301:1")]
    [InlineData("24301@1", "9", "")]
    public void A_lost_or_late_series_reply_never_answers_another_request(string sent, string replies, string heard)
    {
        // With the clock fixed at 0 nothing expires, so the outcome depends on the sequence
        // numbers alone.
        var table = new SeriesListTable(static () => 0);
        var got = new List<string>();
        table.Listen(24301, r => got.Add("24301:" + r?.nResultID));
        table.Listen(24303, r => got.Add("24303:" + r?.nResultID));
        foreach (var request in sent.Split(' '))
        {
            var parts = request.Split('@');
            // Sending 24301 again as 3 is accepted while 1 is still open, and reply 3 then reaches
            // its listener.
            Assert.True(table.Sent(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)));
        }

        foreach (var reply in replies.Split(' '))
        {
            short seq = short.Parse(reply, System.Globalization.CultureInfo.InvariantCulture);
            // The result code repeats the sequence number so the log shows which reply was heard.
            // A second "1" finds its listener gone, and 9 matches no request, so neither adds a
            // line.
            table.Answer(seq, new RspFetchSeriesList { nResultID = seq });
        }

        Assert.Equal(heard, string.Join(" ", got));
    }
}
