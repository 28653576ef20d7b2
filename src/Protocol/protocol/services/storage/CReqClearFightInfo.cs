using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request to clear the fight data.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqClearFightInfo
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iServiceTag;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
