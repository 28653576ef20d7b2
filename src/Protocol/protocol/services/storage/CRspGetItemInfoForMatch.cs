using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The reply of the match-series item query, laid out as the backpack reply.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspGetItemInfoForMatch
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public short nItemCount;
    [Counted(nameof(nItemCount), 512, Weighed = true)] public TItem[]? astItem;
    public uint dwServerTime;
}
