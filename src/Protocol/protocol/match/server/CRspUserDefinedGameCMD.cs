/*
 * Returns the outcome of a command with dwCmd, the field that names the command in the request.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the command exchange.</summary>
[TabrelRecord]
public partial class CRspUserDefinedGameCMD
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public uint dwCmd;
}
