using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>Asks the progress state of the listed missions.</summary>
[TabrelRecord]
public partial class CReqFetchMissionStatusPara
{
    public uint dwUin;
    public int iTransparent;
    public short nGameID;
    public int dwSceneID;
    public int iMissionClientType;
    public uint dwFlag;
    public short nBeginMissionID;
    public short nEndMissionID;
    public ushort wExtFlag;
    public ushort wMissionIDNum;
    [Counted(nameof(wMissionIDNum), 64)] public int[]? MissionID;
}
