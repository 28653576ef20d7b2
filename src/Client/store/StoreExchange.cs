using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;

namespace FolvikGame.Store;

public static class StoreExchange
{
    /// <summary>Whether some exchange can be paid with the tickets in the bag.</summary>
    public static bool IsCanExchange(ClientRoot root)
    {
        var tickets = MyBag.Of(root).GetTypeItem(Item.Type.ExchangeTicket);
        var entries = GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.Exchange?.Entries;
        if (entries is null)
        {
            return false;
        }
        foreach (var ticket in tickets.Values)
        {
            foreach (var entry in entries)
            {
                if (ticket.ID == entry.UseItemID && ticket.Count >= entry.UseItemCount)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Makes the exchange tab of its template under the store window and hands it the store's goods grid, row
    /// template, row grid and rows; null when the template does not load, which leaves the tab empty.
    /// </summary>
    public static Exchange.ExchangeInterfaceInStore? MakeTab(Engine.Transform store, UIGrid? goodsGrid, GoodsRowBackgrounds rows, Action? finish)
    {
        if (Engine.Assets.Load<Engine.Template>(Exchange.ExchangeInterfaceInStore.TemplatePath)?.Instantiate(store) is not { } made)
        {
            return null;
        }

        if (made.GetComponent<Exchange.ExchangeInterfaceInStore>() is not { } tab)
        {
            Engine.SceneObject.Destroy(made);
            return null;
        }

        (tab.storeGoodsGrid, tab.storeLine, tab.storeLineGrid, tab.lineList, tab.OnInitializeFinish) = (goodsGrid, rows.Line, rows.LineGrid, rows.LineList, finish);
        return tab;
    }

    /// <summary>
    /// Scrolls the goods view to the row of the first prize tile whose ticket is <paramref name="itemId"/>, from the
    /// top, and no further than the last full row; the view starts at the top when no tile takes that ticket.
    /// </summary>
    public static void ScrollToTicket(UIGrid? grid, UIScrollView? view, int itemId)
    {
        if (grid is null || view is null)
        {
            return;
        }

        var tiles = grid.Transform.Children.Select(static c => c.Owner.GetComponent<Exchange.ExchangeItemInStore>()).OfType<Exchange.ExchangeItemInStore>().ToList();
        int index = tiles.FindIndex(t => t.myUseItem is { } ticket && ticket.ID == (uint)itemId);
        int row = index < 0 ? 0 : index / StoreNew.TilesPerRow;
        view.ResetPosition();
        if (row >= 1)
        {
            view.MoveRelative(new Vector2(0, Math.Min(row, tiles.Count / StoreNew.TilesPerRow) * grid.CellHeight));
            view.RestrictWithinBounds(instant: true);
        }
    }
}
