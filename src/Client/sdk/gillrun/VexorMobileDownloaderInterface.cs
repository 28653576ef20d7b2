/*
 * Runs downloads as numbered tasks: Init takes the callback, and DownloadIfsData and
 * DownloadLocalData pass a task id back by ref. That id picks the task in CancelDownload,
 * GetDownloadTaskInfo and the callback's reports.
 */
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>The library's downloader: archive files or addresses as tasks, reported through its callback.</summary>
public interface VexorMobileDownloaderInterface
{
    bool Init(VexorMobileDownloadCallbackInterface callback);

    bool StartDownload();

    bool PauseDownload();

    bool ResumeDownload();

    bool CancelDownload(uint taskId);

    uint GetDownloadSpeed();

    bool SetDownloadSpeed(uint downloadSpeed);

    bool DownloadIfsData(uint fileId, byte priority, ref uint taskId);

    bool DownloadLocalData(string downloadUrl, string savePath, byte priority, ref uint taskID, bool bDoBrokenResume);

    bool GetDownloadTaskInfo(uint taskId, ref DownloadInfo downloadInfo);

    uint GetLastError();
}
