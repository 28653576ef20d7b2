/*
 * Follows the friend card from the banker's choice to the friend's appearance, and keeps the
 * points shown meanwhile. NotifySetFriendStart opens the choice, NotifySetFriend stores the named
 * card, NotifyAddScoreSF books points, and NotifyFriendAppearSF reveals the friend's seat. Each
 * handler stores its values before raising its event, so listeners read the new state.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The find-friend friend card: named by the banker, shown by the friend's play, and the points each side holds.</summary>
public sealed class FriendCardPhase(PlaySceneData table) : ShengJiPhase(table)
{
    public short[] m_SetFriendCardList = [];
    public short m_nSetFriendCardLen;
    public short m_nSetFriendTotalSecond;
    public int m_FriendOrderShape;
    public int m_FriendOrderValue;
    public bool m_bFriendAppear;
    public bool m_bPoAnimationIsShow;

    /// <summary>The banker-broken animation has played; it plays once a hand.</summary>
    public void BrokenAnimationShown() => m_bPoAnimationIsShow = true;
    public short m_nTotalScore;
    public short m_nSeatID;
    public short m_nAddScore;
    public short m_nBankLose;
    public short m_nNonBankerTotalScore;
    /// <summary>
    /// A server seat; FriendLocalSeat converts it, and only once m_bFriendAppear is set.
    /// </summary>
    public short m_nFriendSeatID = -1;

    /// <summary>Each seat's own points before the friend is known, by local seat; negative while not shown.</summary>
    public int[] m_PlayerScore = [-1, -1, -1, -1];

    public bool IsFriendKnown => m_bFriendAppear;
    public int FriendLocalSeat => m_bFriendAppear ? Table.Local(m_nFriendSeatID) : TableSeats.None;

    public void NotifySetFriendStart(TCMD_NOTIFY_SET_FRIEND_START info)
    {
        Table.Status.Set(GAME_STATUS.GS_SET_FRIEND);
        Table.Presence.whoisbanker = info.nBanker;
        // The sent length is held within the array: 6 with four entries becomes 4, and a negative
        // length gives an empty list.
        m_nSetFriendCardLen = (short)Math.Clamp((int)info.nSetFriendCardLen, 0, info.SetFriendCardList.Length);
        m_SetFriendCardList = info.SetFriendCardList.Take(m_nSetFriendCardLen).ToArray();
        m_nSetFriendTotalSecond = info.nSetFriendTotalSecond;
        // The countdown starts here when the banker is another seat or above 3; for the player's
        // own seat as banker this method starts none.
        if (info.nBanker > 3 || Table.Local(info.nBanker) != PlayerDataMgr.myLocalSeatId)
        {
            Table.StartCountdown(info.nSetFriendTotalSecond, GamingTimerType.ORDER_TRUMP_TIME);
        }

        Table.Raise(DataLayerMessage.SetFriendStart);
    }

    public void NotifySetFriend(TCMD_NOTIFY_SET_FRIEND info)
    {
        Table.Presence.whoisbanker = info.nBanker;
        // One value packs both parts: the high four bits are the shape, the low four the value.
        // 0x3A gives shape 3 and value 10.
        m_FriendOrderShape = (info.nSetFriendCard >> 4) & 15;
        m_FriendOrderValue = info.nSetFriendCard & 15;
        Table.Raise(DataLayerMessage.SetFriend);
    }

    public void NotifyAddScoreSF(TCMD_NOTIFY_ADD_SCORE_SF info)
    {
        m_nSeatID = info.nSeatID;
        m_nTotalScore = info.nTotalScore;
        m_nAddScore = info.nAddScore;
        m_nBankLose = info.nBankLose;
        // Seat -1 adds nAddScore to the shared non-banker total, while a real seat has its own
        // total overwritten with nTotalScore. Other seat numbers change only the four fields
        // above.
        if (info.nSeatID == -1)
        {
            m_nNonBankerTotalScore += info.nAddScore;
        }
        else if (info.nSeatID is >= 0 and <= 3 && Table.Local(info.nSeatID) is >= 0 and <= 3 and var seat)
        {
            m_PlayerScore[seat] = info.nTotalScore;
        }

        Table.Raise(DataLayerMessage.AddScoreSf);
    }

    public void NotifyFriendAppearSF(TCMD_NOTIFY_FRIEND_APPEAR_SF info)
    {
        m_nFriendSeatID = info.nFriendSeatID;
        // The message's total replaces the sum built up in NotifyAddScoreSF.
        m_nNonBankerTotalScore = info.nNonBankerTotalScore;
        m_bFriendAppear = true;
        m_nBankLose = info.nBankLose;
        Table.Raise(DataLayerMessage.FriendAppearSF);
    }
}
