/*
 * Schedules, cancels and counts local notifications through static calls on a Java-side class,
 * after making one instance of it on demand. Register, UnRegister and ClearAll pass their call to
 * Try, which ensures that instance exists and turns an exception into a logged warning.
 * GetReceiveNotificationCount repeats the pattern itself because it has a value to return.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Android;

namespace FolvikGame.Core;

/// <summary>The Android back end: static calls on the app's notification class; every failure is logged and dropped.</summary>
public sealed class AndroidNotification : INotification
{
    private LocalNotificationBroadCast? m_JavaObj;

    public bool InitLocalNotificationBroadCast()
    {
        // The field is set only when construction succeeds, so after a failure the next call tries
        // again.
        if (m_JavaObj is not null)
        {
            return true;
        }
        try
        {
            m_JavaObj = new LocalNotificationBroadCast();
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Warning("Starting the notification broadcast: " + e.Message);
            return false;
        }
    }

    /// <summary>Whole seconds since the Unix epoch of a local trigger time.</summary>
    public static long ToUnixSeconds(DateTime local) => (long)(local - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime()).TotalSeconds;

    public void Register(int id, DateTime triggerTime, string appName, string title, string content)
    {
        // A trigger time already past is dropped without a log line; the comparison ignores
        // DateTime.Kind, so callers must pass local time.
        if (triggerTime < DateTime.Now || !InitLocalNotificationBroadCast())
        {
            return;
        }
        Try(() => LocalNotificationBroadCast.startNotificationWithAlarm(id, ToUnixSeconds(triggerTime), appName, title, content));
    }

    public void UnRegister(int id) => Try(() => LocalNotificationBroadCast.cancleNotificationAlarm(id));

    public void ClearAll() => Try(LocalNotificationBroadCast.cancleAllNotificationAlarm);

    public int GetReceiveNotificationCount()
    {
        if (!InitLocalNotificationBroadCast())
        {
            // Zero can mean nothing received, a failed start or a failed call.
            return 0;
        }
        try
        {
            return LocalNotificationBroadCast.getReceiceNotificationCount();
        }
        catch (Exception e)
        {
            EngineLog.Warning("Counting the notifications received: " + e.Message);
            return 0;
        }
    }

    private void Try(Action call)
    {
        if (!InitLocalNotificationBroadCast())
        {
            return;
        }
        try
        {
            call();
        }
        catch (Exception e)
        {
            // A failing Java call is not the caller's business.
            EngineLog.Warning("A notification call: " + e.Message);
        }
    }

    /// <summary>
    /// Alarms already scheduled are not cancelled here, and a later call makes a new instance.
    /// </summary>
    public void Dispose() => m_JavaObj = null;
}
