using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The find-friend banker names the trump suit.</summary>
internal sealed class TrumpPresenter : TablePhasePresenter
{
    public TrumpPresenter(ITrumpTable table)
    {
        On(DataLayerMessage.OrderTrumpStart, d =>
        {
            table.OpenTrumpChoice(d);
            table.DrawTips();
            table.DrawPlayerInfo();
        });
        On(DataLayerMessage.OrderTrump, d =>
        {
            table.ShowTrumpChosen(d);
            table.DrawTips();
            table.DrawPlayerInfo();
        });
    }
}
