using Facade = FolvikGame.Rules.Facade;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Rules.Common;
using FolvikGame.Rules;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>The hand's result and the room's settlement terms; shared by both modes.</summary>
internal sealed class SettlementPresenter : TablePhasePresenter
{
    public SettlementPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.Balance, () =>
        {
            OnBalance();
            View.HandStart.ClearLastTurn();
            View.HandStart.DrawOtherButtons();
            View.HandStart.HideBalanceMultipSection();
        });
        On(DataLayerMessage.SettleResuleSF, () =>
        {
            View.Bidding.ShowSettlementSfSoon();
            View.DrawTips();
            View.DrawPlayerInfo();
        });
        On(DataLayerMessage.SettleConfig, d =>
            Prompt.Top.Show(SeatText.SettleConfigLine(d.m_iTicketSf, d.m_iScoreToMoney, d.m_iMaxWinLose)));
    }

    // ---- result ----

    internal void OnBalance()
    {
        if (View.currentScore != null)
        {
            View.currentScore.Text = "";
        }

        View.outCardBtn?.SetActive(false);
        View.tipBtn?.SetActive(false);
        View.CloseBalance();
        View.displayingBalance = true;
        if (View.GetComponent<ShengJi.TableViewParts>() is { } parts)
        {
            // The table's result road opens the window when its time comes (score now, result at 6 s).
            parts.Balance.OpenResult = _ =>
            {
                View.gameBalancePanel = OpenBalancePanel(parts.Balance);
                View.displayingBalance = true;
                return View.gameBalancePanel?.Owner;
            };
        }
        else
        {
            View.gameBalancePanel = OpenBalancePanel(null);
        }

        View.DrawPlayerInfo();
        View.DrawTips();
    }

    private BigBalancePanel? OpenBalancePanel(ShengJi.BalanceTimeline? road) =>
        BigBalancePanel.Open(View.m_transform!, View.psd!, () =>
        {
            View.CloseBalance();
            road?.ContinueButtonEvent();
            View.psd?.StartOrContinue(false);
            View.Banners.AfterStartOrContinue();
            View.DrawPlayerInfo();
            View.DrawTips();
        });

    internal void ClickStart()
    {
        if (View.psd == null)
        {
            return;
        }

        View.StartOrContinue(false);
    }
}
