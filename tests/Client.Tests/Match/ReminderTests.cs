using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.UI;

namespace FolvikGame.Tests.Match;

/// <summary>The start reminders: when an alert is due, what its box says, and the automatic entry.</summary>
public class ReminderTests : ClientTestBase
{
    private static readonly DateTime Start = new(2026, 12, 27, 20, 0, 0, DateTimeKind.Local);

    private static readonly MatchItem Item = new() { ID = 2, Name = "升级快赛", SeriesId = new SeriesId { Value = 2 } };

    private static FolvikGame.Match.Olympic.Volatile V(Status status, bool joined = true)
    {
        var v = new FolvikGame.Match.Olympic.Volatile { seriesId = 2, GameID = 11, Status = status, Joined = joined, StartSoonAlerts = [300, 60] };
        long start = new DateTimeOffset(Start).ToUnixTimeSeconds();
        v.SetStartTime(start, start, start);
        return v;
    }

    private sealed class CountingReminder : OlympicReminder
    {
        public int Refreshes { get; private set; }

        protected override void Refresh() => Refreshes++;
    }

    // The refresh is a loop that starts at once, as the reminder is made, then asks again every minute.
    [Fact]
    public void The_series_list_is_asked_as_the_reminder_is_made_and_then_every_minute()
    {
        var reminder = new SceneObject("r").AddComponent<CountingReminder>();
        Assert.Equal(1, reminder.Refreshes);
        Frames(4 * (OlympicReminder.REFRESH_INTERVAL - 1), 0.25);
        Assert.Equal(1, reminder.Refreshes);
        Frames(8, 0.25);
        Assert.Equal(2, reminder.Refreshes);
    }

    [Theory]
    [InlineData(90, "1分钟30秒")]
    [InlineData(60, "1分钟")]
    [InlineData(45, "45秒")]
    [InlineData(0, "")]
    public void The_time_left_reads_in_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, OlympicReminder.TimeLeft(seconds));

    // Seconds from now to the alert time -> whether it is due in this pass; a match not joined or started never is.
    [Theory]
    [InlineData(-1, true, false)]
    [InlineData(0, true, true)]
    [InlineData(5, true, true)]
    [InlineData(6, true, false)]
    [InlineData(0, false, false)]
    public void An_alert_is_due_within_the_next_check_step(int secondsToAlert, bool joined, bool due)
    {
        var v = V(Status.OpenForSignup, joined);
        var now = Start.AddSeconds(-60 - secondsToAlert);
        var got = OlympicReminder.DueAt([Item], _ => v, now);
        Assert.Equal(due, got.Any(d => d.SecondsBeforeStart == 60 && d.IsLast));
        Assert.Empty(OlympicReminder.DueAt([Item], _ => v, Start.AddSeconds(1)));
    }

    // (status, alert) -> the box asks to enter; an automatic entry is scheduled.
    [Theory]
    [InlineData(Status.OpenForEnter, 300, true, false)]
    [InlineData(Status.OpenForEnter, 60, true, true)]
    [InlineData(Status.OpenForSignup, 60, false, false)]
    public void The_box_offers_the_room_when_it_is_open_and_the_last_alert_enters_by_itself(Status status, int alert, bool asks, bool enters)
    {
        var reminder = new SceneObject("r").AddComponent<OlympicReminder>();
        var now = Start.AddSeconds(-alert - 2);
        reminder.Now = () => now;
        var v = V(status);
        int before = UIManager.ShownAt(Loop.Root).Count;
        reminder.Pass([Item], _ => v);
        // A second pass inside the same window shows no second box and schedules no second entry.
        reminder.Pass([Item], _ => v);
        var boxes = UIManager.ShownAt(Loop.Root).Skip(before).ToList();
        var box = Assert.Single(boxes);
        Assert.StartsWith("[834509]您报名的[-][E0731B]升级快赛[-]", box.Text, StringComparison.Ordinal);
        Assert.Equal(asks, box.Text.Contains("是否立刻进入比赛房间？", StringComparison.Ordinal));
        Assert.Equal(enters ? 1 : 0, reminder.PendingEntries);

        // Unanswered, the entry still runs half-way to the start, and only once.
        Frames(2);
        Frames((int)(alert / 2.0 + 2) * 4, 0.25);
        Frames(2);
        Assert.Equal(enters ? 1 : 0, reminder.Entries);
        Assert.Equal(0, reminder.PendingEntries);
        if (enters)
        {
            // The entry's object stands under the UI root.
            var entry = Assert.Single(SceneObject.FindAllOfType<OlympicEnter>(Loop));
            Assert.Same(UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform, entry.Transform.Parent);
        }
    }

    // An alert fires only in a pass whose time falls within its window: a sign-up after the last alert, or a pass
    // that came late, gets no box and no entry of its own; the lobby's button still enters.
    [Theory]
    [InlineData(40)]
    [InlineData(5)]
    public void A_last_alert_gone_by_unshown_asks_nothing(int left)
    {
        var reminder = new SceneObject("r").AddComponent<OlympicReminder>();
        reminder.Now = () => Start.AddSeconds(-left);
        var v = V(Status.OpenForEnter, true);
        int before = UIManager.ShownAt(Loop.Root).Count;
        reminder.Pass([Item], _ => v);
        reminder.Pass([Item], _ => v);

        Assert.Empty(UIManager.ShownAt(Loop.Root).Skip(before));
        Assert.Equal(0, reminder.PendingEntries);
    }

    // (alert, seconds really left when the box comes) -> what the box says: the alert's own time, however late it comes.
    [Theory]
    [InlineData(300, 302, "5分钟")]
    [InlineData(300, 150, "5分钟")]
    [InlineData(90, 45, "1分钟30秒")]
    public void The_box_names_the_alert_s_time(int alert, int left, string says)
    {
        var reminder = new SceneObject("r").AddComponent<OlympicReminder>();
        reminder.Now = () => Start.AddSeconds(-left);
        int before = UIManager.ShownAt(Loop.Root).Count;
        reminder.ShowReminder(Item, V(Status.OpenForSignup), alert, false);
        var box = Assert.Single(UIManager.ShownAt(Loop.Root).Skip(before));
        Assert.Contains("即将在[-][E0731B]" + says + "[-]", box.Text, StringComparison.Ordinal);
    }

    // A box the player has still to answer (a purchase's question) is not replaced by a reminder: the reminder waits
    // for it to close and then names the time really left.
    [Fact]
    public void A_reminder_waits_for_the_open_box_and_then_shows_with_the_time_left()
    {
        var reminder = new SceneObject("r").AddComponent<OlympicReminder>();
        var now = Start.AddSeconds(-302);
        reminder.Now = () => now;
        bool bought = false;
        UIManager.GetInstance(Loop.Root).ShowMessageBox("确定花费6万豆购买吗？", static () => { }, () => bought = true, false, "确定", false, "取消");
        Frames(2);
        int before = UIManager.ShownAt(Loop.Root).Count;
        var v = V(Status.OpenForSignup);

        reminder.Pass([Item], _ => v);
        Assert.Equal(before, UIManager.ShownAt(Loop.Root).Count);
        Assert.Equal(1, reminder.Waiting);
        var box = (MessagePanel)UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message)!;
        Assert.Equal("确定花费6万豆购买吗？", box.Message);

        UIManager.Confirm(Loop.Root);
        Assert.True(bought);
        Frames(2);
        now = Start.AddSeconds(-290);
        reminder.Pass([Item], _ => v);
        var shown = Assert.Single(UIManager.ShownAt(Loop.Root).Skip(before));
        Assert.Contains("即将在[-][E0731B]4分钟50秒[-]", shown.Text, StringComparison.Ordinal);
        Assert.Equal(0, reminder.Waiting);
    }
}
