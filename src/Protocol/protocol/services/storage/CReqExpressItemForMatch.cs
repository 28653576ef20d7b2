using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of the express delivery for a match series.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqExpressItemForMatch
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwSrcUin;
    [Default(1)] public uint dwDstUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iServiceTag;
    public short nItemCount;
    [Counted(nameof(nItemCount), 8)] public TExpress[]? astItem;
    public int iExpressFlag;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128), Secret] public byte[]? szOpenID;
    public int iLEDRAReason;
    public int iLEDRASubReason;
    public short nLedraReservedCount;
    [Counted(nameof(nLedraReservedCount), 16)] public int[]? LedraReserved;
    [Fixed(8)] public int[]? ItemSeq;
    public short nOperatorBillNoLen;
    [Counted(nameof(nOperatorBillNoLen), 128)] public byte[]? szOperatorBillNo;
    public sbyte chNoWriteLedra;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iSeriesGameId;
    public sbyte chIsAirDropBox;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
