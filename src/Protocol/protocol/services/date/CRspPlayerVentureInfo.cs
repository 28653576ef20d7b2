using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The venture flag of a player.</summary>
[TabrelRecord]
public partial class CRspPlayerVentureInfo
{
    public short nResultID;
    public TUsrBaseInfo stUsrInfo;
    public int iIsVenture;
}
