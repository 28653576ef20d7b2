using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>Calling the trump during the deal (classic mode).</summary>
internal sealed class CallingPresenter : TablePhasePresenter
{
    public CallingPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.CallOrder, () =>
        {
            View.DrawScoreBoard();
            View.DrawInfo();
            View.DrawCall();
            View.SetCallTypeUI();
            View.DrawTips();
        });
    }
}
