using wovenkit_tabrel_host;

namespace RelationRankSvr;

/// <summary>Asks a page of a ranking among the named relations (message 15402).</summary>
[TabrelRecord]
public partial class CRequestRelationRankExtPara
{
    public const short MsgId = 15402;

    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public short nM_shOpenIDLen;
    [Counted(nameof(nM_shOpenIDLen), 40)] public byte[]? szM_abOpenID;
    public short nM_shAccessLen;
    [Counted(nameof(nM_shAccessLen), 256), Secret] public byte[]? szM_abAccessToken;
    public uint dwM_unUin;
    public short nM_shSkeyLen;
    [Counted(nameof(nM_shSkeyLen), 256), Secret] public byte[]? szM_abSkey;
    public int iM_iAccountType;
    public int iM_iClientType;
    public int iM_iGameID;
    public short nRelationIDNum;
    [Counted(nameof(nRelationIDNum), 10)] public int[]? RelationIDs;
    public int iM_iRankID;
    public int iM_iStartIndex;
    public int iM_iShowNum;
    public int iM_iReserver;
}
