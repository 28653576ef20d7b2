using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.UI;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>A bean-priced tool bought while the beans are short: the beans come first, then the tool itself.</summary>
public sealed class ShortBeansToolTests : StoreHallFixture
{
    public static TheoryData<int, long, int> Roads => new()
    {
        // diamonds held, beans after, diamonds after: 6 diamonds buy 60,000 beans, the tool costs 20,000;
        // without diamonds 60 are topped up first.
        { 100, 1000 + 60000 - 20000, 94 },
        { 0, 1000 + 60000 - 20000, 54 },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_tool_is_in_the_bag_after_the_beans_it_needed_were_bought(int diamonds, long beansAfter, int diamondsAfter)
    {
        Balances(1000, diamonds);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop);
        Settle(5);
        var store = Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
        int shown = UIManager.ShownAt(Loop.Root).Count;

        store.ExchangeItemTools(Goods("1203"));
        Assert.Equal(shown + 1, UIManager.ShownAt(Loop.Root).Count);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(30);

        Assert.Equal((beansAfter, diamondsAfter), (Player.Beans, Player.Diamonds));
        Assert.Equal((beansAfter, (long)diamondsAfter), (Loop.Root.Storage.Coin, Loop.Root.Storage.Diamond));
        Assert.Equal(5L, HallHolds(243020002));
        Assert.Equal(5, MyBag.Of(Loop.Root).Get(243020002)?.Count);
        // Off the skin tab every tool bought reads the store's own words.
        Assert.Equal(StoreNew.ToolBoughtText, LastText);
    }

    private long HallHolds(long item) =>
        LocalHallServices.Store(Hall!)!.ItemsOf(Player.PlayerId).GetValueOrDefault(item)?.Count ?? 0;
}
