/*
 * Carries a client report as an information type and up to 32 TLV units counted by nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Information from the client.</summary>
[TabrelRecord]
public partial class CReportInfo2ServerFGPara
{
    [Default(0)] public short nInfoType;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
