using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>A record of express results.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressRTI
{
    [Default(1)] public uint dwSrcUin;
    [Default(1)] public uint dwDstUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iServiceTag;
    public int iLEDRAReason;
    public int iLEDRASubReason;
    public short nItemCount;
    [Counted(nameof(nItemCount), 8)] public TExpressResult[]? astItem;
}
