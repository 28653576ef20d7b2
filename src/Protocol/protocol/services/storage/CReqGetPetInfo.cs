using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of the pet query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGetPetInfo
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public short nPetIDCount;
    [Counted(nameof(nPetIDCount), 512)] public int[]? PetID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
