using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The bury: the banker takes the bottom and lays cards back. Classic and find-friend rooms announce it by
/// their own messages; the run-out that buries for the player is the same in both. The bottom's arrival in the
/// hand answers the same messages next (<see cref="BottomArrivalPresenter.Phase"/>).
/// </summary>
internal sealed class BottomPresenter : TablePhasePresenter
{
    private readonly IBottomTable table;

    public BottomPresenter(IBottomTable table, Func<BottomPhase?> phase, bool findFriend)
    {
        this.table = table;
        On(DataLayerMessage.TimerOutAutoKouDi, () =>
        {
            table.TimerOutAutoKouPai(phase()?.Beneath_BeneathCardsNum ?? 0);
            table.ClickKouDi(true);
        });
        if (findFriend)
        {
            On(DataLayerMessage.SetBeneathStart, RedrawHand);
            On(DataLayerMessage.SetBeneath, RedrawHand);
            return;
        }

        On(DataLayerMessage.SelectOpponentCard, table.StopDeal);
        On(DataLayerMessage.ConfirmBeneath, table.ConfirmBeneath);
    }

    private void RedrawHand()
    {
        table.StopDeal();
        table.UpdateMyCardsData();
        table.UpdateMyCardUI();
        table.DrawButtons();
        table.DrawTips();
        table.DrawPlayerInfo();
    }
}
