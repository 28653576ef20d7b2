using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The counter-bury round after the bury (classic mode): each counter or pass redraws the bottom.</summary>
internal sealed class CounterBuryPresenter : TablePhasePresenter
{
    public CounterBuryPresenter(IBottomTable table)
    {
        On(DataLayerMessage.AntiBeneath, table.ConfirmBeneath);
        On(DataLayerMessage.QuitAnti, table.QuitAnti);
    }
}
