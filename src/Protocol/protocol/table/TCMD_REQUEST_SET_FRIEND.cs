using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The card the banker calls, sent back as it was offered.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_SET_FRIEND
{
    public short nSetFriendCard;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
