using FolvikGame.Core;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The one entry of the unified account adapter of a root; every getter answers null before <see cref="Init"/>.</summary>
public static class UnionAdapterAPI
{
    /// <summary>The adapter in use and a test's web view: one pair a client root.</summary>
    public sealed class Slot
    {
        public ISDKService? SdkService { get; set; }

        public IWebViewService? WebViewOverride { get; set; }
    }

    public static ISDKService? SdkService(ClientRoot root) => root.Get<Slot>().SdkService;

    /// <summary>Sets the adapter of <paramref name="root"/> up and makes it the one in use there.</summary>
    public static void Init(ClientRoot root)
    {
        var service = root.Part<SDKService>();
        root.Get<Slot>().SdkService = service;
        service.Init();
    }

    public static bool IsDebug(ClientRoot root) => root.Part<Orbisk.Orbisk>().isDebug;

    /// <summary>Turns the account SDK's debug mode of <paramref name="root"/> on or off.</summary>
    public static void SetDebug(ClientRoot root, bool debug) => root.Part<SDKService>().SetDebug(debug);

    public static IAccountService? GetAccountService(ClientRoot root) => SdkService(root)?.GetAccountService();
    public static IFriendService? GetFriendService(ClientRoot root) => SdkService(root)?.GetFriendService();
    public static IExtendService? GetExtendService(ClientRoot root) => SdkService(root)?.GetExtendService();
    public static ICrashService? GetCrashService(ClientRoot root) => SdkService(root)?.GetCrashService();
    public static INoticeService? GetNoticeService(ClientRoot root) => SdkService(root)?.GetNoticeService();
    public static IPushService? GetPushService(ClientRoot root) => SdkService(root)?.GetPushService();
    public static IReportService? GetReportService(ClientRoot root) => SdkService(root)?.GetReportService();
    public static IToolsService? GetToolsService(ClientRoot root) => SdkService(root)?.GetToolsService();
    public static IWebViewService? GetWebViewService(ClientRoot root) => root.Get<Slot>().WebViewOverride ?? SdkService(root)?.GetWebViewService();

    public static void UnInstall(ClientRoot root) => SdkService(root)?.UnInstall();
    public static void UpdateSDK(ClientRoot root) => SdkService(root)?.UpdateSDK();
    public static void SetDefaultUserStorage(ClientRoot root, string? dir) => SdkService(root)?.SetDefaultUserStorage(dir);
    public static void SetDefaultSharedStorage(ClientRoot root, string? dir) => SdkService(root)?.SetDefaultSharedStorage(dir);

    /// <summary>Puts a web view in place of the adapter's of <paramref name="root"/>, for a test to see what is opened; null restores it.</summary>
    internal static void UseWebViewService(ClientRoot root, IWebViewService? service) => root.Get<Slot>().WebViewOverride = service;
}
