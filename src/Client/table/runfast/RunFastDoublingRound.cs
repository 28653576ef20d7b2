/*
 * Wires the three doubling choices to the view, then takes the table through the doubling round.
 * Bind comes first: it stores on the view the bar and row that the later steps switch.
 * MultipleShow opens the choice, MultipleProcess applies one seat's answer from the table data,
 * and MultipleEnd and StartOutCard put the row away.
 */
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;

namespace FolvikGame.Table.RunFast;

/// <summary>The doubling round at the RunFast table: its bar and button row, each seat's choice, and its end as play begins.</summary>
internal sealed class RunFastDoublingRound
{
    private readonly RunFastGameViewController view;

    public RunFastDoublingRound(RunFastGameViewController view) => this.view = view;

    /// <summary>The bar, its button row and its three choices: super doubling 4, doubling 2, none 1.</summary>
    public void Bind()
    {
        Transform t = view.Transform;
        view.doublingBar = t.Find("LibertyMultiple")?.Owner;
        view.doublingRow = t.Find("LibertyMultiple/btns")?.Owner;
        Click("LibertyMultiple/btns/Btn_SuperMultiple", 4);
        Click("LibertyMultiple/btns/Btn_NormalMultiple", 2);
        Click("LibertyMultiple/btns/Btn_NOMultiple", 1);
        view.superDoubleButton = t.Find("LibertyMultiple/btns/Btn_SuperMultiple")?.Owner;
        view.superDoubleButton?.SetActive(false);
    }

    /// <summary>
    /// A path that finds no object or no button is skipped silently; each Bind adds a further
    /// handler, so a second one would send a choice twice.
    /// </summary>
    private void Click(string path, int ratio) =>
        view.Transform.Find(path)?.Owner.GetComponent<Engine.UI.UIButton>()?.ClickDelegates.Add(() => view.MultipleSelect(ratio));

    public void MultipleShow()
    {
        RunFastTurnButtons.DrawDoubling(view.doublingRow);
        view.doublingBar?.SetActive(true);
        view.doublingRow?.SetActive(true);
        view.TurnClock.DrawClock(false);
        view.SeatMarks.ResetStateTipPic(true);
    }

    public void MultipleProcess()
    {
        // The answering seat is read from the table data, so without it nothing is redrawn.
        if (view.psd is not { } d)
        {
            return;
        }

        int seat = d.GetMultipleSeatID();
        // Another seat's answer leaves the row up, since the local player may still have to
        // choose.
        if (seat == PlayerDataMgr.myLocalSeatId)
        {
            view.doublingRow?.SetActive(false);
            view.StatusTip.DrawTips();
            view.TurnClock.DrawClock(true);
        }

        view.SeatMarks.RefreshStateImgWithID(seat);
        // A seat outside the table, such as -1, gets no sound, but the base score and tips are
        // still redrawn.
        if (seat is >= 0 and < RunFastPlaySceneData.Seats)
        {
            view.MultipleSound(seat, d.GetDoubleRatio(seat));
        }

        view.BaseScore.RefreshDiFenText(false);
        view.StatusTip.DrawTips();
    }

    public void MultipleEnd()
    {
        view.doublingRow?.SetActive(false);
        view.SeatMarks.ResetStateTipPic(true);
        view.StatusTip.ResetTips();
    }

    public void StartOutCard()
    {
        view.SeatMarks.ResetStateTipPic(false);
        view.StatusTip.ResetTips();
        view.hintLabel?.Owner.SetActive(false);
        view.TurnClock.ResetClock();
        view.playBar?.SetActive(false);
        view.TurnClock.DrawClock(false);
        view.ClearOutCards();
        // Without table data the turn counts as the first.
        view.isFirstTurnOutCard = view.psd?.IsFirst() ?? true;
        view.doublingRow?.SetActive(false);
    }
}
