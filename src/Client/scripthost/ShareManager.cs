using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the app's share service for the mini-games.</summary>
public static class ShareManager
{

    public static void Register(ScriptHostServices services, IShareService service) => services.Share = service;

    /// <summary>Forwards the share, then runs the service's after-share action when it has one. No service is a failed share.</summary>
    public static void Share(ScriptHostServices services, ShareParam param, Action<bool>? callback)
    {
        if (services.Share is not { } service)
        {
            callback?.Invoke(false);
            return;
        }
        service.Share(param, callback);
        service.GetCallBack()?.Invoke();
    }
}
