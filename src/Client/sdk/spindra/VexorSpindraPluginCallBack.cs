/*
 * Carries download events from the library back to the game. One static set of handlers serves all
 * instances; what tells them apart is the user data, which is the implementation given to the
 * constructor. An event enters its static handler with that object, Of casts it to the callback
 * interface, and the matching method runs. CreateCppSpindraCallBack must be called before
 * mCallBack is used, and DeleteCppVersionCallBack once the library has finished with the record.
 */
using FolvikGame.Platform.Spindra;

namespace FolvikGame.Sdk.Spindra;

/// <summary>
/// Registers the download plug-in's eleven callback functions with the library and forwards each call, on the
/// thread the library calls it on, to the implementation it was made for (the library's user data).
/// </summary>
public sealed class VexorSpindraPluginCallBack(VexorMobileSpindraCallbackInterface? implementation)
{
    /// <summary>
    /// Arguments go by position, and several handlers share a signature: swapping
    /// OnDownloadProgress with OnExtractProgress would still compile and send events to the wrong
    /// method. The static field also keeps the delegates reachable for the garbage collector.
    /// </summary>
    private static readonly SpindraCallbackRecord.Functions Functions = new(
        OnInitReturn, OnInitProgress, OnDownloadReturn, OnDownloadProgress, OnRestoreReturn, OnRestoreProgress,
        OnDownloadBatchReturn, OnDownloadBatchProgress, OnDownloadIOSBackgroundDone, OnSpindraFileListItem, OnExtractProgress);

    private readonly object? pManagedObject = implementation;

    public SpindraCallbackRecord? mCallBack { get; private set; }

    public void CreateCppSpindraCallBack() => mCallBack = SpindraCallbackRecord.CreateSpindraCallBack(Functions, pManagedObject);

    public void DeleteCppVersionCallBack()
    {
        // A second delete, or one without a create, finds null here and does nothing.
        if (mCallBack is { } record)
        {
            _ = SpindraCallbackRecord.GetSpindraCallBackGCHandle(record);
            SpindraCallbackRecord.DestroySpindraCallBack(record);
            mCallBack = null;
        }
    }

    /// <summary>
    /// Null or an object of another type gives null, and the ?. in the handlers then drops the
    /// event without an exception.
    /// </summary>
    private static VexorMobileSpindraCallbackInterface? Of(object? userData) => userData as VexorMobileSpindraCallbackInterface;

    private static void OnInitReturn(object? userData, bool isSuccess, uint errorCode) => Of(userData)?.OnSpindraInitReturn(isSuccess, errorCode);

    private static void OnInitProgress(object? userData, uint stage, ulong nowSize, ulong totalSize) =>
        Of(userData)?.OnSpindraInitProgress(stage, nowSize, totalSize);

    private static void OnDownloadReturn(object? userData, ulong taskId, ulong fileid, bool isSuccess, uint errorCode) =>
        Of(userData)?.OnSpindraDownloadReturn(taskId, fileid, isSuccess, errorCode);

    private static void OnDownloadProgress(object? userData, ulong taskId, ulong nowSize, ulong totalSize) =>
        Of(userData)?.OnSpindraDownloadProgress(taskId, nowSize, totalSize);

    /// <summary>
    /// Carries no task id, unlike the download result, so a receiver can't match it to the id
    /// SpindraPluginStartRestoreFiles answered.
    /// </summary>
    private static void OnRestoreReturn(object? userData, bool isSuccess, uint errorCode) => Of(userData)?.OnSpindraRestoreReturn(isSuccess, errorCode);

    private static void OnRestoreProgress(object? userData, uint stage, ulong nowSize, ulong totalSize) =>
        Of(userData)?.OnSpindraRestoreProgress(stage, nowSize, totalSize);

    private static void OnDownloadBatchReturn(object? userData, ulong batchTaskId, ulong fileid, bool isSuccess, uint errorCode, uint batchType, string strRet) =>
        Of(userData)?.OnSpindraDownloadBatchReturn(batchTaskId, fileid, isSuccess, errorCode, batchType, strRet);

    private static void OnDownloadBatchProgress(object? userData, ulong batchTaskId, ulong nowSize, ulong totalSize) =>
        Of(userData)?.OnSpindraDownloadBatchProgress(batchTaskId, nowSize, totalSize);

    private static void OnDownloadIOSBackgroundDone(object? userData) => Of(userData)?.OnSpindraDownloadIOSBackgroundDone();

    private static void OnSpindraFileListItem(object? userData, string strFileName, uint fileStatus) =>
        Of(userData)?.OnSpindraFileListItem(strFileName, fileStatus);

    private static void OnExtractProgress(object? userData, ulong taskId, ulong nowSize, ulong totalSize) =>
        Of(userData)?.OnSpindraExtractProgress(taskId, nowSize, totalSize);
}
