using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Asks to open a vote on ending the friend-room game.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_END_GAME
{
    public int iReserve;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
