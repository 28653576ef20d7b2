using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks to change table during a match.</summary>
[TabrelRecord]
public partial class CRequestMatchChangeTable
{
    [Default(0)] public short nReason;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
