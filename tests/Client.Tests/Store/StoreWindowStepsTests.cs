using System.Reflection;
using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The store window's own steps against the local hall: the tool top-up question, the bag asks, the skin tab's listener.</summary>
public sealed class StoreWindowStepsTests : StoreHallFixture
{
    private const uint Counter = 243020002;

    private StoreNew Open(StoreNew.GoodsType tab)
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, (int)tab);
        Settle(5);
        return Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
    }

    // Short of beans and of diamonds: the top-up question of a tool tile names no tool, and paying it still brings the tool.
    [Fact]
    public void A_tool_s_top_up_question_names_no_tool_and_the_tool_still_comes()
    {
        Balances(1000, 0);
        StoreNew store = Open(StoreNew.GoodsType.tools);

        store.ExchangeItemTools(Goods("1203"));
        Assert.EndsWith("钻石？\n充值成功后将为您自动购买？[-]", LastText);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(30);
        Assert.Equal(5, MyBag.Of(Loop.Root).Get(Counter)?.Count);
    }

    // The bean count not yet reported: the purchase still goes out (after the question) and the hall, which holds the
    // balance, settles it; the reply's balance is then the one shown.
    [Theory]
    [InlineData(100000, 80000, 5)]
    [InlineData(1000, 1000, 0)]
    public void A_bean_tool_bought_before_the_bean_count_is_known_is_settled_by_the_hall(long held, long after, int counters)
    {
        Balances(held, 100);
        StoreNew store = Open(StoreNew.GoodsType.tools);
        Loop.Root.Storage.ResetCoin();

        store.ExchangeItemTools(Goods("1203"));
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(30);

        Assert.Equal(after, Player.Beans);
        Assert.Equal(counters, MyBag.Of(Loop.Root).Get(Counter)?.Count ?? 0);
        Assert.Equal(counters == 0 ? null : after, Loop.Root.Storage.Coin);
    }

    private bool SkinTabListens(StoreNew store)
    {
        var field = typeof(BagItems).GetField(nameof(BagItems.Refreshed), BindingFlags.Instance | BindingFlags.NonPublic)!;
        var handlers = (Delegate?)field.GetValue(Loop.Root.Session.Get<BagItems>());
        return handlers?.GetInvocationList().Any(d => d.Target == store && d.Method.Name == "RefreshSkinTab") ?? false;
    }

    [Fact]
    public void The_skin_tab_s_bag_listener_is_there_only_while_the_skin_tab_is_current()
    {
        StoreNew store = Open(StoreNew.GoodsType.coin);
        Assert.False(SkinTabListens(store));

        store.SelectTab((int)StoreNew.GoodsType.sceneSkin, 0);
        Settle(4);
        Assert.True(SkinTabListens(store));

        store.SelectTab((int)StoreNew.GoodsType.tools, 0);
        Settle(2);
        Assert.False(SkinTabListens(store));

        store.SelectTab((int)StoreNew.GoodsType.sceneSkin, 0);
        Settle(4);
        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_Shop, null);
        Assert.False(SkinTabListens(store));
    }

    // The bag asked by the store's own refresh, and by the skin data prepared once the show has finished, brings
    // what the hall holds now.
    [Theory]
    [InlineData("RefreshBag")]
    [InlineData("ShowFinish")]
    public void The_store_s_bag_asks_bring_what_the_hall_holds_now(string step)
    {
        StoreNew store = Open(StoreNew.GoodsType.coin);
        Assert.Equal(0, MyBag.Of(Loop.Root).Get(Counter)?.Count ?? 0);
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Counter, 3);
        store.BottomBar!.SetActive(false);

        typeof(StoreNew).GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.Invoke(store, null);
        Settle(10);

        Assert.Equal(3, MyBag.Of(Loop.Root).Get(Counter)?.Count);
        Assert.Equal(step == "ShowFinish", store.BottomBar!.ActiveSelf);
    }

    [Fact]
    public void A_count_down_takes_the_label_on_its_own_object()
    {
        var owner = new Engine.SceneObject("CountDown");
        var label = owner.AddComponent<Engine.UI.UILabel>();
        var count = owner.AddComponent<StoreCountTime>();
        Settle(1);
        Assert.Same(label, count.countTimeLabel);
    }
}
