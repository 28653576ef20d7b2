/*
 * Describes a friend room by its owner, time left and settings, then by two independently counted
 * lists, the hands and the players.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The state of a friend room in the compact form, the players listed once.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SMALL_ROOM_INFO
{
    public uint dwCurOwner;
    public int iLeftSecond;
    public sbyte chPlayMode;
    public sbyte chIsCross;
    public sbyte chRandomStart;
    public sbyte chMaxRound;
    public short nMaxScore;
    public short nRoundNum;
    /// <summary>
    /// Only nRoundNum, from 0 to 32, gives the length of this list; chMaxRound is a separate value
    /// and does not bound it.
    /// </summary>
    [Counted(nameof(nRoundNum), 32)] public partial TSmallRoundRecord[] astRoundRecord { get; set; }
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 16)] public partial TPrivateRoomPlayerInfo[] astPlayerInfo { get; set; }
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
