using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>Sets the play-time limits and quiet hours, or lifts them all with zeros (message 37004).</summary>
[TabrelRecord]
public partial class CReqFKSetHealthPlayInfo
{
    public const short MsgId = unchecked((short)MACROS_HEALTHPLAYSVRMSGPARA.MSGID_C2S_MJ_SET_HEALTH_PLAY_INFO);

    public uint dwUin;
    public int iGameid;
    public int iAccountType;
    public int iClientType;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), MACROS_MJSETHEALTHPLAYINFOMSGPARA.HEALTHPLAY_MAX_OPENID_LEN)] public sbyte[]? szOpenID;
    public int iMaxPlayTimePerSingleLogin;
    public int iMaxPlayTimePerDay;
    public int iEntryType;
    public int iXiaojinStartTime;
    public int iXiaojinEndTime;
}
