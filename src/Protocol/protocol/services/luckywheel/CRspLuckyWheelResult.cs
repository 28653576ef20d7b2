using wovenkit_tabrel_host;

namespace LuckyWheelSvrMsgPara;

/// <summary>A spin's prize, the login-day reward and their extra amounts (reply of 16073).</summary>
[TabrelRecord]
public partial class CRspLuckyWheelResult
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    [Default(-1)] public int iRet;
    [Default(-1)] public int iLuckyRewardIndex;
    [Default(-1)] public int iLoginRewardIndex;
    public int iExRewardReason;
    public int iExRewardNum;
    public int iExLoginRewardNum;
}
