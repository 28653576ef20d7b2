using wovenkit_tabrel_host;

namespace FKFetchRelationChainPara;

/// <summary>Asks a package of the player's messenger friends (message 16077).</summary>
[TabrelRecord]
public partial class CReqFetchRelationChainPara
{
    public const short MsgId = 16077;
    public const int FF_RANDOM = 1;
    public const int MaxFetch = 31;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public short nRelationIDNum;
    [Counted(nameof(nRelationIDNum), 10)] public int[]? RelationIDs;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 40)] public byte[]? szOpenID;
    public short nAccessLen;
    [Counted(nameof(nAccessLen), 1024), Secret] public byte[]? szAccessToken;
    public short nSkeyLen;
    [Counted(nameof(nSkeyLen), 1024), Secret] public byte[]? szSkey;
    public int iReserver;
    public int iFilterFlag;
    public int iStartIndex;
    public int iMaxFetchNum;
}
