using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>One item of the player's backpack; times are 0 or -1 for never.</summary>
[TabrelRecord]
public partial class TItem
{
    public int iSeq;
    public int iID;
    public int iCount;
    public int iBuyTime;
    public int iStartTime;
    public int iValidTime;
    public short nReservedLen;
    [Counted(nameof(nReservedLen), 8)] public byte[]? szReserved;
}
