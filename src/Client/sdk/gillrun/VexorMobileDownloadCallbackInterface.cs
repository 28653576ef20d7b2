using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>A downloader's reports, delivered on the thread that polls the data manager.</summary>
public interface VexorMobileDownloadCallbackInterface
{
    void OnDownloadError(uint taskId, uint errorCode);

    void OnDownloadSuccess(uint taskId);

    void OnDownloadProgress(uint taskId, DownloadInfo info);
}
