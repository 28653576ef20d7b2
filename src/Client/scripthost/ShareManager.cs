using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the app's share service for the mini-games.</summary>
public static class ShareManager
{
    public static IShareService? Service => ScriptHostServices.Current.Share;

    public static void Register(IShareService service) => ScriptHostServices.Current.Share = service;

    /// <summary>Forwards the share, then runs the service's after-share action when it has one. No service is a failed share.</summary>
    public static void Share(ShareParam param, Action<bool>? callback)
    {
        if (Service is not { } service)
        {
            callback?.Invoke(false);
            return;
        }
        service.Share(param, callback);
        service.GetCallBack()?.Invoke();
    }
}
