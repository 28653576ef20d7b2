using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>A lucky bag's reward and how many of it are left (reply of 38504).</summary>
[TabrelRecord]
public partial class CRspQueryLuckyBagInfo
{
    public int iResultID;
    public short nRewardType;
    public short nItemNum;
    [Counted(nameof(nItemNum), 4)] public TRewardItem[]? astAstRewardItem;
    public int iRemainNum;
    public int iTotalNum;
}
