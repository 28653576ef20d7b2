/*
 * Checks exchanges end to end: a request goes in through HubrixWrapper or BrambletMsgManager, the
 * local hall answers it, and Listen collects the notification raised on the way back. The
 * constructor signs in and then swaps in two known offers, so results and texts are fixed. Frames
 * must be stepped between a request to the hall and reading its reply. What an exchange moved is
 * confirmed in the hall's own session and ledger. The money-box test needs no request and feeds
 * raw bytes to the manager.
 */
using System.Text;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Tests.Login;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Hall;

/// <summary>Item exchange and the exchange records, sent through the manager to the local hall; and the money-box push.</summary>
public class ItemExchangeTests : LocalHallLoginTestBase
{
    private const int CardCounter = 243020001;

    public ItemExchangeTests()
    {
        SignIn();
        // The hall's own two item offers, in place of the packaged prizes.
        var offers = LocalHallServices.Exchange(Hall!)!.Offers;
        // With the table emptied, ids 1 and 2 are the whole offer list, so id 9 in the cases below
        // is sure to be unknown.
        offers.Clear();
        offers[1] = new LocalExchangeService.Offer(1, CardCounter, 3, LocalMailService.BeanItem, 3000, "3000Folvik豆");
        offers[2] = new LocalExchangeService.Offer(2, LocalMailService.BeanItem, 2000, CardCounter, 1, "记牌器1天");
    }

    private static BrambletMsgManager Manager => ClientRoot.Current.Part<BrambletMsgManager>();

    private LocalMailService Ledger => LocalHallServices.Mail(Hall!)!;

    /// <summary>
    /// Decodes a text of the given length. The array must be one byte longer, so an empty text is a
    /// single zero byte and not an empty array.
    /// </summary>
    private static string Text(byte[] bytes, int length)
    {
        // The screens write a zero at the length: the raised copy has that byte, and it is zero.
        Assert.Equal(length + 1, bytes.Length);
        Assert.Equal(0, bytes[length]);
        return Encoding.UTF8.GetString(bytes, 0, length);
    }

    /// <summary>
    /// Sends one exchange and returns its single reply. The defaults match offer 1, so a case needs
    /// to vary just the offer id and the count.
    /// </summary>
    private T2UItemExchange Exchange(int offer, int sourceCount, int source = CardCounter, int dest = (int)LocalMailService.BeanItem, int destCount = 3000)
    {
        var got = Listen<T2UItemExchange>(HubrixToGame.OnNotifyItemExchangeExecute);
        // This entry takes the command from cmdId, so it has to be set; the direct manager calls
        // below leave it out.
        HubrixWrapper.Of(Loop.Root)!.OnHubrixMessage(new U2TItemExchange
        {
            cmdId = (int)GameToHubrix.ReqItemExchangeExecute,
            iExchangeID = offer,
            iSourceItemID = source,
            iSourceItemNum = sourceCount,
            iDestItemID = dest,
            iDestItemNum = destCount,
            szPhoneNum = [],
            szIDCard = [],
        });
        Frames(4);
        return Assert.Single(got);
    }

    /// <summary>
    /// The raised text reads: result id, source items left, beans given, description. Holding 5 and
    /// paying 3 leaves 2. Holding 2 gives result 6 with the 2 still reported. The unknown offer 9
    /// and the wrong count of 2 report 0 left although the player still holds 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3, "0 0 3000 兑换成功", 3000)]
    [InlineData(1, 3, 5, "0 2 3000 兑换成功", 3000)]
    [InlineData(1, 3, 2, "6 2 0 道具数量不足", 0)]
    [InlineData(9, 3, 3, "1 0 0 兑换已结束", 0)]
    [InlineData(1, 2, 3, "2 0 0 兑换信息有误，请刷新后再试", 0)]
    public void An_exchange_takes_its_items_only_when_held_and_as_offered(int offer, int sourceCount, int held, string raised, long beansGained)
    {
        uint player = Hall!.Session!.PlayerId;
        Ledger.CreditItem(player, CardCounter, held);
        long before = Hall.Session.Beans;

        var reply = Exchange(offer, sourceCount);

        Assert.Equal(raised, $"{reply.nResultID} {reply.iSourceItemRemain} {reply.iDestItemNum} {Text(reply.szDesc, reply.nDescLen)}");
        Assert.Equal(before + beansGained, Hall.Session.Beans);
        // A gain of 0 stands for a refusal, which must leave the held items untouched.
        Assert.Equal(beansGained == 0 ? held : held - 3, Ledger.ItemsOf(player)[CardCounter]);
    }

    [Fact]
    public void The_records_page_lists_the_players_exchanges_newest_first_with_the_total()
    {
        Ledger.CreditItem(Hall!.Session!.PlayerId, CardCounter, 3);
        Exchange(1, 3);
        Exchange(2, 2000, (int)LocalMailService.BeanItem, CardCounter, 1);

        var got = Listen<T2UFetchExchangeRecord>(HubrixToGame.OnNotifyItemExchangeGetRecord);
        HubrixWrapper.Of(Loop.Root)!.OnHubrixMessage(new U2TFetchExchangeRecord { cmdId = (int)GameToHubrix.ReqItemExchangeGetRecord, iFrom = 0, iTo = 30 });
        Frames(4);
        var page = Assert.Single(got);
        // The page asked for 0 to 30 and comes back as 0 to 2, cut to the number of records.
        Assert.Equal((0, 2, 0, 2, (short)2), (page.nResultID, page.nTotalRecordNum, page.iFrom, page.iTo, page.nRecordNum));
        Assert.Equal(["记牌器1天", "3000Folvik豆"], page.astExchangeRecord.Select(r => Text(r.szItemDesc, r.nItemDescLen)));
        Assert.All(page.astExchangeRecord, r => Assert.Equal("", Text(r.szName, r.nNameLen)));

        // A page past the last record is empty, the total kept.
        got.Clear();
        Manager.RequestItemExchangeRecord(new U2TFetchExchangeRecord { iFrom = 30, iTo = 60 }, Manager.ExchangeUser());
        Frames(4);
        // Both ends, 30 and 60, are pulled in to the total of 2, which makes the page empty.
        Assert.Equal((2, 2, 2, (short)0), (Assert.Single(got).nTotalRecordNum, got[0].iFrom, got[0].iTo, got[0].nRecordNum));
    }

    [Fact]
    public void An_exchange_whose_phone_count_passes_its_number_is_never_sent()
    {
        var got = Listen<T2UItemExchange>(HubrixToGame.OnNotifyItemExchangeExecute);
        // The count claims 11 bytes while the array holds 3.
        Manager.RequestItemExchangeExecute(new U2TItemExchange { iExchangeID = 1, nPhoneNumLen = 11, szPhoneNum = [1, 2, 3] }, Manager.ExchangeUser());
        Frames(4);
        Assert.Empty(got);
    }

    /// <summary>
    /// The bytes are three big-endian 32-bit numbers: 1F4 is 500, then 1, then 5F5E1000 is
    /// 1600000000. The second case lacks one byte, so nothing is raised, not even the two whole
    /// values.
    /// </summary>
    [Theory]
    [InlineData("000001F4 00000001 5F5E1000", "500 1 1600000000")]
    [InlineData("000001F4 00000001 5F5E10", "")]
    public void The_money_box_push_is_raised_only_whole(string hex, string raised)
    {
        var got = Listen<T2UNotifyStorageTankAdd>(HubrixToGame.OnNotifyStorageTankAdd);
        // The push is handled within this call, so no frames are stepped before the check.
        Manager.OnBrambletSvrResult(new CMsg { shMsgID = -24234 }, new CUnknowMsgPara(Convert.FromHexString(hex.Replace(" ", ""))));
        Assert.Equal(raised, string.Join(" | ", got.Select(m => $"{m.iAddNumber} {m.iIsFull} {m.dwDiscountTime}")));
    }
}
