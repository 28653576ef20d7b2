using FolvikGame.Core;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Hands out package readers; keeps the newest.</summary>
public sealed class GillrunIFSDataFactory
{
    public IGillrunIFSDataInterface? mGillrunDataIfsMgr { get; private set; }

    public IGillrunIFSDataInterface CreateGillrunDataMgr() => mGillrunDataIfsMgr = new GillrunIFSDataImp();
}
