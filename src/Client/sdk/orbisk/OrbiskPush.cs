using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Push registration, tags, accounts and local notifications.</summary>
public sealed class OrbiskPush(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? PushBaseRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskPushRet>? PushNotificationEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? PushBaseRetEventListeners => PushBaseRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskPushRet>? PushNotificationEventListeners => PushNotificationEvent;
    }

    private void Forward(string name, int answerId, string line, Action<FolvikGame.Platform.Orbisk.OrbiskGameAdapter> call)
    {
        OrbiskLog.Log(root, name + line);
        OrbiskNative.Call(root, name + " with unknown error = ", answerId, call);
    }

    public void RegisterPush(string? channel, string? account = "") =>
        Forward("RegisterPush", 511, " channel=" + channel + " account=" + account, lib => lib.registerPushAdapter(channel, account ?? ""));

    public void UnregisterPush(string? channel) => Forward("UnregisterPush", 512, " channel=" + channel, lib => lib.unregisterPushAdapter(channel));

    public void SetTag(string? channel, string? tag) => Forward("SetTag", 513, " channel=" + channel + " tag=" + tag, lib => lib.setTagAdapter(channel, tag));

    public void DeleteTag(string? channel, string? tag) => Forward("DeleteTag", 514, " channel=" + channel + " tag=" + tag, lib => lib.deleteTagAdapter(channel, tag));

    public void SetAccount(string? channel, string? account) => Forward("SetAccount", 520, " channel=" + channel + " account=" + account, lib => lib.setAccountAdapter(channel, account));

    public void DeleteAccount(string? channel, string? account) => Forward("DeleteAccount", 521, " channel=" + channel + " account=" + account, lib => lib.deleteAccountAdapter(channel, account));

    public void AddLocalNotification(string? channel, OrbiskLocalNotification? localNotification) =>
        OrbiskNative.Call(root, "AddLocalNotification with unknown error = ", 515, lib =>
        {
            ArgumentNullException.ThrowIfNull(localNotification);
            string json = localNotification.ToString();
            OrbiskLog.Log(root, "AddLocalNotification channel=" + channel + " localNotificationJson=" + json);
            lib.addLocalNotificationAdapter(channel, json);
        });

    public void ClearLocalNotifications(string? channel) =>
        Forward("ClearLocalNotifications", 516, " channel=" + channel, lib => lib.clearLocalNotificationsAdapter(channel));

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnPushBaseRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnPushBaseRet json= ", json, root.Get<Listeners>().PushBaseRetEventListeners, "No callback for PushBaseRetEvent !");

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnPushRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnPushRet json= ", json, root.Get<Listeners>().PushNotificationEventListeners, "No callback for PushNotificationEvent !");
}
