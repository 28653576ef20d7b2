/*
 * Events as the plug-in raises them, with stages, types and statuses still raw uint numbers.
 * SpindraResMgrCore implements this and passes itself to SpindraPluginInit, then hands the events
 * on to the app's ISpindraCallBack.
 */
namespace FolvikGame.Sdk.Spindra;

/// <summary>What the download plug-in reports.</summary>
public interface VexorMobileSpindraCallbackInterface
{
    void OnSpindraInitReturn(bool isSuccess, uint errorCode);

    void OnSpindraInitProgress(uint stage, ulong nowSize, ulong totalSize);

    void OnSpindraDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode);

    void OnSpindraDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize);

    void OnSpindraRestoreReturn(bool isSuccess, uint errorCode);

    void OnSpindraRestoreProgress(uint stage, ulong nowSize, ulong totalSize);

    /// <summary>
    /// The batch type is a uint here and becomes a SpindraBatchDownloadType on its way to the app.
    /// </summary>
    void OnSpindraDownloadBatchReturn(ulong batchTaskId, ulong fileid, bool isSuccess, uint errorCode, uint batchType, string strRet);

    void OnSpindraDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize);

    /// <summary>
    /// SpindraResMgrCore accepts this event without passing it on.
    /// </summary>
    void OnSpindraDownloadIOSBackgroundDone();

    void OnSpindraFileListItem(string strFileName, uint fileStatus);

    void OnSpindraExtractProgress(ulong taskId, ulong nowSize, ulong totalSize);
}
