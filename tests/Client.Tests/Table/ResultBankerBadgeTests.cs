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
        Seat();
        int me = Data.MyServerSeat;
        Data.Presence.whoisbanker = (me + played) % 4;
        Data.Settlement.bTrumpNumber = 5;
        Data.Settlement.otherTrumpNumber = 3;
        Data.UpdateOurOtherLevel();
        int settledBadge = Data.Local((me + played) % 4);
        int nextBadge = Data.Local((me + next) % 4);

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

    private int Badge()
    {
        var shown = Enumerable.Range(0, 4).Where(s => View.personalInfoRoots[s]?.Find("BankerIcon")?.Owner.ActiveSelf == true).ToArray();
        return Assert.Single(shown);
    }
}
