using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Registers a downloader's three callback functions with the library and forwards each to its implementation.</summary>
public sealed class DownloadCallBack
{
    public DownloadCallBack(VexorMobileDownloadCallbackInterface implementation) =>
        mCallBack = VexorDownloadCallbackRecord.CreateDownlaodMgrCallBack(OnDownloadError, OnDownloadSuccess, OnDownloadProgress, implementation);

    public VexorDownloadCallbackRecord? mCallBack { get; private set; }

    public void Destroy()
    {
        if (mCallBack is { } record)
        {
            _ = VexorDownloadCallbackRecord.GetDownloadCallbackGCHandle(record);
            VexorDownloadCallbackRecord.DestroyDownlaodMgrCallBack(record);
            mCallBack = null;
        }
    }

    private static void OnDownloadError(object? userData, uint taskId, uint errorCode) =>
        (userData as VexorMobileDownloadCallbackInterface)?.OnDownloadError(taskId, errorCode);

    private static void OnDownloadSuccess(object? userData, uint taskId) =>
        (userData as VexorMobileDownloadCallbackInterface)?.OnDownloadSuccess(taskId);

    private static void OnDownloadProgress(object? userData, uint taskId, DownloadInfo info) =>
        (userData as VexorMobileDownloadCallbackInterface)?.OnDownloadProgress(taskId, info);
}
