using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The counter-bury round after the bury (classic mode): each counter or pass redraws the bottom.</summary>
internal sealed class CounterBuryPresenter : TablePhasePresenter
{
    public CounterBuryPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.AntiBeneath, View.ConfirmBeneath);
        On(DataLayerMessage.QuitAnti, View.ConfirmBeneath);
    }
}
