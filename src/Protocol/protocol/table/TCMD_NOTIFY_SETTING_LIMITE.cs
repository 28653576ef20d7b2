/*
 * Lists the level, time, chip and ticket limits, most of which TCMD_NOTIFY_REPLAY_INFO repeats for
 * a player who re-enters; iNMaxChip is not among those, so it comes only from here.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The table's limit settings.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SETTING_LIMITE
{
    public sbyte chBIsLimitLevel;
    public int iNSeeScoreTime;
    public int iNMinLever;
    public sbyte chBIsLimitSec;
    public int iNgivecardtime;
    public sbyte chBIsTestRoom;
    public int iNMaxChip;
    public int iNChargeMode;
    public int iNHallOrIE;
    public int iNTicketCost;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
