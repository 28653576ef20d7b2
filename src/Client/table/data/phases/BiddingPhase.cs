/*
 * Runs the bidding for the bank in a find-friend hand, driven by server notifies that store their
 * state and raise a DataLayerMessage for the table. The deal notify resets the hand and sets the
 * player's cards, the start notify loads the offered values and the first seat to speak, and each
 * bid or pass then goes through OrderScoreProgress until a next seat of -1 names the banker. Bid
 * buttons are worked out from the offered list and the highest bid whenever they are asked for,
 * and a tap only sends a request: the bid counts here once the server tells it.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The find-friend bidding for the bank, from the deal to the last bid.</summary>
public sealed class BiddingPhase(PlaySceneData table) : ShengJiPhase(table)
{
    public int firstSendCardsLength;
    public short[] m_OrderScoreList = [];
    public short m_nOrderScoreLen;
    public float m_nOrderScoreTime;
    public short m_nStartSeatID;
    public short m_nCurSeatID;
    /// <summary>
    /// Server seat that speaks next; -1 once the bidding is over.
    /// </summary>
    public short m_nNextSeatID;
    /// <summary>
    /// Highest bid so far, seeded with the start score. A pass leaves it alone, and a button is
    /// offered only above it.
    /// </summary>
    public short m_nScore;
    /// <summary>
    /// A highest bid equal to this value sets the call ratio to 2; one equal to m_nOrderScoreQuad
    /// sets it to 4.
    /// </summary>
    public short m_nOrderScoreDouble;
    public short m_nOrderScoreQuad;
    /// <summary>
    /// Server seat, so it goes through Table.Local before it can index a per-seat array.
    /// </summary>
    public int m_nReceiver;
    public int m_iEachReward;

    /// <summary>The last bidding start came while bidding was on: the server offers the bids still open, nobody spoke anew.</summary>
    public bool BidsReopened { get; private set; }

    /// <summary>
    /// The value bid button <paramref name="button"/> stands for: the offered list is read from its end, so button 0
    /// holds the last value; 0 when the button stands for none.
    /// </summary>
    public short OrderScoreButtonValue(int button)
    {
        // The length is a public field apart from the array, so it is bounded again here before it
        // serves as an index.
        int len = Math.Clamp((int)m_nOrderScoreLen, 0, m_OrderScoreList.Length);
        // With the list 80, 85, 90, button 0 gives 90, button 2 gives 80 and button 3 gives 0.
        return button >= 0 && button < Math.Min(PlaySceneData.ScoreMaxLength, len) ? m_OrderScoreList[len - 1 - button] : (short)0;
    }

    /// <summary>Whether a bid button is offered now: its value is above the highest bid so far.</summary>
    public bool OrderScoreButtonOffered(int button) => OrderScoreButtonValue(button) is var v && v > 0 && v > m_nScore;

    /// <summary>Bid button <paramref name="button"/>: sends exactly the value it shows, and nothing for a button not offered.</summary>
    public bool GameExecuteOrderScore(int button) =>
        OrderScoreButtonOffered(button) && Table.gameMsgCenter?.RequestOrderScore(OrderScoreButtonValue(button)) == true;

    public void NotifySendCardsSF(TCMD_NOTIFY_SEND_CARDS_SF info)
    {
        firstSendCardsLength = info.iM_cardlenth;
        Table.FriendCard.m_bFriendAppear = Table.FriendCard.m_bPoAnimationIsShow = false;
        Table.FriendCard.m_nTotalScore = 0;
        Table.Play.TotalScore = 0;
        Table.FriendCard.m_nNonBankerTotalScore = 0;
        Table.FriendCard.m_nFriendSeatID = -1;
        Table.FriendCard.m_PlayerScore = [-1, -1, -1, -1];
        Table.Settlement.bTrumpNumber = info.iNBankerTrumpNum;
        Table.Settlement.otherTrumpNumber = info.iNOtherTrumpNum;
        Table.Play.m_MySelfCards = null;
        Array.Clear(Table.isHandUp);
        // From here on the hand's length is that of the array taken, not the count the notify
        // declares.
        int[] dealt = PlaySceneData.Take(info.m_cards, info.iM_cardlenth);
        Table.Play.m_ListFirstSendCards = dealt.Select(c => (byte)c).ToList();
        Table.Play.m_MySelfCards = Table.Levels.CDL_AddCardList([], dealt, dealt.Length);
        Logger.Log(Table.Loop.Root, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "PlaySceneData NotifySendCards zhuangjia give:{0}   xianjia give:{1}  {2}is zhuangjia   iM_cardlenth:{3}",
            Table.bankerTrumpNumber, Table.otherTrumpNumber, Table.whoIsBanker, dealt.Length));
        Table.Presence.m_IsInGameing = true;
        Table.Presence.OnTable = true;
        Table.Presence.isUserExit = [false, false, false, false];
        Table.Status.Set(GAME_STATUS.GS_ORDER);
        Table.Makelvl();
        Table.UpdateOurOtherLevel();
        UIManager.GetInstance(Table.Loop.Root).HideMessageBox();
        Table.StopCountdown();
        // The round id travels in an optional unit of type 10008; the first one found is stored
        // and the rest are not looked at. Without one the stored id stays as it was.
        foreach (var unit in PlaySceneData.Units(info.astTLVInfo, info.nTLVNum))
        {
            if (unit.nType == 10008 && unit.stValue.stRoundID is { } round)
            {
                Table.Loop.Root.Storage.GameRoundID = HubrixWrapper.GetString(round.szRoundID);
                break;
            }
        }

        // Raised last, so that handlers find the new hand, phase and round id in place.
        Table.Raise(DataLayerMessage.GameStart);
    }

    public void NotifyOrderScoreStart(TCMD_NOTIFY_ORDER_SCORE_START info)
    {
        // Has to be read before the status is set on the next line, or it would be true for every
        // start.
        BidsReopened = Table.GameStatus == GAME_STATUS.GS_ORDER_SCORE;
        Table.Status.Set(GAME_STATUS.GS_ORDER_SCORE);
        Table.FriendCard.m_bFriendAppear = false;
        Table.Calling.whoisorder = m_nNextSeatID = info.nNextSeatID;
        m_nStartSeatID = info.nStartSeatID;
        m_nOrderScoreTime = info.nOrderScoreTotalSecond;
        m_nOrderScoreDouble = info.nOrderScoreDouble;
        m_nOrderScoreQuad = info.nOrderScoreQuad;
        // The declared length is held within the array that came, so a negative or too large count
        // cannot reach the list or the buttons.
        m_nOrderScoreLen = (short)Math.Clamp((int)info.nOrderScoreLen, 0, info.OrderScoreList.Length);
        m_OrderScoreList = info.OrderScoreList.Take(m_nOrderScoreLen).ToArray();
        m_nScore = info.nStartScore;
        Table.StartCountdown(info.nOrderScoreTotalSecond, GamingTimerType.ORDER_SCORE_TIME);
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyOrderScoreStart m_nOrderScoreDouble = {0},   m_nOrderScoreQuad = {1} ", m_nOrderScoreDouble, m_nOrderScoreQuad);
        Table.Raise(DataLayerMessage.OrderScoreStart);
    }

    public void NotifyOrderScore(TCMD_NOTIFY_ORDER_SCORE info) => OrderScoreProgress(info.nCurSeatID, info.nNextSeatID, info.nScore, info.nBanker);
    public void NotifyQuitOrderScore(TCMD_NOTIFY_QUIT_ORDER_SCORE info) => OrderScoreProgress(info.nCurSeatID, info.nNextSeatID, 0, info.nBanker);

    /// <summary>
    /// Common path of a bid and a pass; a pass comes in with a score of 0. The seat that was on
    /// turn becomes the last one to have spoken, so it is saved before the next seat overwrites it.
    /// </summary>
    public void OrderScoreProgress(short nCurSeatID, short nNextSeatID, short nScore, short nBanker)
    {
        Table.Calling.whoislastorder = Table.whoisorder;
        m_nCurSeatID = nCurSeatID;
        Table.Status.Set(GAME_STATUS.GS_ORDER_SCORE);
        Table.Calling.whoisorder = m_nNextSeatID = nNextSeatID;
        // A pass keeps the standing bid: after a bid of 85, a pass leaves 85 and the buttons still
        // need more than that.
        if (nScore > 0)
        {
            m_nScore = nScore;
        }

        // No next seat means the bidding is decided: the banker also becomes the orderer and the
        // clock stops. Otherwise the next seat gets the full time from the start notify.
        if (nNextSeatID == -1)
        {
            Table.Presence.whoisbanker = Table.Calling.whoisorder = nBanker;
            Table.StopCountdown();
        }
        else
        {
            Table.StartCountdown(m_nOrderScoreTime, GamingTimerType.ORDER_SCORE_TIME);
        }

        // Compares the standing bid, not this message's score, so a pass after a doubling bid
        // keeps the ratio at 2. A bid that matches neither value leaves the ratio unchanged.
        if (m_nScore == m_nOrderScoreDouble)
        {
            Table.Calling.m_OrderAntiRatio = 2;
        }
        else if (m_nScore == m_nOrderScoreQuad)
        {
            Table.Calling.m_OrderAntiRatio = 4;
        }

        Logger.Log(Table.Loop.Root, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "PlaySceneData OrderScoreProgress m_nCurSeatID = {0} , m_nNextSeatID = {1}, nScore = {2} nBanker = {3}", nCurSeatID, nNextSeatID, nScore, nBanker));
        Table.Raise(nScore == 0 ? DataLayerMessage.QuitOrderScore : DataLayerMessage.OrderScore);
    }

    public void NotifyOrderScoreReward(TCMD_NOTIFY_ORDER_SCORE_REWARD_SF info)
    {
        m_nReceiver = info.nReceiver;
        m_iEachReward = info.iEachReward;
        int receiver = Table.Local(info.nReceiver);
        for (int i = 0; i < 4; i++)
        {
            // The receiver gains the total and the other three lose one share each: with a share
            // of 10 and a total of 30, the changes are +30, -10, -10, -10, by local seat.
            Table.m_DonerChange[i] = i == receiver ? info.iTotalReward : -info.iEachReward;
        }

        Table.Raise(DataLayerMessage.OrderScoreReward);
        Table.playerDataMgr.OrderScoreRewardSf(info.AfterDoner);
    }
}
