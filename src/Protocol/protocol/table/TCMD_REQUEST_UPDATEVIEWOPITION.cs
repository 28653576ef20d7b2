using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Sets whether watchers are allowed (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_UPDATEVIEWOPITION
{
    public sbyte chBAllowWatch;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
