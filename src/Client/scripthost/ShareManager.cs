using FolvikGame.Engine;
using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the app's share service for the mini-games.</summary>
public static class ShareManager
{

    public static void SetShare(ScriptHostServices services, IShare? service) => services.Share = service;

    public static IShare? GetShare(ScriptHostServices services) => services.Share;

    /// <summary>Forwards the share, then runs the service's after-share action when it has one; without a service the call is only logged.</summary>
    public static void Share(ScriptHostServices services, ShareParam param, Action? callback)
    {
        if (services.Share is not { } service)
        {
            EngineLog.Info("ShareManager Share: the share service is not valid");
            return;
        }
        service.Share(param, callback);
        service.GetCallBack()?.Invoke();
    }
}
