using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.Team;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The base-score badge with its panel, and the doubling choice; the seats' marks are drawn by their own part.</summary>
public sealed partial class RunFastGameViewController
{
    /// <summary>The seat's shown mark in a group, or none.</summary>
    public string? ShownMark(string group, int seat) => seatMarks.ShownMark(group, seat);

    private SceneObject? diFenPanel;

    public bool DiFenPanelOpen => diFenPanel is { ActiveSelf: true };

    /// <summary>The base-score badge shows the base times the multiple; its panel the base and the multiple apart.</summary>
    public static (string Badge, string Base, string Times) BaseScoreTexts(int scoreToMoney, int totalRatio) => (
        scoreToMoney.ToString(CultureInfo.InvariantCulture),
        (totalRatio == 0 ? 0 : scoreToMoney / totalRatio).ToString(CultureInfo.InvariantCulture),
        totalRatio.ToString(CultureInfo.InvariantCulture));

    private void DrawTimes()
    {
        if (psd == null)
        {
            return;
        }

        (string badge, string baseScore, string times) = BaseScoreTexts(psd.ScoreToMoney, psd.TotalDoubleRatio);
        Find("SpriteFen")?.SetActive(psd.ScoreToMoney > 0); // no base known yet: 底分 0 names a stake never played for
        SetText(Transform, "SpriteFen/Label", "底分 " + badge);
        SetText(Transform, "DiFenPanel/LabelBase", "底分 " + baseScore);
        SetText(Transform, "DiFenPanel/LabelTimes", "倍数 " + times);
    }

    // A settled hand's doubling is gone until the next deal draws its own; the room's base stays, as a base of 0 would
    // tell the player a stake the room does not play for.
    private void CleanTimes()
    {
        diFenPanel?.SetActive(false);
        Find("SpriteFen")?.SetActive(psd?.m_ScoreToMoney > 0);
        string roomBase = (psd?.m_ScoreToMoney ?? 0).ToString(CultureInfo.InvariantCulture);
        SetText(Transform, "SpriteFen/Label", "底分 " + roomBase);
        SetText(Transform, "DiFenPanel/LabelBase", "底分 " + roomBase);
        SetText(Transform, "DiFenPanel/LabelTimes", "倍数 1");
    }

    public void ClickDiFenPanel() => diFenPanel?.SetActive(!DiFenPanelOpen);

    private void BindMarks()
    {
        diFenPanel = Find("DiFenPanel");
        Click("SpriteFen", ClickDiFenPanel);
        Click("DiFenPanel/CloseBtn", () => diFenPanel?.SetActive(false));
    }

    /// <summary>A doubling choice: nothing is sent without a network or outside the doubling round, and never super doubling, which RunFast does not offer.</summary>
    public void Double(int ratio)
    {
        if (ratio == 4)
        {
            Logger.Log(Loop.Root, "RunFastGameViewController super doubling is not on offer");
            return;
        }

        if (!TeamController.Of(Loop.Root.Session).IsOnline() || psd?.GameStatus != GAME_STATUS.GS_DOUBLE_RF)
        {
            return;
        }

        doublingBar?.SetActive(false);
        psd.RequestDoubleSf(ratio);
    }
}
