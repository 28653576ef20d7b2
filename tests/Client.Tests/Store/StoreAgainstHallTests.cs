/*
 * Runs purchases through StoreNew, StoreNewManager and PayWrapper against the signed-in session
 * that StoreHallFixture prepares. Balances live in two places: Player holds the hall's figures and
 * Loop.Root.Storage the client's copy, and the tests compare both to see who changed what and
 * when. A purchase test sets both with Balances, starts the purchase, then calls Settle to run the
 * frames in which the answers arrive; only then are results read. Payments for money end as
 * _pay.NextOutcome says and credit _pay.Wallet, so either must be changed before the payment
 * starts. Dialogs are answered by calling OnConfirm on the newest message.
 */
using System.Xml.Serialization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Paxwell;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The store's purchase roads against the local hall's store and the payment stand-in, bytes and all.</summary>
public class StoreAgainstHallTests : StoreHallFixture
{
    [Fact]
    public void Beans_bought_with_diamonds_come_from_the_hall_with_the_balances_it_left_before_the_success()
    {
        Balances(1000, 100);
        long? seenInCallback = null;
        var (query, price) = StoreNew.GetExchangeItemArguments(Loop.Root, Goods("1002"))!.Value;
        // The success callback copies the client's bean balance at the moment it runs. Checking
        // that copy, and not just the balance after Settle, is what proves the new balance was
        // stored before success was reported.
        StoreNew.CheckExchangeItem(Loop.Root, query, price, () => seenInCallback = Loop.Root.Storage.Coin, null);
        Settle();

        // Goods 1002 costs 30 diamonds and brings 330000 beans: 1000 becomes 331000 and 100
        // becomes 70, first at the hall and then in the client's copy.
        Assert.Equal((1000 + 330000L, 70), (Player.Beans, Player.Diamonds));
        Assert.Equal((1000 + 330000L, 70L), (Loop.Root.Storage.Coin, Loop.Root.Storage.Diamond));
        Assert.Equal(1000 + 330000L, seenInCallback);
    }

    /// <summary>
    /// Each row spoils one thing: the hall's diamonds, the goods index, the goods' availability to
    /// this player, or the login token. A null text means that the code goes to the failure
    /// callback and no message appears.
    /// </summary>
    public static TheoryData<string, int, string, int, string?> Refusals => new()
    {
        // goods, hall diamonds, openkey, code, text shown
        { "1002", 10, "token", LocalStoreService.NotEnough, null },
        { "9999", 100, "token", LocalStoreService.NoSuchGoods, "该商品不存在" },
        { "1203", 100, "token", LocalStoreService.NotForYou, "您还不能够买它哦" },
        { "1002", 100, "stale", LocalStoreService.LoginExpired, "您的登录状态已过期，请重新登录。" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_purchase_reports_its_code_changes_no_balance_and_says_what_the_code_means(string goods, int hallDiamonds, string openKey, int code, string? text)
    {
        Balances(1000, 100);
        // Only the hall's figure changes here; the client's copy stays at 100. In the first row
        // the client therefore counts 100 diamonds while the hall holds 10 against a price of 30,
        // so the refusal has to come from the hall.
        Player.Diamonds = hallDiamonds;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult!.Token = openKey;
        // Messages shown earlier stay in the list, so LastText alone could return an old one. The
        // count taken here tells whether the purchase added a message.
        int shownBefore = UIManager.ShownAt(Loop.Root).Count;
        var codes = new List<int>();
        bool succeeded = false;
        StoreNew.CheckExchangeItem(Loop.Root, StoreNew.PurchaseQuery(Loop.Root, goods)!, "30", () => succeeded = true, codes.Add);
        Settle();

        // Comparing the whole list demands that the failure callback ran exactly once, with this
        // code.
        Assert.Equal([code], codes);
        Assert.False(succeeded);
        Assert.Equal((1000L, hallDiamonds), (Player.Beans, Player.Diamonds));
        // The client's copy must still be 100 even where the hall holds 10: a refusal does not
        // overwrite it with the hall's figure.
        Assert.Equal(100L, Loop.Root.Storage.Diamond);
        Assert.Equal(text, UIManager.ShownAt(Loop.Root).Count > shownBefore ? LastText : null);
    }

    [Fact]
    public void A_purchase_without_an_answer_is_a_network_failure_never_an_expired_login()
    {
        Balances(1000, 100);
        // The replaced Send calls its failure delegate at once, inside CheckExchangeItem. No
        // frames are needed, so the checks follow without Settle.
        Loop.Root.Get<StoreNew.PurchaseChannel>().Send = (_, _, _, fail) => fail();
        var codes = new List<int>();
        StoreNew.CheckExchangeItem(Loop.Root, StoreNew.PurchaseQuery(Loop.Root, "1002")!, "30", null, codes.Add);
        Assert.Equal([StoreNew.NetworkFailure], codes);
        Assert.Equal(StoreNew.TimeoutText, LastText);
        // The searched word means "login". The whole list of messages is searched, so a login
        // notice hidden beneath the timeout text would fail the test too.
        Assert.DoesNotContain(UIManager.ShownAt(Loop.Root), m => m.Text.Contains("登录", StringComparison.Ordinal));
    }

    /// <summary>
    /// At 10 diamonds a card, three missing cards take 100 down to 70 and leave a count of 3 in the
    /// bag.
    /// </summary>
    [Theory]
    [InlineData(1, 90, 1)]
    [InlineData(3, 70, 3)]
    public void Room_cards_are_bought_one_by_one_at_the_card_price_the_creation_names(int missing, int left, int cards)
    {
        Balances(1000, 100);
        bool bought = false;
        // The quantity travels in the query while the price argument stays that of a single card.
        // The number given as goods is also the bag item's ID looked up below, unlike goods such
        // as 1201, whose bag item has another number.
        StoreNew.CheckExchangeItemTools(Loop.Root, StoreNew.DiamondPurchasePath, StoreNew.PurchaseQuery(Loop.Root, "243030001", missing)!, "10", "diamond", () => bought = true);
        Settle();
        Assert.True(bought);
        Assert.Equal((left, (long)left), (Player.Diamonds, Loop.Root.Storage.Diamond));
        Assert.Equal(cards, MyBag.Of(ClientRoot.Current).Get(243030001)!.Count);
    }

    [Fact]
    public void A_tool_bought_with_diamonds_is_in_the_bag_with_its_days()
    {
        Balances(1000, 100);
        bool bought = false;
        StoreNew.CheckExchangeItemTools(Loop.Root, StoreNew.DiamondPurchasePath, StoreNew.PurchaseQuery(Loop.Root, "1201")!, "30", "diamond", () => bought = true);
        Settle();
        Assert.True(bought);
        Assert.Equal((70, 70L), (Player.Diamonds, Loop.Root.Storage.Diamond));

        // The bag is read without a Refresh by the test, so the purchase itself must have brought
        // the new item into the client's bag.
        var counter = MyBag.Of(ClientRoot.Current).Get(243020001);
        Assert.NotNull(counter);
        Assert.False(counter!.NeverExpires);
        // The item lasts seven days from the purchase. The lower bound leaves room for the time
        // that passes before this line, and the upper one for a small rounding difference.
        Assert.InRange((counter.ValidUntil - DateTime.Now).TotalDays, 6.9, 7.01);
    }

    // Tools sold by the piece are named as they are, with no days badge, and a purchase gives the count they name.
    [Theory]
    [InlineData("1203", "folvikdou", 20000, "双倍卡x5", 243020002)]
    [InlineData("1204", "diamond", 50, "房卡x5", 243030001)]
    public void A_tool_sold_by_the_piece_shows_its_name_and_gives_its_count(string index, string payType, int price, string name, uint item)
    {
        // The tile is made under a bare scene object, so its name and days text can be checked
        // without opening the store window.
        var tile = ShopsItem.Create(new Engine.SceneObject("grid").Transform);
        tile.SetInfo(Goods(index));
        Assert.Equal((name, (string?)null), (tile.NameText, tile.DaysText));

        // Either price can be paid from these balances: 20000 of 30000 beans leaves 10000, and 50
        // of 100 diamonds leaves 50.
        Balances(30000, 100);
        bool bought = false;
        // The pay type decides both the purchase path and which balance is expected to fall; the
        // other balance must stay as it was.
        bool beans = payType == "folvikdou";
        StoreNew.CheckExchangeItemTools(Loop.Root, beans ? StoreNew.BeanPurchasePath : StoreNew.DiamondPurchasePath, StoreNew.PurchaseQuery(Loop.Root, index)!,
            price.ToString(System.Globalization.CultureInfo.InvariantCulture), payType, () => bought = true);
        Settle();
        Assert.True(bought);
        Assert.Equal(beans ? (30000L - price, 100) : (30000L, 100 - price), (Player.Beans, Player.Diamonds));
        Assert.Equal(5, MyBag.Of(ClientRoot.Current).Get(item)!.Count);
    }

    /// <summary>
    /// An expired login runs neither callback: the player gets a message to confirm, and the
    /// purchase ends as neither bought nor failed.
    /// </summary>
    public static TheoryData<GamePayHelper.Outcome, bool, bool, string?> PaymentOutcomes => new()
    {
        // outcome, success ran, fail ran, text shown
        { GamePayHelper.Outcome.Success, true, false, null },
        { GamePayHelper.Outcome.Cancel, false, true, null },
        { GamePayHelper.Outcome.Fail, false, true, null },
        { GamePayHelper.Outcome.LoginExpired, false, false, PayWrapper.PayTokenExpiredText },
    };

    [Theory]
    [MemberData(nameof(PaymentOutcomes))]
    public void Diamonds_bought_for_money_succeed_only_once_the_hall_holds_them(GamePayHelper.Outcome outcome, bool succeeded, bool failed, string? text)
    {
        Balances(1000, 5);
        // Counters are used instead of flags so that a callback running twice fails the test.
        int ok = 0, fail = 0;
        long? diamondsAtSuccess = null;
        Loop.Root.Part<PayWrapper>().Initialize();
        _pay.NextOutcome = outcome;
        StoreNewManager.Of(Loop.Root).GetDiamond(Goods("1101"), () =>
        {
            ok++;
            diamondsAtSuccess = Loop.Root.Storage.Diamond;
        }, () => fail++);
        // Checked before any frame runs: the wrapper counts as busy from the call itself. It must
        // be free again after every outcome, including the expired login that runs no callback, or
        // the next payment would be refused.
        Assert.True(Loop.Root.Part<PayWrapper>().Busy);
        Settle(30);

        Assert.Equal((succeeded ? 1 : 0, failed ? 1 : 0), (ok, fail));
        // Goods 1101 brings 60 diamonds, so 5 becomes 65. On success the client's copy must
        // already say 65 when the callback runs.
        Assert.Equal(succeeded ? 65 : 5, Player.Diamonds);
        Assert.Equal(succeeded ? 65L : null, diamondsAtSuccess);
        Assert.False(Loop.Root.Part<PayWrapper>().Busy);
        if (text is not null)
        {
            Assert.Equal(text, LastText);
        }
    }

    [Fact]
    public void An_expired_payment_ticket_confirmed_signs_in_again_with_the_same_account_and_drops_the_session_s_leftovers()
    {
        Balances(1000, 5);
        Loop.Root.Part<PayWrapper>().Initialize();
        // The bag item, scene, player ID and logout reason are given values unlike their cleared
        // state, so that the checks after the new sign-in can tell a reset from a field that was
        // never set.
        MyBag.Of(Loop.Root).Replace([new MyBag.Item { ID = 243020001, Count = 1 }]);
        Loop.Root.Storage.SceneId = 1243;
        Loop.Root.Storage.PlayerId = 7;
        Loop.Root.Get<FolvikGame.Core.GameManagerState>().LogoutReason = LoginOutReason.ChangeAccount;
        var account = LoginManager.GetAccountInfo(Loop.Root, 1, 0);
        _pay.NextOutcome = GamePayHelper.Outcome.LoginExpired;
        StoreNewManager.Of(Loop.Root).GetDiamond(Goods("1101"), null, null);
        Settle(30);
        Assert.Equal(PayWrapper.PayTokenExpiredText, LastText);

        // Confirming the newest message is what starts the new sign-in; until then the test has
        // only seen the expiry text.
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(5);
        Assert.Equal((0u, 0), (Loop.Root.Storage.SceneId, Loop.Root.Storage.PlayerId));
        Assert.Equal(LoginOutReason.None, Loop.Root.Get<FolvikGame.Core.GameManagerState>().LogoutReason);
        Assert.False(MyBag.Of(Loop.Root).Contains(243020001));
        // Only the hall session ended: the account is still signed in, so the login scene signs it in again.
        Assert.Equal(account?.OpenId, LoginManager.GetAccountInfo(Loop.Root, 1, 0)?.OpenId);
        // Without this check the comparison above would also pass with no account before and none
        // after, as null equals null.
        Assert.NotNull(account);
    }

    [Fact]
    public void A_top_up_reported_paid_whose_diamonds_never_arrive_says_so_instead_of_buying()
    {
        Balances(50000, 0);
        // This payment service credits a wallet the hall does not read: success reported, no diamonds.
        _pay.Wallet = new LocalWallet();
        // With no diamonds the player cannot pay the price of 30, so this call puts up a question
        // first. Confirming it starts the top-up, and the beans are bought only after the diamonds
        // have come.
        StoreNew.ExchangeItemInsufficientInquiry(Loop.Root, StoreNew.PurchaseQuery(Loop.Root, "1002")!, "30", "330000", null, null, null);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(30);
        Assert.Equal(50000, Player.Beans);
        // Three seconds on, the payment has reported success but no diamonds have come, so nothing
        // may be announced as bought.
        Assert.NotEqual(StoreNew.BoughtText, LastText);

        // Frames of 0.25 seconds make four to each second of the arrival limit, and the 8 extra
        // frames carry the clock two seconds past it.
        Frames((int)(StoreNewManager.ArrivalSeconds / 0.25) + 8, 0.25);
        Assert.Equal(StoreNewManager.NotArrivedText, LastText);
        Assert.Equal((50000L, 0), (Player.Beans, Player.Diamonds));
    }

    [Fact]
    public void A_top_up_then_buys_the_beans_it_promised()
    {
        Balances(1000, 0);
        StoreNew.ExchangeItemInsufficientInquiry(Loop.Root, StoreNew.PurchaseQuery(Loop.Root, "1002")!, "30", "330000", null, null, null);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(30);
        // The top-up brings 60 diamonds and the beans cost 30 of them, which leaves 30. One
        // confirmation and one Settle cover both the payment and the purchase that follows it.
        Assert.Equal((1000 + 330000L, 30), (Player.Beans, Player.Diamonds));
        Assert.Equal(StoreNew.BoughtText, LastText);
    }

    [Fact]
    public void Two_payments_started_together_run_one_and_refuse_the_other_so_no_answer_reaches_the_wrong_purchase()
    {
        Balances(1000, 0);
        Loop.Root.Part<PayWrapper>().Initialize();
        var heard = new List<string>();
        Assert.True(Loop.Root.Part<PayWrapper>().GetDiamond("60", () => heard.Add("first ok"), () => heard.Add("first fail")));
        // No frame runs between the two calls, so the first payment is still open. The refusal is
        // told by the false result and a message; neither callback of the second call runs, as the
        // list of heard answers shows below.
        Assert.False(Loop.Root.Part<PayWrapper>().GetDiamond("315", () => heard.Add("second ok"), () => heard.Add("second fail")));
        Assert.Equal(PayWrapper.BusyText, LastText);
        Settle();

        Assert.Equal(["first ok"], heard);
        Assert.Equal(60, Player.Diamonds);
        // Only one recorded call starts with "Pay": the refused payment stopped in the wrapper and
        // did not reach the payment service.
        Assert.Single(_pay.Calls, c => c.StartsWith("Pay", StringComparison.Ordinal));
        // The door is open again once the answer came.
        Assert.True(Loop.Root.Part<PayWrapper>().GetDiamond("315", () => heard.Add("third ok"), null));
        Settle();
        Assert.Equal(["first ok", "third ok"], heard);
    }

    [Fact]
    public void Goods_bought_for_money_are_credited_by_the_hall_before_the_payment_reports_and_show_in_the_bag()
    {
        Balances(1000, 0);
        bool ok = false, failed = false;
        // The start value of -1 keeps a callback that never ran apart from one that found an empty
        // bag, which would give 0.
        int bagWhenPaid = -1;
        StoreNewManager.Of(Loop.Root).BuyItemByRMB(Goods("1401"), () =>
        {
            ok = true;
            // Reads the hall's own store from inside the success callback, so the count shows what
            // had been credited by the time the payment reported.
            bagWhenPaid = LocalHallServices.Store(Hall!)!.ItemsOf(Player.PlayerId).Count;
        }, () => failed = true);
        Settle(30);

        Assert.Equal((true, false), (ok, failed));
        // Goods 1401 brings 80000 beans as well as the two bag entries counted below.
        Assert.Equal(1000 + 80000L, Player.Beans);
        Assert.Equal(2, bagWhenPaid);
        // The client's bag is asked for again before it is read, and the answer needs frames to
        // arrive; the count above came straight from the hall.
        MyBag.Of(ClientRoot.Current).Refresh();
        Settle();
        Assert.True(MyBag.Of(ClientRoot.Current).Contains(243010001));
        Assert.Equal(5, MyBag.Of(ClientRoot.Current).Get(243010001)!.Count);
    }

    [Fact]
    public void The_payment_services_offers_read_whole_with_the_first_charge_once_only()
    {
        Loop.Root.Part<PayWrapper>().GetMpInfo();
        Settle();
        Assert.Equal(GamePayHelper.DiamondRate, Loop.Root.Storage.ShopRate);
        // The once-only offer is held apart from the repeatable ones: FirstMpInfo carries the
        // flag, and the list holds only the offers for 300 and 980, in that order and without it.
        Assert.True(Loop.Root.Storage.FirstMpInfo!.Only);
        Assert.Equal([300, 980], Loop.Root.Storage.UtpMpInfo.Select(m => m.Num));
        Assert.All(Loop.Root.Storage.UtpMpInfo, m => Assert.False(m.Only));
    }
}
