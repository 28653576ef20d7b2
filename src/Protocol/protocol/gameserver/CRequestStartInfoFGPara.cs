/*
 * Asks for start information, nesting a whole TClientInfo ahead of up to 32 TLV units counted by
 * nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for start information.</summary>
[TabrelRecord]
public partial class CRequestStartInfoFGPara
{
    [Default(0)] public short nInfoType;
    [Default(0)] public short nRequestSrc;
    public TClientInfo stClientInfo;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
