using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>The state of each mission asked about; one count stands for both lists.</summary>
[TabrelRecord]
public partial class CRspFetchMissionStatusPara
{
    public short nResultID;
    public uint dwUin;
    public int iTransparent;
    public short nGameID;
    public uint dwSceneID;
    public int iMissionClientType;
    public ushort wMissionNum;
    [Counted(nameof(wMissionNum), 400)] public CMissionStatus[]? astMissionStatus;
    [Counted(nameof(wMissionNum), 400)] public CMissionStatusExt[]? astMissionStatusExt;
}
