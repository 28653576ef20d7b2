using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The start of a story-mode mahjong game: scene, requested number of rounds, mode, robot use, actors and play rules.</summary>
[TabrelRecord]
public partial class TStoryInfo
{
    public int iSceneID;
    public int iReqRoundNum;
    public int iMode;
    public int iUseRobot;
    public int iActorCnt;
    [Counted(nameof(iActorCnt), 4)] public TActor[]? astActors;
    public ushort wStoryRuleCnt;
    [Counted(nameof(wStoryRuleCnt), 32)] public byte[]? szStoryRuleInfo;
}
