using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The find-friend banker names the trump suit.</summary>
internal sealed class TrumpPresenter : TablePhasePresenter
{
    public TrumpPresenter(ITrumpTable table)
    {
        // The trump bar shares the bid bar's controls and the bid bar opens and closes it; the tips and plates follow.
        On(DataLayerMessage.OrderTrumpStart, () =>
        {
            table.DrawTips();
            table.DrawPlayerInfo();
        });
        On(DataLayerMessage.OrderTrump, () =>
        {
            table.DrawTips();
            table.DrawPlayerInfo();
        });
    }
}
