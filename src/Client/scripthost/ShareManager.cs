using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the app's share service for the mini-games.</summary>
public static class ShareManager
{
    static ShareManager() => ClientState.Register(nameof(ShareManager), () => Service = null);

    public static IShareService? Service { get; private set; }

    public static void Register(IShareService service) => Service = service;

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
