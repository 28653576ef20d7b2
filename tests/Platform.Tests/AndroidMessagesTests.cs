using FolvikGame.Engine;
using FolvikGame.Platform.Android;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

public class AndroidMessagesTests : PlatformTestBase
{
    private sealed class Receiver : Component
    {
        public List<string> Got { get; } = new();

        public void OnSystemVersionCode(string message) => Got.Add(message);

        public void Fails(string message) => throw new InvalidOperationException(message);
    }

    [Fact]
    public void A_message_reaches_the_named_operation_of_the_named_object()
    {
        var receiver = new SceneObject("GameManagerInstance").AddComponent<Receiver>();
        Assert.True(AndroidMessages.Deliver("GameManagerInstance", "OnSystemVersionCode", "34"));
        Assert.Equal(["34"], receiver.Got);
    }

    [Theory]
    [InlineData("Nobody", "OnSystemVersionCode")]
    [InlineData("GameManagerInstance", "NoSuchOperation")]
    public void Unknown_targets_are_refused(string obj, string operation)
    {
        new SceneObject("GameManagerInstance").AddComponent<Receiver>();
        Assert.False(AndroidMessages.Deliver(obj, operation, "x"));
    }

    [Fact]
    public void A_failing_operation_is_logged_not_thrown_and_posted_messages_wait_a_frame()
    {
        var receiver = new SceneObject("GameManagerInstance").AddComponent<Receiver>();
        Assert.True(AndroidMessages.Deliver("GameManagerInstance", "Fails", "boom"));
        AndroidMessages.Post("GameManagerInstance", "OnSystemVersionCode", "later");
        Assert.Empty(receiver.Got);
        Frames(1);
        Assert.Equal(["later"], receiver.Got);
    }

    [Fact]
    public void The_stale_file_check_is_answered_with_the_installed_version()
    {
        var receiver = new SceneObject(AndroidActivity.RootObjectName).AddComponent<OdexReceiver>();
        AndroidActivity.OnCheckRemoveOdexFile();
        Frames(1);
        Assert.Equal([Loop.Device.AppVersion], receiver.Got);
    }

    private sealed class OdexReceiver : Component
    {
        public List<string> Got { get; } = new();

        public void OnNotifyRemoveOldOdex(string version) => Got.Add(version);
    }

    [Fact]
    public void The_hall_log_appends_lines_to_the_clients_log_file()
    {
        HallSdkLog.Trace("[A.B] one");
        HallSdkLog.Trace("[A.B] two");
        Assert.True(HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
        var lines = File.ReadAllLines(HallSdkLog.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[A.B] two", lines[1]);
        Assert.NotEqual('\uFEFF', File.ReadAllText(HallSdkLog.FilePath)[0]);
    }

    [Fact]
    public void The_notification_class_accepts_every_call_and_counts_nothing()
    {
        LocalNotificationBroadCast.startNotificationWithAlarm(1, 0, "a", "t", "c");
        LocalNotificationBroadCast.cancleNotificationAlarm(1);
        LocalNotificationBroadCast.cancleAllNotificationAlarm();
        Assert.Equal(0, LocalNotificationBroadCast.getReceiceNotificationCount());
    }
}
