using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The player's health state: age, limits, quiet hours and the day's play time (message 40205).</summary>
[TabrelRecord]
public partial class CReqFetchHealthInfo
{
    public const short MsgId = unchecked((short)MACROS_HEALTHPLAYSVRMSGPARA.MSGID_C2S_FK_FETCH_HEALTH_INFO);

    public int iGameid;
    public int iAccountType;
    public int iClientType;
    [Text(1024)] public string szOpenID;
    [Secret, Text(1024)] public string szAccessToken;
}
