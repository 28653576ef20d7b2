using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the user-information service for the mini-games; without one a call is only logged.</summary>
public static class UserManager
{
    public static void SetUser(ScriptHostServices services, IUser? service) => services.User = service;

    public static IUser? GetUser(ScriptHostServices services) => services.User;

    public static void GetUserInfo(ScriptHostServices services, UserParam param, Action? callback)
    {
        if (services.User is not { } service)
        {
            EngineLog.Info("UserManager GetUserInfo: the user service is not valid");
            return;
        }
        service.GetUserInfo(param, callback);
        service.GetCallBack()?.Invoke();
    }
}
