namespace FolvikGame.Platform.Spindra;

/// <summary>
/// The resource-download library's manager entries, each taking the manager handle first. A library without a
/// download engine answers every entry with its default; the desktop has no engine behind it.
/// </summary>
public interface ISpindraNativeLibrary
{
    /// <summary>"CreateSpindraManager": a new manager's handle, 0 when the library has none to give.</summary>
    nint CreateSpindraManager() => 0;

    /// <summary>"DestorySpindraManager": the manager is released; its handle answers nothing after it.</summary>
    void DestorySpindraManager(nint mgr) { }

    /// <summary>"InitSpindraManager": the callback record, then the configuration's UTF-8 bytes and their count.</summary>
    bool InitSpindraManager(nint mgr, SpindraCallbackRecord? record, uint bufferSize, byte[] configBuffer) => false;

    void UninitSpindraManager(nint mgr) { }

    /// <summary>The poll entry: waiting events are delivered on the calling thread.</summary>
    void SpindraManagerUpdate(nint mgr) { }

    ulong SpindraManagerGetFileId(nint mgr, string filepath) => ulong.MaxValue;

    bool SpindraManagerIsFileReady(nint mgr, ulong fileId) => false;

    ulong SpindraManagerGetFileSizeCompressed(nint mgr, ulong fileId) => 0;

    ulong SpindraManagerGetFileSizeDownloaded(nint mgr, ulong fileId) => 0;

    ulong SpindraManagerDownloadFile(nint mgr, ulong fileId, bool forceSync, uint priority) => ulong.MaxValue;

    ulong SpindraManagerStartRestoreFiles(nint mgr, uint priority) => ulong.MaxValue;

    bool SpindraManagerRemoveTask(nint mgr, ulong taskId) => false;

    bool SpindraManagerSetImmDLMaxSpeed(nint mgr, ulong maxSpeed) => false;

    bool SpindraManagerSetImmDLMaxTask(nint mgr, uint maxTask) => false;

    bool SpindraManagerSetImmDLMaxDownloadsPerTask(nint mgr, uint maxDownloadsPerTask) => false;

    bool SpindraManagerSetImmDLPollingTime(nint mgr, uint pollingTime) => false;

    bool SpindraManagerSetImmDLGapSize(nint mgr, uint gapSize) => false;

    bool SpindraManagerSetTaskPriority(nint mgr, ulong taskId, uint priority) => false;

    double SpindraManagerGetCurrentSpeed(nint mgr) => 0;

    bool SpindraManagerGetBatchDirFileCount(nint mgr, string dir, bool blSubDir, ref uint nTotal) => false;

    ulong SpindraManagerDownloadBatchDir(nint mgr, string dir, bool blSubDir, bool forceSync, uint priority) => ulong.MaxValue;

    void SpindraManagerPrepare4DownloadBatchList(nint mgr) { }

    bool SpindraManagerAddBatchListItem(nint mgr, ulong fileId) => false;

    ulong SpindraManagerDownloadBatchList(nint mgr, bool forceSync, uint priority) => ulong.MaxValue;

    bool SpindraManagerPauseTask(nint mgr, ulong taskId) => false;

    bool SpindraManagerResumeTask(nint mgr, ulong taskId) => false;

    void SpindraManagerSetIOSBGDownloadSpindraSettings(nint mgr, bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry, uint nMinFileSize, uint nMaxTasks) { }

    ulong SpindraManagerGetBatchDirSizeCompressed(nint mgr, string dir, bool blSubDir) => 0;

    ulong SpindraManagerGetBatchDirSizeDownloaded(nint mgr, string dir, bool blSubDir) => 0;

    bool SpindraManagerIsBatchDirReady(nint mgr, string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady) => false;

    /// <summary>"SpindraManagerGetFileMd5": the digest's UTF-8 bytes written into the caller's buffer of the given size.</summary>
    bool SpindraManagerGetFileMd5(nint mgr, ulong fileId, uint bufferSize, byte[] buffer) => false;

    bool SpindraManagerRemoveFile(nint mgr, ulong fileId, uint removeType) => false;

    bool SpindraManagerSetFileStatus(nint mgr, ulong fileId, uint status, string md5) => false;

    bool SpindraManagerDynamicAdjustSystemParameter(nint mgr, int key, string value) => false;
}
