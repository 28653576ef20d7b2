/*
 * Checks that a player's item exchanges are still listed after a new hall starts over the same
 * data. Exchange and Records each send one request to the given hall, and the test compares the
 * lists taken before and after the restart.
 */
using System.Text;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using ItemExchangeMsgPara;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests;

/// <summary>The exchange records a player made outlive the hall: a restart lists them as before, newest first.</summary>
public sealed class ExchangeRecordsKeptTests : KeptHallFixture
{
    private const long CounterDay = 243020001;

    /// <summary>
    /// Each call spends 3 of the counter items, so the 9 credited in the test cover exactly its
    /// three exchanges.
    /// </summary>
    private void Exchange(LocalHall hall)
    {
        var request = new CRequestItemExchange();
        request.construct();
        request.iExchangeID = 1;
        request.iSourceItemID = (int)CounterDay;
        request.iSourceItemNum = 3;
        request.iDestItemID = (int)LocalMailService.BeanItem;
        request.iDestItemNum = 3000;
        Assert.Equal(0, Hall<CResponseItemExchange>(hall, CRequestItemExchange.MsgId, request).nResultID);
    }

    private List<(uint Time, string Prize)> Records(LocalHall hall)
    {
        var request = new CRequestFetchExchangeRecord();
        request.construct();
        request.iFrom = 0;
        request.iTo = 30;
        var reply = Hall<CResponseFetchExchangeRecord>(hall, CRequestFetchExchangeRecord.MsgId, request);
        // Only the first nRecordNum entries of the array and the first nItemDescLen bytes of a
        // description are read. The cast goes through Array because C# allows no direct cast
        // between signed and unsigned byte arrays, though the runtime does.
        return reply.astExchangeRecord!.Take(reply.nRecordNum)
            .Select(r => (r.dwTime, Encoding.UTF8.GetString((byte[])(Array)r.szItemDesc!, 0, r.nItemDescLen))).ToList();
    }

    [Fact]
    public void Exchanges_made_before_a_restart_are_listed_after_it_and_a_new_one_comes_first()
    {
        LocalHall hall = Started();
        uint player = hall.Session!.PlayerId;
        LocalHallServices.Mail(hall)!.CreditItem(player, CounterDay, 9);
        Exchange(hall);
        // Moving the clock gives the records different times, so their order can be told.
        ServerNow += 60;
        Exchange(hall);
        var before = Records(hall);
        Assert.Equal(2, before.Count);

        hall = Started();
        Assert.Equal(before, Records(hall));

        ServerNow += 60;
        Exchange(hall);
        var after = Records(hall);
        Assert.Equal(3, after.Count);
        // Skipping the newest record must leave the old list unchanged, in content and order.
        Assert.Equal(before, after.Skip(1));
        Assert.True(after[0].Time > before[0].Time);
    }
}
