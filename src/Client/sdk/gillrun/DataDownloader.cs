using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// Wraps the library's downloader; without one every operation answers its default and calls nothing. A new
/// <see cref="Init"/> replaces the callback record, and the old one is destroyed.
/// </summary>
public sealed class DataDownloader(VexorNativeDownloader? mDownloader) : VexorMobileDownloaderInterface
{
    private DownloadCallBack? mCallback;

    public bool Init(VexorMobileDownloadCallbackInterface callback)
    {
        if (mDownloader is null)
        {
            return false;
        }
        var previous = mCallback;
        mCallback = new DownloadCallBack(callback);
        bool done = mDownloader.InitDataDownloader(mCallback.mCallBack);
        previous?.Destroy();
        return done;
    }

    public bool StartDownload() => mDownloader?.StartDownload() ?? false;

    public bool PauseDownload() => mDownloader?.PauseDownload() ?? false;

    public bool ResumeDownload() => mDownloader?.ResumeDonload() ?? false;

    public bool CancelDownload(uint taskId) => mDownloader?.CancelDownload(taskId) ?? false;

    public uint GetDownloadSpeed() => mDownloader?.GetDownloadSpeed() ?? 0;

    public bool SetDownloadSpeed(uint downloadSpeed) => mDownloader?.SetDownloadSpeed(downloadSpeed) ?? false;

    public bool DownloadIfsData(uint fileId, byte priority, ref uint taskId) => mDownloader is { } d && d.DownloadIfsData(fileId, priority, ref taskId);

    public bool DownloadLocalData(string downloadUrl, string savePath, byte priority, ref uint taskID, bool bDoBrokenResume) =>
        mDownloader is { } d && d.DownloadLocalData(downloadUrl, savePath, priority, ref taskID, bDoBrokenResume);

    public bool GetDownloadTaskInfo(uint taskId, ref DownloadInfo downloadInfo) => mDownloader is { } d && d.GetDownloadTaskInfo(taskId, ref downloadInfo);

    public uint GetLastError() => mDownloader?.GetLastDownloaderError() ?? 0;
}
