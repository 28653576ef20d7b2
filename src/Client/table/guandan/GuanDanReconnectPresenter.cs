using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>The main-server reconnection: the late prompt, the keep-trying loop, and the table drawn again from the replay.</summary>
internal sealed class GuanDanReconnectPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanReconnectPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    private GuanDanPlaySceneData? psd => view.psd;

    private TableReconnection? connection;

    // The refreshed toast follows the stored fact that the player is in a game.
    private TableReconnection Connection => connection ??= new TableReconnection(view, view.Leave, () => view.Loop.Root.Storage.IsInGame);

    /// <summary>The reconnect prompt's timer is waiting.</summary>
    public bool ReconnectPromptPending => Connection.PromptPending;

    /// <summary>A retry is waiting for the hall's answer to re-entering the room.</summary>
    public bool RetryPending => Connection.RetryPending;

    public void OnReconnectMainServer()
    {
        if (psd != null)
        {
            Connection.OnStatus(psd.MainsvrStatus, OnReconnect);
        }
    }

    /// <summary>Asks whether to keep trying; every failed re-entry asks again, giving up leaves the table.</summary>
    public void ContinueReconnect() => Connection.ContinueReconnect();

    public void ReleaseReconnect() => Connection.Release();

    /// <summary>The replayed table is drawn again whole.</summary>
    public void OnReconnect()
    {
        Connection.Release();
        if (psd == null)
        {
            return;
        }

        view.GetVorH();
        // The bars and the side seats' plays follow the layout read back.
        view.ButtonBarPosition();
        view.ResetTips();
        view.DrawOtherButtons();
        view.OnDrawHands();
        view.trumpTipLabel?.Owner.SetActive(false);
        view.DrawScrollMenu();
        view.OnDrawPlayerInfo();
        ReconnectCard();
        view.SetTicketSectionState(psd.GetUserPlayState(1) is SJ_USER_STATE_GD.SJUS_FREE_GD or SJ_USER_STATE_GD.SJUS_SITDOWN_GD);
        if (psd.GameStatus == GAME_STATUS.GS_SETTLE_GD)
        {
            view.ShowGameResult();
        }

        view.showTurnData();
        view.showPlayerTimesDate();
        view.showBoomTimesData();

        // A replayed table is not a new hand: the count is only read back.
        view.GetNoviceNum();
    }

    private void ReconnectCard()
    {
        if (psd == null)
        {
            return;
        }

        view.ResetPicTips();
        view.deal.Drop();
        view.ClearMyHandCard();
        if (psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD)
        {
            view.ClearOutCards();
            view.CleanAllUI();
        }

        for (int s = 0; s < 4; s++)
        {
            view.SetCardNumLabel(s);
            view.SetJiaBeiType(s, psd.GetDoubleRatio(s));
        }

        if (psd.GameStatus >= GAME_STATUS.GS_TRIBUTE_GD)
        {
            view.DealOver = true;
            view.CleanAndRefreshCard();
            for (int s = 0; s < 4; s++)
            {
                view.RefreshStateImgWithID(s);
                switch (psd.GetUserPlayState(s))
                {
                    case SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD:
                        view.SetYouImg(s, psd.GetCardResult(s));
                        break;
                    case SJ_USER_STATE_GD.SJUS_PLAYED_GD:
                        view.ClearOutCardOnePlayer(s);
                        view.ShowOutCard(s, psd.GetOutCards(s));
                        break;
                    case SJ_USER_STATE_GD.SJUS_PLAYING_GD:
                        view.ShowOutCardBar(false);
                        view.DrawClock(false);
                        break;
                }
            }
        }

        // The tribute's cards lie at their seats again, and the player is asked again for the card he owes.
        if (psd.GameStatus == GAME_STATUS.GS_TRIBUTE_GD)
        {
            view.tribute.OnTribute();
        }

        // The doubling round's marks and the tribute round's finishing badges are drawn again for their phase.
        if (psd.GameStatus == GAME_STATUS.GS_DOUBLE_GD)
        {
            view.DealOver = true;
            for (int s = 0; s < 4; s++)
            {
                view.RefreshStateImgWithID(s);
            }
        }
        else if (psd.GameStatus == GAME_STATUS.GS_GIVE_CARD_GD)
        {
            view.DealOver = true;
            for (int s = 0; s < 4; s++)
            {
                if (psd.GetUserPlayState(s) == SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
                {
                    view.SetYouImg(s, psd.GetCardResult(s));
                }
            }
        }
    }
}
