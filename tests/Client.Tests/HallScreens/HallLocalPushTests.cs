/*
 * Swaps the notification back end for one that only records, enters the hall and checks what was
 * cancelled and scheduled. The swap has to precede EnterHall, or the cancelling would go to the
 * former back end and Cleared would stay 0.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall's reminders: each hall cancels those set before and schedules the hall's notification document.</summary>
public class HallLocalPushTests : LiveHallFixture
{
    private sealed class RecordingBackEnd : INotification
    {
        public List<(int Id, DateTime At, string AppName, string Title, string Text)> Registered { get; } = new();
        public int Cleared { get; private set; }

        public void Register(int id, DateTime triggerTime, string appName, string title, string content) => Registered.Add((id, triggerTime, appName, title, content));
        public void UnRegister(int id) { }
        public void ClearAll() => Cleared++;
        public int GetReceiveNotificationCount() => 0;
        public void Dispose() { }
    }

    /// <summary>
    /// Puts a default back end in place of the recording one when the test ends.
    /// </summary>
    protected override void TearDown() => NotificationManager.Of(Loop.Root).UseBackEnd(new NotificationManager.DefaultNotification());

    [Fact]
    public void Entering_the_hall_cancels_the_reminders_and_schedules_the_packaged_ones_with_the_players_name()
    {
        var backEnd = new RecordingBackEnd();
        NotificationManager.Of(Loop.Root).UseBackEnd(backEnd);
        EnterHall();
        // Scheduling may come some frames after entry, so up to 40 more are run. The wait ends at
        // the first registration, so all three reminders must be registered by the end of that
        // frame.
        for (int i = 0; i < 40 && backEnd.Registered.Count == 0; i++)
        {
            Frame();
        }

        Assert.Equal(1, backEnd.Cleared);
        // Ids are sorted first, so the order of registration does not matter.
        Assert.Equal([1001, 1002, 1003], backEnd.Registered.Select(r => r.Id).Order());
        Assert.All(backEnd.Registered, r => Assert.Equal("Folvik升级", r.AppName));
        var noon = backEnd.Registered.Single(r => r.Id == 1001);
        Assert.Equal(DateTime.Today.AddDays(1).AddHours(12), noon.At);
        // The nickname stands at the head of the text, and no NICK mark may be left in it.
        Assert.StartsWith(Loop.Root.Storage.NickString + "，", noon.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("NICK", noon.Text, StringComparison.Ordinal);
    }
}
