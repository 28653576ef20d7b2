using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>Sets one server and room as the recommendation of a scene for a while.</summary>
[TabrelRecord]
public partial class CReqSetSpecialRecommendScene
{
    public int iGameID;
    public int iSceneID;
    public int iServerID;
    public int iRoomID;
    public int iValidTime;
}
