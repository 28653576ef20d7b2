using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A start-number error, client to server (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_STARTNUM_ERROR
{
    [Fixed(4)] public uint[] uUin;
    public int iNPlayerNum;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
