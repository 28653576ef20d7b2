using FolvikGame.Core;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>
/// Beans and diamonds spent from the store's tiles against the local hall: the player is asked first with the price,
/// its currency and the goods; a no spends nothing; a yes spends the price and the box names what was bought.
/// </summary>
public sealed class SpendAsksFirstTests : StoreHallFixture
{
    private StoreNew OpenStore(StoreNew.GoodsType tab)
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, (int)tab);
        Settle(8);
        return Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
    }

    // The player's tap on the box's own button.
    private void Answer(string button)
    {
        WindowClicks.Click(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!, "AlertBox/" + button);
        Settle(30);
    }

    private static ShopsItem Tile(StoreNew store, string goods) =>
        store.Transform.Find("Panel/Goods")!.Owner.GetComponentsInChildren<ShopsItem>().Single(t => t.Owner.ActiveSelf && t.Goods?.GoodIndex == goods);

    // tab, goods, beans and diamonds before -> the question (readable), the balances after a yes, the box after
    [Theory]
    [InlineData(StoreNew.GoodsType.tools, "1203", 20_000, 0, "是否使用20000豆子购买双倍卡x5？", 0, 0, StoreNew.ToolBoughtText)]
    [InlineData(StoreNew.GoodsType.tools, "1202", 0, 100, "是否使用80钻石购买30天记牌器？", 0, 20, StoreNew.ToolBoughtText)]
    [InlineData(StoreNew.GoodsType.tools, "1204", 0, 60, "是否使用50钻石购买房卡x5？", 0, 10, StoreNew.ToolBoughtText)]
    [InlineData(StoreNew.GoodsType.coin, "1001", 0, 10, "是否使用6钻石购买6万Folvik豆？", 60_000, 4, StoreNew.BoughtText)]
    public void A_tile_paid_with_beans_or_diamonds_asks_first_and_names_what_it_bought(
        StoreNew.GoodsType tab, string goods, long beans, int diamonds, string question, long beansAfter, int diamondsAfter, string bought)
    {
        Balances(beans, diamonds);
        var store = OpenStore(tab);

        WindowClicks.Click(Tile(store, goods), "Buy Button");
        Settle();
        Assert.Equal(question, LastText);
        // Plain text, in the box's brown: white would not read on the cream box.
        var label = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!.Owner
            .GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>().Single(l => l.Text == question);
        Assert.Equal(MessagePanel.DefaultTextColor, label.Color);
        Answer("CancelButton");
        Assert.Equal((beans, diamonds), (Player.Beans, Player.Diamonds));

        WindowClicks.Click(Tile(store, goods), "Buy Button");
        Settle();
        Assert.Equal(question, LastText);
        Answer("ConfirmButton");
        Assert.Equal((beansAfter, diamondsAfter), (Player.Beans, Player.Diamonds));
        Assert.Equal(bought, LastText);
    }

    // A top-up offer's text carries its own colour codes: drawn over the white label colour, with the codes read.
    [Fact]
    public void A_top_up_offer_shows_in_its_own_colours()
    {
        Balances(0, 0);
        OpenStore(StoreNew.GoodsType.coin);
        StoreNew.DiamondInsufficientInquiry(ClientRoot.Current, "6");
        Settle();
        Assert.StartsWith("[834509]钻石不足", LastText);
        var label = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!.Owner
            .GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>().Single(l => l.Text == LastText);
        Assert.Equal(FolvikGame.Engine.Color.White, label.Color);
        Assert.True(label.SupportMarkup);
    }

    // A tool bought away from the hall asks the table for the card-counter record, once, through the counter panel's
    // message; in the hall it does not. The store's own message event raises nothing.
    [Theory]
    [InlineData("NewMainGame", true)]
    [InlineData("ZovuRirur", false)]
    public void A_tool_bought_at_a_table_asks_the_table_for_the_counter_record_and_in_the_hall_does_not(string scene, bool asked)
    {
        // What the sign-in made stays across the change of scene, as the client's own lasting objects do.
        foreach (var made in FolvikGame.Engine.Scenes.ActiveScene.RootObjects)
        {
            FolvikGame.Engine.SceneObject.KeepAcrossScenes(made);
        }

        FolvikGame.Engine.Scenes.Register(scene, _ => { });
        FolvikGame.Engine.Scenes.Load(scene);
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        Balances(0, 60);
        var store = OpenStore(StoreNew.GoodsType.tools);
        int raised = 0;
        store.OnStoreMessage += _ => raised++;

        WindowClicks.Click(Tile(store, "1204"), "Buy Button");
        Settle();
        Answer("ConfirmButton");
        Assert.Equal(StoreNew.ToolBoughtText, LastText);
        Assert.Equal(asked ? 1 : 0, lines.Count(l => l.Contains("--->>> OnStoreMessage BuyTools", StringComparison.Ordinal)));
        Assert.Equal(asked ? 1 : 0, lines.Count(l => l.Contains("card-counter record asked for", StringComparison.Ordinal)));
        Assert.Equal(0, raised);
    }
}
