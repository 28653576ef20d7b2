using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>The fixed part of an exchange offer: what is given, what is received, how it shows and when it runs.</summary>
[TabrelRecord]
public partial class TExchangeBaseCfg
{
    public int iExchangeType;
    public int iSourceItemNum;
    public int iSourceItemID;
    public short nSourceDescLen;
    [Counted(nameof(nSourceDescLen), 32)] public sbyte[]? szSourceDesc;
    public int iDestItemNum;
    public int iDestItemID;
    public short nDestDescLen;
    [Counted(nameof(nDestDescLen), 32)] public sbyte[]? szDestDesc;
    public short nDestIconLen;
    [Counted(nameof(nDestIconLen), 64)] public sbyte[]? szDestIcon;
    public uint dwStartTime;
    public uint dwEndTime;
}
