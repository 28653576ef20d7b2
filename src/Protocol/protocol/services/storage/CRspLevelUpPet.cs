/*
 * Names the pet by iPetID and iPetSeqID and gives a single level, where CRspLevelUpAvatar returns
 * a list of numbers.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply to CReqLevelUpPet.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspLevelUpPet
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iPetID;
    public int iPetSeqID;
    public int iLvl;
}
