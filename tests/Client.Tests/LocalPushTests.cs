/*
 * Tests how SetLocalPush reports earlier notifications, asks the hall for its config and schedules
 * new entries. The constructor puts a recording back end and a recording listener in place before
 * a test hosts the component, because creation already reads the received count, clears the back
 * end and sends the config request. Tests then feed entries in by one of three ways:
 * InitNotificationInfo with a chosen clock, OnNotificationConfig with a built object, or a hall
 * reply dispatched through HubrixWrapper. Results are read from the shared _backEnd and _reports,
 * and TearDown takes both recorders out again.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests;

public class LocalPushTests : ClientTestBase
{
    /// <summary>
    /// Stands in for the platform's notification service. Register keeps what the tests compare and
    /// drops appName, and ClearAll only counts calls, so entries already in Registered stay there
    /// until a test clears the list itself.
    /// </summary>
    private sealed class RecordingBackEnd : INotification
    {
        public List<(int Id, DateTime At, string Title, string Text)> Registered { get; } = new();
        public int Cleared { get; private set; }
        public int Received { get; set; }

        public void Register(int id, DateTime triggerTime, string appName, string title, string content) => Registered.Add((id, triggerTime, title, content));
        public void UnRegister(int id) { }
        public void ClearAll() => Cleared++;
        public int GetReceiveNotificationCount() => Received;
        public void Dispose() { }
    }

    /// <summary>
    /// Three notifications count as shown before any component exists, so creation must report the
    /// number 3 once to the listener.
    /// </summary>
    private readonly RecordingBackEnd _backEnd = new() { Received = 3 };
    private readonly List<int> _reports = new();
    /// <summary>
    /// The listener found in place when the constructor ran. It is kept so that one test can put it
    /// back and follow a report all the way to the sender.
    /// </summary>
    private readonly Action<int>? _composed;

    public LocalPushTests()
    {
        // The back end must be swapped before Host<SetLocalPush>() runs, or creation would read
        // its count from another one and _backEnd would see no clear.
        NotificationManager.Of(Loop.Root).UseBackEnd(_backEnd);
        _composed = ClientRoot.Current.Get<SetLocalPush.Listeners>().ReceivedReport;
        ClientRoot.Current.Get<SetLocalPush.Listeners>().ReceivedReport = _reports.Add;
    }

    protected override void TearDown()
    {
        NotificationManager.Of(Loop.Root).UseBackEnd(new NotificationManager.DefaultNotification());
        ClientRoot.Current.Get<SetLocalPush.Listeners>().ReceivedReport = null;
    }

    /// <summary>
    /// Builds a valid entry unless told otherwise, so each test names only the field it spoils.
    /// With no texts given, editors is an empty list rather than null.
    /// </summary>
    private static NotificationInfo Entry(int type, int day, int hour, int minute = 0, int userType = 0, string title = "t", params string[] texts) => new()
    {
        type = type, day = day, hour = hour, minute = minute, userType = userType, title = title,
        editors = texts.Select(t => new ContentInfo { content = t }).ToList(),
    };

    /// <summary>
    /// Hosts the component twice over the same preferences. The first run finds no stored time,
    /// leaves isPushTimeHasSet false and writes the stamp; the second must read that same stamp
    /// back instead of writing a new one.
    /// </summary>
    [Fact]
    public void Creation_reports_shown_notifications_cancels_all_and_stamps_the_first_run_in_round_trip_form()
    {
        var push = Host<SetLocalPush>();
        Assert.Equal([3], _reports);
        Assert.Equal(1, _backEnd.Cleared);
        Assert.False(push.isPushTimeHasSet);
        string stored = PlayerPrefsHelper.GetStringNoUserInfo(SetLocalPush.FirstRunKey, "");
        // Parsing and formatting again must give the identical string, which shows that the stored
        // form loses no part of the time.
        Assert.Equal(stored, UtilTool.FormatStoredTime(UtilTool.ParseStoredTime(stored)));

        var again = Host<SetLocalPush>("Again");
        Assert.True(again.isPushTimeHasSet);
        Assert.Equal(UtilTool.ParseStoredTime(stored), again.firstSetPushTime);
    }

    /// <summary>
    /// Restores the saved listener in place of _reports.Add, so the count of 3 becomes three "53/0"
    /// messages followed by a single "53/1". The sender, user number and platform are set before
    /// hosting because the reports go out during creation.
    /// </summary>
    [Fact]
    public void The_app_reports_each_shown_notification_and_then_one_click()
    {
        var sent = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = sent.Add;
        Loop.Root.Storage.Uin = 42;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Assert.NotNull(_composed);
        ClientRoot.Current.Get<SetLocalPush.Listeners>().ReceivedReport = _composed;

        Host<SetLocalPush>();

        // Pulls the two type numbers out of each message. A message that does not match is kept
        // whole, so a failure shows its real text.
        Assert.Equal(["53/0", "53/0", "53/0", "53/1"], sent.Select(static r =>
            System.Text.RegularExpressions.Regex.Match(r, "snstype=(\\d+)&snssubtype=(\\d+)") is { Success: true } m ? m.Groups[1].Value + "/" + m.Groups[2].Value : r));
    }

    /// <summary>
    /// Spoils one thing per entry: hour 24, minute 60, an empty title, no texts, and a day before
    /// today. Only entry 6 is left, two days ahead at 09:30, and both NICK marks in its text become
    /// the current nick, which is "-" here.
    /// </summary>
    [Fact]
    public void Entries_with_bad_times_titles_or_texts_are_skipped_and_past_ones_dropped()
    {
        var push = Host<SetLocalPush>();
        // The clock is read once and passed in, so the expected trigger time is worked out from
        // the same date the component used.
        var now = DateTime.Now;
        push.InitNotificationInfo(
        [
            Entry(1, 1, 24, 0, 0, "t", "x"),
            Entry(2, 1, 10, 60, 0, "t", "x"),
            Entry(3, 1, 10, 0, 0, "", "x"),
            Entry(4, 1, 10),
            Entry(5, -1, 10, 0, 0, "t", "x"),
            Entry(6, 2, 9, 30, 0, "hello", "Hi NICK, NICK!"),
        ], now);
        var only = Assert.Single(_backEnd.Registered);
        Assert.Equal(6, only.Id);
        Assert.Equal(now.Date.AddDays(2).AddHours(9).AddMinutes(30), only.At);
        Assert.Equal("Hi -, -!", only.Text);
    }

    /// <summary>
    /// Entries with userType 1 count their days from the stored first run, 10 June 08:00, while the
    /// clock passed in says 13 June 08:00. Day 3 is not scheduled although 20:00 that evening is
    /// still ahead; day 4 gives 14 June 20:00.
    /// </summary>
    [Theory]
    [InlineData(3, false, null)]
    [InlineData(4, true, 4)]
    public void First_run_entries_count_from_the_first_run(int day, bool scheduled, int? daysAfterFirst)
    {
        var first = new DateTime(2030, 6, 10, 8, 0, 0, DateTimeKind.Local);
        // The stamp has to be stored before hosting, since the component reads it while it is
        // being created.
        PlayerPrefsHelper.SetStringNoUserInfo(SetLocalPush.FirstRunKey, UtilTool.FormatStoredTime(first));
        var push = Host<SetLocalPush>();
        Assert.True(push.isPushTimeHasSet);
        // Empties the list so that the count below covers this one call only.
        _backEnd.Registered.Clear();
        push.InitNotificationInfo([Entry(7, day, 20, 0, 1, "t", "x")], first.AddDays(3));
        Assert.Equal(scheduled, _backEnd.Registered.Count == 1);
        if (daysAfterFirst is int d)
        {
            Assert.Equal(first.Date.AddDays(d).AddHours(20), _backEnd.Registered[0].At);
        }
    }

    /// <summary>
    /// Sends the same entry with the switch at 0 and then at 1, so the switch alone decides whether
    /// it is scheduled.
    /// </summary>
    [Fact]
    public void A_switched_off_document_schedules_nothing()
    {
        var push = Host<SetLocalPush>();
        push.OnNotificationConfig(new NotificationConfig { localPushSwitch = new() { Enable = 0 }, notificationInfo = [Entry(1, 1, 10, 0, 0, "t", "x")] });
        Assert.Empty(_backEnd.Registered);
        push.OnNotificationConfig(new NotificationConfig { localPushSwitch = new() { Enable = 1 }, notificationInfo = [Entry(1, 1, 10, 0, 0, "t", "x")] });
        Assert.Single(_backEnd.Registered);
    }

    /// <summary>
    /// The {0} is filled with the switch value by string.Format. Entry 7 is valid and leads to
    /// 10:05 tomorrow; entry 8 has hour 24 and must be dropped, so a switched-on document yields
    /// exactly one registration.
    /// </summary>
    private const string Document =
        "<NotificationConfig><LocalPushSwitch enable=\"{0}\"/><NotificationLib>"
        + "<Notification type=\"7\" day=\"1\" hour=\"10\" minute=\"5\" title=\"T\" userType=\"0\"><Content><Editor content=\"hi NICK\"/></Content></Notification>"
        + "<Notification type=\"8\" day=\"1\" hour=\"24\" minute=\"0\" title=\"T\"><Content><Editor content=\"x\"/></Content></Notification>"
        + "</NotificationLib></NotificationConfig>";

    /// <summary>
    /// Writes the text into a zero-filled 16384-byte buffer. The length argument lets configLen
    /// disagree with the bytes really written, as 0 or 90,000 do in the replies below.
    /// </summary>
    private static T2UCustomizeConfigContent Item(int id, string text, int? length = null)
    {
        var bytes = new byte[16384];
        int n = Encoding.UTF8.GetBytes(text, bytes);
        return new T2UCustomizeConfigContent { iID = id, configLen = length ?? n, configContent = bytes };
    }

    /// <summary>
    /// Places the items at the start of a ten-slot array and leaves the other slots null. The count
    /// is passed separately so that it can be smaller or larger than what the array holds.
    /// </summary>
    private static T2UCustomizeConfig Reply(int result, short count, params T2UCustomizeConfigContent[] items)
    {
        var all = new T2UCustomizeConfigContent[10];
        items.CopyTo(all, 0);
        return new T2UCustomizeConfig { result = result, configNum = count, customizeConfigContents = all };
    }

    /// <summary>
    /// The hall must be registered first, as the request leaves during creation. The router records
    /// it and answers 0 in place of the hall.
    /// </summary>
    [Fact]
    public void Creation_asks_the_hall_for_item_140_through_the_request_queue()
    {
        var routed = new List<object>();
        var hall = RegisterHall();
        hall.Router = m =>
        {
            routed.Add(m);
            return 0;
        };

        Host<SetLocalPush>();

        var request = Assert.IsType<U2TMsgCustomizeConfig>(Assert.Single(routed));
        // One id is asked for, so iConfigNum is 1 and the other nine of the ten id slots stay
        // zero.
        Assert.Equal((217, 1, 47_000), (request.cmdId, request.iConfigNum, request.confVersion));
        Assert.Equal([140, 0, 0, 0, 0, 0, 0, 0, 0, 0], request.iConfigIDs);
        Assert.True(hall.HasHandler(HubrixToGame.OnNotifyCustomizeConfig));
    }

    /// <summary>
    /// Each row holds a case name, a reply and the ids expected to be scheduled. A count of 300 or
    /// a length of 90,000 must be held to the array's real size and still yield entry 7, while a
    /// broken first document also keeps the valid second one from being used.
    /// </summary>
    public static TheoryData<string, T2UCustomizeConfig, int[]> Replies => new()
    {
        { "switched on", Reply(0, 1, Item(140, string.Format(Document, 1))), [7] },
        { "switched off", Reply(0, 1, Item(140, string.Format(Document, 2))), [] },
        { "failed reply", Reply(1, 1, Item(140, string.Format(Document, 1))), [] },
        { "other item", Reply(0, 1, Item(141, string.Format(Document, 1))), [] },
        { "empty item", Reply(0, 1, Item(140, string.Format(Document, 1), 0)), [] },
        { "item past the count", Reply(0, 1, Item(2, "x"), Item(140, string.Format(Document, 1))), [] },
        { "count beyond the array", Reply(0, 300, Item(140, string.Format(Document, 1))), [7] },
        { "length beyond the array", Reply(0, 1, Item(140, string.Format(Document, 1), 90_000)), [7] },
        { "broken document stops the rest", Reply(0, 2, Item(140, "<NotificationConfig"), Item(140, string.Format(Document, 1))), [] },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_reply_schedules_the_switched_on_document_of_item_140(string name, T2UCustomizeConfig reply, int[] scheduled)
    {
        RegisterHall().Router = static _ => 0;
        Host<SetLocalPush>();

        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, reply, HubrixToGame.OnNotifyCustomizeConfig);

        // The row's name is passed as the failure message, so a failing case can be told from the
        // others.
        Assert.True(scheduled.SequenceEqual(_backEnd.Registered.Select(r => r.Id)), name);
        if (scheduled.Length > 0)
        {
            Assert.Equal(("T", "hi -", DateTime.Today.AddDays(1).AddHours(10).AddMinutes(5)), (_backEnd.Registered[0].Title, _backEnd.Registered[0].Text, _backEnd.Registered[0].At));
        }
    }

    /// <summary>
    /// Midnight UTC on 1 January 2030 is 21,915 days after the epoch, and times 86,400 that is
    /// 1,893,456,000. The input is converted to local time first, so the result must be the same in
    /// whatever zone the test runs.
    /// </summary>
    [Fact]
    public void The_Android_back_end_turns_local_times_into_unix_seconds()
    {
        var t = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(1_893_456_000L, AndroidNotification.ToUnixSeconds(t));
        var android = new AndroidNotification();
        Assert.True(android.InitLocalNotificationBroadCast());
        Assert.Equal(0, android.GetReceiveNotificationCount());
    }
}
