using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The player who sends an appointment request.</summary>
[TabrelRecord]
public partial class TUsrBaseInfo
{
    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    public int iPlatID;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 46)] public byte[]? szOpenID;
}
