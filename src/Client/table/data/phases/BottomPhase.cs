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
    public int Beneath_TimeOfSetBeneath;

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
        Table.GameStatus = (GAME_STATUS)info.iGameStatus;
        Table.whoisorder = info.iWhoIsOrderer;
        Table.whoisbanker = info.iBankerChair;
        Beneath_TimeOfSetBeneath = TableTimers.Clamp(info.iTimeOfSetBeneath);
        Table.publicMultiple = info.chAntiRatio;
        Table.m_OrderAntiRatio = info.chAntiRatio;
        Table.lastPublicMultiple = info.chAntiRatio;
        Table.Beneath_BeneathCards = PlaySceneData.Take(info.BeneathCards, info.iBeneathCardsNum);
        Table.Beneath_BeneathCardsNum = Table.Beneath_BeneathCards.Length;
        byte[] trump = PlaySceneData.GetShapeAndNumFromValue(info.chTrump);
        Table.m_OrderShape = trump[0];
        Table.m_OrderValue = trump[1];
        Table.m_OrderCardNum = info.chTrumpCount;
        Logger.Log("PlaySceneData NotifyShowBeneath GameStatus=" + Table.GameStatus);
        Table.Makelvl();
        if ((Table.GameStatus == GAME_STATUS.GS_ORDER_GETBENEATH && Table.IsMine(Table.whoisbanker)) || (Table.GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && Table.IsMine(Table.whoisorder)))
        {
            Table.m_MySelfCards = Table.SortHand(Table.Levels.CDL_AddCardList(Table.m_MySelfCards, Table.Beneath_BeneathCards, Table.Beneath_BeneathCardsNum));
        }

        if (Table.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            Table.StartCountdown(Beneath_TimeOfSetBeneath, GamingTimerType.KOUDI_TIME);
        }

        Table.Raise(DataLayerMessage.SelectOpponentCard);
    }

    public void NotifyBeneathConfirm(TCMD_NOTIFY_SET_BENEATH_CONFIRM info)
    {
        Logger.Log("PlaySceneData NotifyBeneathConfirm GameStatus=" + Table.GameStatus);
        Table.whoisbanker = info.iNBankerchair;
        Table.whoisorder = info.iOrdererchair;
        Beneath_TimeOfSetBeneath = TableTimers.Clamp(info.iNtimelong);
        Table.Beneath_BeneathCards = PlaySceneData.Take(info.Card, info.iCardnum);
        Table.Beneath_BeneathCardsNum = Table.Beneath_BeneathCards.Length;
        int burier = Table.GameStatus switch
        {
            GAME_STATUS.GS_ORDER_GETBENEATH => Table.whoisbanker,
            GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => Table.whoisorder,
            _ => Table.whoisantibeneath,
        };
        if (Table.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            Table.whoisantibeneath = burier;
            Table.lastAntibeneath = burier;
        }

        Table.GameStatus = GAME_STATUS.GS_ANTIBENEATH;
        if (Table.IsMine(burier))
        {
            Table.m_MySelfCards = Table.Levels.CDL_DelCards(Table.m_MySelfCards?.ToArray(), Table.Beneath_BeneathCards, Table.Beneath_BeneathCardsNum);
        }

        if (Table.m_MySelfCards is not null)
        {
            Table.UpdateMasterAllNum(Table.m_MySelfCards);
            Table.UpdateDeputyShapeNum(Table.m_MySelfCards);
        }

        if (Table.whoIsAntiBeneath == 3 && Table.IsTeamRoom)
        {
            foreach (var unit in PlaySceneData.Units(info.astTLVInfo, info.nTLVNum))
            {
                if (unit.nType == 10013 && unit.stValue.stTeammateCardInfo is { } mate)
                {
                    Table.m_MateCards = Table.SortHand(PlaySceneData.Take(mate.Cards, mate.iCardLen));
                }
            }
        }

        Table.JudgeCall();
        Table.StartCountdown(GamingTimerTypeValue.CHAODIPI_TIME_Value, GamingTimerType.CHAODIPI_TIME);
        Table.Raise(DataLayerMessage.ConfirmBeneath);
    }

    public short[] m_BeneathCardList = [];
    public short m_nBeneathCardLen;
    public int whohasdipai = TableSeats.None;

    public void NotifySetBeneathStart(TCMD_NOTIFY_SET_BENEATH_START info)
    {
        Table.GameStatus = GAME_STATUS.GS_SET_BENEATH;
        // The length on the wire is bounded by the cards the notify carries before anything is copied.
        m_nBeneathCardLen = (short)Math.Clamp((int)info.nBeneathCardLen, 0, info.BeneathCardList.Length);
        m_BeneathCardList = info.BeneathCardList.Take(m_nBeneathCardLen).ToArray();
        Logger.Log("PlaySceneData NotifySetBeneathStart+++++++++++++++NotifySetBeneathStart++++++ nBeneathCardLen = {0}", m_nBeneathCardLen);
        Table.Beneath_BeneathCardsNum = m_nBeneathCardLen;
        if (Table.Beneath_BeneathCards is null || Table.Beneath_BeneathCards.Length < m_nBeneathCardLen)
        {
            Table.Beneath_BeneathCards = new int[m_nBeneathCardLen];
        }

        // Never past the shorter of the two arrays.
        int copy = Math.Min(m_nBeneathCardLen, Math.Min(m_BeneathCardList.Length, Table.Beneath_BeneathCards.Length));
        for (int i = 0; i < copy; i++)
        {
            Table.Beneath_BeneathCards[i] = m_BeneathCardList[i];
        }

        Beneath_TimeOfSetBeneath = info.nSetBeneathTotalSecond;
        if (Table.whoisbanker is >= 0 and <= 3 && Table.Local(Table.whoisbanker) == PlayerDataMgr.myLocalSeatId)
        {
            Table.m_MySelfCards = Table.SortHand(Table.Levels.CDL_AddCardList(Table.m_MySelfCards, Table.Beneath_BeneathCards, copy));
        }

        Table.StartCountdown(info.nSetBeneathTotalSecond, GamingTimerType.KOUDI_TIME);
        Table.Raise(DataLayerMessage.SetBeneathStart);
    }

    public void NotifySetBeneathSF(TCMD_NOTIFY_SET_BENEATH_SF info)
    {
        Table.whoisbanker = info.iNBankerchair;
        Table.whoisorder = whohasdipai = info.iOrdererchair;
        Beneath_TimeOfSetBeneath = info.iNtimelong;
        Table.Beneath_BeneathCards = PlaySceneData.Take(info.Card, info.iCardnum);
        Table.Beneath_BeneathCardsNum = Table.Beneath_BeneathCards.Length;
        if (Table.GameStatus == GAME_STATUS.GS_SET_BENEATH)
        {
            Table.whoisantibeneath = Table.lastAntibeneath = info.iNBankerchair;
        }

        int burier = Table.whoisantibeneath;
        if (burier != TableSeats.None && Table.Local(burier) == PlayerDataMgr.myLocalSeatId)
        {
            Table.m_MySelfCards = Table.Levels.CDL_DelCards(Table.m_MySelfCards?.ToArray(), Table.Beneath_BeneathCards, Table.Beneath_BeneathCardsNum);
            Table.UpdateMasterAllNum(Table.m_MySelfCards);
            Table.UpdateDeputyShapeNum(Table.m_MySelfCards);
        }

        Table.StartCountdown(30, GamingTimerType.KOUDI_TIME);
        Table.Raise(DataLayerMessage.SetBeneath);
    }
}
