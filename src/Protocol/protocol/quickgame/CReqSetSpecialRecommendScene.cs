using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>Sets one server and room as the recommendation of a scene for a while.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CReqSetSpecialRecommendScene
{
    [Default(0)] public int iGameID;
    [Default(0)] public int iSceneID;
    [Default(-1)] public int iServerID;
    [Default(-1)] public int iRoomID;
    [Default(3600)] public int iValidTime;
}
