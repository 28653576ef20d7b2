/*
 * Reports a charm change: the amount actually applied, the current, highest and daily values after
 * it, and the day's limits for adding and reducing.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the charm delivery.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspExpressCharm
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iActualExpressCharm;
    public int iCharmAfterExpress;
    public int iHistoryMaxCharmAfterExpress;
    public int iTodayCharmAfterExpress;
    public int iTodayCanAddCharmLimit;
    public int iTodayCanReduceCharmLimit;
}
