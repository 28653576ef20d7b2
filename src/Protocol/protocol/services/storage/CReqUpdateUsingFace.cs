/*
 * Names the face item a player wants to put in use; no field declares a default.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request to update the face item in use.</summary>
[TabrelRecord]
public partial class CReqUpdateUsingFace
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    /// <summary>
    /// Comes after iAccountType here but before it in the chest, goods and punishment requests, so
    /// don't copy by position.
    /// </summary>
    public int iClientType;
    public int iTryUsingFaceItemID;
    public int iReserver;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
