/*
 * Credits tickets at the hall alone, opens the shop window and checks whether the exchange tab
 * appears, so the client can learn of the tickets only through its own bag request. The
 * constructor loads the store configuration, and it has to be in place before the window opens.
 * Settle then runs the frames in which the bag's answer arrives and the tab is switched.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The store's exchange tab for a returning player whose tickets the client has not yet seen.</summary>
public sealed class StoreExchangeTabTests : ExchangeHallFixture
{
    private const long Ticket = 243050001;

    public StoreExchangeTabTests()
    {
        // SetConfig below needs a config manager. A GameManager is added only when none can be
        // found, so an existing one is reused.
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        using var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243"));
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig((StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(StoreConfig)).Deserialize(file)!);
    }

    private bool ExchangeTabShown()
    {
        var store = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop);
        Assert.NotNull(store);
        // ActiveSelf reads the tab's own switch, whatever the state of its parents.
        return store!.Transform.Find("Panel/btnGrid/ExchangeTab")!.Owner.ActiveSelf;
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void The_exchange_tab_follows_the_hall_s_tickets_from_a_cold_start_without_the_bag_opened(int tickets, bool shown)
    {
        if (tickets > 0)
        {
            LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, tickets);
        }

        // Guards the cold start: had the bag been fetched already, the test would not show that
        // opening the store asks for it.
        Assert.False(MyBag.Of(ClientRoot.Current).Bag.Fetched);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop);
        Settle(10);
        Assert.Equal(shown, ExchangeTabShown());
        // The rule and the window must agree, so both are compared with the same expectation.
        Assert.Equal(shown, FolvikGame.Store.Exchange.Available.Is(ClientRoot.Current));
    }

    // The tab is covered while its bag request runs and uncovered when the answer came.
    [Fact]
    public void The_exchange_tab_shows_its_loading_layer_while_the_bag_is_asked()
    {
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, 5);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop);
        Settle(10);
        var store = Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
        store.SelectTab(3, 0);
        Settle(10);
        var tab = Assert.IsType<FolvikGame.Store.Exchange.ExchangeInterfaceInStore>(store.ExchangeTab);
        // The tab has settled by now, so the loading layer seen next belongs to this rebuild. It
        // is checked before any frame runs, while the answer cannot have come yet.
        tab.RebuildEntriesList();
        Assert.True(tab.LoadingShown);
        Settle(10);
        Assert.False(tab.LoadingShown);
    }
}
