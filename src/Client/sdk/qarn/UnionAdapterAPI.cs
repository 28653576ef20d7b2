using FolvikGame.Core;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The one entry of the unified account adapter; every getter answers null before <see cref="Init"/>.</summary>
public static class UnionAdapterAPI
{
    /// <summary>The adapter in use and a test's web view: one pair a client root.</summary>
    public sealed class Slot
    {
        public ISDKService? SdkService { get; set; }

        public IWebViewService? WebViewOverride { get; set; }
    }

    private static Slot State => ClientRoot.Current.Get<Slot>();

    public static ISDKService? SdkService => State.SdkService;

    public static void Init() => Init(ClientRoot.Current);

    /// <summary>Sets the adapter of <paramref name="root"/> up and makes it the one in use there.</summary>
    public static void Init(ClientRoot root)
    {
        var service = root.Part<SDKService>();
        root.Get<Slot>().SdkService = service;
        service.Init();
    }

    public static bool IsDebug() => Orbisk.Orbisk.isDebug;

    public static void SetDebug(bool debug) => SetDebug(ClientRoot.Current, debug);

    /// <summary>Turns the account SDK's debug mode of <paramref name="root"/> on or off.</summary>
    public static void SetDebug(ClientRoot root, bool debug) => root.Part<SDKService>().SetDebug(debug);

    public static IAccountService? GetAccountService() => SdkService?.GetAccountService();
    public static IFriendService? GetFriendService() => SdkService?.GetFriendService();
    public static IExtendService? GetExtendService() => SdkService?.GetExtendService();
    public static ICrashService? GetCrashService() => SdkService?.GetCrashService();
    public static INoticeService? GetNoticeService() => SdkService?.GetNoticeService();
    public static IPushService? GetPushService() => SdkService?.GetPushService();
    public static IReportService? GetReportService() => SdkService?.GetReportService();
    public static IToolsService? GetToolsService() => SdkService?.GetToolsService();
    public static IWebViewService? GetWebViewService() => State.WebViewOverride ?? SdkService?.GetWebViewService();

    public static void UnInstall() => SdkService?.UnInstall();
    public static void UpdateSDK() => SdkService?.UpdateSDK();
    public static void SetDefaultUserStorage(string? dir) => SdkService?.SetDefaultUserStorage(dir);
    public static void SetDefaultSharedStorage(string? dir) => SdkService?.SetDefaultSharedStorage(dir);

    /// <summary>Puts a web view in place of the adapter's, for a test to see what is opened; null restores it.</summary>
    internal static void UseWebViewService(IWebViewService? service) => State.WebViewOverride = service;
}
