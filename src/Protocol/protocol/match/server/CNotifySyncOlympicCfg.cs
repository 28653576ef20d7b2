using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Notice of a match game's configuration.</summary>
[TabrelRecord]
public partial class CNotifySyncOlympicCfg
{
    public TSvrInfo stSvrInfo;
    public int iRoleInfo;
    public short nCryptKeyLen;
    [Counted(nameof(nCryptKeyLen), 16), Secret(CountOnly = true)] public byte[]? szCryptKey;
    public TOlympicRewardPolicy stRewardPolicy;
    public int iOlympicSeriesTimeType;
    public int iReportRankTimeInterval;
    public int iBackgroundSceneId;
    public int iMatchId;
    public int iUITableID;
    public sbyte chIsAntiCheatMatch;
    public TOlympicRewardPolicyExt stRewardPolicyExt;
}
