/*
 * Follows a text message from the Android side to the components of a named scene object.
 * AndroidMessages.Deliver calls the operation at once and tells whether a target was found, while
 * Post holds the message until the loop runs a frame. Receivers offer their operations through a
 * table of names, and a method outside the table cannot be reached. The remaining tests cover the
 * activity's stale file check, the hall's log file and the notification class.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Android;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

public class AndroidMessagesTests : PlatformTestBase
{
    private sealed class Receiver : Component, IAndroidMessageReceiver
    {
        /// <summary>
        /// One table serves all instances, so each entry is handed the receiver it acts on. An
        /// entry's name need not be a method's: OnNotifyRemoveOldOdex has only its lambda here, and
        /// the "odex " prefix shows in Got which entry ran.
        /// </summary>
        private static readonly AndroidMessageTable<Receiver> Messages = new(
            (nameof(OnSystemVersionCode), static (r, m) => r.OnSystemVersionCode(m)),
            ("OnNotifyRemoveOldOdex", static (r, m) => r.Got.Add("odex " + m)),
            (nameof(Fails), static (r, m) => r.Fails(m)));

        IAndroidMessageTable IAndroidMessageReceiver.AndroidMessages => Messages;

        public List<string> Got { get; } = new();

        public void OnSystemVersionCode(string message) => Got.Add(message);

        /// <summary>
        /// The text comes back as the exception's message; the delivery test relies on the throw.
        /// </summary>
        public void Fails(string message) => throw new InvalidOperationException(message);

        // Public, one text, but not in the table: no message reaches it.
        public void NotListed(string message) => Got.Add("unlisted " + message);
    }

    // A component without a table is not a receiver, whatever its methods are named.
    private sealed class Bystander : Component
    {
        public List<string> Got { get; } = new();

        public void OnSystemVersionCode(string message) => Got.Add(message);
    }

    [Fact]
    public void A_message_reaches_the_named_operation_of_every_receiver_on_the_named_object_and_no_bystander()
    {
        var host = new SceneObject("GameManagerInstance");
        var first = host.AddComponent<Receiver>();
        // Placed between the two receivers, so delivery has to pass over it and still reach the
        // second.
        var bystander = host.AddComponent<Bystander>();
        var second = host.AddComponent<Receiver>();
        Assert.True(AndroidMessages.Deliver("GameManagerInstance", "OnSystemVersionCode", "34"));
        Assert.Equal(["34"], first.Got);
        Assert.Equal(["34"], second.Got);
        Assert.Empty(bystander.Got);
    }

    /// <summary>
    /// In turn: no such object, no such operation, a public method left out of the table, a name
    /// differing only in case, and an object that exists but has no receiver.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "OnSystemVersionCode")]
    [InlineData("GameManagerInstance", "NoSuchOperation")]
    [InlineData("GameManagerInstance", "NotListed")]
    [InlineData("GameManagerInstance", "onsystemversioncode")]
    [InlineData("Bystanders", "OnSystemVersionCode")]
    public void Unknown_targets_are_refused(string obj, string operation)
    {
        var receiver = new SceneObject("GameManagerInstance").AddComponent<Receiver>();
        var bystander = new SceneObject("Bystanders").AddComponent<Bystander>();
        Assert.False(AndroidMessages.Deliver(obj, operation, "x"));
        Assert.Empty(receiver.Got);
        Assert.Empty(bystander.Got);
    }

    [Fact]
    public void A_failing_operation_is_logged_not_thrown_and_posted_messages_wait_a_frame_and_arrive_once()
    {
        var receiver = new SceneObject("GameManagerInstance").AddComponent<Receiver>();
        // True means that the operation was found and called, not that it succeeded: the exception
        // stays inside Deliver.
        Assert.True(AndroidMessages.Deliver("GameManagerInstance", "Fails", "boom"));
        AndroidMessages.Post("GameManagerInstance", "OnSystemVersionCode", "later");
        AndroidMessages.Post("GameManagerInstance", "OnNotifyRemoveOldOdex", "4.7.0");
        // Nothing may arrive inside Post itself. One frame then brings both messages in the order
        // they were posted.
        Assert.Empty(receiver.Got);
        Frames(1);
        Assert.Equal(["later", "odex 4.7.0"], receiver.Got);
        // Further frames would repeat the messages if they stayed queued after delivery.
        Frames(3);
        Assert.Equal(["later", "odex 4.7.0"], receiver.Got);
    }

    [Fact]
    public void A_table_refuses_a_name_given_twice()
    {
        // Refused when the table is built, so a doubled name shows before any message is sent.
        Assert.Throws<ArgumentException>(() => new AndroidMessageTable<Receiver>(
            ("OnSystemVersionCode", static (_, _) => { }), ("OnSystemVersionCode", static (_, _) => { })));
    }

    [Fact]
    public void The_stale_file_check_is_answered_with_the_installed_version()
    {
        // The check addresses its answer to this object name, so a receiver elsewhere would not
        // get it. The answer is looked for after a frame, as with posted messages.
        var receiver = new SceneObject(AndroidActivity.RootObjectName).AddComponent<Receiver>();
        AndroidActivity.OnCheckRemoveOdexFile();
        Frames(1);
        Assert.Equal(["odex " + Loop.Device.AppVersion], receiver.Got);
    }

    [Fact]
    public void The_hall_log_appends_lines_to_the_clients_log_file()
    {
        HallSdkLog.Trace("[A.B] one");
        HallSdkLog.Trace("[A.B] two");
        // The file is read only once Flush reports success, with ten seconds allowed for the lines
        // to be written.
        Assert.True(HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
        var lines = File.ReadAllLines(HallSdkLog.FilePath);
        Assert.Equal(2, lines.Length);
        // Only the end is compared, which leaves open what the log puts before the text.
        Assert.EndsWith("[A.B] two", lines[1]);
        Assert.NotEqual('\uFEFF', File.ReadAllText(HallSdkLog.FilePath)[0]);
    }

    [Fact]
    public void The_notification_class_accepts_every_call_and_counts_nothing()
    {
        // An alarm is started before the cancels, so the zero below holds even after a
        // notification was asked for.
        LocalNotificationBroadCast.startNotificationWithAlarm(1, 0, "a", "t", "c");
        LocalNotificationBroadCast.cancleNotificationAlarm(1);
        LocalNotificationBroadCast.cancleAllNotificationAlarm();
        Assert.Equal(0, LocalNotificationBroadCast.getReceiceNotificationCount());
    }
}
