/*
 * Explicit interface members pass each call on to the table's presenters, so a caller must hold
 * the table as the interface to reach them.
 */
namespace FolvikGame.Table.ShengJi;

// What the development scenes and the result road reach of the table: each through its own narrow interface.
public sealed partial class MainGameViewController : ITableShowcase, IResultRelief, IFindFriendResultHost
{
    void ITableShowcase.ShowSideButtons(int bottomSeconds)
    {
        HandStart.DrawOtherButtons();
        Doubling.DrawSeatMarks();
        HandStart.OnOpponentButtonClicked(bottomSeconds);
        HandStart.OnMultipleDetailClicked();
        HandStart.ShowNewGamingTips(320, -167, 0, HandStartPresenter.AllUpTips[0], -1);
    }

    /// <summary>
    /// Even a read creates the bidding presenter on first use; callers must allow for a null
    /// chooser.
    /// </summary>
    SetFriendPanel? ITableShowcase.FriendChooser => Bidding.FriendChooser;

    void ITableShowcase.ShowFindFriendResult() => FriendCard.DisplayFindFriendResult();

    /// <summary>
    /// The fatigue prompt is asked for before the relief step, whose null callback means nothing
    /// here hears when it ends.
    /// </summary>
    void IResultRelief.AfterResultShown()
    {
        Prompts.ShowFatiguePrompt();
        Prompts.HandleLevelPanel(null);
    }

    void IFindFriendResultHost.ResultShown(FindFriendResultPanel panel) => FriendCard.FindFriendResult = panel;
}
