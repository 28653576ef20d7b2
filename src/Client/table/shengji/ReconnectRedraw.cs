using FolvikGame.Core;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The cards and phase controls of a hand under way drawn again after a reconnection, in one fixed order: what was
/// on the table goes, the counter is replayed, running animations stop, then the hand's phase is drawn as it stands.
/// It spans the table's presenters, so it is the view's own operation.
/// </summary>
internal sealed class ReconnectRedraw(MainGameViewController view)
{
    /// <summary>The redraw; <paramref name="replayCounter"/> rebuilds the card counter at its step.</summary>
    public void ReconnectCard(Action replayCounter)
    {
        if (view.psd is not { } d)
        {
            return;
        }

        // What the table showed before: a new hand's pending display, the controls, the played cards and their marks.
        view.CancelInvoke(nameof(MainGameViewController.OnGameStart));
        view.InitCardData();
        if (view.outCards != null)
        {
            view.ClearOutCards(view.outCards);
        }

        view.Playing.BigMarker.Hide();
        view.LeadLabel.DuiziUIShow(false);

        replayCounter();

        view.BottomArrival.StopDelayShowBeneathCard();
        view.Crossing.StopCrossAnimations();
        view.StopDeal();

        if (d.GameStatus == GAME_STATUS.GS_CROSS)
        {
            // The crossing draws its panel, clock, board, stages and waiting tip itself, or only its skip tip.
            view.Crossing.ReconnectCross();
            return;
        }

        view.Crossing.UpdateCrossUIAndCards(1, false);
        if (d.GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            view.BottomArrival.StartDelayShowBeneathCard(0);
        }
        else if (d.GameStatus == GAME_STATUS.GS_CHANGE)
        {
            // The card change rebuilds its own panel and hand.
            return;
        }
        else
        {
            view.Calling.DrawCall();
        }

        Logger.Log(view.Loop.Root, "ReconnectCard ActiveLocalSeatId = {0}  GameStatus = {1}", view.ActiveLocalSeatId, (int)d.GameStatus);
        if (d.GameStatus == GAME_STATUS.GS_ANTIBENEATH)
        {
            if (view.IsCounterBuryTurn)
            {
                // The call bar with its buttons, the give-up button and the guide bubble of the counter-bury turn.
                view.Calling.SetCallTypeUI();
            }

            view.Advice.UpdateMyCardTips(true);
        }

        view.Playing.DrawBar();
        if (d.GameStatus == GAME_STATUS.GS_ORDER)
        {
            view.Calling.SetCallTypeUI();
            view.InitMyCards(d.reconnectTimeLeft);
            view.Advice.UpdateMyCardTips(true);
        }
        else
        {
            view.Playing.GiveCard(forceUpdate: true);
        }

        if (d.GameStatus == GAME_STATUS.GS_DOUBLE)
        {
            view.Doubling.MultipleShow();
        }

        view.DrawTips();
        view.HandStart.HideBeneathScore();
        if (d.GameStatus == GAME_STATUS.GS_NOSTART && d.IsTeamRoom)
        {
            view.UpdateMateCardsData();
            view.UpdateMateCardUI();
        }
    }
}
