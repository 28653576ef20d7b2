using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The newer member-growth records.</summary>
[TabrelRecord]
public partial class CNewRspFetchVIPGrowthPara
{
    public short nM_shResultID;
    public ushort wM_ushQueryNumber;
    [Counted(nameof(wM_ushQueryNumber), 4)] public TNewVIPGrowth[]? astM_astVIPGrowth;
}
