using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>Draws once from a lottery (message 18460).</summary>
[TabrelRecord]
public partial class CReqLotteryMsgPara
{
    public const short MsgId = MACROS_DROMALACTIVITYCENTER.MSGID_C2S_DROMAL_ACTIVITY_CENTER_REQUEST_LOTTERY;

    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iActivityID;
    public TReqPlayerInfoForGroup stStReqPlayerInfo;
}
