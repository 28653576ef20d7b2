using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

public sealed class OrbiskPushService : IPushService
{

    public OrbiskPushService()
    {
        OrbiskPush.Events.PushBaseRetEvent += OnQarnPushBaseRet;
        OrbiskPush.Events.PushNotificationEvent += OnQarnPushRet;
    }

    public event OnResultHandler<QarnBaseResult>? PushBaseResultEvents;
    public event OnResultHandler<QarnPushResult>? PushNotificationEvents;

    public void RegisterPush(string? channel, string? account = "") => OrbiskPush.RegisterPush(channel, account);
    public void UnregisterPush(string? channel) => OrbiskPush.UnregisterPush(channel);
    public void SetTag(string? channel, string? tag) => OrbiskPush.SetTag(channel, tag);
    public void DeleteTag(string? channel, string? tag) => OrbiskPush.DeleteTag(channel, tag);
    public void ClearLocalNotifications(string? channel) => OrbiskPush.ClearLocalNotifications(channel);
    public void SetAccount(string? channel, string? account) => OrbiskPush.SetAccount(channel, account);
    public void DeleteAccount(string? channel, string? account) => OrbiskPush.DeleteAccount(channel, account);

    /// <summary>A missing notification reaches the push module as missing, which reports the failed call.</summary>
    public void AddLocalNotification(string? channel, QarnLocalNotification? localNotification) =>
        OrbiskPush.AddLocalNotification(channel, localNotification is null ? null : DataConverter.ConvertToOrbisk(localNotification));

    private void OnQarnPushBaseRet(OrbiskBaseRet ret) =>
        QarnResults.Raise("OnQarnPushBaseRet json= ", DataConverter.ConvertToQarn(ret, null), PushBaseResultEvents, "No callback for QarnPushBaseRetEvent !");

    private void OnQarnPushRet(OrbiskPushRet ret) =>
        QarnResults.Raise("OnQarnPushRet json= ", DataConverter.ConvertToQarn(ret), PushNotificationEvents, "No callback for QarnPushNotificationEvent !");
}
