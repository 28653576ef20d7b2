using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Typed information from the server; the same fields as the client's report.</summary>
[TabrelRecord]
public partial class CNotifyInfo2ClientFGPara
{
    [Default(0)] public short nInfoType;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
