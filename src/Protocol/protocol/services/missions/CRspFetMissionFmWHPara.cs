using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>The player's mission warehouse, with friend missions and plug missions beside it.</summary>
[TabrelRecord]
public partial class CRspFetMissionFmWHPara
{
    public short nResultID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iGameID;
    public int iConfVersion;
    public int iMissionNum;
    [Counted(nameof(iMissionNum), 20)] public TMissionInfo[]? astMissionInfo;
    public int iReserver;
    public byte bCurrFMType;
    public short nCurrMissionIdx;
    public short nAskHelpNum;
    [Counted(nameof(nAskHelpNum), 20)] public TFKMFriendMissionInfoAskHelp[]? astAskHelpInfo;
    public short nAssistNum;
    [Counted(nameof(nAssistNum), 20)] public TFKMFriendMissionInfoAssist[]? astAssistInfo;
    public int iPlugMissionNum;
    [Counted(nameof(iPlugMissionNum), 20)] public TPlayerPlugMission[]? astPlayerPlugMission;
}
