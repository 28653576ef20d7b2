using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the app's rewarded-ad service for the mini-games.</summary>
public static class ADVManager
{
    public static void Register(ScriptHostServices services, IADVService service) => services.Ads = service;

    public static void showADV(ScriptHostServices services, ADVParam param, Action<ADVResult>? callback) => services.Ads?.showADV(param, callback);

    public static void destroyADV(ScriptHostServices services, ADVParam param) => services.Ads?.destroyADV(param);
}
