namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update library's data manager over its archives, as the package reader and downloads use it.</summary>
public interface VexorMobileDataMgrInterface
{
    bool Uninit();

    VexorMobileDataReaderInterface? GetDataReader();

    VexorMobileDownloaderInterface? GetDataDownloader(bool openProgressCallBack) => null;

    VexorMobileDataQueryInterface? GetDataQuery();

    uint MgrGetDataMgrLastError();

    ulong MgrGetMemorySize() => 0;

    bool PollCallBack() => false;
}
