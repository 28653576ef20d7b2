/*
 * Moves the bottom cards into the burier's hand and out again, keeping the trump counts and the
 * counter-bury state in step. In the classic rooms NotifyShowBeneath hands the cards out and
 * NotifyBeneathConfirm takes them back and opens the counter-bury round; in the find-friend rooms
 * NotifySetBeneathStart and NotifySetBeneathSF play the same two parts. Both pairs share the
 * bottom array and its count, and the player's hand changes only when he is the burier. Who that
 * is depends on the game status, so the order of status changes matters.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Rules.Adapter;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The bottom: handed to the burier and buried, in the classic and the find-friend rooms.</summary>
public sealed class BottomPhase(PlaySceneData table) : ShengJiPhase(table)
{
    /// <summary>The bottom cards (server card codes) as last handed out or buried.</summary>
    public int[]? Beneath_BeneathCards { get; set; }
    /// <summary>How many bottom cards <see cref="Beneath_BeneathCards"/> holds.</summary>
    public int Beneath_BeneathCardsNum { get; set; }

    /// <summary>Seconds the burier has to bury the bottom.</summary>
    public int Beneath_TimeOfSetBeneath;

    /// <summary>
    /// The clock itself buries nothing: it raises an event, and only when the bottom is the
    /// player's to bury. That is the banker's job in the first bury and in the find-friend one, and
    /// the orderer's when a counter-bury took the bottom.
    /// </summary>
    public override bool CountdownRanOut(GamingTimerType type) => RanOut(type, GamingTimerType.KOUDI_TIME, () =>
    {
        if ((Table.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_BENEATH && Table.IsMine(Table.whoisbanker))
            || (Table.GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && Table.IsMine(Table.whoisorder)))
        {
            Table.Raise(DataLayerMessage.TimerOutAutoKouDi);
        }
    });

    public void NotifyShowBeneath(TCMD_NOTIFY_SHOW_BENEATH info)
    {
        // The server's status comes first, because the choice of burier and the countdown below
        // both depend on it.
        Table.Status.Set((GAME_STATUS)info.iGameStatus);
        Table.Calling.whoisorder = info.iWhoIsOrderer;
        Table.Presence.whoisbanker = info.iBankerChair;
        Beneath_TimeOfSetBeneath = TableTimers.Clamp(info.iTimeOfSetBeneath);
        // One ratio from the server fills the current multiple, the last multiple and the call
        // ratio, so the three agree after this message.
        Table.Doubling.publicMultiple = info.chAntiRatio;
        Table.Calling.m_OrderAntiRatio = info.chAntiRatio;
        Table.Doubling.lastPublicMultiple = info.chAntiRatio;
        Beneath_BeneathCards = PlaySceneData.Take(info.BeneathCards, info.iBeneathCardsNum);
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        byte[] trump = PlaySceneData.GetShapeAndNumFromValue(info.chTrump);
        Table.Calling.m_OrderShape = trump[0];
        Table.Calling.m_OrderValue = trump[1];
        Table.Calling.m_OrderCardNum = info.chTrumpCount;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyShowBeneath GameStatus=" + Table.GameStatus);
        Table.Makelvl();
        // Only the burier adds the bottom to his hand: the banker after the calls, the orderer
        // after a counter-bury. It follows Makelvl, so the sort works with the trump set just
        // above.
        if ((Table.GameStatus == GAME_STATUS.GS_ORDER_GETBENEATH && Table.IsMine(Table.whoisbanker)) || (Table.GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && Table.IsMine(Table.whoisorder)))
        {
            Table.Play.m_MySelfCards = Table.SortHand(Table.Levels.CDL_AddCardList(Table.m_MySelfCards, Beneath_BeneathCards, Beneath_BeneathCardsNum));
        }

        if (Table.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            Table.StartCountdown(Beneath_TimeOfSetBeneath, GamingTimerType.KOUDI_TIME);
        }

        Table.Raise(DataLayerMessage.SelectOpponentCard);
    }

    public void NotifyBeneathConfirm(TCMD_NOTIFY_SET_BENEATH_CONFIRM info)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyBeneathConfirm GameStatus=" + Table.GameStatus);
        Table.Presence.whoisbanker = info.iNBankerchair;
        Table.Calling.whoisorder = info.iOrdererchair;
        Beneath_TimeOfSetBeneath = TableTimers.Clamp(info.iNtimelong);
        Beneath_BeneathCards = PlaySceneData.Take(info.Card, info.iCardnum);
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        // Must be worked out before the status becomes GS_ANTIBENEATH below, since that would send
        // every case to the last branch. In any other status the seat already recorded by the
        // counter-bury round is taken.
        int burier = Table.GameStatus switch
        {
            GAME_STATUS.GS_ORDER_GETBENEATH => Table.whoisbanker,
            GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => Table.whoisorder,
            _ => Table.whoisantibeneath,
        };
        // Records the burier as the last to act, which also opens a new counter-bury turn, so a
        // give-up from an earlier turn no longer counts.
        if (Table.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            Table.CounterBury.whoisantibeneath = burier;
            Table.CounterBury.lastAntibeneath = burier;
        }

        Table.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        // The bury is confirmed, so the other seats may be on turn again.
        Table.CounterBury.TakingBottom = false;
        // Takes the buried cards out of the hand they were added to; other players' hands never
        // held them.
        if (Table.IsMine(burier))
        {
            Table.Play.m_MySelfCards = Table.Levels.CDL_DelCards(Table.m_MySelfCards?.ToArray(), Beneath_BeneathCards, Beneath_BeneathCardsNum);
        }

        // Recounted after the removal and before JudgeCall, which decides the counter-bury calls
        // from these counts: a trump card just buried must no longer back a call.
        if (Table.m_MySelfCards is not null)
        {
            Table.UpdateMasterAllNum(Table.m_MySelfCards);
            Table.UpdateDeputyShapeNum(Table.m_MySelfCards);
        }

        // In a team room, a bury by local seat 3 brings that mate's new hand in a unit of type
        // 10013, and it replaces the one held.
        if (Table.whoIsAntiBeneath == 3 && Table.IsTeamRoom)
        {
            foreach (var unit in PlaySceneData.Units(info.astTLVInfo, info.nTLVNum))
            {
                if (unit.nType == 10013 && unit.stValue.stTeammateCardInfo is { } mate)
                {
                    Table.Play.m_MateCards = Table.SortHand(PlaySceneData.Take(mate.Cards, mate.iCardLen));
                }
            }
        }

        // Needs the new status, the last burier and the fresh counts, so it follows all of them.
        Table.JudgeCall();
        Table.StartCountdown(GamingTimerTypeValue.CHAODIPI_TIME_Value, GamingTimerType.CHAODIPI_TIME);
        Table.Raise(DataLayerMessage.ConfirmBeneath);
    }

    /// <summary>Find-friend: the bottom cards as the bury start handed them.</summary>
    public short[] m_BeneathCardList = [];
    /// <summary>Find-friend: how many bottom cards the bury start handed.</summary>
    public short m_nBeneathCardLen;
    /// <summary>
    /// Server seat told as orderer by the find-friend bury confirmation; TableSeats.None until one
    /// comes.
    /// </summary>
    public int whohasdipai = TableSeats.None;

    public void NotifySetBeneathStart(TCMD_NOTIFY_SET_BENEATH_START info)
    {
        Table.Status.Set(GAME_STATUS.GS_SET_BENEATH);
        // The length on the wire is bounded by the cards the notify carries before anything is copied.
        m_nBeneathCardLen = (short)Math.Clamp((int)info.nBeneathCardLen, 0, info.BeneathCardList.Length);
        m_BeneathCardList = info.BeneathCardList.Take(m_nBeneathCardLen).ToArray();
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifySetBeneathStart+++++++++++++++NotifySetBeneathStart++++++ nBeneathCardLen = {0}", m_nBeneathCardLen);
        Beneath_BeneathCardsNum = m_nBeneathCardLen;
        // The array is replaced only when it is too short, so it can be longer than the count:
        // with 8 places and 6 cards, the first 6 are overwritten and the last 2 keep old values.
        // Readers must stop at Beneath_BeneathCardsNum.
        if (Beneath_BeneathCards is null || Beneath_BeneathCards.Length < m_nBeneathCardLen)
        {
            Beneath_BeneathCards = new int[m_nBeneathCardLen];
        }

        // Never past the shorter of the two arrays.
        int copy = Math.Min(m_nBeneathCardLen, Math.Min(m_BeneathCardList.Length, Beneath_BeneathCards.Length));
        for (int i = 0; i < copy; i++)
        {
            Beneath_BeneathCards[i] = m_BeneathCardList[i];
        }

        Beneath_TimeOfSetBeneath = info.nSetBeneathTotalSecond;
        // The range check keeps an unset banker seat from being turned into a local one. Only the
        // cards copied just now are added to the hand.
        if (Table.whoisbanker is >= 0 and <= 3 && Table.Local(Table.whoisbanker) == PlayerDataMgr.myLocalSeatId)
        {
            Table.Play.m_MySelfCards = Table.SortHand(Table.Levels.CDL_AddCardList(Table.m_MySelfCards, Beneath_BeneathCards, copy));
        }

        Table.StartCountdown(info.nSetBeneathTotalSecond, GamingTimerType.KOUDI_TIME);
        Table.Raise(DataLayerMessage.SetBeneathStart);
    }

    public void NotifySetBeneathSF(TCMD_NOTIFY_SET_BENEATH_SF info)
    {
        Table.Presence.whoisbanker = info.iNBankerchair;
        Table.Calling.whoisorder = whohasdipai = info.iOrdererchair;
        Beneath_TimeOfSetBeneath = info.iNtimelong;
        Beneath_BeneathCards = PlaySceneData.Take(info.Card, info.iCardnum);
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        // During the first bury the banker is the burier, and this has to be recorded before the
        // seat is read below. In another status the seat recorded earlier stands.
        if (Table.GameStatus == GAME_STATUS.GS_SET_BENEATH)
        {
            Table.CounterBury.whoisantibeneath = Table.CounterBury.lastAntibeneath = info.iNBankerchair;
        }

        int burier = Table.whoisantibeneath;
        // Removes the buried cards from the player's hand and recounts at once, so the trump and
        // suit counts match what he still holds.
        if (burier != TableSeats.None && Table.Local(burier) == PlayerDataMgr.myLocalSeatId)
        {
            Table.Play.m_MySelfCards = Table.Levels.CDL_DelCards(Table.m_MySelfCards?.ToArray(), Beneath_BeneathCards, Beneath_BeneathCardsNum);
            Table.UpdateMasterAllNum(Table.m_MySelfCards);
            Table.UpdateDeputyShapeNum(Table.m_MySelfCards);
        }

        Table.StartCountdown(30, GamingTimerType.KOUDI_TIME);
        Table.Raise(DataLayerMessage.SetBeneath);
    }
}
