using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A GuanDan play and the cards left after it; the client leaves the type 0.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_GIVE_CARD_GD
{
    public short nCardLen;
    [Counted(nameof(nCardLen), 32)] public short[] CardList;
    public short nLeftCardLen;
    public short nCardType;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
