using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of relief funds.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGetReliefFunds
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128), Secret] public byte[]? szOpenID;
    public int iReqBitFlag;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
