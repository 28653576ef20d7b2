using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Sets the cards of a deal (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_SETCARD
{
    public int iNStyle;
    [Fixed(216)] public byte[] szByCard;
    [Fixed(8)] public byte[] szByCardBeneath;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
