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
    private readonly ISettlementTable table;
    private readonly Func<SettlementPhase?> phase;

    public SettlementPresenter(ISettlementTable table, Func<SettlementPhase?> phase)
    {
        this.table = table;
        this.phase = phase;
        On(DataLayerMessage.Balance, OnBalance);
        // The find-friend result itself is shown by the friend card's phase, before the seats redraw here.
        On(DataLayerMessage.SettleResuleSF, () =>
        {
            table.DrawTips();
            table.DrawPlayerInfo();
        });
        On(DataLayerMessage.SettleConfig, d =>
        {
            // The terms are told before a hand; a player coming back into a running one has them already, and the
            // banner would lie over the played cards.
            if (phase() is { } terms && !MainGameViewController.HandInPlay(d) && !table.Client.Storage.IsInGame)
            {
                Prompt.Top.Show(table.Client, SeatText.SettleConfigLine(terms.m_iTicketSf, terms.m_iScoreToMoney, terms.m_iMaxWinLose));
            }
        });
    }

    // ---- result ----

    internal void OnBalance()
    {
        table.ClearForResult();
        table.CloseBalance();
        table.DisplayingBalance = true;
        if (table.BalanceRoad is { } road)
        {
            // The table's result road opens the window when its time comes (score now, result at 6 s).
            road.OpenResult = _ =>
            {
                var panel = OpenBalancePanel(road);
                table.BalancePanel = panel;
                table.DisplayingBalance = true;
                // The result is up: the badge goes on to the next hand's banker.
                table.DrawPlayerInfo();
                return panel?.Owner;
            };
        }
        else if (OpenBalancePanel(null) is { } panel)
        {
            // Without the table's result road the window still counts the levels up and fills its bar itself.
            table.BalancePanel = panel;
            (panel.Owner.GetComponent<BalanceServices>() ?? panel.Owner.AddComponent<BalanceServices>()).Begin(table.Data, table.Data!.IsWinner(1), table.DrawInfo);
        }
        else
        {
            table.BalancePanel = null;
        }

        // The board moves with the result, not with the next deal.
        table.DrawInfo();
        table.DrawPlayerInfo();
        table.DrawTips();
    }

    private BigBalancePanel? OpenBalancePanel(BalanceTimeline? road)
    {
        PlaySceneData psd = table.Data!;
        Action onContinue = () =>
        {
            table.CloseBalance();
            road?.ContinueButtonEvent();
            if (table.Data is { OnTable: false } left && !ContinueAfterLeave(left))
            {
                return;
            }

            table.Data?.StartOrContinue(false);
            table.AfterStartOrContinue();
            table.DrawPlayerInfo();
            table.DrawTips();
        };
        if (!ShengJiResultWindow.Holds(psd) && table.ShortOfBeans)
        {
            // The match's bean store comes instead of the hand's result.
            Logger.Log(table.Client, "MainGameViewUI DisplayBigBalance isMatchRoom=True: short of beans, no result window");
            return null;
        }

        return (UIManager.Show(table.Client, ShengJiResultWindow.IdOf(psd.IsWinner(1), psd), psd, onContinue) as ShengJiResultWindow)?.Panel;
    }

    /// <summary>
    /// A continue once someone left: a team room gives its notice and leaves on its confirmation; elsewhere a toast
    /// says who is looked for, the leave is drawn, and only a plain room goes on to find a table (a new one when
    /// the player's side left). False when the continue ends there.
    /// </summary>
    private bool ContinueAfterLeave(PlaySceneData d)
    {
        if (d.IsTeamRoom)
        {
            Team.TeamController.OnUserExit(table.Client, () =>
            {
                table.Data?.ExitGame();
                ToolScene.LoadSceneAnsy(table.Client, SceneNames.ZovuRirur, true, []);
            });
            return false;
        }

        if (!d.isMatchRoom || d.isBreakthroughRoom)
        {
            Prompt.Show(table.Client, PlayerLeftToast.Text(d.isFriendRoom, table.Client.Storage.SceneId), Prompt.PromptPosition.UP, false, PlayerLeftToast.Seconds);
        }

        table.OnPlayerLeaveTable(false);
        if (d.isFriendRoom)
        {
            UserBehavior.FriendRoomReport(table.Client, FriendReportType.FRT_ClickContinue);
            return false;
        }

        return !d.isBreakthroughRoom;
    }

    internal void ClickStart()
    {
        if (table.Data == null)
        {
            return;
        }

        table.RestoreStartButton();
        table.StartOrContinue(false);
    }
}
