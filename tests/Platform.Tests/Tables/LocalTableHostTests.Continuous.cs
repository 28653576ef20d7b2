using FolvikGame.Platform.Hall;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

/// <summary>A continuous-play room through the hall: hand follows hand without the guest's ready until a side plays past the target.</summary>
public sealed partial class LocalTableHostTests
{
    [Fact]
    public void A_continuous_play_room_deals_on_without_the_guests_ready_until_a_side_plays_past_its_target()
    {
        const uint scene = 10243;
        Assert.Equal(5, LocalRoomCatalog.ForScene(scene).ContinuousTarget);
        SeatAtTable(scene);
        Assert.Equal(0, _hall.RequestReady(8000));
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        bool ended = false;
        for (int hand = 0; hand < 12 && !ended; hand++)
        {
            int rounds = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count;
            PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count > rounds, 900, "settlement");
            int deals = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count;
            var round = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Last().stValue.stNOTIFY_NEW_ROUND!;
            ended = round.iBBeReachLever == 1;
            Assert.Equal(!ended, Table.SeriesGoesOn);
            if (ended)
            {
                // Past the target: the series is over, both sides start again, and the next hand waits for the guest.
                Assert.Equal([2, 2], Table.Levels);
                Pump(0.5, 40);
                Assert.Equal(deals, _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count);
                Assert.False(Table.InHand);
                break;
            }

            Assert.All(Table.Levels, l => Assert.InRange(l, 2, 5));
            // Not before the short result has been shown: no deal within the pause, then one without a ready.
            Pump(0.5, (int)(LocalTableRoom.SeriesPauseSeconds * 2) - 2);
            Assert.Equal(deals, _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count);
            PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > deals, 10, "the series' next deal");
        }

        Assert.True(ended, "no side played past level 5 in twelve hands");
    }
}
