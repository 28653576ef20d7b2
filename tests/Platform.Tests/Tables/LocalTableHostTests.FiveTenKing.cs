using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

/// <summary>A 510K room through the hall: hands are dealt and levels advance over 5, 10 and K only.</summary>
public sealed partial class LocalTableHostTests
{
    private static readonly int[] FiveTenKing = [5, 10, 13];

    [Theory]
    [InlineData(5243u)]
    [InlineData(8243u)]
    public void A_510K_room_deals_at_5_and_climbs_over_5_10_and_K_only(uint scene)
    {
        SeatAtTable(scene);
        var setting = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO).Last().stValue.stNOTIFY_BASE_INFO!.stM_server_setting;
        Assert.Equal((5, 13), (setting.iBaseTrumpNumber, setting.iFinalTrumpNumber));

        for (int hand = 0; hand < 3; hand++)
        {
            int deals = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count;
            int rounds = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count;
            Assert.Equal(0, _hall.RequestReady(8000));
            PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > deals, 20, "deal");
            var deal = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Last().stValue.stNOTIFY_FIRSTSENDCARDS!;
            Assert.Contains(deal.iNBankerTrumpNum, FiveTenKing);
            Assert.Contains(deal.iNOtherTrumpNum, FiveTenKing);
            int[] before = [.. Table.Levels];

            Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
            PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count > rounds, 900, "settlement");
            var round = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Last().stValue.stNOTIFY_NEW_ROUND!;
            Assert.Contains(round.iBankerTrumpNum, FiveTenKing);
            Assert.Contains(round.iOtherTrumpNum, FiveTenKing);

            // The side that won goes up by rungs of the ladder, or past K and both start again at 5.
            int banker = deal.iNWhoIsBanker;
            var (team, steps) = ShengJiTable.LevelSteps(Table.LastAttackerPoints, banker % 2, 1 - banker % 2);
            int rung = Array.IndexOf(FiveTenKing, before[team]) + steps;
            int[] expected = [.. before];
            if (rung >= FiveTenKing.Length)
            {
                expected = [5, 5];
                Assert.Equal(1, round.iBBeReachLever);
            }
            else
            {
                expected[team] = FiveTenKing[rung];
            }

            Assert.Equal(expected, Table.Levels);
            Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 0 });
            Pump(0.1, 60);
        }
    }

    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(5, 1, 10)]
    [InlineData(5, 2, 13)]
    [InlineData(10, 1, 13)]
    [InlineData(13, 1, null)]
    [InlineData(10, 3, null)]
    [InlineData(7, 1, 10)]
    public void A_510K_side_goes_up_by_rungs_and_past_K_wins_the_game(int level, int steps, int? after)
    {
        Assert.Equal(after, LocalRoomCatalog.ForScene(6243).LevelAfter(level, steps));
        Assert.Equal(level + steps > 14 ? null : level + steps, LocalRoomCatalog.ForScene(14243).LevelAfter(level, steps));
    }
}
