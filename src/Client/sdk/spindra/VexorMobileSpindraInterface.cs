/*
 * Drives a download engine by numeric ids: a path is turned into a file id, downloads and restores
 * answer a task id, and that task id is what later pauses, resumes, reprioritises or removes the
 * work. Init comes first, with the receiver of the events and the configuration, and Uninit ends
 * the session. In the implementing plug-in a call without a manager answers false, 0, an empty
 * string or the factory's invalid id, so results need testing before use.
 */
namespace FolvikGame.Sdk.Spindra;

/// <summary>The download plug-in's manager, as the resource manager drives it.</summary>
public interface VexorMobileSpindraInterface
{
    bool SpindraPluginInit(VexorMobileSpindraCallbackInterface cb, string config);

    void SpindraPluginUninit();

    void SpindraPluginUpdate();

    ulong SpindraPluginGetFileId(string filepath);

    bool SpindraPluginIsFileReady(ulong fileId);

    ulong SpindraPluginGetFileSizeCompressed(ulong fileId);

    ulong SpindraPluginGetFileSizeDownloaded(ulong fileId);

    ulong SpindraPluginDownloadFile(ulong fileId, bool forceSync, uint priority);

    ulong SpindraPluginStartRestoreFiles(uint priority);

    bool SpindraPluginRemoveTask(ulong taskId);

    bool SpindraPluginSetImmDLMaxSpeed(ulong maxSpeed);

    bool SpindraPluginSetImmDLMaxTask(uint maxTask);

    bool SpindraPluginSetImmDLMaxDownloadsPerTask(uint maxDownloadsPerTask);

    bool SpindraPluginSetImmDLPollingTime(uint pollingTime);

    bool SpindraPluginSetImmDLGapSize(uint gapSize);

    bool SpindraPluginSetTaskPriority(ulong taskId, uint priority);

    double SpindraPluginGetCurrentSpeed();

    /// <summary>
    /// Read nTotal only after a true answer: without a manager the plug-in leaves it as the caller
    /// passed it.
    /// </summary>
    bool SpindraPluginGetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal);

    ulong SpindraPluginDownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority);

    /// <summary>
    /// Goes before the AddBatchListItem calls, and DownloadBatchList after them: none of the three
    /// takes a list handle, so the sequence alone ties them together.
    /// </summary>
    void SpindraPluginPrepare4DownloadBatchList();

    bool SpindraPluginAddBatchListItem(ulong fileId);

    ulong SpindraPluginDownloadBatchList(bool forceSync, uint priority);

    bool SpindraPluginPauseTask(ulong taskId);

    bool SpindraPluginResumeTask(ulong taskId);

    void SpindraPluginSetIOSBGDownloadSpindraSettings(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry, uint nMinFileSize, uint nMaxTasks);

    ulong SpindraPluginGetBatchDirSizeCompressed(string dir, bool blSubDir);

    ulong SpindraPluginGetBatchDirSizeDownloaded(string dir, bool blSubDir);

    bool SpindraPluginIsBatchDirReady(string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady);

    string SpindraPluginGetFileMd5(ulong fileId);

    bool SpindraPluginRemoveFile(ulong fileId, uint removeType);

    bool SpindraPluginSetFileStatus(ulong fileId, uint status, string md5);

    void SpindraPluginDynamicAdjustSystemParameter(int key, string value);
}
