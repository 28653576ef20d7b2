using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>Draws once from a lottery (message 18460).</summary>
[TabrelRecord]
public partial class CReqLotteryMsgPara
{
    public const short MsgId = 18460;

    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iActivityID;
    public TReqPlayerInfoForGroup stStReqPlayerInfo;
}
