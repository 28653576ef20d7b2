using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The hall plays for a player whose turns ran out: the table says so at once.</summary>
public sealed class RunFastAutoTrustTests : RunFastScreenTestBase
{
    // Whether the player answers the doubling before he lets every turn of his run out.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turns_left_to_run_out_put_the_hand_in_trust_with_its_bar(bool doubles)
    {
        Sit();
        Assert.True(RunUntil(() =>
        {
            if (doubles && Shown("LibertyMultiple/btns"))
            {
                Click("LibertyMultiple/btns/Btn_NOMultiple");
            }

            return Data.IsTrust(1) && Data.GameStatus == FolvikGameSo.GAME_STATUS.GS_GIVE_CARD_RF;
        }, 300), "the hall never took the hand over");
        Frame();
        Assert.True(Shown("tuoguanPanel"), "the hand is played for the player with no trust bar");
    }
}
