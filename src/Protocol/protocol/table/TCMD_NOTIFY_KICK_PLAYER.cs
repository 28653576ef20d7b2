/*
 * Carries a result code and two seat numbers, the second for the player being removed, then up to
 * 16 counted units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A removal from the room.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_KICK_PLAYER
{
    public int iResult;
    public short nSeatID;
    public short nKickPlayerSeatID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
