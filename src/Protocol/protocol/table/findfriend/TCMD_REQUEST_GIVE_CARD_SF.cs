using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A find-friend play and the cards left after it.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_GIVE_CARD_SF
{
    public short nCardLen;
    [Counted(nameof(nCardLen), 32)] public short[] CardList;
    public short nLeftCardLen;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
