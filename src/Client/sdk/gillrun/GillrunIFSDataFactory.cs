using FolvikGame.Core;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Hands out package readers; keeps the newest.</summary>
public sealed class GillrunIFSDataFactory
{

    public GillrunIFSDataImp? mGillrunDataIfsMgr { get; private set; }

    public GillrunIFSDataImp CreateGillrunDataMgr() => mGillrunDataIfsMgr = new GillrunIFSDataImp();
}
