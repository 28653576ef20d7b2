namespace FolvikGame.Sdk.Gillrun;

/// <summary>Makes the update service's data managers. The desktop ships no packages, so there is none to make.</summary>
public sealed class VexorMobileData
{
    public VexorMobileDataMgrInterface? CreateDataMgr(string config) => null;
}
