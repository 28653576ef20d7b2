/*
 * Holds eight delegates and a user-data object, and adapts them to the nine-delegate
 * VexorVersionCallbackRecord. ZorvelCreateVersionInfoCallBack builds the record;
 * ZorvelNativeVersionManager.InitVersionMgr then calls AsCurrent and hands the result to the
 * current manager. The adapter's lambdas capture this record, so they read its Destroyed flag at
 * report time. The user data, by contrast, is handed to the adapter once, when AsCurrent runs.
 */
namespace FolvikGame.Platform.Update;

/// <summary>
/// The older library's callback record: eight functions (no extract question) in its order, user data first, an
/// error passing its text id as well. <see cref="Reports"/> is how the library's engine reports through it.
/// </summary>
public sealed class ZorvelVersionCallbackRecord
{
    /// <summary>
    /// Needs its own delegate type because the current generation's OnErrorFunc has no errorId; the
    /// other seven signatures are shared with it.
    /// </summary>
    public delegate void OnErrorFunc(object? userData, int stage, uint errorCode, string errorId);

    /// <summary>
    /// Cleared on destruction, so UserData and ZorvelGetCallBackGCHandle return null from then on.
    /// </summary>
    private object? _userData;

    private ZorvelVersionCallbackRecord(
        VexorVersionCallbackRecord.OnGetNewVersionInfoFunc onGetNewVersionInfo,
        VexorVersionCallbackRecord.OnProgressFunc onProgress,
        VexorVersionCallbackRecord.OnProgressDetailFunc onProgressDetail,
        OnErrorFunc onError,
        VexorVersionCallbackRecord.OnSuccessFunc onSuccess,
        VexorVersionCallbackRecord.OnNoticeInstallApkFunc onNoticeInstallApk,
        VexorVersionCallbackRecord.OnActionMsgFunc onActionMsg,
        VexorVersionCallbackRecord.OnNoticeNextActionFunc onNoticeNextAction,
        object? userData)
    {
        OnGetNewVersionInfo = onGetNewVersionInfo;
        OnProgress = onProgress;
        OnProgressDetail = onProgressDetail;
        OnError = onError;
        OnSuccess = onSuccess;
        OnNoticeInstallApk = onNoticeInstallApk;
        OnActionMsg = onActionMsg;
        OnNoticeNextAction = onNoticeNextAction;
        _userData = userData;
    }

    public VexorVersionCallbackRecord.OnGetNewVersionInfoFunc OnGetNewVersionInfo { get; }

    public VexorVersionCallbackRecord.OnProgressFunc OnProgress { get; }

    public VexorVersionCallbackRecord.OnProgressDetailFunc OnProgressDetail { get; }

    public OnErrorFunc OnError { get; }

    public VexorVersionCallbackRecord.OnSuccessFunc OnSuccess { get; }

    public VexorVersionCallbackRecord.OnNoticeInstallApkFunc OnNoticeInstallApk { get; }

    public VexorVersionCallbackRecord.OnActionMsgFunc OnActionMsg { get; }

    public VexorVersionCallbackRecord.OnNoticeNextActionFunc OnNoticeNextAction { get; }

    /// <summary>
    /// Set only by ZorvelDestroyVersionInfoCallBack and not set back to false, so destruction is
    /// final.
    /// </summary>
    public bool Destroyed { get; private set; }

    public object? UserData => _userData;

    /// <summary>"ZorvelCreateVersionInfoCallBack".</summary>
    public static ZorvelVersionCallbackRecord ZorvelCreateVersionInfoCallBack(
        VexorVersionCallbackRecord.OnGetNewVersionInfoFunc onGetNewVersionInfo,
        VexorVersionCallbackRecord.OnProgressFunc onProgress,
        VexorVersionCallbackRecord.OnProgressDetailFunc onProgressDetail,
        OnErrorFunc onError,
        VexorVersionCallbackRecord.OnSuccessFunc onSuccess,
        VexorVersionCallbackRecord.OnNoticeInstallApkFunc onNoticeInstallApk,
        VexorVersionCallbackRecord.OnActionMsgFunc onActionMsg,
        VexorVersionCallbackRecord.OnNoticeNextActionFunc onNoticeNextAction,
        object? userData) =>
        new(onGetNewVersionInfo, onProgress, onProgressDetail, onError, onSuccess, onNoticeInstallApk, onActionMsg, onNoticeNextAction, userData);

    public static object? ZorvelGetCallBackGCHandle(ZorvelVersionCallbackRecord record) => record._userData;

    /// <summary>
    /// Marks this record only. An adapter already made by AsCurrent keeps its own flag and its own
    /// user-data reference; it stops forwarding because its lambdas test the flag set here, while
    /// the extract question goes on answering 1.
    /// </summary>
    public static void ZorvelDestroyVersionInfoCallBack(ZorvelVersionCallbackRecord record)
    {
        record.Destroyed = true;
        record._userData = null;
    }

    /// <summary>
    /// The same record seen as the current generation's, for the library's engine; the older record has no extract
    /// question (it answers "go on"), and an error's text id is its code in decimal.
    /// </summary>
    public VexorVersionCallbackRecord AsCurrent() => VexorVersionCallbackRecord.CreateVersionInfoCallBack(
        (u, info, file) => Destroyed ? (byte)0 : OnGetNewVersionInfo(u, info, file),
        (u, stage, total, now) =>
        {
            // This is the older record's flag, captured by the lambda. VexorRecordCallback tests
            // the adapter's own flag, which stays false when only the older record is destroyed,
            // so the test is needed here too.
            if (!Destroyed)
            {
                OnProgress(u, stage, total, now);
            }
        },
        (u, stage, file, total, now) =>
        {
            if (!Destroyed)
            {
                OnProgressDetail(u, stage, file, total, now);
            }
        },
        (u, stage, code) =>
        {
            if (!Destroyed)
            {
                // The current generation reports only a number, so the text id is made from it:
                // code 1205 calls OnError with 1205 and "1205", without group separators.
                OnError(u, stage, code, code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        },
        u =>
        {
            if (!Destroyed)
            {
                OnSuccess(u);
            }
        },
        (u, path) => Destroyed ? (byte)0 : OnNoticeInstallApk(u, path),
        (u, msg) => Destroyed ? (byte)0 : OnActionMsg(u, msg),
        _ => 1,
        (action, u) => Destroyed ? (byte)0 : OnNoticeNextAction(action, u),
        _userData);
}
