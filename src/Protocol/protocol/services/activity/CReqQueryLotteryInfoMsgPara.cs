using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>Asks a lottery's prizes and the day's draws (message 18459).</summary>
[TabrelRecord]
public partial class CReqQueryLotteryInfoMsgPara
{
    public const short MsgId = 18459;

    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iActivityID;
}
