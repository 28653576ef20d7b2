/*
 * Holds a game's state for data version 3, spreading the game over a list of up to 100 servers.
 * Two groups of arrays depend on shared counts: servers with room statuses, and rank entries with
 * scores. Changing a shared count means resizing both arrays of its group.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The game record of data version 3: ends at the room match status list.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TGameDataV3
{
    /// <summary>
    /// Starts at 3, so a new record already states its version.
    /// </summary>
    [Default(3)] public int iVersion;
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
    [Counted(nameof(nCryptKeyLen), 16), Secret] public byte[]? szCryptKey;
    public short nSvrInfoListLen;
    [Counted(nameof(nSvrInfoListLen), 100)] public TSvrInfo[]? astSvrInfoList;
    public short nRanklistLen;
    [Counted(nameof(nRanklistLen), 100)] public TRankInfo[]? astRanklist;
    /// <summary>
    /// Counted by nRanklistLen, so RankScorelist[i] is the score for astRanklist[i].
    /// </summary>
    [Counted(nameof(nRanklistLen), 100)] public int[]? RankScorelist;
    public short nAccountType;
    public short nMatchType;
    public int iRoundNumInFixedRoundMatch;
    public int iTimeInFixedTimeMatch;
    public short nTitleLen;
    [Counted(nameof(nTitleLen), 32)] public byte[]? szTitle;
    public short nMarqueeLen;
    [Counted(nameof(nMarqueeLen), 512)] public byte[]? szMarquee;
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
    public int iScoreCalcMode;
    public int iInitScore;
    public int iInitSmallScore;
    public int iInitBaseScore;
    public int iDieoutScore;
    public int iOfflineTDTMatchPlayerNum;
    /// <summary>
    /// Both lists use one count of up to 200, pairing a player with a score by index.
    /// </summary>
    [Counted(nameof(iOfflineTDTMatchPlayerNum), 200)] public uint[]? OfflineTDTMatchPlayerUinList;
    [Counted(nameof(iOfflineTDTMatchPlayerNum), 200)] public uint[]? OfflineTDTMatchPlayerScoreList;
    public sbyte chUserDefinedMatchAntiCheatMatch;
    public sbyte chUserDefinedMatchStartType;
    public sbyte chUserDefinedMatchRoleType;
    /// <summary>
    /// Starts at -1, which keeps an unset state apart from 0.
    /// </summary>
    [Default(-1)] public int iIsReachMinPlayerNum;
    /// <summary>
    /// Holds one status byte per server, counted by nSvrInfoListLen far above: with 4 servers,
    /// bytes 0 to 3 match astSvrInfoList[0] to [3].
    /// </summary>
    [Counted(nameof(nSvrInfoListLen), 100)] public byte[]? szRoomMatchStatusList;
}
