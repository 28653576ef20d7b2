using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class LocalPushTests : ClientTestBase
{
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

    private readonly RecordingBackEnd _backEnd = new() { Received = 3 };
    private readonly List<int> _reports = new();

    public LocalPushTests()
    {
        NotificationManager.Instance.UseBackEnd(_backEnd);
        SetLocalPush.ReceivedReport = _reports.Add;
    }

    protected override void TearDown()
    {
        NotificationManager.Instance.UseBackEnd(new NotificationManager.DefaultNotification());
        SetLocalPush.ReceivedReport = null;
    }

    private static NotificationInfo Entry(int type, int day, int hour, int minute = 0, int userType = 0, string title = "t", params string[] texts) => new()
    {
        type = type, day = day, hour = hour, minute = minute, userType = userType, title = title,
        editors = texts.Select(t => new ContentInfo { content = t }).ToList(),
    };

    [Fact]
    public void Creation_reports_shown_notifications_cancels_all_and_stamps_the_first_run_in_round_trip_form()
    {
        var push = Host<SetLocalPush>();
        Assert.Equal([3], _reports);
        Assert.Equal(1, _backEnd.Cleared);
        Assert.False(push.isPushTimeHasSet);
        string stored = PlayerPrefsHelper.GetStringNoUserInfo(SetLocalPush.FirstRunKey, "");
        Assert.Equal(stored, UtilTool.FormatStoredTime(UtilTool.ParseStoredTime(stored)));

        var again = Host<SetLocalPush>("Again");
        Assert.True(again.isPushTimeHasSet);
        Assert.Equal(UtilTool.ParseStoredTime(stored), again.firstSetPushTime);
    }

    [Fact]
    public void Entries_with_bad_times_titles_or_texts_are_skipped_and_past_ones_dropped()
    {
        var push = Host<SetLocalPush>();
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

    [Theory]
    [InlineData(3, false, null)]
    [InlineData(4, true, 4)]
    public void First_run_entries_count_from_the_first_run(int day, bool scheduled, int? daysAfterFirst)
    {
        var first = new DateTime(2030, 6, 10, 8, 0, 0, DateTimeKind.Local);
        PlayerPrefsHelper.SetStringNoUserInfo(SetLocalPush.FirstRunKey, UtilTool.FormatStoredTime(first));
        var push = Host<SetLocalPush>();
        Assert.True(push.isPushTimeHasSet);
        _backEnd.Registered.Clear();
        push.InitNotificationInfo([Entry(7, day, 20, 0, 1, "t", "x")], first.AddDays(3));
        Assert.Equal(scheduled, _backEnd.Registered.Count == 1);
        if (daysAfterFirst is int d)
        {
            Assert.Equal(first.Date.AddDays(d).AddHours(20), _backEnd.Registered[0].At);
        }
    }

    [Fact]
    public void A_switched_off_document_schedules_nothing()
    {
        var push = Host<SetLocalPush>();
        push.OnNotificationConfig(new NotificationConfig { localPushSwitch = new() { Enable = 0 }, notificationInfo = [Entry(1, 1, 10, 0, 0, "t", "x")] });
        Assert.Empty(_backEnd.Registered);
        push.OnNotificationConfig(new NotificationConfig { localPushSwitch = new() { Enable = 1 }, notificationInfo = [Entry(1, 1, 10, 0, 0, "t", "x")] });
        Assert.Single(_backEnd.Registered);
    }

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
