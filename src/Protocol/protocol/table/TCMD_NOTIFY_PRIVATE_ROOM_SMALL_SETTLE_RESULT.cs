/*
 * Joins the room's play settings and end reason with three lists, for bottom cards, rounds and
 * players, each led by its own count.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The settlement of a friend room in the small form.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT
{
    public sbyte chPlayMode;
    public sbyte chIsCross;
    public sbyte chRandomStart;
    public sbyte chMaxRound;
    public short nMaxScore;
    public short nRoomEndReson;
    public short nBeneathCardLen;
    [Counted(nameof(nBeneathCardLen), 16)] public short[] BeneathCard;
    public short nRoundNum;
    /// <summary>
    /// Holds at most 32 rounds, with nRoundNum in use; the player list that follows has its own
    /// limit of 16.
    /// </summary>
    [Counted(nameof(nRoundNum), 32)] public partial TSmallRoundRecord[] astRoundRecord { get; set; }
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 16)] public partial TPrivateRoomPlayerInfo[] astPlayerInfo { get; set; }
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
