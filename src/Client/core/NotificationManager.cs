namespace FolvikGame.Core;

/// <summary>Checks notification requests and forwards them to the platform's back end.</summary>
public sealed class NotificationManager
{
    /// <summary>The back end of platforms without local notifications: it does nothing.</summary>
    public sealed class DefaultNotification : INotification
    {
        public void Register(int id, DateTime triggerTime, string appName, string title, string content)
        {
        }

        public void UnRegister(int id)
        {
        }

        public void ClearAll()
        {
        }

        public int GetReceiveNotificationCount() => 0;

        public void Dispose()
        {
        }
    }

    /// <summary>The run's manager, made on first use.</summary>
    private sealed class Held
    {
        public NotificationManager? Value;
    }
    private INotification m_Notification;

    private NotificationManager() => m_Notification = CreateObj();

    /// <summary>The manager of <paramref name="root"/>, made on first use.</summary>
    public static NotificationManager Of(ClientRoot root) => root.Get<Held>().Value ??= new NotificationManager();

    /// <summary>A desktop has no alarm service: its back end is the one that does nothing.</summary>
    private static INotification CreateObj() => OperatingSystem.IsAndroid() ? new AndroidNotification() : new DefaultNotification();

    internal void UseBackEnd(INotification backEnd) => m_Notification = backEnd;

    public void RegisterNotification(int typeID, DateTime triggerTime, string appName, string title, string content)
    {
        if (triggerTime < DateTime.Now || string.IsNullOrEmpty(appName) || string.IsNullOrEmpty(title) || string.IsNullOrEmpty(content))
        {
            return;
        }
        m_Notification.Register(typeID, triggerTime, appName, title, content);
    }

    public void UnRegisterNotification(int typeID) => m_Notification.UnRegister(typeID);

    public void ClearAll() => m_Notification.ClearAll();

    public int GetReceiveNotificationCount() => m_Notification.GetReceiveNotificationCount();

    public void Dispose() => m_Notification.Dispose();
}
