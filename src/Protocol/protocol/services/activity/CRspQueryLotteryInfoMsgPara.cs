using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>A lottery's prizes in slot order, the day's draws and the cool-down (reply of 18459).</summary>
[TabrelRecord]
public partial class CRspQueryLotteryInfoMsgPara
{
    public const int MaxItems = 16;

    public int iResultID;
    public short nTotalTime;
    public short nUsedTime;
    public short nAvailableTime;
    public int iItemNum;
    [Counted(nameof(iItemNum), MaxItems)] public TLotteryItem[]? astAstItemInfo;
    public short nColdTime;
}
