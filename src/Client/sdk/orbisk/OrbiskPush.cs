using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Push registration, tags, accounts and local notifications.</summary>
public static class OrbiskPush
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? PushBaseRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskPushRet>? PushNotificationEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? PushBaseRetEventListeners => PushBaseRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskPushRet>? PushNotificationEventListeners => PushNotificationEvent;
    }

    private static void Forward(string name, int answerId, string line, Action<FolvikGame.Platform.Orbisk.OrbiskGameAdapter> call)
    {
        OrbiskLog.Log(name + line);
        OrbiskNative.Call(name + " with unknown error = ", answerId, call);
    }

    public static void RegisterPush(string? channel, string? account = "") =>
        Forward("RegisterPush", 511, " channel=" + channel + " account=" + account, lib => lib.registerPushAdapter(channel, account ?? ""));

    public static void UnregisterPush(string? channel) => Forward("UnregisterPush", 512, " channel=" + channel, lib => lib.unregisterPushAdapter(channel));

    public static void SetTag(string? channel, string? tag) => Forward("SetTag", 513, " channel=" + channel + " tag=" + tag, lib => lib.setTagAdapter(channel, tag));

    public static void DeleteTag(string? channel, string? tag) => Forward("DeleteTag", 514, " channel=" + channel + " tag=" + tag, lib => lib.deleteTagAdapter(channel, tag));

    public static void SetAccount(string? channel, string? account) => Forward("SetAccount", 520, " channel=" + channel + " account=" + account, lib => lib.setAccountAdapter(channel, account));

    public static void DeleteAccount(string? channel, string? account) => Forward("DeleteAccount", 521, " channel=" + channel + " account=" + account, lib => lib.deleteAccountAdapter(channel, account));

    public static void AddLocalNotification(string? channel, OrbiskLocalNotification? localNotification) =>
        OrbiskNative.Call("AddLocalNotification with unknown error = ", 515, lib =>
        {
            ArgumentNullException.ThrowIfNull(localNotification);
            string json = localNotification.ToString();
            OrbiskLog.Log("AddLocalNotification channel=" + channel + " localNotificationJson=" + json);
            lib.addLocalNotificationAdapter(channel, json);
        });

    public static void ClearLocalNotifications(string? channel) =>
        Forward("ClearLocalNotifications", 516, " channel=" + channel, lib => lib.clearLocalNotificationsAdapter(channel));

    public static void OnPushBaseRet(string json) => OnPushBaseRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnPushBaseRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnPushBaseRet json= ", json, (root is null ? Events : root.Get<Listeners>()).PushBaseRetEventListeners, "No callback for PushBaseRetEvent !");

    public static void OnPushRet(string json) => OnPushRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnPushRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnPushRet json= ", json, (root is null ? Events : root.Get<Listeners>()).PushNotificationEventListeners, "No callback for PushNotificationEvent !");
}
