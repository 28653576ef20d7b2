using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>The activity missions, the lottery tasks and the group's configurations; one count stands for the three configuration lists.</summary>
[TabrelRecord]
public partial class CRspDromalFetchActivityInfoMsgPara
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public int iResult;
    public int iMissionInfoNum;
    [Counted(nameof(iMissionInfoNum), 32)] public TMissionInfo[]? astAstMissionInfoList;
    public TLuckMissionInfo stStLuckMissionInfo;
    public int iRspGroupID;
    public short nRspGroupConfigNum;
    [Counted(nameof(nRspGroupConfigNum), 32)] public TRspConfigInfoForGroup[]? astAstRspGroupConfigInfo;
    [Counted(nameof(nRspGroupConfigNum), 32)] public uint[]? RspGroupConfigFlag;
    [Counted(nameof(nRspGroupConfigNum), 32)] public int[]? RspGroupConfigOriLen;
    public short nLotteryInfoNum;
    [Counted(nameof(nLotteryInfoNum), 6)] public TLuckMissionInfo[]? astAstOtherLotteryInfo;
}
