using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The find-friend banker names the trump suit.</summary>
internal sealed class TrumpPresenter : TableViewPresenter
{
    public TrumpPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.OrderTrumpStart, d =>
        {
            View.Bidding.OpenTrumpChoice(d);
            View.Bidding.DrawTipsAndSeats();
        });
        On(DataLayerMessage.OrderTrump, d =>
        {
            View.Bidding.ShowTrumpChosen(d);
            View.Bidding.DrawTipsAndSeats();
        });
    }
}
