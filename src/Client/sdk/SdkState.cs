using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Sdk;

/// <summary>The SDK wrappers' process-wide state, forgotten in one call so a test starts as a new process does.</summary>
internal static class SdkState
{
    // Registered at load: the wrappers' statics are touched from many entry points, none of them first.
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RegisterReset() => FolvikGame.Core.ClientState.Register(nameof(SdkState), ResetForTests);

    internal static void ResetForTests()
    {
        OrbiskMessageCenter.ResetForTests();
        OrbiskNative.ResetForTests();
        Orbisk.Orbisk.ResetForTests();
        OrbiskLog.SetLevel(OrbiskLog.Level.Log);
        OrbiskLog.Sink = null;
        OrbiskLogin.ResetForTests();
        OrbiskAccount.ResetForTests();
        OrbiskFriend.ResetForTests();
        OrbiskNotice.ResetForTests();
        OrbiskCrash.ResetForTests();
        OrbiskExtend.ResetForTests();
        OrbiskGame.ResetForTests();
        OrbiskGroup.ResetForTests();
        OrbiskLBS.ResetForTests();
        OrbiskWebView.ResetForTests();
        OrbiskTools.ResetForTests();
        OrbiskPush.ResetForTests();
        OrbiskPxView.ResetForTests();
        OrbiskPxVM.ResetForTests();
        SDKService.ResetForTests();
        UnionAdapterAPI.ResetForTests();
        OrbiskAccountService.ResetForTests();
        OrbiskFriendService.ResetForTests();
        OrbiskNoticeService.ResetForTests();
        OrbiskCrashService.ResetForTests();
        OrbiskExtendService.ResetForTests();
        OrbiskPushService.ResetForTests();
        OrbiskReportService.ResetForTests();
        OrbiskToolsService.ResetForTests();
        OrbiskWebViewService.ResetForTests();
        Paxwell.PaxwellPayService.ResetForTests();
        Paxwell.CallBackUtils.ResetForTests();
        Paxwell.ULog.ResetForTests();
    }
}
