using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// Wraps the library's data manager. Its reader, query and downloader are handed out even when the library gives
/// handle 0; they then answer their defaults. They are valid only while this manager lives.
/// </summary>
public sealed class VexorMobileDataManager : VexorMobileDataMgrInterface, IDisposable
{
    private VexorNativeDataManager? mDataManager;

    public VexorMobileDataManager(VexorNativeDataManager native) => mDataManager = native;

    public VexorNativeDataManager? Native => mDataManager;

    public bool Init(uint bufferSize, byte[] configBuffer) => mDataManager?.InitDataManager(bufferSize, configBuffer) ?? false;

    public bool Uninit() => mDataManager?.UnitDataManager() ?? false;

    public VexorMobileDataReaderInterface? GetDataReader() => mDataManager is { } m ? new DataReader(m.GetDataReader()) : null;

    public VexorMobileDownloaderInterface? GetDataDownloader(bool openProgressCallBack) =>
        mDataManager is { } m ? new DataDownloader(m.GetDataDownloader(openProgressCallBack)) : null;

    public VexorMobileDataQueryInterface? GetDataQuery() => mDataManager is { } m ? new DataQuery(m.GetDataQuery()) : null;

    public uint MgrGetDataMgrLastError() => mDataManager?.GetLastDataMgrError() ?? 0;

    public ulong MgrGetMemorySize() => mDataManager?.GetDataMgrMemorySize() ?? 0;

    public bool PollCallBack() => mDataManager?.DataMgrPollCallback() ?? false;

    /// <summary>"ReleaseDataManager".</summary>
    public void Dispose()
    {
        mDataManager?.Dispose();
        mDataManager = null;
    }
}
