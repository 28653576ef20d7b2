using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>One entry of a player's lucky-money history.</summary>
[TabrelRecord]
public partial class THistoryInfo
{
    public int iOpType;
    public int iMoney;
    public uint dwTime;
}
