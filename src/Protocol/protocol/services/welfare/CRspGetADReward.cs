using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>The rewards a watched ad paid out (reply of 38508).</summary>
[TabrelRecord]
public partial class CRspGetADReward
{
    public int iResultID;
    public short nItemNum;
    [Counted(nameof(nItemNum), 4)] public TRewardItem[]? astAstRewardItem;
}
