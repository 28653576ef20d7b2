namespace FolvikGame.Sdk.Qarn;

public interface IPushService
{
    event OnResultHandler<QarnBaseResult>? PushBaseResultEvents;
    event OnResultHandler<QarnPushResult>? PushNotificationEvents;

    void RegisterPush(string? channel, string? account = "");
    void UnregisterPush(string? channel);
    void SetTag(string? channel, string? tag);
    void DeleteTag(string? channel, string? tag);
    void AddLocalNotification(string? channel, QarnLocalNotification? localNotification);
    void ClearLocalNotifications(string? channel);
    void SetAccount(string? channel, string? account);
    void DeleteAccount(string? channel, string? account);
}
