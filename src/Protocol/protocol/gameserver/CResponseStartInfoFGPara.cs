/*
 * Returns a result, a player id and an information type, then up to 32 TLV units counted by
 * nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The start information.</summary>
[TabrelRecord]
public partial class CResponseStartInfoFGPara
{
    [Default(0)] public uint dwResultID;
    [Default(0)] public int iPlayerID;
    [Default(0)] public short nInfoType;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
