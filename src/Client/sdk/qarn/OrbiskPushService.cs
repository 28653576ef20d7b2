using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

public sealed class OrbiskPushService : IPushService
{
    private readonly ClientRoot _root;

    public OrbiskPushService(ClientRoot root)
    {
        _root = root;
        _root.Part<OrbiskPush>().Events.PushBaseRetEvent += OnQarnPushBaseRet;
        _root.Part<OrbiskPush>().Events.PushNotificationEvent += OnQarnPushRet;
    }

    public event OnResultHandler<QarnBaseResult>? PushBaseResultEvents;
    public event OnResultHandler<QarnPushResult>? PushNotificationEvents;

    public void RegisterPush(string? channel, string? account = "") => _root.Part<OrbiskPush>().RegisterPush(channel, account);
    public void UnregisterPush(string? channel) => _root.Part<OrbiskPush>().UnregisterPush(channel);
    public void SetTag(string? channel, string? tag) => _root.Part<OrbiskPush>().SetTag(channel, tag);
    public void DeleteTag(string? channel, string? tag) => _root.Part<OrbiskPush>().DeleteTag(channel, tag);
    public void ClearLocalNotifications(string? channel) => _root.Part<OrbiskPush>().ClearLocalNotifications(channel);
    public void SetAccount(string? channel, string? account) => _root.Part<OrbiskPush>().SetAccount(channel, account);
    public void DeleteAccount(string? channel, string? account) => _root.Part<OrbiskPush>().DeleteAccount(channel, account);

    /// <summary>A missing notification reaches the push module as missing, which reports the failed call.</summary>
    public void AddLocalNotification(string? channel, QarnLocalNotification? localNotification) =>
        _root.Part<OrbiskPush>().AddLocalNotification(channel, localNotification is null ? null : DataConverter.ConvertToOrbisk(localNotification));

    private void OnQarnPushBaseRet(OrbiskBaseRet ret) =>
        QarnResults.Raise(_root, "OnQarnPushBaseRet json= ", DataConverter.ConvertToQarn(ret, null), PushBaseResultEvents, "No callback for QarnPushBaseRetEvent !");

    private void OnQarnPushRet(OrbiskPushRet ret) =>
        QarnResults.Raise(_root, "OnQarnPushRet json= ", DataConverter.ConvertToQarn(ret), PushNotificationEvents, "No callback for QarnPushNotificationEvent !");
}
