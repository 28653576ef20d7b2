using wovenkit_tabrel_host;

namespace FKFetchRelationChainPara;

/// <summary>One package of the player's messenger friends, at most 501.</summary>
[TabrelRecord]
public partial class CRspFetchRelationChainPara
{
    public short nResultID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_TRANS_LEN), ShownAs("{0:d}")] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public short nGameID;
    public short nFriendNum;
    [Counted(nameof(nFriendNum), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_RELATION_FRIENDS_COUNT)] public TFriendInfo[]? astFriendList;
    public int iIsSplitPkg;
    public int iReserver;
    public int iToltalFriendNum;
}
