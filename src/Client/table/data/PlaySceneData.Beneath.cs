/*
 * Applies the server's bottom-card notices to the table state, from handing the cards out to the
 * counter-bury round. NotifyShowBeneath adds the bottom to the burier's hand, NotifyBeneathConfirm
 * takes the buried cards out and opens the counter-bury turn, and the remaining handlers follow
 * who counters or passes. GameStatus, whoisantibeneath and lastAntibeneath carry over between
 * notices, so the handlers depend on the order in which they arrive. Apart from
 * NotifyAntiBeneathStart, they end by raising a DataLayerMessage once the state is complete.
 */
using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Model;

namespace FolvikGame.Table.Data;

// The bottom cards: handed to the burier, buried, and the counter-bury turn of the other seats.
public sealed partial class PlaySceneData
{
    public void NotifyShowBeneath(TCMD_NOTIFY_SHOW_BENEATH info)
    {
        GameStatus = (GAME_STATUS)info.iGameStatus;
        whoisorder = info.iWhoIsOrderer;
        whoisbanker = info.iBankerChair;
        Beneath_TimeOfSetBeneath = TableTimers.Clamp(info.iTimeOfSetBeneath);
        publicMultiple = info.chAntiRatio;
        m_OrderAntiRatio = info.chAntiRatio;
        lastPublicMultiple = info.chAntiRatio;
        Beneath_BeneathCards = Take(info.BeneathCards, info.iBeneathCardsNum);
        // Counted from the array just taken, not from the notice, so the number and the cards
        // agree.
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        byte[] trump = GetShapeAndNumFromValue(info.chTrump);
        m_OrderShape = trump[0];
        m_OrderValue = trump[1];
        m_OrderCardNum = info.chTrumpCount;
        Logger.Log("PlaySceneData NotifyShowBeneath GameStatus=" + GameStatus);
        Makelvl();
        // The cards go to the banker in the first burying and to the orderer after a counter-bury.
        // Other players' hands stay unchanged, and the test needs the status and chairs assigned
        // above.
        if ((GameStatus == GAME_STATUS.GS_ORDER_GETBENEATH && IsMine(whoisbanker)) || (GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && IsMine(whoisorder)))
        {
            m_MySelfCards = SortHand(CardDataLogic.Instance.CDL_AddCardList(m_MySelfCards, Beneath_BeneathCards, Beneath_BeneathCardsNum));
        }

        if (GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            StartCountdown(Beneath_TimeOfSetBeneath, GamingTimerType.KOUDI_TIME);
        }

        Raise(DataLayerMessage.SelectOpponentCard);
    }

    public void NotifyBeneathConfirm(TCMD_NOTIFY_SET_BENEATH_CONFIRM info)
    {
        Logger.Log("PlaySceneData NotifyBeneathConfirm GameStatus=" + GameStatus);
        whoisbanker = info.iNBankerchair;
        whoisorder = info.iOrdererchair;
        Beneath_TimeOfSetBeneath = TableTimers.Clamp(info.iNtimelong);
        Beneath_BeneathCards = Take(info.Card, info.iCardnum);
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        // Has to be worked out before GameStatus is overwritten below, because the old status
        // tells whose burial this confirms. In any other status the burier already on record is
        // used.
        int burier = GameStatus switch
        {
            GAME_STATUS.GS_ORDER_GETBENEATH => whoisbanker,
            GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => whoisorder,
            _ => whoisantibeneath,
        };
        if (GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            whoisantibeneath = burier;
            lastAntibeneath = burier;
        }

        GameStatus = GAME_STATUS.GS_ANTIBENEATH;
        if (IsMine(burier))
        {
            m_MySelfCards = CardDataLogic.Instance.CDL_DelCards(m_MySelfCards?.ToArray(), Beneath_BeneathCards, Beneath_BeneathCardsNum);
        }

        // Runs after the buried cards are removed, so that the trump and suit counts describe the
        // hand as it now stands. A missing hand is skipped.
        if (m_MySelfCards is not null)
        {
            UpdateMasterAllNum(m_MySelfCards);
            UpdateDeputyShapeNum(m_MySelfCards);
        }

        // Local seat 3 is the partner, as the player is seat 1. After the partner's burial in a
        // team room, the notice can carry the partner's hand.
        if (whoIsAntiBeneath == 3 && IsTeamRoom)
        {
            foreach (var unit in Units(info.astTLVInfo, info.nTLVNum))
            {
                if (unit.nType == 10013 && unit.stValue.stTeammateCardInfo is { } mate)
                {
                    m_MateCards = SortHand(Take(mate.Cards, mate.iCardLen));
                }
            }
        }

        JudgeCall();
        StartCountdown(GamingTimerTypeValue.CHAODIPI_TIME_Value, GamingTimerType.CHAODIPI_TIME);
        Raise(DataLayerMessage.ConfirmBeneath);
    }

    /// <summary>
    /// Puts the turn, the lead and the last-play marker on the banker. It starts no countdown and
    /// raises no message.
    /// </summary>
    public void NotifyAntiBeneathStart(TCMD_NOTIFY_ANTIBENEATH_START info)
    {
        whoisbanker = info.iBankerChair;
        whoisonturn = info.iBankerChair;
        whoisfirst = info.iBankerChair;
        whossgivetthiscards = info.iBankerChair;
        Makelvl();
        GameStatus = GAME_STATUS.GS_ANTIBENEATH;
    }

    /// <summary>
    /// Records the countering seat as lastAntibeneath too, which moves the seat where
    /// NotifyQuiteAnti closes the round.
    /// </summary>
    public void NotifyAntiBeneath(TCMD_NOTIFY_ANTI_BENEATH info)
    {
        currentantichair = info.iNAntichair;
        whoisantibeneath = info.iNAntichair;
        lastAntibeneath = info.iNAntichair;
        Raise(DataLayerMessage.AntiBeneath);
    }

    public void NotifyQuiteAnti(TCMD_NOTIFY_QUITE_ANTI info)
    {
        quiteantichair = info.iNChair;
        Logger.Log("PlaySceneData NotifyQuiteAnti QuiteAntiChair =" + QuiteAntiChair);
        // lastAntibeneath is left alone: a pass is not a burial, and the closing seat below is
        // counted from the last burier.
        whoisantibeneath = info.iNChair;

        // The turn closes at the seat just before the last burier in turn order.
        int closing = LastAntibeneath == TableSeats.None ? 1 : (LastAntibeneath + 1) % 4;
        // With last burier 2 the closing seat is 3, and with 3 it wraps to 0; with none recorded
        // it is 1. A pass from that seat stops the clock, and a pass from another restarts it for
        // the next seat.
        if (QuiteAntiChair == closing)
        {
            StopCountdown();
        }
        else
        {
            StartCountdown(GamingTimerTypeValue.CHAODIPI_TIME_Value, GamingTimerType.CHAODIPI_TIME);
        }

        Raise(DataLayerMessage.QuitAnti);
    }
}
