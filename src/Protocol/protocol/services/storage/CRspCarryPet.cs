/*
 * Pairs a result code with the player and the pet, which is named by both iPetID and iPetSeqID.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply to CReqCarryPet.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspCarryPet
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iPetID;
    public int iPetSeqID;
}
