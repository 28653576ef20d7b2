using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>
/// One activity exchange and the player's standing in it; one count gives both the items given and how many
/// of each the player holds.
/// </summary>
[TabrelRecord]
public partial class TActivityItemExchange
{
    public int iExchangeID;
    public long llStartTime;
    public long llEndTime;
    public short nLimitType;
    public short nMaxExchangeNum;
    public short nCurExchangeNum;
    public short nSrcItemInfoNum;
    [Counted(nameof(nSrcItemInfoNum), 4)] public TActivityItemInfo[]? astSrcItemInfo;
    [Counted(nameof(nSrcItemInfoNum), 4)] public int[]? PlayerSrcItemCount;
    public short nDstItemInfoNum;
    [Counted(nameof(nDstItemInfoNum), 4)] public TActivityItemInfo[]? astDstItemInfo;
    public short nExchangeDescLen;
    [Counted(nameof(nExchangeDescLen), 256)] public sbyte[]? szExchangeDesc;
    public short nFakeUrlLen;
    [Counted(nameof(nFakeUrlLen), 128)] public sbyte[]? szFakeUrl;
    public short nReservedNum;
    [Counted(nameof(nReservedNum), 4)] public int[]? Reserved;
}
