using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The partners' crossing of trumps before play (classic mode).</summary>
internal sealed class CrossingPresenter : TablePhasePresenter
{
    public CrossingPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.UpdateCrossStatus, d =>
        {
            View.InitCrossUI();
            View.UpdateCrossUIAndCards(d.WhoIsCross, false);
            View.DrawClock(false);
            View.DrawTips();
        });
        On(DataLayerMessage.CrossTips, () =>
        {
            View.ShowCrossTips();
            View.DrawTips();
        });
        On(DataLayerMessage.TimerOutAutoCross, View.ClickCross);
    }
}
