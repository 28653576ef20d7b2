using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The hall plays for a player whose turns ran out: the table says so at once.</summary>
public sealed class ShengJiAutoTrustTests : TableScreenTestBase
{
    // Whether the player gives up the calls and buries as asked before he lets every turn of his play run out.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turns_left_to_run_out_put_the_hand_in_trust_with_its_bar(bool answers)
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(() =>
        {
            if (answers)
            {
                AnswerUntilPlay();
            }

            return Data.IsTrust() && Data.GameStatus is FolvikGameSo.GAME_STATUS.GS_GIVE;
        }, 4000), "the hall never took the hand over");
        Assert.True(RunUntil(() => Shown(PlayPresenter.TrustBarPath.Split('/')[^1]), 2), "the hand is played for the player with no trust bar");
    }
}
