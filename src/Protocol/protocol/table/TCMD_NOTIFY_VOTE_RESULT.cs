using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One counted vote and the state of the vote.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_VOTE_RESULT
{
    public short nSeatID;
    public short nAgree;
    public short nVoteEnd;
    public short nGameEnd;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
