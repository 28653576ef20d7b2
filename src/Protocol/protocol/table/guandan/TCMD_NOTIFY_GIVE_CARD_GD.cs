using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the GuanDan card play: the leading seat and the play clock.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_GIVE_CARD_GD
{
    public short nSeatID;
    public short nPlayCardTotalSecond;
    public short nTrustTotalSecond;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
