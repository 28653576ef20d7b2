using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A counter-bury flag (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_NEXT_ANTIBENEATH
{
    public sbyte chBAnti;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
