using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>An ad configuration's reward and how many of it are left (reply of 38507).</summary>
[TabrelRecord]
public partial class CRspQueryADInfo
{
    public int iResultID;
    public short nRewardType;
    public short nItemNum;
    [Counted(nameof(nItemNum), 4)] public TRewardItem[]? astAstRewardItem;
    public int iRemainNum;
    public int iTotalNum;
}
