/*
 * Plays one fixed deal up to the doubling, to check how a seat with exactly five trumps trades
 * five cards with its partner. Pack lays out the cards, PackSource feeds them to the table, and
 * seat 0, which is no robot, acts through requests while ticks move the other seats. The steps
 * must keep their order: call, end of the deal, bury, then crossing, each waiting for the status
 * that allows it. Results are read from the table and from the notices recorded for each seat.
 */
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

// The five-trump crossing of the local table, seat 0 a client's, in the room that plays it.
public sealed partial class ShengJiTableTests
{
    // Seat 0: the diamond twos (the call) and three diamonds; seats 1 and 3 eight diamonds each, seat 2 five and
    // the jokers. Every other level card and joker lies in the bottom, so no robot can call.
    private static int[] Pack()
    {
        // A card keeps its suit in the high four bits and its number in the low four, so 0x42 is
        // the two of suit 4; 14 and 15 are the jokers. Twelve numbers, each twice, make 24
        // diamonds here.
        int[] diamonds = Enumerable.Range(1, 13).Where(n => n != 2).SelectMany(n => new[] { 0x40 | n, 0x40 | n }).ToArray();
        int[] mine = [0x42, 0x42, 0x43, 0x44, 0x45];
        var left = diamonds.ToList();
        foreach (int c in new[] { 0x43, 0x44, 0x45 })
        {
            // Remove takes out one copy, so the second 3, 4 and 5 stay and 21 diamonds are left to
            // split 8, 5 and 8.
            left.Remove(c);
        }

        int[] side = Enumerable.Range(1, 3).SelectMany(s => Enumerable.Range(1, 13).Where(n => n != 2).SelectMany(n => new[] { (s << 4) | n, (s << 4) | n })).ToArray();
        Assert.Equal(72, side.Length);
        // Every seat gets 25 cards: 5 + 20, 8 + 17, 5 + 2 + 18 and 8 + 17, which uses up the 72
        // side cards. The order matters: seats 0 to 3 first, then the bottom in the last eight
        // places.
        int[] seat0 = mine.Concat(side.Take(20)).ToArray();
        int[] seat1 = left.Take(8).Concat(side.Skip(20).Take(17)).ToArray();
        int[] seat2 = left.Skip(8).Take(5).Concat(new[] { 14, 15 }).Concat(side.Skip(37).Take(18)).ToArray();
        int[] seat3 = left.Skip(13).Take(8).Concat(side.Skip(55).Take(17)).ToArray();
        int[] bottom = [0x12, 0x12, 0x22, 0x22, 0x32, 0x32, 14, 15];
        int[] pack = [.. seat0, .. seat1, .. seat2, .. seat3, .. bottom];
        Assert.Equal(108, pack.Length);
        return pack;
    }

    private static List<SoNotifyMsgTV> To(RecordingTableOutput output, int seat, SJ_MSG_NOTIFY_TYPE type) => output.To(seat).Where(n => n.iType == (int)type).ToList();

    /// <summary>
    /// The count follows the array and nothing is checked here, so a test can also send a choice
    /// the table must refuse.
    /// </summary>
    private static SJReqMsgTV Cross(int stage, int[] cards) => Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_CROSS, v =>
    {
        v.stREQUEST_SET_CROSS = new TCMD_REQUEST_SET_CROSS { iCrossStage = stage, iCardsNum = cards.Length };
        v.stREQUEST_SET_CROSS.Cards = cards.ToArray();
    });

    [Fact]
    public void A_player_with_five_trumps_crosses_to_the_partner_and_gets_five_back_before_the_doubling()
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(4243);
        Assert.True(room.FiveCross && room.Doubling);
        LocalSeatPlayer[] players = LocalRobots.Pick(new Random(5), 4, 0, 3_000_000).ToArray();
        players[0] = new LocalSeatPlayer { PlayerId = 1, Uin = 1, Nick = "guest", Gender = 1, HeadUrl = "", Beans = 5_000_000, IsRobot = false };
        var output = new RecordingTableOutput();
        int[] pack = Pack();
        var table = new ShengJiTable(room, players, output, new Random(5)) { PackSource = () => pack };
        double now = 0;
        void Until(Func<bool> done, string what)
        {
            // Tests the condition before ticking, so nothing moves if it already holds. On
            // leaving, now stands one step of 0.1 past the tick that met it.
            for (double end = now + 600; !done(); now += 0.1)
            {
                Assert.True(now < end, $"no {what}");
                table.Tick(now);
            }
        }

        table.StartHand(now);
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER, v => v.stREQUEST_ORDER = new TCMD_REQUEST_ORDER { iCharcard = 0x42, iNum = 2, iWhoeschair = 0 }), now);
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH, v => v.stREQUEST_DEAL_DIPAI = new TCMD_REQUEST_DEAL_FINISH()), now);
        Until(() => table.Status == GAME_STATUS.GS_ORDER_GETBENEATH, "bottom");
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH, v =>
        {
            var b = v.stREQUEST_SET_BENEATH = new TCMD_REQUEST_SET_BENEATH { iNChair = 0, iCardnum = 8 };
            // Puts back the very eight cards just picked up, places 100 to 107 of the pack. They
            // hold twos and jokers, so keeping any would leave seat 0 with more than five trumps
            // and no crossing.
            pack.Skip(100).ToArray().CopyTo(b.m_beneath_cards, 0);
        }), now);
        Until(() => table.Status == GAME_STATUS.GS_CROSS, "crossing");

        TCMD_NOTIFY_CROSS_START start = Assert.Single(To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CROSS_START)).stValue.stNOTIFY_CROSS_START!;
        Assert.Equal(0, start.nSkipReason);
        Assert.True(table.MayCross(0));
        Assert.False(table.MayCross(1) || table.MayCross(2) || table.MayCross(3));

        // Five cards keeping a trump back are refused; the five with every trump go to the partner.
        int[] trumps = [0x42, 0x42, 0x43, 0x44, 0x45];
        int[] sideCard = [table.HandOf(0).First(c => c >> 4 != 4)];
        // Still five cards, but 0x45 stays behind and a side card fills its place; the stage must
        // not move and no notice may go out.
        table.Request(0, Cross(101, trumps.Take(4).Concat(sideCard).ToArray()), now);
        Assert.Equal(SJ_CROSS_STAGE.STAGE_GIVE_CARDS, table.CrossStageOf(0));
        Assert.Empty(To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS));
        table.Request(0, Cross(101, trumps), now);
        Assert.Equal(SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, table.CrossStageOf(0));
        // 25 less five given, and 25 plus five received, until the partner passes five back.
        Assert.Equal(20, table.HandOf(0).Count);
        Assert.Equal(30, table.HandOf(2).Count);

        // The opponents see that five passed, not which.
        TCMD_NOTIFY_SET_CROSS seen = Assert.Single(To(output, 1, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS)).stValue.stNOTIFY_SET_CROSS!;
        Assert.Equal((0, 102, 5), (seen.iSeatID, seen.iStage, seen.iCardsNum));
        Assert.All(seen.Cards.Take(5), c => Assert.Equal(0, c));
        Assert.Equal(trumps, To(output, 2, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS)[0].stValue.stNOTIFY_SET_CROSS!.Cards.Take(5));

        // A second give from the same side is refused.
        table.Request(0, Cross(101, table.HandOf(0).Take(5).ToArray()), now);
        Assert.Equal(20, table.HandOf(0).Count);

        // The five coming back are seen crossing the table, and marked in the hand, before the doubling opens.
        Until(() => To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS).Count == 2, "the cards passed back");
        double returned = now;
        Assert.Equal(GAME_STATUS.GS_CROSS, table.Status);
        Until(() => table.Status != GAME_STATUS.GS_CROSS, "the end of the crossing");
        // Both times were taken one step past their tick, so that excess cancels out; the wider
        // upper margin allows for the 0.1 steps of the clock.
        Assert.InRange(now - returned, ShengJiTable.CrossPassSeconds - 0.01, ShengJiTable.CrossPassSeconds + 0.25);
        Assert.Equal(GAME_STATUS.GS_DOUBLE, table.Status);
        Assert.Equal(25, table.HandOf(0).Count);
        Assert.Equal(25, table.HandOf(2).Count);
        TCMD_NOTIFY_SET_CROSS back = To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS).Last().stValue.stNOTIFY_SET_CROSS!;
        Assert.Equal((2, 103), (back.iSeatID, back.iStage));
        Assert.True(ShengJiCards.Holds(table.HandOf(0), back.Cards.Take(5).ToArray()));
        var quits = To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_CROSS).Select(n => n.stValue.stNOTIFY_QUIT_CROSS!).ToList();
        Assert.Equal([1, 3], quits.Select(q => q.iSeatID).Order());
        // The seat numbers are sorted but these counts are not: the first notice must say 1 and
        // the second 2.
        Assert.Equal([1, 2], quits.Select(q => (int)q.nQuitPlayerNum));
    }
}
