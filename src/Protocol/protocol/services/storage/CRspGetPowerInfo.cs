/*
 * Gives a player's power and a related time value, iNeedTime, as plain ints beside the result
 * code.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the power query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspGetPowerInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iPower;
    public int iNeedTime;
}
