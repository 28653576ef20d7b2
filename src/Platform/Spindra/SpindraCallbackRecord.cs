namespace FolvikGame.Platform.Spindra;

/// <summary>
/// The download library's callback record: eleven plain functions, registered in the library's order, and the
/// user data it passes back first with each. Sizes come as now, then total.
/// </summary>
public sealed class SpindraCallbackRecord
{
    public delegate void OnInitReturnFunc(object? userData, bool isSuccess, uint errorCode);

    public delegate void OnInitProgressFunc(object? userData, uint stage, ulong nowSize, ulong totalSize);

    public delegate void OnDownloadReturnFunc(object? userData, ulong taskId, ulong fileid, bool isSuccess, uint errorCode);

    public delegate void OnTaskProgressFunc(object? userData, ulong taskId, ulong nowSize, ulong totalSize);

    public delegate void OnRestoreReturnFunc(object? userData, bool isSuccess, uint errorCode);

    public delegate void OnRestoreProgressFunc(object? userData, uint stage, ulong nowSize, ulong totalSize);

    public delegate void OnDownloadBatchReturnFunc(object? userData, ulong batchTaskId, ulong fileid, bool isSuccess, uint errorCode, uint batchType, string strRet);

    public delegate void OnDownloadIOSBackgroundDoneFunc(object? userData);

    public delegate void OnSpindraFileListItemFunc(object? userData, string strFileName, uint fileStatus);

    private object? _userData;

    private SpindraCallbackRecord(Functions functions, object? userData)
    {
        Calls = functions;
        _userData = userData;
    }

    /// <summary>The eleven functions in the library's order.</summary>
    public sealed record Functions(
        OnInitReturnFunc OnInitReturn,
        OnInitProgressFunc OnInitProgress,
        OnDownloadReturnFunc OnDownloadReturn,
        OnTaskProgressFunc OnDownloadProgress,
        OnRestoreReturnFunc OnRestoreReturn,
        OnRestoreProgressFunc OnRestoreProgress,
        OnDownloadBatchReturnFunc OnDownloadBatchReturn,
        OnTaskProgressFunc OnDownloadBatchProgress,
        OnDownloadIOSBackgroundDoneFunc OnDownloadIOSBackgroundDone,
        OnSpindraFileListItemFunc OnSpindraFileListItem,
        OnTaskProgressFunc OnExtractProgress);

    public Functions Calls { get; }

    /// <summary>Set once the record was destroyed: the library calls nothing through it after that.</summary>
    public bool Destroyed { get; private set; }

    public object? UserData => _userData;

    /// <summary>"CreateSpindraCallBack".</summary>
    public static SpindraCallbackRecord CreateSpindraCallBack(Functions functions, object? userData) => new(functions, userData);

    /// <summary>"GetSpindraCallBackGCHandle": the user data the record was made with.</summary>
    public static object? GetSpindraCallBackGCHandle(SpindraCallbackRecord record) => record._userData;

    /// <summary>"DestroySpindraCallBack".</summary>
    public static void DestroySpindraCallBack(SpindraCallbackRecord record)
    {
        record.Destroyed = true;
        record._userData = null;
    }
}
