/*
 * Handles the two server messages around naming the trump. The start message puts the table into
 * GS_ORDER_TRUMP, records the banker as the seat that orders and starts the countdown. The result
 * message splits the named card into suit and number and stores both on the table. Each handler
 * raises its event last, so listeners read the new values.
 */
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
        Table.Status.Set(GAME_STATUS.GS_ORDER_TRUMP);
        Table.Presence.whoisbanker = Table.Calling.whoisorder = info.nBanker;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyOrderTrumpStart+++++++++++++++NotifyOrderTrumpStart+++++++ whoIsBanker = {0} nOrderTrumpTotalSecond = {1}", Table.whoIsBanker, info.nOrderTrumpTotalSecond);
        Table.StartCountdown(info.nOrderTrumpTotalSecond, GamingTimerType.ORDER_TRUMP_TIME);
        Table.Raise(DataLayerMessage.OrderTrumpStart);
    }

    public void NotifyOrderTrump(TCMD_NOTIFY_ORDER_TRUMP info)
    {
        Table.Calling.whoislastorder = Table.whoisorder;
        // The card code holds the suit in bits 4 to 7 and the number in the low four bits: 0x2D
        // gives suit 2 and number 13.
        int suit = (info.nTrumpCard >> 4) & 15;
        int number = info.nTrumpCard & 15;
        Table.Calling.m_OrderShape = Table.Calling.m_LastOrderShape = suit;
        Table.Calling.m_OrderValue = Table.Calling.m_LastOrderValue = number;
        Table.Settlement.bTrumpNumber = number;
        Table.Calling.m_OrderCardNum = 1;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyOrderTrump+++++++++++++++NotifyOrderTrump+++++++ shape = {0} value={1}", suit, number);
        Table.Makelvl();
        Table.Raise(DataLayerMessage.OrderTrump);
    }
}
