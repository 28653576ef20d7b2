using FolvikGame.Engine;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The account questions a mini-game may ask: whether the messenger apps are installed, and the neutral answers
/// of the local store it has no use of here; asking to quit ends the app the orderly way.
/// </summary>
public sealed class ScriptLogin(JsEnvManager manager)
{
    public bool isPemboInstall() => manager.Services.PemboInstalled?.Invoke() ?? false;

    public bool isTLXInstall() => manager.Services.TallyxInstalled?.Invoke() ?? false;

    public string getStringFromLocal(string key) => "";

    // The account calls a mini-game may make of the app's own sign-in: the hall has signed the player in already,
    // so they change nothing, and the sign-in calls never call back.
    public void appInit() { }

    public void setOrbiskSensitive() { }

    public void logoutOrbisk() { }

    public void openUrl(string url, JsValue fullScreen) { }

    public void openUrlFullScreen(string url) { }

    public void share(JsValue type, string strtitle, string strcontent, string thumpath, string strurl, string query) { }

    public void webviewClose(JsValue callBack) { }

    public void setStringToLocal(string key, string value) { }

    public void setIntToLocal(string key, JsValue value) { }

    public void loginOrbisk(string channelName, JsValue callBack) { }

    public void autoLogin(JsValue callBack) { }

    public bool canAutoLogin() => false;

    public int getAccountType() => 1;

    public bool isEditor() => false;

    /// <summary>The account record: none is handed to scripts.</summary>
    public object? getLoginInfo() => null;

    public int getIntFromLocal(string key) => 0;

    public void appQuit()
    {
        EngineLog.Info("AppQuit from a mini-game");
        FolvikGame.Core.GameTools.Quit(manager.Root.Loop);
    }
}
