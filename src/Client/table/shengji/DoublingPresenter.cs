using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The free doubling window before play (classic mode).</summary>
internal sealed class DoublingPresenter : TablePhasePresenter
{
    public DoublingPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.LibertyMultipleStart, () =>
        {
            View.UpdateCrossUIAndCards(1, false);
            View.StopDeal();
            View.DrawCall();
            View.DrawTips();
            View.MultipleShow();
        });
        On(DataLayerMessage.ProcessLibertyMultiple, View.MultipleProcess);
        On(DataLayerMessage.LibertyMultipleEnd, d => View.StartMultipleTip(d.MultipleWaitTime));
    }
}
