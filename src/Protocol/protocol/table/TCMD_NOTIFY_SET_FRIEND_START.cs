using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens friend calling with the cards the banker may call.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SET_FRIEND_START
{
    public short nBanker;
    public short nSetFriendTotalSecond;
    public short nSetFriendCardLen;
    [Counted(nameof(nSetFriendCardLen), 16)] public short[] SetFriendCardList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
