using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Switches a seat's trust on or off.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_REQUEST_TRUST
{
    [Default(-1)] public int iSeatID;
    public sbyte chBTrust;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
