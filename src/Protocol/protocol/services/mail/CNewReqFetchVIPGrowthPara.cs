using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The newer member-growth query.</summary>
[TabrelRecord]
public partial class CNewReqFetchVIPGrowthPara
{
    public uint dwM_unUin;
    public uint dwM_unTime;
    public ushort wM_ushQueryNumber;
    [Counted(nameof(wM_ushQueryNumber), 4)] public int[]? m_atQueryTime;
    public ushort wM_shFetchLevelInfoFlag;
}
