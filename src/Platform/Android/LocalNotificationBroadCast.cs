namespace FolvikGame.Platform.Android;

/// <summary>Stand-in for the Java class that sets notification alarms: a desktop has none, so every call is accepted and does nothing.</summary>
public sealed class LocalNotificationBroadCast
{
    public static void startNotificationWithAlarm(int id, long triggerSeconds, string appName, string title, string content)
    {
    }

    public static void cancleNotificationAlarm(int id)
    {
    }

    public static void cancleAllNotificationAlarm()
    {
    }

    public static int getReceiceNotificationCount() => 0;
}
