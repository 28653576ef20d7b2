using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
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

    public void ClickCloseDiFenPanel() => diFenPanel?.SetActive(false);

    private void BindMarks()
    {
        diFenPanel = Find("DiFenPanel");
        Click("SpriteFen", ClickDiFenPanel);
        Click("DiFenPanel/SpriteClose", ClickCloseDiFenPanel);
    }

    /// <summary>The doubling bar, its button row and its three choices: super doubling 4, doubling 2, none 1.</summary>
    private void BindLibertyMultiple()
    {
        doublingBar = Find("LibertyMultiple");
        doublingRow = Find("LibertyMultiple/btns");
        Click("LibertyMultiple/btns/Btn_SuperMultiple", () => MultipleSelect(4));
        Click("LibertyMultiple/btns/Btn_NormalMultiple", () => MultipleSelect(2));
        Click("LibertyMultiple/btns/Btn_NOMultiple", () => MultipleSelect(1));
        superDoubleButton = Find("LibertyMultiple/btns/Btn_SuperMultiple");
        superDoubleButton?.SetActive(false);
    }

    /// <summary>The doubling round opens: every seat is offered its choice, with the round's clock, and the marks go.</summary>
    public void MultipleShow()
    {
        RunFastTurnButtons.DrawDoubling(doublingRow);
        doublingBar?.SetActive(true);
        doublingRow?.SetActive(true);
        turnClock.Draw();
        seatMarks.ResetStateTipPic(true);
    }

    /// <summary>
    /// A seat chose: the player's own choice takes his buttons, his tip and his clock down; then that seat's mark,
    /// its voice, the base score and the waiting tip.
    /// </summary>
    public void MultipleProcess()
    {
        if (psd is not { } d)
        {
            return;
        }

        int seat = d.GetMultipleSeatID();
        if (seat == PlayerDataMgr.myLocalSeatId)
        {
            doublingRow?.SetActive(false);
            statusTip.Draw();
            turnClock.Draw();
        }

        seatMarks.RefreshStateImgWithID(seat);
        if (seat is >= 0 and < RunFastPlaySceneData.Seats)
        {
            MultipleSound(seat, d.GetDoubleRatio(seat));
        }

        BaseScore.RefreshDiFenText(false);
        statusTip.Draw();
    }

    /// <summary>The doubling round over: its buttons go, every seat mark with them, and the standing tip.</summary>
    public void MultipleEnd()
    {
        doublingRow?.SetActive(false);
        seatMarks.ResetStateTipPic(true);
        statusTip.ResetTips();
    }

    /// <summary>
    /// The play begins: the marks go but the gave-up ones, the tips, the clock, the turn's buttons and the played
    /// cards; the first play leads a trick.
    /// </summary>
    public void StartOutCard()
    {
        seatMarks.ResetStateTipPic(false);
        statusTip.ResetTips();
        hintLabel?.Owner.SetActive(false);
        turnClock.ResetClock();
        playBar?.SetActive(false);
        turnClock.Draw();
        ClearOutCards();
        isFirstTurnOutCard = psd?.IsFirst() ?? true;
        doublingRow?.SetActive(false);
    }

    /// <summary>A doubling choice: nothing is sent without a network or outside the doubling round.</summary>
    public void MultipleSelect(int ratio) => RunFastTurnButtons.MultipleSelect(this, ratio);

    /// <summary>A doubling choice, as the bar's buttons send it.</summary>
    public void Double(int ratio) => MultipleSelect(ratio);
}
