using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table's top line: level, trump and the sides' levels. A find-friend hand's sides are known only when the
/// friend shows, so it names none; its trump comes with the banker's trump card, so until that card is named in
/// this hand the last hand's trump is not shown.
/// </summary>
internal sealed class TableInfoLine
{
    private static readonly string[] SuitText = ["无主", "♠", "♥", "♣", "♦"];

    // A find-friend hand's trump is named by its banker; the last hand's is no guide.
    private bool trumpOrdered;

    // The line as the hand in play last read: the settlement brings the next hand's level and banker before its
    // trump and its deal, so until that deal the line stays the settled hand's, never half of each.
    private string? played;

    /// <summary>Follows the hand: a new deal forgets the trump named, the banker's naming records it.</summary>
    public void OnMessage(DataLayerMessage type)
    {
        if (type == DataLayerMessage.GameStart)
        {
            trumpOrdered = false;
            played = null;
        }
        else if (type == DataLayerMessage.OrderTrump)
        {
            trumpOrdered = true;
        }
    }

    /// <summary>
    /// The line for the table; <paramref name="resultPending"/> tells a classic hand's result still to count its levels
    /// up. The settled hand's line stands until then, and in a find-friend room until the next deal; a classic
    /// result that has counted its levels leaves the next hand's level and the levels it leaves.
    /// </summary>
    public string Line(PlaySceneData d, bool resultPending)
    {
        bool settledLine = d.GameStatus == GAME_STATUS.GS_SETTLE_SF || (d.GameStatus == GAME_STATUS.GS_SETTLE && (resultPending || d.IsFindFriendRoom));
        if (settledLine && played is not null)
        {
            return played;
        }

        // A settled classic hand whose result has counted its levels up: the next hand's level, no trump yet.
        string line = d.GameStatus == GAME_STATUS.GS_SETTLE && !settledLine && !d.IsFindFriendRoom ? NextHandText(d) : Text(d, trumpOrdered);
        if (d.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF or GAME_STATUS.GS_CONTINUOUS))
        {
            played = line;
        }

        return line;
    }

    /// <summary>The line between a classic hand's result and the next deal: the next hand's level and the levels the hand left.</summary>
    public static string NextHandText(PlaySceneData d)
    {
        (int ours, int theirs) = d.SideLevels();
        return $"级牌 {FollowTips.RankText(d.bankerTrumpNumber)}   未亮主   我方 {FollowTips.RankText(ours)} · 对方 {FollowTips.RankText(theirs)}";
    }

    /// <summary>The line for the table's state; <paramref name="trumpOrdered"/> tells a find-friend trump named this hand.</summary>
    public static string Text(PlaySceneData d, bool trumpOrdered)
    {
        string trump = d.m_OrderShape switch
        {
            < 0 => "未亮主",
            0 => "无主",
            var s => "主 " + SuitText[Math.Clamp(s, 0, 4)],
        };
        if (!d.IsFindFriendRoom)
        {
            return $"级牌 {FollowTips.RankText(d.bankerTrumpNumber)}   {trump}   我方 {FollowTips.RankText(d.ourLevel)} · 对方 {FollowTips.RankText(d.otherLevel)}";
        }

        bool named = trumpOrdered || d.GameStatus is >= GAME_STATUS.GS_SET_BENEATH and <= GAME_STATUS.GS_SETTLE_SF;
        return $"级牌 {FollowTips.RankText(d.bankerTrumpNumber)}   {(named && d.m_OrderShape >= 0 ? trump : "未定主")}";
    }
}
