/*
 * Carries a friend room's results as plain data that FriendRoomRecords fills. NewRecord creates
 * the record with empty round slots, then Rank replaces those and adds up each player's totals.
 * InitFriendRecordPlayerInfo has to run before Rank, which copies names and avatars from the
 * PlayerInfo entries it stores.
 */
namespace FolvikGame.Table.Data;

/// <summary>A friend room's round records and total-score ranking, shown when the room ends.</summary>
public sealed class FriendRecordRankInfo
{
    public short maxRound { get; set; }
    public short roomEndReson { get; set; }
    public short roundNum { get; set; }
    public RecordItem[] recordItemInfo { get; set; } = [];
    /// <summary>
    /// Rank raises this by one per distinct uin without resetting it, so rank a record only once.
    /// </summary>
    public short playerNum { get; set; }
    /// <summary>
    /// Players in order of first appearance in the rounds, not sorted by allScore.
    /// </summary>
    public AllScoreRankItem[] allScoreRankItemInfo { get; set; } = [];
    public PlayMethod? playMethod { get; set; }
    public DateTime expirationTime { get; set; }

    public sealed class RecordItem
    {
        public DateTime endTime { get; set; }
        /// <summary>
        /// Keyed by uin; a player on two seats scoring 5 and -2 gets 3.
        /// </summary>
        public Dictionary<uint, int> playerScore { get; set; } = new();
    }

    public sealed class PlayerInfo
    {
        public uint uin { get; set; }
        public short accountType { get; set; }
        public string name { get; set; } = string.Empty;
        public string avatarURL { get; set; } = string.Empty;
        public int score { get; set; }
    }

    public sealed class AllScoreRankItem
    {
        public uint uin { get; set; }
        public short accountType { get; set; }
        public string name { get; set; } = string.Empty;
        public string avatarURL { get; set; } = string.Empty;
        public int round { get; set; }
        public bool isOwner { get; set; }
        /// <summary>
        /// Only scores above zero count: rounds of 4, 0 and -1 give 1.
        /// </summary>
        public int winRoundCount { get; set; }
        public int allScore { get; set; }
    }

    public sealed class PlayMethod
    {
        public string modle { get; set; } = string.Empty;
        public string extraModele { get; set; } = string.Empty;
        public string mainCardRule { get; set; } = string.Empty;
        public string maxScore { get; set; } = string.Empty;
        public string ownerNickName { get; set; } = string.Empty;
    }
}
