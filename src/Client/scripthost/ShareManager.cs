using FolvikGame.Engine;
using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the app's share service for the mini-games.</summary>
public static class ShareManager
{

    public static void SetShare(ScriptHostServices services, IShareService? service) => services.Share = service;

    public static IShareService? GetShare(ScriptHostServices services) => services.Share;

    /// <summary>Forwards the share, then runs the service's after-share action when it has one. No service is a failed share.</summary>
    public static void Share(ScriptHostServices services, ShareParam param, Action<bool>? callback)
    {
        if (services.Share is not { } service)
        {
            // The script still hears that nothing was shared, so it never waits on a share that cannot come.
            EngineLog.Info("ShareManager Share: the share service is not valid");
            callback?.Invoke(false);
            return;
        }
        service.Share(param, callback);
        service.GetCallBack()?.Invoke();
    }
}
