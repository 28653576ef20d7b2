using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The older member-growth records.</summary>
[TabrelRecord]
public partial class CResponseFetchVIPInfoPara
{
    public short nM_shResultID;
    public ushort wM_ushQueryNumber;
    [Counted(nameof(wM_ushQueryNumber), 4)] public TVIPGrowth[]? astM_astVIPGrowth;
}
