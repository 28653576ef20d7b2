/*
 * Pairs a result code with the player and the face item ID; no field declares a default.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the using-face update.</summary>
[TabrelRecord]
public partial class CRsqUpdateUsingFace
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public uint dwUin;
    public int iResult;
    public int iUsingFaceItemID;
}
