/*
 * Carries a seat, which defaults to -1, a short time value and up to 16 units counted by nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat and a meet-again time.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_MEET_AGAIN_TIME
{
    [Default(-1)] public short nSeatID;
    public short nMeetAgainTime;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
