using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The find-friend banker names the trump.</summary>
public sealed class TrumpPhase(PlaySceneData table) : ShengJiPhase(table)
{
    public void NotifyOrderTrumpStart(TCMD_NOTIFY_ORDER_TRUMP_START info)
    {
        Table.GameStatus = GAME_STATUS.GS_ORDER_TRUMP;
        Table.whoisbanker = Table.whoisorder = info.nBanker;
        Logger.Log("PlaySceneData NotifyOrderTrumpStart+++++++++++++++NotifyOrderTrumpStart+++++++ whoIsBanker = {0} nOrderTrumpTotalSecond = {1}", Table.whoIsBanker, info.nOrderTrumpTotalSecond);
        Table.StartCountdown(info.nOrderTrumpTotalSecond, GamingTimerType.ORDER_TRUMP_TIME);
        Table.Raise(DataLayerMessage.OrderTrumpStart);
    }

    public void NotifyOrderTrump(TCMD_NOTIFY_ORDER_TRUMP info)
    {
        Table.whoislastorder = Table.whoisorder;
        int suit = (info.nTrumpCard >> 4) & 15;
        int number = info.nTrumpCard & 15;
        Table.m_OrderShape = Table.m_LastOrderShape = suit;
        Table.m_OrderValue = Table.m_LastOrderValue = number;
        Table.bTrumpNumber = number;
        Table.m_OrderCardNum = 1;
        Logger.Log("PlaySceneData NotifyOrderTrump+++++++++++++++NotifyOrderTrump+++++++ shape = {0} value={1}", suit, number);
        Table.Makelvl();
        Table.Raise(DataLayerMessage.OrderTrump);
    }
}
