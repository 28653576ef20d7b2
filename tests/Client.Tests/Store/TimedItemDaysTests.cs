/*
 * Grants one day-limited item by diamond purchase, mystery pack, mail and first top-up, then
 * measures the days left on it. Two tests call BuyCounterWeek first, so that a later three-day
 * grant has seven days to add to. CounterDays is the shared measure: it refreshes the bag from the
 * hall before it reads the expiry.
 */
using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>Items that run out by the day, from every road that grants them: each grant adds its days to what is left.</summary>
public class TimedItemDaysTests : StoreHallFixture
{
    private const uint Counter = 243020001;

    private double CounterDays()
    {
        MyBag.Of(ClientRoot.Current).Refresh();
        Settle();
        var counter = MyBag.Of(ClientRoot.Current).Get(Counter);
        Assert.NotNull(counter);
        Assert.False(counter!.NeverExpires);
        // The result is a fraction that shrinks as the test runs, so callers check a range such as
        // 9.9 to 10.01 and not a whole number.
        return (counter.ValidUntil - DateTime.Now).TotalDays;
    }

    private void BuyCounterWeek()
    {
        bool bought = false;
        StoreNew.CheckExchangeItemTools(ClientRoot.Current, StoreNew.DiamondPurchasePath, StoreNew.PurchaseQuery(ClientRoot.Current, "1201")!, "30", "diamond", () => bought = true);
        Settle();
        // Checking the success callback here keeps a failed purchase from showing up later as a
        // wrong day count.
        Assert.True(bought);
    }

    [Fact]
    public void The_mystery_packs_counter_days_add_to_the_days_left()
    {
        Balances(1000, 100);
        BuyCounterWeek();
        bool ok = false;
        StoreNewManager.Of(ClientRoot.Current).BuyItemByRMB(Goods("2101"), () => ok = true, null);
        Settle(30);
        Assert.True(ok);
        // 7 bought days + 3 from the pack = 10; a grant that replaced the expiry would leave about
        // 3.
        Assert.InRange(CounterDays(), 9.9, 10.01);
    }

    [Fact]
    public void A_mailed_counter_adds_its_days_to_the_days_left()
    {
        Balances(1000, 100);
        BuyCounterWeek();
        // Rounding absorbs the moments already gone from the week, and a missing item counts as 0
        // and fails.
        Assert.Equal(7, MyBag.Of(ClientRoot.Current).Get(Counter) is { } c ? (int)Math.Round((c.ValidUntil - DateTime.Now).TotalDays) : 0);
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Counter, 3);
        Assert.InRange(CounterDays(), 9.9, 10.01);
        // The mailed 3 lengthens the time and leaves the count at one.
        Assert.Equal(1, MyBag.Of(ClientRoot.Current).Get(Counter)!.Count);
    }

    [Fact]
    public void The_first_charge_pack_gives_its_counter_days_once_and_is_then_no_longer_offered()
    {
        Balances(1000, 0);
        ClientRoot.Current.Part<PayWrapper>().GetMpInfo();
        Settle();
        Assert.Equal(LocalFirstChargeService.FirstPackDiamonds, ClientRoot.Current.Storage.FirstMpInfo!.Num);

        Assert.True(ClientRoot.Current.Part<PayWrapper>().GetDiamond("60", null, null));
        Settle();
        Assert.InRange(CounterDays(), 2.9, 3.01);
        // The offer is asked for again because the stored one dates from before the top-up; null
        // now means that none is left.
        ClientRoot.Current.Part<PayWrapper>().GetMpInfo();
        Settle();
        Assert.Null(ClientRoot.Current.Storage.FirstMpInfo);

        // The same diamonds again are a plain top-up: no more days.
        Assert.True(ClientRoot.Current.Part<PayWrapper>().GetDiamond("60", null, null));
        Settle();
        // Both top-ups credit their diamonds, 0 + 60 + 60 = 120, while the days stay at three.
        Assert.Equal(120, Player.Diamonds);
        Assert.InRange(CounterDays(), 2.9, 3.01);
    }
}
