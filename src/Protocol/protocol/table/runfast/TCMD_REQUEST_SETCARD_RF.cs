using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Sets RunFast cards (never sent by this client); one count governs both lists.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_SETCARD_RF
{
    public int iCardlen;
    [Counted(nameof(iCardlen), 16)] public int[] Cards;
    [Counted(nameof(iCardlen), 16)] public int[] NextCards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
