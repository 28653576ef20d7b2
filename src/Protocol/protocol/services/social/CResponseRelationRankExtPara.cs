using wovenkit_tabrel_host;

namespace RelationRankSvr;

/// <summary>A page of an extended ranking, at most 60 places, with the player's own place.</summary>
[TabrelRecord]
public partial class CResponseRelationRankExtPara
{
    public short nM_shResultID;
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unUin;
    public int iM_iAccountType;
    public int iM_iGameID;
    public int iM_iRankID;
    public int iM_iMyRank;
    public int iM_iAllFriendsCount;
    public int iM_iRankingStart;
    public int iM_iRankingEnd;
    public int iM_iNodeNum;
    [Counted(nameof(iM_iNodeNum), 60)] public TRankInfoExt[]? astM_stRankInfo;
    public int iM_iReserver;
}
