using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The account questions a mini-game may ask: whether the messenger apps are installed, and the neutral answers
/// of the local store it has no use of here. Asking to quit the app takes the player back to the hall: content
/// never ends the client.
/// </summary>
public sealed class ScriptLogin(JsEnvManager manager)
{
    public bool isPemboInstall() => manager.Services.PemboInstalled?.Invoke() ?? false;

    public bool isTLXInstall() => manager.Services.TallyxInstalled?.Invoke() ?? false;

    public string getStringFromLocal(string key) => "";

    public int getIntFromLocal(string key) => 0;

    public void appQuit()
    {
        EngineLog.Info("AppQuit from a mini-game: back to the hall");
        LatticorLauncherWrapper.LeaveLatticor(manager.Root, manager.Root.Part<DefaultCardLatticorLauncher>().curLaunchGameID);
    }
}
