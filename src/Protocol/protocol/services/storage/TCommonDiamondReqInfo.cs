using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Credentials of the account in a diamond operation, nested in CReqDiamondOperation and in CReqBuyGoods and CReqGiveGoods.</summary>
[TabrelRecord]
public partial class TCommonDiamondReqInfo
{
    public short nOpenIdLen;
    [Counted(nameof(nOpenIdLen), 1024), Secret] public byte[]? szOpenId;
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 1024), Secret] public byte[]? szOpenKey;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 1024), Secret] public byte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 1024), Secret] public byte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 1024), Secret] public byte[]? szPayToken;
    public int iServiceTag;
}
