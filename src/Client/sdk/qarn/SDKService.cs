using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's root over the account SDK: sets the wrapper up once and hands out the services.</summary>
public sealed class SDKService : ISDKService
{
    private bool _initialized;

    /// <summary>The adapter of the running app: one a client root, so a fresh loop sets it up anew.</summary>
    public static SDKService Instance => ClientRoot.Current.Get<SDKService>();

    public static bool Initialized => Instance._initialized;

    public void Init()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        OrbiskLog.SetLevel(Orbisk.Orbisk.isDebug ? OrbiskLog.Level.Log : OrbiskLog.Level.Error);
        OrbiskMessageCenter.Instance.Init();
        OrbiskCrashService.Instance.InitCrash();
        OrbiskLog.Log("Orbisk initialed !");
    }

    public bool IsDebug() => Orbisk.Orbisk.isDebug;

    public void SetDebug(bool debug) => Orbisk.Orbisk.SetDebug(debug);

    public IAccountService GetAccountService() => OrbiskAccountService.Instance;
    public IFriendService GetFriendService() => OrbiskFriendService.Instance;
    public IExtendService GetExtendService() => OrbiskExtendService.Instance;
    public ICrashService GetCrashService() => OrbiskCrashService.Instance;
    public INoticeService GetNoticeService() => OrbiskNoticeService.Instance;
    public IPushService GetPushService() => OrbiskPushService.Instance;
    public IReportService GetReportService() => OrbiskReportService.Instance;
    public IToolsService GetToolsService() => OrbiskToolsService.Instance;
    public IWebViewService GetWebViewService() => OrbiskWebViewService.Instance;

    public void UnInstall()
    {
    }

    public void UpdateSDK() => QarnResults.Unsupported();
    public void SetDefaultUserStorage(string? dir) => QarnResults.Unsupported();
    public void SetDefaultSharedStorage(string? dir) => QarnResults.Unsupported();
}
