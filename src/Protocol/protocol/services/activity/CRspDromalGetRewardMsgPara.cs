using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>The rewards of an activity-centre claim and its result (reply of 17089).</summary>
[TabrelRecord]
public partial class CRspDromalGetRewardMsgPara
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public int iMissionID;
    public int iRewardInfoNum;
    [Counted(nameof(iRewardInfoNum), 10)] public TRewarInfo[]? astAstRewardInfoList;
    public int iResult;
}
