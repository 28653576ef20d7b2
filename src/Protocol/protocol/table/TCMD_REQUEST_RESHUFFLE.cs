using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Asks for a reshuffle in a breakthrough run (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_RESHUFFLE
{
    public int iRequestType;
    public int iReserve1;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
