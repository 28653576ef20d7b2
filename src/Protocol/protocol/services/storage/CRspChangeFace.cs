/*
 * Gives the outcome as a result code, followed by the player and the one face ID it concerns.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the face change.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspChangeFace
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iFaceID;
}
