using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>One past exchange: when, to whom and what was obtained.</summary>
[TabrelRecord]
public partial class TExchangeRecord
{
    public uint dwTime;
    public short nNameLen;
    [Counted(nameof(nNameLen), 128)] public sbyte[]? szName;
    public short nItemDescLen;
    [Counted(nameof(nItemDescLen), 128)] public sbyte[]? szItemDesc;
    public int iReserve1;
    public int iReserve2;
}
