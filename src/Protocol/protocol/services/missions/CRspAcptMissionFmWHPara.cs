using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>The claim's result; the first mission is the one that follows the claimed one in its chain.</summary>
[TabrelRecord]
public partial class CRspAcptMissionFmWHPara
{
    public short nResultID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iGameID;
    public int iMissionRewardNum;
    public int iMissionNum;
    [Counted(nameof(iMissionNum), 20)] public TMissionInfo[]? astMissionInfo;
    public short nResultInfoLen;
    [Counted(nameof(nResultInfoLen), 128)] public byte[]? szResultInfo;
    public int iReserver;
    public int iRewardNum;
    [Counted(nameof(iRewardNum), 8)] public TMissionRewardInfo[]? astReward;
    public int iPlugMissionNum;
    [Counted(nameof(iPlugMissionNum), 20)] public TPlayerPlugMission[]? astPlayerPlugMission;
}
