using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The relief shop of a scene: what it shows, its buttons and its purchase against the local hall.</summary>
public class BrokeShopTests : StoreHallFixture
{
    private const uint NormalScene = 1243;
    private readonly List<string> _heard = new();

    public BrokeShopTests()
    {
        PayWrapper.Instance.Initialize();
        if (GameManager.GetConfigManager() == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager()!.SetConfig(new CommonConfig
        {
            brokeShopSession = [new CommonConfig.BrokeShopSession { type = "normal", sceneID = "1243,2243" }],
        });
        EventCenter.AddEventHandler(EventID.Event_CloseDiBaoPanel, _ => _heard.Add("81"));
    }

    private BrokeShop Open() =>
        Assert.IsType<BrokeShop>(UIManager.GetInstance().GetShowWindow(WindowID.WindiwID_BrokeShop));

    private void Offer(uint scene = NormalScene) =>
        DiBaoModel.ShowBrokeShop(() => _heard.Add("relief"), () => _heard.Add("bought"), scene, 2002);

    [Fact]
    public void A_listed_scene_offers_its_pack_and_buying_it_takes_the_diamonds_and_gives_the_beans()
    {
        Balances(100, 50);
        Offer();
        BrokeShop shop = Open();
        Assert.Equal(("9万豆子", "6 兑换", "多送50%"), (shop.ProductText, shop.PriceText, shop.TagText));
        Assert.Null(shop.OriginalPriceText);

        UIButtonPress(shop, "BtnBuy");
        Settle();
        Assert.Equal((100 + 90_000L, 44), (Player.Beans, Player.Diamonds));
        Assert.Equal(["bought"], _heard);
        Assert.False(Shown(WindowID.WindiwID_BrokeShop));
    }

    [Fact]
    public void Short_diamonds_are_topped_up_through_the_payment_before_the_pack_is_bought()
    {
        Balances(100, 0);
        Offer();
        UIButtonPress(Open(), "BtnBuy");
        Settle(40);
        Assert.Equal(100 + 90_000L, Player.Beans);
        Assert.Equal(60 - 6, Player.Diamonds);
        Assert.Equal(["bought"], _heard);
    }

    [Fact]
    public void Closing_the_shop_offers_the_relief_and_says_the_relief_panel_closed()
    {
        Balances(100, 50);
        Offer();
        UIButtonPress(Open(), "BtnClose");
        Assert.Equal(["relief", "81"], _heard);
        Assert.False(Shown(WindowID.WindiwID_BrokeShop));
        Assert.Equal(100L, Player.Beans);
    }

    [Fact]
    public void A_scene_without_a_shop_sends_the_player_to_the_store()
    {
        Offer(999);
        Assert.False(Shown(WindowID.WindiwID_BrokeShop));
        Assert.Equal(DiBaoModel.NoBeansText, LastText);
    }

    [Fact]
    public void A_configured_product_of_the_same_size_prices_the_pack_with_its_discount_and_strikes_the_list_price()
    {
        LocalStorage.Current.LocalBrokeShopConfig = new BrokeShopConfig
        {
            BrokeShopSet = [new BrokeShopItem { productID = "p9", price = "3", productNum = "90000", discount = "5折" }],
        };
        UIManager.GetInstance().ShowBrokeShop(StoreNew.GetBrokeShopItem(Goods("1502")), null, null, "兑换");
        BrokeShop shop = Open();
        Assert.Equal(("3 兑换", "[s]原价：6[/s]", "p9"), (shop.PriceText, shop.OriginalPriceText, shop.Shown!.productID));
        Assert.Equal("1502", StoreNew.GetBrokeShopItem(Goods("1502")).productID);
    }

    private static void UIButtonPress(UIBaseWindow window, string path) =>
        window.Transform.Find(path)!.Owner.GetComponent<Engine.UI.UIButton>()!.ClickDelegates[0]();
}
