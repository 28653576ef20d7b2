/*
 * Names an event, its player and its place, all -1 until set, and leaves details to at most 4 TLV
 * units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One event.</summary>
[TabrelRecord]
public partial class TGameEvent
{
    [Default(-1)] public int iEventID;
    [Default(-1)] public int iPlayerID;
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
    [Default(0)] public short nOtherInfoNum;
    /// <summary>
    /// Bounded at 4, not the 32 that the requests and replies allow for the same unit type.
    /// </summary>
    [Counted(nameof(nOtherInfoNum), 4)] public TTLVUNIT[]? astOtherInfo;
}
