/*
 * Reports the stand-up's result code, up to 512 bytes of text and the reason.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The stand-up reply.</summary>
[TabrelRecord]
public partial class CResponseStandUpFGPara
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    public short nStandUpReason;
}
