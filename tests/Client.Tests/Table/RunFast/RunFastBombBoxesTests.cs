using FolvikGame.Table.RunFast;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The boxes beside the plates when a bomb is paid: the bomber's gain, each other seat's loss.</summary>
public sealed class RunFastBombBoxesTests : RunFastScreenTestBase
{
    // winner (local seat), the state of the left seat before the payment, and whether its loss box shows
    [Theory]
    [InlineData(0, SJ_USER_STATE_RF.SJUS_PLAYING_RF, true)]
    [InlineData(0, SJ_USER_STATE_RF.SJUS_GIVEUP_RF, false)]
    [InlineData(1, SJ_USER_STATE_RF.SJUS_ORUP_RF, true)]
    [InlineData(1, SJ_USER_STATE_RF.SJUS_GIVEUP_RF, false)]
    public void The_bomber_shows_its_gain_and_a_seat_that_gave_up_no_box(int winner, SJ_USER_STATE_RF left, bool leftLoss)
    {
        Sit();
        Data.m_UserPlayState[2] = left;
        int[] change = new int[3];
        for (int l = 0; l < 3; l++)
        {
            change[Data.GetServerSeatFrom(l)] = l == winner ? 80 : -40;
        }

        Data.NotifyBombSettle(new TCMD_NOTIFY_BOMB_SETTLE_RF { nWinner = (short)Data.GetServerSeatFrom(winner), DonerChange = change, DonerSettleReason = new int[3] });

        Assert.True(View.BoxShown(winner, 1) && !View.BoxShown(winner, 2));
        Assert.Equal("+80", Text(RunFastTableLayout.SeatRoots[winner] + "/Sprite1/Table/LabelCoin1"));
        int other = winner == 0 ? 1 : 0;
        Assert.True(View.BoxShown(other, 2) && !View.BoxShown(other, 1));
        Assert.Equal("-40", Text(RunFastTableLayout.SeatRoots[other] + "/Sprite2/Table/LabelCoin2"));
        Assert.Equal(leftLoss, View.BoxShown(2, 2));
        Assert.False(View.BoxShown(2, 1));
        Assert.Null(Table.Transform.Find("BombLabel"));
    }
}
