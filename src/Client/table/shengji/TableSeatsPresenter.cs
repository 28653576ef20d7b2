using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>Seats, ready marks, leavers and the hall connection: the table around the hand, in every mode.</summary>
internal sealed class TableSeatsPresenter : TablePhasePresenter
{
    public TableSeatsPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.Initialize, View.DrawScoreBoard);
        On(DataLayerMessage.SitDown, () =>
        {
            DrawSeats();
            View.OnSitDownResult();
        });
        On(DataLayerMessage.HandUp, () =>
        {
            DrawSeats();
            View.DrawHands();
        });
        On(DataLayerMessage.PlayerInfoChanged, DrawSeats);
        On(DataLayerMessage.ChangeTable, DrawSeats);
        On(DataLayerMessage.UserExit, d =>
        {
            DrawSeats();
            if (!View.AnyBalanceShown)
            {
                View.OnPlayerLeaveTable(!d.ChangeTableClicked);
            }
        });
        On(DataLayerMessage.FriendNoExit, () => View.StartRoutine(View.FriendNoExitTip()));
        On(DataLayerMessage.FriendNoExitStartTimeOut, () =>
        {
            if (!View.AnyBalanceShown)
            {
                View.OnPlayerLeaveTable(false);
            }
        });
        On(DataLayerMessage.UpdateTamePlayerUI, View.UpdatePlayerUI);
        On(DataLayerMessage.ReconnectMainServer, View.ReconnectMainServer);
    }

    private void DrawSeats()
    {
        View.DrawPlayerInfo();
        View.DrawTips();
    }
}
