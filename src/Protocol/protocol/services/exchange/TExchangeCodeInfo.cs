using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>One exchange code of a held item and when it is valid.</summary>
[TabrelRecord]
public partial class TExchangeCodeInfo
{
    public int iItemID;
    public int iItemSeq;
    public short nCodeLen;
    [Counted(nameof(nCodeLen), 128), Secret] public sbyte[]? szExchangeCode;
    public uint dwStartTime;
    public uint dwExpiredTime;
    public uint dwAccount;
    public uint dwClient;
    public short nReservedNum;
    [Counted(nameof(nReservedNum), 4)] public int[]? Reserved;
}
