using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The answer to an exit request (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_EXIT_ANSWER
{
    public int iIResult;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
