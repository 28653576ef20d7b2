namespace FolvikGame.Sdk.Spindra;

/// <summary>
/// The download plug-in on the desktop: there is no native download manager, so every operation gives the
/// answer of a plug-in without one.
/// </summary>
public sealed class VexorMobileSpindraPlugin : VexorMobileSpindraInterface
{
    private VexorMobileSpindraCallbackInterface? mCallback;

    public bool HasCallback => mCallback is not null;

    /// <summary>The callback is kept even without a manager, which then answers false.</summary>
    public bool SpindraPluginInit(VexorMobileSpindraCallbackInterface cb, string config)
    {
        mCallback = cb;
        return false;
    }

    public void SpindraPluginUninit() => mCallback = null;

    public void SpindraPluginUpdate()
    {
    }

    public ulong SpindraPluginGetFileId(string filepath) => SpindraFactory.InvalidFileId;

    public bool SpindraPluginIsFileReady(ulong fileId) => false;

    public ulong SpindraPluginGetFileSizeCompressed(ulong fileId) => 0;

    public ulong SpindraPluginGetFileSizeDownloaded(ulong fileId) => 0;

    public ulong SpindraPluginDownloadFile(ulong fileId, bool forceSync, uint priority) => SpindraFactory.InvalidTaskId;

    public ulong SpindraPluginStartRestoreFiles(uint priority) => SpindraFactory.InvalidTaskId;

    public bool SpindraPluginRemoveTask(ulong taskId) => false;

    public bool SpindraPluginSetImmDLMaxSpeed(ulong maxSpeed) => false;

    public bool SpindraPluginSetImmDLMaxTask(uint maxTask) => false;

    public bool SpindraPluginSetImmDLMaxDownloadsPerTask(uint maxDownloadsPerTask) => false;

    public bool SpindraPluginSetImmDLPollingTime(uint pollingTime) => false;

    public bool SpindraPluginSetImmDLGapSize(uint gapSize) => false;

    public bool SpindraPluginSetTaskPriority(ulong taskId, uint priority) => false;

    public double SpindraPluginGetCurrentSpeed() => 0;

    public bool SpindraPluginGetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal) => false;

    public ulong SpindraPluginDownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority) => SpindraFactory.InvalidTaskId;

    public void SpindraPluginPrepare4DownloadBatchList()
    {
    }

    public bool SpindraPluginAddBatchListItem(ulong fileId) => false;

    public ulong SpindraPluginDownloadBatchList(bool forceSync, uint priority) => SpindraFactory.InvalidTaskId;

    public bool SpindraPluginPauseTask(ulong taskId) => false;

    public bool SpindraPluginResumeTask(ulong taskId) => false;

    public void SpindraPluginSetIOSBGDownloadSpindraSettings(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry, uint nMinFileSize, uint nMaxTasks)
    {
    }

    public ulong SpindraPluginGetBatchDirSizeCompressed(string dir, bool blSubDir) => 0;

    public ulong SpindraPluginGetBatchDirSizeDownloaded(string dir, bool blSubDir) => 0;

    public bool SpindraPluginIsBatchDirReady(string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady) => false;

    public string SpindraPluginGetFileMd5(ulong fileId) => "";

    public bool SpindraPluginRemoveFile(ulong fileId, uint removeType) => false;

    public bool SpindraPluginSetFileStatus(ulong fileId, uint status, string md5) => false;

    public void SpindraPluginDynamicAdjustSystemParameter(int key, string value)
    {
    }
}
