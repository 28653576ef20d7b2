/*
 * Receives the download events that SpindraResMgrCore passes on, with stages, batch types and file
 * statuses already cast to enums. The object is handed over in InitResManager, which refuses null.
 */
namespace FolvikGame.Sdk.Spindra;

/// <summary>The app's side of the resource manager's events.</summary>
public interface ISpindraCallBack
{
    void OnInitReturn(bool isSuccess, uint errorCode);

    /// <summary>
    /// The stage is cast from the plug-in's number without a check, so a switch over it needs a
    /// default arm.
    /// </summary>
    void OnInitProgress(SpindraInitStage stage, ulong nowSize, ulong totalSize);

    void OnDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode);

    void OnDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize);

    void OnRestoreReturn(bool isSuccess, uint errorCode);

    void OnRestoreProgress(SpindraRestoreStage stage, ulong nowSize, ulong totalSize);

    void OnDownloadBatchReturn(ulong batchTaskId, ulong fileid, bool isSuccess, uint errorCode, SpindraBatchDownloadType batchType, string strRet);

    void OnDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize);

    void OnSpindraFileListItem(string fileName, SpindraFileListStatus fileStatus);

    void OnExtractProgress(ulong taskId, ulong nowSize, ulong totalSize);
}
