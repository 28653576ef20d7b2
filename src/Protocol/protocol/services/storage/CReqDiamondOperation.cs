using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of a diamond operation.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqDiamondOperation
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAccType;
    public int iClientType;
    public int iGameId;
    public TCommonDiamondReqInfo stReqInfo;
    public TDiamondOperationReq stReqOper;
    public int iLEDRAReason;
    public int iLEDRASubReason;
    public short nLedraReservedCount;
    [Counted(nameof(nLedraReservedCount), 16)] public int[]? LedraReserved;
    public short nOperatorBillNoLen;
    [Counted(nameof(nOperatorBillNoLen), 128)] public byte[]? szOperatorBillNo;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iTxnIdLength;
    [Counted(nameof(iTxnIdLength), 64)] public byte[]? szTxnId;
    public uint dwTxnIdType;
}
