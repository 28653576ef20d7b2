namespace FolvikGame.Platform.Update;

/// <summary>
/// The native side's callback record of a version manager: nine plain functions, registered in the library's order,
/// and the user data it passes back with each. The functions take the native argument order (user data first, except
/// the next-action notice) and the new-version record as its 48 bytes.
/// </summary>
public sealed class VexorVersionCallbackRecord
{
    public delegate byte OnGetNewVersionInfoFunc(object? userData, byte[] versionInfo, string fileInfo);

    public delegate void OnProgressFunc(object? userData, int stage, ulong totalSize, ulong nowSize);

    public delegate void OnProgressDetailFunc(object? userData, int stage, int fileInfo, ulong totalSize, ulong nowSize);

    public delegate void OnErrorFunc(object? userData, int stage, uint errorCode);

    public delegate void OnSuccessFunc(object? userData);

    public delegate byte OnNoticeInstallApkFunc(object? userData, string path);

    public delegate byte OnActionMsgFunc(object? userData, string msg);

    public delegate byte OnNoticeSourceExtractFunc(object? userData);

    public delegate byte OnNoticeNextActionFunc(int actionType, object? userData);

    private object? _userData;

    private VexorVersionCallbackRecord(
        OnGetNewVersionInfoFunc onGetNewVersionInfo,
        OnProgressFunc onProgress,
        OnProgressDetailFunc onProgressDetail,
        OnErrorFunc onError,
        OnSuccessFunc onSuccess,
        OnNoticeInstallApkFunc onNoticeInstallApk,
        OnActionMsgFunc onActionMsg,
        OnNoticeSourceExtractFunc onNoticeSourceExtract,
        OnNoticeNextActionFunc onNoticeNextAction,
        object? userData)
    {
        OnGetNewVersionInfo = onGetNewVersionInfo;
        OnProgress = onProgress;
        OnProgressDetail = onProgressDetail;
        OnError = onError;
        OnSuccess = onSuccess;
        OnNoticeInstallApk = onNoticeInstallApk;
        OnActionMsg = onActionMsg;
        OnNoticeSourceExtract = onNoticeSourceExtract;
        OnNoticeNextAction = onNoticeNextAction;
        _userData = userData;
    }

    public OnGetNewVersionInfoFunc OnGetNewVersionInfo { get; }

    public OnProgressFunc OnProgress { get; }

    public OnProgressDetailFunc OnProgressDetail { get; }

    public OnErrorFunc OnError { get; }

    public OnSuccessFunc OnSuccess { get; }

    public OnNoticeInstallApkFunc OnNoticeInstallApk { get; }

    public OnActionMsgFunc OnActionMsg { get; }

    public OnNoticeSourceExtractFunc OnNoticeSourceExtract { get; }

    public OnNoticeNextActionFunc OnNoticeNextAction { get; }

    /// <summary>Set once the record was destroyed: the library calls nothing through it after that.</summary>
    public bool Destroyed { get; private set; }

    public object? UserData => _userData;

    /// <summary>"CreateVersionInfoCallBack": the nine functions in the library's order, then the user data.</summary>
    public static VexorVersionCallbackRecord CreateVersionInfoCallBack(
        OnGetNewVersionInfoFunc onGetNewVersionInfo,
        OnProgressFunc onProgress,
        OnProgressDetailFunc onProgressDetail,
        OnErrorFunc onError,
        OnSuccessFunc onSuccess,
        OnNoticeInstallApkFunc onNoticeInstallApk,
        OnActionMsgFunc onActionMsg,
        OnNoticeSourceExtractFunc onNoticeSourceExtract,
        OnNoticeNextActionFunc onNoticeNextAction,
        object? userData) =>
        new(onGetNewVersionInfo, onProgress, onProgressDetail, onError, onSuccess, onNoticeInstallApk, onActionMsg, onNoticeSourceExtract, onNoticeNextAction, userData);

    /// <summary>"GetCallBackGCHandle": the user data the record was made with.</summary>
    public static object? GetCallBackGCHandle(VexorVersionCallbackRecord record) => record._userData;

    /// <summary>"DestroyVersionInfoCallBack".</summary>
    public static void DestroyVersionInfoCallBack(VexorVersionCallbackRecord record)
    {
        record.Destroyed = true;
        record._userData = null;
    }
}
