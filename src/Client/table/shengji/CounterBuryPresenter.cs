using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The counter-bury round after the bury (classic mode): each counter or pass redraws the bottom.</summary>
internal sealed class CounterBuryPresenter : TablePhasePresenter
{
    internal const string QuitAntiTipsName = "QuitAntiDrawTips";

    /// <summary>The passer's own waiting tip waits this long, so his pass effect is read first.</summary>
    internal const float QuitAntiTipsSeconds = 2;

    public CounterBuryPresenter(IBottomTable table)
    {
        On(DataLayerMessage.AntiBeneath, table.ConfirmBeneath);
        On(DataLayerMessage.QuitAnti, d =>
        {
            table.DrawClock(false);
            table.CancelInvoke(QuitAntiTipsName);
            if (d.whoIsAntiBeneath == 1)
            {
                table.Invoke(QuitAntiTipsName, table.DrawTips, QuitAntiTipsSeconds);
            }
            else
            {
                table.DrawTips();
            }

            table.ConfirmBeneathWithoutTips();
        });
    }
}
