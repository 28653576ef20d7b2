using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The older member-growth query.</summary>
[TabrelRecord]
public partial class CRequestFetchVIPInfoPara
{
    public uint dwM_unUin;
    public uint dwM_unTime;
    public ushort wM_ushQueryNumber;
    [Counted(nameof(wM_ushQueryNumber), 4)] public int[]? m_atQueryTime;
}
