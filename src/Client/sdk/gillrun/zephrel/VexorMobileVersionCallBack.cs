/*
 * Connects the library's callback record to a managed implementation. CreateCppVersionInfoCallBack
 * registers static functions with the implementation as user data; on a report the library hands
 * that object back, Of casts it, and the function forwards the call. MgrInitVersionManager takes
 * the record from mCallBack, so it must exist by then, and the factory destroys it only after
 * releasing the manager.
 */
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>Registers the older library's eight callback functions and forwards each to the implementation it was made for.</summary>
public sealed class VexorMobileVersionCallBack(VexorMobileVersionCallBackInterface? implementation)
{
    private readonly object? pManagedObject = implementation;

    public ZorvelVersionCallbackRecord? mCallBack { get; private set; }

    public void CreateCppVersionInfoCallBack() => mCallBack = ZorvelVersionCallbackRecord.ZorvelCreateVersionInfoCallBack(
        OnGetNewVersionInfo, OnProgress, OnProgressDetail, OnError, OnSuccess, OnNoticeInstallApk, OnActionMsg, OnNoticeNextAction, pManagedObject);

    public void DeleteCppVersionCallBack()
    {
        if (mCallBack is { } record)
        {
            /// <summary>
            /// The handle is fetched while the record still exists, and its value is dropped.
            /// Clearing mCallBack afterwards makes a second call do nothing.
            /// </summary>
            _ = ZorvelVersionCallbackRecord.ZorvelGetCallBackGCHandle(record);
            ZorvelVersionCallbackRecord.ZorvelDestroyVersionInfoCallBack(record);
            mCallBack = null;
        }
    }

    /// <summary>
    /// A null or foreign object gives null, which the functions turn into no call or an answer of
    /// 0.
    /// </summary>
    private static VexorMobileVersionCallBackInterface? Of(object? userData) => userData as VexorMobileVersionCallBackInterface;

    /// <summary>
    /// A record under 40 bytes cannot be unpacked and is answered with 0; one of 48 bytes is
    /// forwarded with its sub-package fields at 0.
    /// </summary>
    private static byte OnGetNewVersionInfo(object? userData, byte[] versionInfo, string fileInfo) =>
        Of(userData) is { } target && VERSIONINFO.Unpack(versionInfo) is { } info ? target.OnGetNewVersionInfo(info, fileInfo) : (byte)0;

    private static void OnProgress(object? userData, int stage, ulong totalSize, ulong nowSize) => Of(userData)?.OnProgress((VERSIONSTAGE)stage, totalSize, nowSize);

    private static void OnProgressDetail(object? userData, int stage, int fileInfo, ulong totalSize, ulong nowSize) =>
        Of(userData)?.OnProgressDetail((VERSIONSTAGE)stage, fileInfo, totalSize, nowSize);

    private static void OnError(object? userData, int stage, uint errorCode, string errorId) => Of(userData)?.OnError((VERSIONSTAGE)stage, errorCode, errorId);

    private static void OnSuccess(object? userData) => Of(userData)?.OnSuccess();

    private static byte OnNoticeInstallApk(object? userData, string path) => Of(userData)?.OnNoticeInstallApk(path) ?? 0;

    private static byte OnActionMsg(object? userData, string msg) => Of(userData)?.OnActionMsg(msg) ?? 0;

    /// <summary>
    /// The action number comes before the user data here, unlike in the other functions. The cast
    /// checks no range, so a number outside the enum is forwarded as it is.
    /// </summary>
    private static byte OnNoticeNextAction(int actionType, object? userData) => Of(userData)?.OnNoticeNextAction((NOTICEACTIONTYPE)actionType) ?? 0;
}
