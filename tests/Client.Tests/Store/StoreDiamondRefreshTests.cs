using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The open store's diamond balance follows diamonds the hall credited elsewhere, and stops asking once the store is closed.</summary>
public sealed class StoreDiamondRefreshTests : StoreHallFixture
{
    [Fact]
    public void Diamonds_credited_at_the_hall_show_in_the_open_store_within_a_second_and_a_closed_store_asks_no_more()
    {
        Balances(1000, 100);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop);
        Settle(5);
        var store = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop);
        Assert.NotNull(store);
        UILabel label = store!.Transform.Find("Panel/StoreBottomBar/Diamond/Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Contains("100", label.Text);

        // Bought in another window of the player's: only the hall knows.
        Player.Diamonds = 160;
        Settle(12);
        Assert.Equal(160L, Loop.Root.Storage.Diamond);
        Assert.Contains("160", label.Text);

        UIManager.GetInstance(ClientRoot.Current).HideWindow(WindowID.WindowID_Shop);
        Settle(3);
        Player.Diamonds = 220;
        Settle(20);
        Assert.Equal(160L, Loop.Root.Storage.Diamond);
    }
}
