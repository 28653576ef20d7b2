using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>Back into a running hand: the whole table is drawn again from the replay; shared by both modes.</summary>
internal sealed class ReconnectPresenter : TablePhasePresenter
{
    public ReconnectPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.Reconnect, d =>
        {
            Restore(d);
            View.DrawTicket();
            View.HideBalanceMultipSection();
            View.DisposeStartBtnOnReconnect();
            AfterRestore(d);
        });
        On(DataLayerMessage.ReconnectSF, d =>
        {
            View.Bidding.OnReconnectSf(d);
            View.DrawTicket();
            AfterRestore(d);
        });
    }

    private void Restore(PlaySceneData d)
    {
        View.StopDeal();
        View.WaitingForEcho = false;
        // Points taken before the reconnection are no breakthrough of the next play.
        View.lastScore = d.TotalScore;
        if (d.m_RelayInfo is { } relay)
        {
            View.ReconnectRemeberCard(relay);
        }

        View.FullRedraw();
        Logger.Log("ReconnectCard ActiveLocalSeatId = {0}  GameStatus = {1}", View.ActiveLocalSeatId, (int)d.GameStatus);
        if (d.GameStatus == GAME_STATUS.GS_ORDER)
        {
            // Back into the calling window: the cards still to come are dealt in the time left.
            View.InitMyCards(d.reconnectTimeLeft);
        }

        if (d.GameStatus == GAME_STATUS.GS_CROSS)
        {
            View.Crossing.ReconnectCross();
        }
        else
        {
            View.Crossing.UpdateCrossUIAndCards(1, false);
        }

        if (d.GameStatus == GAME_STATUS.GS_DOUBLE)
        {
            View.Doubling.MultipleShow();
        }
        else
        {
            View.Doubling.StartMultipleTip(0);
        }
    }

    private void AfterRestore(PlaySceneData d)
    {
        if (d.GameStatus != GAME_STATUS.GS_NOSTART)
        {
            View.HideSceneTip();
        }

        View.DrawFullScreenMask();
    }
}
