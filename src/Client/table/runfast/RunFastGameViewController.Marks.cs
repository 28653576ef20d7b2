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

    internal SceneObject? diFenPanel;

    public bool DiFenPanelOpen => diFenPanel is { ActiveSelf: true };

    internal RunFastBaseScore BaseScore => baseScore ??= new RunFastBaseScore(this);
    private RunFastBaseScore? baseScore;

    internal RunFastReadyMarks ReadyMarks => readyMarks ??= new RunFastReadyMarks(this);
    private RunFastReadyMarks? readyMarks;

    public void ClickDiFenPanel() => diFenPanel?.SetActive(!DiFenPanelOpen);

    private void BindMarks()
    {
        diFenPanel = Find("DiFenPanel");
        Click("SpriteFen", ClickDiFenPanel);
        Click("DiFenPanel/CloseBtn", () => diFenPanel?.SetActive(false));
    }

    /// <summary>The doubling round over: its buttons go, every seat mark with them, and the standing tip.</summary>
    public void MultipleEnd()
    {
        doublingBar?.SetActive(false);
        seatMarks.ResetStateTipPic(true);
        statusTip.ResetTips();
    }

    /// <summary>A doubling choice: nothing is sent without a network or outside the doubling round.</summary>
    public void Double(int ratio) => RunFastTurnButtons.MultipleSelect(this, ratio);
}
