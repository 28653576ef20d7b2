using System.Globalization;
using FolvikGame.Core;

namespace FolvikGame.Table.RunFast;

/// <summary>The base-score badge and its panel: the hand's base times its multiple, and the two apart.</summary>
internal sealed class RunFastBaseScore
{
    private readonly RunFastGameViewController view;

    public RunFastBaseScore(RunFastGameViewController view) => this.view = view;

    // Whether the badge's last toggle opened the panel; a close or a cleaned base score clears it.
    internal bool diFenPanelOpen;

    /// <summary>The badge opens the panel when it was closed and closes it when open.</summary>
    public void ClickDiFenPanel()
    {
        view.diFenPanel?.SetActive(!diFenPanelOpen);
        diFenPanelOpen = !diFenPanelOpen;
    }

    public void ClickCloseDiFenPanel()
    {
        view.diFenPanel?.SetActive(false);
        diFenPanelOpen = false;
    }

    /// <summary>The base-score badge shows the base times the multiple; its panel the base and the multiple apart.</summary>
    public static (string Badge, string Base, string Times) BaseScoreTexts(int scoreToMoney, int totalRatio) => (
        scoreToMoney.ToString(CultureInfo.InvariantCulture),
        (totalRatio == 0 ? 0 : scoreToMoney / totalRatio).ToString(CultureInfo.InvariantCulture),
        totalRatio.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The base score: cleaned, the panel goes and the badge reads "0", the multiple "1" and the base "0"; else the
    /// badge reads the base times the multiple, the panel the multiple and the base apart.
    /// </summary>
    public void RefreshDiFenText(bool clean)
    {
        var t = view.Transform;
        if (clean || view.psd is not { } psd)
        {
            t.Find("DiFenPanel")?.Owner.SetActive(false);
            diFenPanelOpen = false;
            RunFastGameViewController.SetText(t, "SpriteFen/Label", "0");
            RunFastGameViewController.SetText(t, "DiFenPanel/LabelTimes", "1");
            RunFastGameViewController.SetText(t, "DiFenPanel/LabelBase", "0");
            return;
        }

        (string badge, string baseScore, string times) = BaseScoreTexts(psd.ScoreToMoney, psd.TotalDoubleRatio);
        RunFastGameViewController.SetText(t, "SpriteFen/Label", badge);
        RunFastGameViewController.SetText(t, "DiFenPanel/LabelTimes", times);
        Logger.Log(view.Loop.Root, string.Format(CultureInfo.InvariantCulture, "RunFastGameViewController Reconnect 13 psd.ScoreToMoney = {0} psd.TotalDoubleRatio={1}", psd.ScoreToMoney, psd.TotalDoubleRatio));
        RunFastGameViewController.SetText(t, "DiFenPanel/LabelBase", baseScore);
    }
}
