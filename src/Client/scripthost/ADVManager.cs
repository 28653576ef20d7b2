using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the rewarded-ad service the app registers for mini-games and forwards to it, logging each call.</summary>
public static class ADVManager
{
    public static void SetADV(ScriptHostServices services, IADV? service) => services.Ads = service;

    public static IADV? GetADV(ScriptHostServices services) => services.Ads;

    /// <summary>False when no service is registered: the call only logs.</summary>
    public static bool showADV(ScriptHostServices services, ADVParam param, Action<ADVResult>? callback)
    {
        EngineLog.Info("ADVManager showADV posId=" + param.posId);
        if (services.Ads is not { } service)
        {
            EngineLog.Info("ADVManager showADV: the ad service is not valid");
            return false;
        }
        service.showADV(param, callback);
        return true;
    }

    public static void destroyADV(ScriptHostServices services, ADVParam param)
    {
        EngineLog.Info("ADVManager destroyADV posId=" + param.posId);
        if (services.Ads is not { } service)
        {
            EngineLog.Info("ADVManager destroyADV: the ad service is not valid");
            return;
        }
        service.destroyADV(param);
    }
}
