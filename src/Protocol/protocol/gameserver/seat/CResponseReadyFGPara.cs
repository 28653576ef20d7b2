/*
 * Answers a ready request with a result code, up to 512 bytes of text and up to 32 TLV units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The ready reply.</summary>
[TabrelRecord]
public partial class CResponseReadyFGPara
{
    [Default(0)] public uint dwResultID;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
