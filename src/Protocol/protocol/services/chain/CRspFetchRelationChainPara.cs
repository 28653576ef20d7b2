using wovenkit_tabrel_host;

namespace FKFetchRelationChainPara;

/// <summary>One package of the player's messenger friends, at most 501.</summary>
[TabrelRecord]
public partial class CRspFetchRelationChainPara
{
    public short nResultID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public short nGameID;
    public short nFriendNum;
    [Counted(nameof(nFriendNum), 501)] public TFriendInfo[]? astFriendList;
    public int iIsSplitPkg;
    public int iReserver;
    public int iToltalFriendNum;
}
