using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The power answer of a query by bit flag (TLV type 3).</summary>
[TabrelRecord]
public partial class TLVRSPQueryPower
{
    public int iResult;
    public uint dwUin;
    public int iPower;
    public int iNeedTime;
}
