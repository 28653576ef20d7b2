using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the vote on ending the friend-room game.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_REQUEST_END_GAME
{
    public short nSeatID;
    public short nVoteSecond;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
