using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>The prize a draw won and the day's draws after it (reply of 18460).</summary>
[TabrelRecord]
public partial class CRspLotteryMsgPara
{
    public int iResultID;
    public short nTotalTime;
    public short nUsedTime;
    public short nAvailableTime;
    public TLotteryItem stItemInfo;
    public short nColdTime;
}
