/*
 * Contract through which the app starts the resource manager, asks about files and controls
 * downloads. InitResManager comes first, because SpindraResMgrCore answers with defaults until it
 * has a plug-in. Paths are turned into ids by GetFileId, and the ids returned by the download
 * calls are what the task calls take.
 */
namespace FolvikGame.Sdk.Spindra;

/// <summary>The download SDK's resource manager as the app drives it.</summary>
public interface ISpindraMgrInterface
{
    bool InitResManager(SpindraConfig? config, ISpindraCallBack? cb);

    void UnInitResManager();

    void Update();

    ulong GetFileId(string filePath);

    bool IsFileReady(ulong fileId);

    ulong GetFileSizeCompressed(ulong fileId);

    ulong GetFileSizeDownloaded(ulong fileId);

    /// <summary>
    /// Compare the result with SpindraFactory.InvalidTaskId, which is ulong.MaxValue; zero is not
    /// the failure mark.
    /// </summary>
    ulong DownloadFile(ulong fileId, bool forceDownload, uint priority);

    ulong StartRestoreFiles(uint priority);

    bool RemoveTask(ulong taskId);

    bool SetDLMaxSpeed(ulong maxSpeed);

    bool SetDLMaxTask(uint maxTask);

    bool SetDLMaxDownloadsPerTask(uint n);

    bool SetDLPollingTime(uint pollingTime);

    bool SetDLGapSize(uint gapSize);

    bool SetTaskPriority(ulong taskId, uint priority);

    double GetCurrentSpeed();

    bool GetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal);

    ulong DownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority);

    ulong DownloadBatchList(List<string>? list, bool forceSync, uint priority);

    bool PauseTask(ulong taskId);

    bool ResumeTask(ulong taskId);

    void SetIOSBGDownloadSpindraSettings(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry, uint nMinFileSize, uint nMaxTasks);

    ulong GetBatchDirSizeCompressed(string dir, bool blSubDir);

    ulong GetBatchDirSizeDownloaded(string dir, bool blSubDir);

    /// <summary>
    /// Give the three counters a starting value, since SpindraResMgrCore leaves them untouched when
    /// it has no plug-in.
    /// </summary>
    bool IsBatchDirReady(string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady);

    string GetFileMd5(ulong fileId);

    bool RemoveFile(ulong fileId, SpindraRemoveFileMode removeType);

    void DynamicAdjustSpindraSystemParameter(int key, string value);
}
