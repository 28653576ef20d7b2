using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the game-creation exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqCreateGame
{
    public TSvrInfo stSvrInfo;
    public int iRoleInfo;
    public int iStarttime;
    public short nCryptKeyLen;
    [Counted(nameof(nCryptKeyLen), 16), Secret(CountOnly = true)] public byte[]? szCryptKey;
    public TOlympicRewardPolicy stRewardPolicy;
    public int iOlympicSeriesTimeType;
    public short nOlympicMatchType;
    public short nUserDefinedTitleLen;
    [Counted(nameof(nUserDefinedTitleLen), 32)] public byte[]? szUserDefinedTitle;
    public int iUserDefinedTimeInFixedTimeMatch;
    public short nUserDefinedMarqueeLen;
    [Counted(nameof(nUserDefinedMarqueeLen), 512)] public byte[]? szUserDefinedMarquee;
    public int iReportRankTimeInterval;
    public short nYrMatchIDLen;
    [Counted(nameof(nYrMatchIDLen), 21)] public byte[]? szYrMatchID;
    public uint dwYrCpId;
    public int iBackgroundSceneId;
    public int iMatchId;
    public int iUserDefinedMatchRoleType;
    public int iUserDefinedRoundNumInFixedRoundMatch;
    public int iUserDefinedScoreCalcMode;
    public int iUserDefinedInitScore;
    public int iUserDefinedInitSmallScore;
    public int iUserDefinedInitBaseScore;
    public int iUserDefinedDieoutScore;
    public int iUserDefinedOfflineTDTMatchPlayerNum;
    [Counted(nameof(iUserDefinedOfflineTDTMatchPlayerNum), 200)] public uint[]? UserDefinedOfflineTDTMatchPlayerUinList;
    [Counted(nameof(iUserDefinedOfflineTDTMatchPlayerNum), 200)] public uint[]? UserDefinedOfflineTDTMatchPlayerScoreList;
    [Counted(nameof(iUserDefinedOfflineTDTMatchPlayerNum), 200)] public uint[]? UserDefinedOfflineTDTMatchPlayerUin2List;
    public int iMaxPlayerNum;
    public int iUITableID;
    public sbyte chIsAntiCheatMatch;
    public short nGameParaLen;
    [Counted(nameof(nGameParaLen), 128)] public byte[]? szGamePara;
    [Default(1)] public sbyte chIsDisplayScore;
    public sbyte chAssignTableManual;
    public sbyte chIsNeedReportPlayRecordRti;
    public TOlympicRewardPolicyExt stRewardPolicyExt;
    public sbyte chIsUseMatchItem;
    public sbyte chCanNotKickInMatch;
    public int iMinPlayerNum;
}
