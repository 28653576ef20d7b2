using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request to carry a pet.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqCarryPet
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iServiceTag;
    public int iPetID;
    public int iPetSeqID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
