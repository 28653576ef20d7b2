using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>State of one goods.</summary>
[TabrelRecord]
public partial class TGoodsItemInfo
{
    public int iGoodsID;
    public int iLimitType;
    public int iStatus;
    public int iConsumeTime;
    public int iTotalTime;
}
