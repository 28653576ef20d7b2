/*
 * Reports the logout's result code and text, its reason, and a trace id of up to 128 bytes; no
 * field declares a default.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The logout reply.</summary>
[TabrelRecord]
public partial class CResponseLogoutFGPara
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    public short nLogoutReason;
    public short nTraceLen;
    [Counted(nameof(nTraceLen), 128)] public byte[]? szTraceId;
}
