using wovenkit_tabrel_host;

namespace LuckyWheelSvrMsgPara;

/// <summary>The player's wheel state (reply of 16072).</summary>
[TabrelRecord]
public partial class CRspLuckyWheelStatus
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    [Default(-1)] public int iRet;
    public int iSucLoginDay;
    public int iTodayCount;
    public int iConfigID;
    public int iFreeCount;
}
