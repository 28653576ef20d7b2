using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One player's vote on ending the game.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_VOTE
{
    public short nAgree;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
