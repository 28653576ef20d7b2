using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of the power query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGetPowerInfo
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
