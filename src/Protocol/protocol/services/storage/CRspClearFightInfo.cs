/*
 * Reports only a result code for one player; none of the fight data itself comes back.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the fight-data clearing.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspClearFightInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
}
