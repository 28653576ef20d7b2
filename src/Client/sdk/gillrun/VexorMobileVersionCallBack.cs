using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// Registers the nine callback functions with the update library and forwards each call, on the thread the library
/// calls it on, to the implementation it was made for (the library's user data).
/// </summary>
public sealed class VexorMobileVersionCallBack(IVexorVersionCallback? implementation)
{
    private readonly object? pManagedObject = implementation;

    public VexorVersionCallbackRecord? mCallBack { get; private set; }

    public void CreateCppVersionInfoCallBack() => mCallBack = VexorVersionCallbackRecord.CreateVersionInfoCallBack(
        OnGetNewVersionInfo, OnProgress, OnProgressDetail, OnError, OnSuccess, OnNoticeInstallApk, OnActionMsg, OnNoticeSourceExtract, OnNoticeNextAction,
        pManagedObject);

    public void DeleteCppVersionCallBack()
    {
        if (mCallBack is { } record)
        {
            _ = VexorVersionCallbackRecord.GetCallBackGCHandle(record);
            VexorVersionCallbackRecord.DestroyVersionInfoCallBack(record);
            mCallBack = null;
        }
    }

    private static IVexorVersionCallback? Of(object? userData) => userData as IVexorVersionCallback;

    // The record's 48 bytes are copied into a value before the report goes on; a short record is not a report.
    private static byte OnGetNewVersionInfo(object? userData, byte[] versionInfo, string fileInfo)
    {
        if (Of(userData) is not { } target || VERSIONINFO.Unpack(versionInfo) is not { } info)
        {
            return 0;
        }
        return target.OnGetNewVersionInfo(info.ToReport(fileInfo));
    }

    private static void OnProgress(object? userData, int stage, ulong totalSize, ulong nowSize) => Of(userData)?.OnProgress(stage, totalSize, nowSize);

    private static void OnProgressDetail(object? userData, int stage, int fileInfo, ulong totalSize, ulong nowSize) =>
        Of(userData)?.OnProgressDetail(stage, fileInfo, totalSize, nowSize);

    private static void OnError(object? userData, int stage, uint errorCode) => Of(userData)?.OnError(stage, errorCode);

    private static void OnSuccess(object? userData) => Of(userData)?.OnSuccess();

    private static byte OnNoticeInstallApk(object? userData, string path) => Of(userData)?.OnNoticeInstallApk(path) ?? 0;

    private static byte OnActionMsg(object? userData, string msg) => Of(userData)?.OnActionMsg(msg) ?? 0;

    private static byte OnNoticeSourceExtract(object? userData) => Of(userData)?.OnNoticeSourceExtract() ?? 0;

    private static byte OnNoticeNextAction(int actionType, object? userData) => Of(userData)?.OnNoticeNextAction((NOTICEACTIONTYPE)actionType) ?? 0;
}
