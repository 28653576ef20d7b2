using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The scores of all four seats of a party table; no union member carries it.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ALL_JULE_JIFEN
{
    [Fixed(4)] public partial PartyTableScoreInfo[] astPartyTableScoreInfo { get; set; }
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
