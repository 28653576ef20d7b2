/*
 * Forwards calls made through three interfaces to the presenters of one table view; the members
 * are explicit implementations, so a caller reaches them only through a reference of the interface
 * type.
 */
namespace FolvikGame.Table.ShengJi;

// What the development scenes and the result road reach of the table: each through its own narrow interface.
internal sealed class TableShowcase : ITableShowcase, IResultRelief, IFindFriendResultHost
{
    /// <summary>
    /// Each call looks its presenter up through the view afresh, so presenters need not exist yet
    /// at construction.
    /// </summary>
    private readonly MainGameViewController view;

    public TableShowcase(MainGameViewController view) => this.view = view;

    void ITableShowcase.ShowSideButtons(int bottomSeconds)
    {
        view.HandStart.DrawOtherButtons();
        view.Doubling.DrawSeatMarks();
        view.HandStart.OnOpponentButtonClicked(bottomSeconds);
        view.HandStart.OnMultipleDetailClicked();
        view.HandStart.ShowNewGamingTips(320, -167, 0, HandStartPresenter.AllUpTips[0], -1);
    }

    SetFriendPanel? ITableShowcase.FriendChooser => view.Bidding.FriendChooser;

    void ITableShowcase.ShowFindFriendResult() => view.FriendCard.DisplayFindFriendResult();

    void IResultRelief.AfterResultShown()
    {
        view.Prompts.ShowFatiguePrompt();
        view.Prompts.HandleLevelPanel(null);
    }

    /// <summary>
    /// Only hands the panel reference to FriendCard; nothing here shows or closes the panel.
    /// </summary>
    void IFindFriendResultHost.ResultShown(FindFriendResultPanel panel) => view.FriendCard.FindFriendResult = panel;
}
