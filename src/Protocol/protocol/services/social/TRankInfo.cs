using wovenkit_tabrel_host;

namespace RelationRankSvr;

/// <summary>One place of the friend ranking.</summary>
[TabrelRecord]
public partial class TRankInfo
{
    public int iM_iRankIndex;
    public uint dwM_uiUin;
    public int iM_iValue;
    public short nM_shOpenIDLen;
    [Counted(nameof(nM_shOpenIDLen), 40)] public byte[]? szM_abOpenID;
    public TPlayerExData stM_stExData;
}
