using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The bury: the banker takes the bottom and lays cards back. Classic and find-friend rooms announce it by
/// their own messages; the run-out that buries for the player is the same in both.
/// </summary>
internal sealed class BottomPresenter : TablePhasePresenter
{
    public BottomPresenter(MainGameViewController view, bool findFriend)
        : base(view)
    {
        On(DataLayerMessage.TimerOutAutoKouDi, d =>
        {
            View.TimerOutAutoKouPai(d.Beneath_BeneathCardsNum);
            View.ClickKouDi(true);
        });
        if (findFriend)
        {
            On(DataLayerMessage.SetBeneathStart, () =>
            {
                RedrawHand();
                View.BottomArrival.StartDelayShowBeneathCard(0);
            });
            On(DataLayerMessage.SetBeneath, RedrawHand);
            return;
        }

        On(DataLayerMessage.SelectOpponentCard, () =>
        {
            View.StopDeal();
            View.BottomArrival.OnSelectOpponentCard();
        });
        On(DataLayerMessage.ConfirmBeneath, () =>
        {
            View.ConfirmBeneath();
            View.BottomArrival.DrawFullScreenMask();
        });
    }

    private void RedrawHand()
    {
        View.StopDeal();
        View.UpdateMyCardsData();
        View.UpdateMyCardUI();
        View.Playing.DrawButtons();
        View.DrawTips();
        View.DrawPlayerInfo();
    }
}
