/*
 * Returns a result with two independently counted blocks: up to 512 text bytes and up to 32 TLV
 * units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The server's answer to a view-seat request.</summary>
[TabrelRecord]
public partial class CResponseViewSeatFGPara
{
    [Default(0)] public uint dwResultID;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
