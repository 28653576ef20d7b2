using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the app's rewarded-ad service for the mini-games.</summary>
public static class ADVManager
{
    static ADVManager() => ClientState.Register(nameof(ADVManager), () => Service = null);

    public static IADVService? Service { get; private set; }

    public static void Register(IADVService service) => Service = service;

    public static void showADV(ADVParam param, Action<ADVResult>? callback) => Service?.showADV(param, callback);

    public static void destroyADV(ADVParam param) => Service?.destroyADV(param);
}
