using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The item query of a match series; the series fields default to -1.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGetItemInfoForMatch
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public short nItemIDCount;
    [Counted(nameof(nItemIDCount), 512)] public int[]? ItemID;
    public int iReqBitFlag;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iSeriesGameId;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
