using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The owner's request to remove a seated player.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_KICK_PLAYER
{
    public short nKickPlayerSeatID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
