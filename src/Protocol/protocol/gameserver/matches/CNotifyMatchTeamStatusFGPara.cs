using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A team match's state pushed to a player; team matches allow 16 status units where the individual ones allow 8.</summary>
[TabrelRecord]
public partial class CNotifyMatchTeamStatusFGPara
{
    [Default(0)] public int iMatchSessionID;
    [Default(0)] public short nSessionStatus;
    [Default(0)] public short nPlayerStatus;
    public TMatchRoundInfo stRoundInfo;
    public TMatchRoundInfoExt stRoundInfoExt;
    [Default(0)] public short nTeamRankNum;
    [Counted(nameof(nTeamRankNum), 32)] public TTeamMatchRankInfo[]? astTeamMatchRankInfo;
    [Default(0)] public short nLockyDogNum;
    /// <summary>Governs no array.</summary>
    [Default(0)] public short nPlayerNum;
    [Default(0)] public int iEnterMatchPlayerNum;
    [Default(0)] public int iDeadlinePlayerNum;
    [Default(0)] public int iUpgradedPlayerNum;
    [Default(0)] public int iScoreBeanScale;
    [Default(0)] public short nTMatchStatusTLVNum;
    [Counted(nameof(nTMatchStatusTLVNum), 16)] public TMatchStatusTLVUNIT[]? astTMatchStatusTLVs;
}
