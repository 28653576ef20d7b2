using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Login, auto login, logout, bind and connect of the account SDK; answers arrive as three events.</summary>
public static class OrbiskLogin
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? LoginBaseRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskLoginRet>? LoginRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskLoginRet>? ConnectRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? LoginBaseRetEventListeners => LoginBaseRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskLoginRet>? LoginRetEventListeners => LoginRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskLoginRet>? ConnectRetEventListeners => ConnectRetEvent;
    }

    private static string Tail(string? permissions, string? subChannel, string? extraJson) =>
        " permissions=" + permissions + " subChannel=" + subChannel + " extraJson=" + extraJson;

    public static void Login(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log("login channel= " + channel + Tail(permissions, subChannel, extraJson));
        OrbiskNative.Call("Login with unknown error = ", 112, lib => lib.loginAdapter(channel, permissions, subChannel, extraJson));
    }

    public static void AutoLogin()
    {
        OrbiskLog.Log("AutoLogin");
        OrbiskNative.Call("AutoLogin with unknown error = ", 111, lib => lib.autoLoginAdapter());
    }

    public static void Logout(string? channel, string? subChannel, bool channelOnly)
    {
        OrbiskLog.Log("Logout channel=" + channel + " subChannel=" + subChannel + " channelOnly=" + OrbiskNative.TrueFalse(channelOnly));
        OrbiskNative.Call("Logout with unknown error = ", 117, lib => lib.logoutAdapter(channel, subChannel, OrbiskNative.Flag(channelOnly)));
    }

    public static void Bind(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log("Bind channel=" + channel + Tail(permissions, subChannel, extraJson));
        OrbiskNative.Call("Bind with unknown error = ", 113, lib => lib.bindAdapter(channel, permissions, subChannel, extraJson));
    }

    public static void CanBind(string? channel, string? channelInfo, string? extraJson)
    {
        OrbiskLog.Log("CanBind channel=" + channel + " channelInfo=" + CredentialMask.Mask + " extraJson=" + extraJson);
        OrbiskNative.Call("CanBind with unknown error = ", 128, lib => lib.canBindAdapter(channel, channelInfo, extraJson));
    }

    public static void Connect(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log("connect channel= " + channel + Tail(permissions, subChannel, extraJson));
        OrbiskNative.Call("Connect with unknown error = ", 124, lib => lib.connectAdapter(channel, permissions, subChannel, extraJson));
    }

    public static void Unconnect(string? channel)
    {
        OrbiskLog.Log("unconnect channel= " + channel);
        OrbiskNative.Call("unconnect with unknown error = ", 0, lib => lib.unconnectAdapter(channel));
    }

    public static OrbiskLoginRet? GetConnectRet() => Read("GetConnectRet", static lib => lib.getConnectRetAdapter());

    /// <summary>The current login, or null when nobody is signed in.</summary>
    public static OrbiskLoginRet? GetLoginRet() => Read("GetLoginRet", static lib => lib.getLoginRetAdapter());

    private static OrbiskLoginRet? Read(string name, Func<FolvikGame.Platform.Orbisk.OrbiskGameAdapter, string?> entry) =>
        OrbiskNative.Call<OrbiskLoginRet?>(name + " with unknown error = ", null, lib =>
        {
            string? json = entry(lib);
            OrbiskLog.Log(name + " retJson= " + CredentialMask.Apply(json));
            return string.IsNullOrEmpty(json) ? null : JsonSerializable.FromJson<OrbiskLoginRet>(json);
        });

    public static bool SwitchUser(bool useLaunchUser)
    {
        OrbiskLog.Log("SwitchUser useLaunchUser=" + OrbiskNative.TrueFalse(useLaunchUser));
        return OrbiskNative.Call("SwitchUser with unknown error = ", false, lib => lib.switchUserAdapter(OrbiskNative.Flag(useLaunchUser)) != 0);
    }

    public static void QueryUserInfo()
    {
        OrbiskLog.Log("QueryUserInfo");
        OrbiskNative.Call("QueryUserInfo with unknown error = ", 116, lib => lib.queryUserInfoAdapter());
    }

    public static void LoginWithConfirmCode(int actionType, string? confirmcode, string? extraJson)
    {
        OrbiskLog.Log("LoginWithConfirmCode confirmcode= " + CredentialMask.Mask + " actionType" + actionType + " extraJson" + extraJson);
        OrbiskNative.Call("LoginWithConfirmCode with unknown error = ", 118, lib => lib.loginWithConfirmcodeAdapter(actionType, confirmcode, extraJson));
    }

    public static void ResetGuest()
    {
        OrbiskLog.Log("ResetGuest Account");
        OrbiskNative.Call("ResetGuest with unknown error = ", 121, lib => lib.resetGuestAdapter());
    }

    public static void LoginUI(string? extraJson)
    {
        OrbiskLog.Log("LoginUI");
        OrbiskNative.Call("LoginUI with unknown error = ", 123, lib => lib.loginUIAdapter(extraJson));
    }

    public static void BindUI(string? extraJson)
    {
        OrbiskLog.Log("BindUI");
        OrbiskNative.Call("BindUI with unknown error = ", 127, lib => lib.bindUIAdapter(extraJson));
    }

    public static void Check(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log("Check");
        OrbiskNative.Call("Check with unknown error = ", 133, lib => lib.checkAdapter(channel, permissions, subChannel, extraJson));
    }

    public static void CheckLogin(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log("CheckLogin");
        OrbiskNative.Call("CheckLogin with unknown error = ", 132, lib => lib.checkLoginAdapter(channel, permissions, subChannel, extraJson));
    }

    public static void BindWithConfirmCode(string? confirmCode, int channelID, string? extraJson)
    {
        OrbiskLog.Log("BindWithConfirmCode");
        OrbiskNative.Call("BindWithConfirmCode with unknown error = ", 134, lib => lib.bindWithConfirmCodeAdapter(confirmCode, channelID, extraJson));
    }

    public static void CheckUniversalLink(string? channel, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log("CheckUniversalLink channel= " + channel + " subChannel=" + subChannel + " extraJson=" + extraJson);
        OrbiskNative.Call("CheckUniversalLink unknown error = ", 131, lib => lib.checkUniversalLinkAdapter(channel, subChannel, extraJson));
    }

    public static void ChannelPermissionAuth(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log("channelPermissionAuth channel= " + channel + Tail(permissions, subChannel, extraJson));
        OrbiskNative.Call("VideoChannelAuth with unknown error = ", 137, lib => lib.channelPermissionAuthAdapter(channel, permissions, subChannel, extraJson));
    }

    public static OrbiskLoginRet? GetWakeUpLoginRet() => OrbiskMessageCenter.GetWakeUpLoginRet();

    public static void ClearWakeUpLoginRet() => OrbiskMessageCenter.ClearWakeUpLoginRet();

    public static void OnLoginBaseRet(string json) => OnLoginBaseRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnLoginBaseRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnLoginBaseRet json= ", json, (root is null ? Events : root.Get<Listeners>()).LoginBaseRetEventListeners, "No callback for LoginBaseRetEvent !");

    public static void OnLoginRet(string json) => OnLoginRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnLoginRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnLoginRet json= ", json, (root is null ? Events : root.Get<Listeners>()).LoginRetEventListeners, "No callback for LoginRetEvent !");

    public static void OnConnectRet(string json) => OnConnectRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnConnectRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnConnectRet json= ", json, (root is null ? Events : root.Get<Listeners>()).ConnectRetEventListeners, "No callback for ConnectRetEvent !");
}
