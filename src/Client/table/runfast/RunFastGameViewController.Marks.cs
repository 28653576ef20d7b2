using FolvikGame.Engine;

namespace FolvikGame.Table.RunFast;

/// <summary>The base-score badge with its panel, and the doubling choice; the seats' marks are drawn by their own part.</summary>
public sealed partial class RunFastGameViewController
{
    /// <summary>The seat's shown mark in a group, or none.</summary>
    public string? ShownMark(string group, int seat) => seatMarks.ShownMark(group, seat);

    internal SceneObject? diFenPanel;

    public bool DiFenPanelOpen => BaseScore.diFenPanelOpen;

    internal RunFastBaseScore BaseScore => baseScore ??= new RunFastBaseScore(this);
    private RunFastBaseScore? baseScore;

    internal RunFastReadyMarks ReadyMarks => readyMarks ??= new RunFastReadyMarks(this);
    private RunFastReadyMarks? readyMarks;

    public void ClickDiFenPanel() => BaseScore.ClickDiFenPanel();

    public void ClickCloseDiFenPanel() => BaseScore.ClickCloseDiFenPanel();

    /// <summary>A seat's count of cards left: the number given, or with -1 the table's count.</summary>
    public void SetCardNumLabel(int seatId, int num) => RunFastCardCounts.SetCardNumLabel(this, seatId, num);

    /// <summary>The side seats' counts of cards left shown or hidden; the player's own always stands.</summary>
    public void showCardNumObj(bool state) => RunFastCardCounts.showCardNumObj(this, state);

    /// <summary>A tap on the table itself closes the menu.</summary>
    public void OnBackgroundClicked() => menuPanel?.SetActive(false);

    private void BindMarks()
    {
        RunFastCardCounts.Bind(this);
        diFenPanel = Find("DiFenPanel");
        Click("SpriteFen", ClickDiFenPanel);
        Click("DiFenPanel/SpriteClose", ClickCloseDiFenPanel);
    }

    internal RunFastDoublingRound Doubling => doublingRound ??= new RunFastDoublingRound(this);
    private RunFastDoublingRound? doublingRound;

    internal RunFastSeatMarks SeatMarks => seatMarks;

    internal RunFastStatusTip StatusTip => statusTip;

    /// <summary>The doubling round opens: every seat is offered its choice, with the round's clock, and the marks go.</summary>
    public void MultipleShow() => Doubling.MultipleShow();

    /// <summary>A seat chose: its mark, its voice, the base score and the waiting tip; the player's own choice takes his row down.</summary>
    public void MultipleProcess() => Doubling.MultipleProcess();

    /// <summary>The doubling round over: its buttons go, every seat mark with them, and the standing tip.</summary>
    public void MultipleEnd() => Doubling.MultipleEnd();

    /// <summary>The play begins: the marks but the gave-up ones, the tips, the clock, the buttons and the played cards go.</summary>
    public void StartOutCard() => Doubling.StartOutCard();

    /// <summary>A doubling choice: nothing is sent without a network or outside the doubling round.</summary>
    public void MultipleSelect(int ratio) => RunFastTurnButtons.MultipleSelect(this, ratio);

    /// <summary>A doubling choice, as the bar's buttons send it.</summary>
    public void Double(int ratio) => MultipleSelect(ratio);
}
