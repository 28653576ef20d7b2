using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>The login's credentials and the paying service for an exchange paid in diamonds; the client sends it empty.</summary>
[TabrelRecord]
public partial class TCommonDiamondReqInfoItemExchange
{
    public short nOpenIdLen;
    [Counted(nameof(nOpenIdLen), 1024), Secret] public sbyte[]? szOpenId;
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 1024), Secret] public sbyte[]? szOpenKey;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 1024), Secret] public sbyte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 1024), Secret] public sbyte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 1024), Secret] public sbyte[]? szPayToken;
    public int iServiceTag;
}
