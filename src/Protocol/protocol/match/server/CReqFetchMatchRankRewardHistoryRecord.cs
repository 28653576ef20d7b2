/*
 * Pages through the reward history of one match by start index and count; the default count of 20
 * equals the most records the reply can hold.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of MSGID_C2S_FVO_FETCH_MATCH_RANK_REWARD_HISTORY_RECORD.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqFetchMatchRankRewardHistoryRecord
{
    public int iMatchId;
    public int iMatchType;
    public int iClientVersion;
    public TUserInfo stUserInfo;
    public int iClientAbility;
    public int iType;
    public int iStartIndex;
    [Default(20)] public int iFetchNum;
}
