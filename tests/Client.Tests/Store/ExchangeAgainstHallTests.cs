/*
 * Runs the exchange adapter against a local hall and checks both what the client is told and what
 * the hall has stored. Run starts an exchange, pumps frames until the answer should have come, and
 * flattens the callbacks into one string. The Ledger and Exchange properties read the hall's own
 * services, so balances, stored details and deliveries are checked at their source. The base
 * fixture empties the ticket balance first, so a test credits exactly the tickets it is about to
 * spend.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store.Exchange;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Store;

/// <summary>The prize exchange against the local hall: the delivery details, exchanges with enough and too few tickets, and the record pages.</summary>
public sealed class ExchangeAgainstHallTests : ExchangeHallFixture
{
    
    private const int Ticket = 243050001, CardCounter = 243020001;

    private static readonly Entry Parcel = new() { ID = 2, Type = 3, UseItemID = Ticket, UseItemCount = 50, DestItemCount = 1, GetItemName = "定制扑克一副" };
    private static readonly Entry Counter = new() { ID = 3, Type = 2, UseItemID = Ticket, UseItemCount = 5, DestItemID = CardCounter, DestItemCount = 7 };
    /// <summary>
    /// Shares ID 3 with Counter but names no prize item. The Counter test replaces the hall's offer
    /// 3 before using it, while this entry runs against the offer the hall already has.
    /// </summary>
    private static readonly Entry Coins = new() { ID = 3, Type = 2, UseItemID = Ticket, UseItemCount = 5, DestItemID = 0, DestItemCount = 100 };

    private LocalMailService Ledger => LocalHallServices.Mail(Hall!)!;

    private LocalExchangeService Exchange => LocalHallServices.Exchange(Hall!)!;

    /// <summary>
    /// The default name is fn5+Pj4+ in Base64, so it carries plus signs, which a form decoder would
    /// turn into spaces.
    /// </summary>
    private static PersonalInfo Details(string name = "~~~>>>") => new()
    {
        Name = name, IDCard = "11010519491231002X", Phone = "13800138000", Address = "北京市海淀区一号", Postal = "100080", PemboNum = "123456",
    };

    /// <summary>
    /// Returns "ok" on success, the code and text joined by a space on failure, and "none" if
    /// neither callback ran within the given frames. A failure with empty code and text therefore
    /// reads as a single space.
    /// </summary>
    private string Run(Entry entry, string? phone = null, string? pembo = null, int frames = 12)
    {
        string outcome = "none";
        Adapter.ItemExchangeExecute(Loop.Root, entry, phone, pembo, () => outcome = "ok", (code, text) => outcome = $"{code} {text}");
        Settle(frames);
        return outcome;
    }

    [Fact]
    public void Delivery_details_with_a_plus_in_their_wire_form_are_stored_and_read_back_whole()
    {
        // Starts as null because Assert.False also fails on null, so a missing answer or a failure
        // cannot pass for "not set".
        bool? isSet = null;
        Adapter.RegisterInfoGet(Loop.Root, (set, _) => isSet = set, () => isSet = null);
        Settle();
        Assert.False(isSet);

        bool stored = false;
        Adapter.RegisterInfoPut(Loop.Root, Details(), () => stored = true, null);
        Settle();
        Assert.True(stored);
        Assert.Equal("~~~>>>", Exchange.Register.Of(Player.PlayerId)!.Value.Name);

        // Drops the session's copy, so the object found there at the end must have been put there
        // by this read.
        Loop.Root.Session.Get<Adapter.Data>().Info = null;
        PersonalInfo? read = null;
        Adapter.RegisterInfoGet(Loop.Root, (_, info) => read = info, null);
        Settle();
        Assert.Equal(("~~~>>>", "13800138000"), (read!.Name, read.Phone));
        Assert.Same(read, Loop.Root.Session.Get<Adapter.Data>().Info);
    }

    [Fact]
    public void A_parcel_needs_its_tickets_and_stored_details_and_is_recorded_with_its_recipient()
    {
        // 60 tickets cover one parcel at 50 but not two: the second exchange meets a balance of 10
        // and is refused.
        Ledger.CreditItem(Player.PlayerId, Ticket, 60);
        // Without confirmed details nothing is sent, and the time limit tells the failure.
        Assert.Equal(" ", Run(Parcel, frames: 85));
        Assert.Equal(60, Ledger.ItemsOf(Player.PlayerId)[Ticket]);

        Adapter.RegisterInfoPut(Loop.Root, Details("李四"), null, null);
        Settle();
        Assert.Equal("ok", Run(Parcel));
        Assert.Equal("6 道具数量不足", Run(Parcel));

        Assert.Equal(10, Ledger.ItemsOf(Player.PlayerId)[Ticket]);
        // Assert.Single also proves that neither the unsent nor the refused attempt left a
        // delivery behind.
        Assert.Equal(("定制扑克一副", "李四", "13800138000"), Assert.Single(Exchange.Deliveries[Player.PlayerId]));
    }

    [Fact]
    public void A_game_item_prize_is_credited_at_once_and_a_missing_messenger_number_is_refused()
    {
        Ledger.CreditItem(Player.PlayerId, Ticket, 5);
        // A configuration whose messenger prize is a game item: the hall credits it with its answer.
        Exchange.Offers[3] = new LocalExchangeService.Offer(3, Ticket, 5, CardCounter, 7, "记牌器(7天)", 2);

        // The balance is exactly the price of 5, so the next exchange could not succeed if this
        // refusal had taken tickets.
        Assert.Equal("10 Pembo号有误", Run(Counter));
        Assert.Equal("ok", Run(Counter, pembo: "123456"));
        Assert.Equal(7, Ledger.ItemsOf(Player.PlayerId)[CardCounter]);
        Assert.Equal(0, Ledger.ItemsOf(Player.PlayerId).GetValueOrDefault(Ticket));
    }

    [Fact]
    public void The_records_are_walked_in_pages_of_thirty_to_an_empty_page()
    {
        Ledger.CreditItem(Player.PlayerId, Ticket, 5 * 35);
        for (int i = 0; i < 35; i++)
        {
            Assert.Equal("ok", Run(Coins, pembo: "123456"));
        }

        var pages = new List<(int Total, int Count)>();
        int finals = 0;
        // Asks from 0, 30 and 60. With 35 records that gives pages of 30, 5 and 0, each still
        // reporting the total of 35.
        for (int from = 0; from < 90; from += 30)
        {
            Adapter.ItemExchangeGetRecord(Loop.Root, from, 30, page => pages.Add((page.nTotalRecordNum, page.nRecordNum)), null, () => finals++);
            Settle();
        }

        Assert.Equal([(35, 30), (35, 5), (35, 0)], pages);
        Assert.Equal(3, finals);
    }
}
