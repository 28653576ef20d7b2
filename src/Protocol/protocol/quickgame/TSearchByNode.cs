using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>A room search by node.</summary>
[TabrelRecord]
public partial class TSearchByNode
{
    public uint dwNodeID;
    public int iExpectAppID;
    public short nExpectGameID;
    public int iReserver;
}
