using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The answer to a table change; its result is 32 bits wide.</summary>
[TabrelRecord]
public partial class CResponseMatchChangeTable
{
    [Default(0)] public int iResultID;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
