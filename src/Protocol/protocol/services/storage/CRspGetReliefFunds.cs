/*
 * Reports a relief payment: the currency balance, the present counts and settings, a result text
 * in bytes, and codes for the reason and trigger.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the relief-funds request.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspGetReliefFunds
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public long llCurrency;
    public int iLastPresentBeanTime;
    public int iPresentBeanCount;
    public int iPresentCountPerDay;
    public int iTriggerPresentPoint;
    public int iPresentBeanAmount;
    public short nPresentBeanResultStrlen;
    /// <summary>
    /// Raw bytes, not a string, so the reader must decode the first nPresentBeanResultStrlen bytes
    /// itself.
    /// </summary>
    [Counted(nameof(nPresentBeanResultStrlen), 1024)] public byte[]? szPresentBeanResultStr;
    public short nReservedLen;
    [Counted(nameof(nReservedLen), 64)] public byte[]? szReserved;
    /// <summary>
    /// A plain short; cast it to compare with GET_RELIEF_RSP_REASON.
    /// </summary>
    public short nReason;
    public short nTriggerType;
}
