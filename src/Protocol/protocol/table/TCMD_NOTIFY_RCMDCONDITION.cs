/*
 * Carries a winner value, a count of wins in a row and an interval, then up to 16 units counted by
 * nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The condition of a scene recommendation.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_RCMDCONDITION
{
    public int iBWinner;
    public int iNContinuousWinCnt;
    public int iNInterval;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
