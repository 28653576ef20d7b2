using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>Asks a lottery's prizes and the day's draws (message 18459).</summary>
[TabrelRecord]
public partial class CReqQueryLotteryInfoMsgPara
{
    public const short MsgId = MACROS_DROMALACTIVITYCENTER.MSGID_C2S_DROMAL_ACTIVITY_CENTER_QUERY_LOTTERY_INFO;

    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iActivityID;
}
