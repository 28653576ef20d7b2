using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

/// <summary>A tester's deal seed: the hall's first table deals the same hands again from it, and new ones without it.</summary>
public sealed class DealSeedTests
{
    // The counter-bury room: the tour the seed is for.
    private const uint CounterBuryScene = 1243;

    /// <summary>A new hall, a guest signed in, sat at the room's table and ready: the seat and the hand dealt to it.</summary>
    private static (int Seat, int[] Hand) FirstDeal(int? seed)
    {
        double now = 0;
        var client = new TableClient();
        var hall = new LocalHall(new LocalHallOptions { Clock = () => now, AssetsRoot = Path.GetTempPath(), DownloadRoot = Path.GetTempPath(), DealSeed = seed });
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, client, true, null));
        var tickets = new PLATLOGINRESULT { strOpenId = "seeded-guest", strAccessToken = "t", strPf = "pf", strPfKey = "k", strPayToken = "p" };
        Assert.Equal(0, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        void Pump(Func<bool> done, string what)
        {
            for (double end = now + 15; !done(); )
            {
                Assert.True(now < end, $"no {what}");
                now += 0.1;
                hall.Process();
            }
        }

        Pump(() => hall.Session is not null, "sign-in");
        hall.EnterRoomByQuick(CounterBuryScene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(() => client.LoginReply is not null, "room entry");
        var room = ((LocalTableHost)hall.TableHost!).Room!;
        Assert.Equal(0, hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = room.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        Pump(() => client.SitDownReply is not null, "seat");
        Assert.Equal(0, hall.RequestReady(8000));
        Pump(() => client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > 0, "deal");
        var deal = client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS)[0].stValue.stNOTIFY_FIRSTSENDCARDS!;
        return (room.MySeat, deal.m_cards.Take(deal.iM_cardlenth).ToArray());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(123_456)]
    public void The_same_seed_deals_the_same_hand_to_the_same_seat(int seed)
    {
        var first = FirstDeal(seed);
        Assert.Equal(25, first.Hand.Length);
        Assert.Equal(first, FirstDeal(seed), (a, b) => a.Seat == b.Seat && a.Hand.SequenceEqual(b.Hand));
    }

    [Fact]
    public void Without_a_seed_each_hall_deals_anew()
    {
        // Two fair shuffles of two decks deal one seat the same 25 cards in the same order next to never.
        Assert.False(FirstDeal(null).Hand.SequenceEqual(FirstDeal(null).Hand));
    }
}
