using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.Store.Exchange;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The store's prize exchange with more prizes than its panel holds: they scroll, and a ticket's prizes come into view.</summary>
public sealed class StoreExchangeScrollTests : ExchangeHallFixture
{
    private const int PhoneTicket = 243050001;
    private const int OtherTicket = 243050002;

    public StoreExchangeScrollTests()
    {
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        using var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243"));
        var config = (StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(StoreConfig)).Deserialize(file)!;
        // Eight prizes of the first ticket, then two of another: the last two stand in the third row.
        config.Exchange!.Entries = Enumerable.Range(1, 10).Select(i => new Entry
        {
            ID = i, Type = 2, UseItemID = i <= 8 ? PhoneTicket : OtherTicket, UseItemCount = 5, GetItemName = "奖品" + i, DestItemID = 243020001, DestItemCount = 1,
        }).ToArray();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(config);
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, PhoneTicket, 5);
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, OtherTicket, 5);
    }

    private ExchangeInterfaceInStore Open(params object[] args)
    {
        // The bag as the hall holds it, tickets and all, before the store opens on its exchange.
        MyBag.Of(ClientRoot.Current).Refresh();
        Settle(10);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, args);
        Settle(10);
        var store = Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
        return Assert.IsType<ExchangeInterfaceInStore>(store.ExchangeTab);
    }

    private static bool InClip(UIScrollView view, Engine.SceneObject tile)
    {
        Vector3 at = view.Transform.InverseTransformPoint(tile.Transform.Position);
        Vector4 clip = view.Panel!.LocalClipEdges;
        return at.Y >= clip.Y && at.Y <= clip.W;
    }

    // The ticket the store is opened for -> the prize that must stand in view.
    [Theory]
    [InlineData(OtherTicket, 8)]
    [InlineData(PhoneTicket, 0)]
    [InlineData(0, 0)]
    public void The_exchange_opened_for_a_ticket_shows_its_prizes(int ticket, int tile)
    {
        var tab = Open(3, ticket);
        Settle(3);
        UIScrollView view = Assert.IsType<UIScrollView>(tab.ScrollView);
        Assert.Equal(10, tab.Tiles.Count);
        Assert.True(InClip(view, tab.Tiles[tile].Object));
    }

    [Fact]
    public void Prizes_beyond_the_panel_are_reached_by_scrolling()
    {
        var tab = Open(3);
        UIScrollView view = Assert.IsType<UIScrollView>(tab.ScrollView);
        var last = tab.Tiles[^1].Object;
        Assert.False(InClip(view, last));

        view.MoveRelative(new Vector2(0, 10_000));
        view.RestrictWithinBounds(instant: true);
        Assert.True(InClip(view, last));
        Assert.False(InClip(view, tab.Tiles[0].Object));
    }
}
