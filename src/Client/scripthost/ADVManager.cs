using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the app's rewarded-ad service for the mini-games.</summary>
public static class ADVManager
{
    public static IADVService? Service => ScriptHostServices.Current.Ads;

    public static void Register(IADVService service) => Register(ScriptHostServices.Current, service);

    public static void Register(ScriptHostServices services, IADVService service) => services.Ads = service;

    public static void showADV(ADVParam param, Action<ADVResult>? callback) => Service?.showADV(param, callback);

    public static void destroyADV(ADVParam param) => Service?.destroyADV(param);
}
