/*
 * Bundles a downloader's three handlers with the user data that is handed back to each of them. A
 * record is made by the create method, given to a downloader's InitDataDownloader, and used when
 * Poll runs the waiting reports against it. The handlers stay fixed for its life; destroying it
 * only changes the flag and the user data.
 */
namespace FolvikGame.Platform.Update;

/// <summary>The library's callback record of a downloader: error, success and progress, each given the user data first.</summary>
public sealed class VexorDownloadCallbackRecord
{
    public delegate void OnDownloadErrorFunc(object? userData, uint taskId, uint errorCode);

    public delegate void OnDownloadSuccessFunc(object? userData, uint taskId);

    public delegate void OnDownloadProgressFunc(object? userData, uint taskId, DownloadInfo info);

    private object? _userData;

    private VexorDownloadCallbackRecord(OnDownloadErrorFunc onError, OnDownloadSuccessFunc onSuccess, OnDownloadProgressFunc onProgress, object? userData)
    {
        OnDownloadError = onError;
        OnDownloadSuccess = onSuccess;
        OnDownloadProgress = onProgress;
        _userData = userData;
    }

    public OnDownloadErrorFunc OnDownloadError { get; }

    public OnDownloadSuccessFunc OnDownloadSuccess { get; }

    public OnDownloadProgressFunc OnDownloadProgress { get; }

    public bool Destroyed { get; private set; }

    public object? UserData => _userData;

    /// <summary>"CreateDownlaodMgrCallBack" (the library's spelling).</summary>
    public static VexorDownloadCallbackRecord CreateDownlaodMgrCallBack(OnDownloadErrorFunc onError, OnDownloadSuccessFunc onSuccess, OnDownloadProgressFunc onProgress, object? userData) =>
        new(onError, onSuccess, onProgress, userData);

    public static object? GetDownloadCallbackGCHandle(VexorDownloadCallbackRecord record) => record._userData;

    /// <summary>
    /// Poll checks the flag before it delivers a batch, so a destroyed record gets no further
    /// batches. Clearing the user data ends this record's hold on that object.
    /// </summary>
    public static void DestroyDownlaodMgrCallBack(VexorDownloadCallbackRecord record)
    {
        record.Destroyed = true;
        record._userData = null;
    }
}
