/*
 * Drives Purchase.Invoke through the local hall and hands reply texts straight to
 * Purchase.OnBought. The constructor has to sign in, set the configs and fetch the series data
 * first, because Buy looks up series 1 in that data. The bean balance exists twice, in the hall's
 * session and in the client's Storage.Coin, and the tests set and check both sides.
 */
using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Tests.Login;

namespace FolvikGame.Tests.Match;

/// <summary>Buying a series' tickets with beans against the local hall, and reading the purchase replies.</summary>
public class TicketPurchaseTests : LocalHallLoginTestBase
{
    public TicketPurchaseTests()
    {
        SignIn();
        var web = new FolvikGame.Core.Config.IOSPrivateConfig { CgiDomain = new FolvikGame.Core.Config.CGIDomain { ExchangeDomain = "https://pay.folvik.test" } };
        Loop.Root.Get<FolvikGame.Net.Hall.Web.WebSettings>().Config = _ => web;
        var config = MatchFixture.PackagedConfig();
        Loop.Root.Session.Part<VolatileProvider>().Config = () => config;
        Loop.Root.Session.Get<MatchState>().Config = _ => config;
        Loop.Root.Session.Part<VolatileProvider>().FetchOlympicVolatile(static () => { }, null);
        // The fetch is answered over the following frames; without them Get(1) in Buy could find
        // no series yet.
        Frames(4);
    }

    private long Tickets => LocalHallServices.Mail(Hall!)!.ItemsOf(Hall!.Session!.PlayerId).GetValueOrDefault(LocalMatchService.MatchTicket);

    private (bool Bought, Purchase.Error? Err, int? Code) Buy()
    {
        (bool, Purchase.Error?, int?)? got = null;
        Purchase.Invoke(Loop.Root, Loop.Root.Session.Part<VolatileProvider>().Get(1)!, () => got = (true, null, null), (e, c) => got = (false, e, c));
        Frames(10);
        // If neither callback came within the ten frames, this is (false, null, null), an outcome
        // that no test here expects, so a silent purchase fails.
        return got ?? default;
    }

    // (tickets held, beans) -> outcome, tickets after, beans after: the whole fee is bought, and only when it is short.
    [Theory]
    [InlineData(2, 5000, false, Purchase.Error.PuchaseNoNeed, 2, 5000)]
    [InlineData(0, 1999, false, Purchase.Error.MyBalanceNotEnough, 0, 1999)]
    [InlineData(0, 2000, true, null, 1, 0)]
    public void Tickets_are_bought_only_when_short_and_only_with_enough_beans(int held, long beans, bool bought, Purchase.Error? err, long ticketsAfter, long beansAfter)
    {
        var mail = LocalHallServices.Mail(Hall!)!;
        // Takes away the surplus so that exactly held tickets remain, which needs the account to
        // start with at least that many.
        mail.TryTakeItem(Hall!.Session!.PlayerId, LocalMatchService.MatchTicket, Tickets - held);
        Hall.Session.Beans = beans;
        // The client refuses on its own copy of the balance: 1999 beans end in MyBalanceNotEnough,
        // not in the ResponseMyBalanceNotEnough read from a reply. One ticket costs 2000 here.
        Loop.Root.Storage.Coin = beans;
        var got = Buy();
        Assert.Equal((bought, err), (got.Bought, got.Err));
        Assert.Equal(ticketsAfter, Tickets);
        Assert.Equal(beansAfter, Hall.Session.Beans);
        Assert.Equal(beansAfter, Loop.Root.Storage.Coin);
    }

    [Fact]
    public void A_balance_not_yet_known_is_no_purchase()
    {
        var mail = LocalHallServices.Mail(Hall!)!;
        // With no ticket left, PuchaseNoNeed cannot be the answer, so the null balance decides.
        // Null means unknown and is kept apart from a balance of zero.
        mail.TryTakeItem(Hall!.Session!.PlayerId, LocalMatchService.MatchTicket, Tickets);
        Loop.Root.Storage.Coin = null;
        Assert.Equal(Purchase.Error.MiscException, Buy().Err);
    }

    // The reply text -> what the caller hears; only "ret" 0 with its balance is a success.
    [Theory]
    [InlineData("{\"ret\":0,\"leftbean\":5}", null, null)]
    [InlineData("{\"ret\":0}", Purchase.Error.ResponseException, null)]
    [InlineData("{\"ret\":\"0\",\"leftbean\":5}", Purchase.Error.ResponseException, null)]
    [InlineData("not json", Purchase.Error.ResponseException, null)]
    [InlineData("[1]", Purchase.Error.ResponseException, null)]
    [InlineData("{\"ret\":501004}", Purchase.Error.ResponseMyBalanceNotEnough, 501004)]
    [InlineData("{\"ret\":7}", Purchase.Error.ResponseOtherError, 7)]
    public void The_purchase_reply_is_read_strictly(string text, Purchase.Error? err, int? code)
    {
        // A starting value unlike the reply's 5, so the last assertion shows that a failed reply
        // leaves the balance alone and a successful one replaces it with leftbean.
        Loop.Root.Storage.Coin = 100;
        (Purchase.Error?, int?)? failed = null;
        bool ok = false;
        Purchase.OnBought(Loop.Root, text, Purchase.PaymentMethod.Bean, () => ok = true, (e, c) => failed = (e, c));
        Assert.Equal(err is null, ok);
        Assert.Equal(err is null ? null : (err, code), failed);
        Assert.Equal(err is null ? 5 : 100, Loop.Root.Storage.Coin);
    }

    [Fact]
    public void The_purchase_form_escapes_every_value()
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "a&b=c", PfKey = "k y", Pf = "p" };
        string body = Purchase.UrlBody(Loop.Root, 243030002, 2)!;
        // An unescaped & or = in the token would split it into further form fields. The trailing &
        // shows that the value ends there.
        Assert.Contains("openkey=a%26b%3Dc&", body, StringComparison.Ordinal);
        Assert.Contains("pfkey=k%20y&", body, StringComparison.Ordinal);
        Assert.EndsWith("&goodsindex=243030002&buycount=2", body, StringComparison.Ordinal);
    }
}
