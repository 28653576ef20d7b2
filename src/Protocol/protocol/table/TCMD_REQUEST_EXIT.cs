using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>An exit request with a message (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_EXIT
{
    [Text(98)] public partial byte[] szBufMsg { get; set; }
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
