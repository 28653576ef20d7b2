using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Retry request of a diamond operation.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqDiamondRetryOperation
{
    public CReqDiamondOperation stReqDiamondOperation;
    public int iCreateTime;
    public int iUpdateTime;
    public int iTryTimes;
    public short nRetryDiamondBillNoLen;
    [Counted(nameof(nRetryDiamondBillNoLen), 128)] public byte[]? szRetryDiamondBillNo;
}
