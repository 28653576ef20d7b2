using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the miscellaneous service for the mini-games; without one a call is only logged.</summary>
public static class MiscManager
{
    public static void SetUser(ScriptHostServices services, IMisc? service) => services.Misc = service;

    public static IMisc? GetUser(ScriptHostServices services) => services.Misc;

    public static void RestartGame(ScriptHostServices services, MiscParam param, Action? callback)
    {
        if (services.Misc is not { } service)
        {
            EngineLog.Info("MiscManager RestartGame: the misc service is not valid");
            return;
        }
        service.RestartGame(param, callback);
        service.GetCallBack()?.Invoke();
    }
}
