using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of the e-commerce account data.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGetEcSysInfoFromDBAssist
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwSrcUin;
    [Default(1)] public uint dwDstUin;
    public int iAccType;
    public int iClientType;
    public int iGameID;
    public int iServiceTag;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
