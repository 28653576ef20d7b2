/*
 * Fills three labels of the table's top bar from the view's psd. Bind stores the labels on the
 * view, and each show method leaves its text unchanged while its label or psd is null.
 */
using System.Globalization;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>The information bar: the level played this hand, the doubling ratio and the bomb ratio.</summary>
internal sealed class GuanDanInfoBarPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanInfoBarPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    public void Bind()
    {
        view.thisTurnLabel = view.Label("top/InformationBack/ThisTurn");
        view.playerTimesLabel = view.Label("top/InformationBack/PlayerTimes");
        view.boomTimesLabel = view.Label("top/InformationBack/BoomTimes");
    }

    public void showTurnData()
    {
        if (view.thisTurnLabel != null && view.psd != null)
        {
            view.thisTurnLabel.Text = GuanDanGameViewController.LevelText(view.psd.Trump);
        }
    }

    public void showPlayerTimesDate()
    {
        if (view.playerTimesLabel != null && view.psd != null)
        {
            // Keeps at most two decimals and drops trailing zeros: 1.5 shows as "1.5", 2 as "2".
            // The invariant culture keeps the decimal point whatever the system's language.
            view.playerTimesLabel.Text = view.psd.TotalDoubleRatio.ToString("0.##", CultureInfo.InvariantCulture);
        }
    }

    public void showBoomTimesData()
    {
        if (view.boomTimesLabel != null && view.psd != null)
        {
            view.boomTimesLabel.Text = view.psd.GetBombRatio().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ResetGameDate()
    {
        // Only the texts are emptied; psd keeps its values, so a later show call writes them back.
        // Labels still null are skipped.
        foreach (UILabel? l in new[] { view.thisTurnLabel, view.playerTimesLabel, view.boomTimesLabel })
        {
            if (l != null)
            {
                l.Text = "";
            }
        }
    }
}
