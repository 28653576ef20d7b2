namespace FolvikGame.Core;

/// <summary>A back end of local notifications.</summary>
public interface INotification : IDisposable
{
    void Register(int id, DateTime triggerTime, string appName, string title, string content);
    void UnRegister(int id);
    void ClearAll();
    int GetReceiveNotificationCount();
}
