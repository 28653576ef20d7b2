using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>A room search by scene.</summary>
[TabrelRecord]
public partial class TSearchCondition
{
    public uint dwSceneID;
    public int iExpectAppID;
    public short nSvrID;
    public short nRoomID;
}
