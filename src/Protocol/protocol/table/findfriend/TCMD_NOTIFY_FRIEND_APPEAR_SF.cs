using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The banker's friend is revealed, with the non-banker side's points so far.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_FRIEND_APPEAR_SF
{
    public short nFriendSeatID;
    public short nCard;
    public short nNonBankerTotalScore;
    public short nBankLose;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
