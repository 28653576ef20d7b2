using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>A lucky bag's reward and how many of it are left: the reply to 38504, which arrives under 38511.</summary>
[TabrelRecord]
public partial class CRspQueryLuckyBagInfo
{
    public const short MsgId = unchecked((short)MACROS_DROMALWELFAREMSGPARA.MSGID_C2S_DROMAL_NOTIFY_ROUND_INFO);

    public int iResultID;
    public short nRewardType;
    public short nItemNum;
    [Counted(nameof(nItemNum), 4)] public TRewardItem[]? astAstRewardItem;
    public int iRemainNum;
    public int iTotalNum;
}
