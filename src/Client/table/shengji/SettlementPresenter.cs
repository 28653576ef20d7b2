using System.Globalization;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The hand's result and the room's settlement terms; shared by both modes.</summary>
internal sealed class SettlementPresenter : TablePhasePresenter
{
    public SettlementPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.Balance, () =>
        {
            View.OnBalance();
            View.ClearLastTurn();
            View.DrawOtherButtons();
            View.HideBalanceMultipSection();
        });
        On(DataLayerMessage.SettleResuleSF, () =>
        {
            View.Bidding.ShowSettlementSfSoon();
            View.DrawTips();
            View.DrawPlayerInfo();
        });
        On(DataLayerMessage.SettleConfig, d =>
            Prompt.Top.Show(string.Format(CultureInfo.InvariantCulture, BiddingPresenter.SettleConfigText, d.m_iTicketSf, d.m_iScoreToMoney, d.m_iMaxWinLose)));
    }
}
