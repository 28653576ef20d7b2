namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update service's data manager over one package, as the package reader uses it.</summary>
public interface VexorMobileDataMgrInterface
{
    bool Uninit();

    VexorMobileDataReaderInterface? GetDataReader();

    VexorMobileDataQueryInterface? GetDataQuery();

    uint MgrGetDataMgrLastError();
}
