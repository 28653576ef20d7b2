using wovenkit_tabrel_host;

namespace FKFetchRelationChainPara;

/// <summary>Asks a package of the player's messenger friends (message 16077).</summary>
[TabrelRecord]
public partial class CReqFetchRelationChainPara
{
    public const short MsgId = 16077;
    public const int FF_RANDOM = MACROS_FKFETCHRELATIONCHAINPARA.FF_RANDOM;
    public const int MaxFetch = 31;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_TRANS_LEN), ShownAs("{0:d}")] public byte[]? szTransparent;
    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public short nRelationIDNum;
    [Counted(nameof(nRelationIDNum), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_RELATION_ID_NUM)] public int[]? RelationIDs;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_OPENID_LENTH), Secret] public byte[]? szOpenID;
    public short nAccessLen;
    [Counted(nameof(nAccessLen), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_ACCESSTOKEN_LENTH), Secret] public byte[]? szAccessToken;
    public short nSkeyLen;
    [Counted(nameof(nSkeyLen), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_SKEY_LENTH), Secret] public byte[]? szSkey;
    public int iReserver;
    public int iFilterFlag;
    public int iStartIndex;
    public int iMaxFetchNum;
}
