/*
 * Holds a game's state: timing, player counts, server, ranking, rewards and scoring rules. It has
 * one server and no version field, whereas TGameDataV3 has a server list and a version.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TGameDataV1.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TGameDataV1
{
    public int iTimestamp;
    public int iRole_id;
    public int iCurPlayerNum;
    public int iEnterRoomPlayerNum;
    public int iMax_player_num;
    public int iStart_time;
    public int iEnd_time;
    public int iGame_status;
    public int iStart_count_down_timestamp;
    public int iJoin_count_down_timestamp;
    public short nCryptKeyLen;
    /// <summary>
    /// Marked Secret and limited to 16 bytes, like the key in TGameDataV3.
    /// </summary>
    [Counted(nameof(nCryptKeyLen), 16), Secret] public byte[]? szCryptKey;
    public TSvrInfo stSvrInfo;
    public short nRanklistLen;
    [Counted(nameof(nRanklistLen), 100)] public TRankInfo[]? astRanklist;
    public TUserDefinedMatchRole stUserDefinedMatchRole;
    /// <summary>
    /// Shares nRanklistLen with astRanklist although another field sits between them, so a rank
    /// entry and its score have the same index.
    /// </summary>
    [Counted(nameof(nRanklistLen), 100)] public int[]? RankScorelist;
    public int iRewardType;
    public short nRewardUrlLen;
    [Counted(nameof(nRewardUrlLen), 256)] public byte[]? szRewardUrl;
    public short nUserDefinedRewardPolicyLen_V2;
    [Counted(nameof(nUserDefinedRewardPolicyLen_V2), 16)] public TUserDefinedRewardPolicyV2[]? astUserDefinedRewardPolicyList_V2;
    public int iCreateToolsTYPE;
    public short nMatchIDLen;
    [Counted(nameof(nMatchIDLen), 21)] public byte[]? szMatchID;
    public int iMatchSource;
    public int iMatchRoleType;
    public int iRoundNumInFixedRoundMatch;
    public int iScoreCalcMode;
    public int iInitScore;
    public int iInitSmallScore;
    public int iInitBaseScore;
    public int iDieoutScore;
    public int iOfflineTDTMatchPlayerNum;
    /// <summary>
    /// Three parallel lists of at most 3 players; TGameDataV3 allows 200 and has no small-score
    /// list.
    /// </summary>
    [Counted(nameof(iOfflineTDTMatchPlayerNum), 3)] public uint[]? OfflineTDTMatchPlayerUinList;
    [Counted(nameof(iOfflineTDTMatchPlayerNum), 3)] public uint[]? OfflineTDTMatchPlayerScoreList;
    [Counted(nameof(iOfflineTDTMatchPlayerNum), 3)] public uint[]? OfflineTDTMatchPlayerSmallScoreList;
}
