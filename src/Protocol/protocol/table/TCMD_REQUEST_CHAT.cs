using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A chat phrase chosen by id (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_CHAT
{
    public int iNSentenceID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
