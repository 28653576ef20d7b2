using FolvikGame.Core;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The vote on ending a friend room opening over the player's turn: the hand under it lies as it lay, its chosen
/// cards still chosen and no card raised or spread by the window's opening.
/// </summary>
public sealed class VoteOverHandTests : TableScreenTestBase
{
    private (int X, int Y, bool Chosen, bool Hover)[] Hand() =>
        View.MyCards.Select(c => (c.changeX, c.changeY, c.bSelect, c.bHover)).ToArray();

    [Fact]
    public void The_vote_window_opening_over_the_turn_leaves_the_hand_as_it_lay()
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(AnswerUntilPlay, 4000), "the player's turn never came");
        Click("TipBtn");
        var before = Hand();
        Assert.Contains(before, c => c.Chosen);

        var vote = Assert.IsType<DismissPanel>(UIManager.Show(View.Loop.Root, WindowID.WindowID_Dismiss, (short)30));
        Frame();
        Frame();

        Assert.Same(vote, UIManager.GetInstance(View.Loop.Root).GetShowWindow(WindowID.WindowID_Dismiss));
        Assert.Equal(before, Hand());
    }
}
