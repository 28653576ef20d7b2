using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>Sets the play-time limits without quiet hours; the client sends the longer form instead.</summary>
[TabrelRecord]
public partial class CReqMJSetHealthPlayInfo
{
    public uint dwUin;
    public int iGameid;
    public int iAccountType;
    public int iClientType;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), MACROS_MJSETHEALTHPLAYINFOMSGPARA.HEALTHPLAY_MAX_OPENID_LEN)] public sbyte[]? szOpenID;
    public int iMaxPlayTimePerSingleLogin;
    public int iMaxPlayTimePerDay;
    public int iEntryType;
}
