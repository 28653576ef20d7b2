/*
 * Reports only a result code for one player; the setting itself is not sent back.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the no-play setting.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspSetNoPlayInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
}
