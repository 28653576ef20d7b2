namespace FolvikGame.Sdk.Qarn;

/// <summary>The root of the unified account adapter: set-up and the services.</summary>
public interface ISDKService
{
    void Init();
    bool IsDebug();
    void SetDebug(bool debug);
    IAccountService GetAccountService();
    IFriendService GetFriendService();
    IExtendService GetExtendService();
    ICrashService GetCrashService();
    INoticeService GetNoticeService();
    IPushService GetPushService();
    IReportService GetReportService();
    IToolsService GetToolsService();
    IWebViewService GetWebViewService();
    void UnInstall();
    void UpdateSDK();
    void SetDefaultUserStorage(string? dir);
    void SetDefaultSharedStorage(string? dir);
}
