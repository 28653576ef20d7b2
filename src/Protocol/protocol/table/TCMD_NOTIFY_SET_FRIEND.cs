using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The called card, told to the table; the friend's seat comes later.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SET_FRIEND
{
    public short nBanker;
    public short nSetFriendCard;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
