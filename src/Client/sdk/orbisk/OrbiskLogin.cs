using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Login, auto login, logout, bind and connect of the account SDK; answers arrive as three events.</summary>
public sealed class OrbiskLogin(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? LoginBaseRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskLoginRet>? LoginRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskLoginRet>? ConnectRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? LoginBaseRetEventListeners => LoginBaseRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskLoginRet>? LoginRetEventListeners => LoginRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskLoginRet>? ConnectRetEventListeners => ConnectRetEvent;
    }

    private string Tail(string? permissions, string? subChannel, string? extraJson) =>
        " permissions=" + permissions + " subChannel=" + subChannel + " extraJson=" + extraJson;

    public void Login(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log(root, "login channel= " + channel + Tail(permissions, subChannel, extraJson));
        OrbiskNative.Call(root, "Login with unknown error = ", 112, lib => lib.loginAdapter(channel, permissions, subChannel, extraJson));
    }

    public void AutoLogin()
    {
        OrbiskLog.Log(root, "AutoLogin");
        OrbiskNative.Call(root, "AutoLogin with unknown error = ", 111, lib => lib.autoLoginAdapter());
    }

    public void Logout(string? channel, string? subChannel, bool channelOnly)
    {
        OrbiskLog.Log(root, "Logout channel=" + channel + " subChannel=" + subChannel + " channelOnly=" + OrbiskNative.TrueFalse(channelOnly));
        OrbiskNative.Call(root, "Logout with unknown error = ", 117, lib => lib.logoutAdapter(channel, subChannel, OrbiskNative.Flag(channelOnly)));
    }

    public void Bind(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log(root, "Bind channel=" + channel + Tail(permissions, subChannel, extraJson));
        OrbiskNative.Call(root, "Bind with unknown error = ", 113, lib => lib.bindAdapter(channel, permissions, subChannel, extraJson));
    }

    public void CanBind(string? channel, string? channelInfo, string? extraJson)
    {
        OrbiskLog.Log(root, "CanBind channel=" + channel + " channelInfo=" + CredentialMask.Mask + " extraJson=" + extraJson);
        OrbiskNative.Call(root, "CanBind with unknown error = ", 128, lib => lib.canBindAdapter(channel, channelInfo, extraJson));
    }

    public void Connect(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log(root, "connect channel= " + channel + Tail(permissions, subChannel, extraJson));
        OrbiskNative.Call(root, "Connect with unknown error = ", 124, lib => lib.connectAdapter(channel, permissions, subChannel, extraJson));
    }

    public void Unconnect(string? channel)
    {
        OrbiskLog.Log(root, "unconnect channel= " + channel);
        OrbiskNative.Call(root, "unconnect with unknown error = ", 0, lib => lib.unconnectAdapter(channel));
    }

    public OrbiskLoginRet? GetConnectRet() => Read("GetConnectRet", static lib => lib.getConnectRetAdapter());

    /// <summary>The current login, or null when nobody is signed in.</summary>
    public OrbiskLoginRet? GetLoginRet() => Read("GetLoginRet", static lib => lib.getLoginRetAdapter());

    private OrbiskLoginRet? Read(string name, Func<FolvikGame.Platform.Orbisk.OrbiskGameAdapter, string?> entry) =>
        OrbiskNative.Call<OrbiskLoginRet?>(root, name + " with unknown error = ", null, lib =>
        {
            string? json = entry(lib);
            OrbiskLog.Log(root, name + " retJson= " + CredentialMask.Apply(json));
            return string.IsNullOrEmpty(json) ? null : JsonSerializable.FromJson<OrbiskLoginRet>(json);
        });

    public bool SwitchUser(bool useLaunchUser)
    {
        OrbiskLog.Log(root, "SwitchUser useLaunchUser=" + OrbiskNative.TrueFalse(useLaunchUser));
        return OrbiskNative.Call(root, "SwitchUser with unknown error = ", false, lib => lib.switchUserAdapter(OrbiskNative.Flag(useLaunchUser)) != 0);
    }

    public void QueryUserInfo()
    {
        OrbiskLog.Log(root, "QueryUserInfo");
        OrbiskNative.Call(root, "QueryUserInfo with unknown error = ", 116, lib => lib.queryUserInfoAdapter());
    }

    public void LoginWithConfirmCode(int actionType, string? confirmcode, string? extraJson)
    {
        OrbiskLog.Log(root, "LoginWithConfirmCode confirmcode= " + CredentialMask.Mask + " actionType" + actionType + " extraJson" + extraJson);
        OrbiskNative.Call(root, "LoginWithConfirmCode with unknown error = ", 118, lib => lib.loginWithConfirmcodeAdapter(actionType, confirmcode, extraJson));
    }

    public void ResetGuest()
    {
        OrbiskLog.Log(root, "ResetGuest Account");
        OrbiskNative.Call(root, "ResetGuest with unknown error = ", 121, lib => lib.resetGuestAdapter());
    }

    public void LoginUI(string? extraJson)
    {
        OrbiskLog.Log(root, "LoginUI");
        OrbiskNative.Call(root, "LoginUI with unknown error = ", 123, lib => lib.loginUIAdapter(extraJson));
    }

    public void BindUI(string? extraJson)
    {
        OrbiskLog.Log(root, "BindUI");
        OrbiskNative.Call(root, "BindUI with unknown error = ", 127, lib => lib.bindUIAdapter(extraJson));
    }

    public void Check(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log(root, "Check");
        OrbiskNative.Call(root, "Check with unknown error = ", 133, lib => lib.checkAdapter(channel, permissions, subChannel, extraJson));
    }

    public void CheckLogin(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log(root, "CheckLogin");
        OrbiskNative.Call(root, "CheckLogin with unknown error = ", 132, lib => lib.checkLoginAdapter(channel, permissions, subChannel, extraJson));
    }

    public void BindWithConfirmCode(string? confirmCode, int channelID, string? extraJson)
    {
        OrbiskLog.Log(root, "BindWithConfirmCode");
        OrbiskNative.Call(root, "BindWithConfirmCode with unknown error = ", 134, lib => lib.bindWithConfirmCodeAdapter(confirmCode, channelID, extraJson));
    }

    public void CheckUniversalLink(string? channel, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log(root, "CheckUniversalLink channel= " + channel + " subChannel=" + subChannel + " extraJson=" + extraJson);
        OrbiskNative.Call(root, "CheckUniversalLink unknown error = ", 131, lib => lib.checkUniversalLinkAdapter(channel, subChannel, extraJson));
    }

    public void ChannelPermissionAuth(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        OrbiskLog.Log(root, "channelPermissionAuth channel= " + channel + Tail(permissions, subChannel, extraJson));
        OrbiskNative.Call(root, "VideoChannelAuth with unknown error = ", 137, lib => lib.channelPermissionAuthAdapter(channel, permissions, subChannel, extraJson));
    }

    public OrbiskLoginRet? GetWakeUpLoginRet() => OrbiskMessageCenter.GetWakeUpLoginRet(root);

    public void ClearWakeUpLoginRet() => OrbiskMessageCenter.ClearWakeUpLoginRet(root.Get<OrbiskState>());

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnLoginBaseRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnLoginBaseRet json= ", json, root.Get<Listeners>().LoginBaseRetEventListeners, "No callback for LoginBaseRetEvent !");

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnLoginRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnLoginRet json= ", json, root.Get<Listeners>().LoginRetEventListeners, "No callback for LoginRetEvent !");

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnConnectRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnConnectRet json= ", json, root.Get<Listeners>().ConnectRetEventListeners, "No callback for ConnectRetEvent !");
}
