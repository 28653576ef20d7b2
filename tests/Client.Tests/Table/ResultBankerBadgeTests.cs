/*
 * Settles a hand on a seated table screen and compares the seat showing BankerIcon before and
 * after the result window opens. The first class settles through a new-round notice, the second
 * through a friend room's settle record. Both work out the old and new banker as offsets from my
 * server seat, turn them into local seats with Data.Local, and only then send the notice. A few
 * short frames check the waiting state, and RunUntil then carries the screen on to the result.
 */
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The 庄 badge over a settled hand: it stays by that hand's banker while the last trick lies on the table, and goes
/// on to the next hand's banker once the result is up.
/// </summary>
public sealed class ResultBankerBadgeTests : TableScreenTestBase
{
    public ResultBankerBadgeTests() => TableViewParts.Attach(View.Owner);

    // who banked the hand (0 me, 1 the next seat), who banks the next one
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    public void The_badge_waits_for_the_result_before_it_moves_to_the_next_banker(int played, int next)
    {
        // Seating comes first, because the bankers below are counted from MyServerSeat.
        Seat();
        int me = Data.MyServerSeat;
        // Server seats wrap round the four places: with me at 3 and played 1, the banker is (3 +
        // 1) % 4 = 0.
        Data.Presence.whoisbanker = (me + played) % 4;
        Data.Settlement.bTrumpNumber = 5;
        Data.Settlement.otherTrumpNumber = 3;
        Data.UpdateOurOtherLevel();
        // Both expected places are fixed before the notice is sent, so nothing it changes can
        // shift what the test compares against.
        int settledBadge = Data.Local((me + played) % 4);
        int nextBadge = Data.Local((me + next) % 4);

        // Emptied here so that the Balance event asserted below must come from this settlement and
        // not from seating.
        Events.Clear();
        Data.Settlement.NotifyNewRound(new TCMD_NOTIFY_NEW_ROUND
        {
            iWhoisbanker = (me + next) % 4,
            iBankerTrumpNum = 6,
            iOtherTrumpNum = 3,
            iGameScore = 40,
        });
        Data.Settlement.m_ScoreMoney = [100, -100, 100, -100];
        Assert.Contains(D.Balance, Events);
        Frames(3, 0.05);
        Assert.Null(View.BalancePanel);
        Assert.Equal(settledBadge, Badge());

        Assert.True(RunUntil(() => View.BalancePanel != null, 2000), "no result window");
        Frames(2, 0.05);
        Assert.Equal(nextBadge, Badge());
    }

    /// <summary>
    /// The == true counts a missing root or icon as not shown, and Assert.Single then fails on no
    /// badge as well as on two.
    /// </summary>
    private int Badge()
    {
        var shown = Enumerable.Range(0, 4).Where(s => View.personalInfoRoots[s]?.Find("BankerIcon")?.Owner.ActiveSelf == true).ToArray();
        return Assert.Single(shown);
    }
}

/// <summary>The same badge at a friend room's table, whose round's record names the next banker with the result.</summary>
public sealed class FriendRoomResultBankerBadgeTests : TableScreenTestBase
{
    /// <summary>
    /// The wait for the result fetches these parts back from the view with a null-forgiving call,
    /// so they must be attached before it.
    /// </summary>
    public FriendRoomResultBankerBadgeTests() => TableViewParts.Attach(View.Owner);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void The_badge_stays_by_the_round_s_banker_until_its_result_is_up(int played, int next)
    {
        Seat();
        FolvikGame.Core.ClientRoot.Current.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        int me = Data.MyServerSeat;
        Data.Presence.whoisbanker = (me + played) % 4;
        int settledBadge = Data.Local((me + played) % 4);
        int nextBadge = Data.Local((me + next) % 4);
        var round = new TSmallRoundRecord
        {
            chCurRoundBanker = (sbyte)((me + played) % 4), chNextRoundBanker = (sbyte)((me + next) % 4),
            chNextRoundBankerTrump = 4, chNextRoundNonBankerTrump = 2, iScoreToBean = 20, nScoreRatio = 2,
        };
        for (int s = 0; s < 4; s++)
        {
            // Even seats win 40 and odd seats lose 40, so partners share a result and the round
            // sums to zero.
            round.Score[s] = s % 2 == 0 ? 40 : -40;
            round.Reason[s] = 1;
        }

        // Round 1 of 4 with PRER_NOT_END: the room goes on after this result, so a next banker has
        // a meaning.
        var settle = new TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT { chMaxRound = 4, nRoomEndReson = (short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, nRoundNum = 1 };
        settle.astRoundRecord[0] = round;
        Events.Clear();
        Data.FriendRoom.NotifyPrivateRoomSettleResult(settle);
        Assert.Contains(D.Balance, Events);
        Frames(3, 0.05);
        Assert.Equal(settledBadge, Badge());

        // Either result window ends the wait: the view's own BalancePanel, or the attached parts'
        // gameBalancePanel once it is alive and active.
        Assert.True(RunUntil(() => View.BalancePanel != null || View.GetComponent<TableViewParts>()!.Balance.gameBalancePanel is { IsAlive: true, ActiveSelf: true }, 2000), "no result window");
        Frames(2, 0.05);
        Assert.Equal(nextBadge, Badge());
    }

    private int Badge()
    {
        var shown = Enumerable.Range(0, 4).Where(s => View.personalInfoRoots[s]?.Find("BankerIcon")?.Owner.ActiveSelf == true).ToArray();
        return Assert.Single(shown);
    }
}
