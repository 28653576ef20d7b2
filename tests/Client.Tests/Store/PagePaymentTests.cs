/*
 * Raises a page's payment event on the glue and reads the outcome at the other end: the hall's
 * wallet and diamonds, and the callback commands recorded by the kit. The constructor provides the
 * kit and the hall on the root before it builds the glue from that root. Pay starts a payment,
 * Settle runs it to its end, and Answers shows what the page was told, in order.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Store;
using FolvikGame.Tests.ActivityPages;
using LanternixGlue = FolvikGame.Sdk.Lanternix.Game.Lanternix;

namespace FolvikGame.Tests.Store;

/// <summary>An activity page's payment through the hall's payment wrapper, the payment stand-in and the local hall's store.</summary>
public class PagePaymentTests : StoreHallFixture
{
    private readonly FakeLanternixKit _kit = new(Path.Combine(PackagedAssets.Source, "Lanternix"));
    private readonly LanternixGlue _glue;

    public PagePaymentTests()
    {
        Loop.Root.Provide<ILanternixKit>(_kit);
        Loop.Root.Provide<ILanternixHall>(new LanternixHall(Loop.Root));
        _glue = new LanternixGlue(Loop.Root);
    }

    /// <summary>
    /// The goods are chosen by the index in the token address; actionInfoId comes back in the
    /// answer, which tells two payments apart.
    /// </summary>
    private void Pay(string actionInfoId, string goodsIndex) => _glue.OnLanternixEvent(new Dictionary<string, string>
    {
        ["type"] = "paxwellPay", ["platId"] = "1", ["actionInfoId"] = actionInfoId, ["offerId"] = "page-offer",
        ["goodsTokenUrl"] = "/v1/goods?token_id=AB&goodsindex=" + goodsIndex,
    });

    private IEnumerable<string> Answers => _kit.Commands.Where(c => c["type"] == "paxwellPayCallback").Select(c => c["actionInfoId"] + "=" + c["result"]);

    [Fact]
    public void A_page_pays_its_goods_token_and_the_hall_delivers_before_the_page_hears_success()
    {
        Balances(1000, 100);
        Pay("buy-1", "1101");
        Settle();

        Assert.Equal(160, Player.Diamonds);
        Assert.Equal(["buy-1=success"], Answers);
        Assert.Contains(Hall!.Wallet.Purchases, p => p.Product == "1101");
    }

    [Fact]
    public void A_second_page_payment_while_one_is_in_flight_is_refused_and_only_the_first_is_paid()
    {
        Balances(1000, 100);
        // No frame runs between the two calls, so the second meets the first still unpaid and its
        // refusal is recorded before Settle. Only one pack of 60 is added: 100 + 60 = 160.
        Pay("buy-1", "1101");
        Pay("buy-2", "1101");
        Assert.Equal(["buy-2=failed"], Answers);
        Assert.Equal(PayWrapper.BusyText, LastText);
        Settle();

        Assert.Equal(160, Player.Diamonds);
        Assert.Equal(["buy-2=failed", "buy-1=success"], Answers);
    }
}
