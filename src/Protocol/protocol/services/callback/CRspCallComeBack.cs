using wovenkit_tabrel_host;

namespace CallSvrMsgPara;

/// <summary>The result of a call-back: its reward, the new counts and the tier it reached, if any.</summary>
[TabrelRecord]
public partial class CRspCallComeBack
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_CALLCOMEBACKSVRMSGPARA.CALL_BACK_MAX_TRANSMSG_LEN), ShownAs("{0:d}")] public byte[]? szTransparent;
    public uint dwRewardID;
    public uint dwRewardCount;
    public int iLeftCount;
    public int iRet;
    public int iTotalCount;
    public TCallReward stTotalCallReward = new();
}
