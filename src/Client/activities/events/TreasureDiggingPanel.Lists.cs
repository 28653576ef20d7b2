/*
 * Opens the shared list window with either the player's dig record or the whole reward pool. The
 * record is queried on each click and shown when the reply succeeds, while the pool comes from the
 * configuration already held. Both turn their entries into rows through Row.
 */
using FolvikGame.Core;
using FolvikGame.UI;
using TreasureHunting;

namespace FolvikGame.Activities.Events;

// The record and the whole pool, shown in the list window.
public sealed partial class TreasureDiggingPanel
{
    public void OnClickRecordBtn()
    {
        // Drawing also shows its prompt, so a click during the draw is answered but sends no
        // query.
        if (!Drawing())
        {
            Logic.QueryTreasureDiggingRecord(QueryTreasureRecordSuccess, QueryTreasureRecordFail);
        }
    }

    public void QueryTreasureRecordSuccess(RspTreasureRecord rsp)
    {
        var param = new TreasureDiggingItemsPanelParam { title = "记录", isShowEmptyTips = true, emptyTip = "暂无记录，快去试试挖宝吧~" };
        param.list.AddRange(rsp.TreasureRecord.Where(i => i is not null).Select(i => Row(Loop.Root, i.ItemId, i.ItemCount, i.Icon)));
        UIManager.Show(Loop.Root, WindowID.WindowID_TreasureDiggingItemsPanel, param);
    }

    public void QueryTreasureRecordFail() => Prompt.Show(Loop.Root, "获取挖宝记录失败");

    public void OnClickAllRewardPoolBtn()
    {
        // Without a configuration, or with an empty total pool, no window opens and nothing is
        // reported.
        if (Logic.config is not { TotalTreasurePool.Count: > 0 } config)
        {
            return;
        }

        var param = new TreasureDiggingItemsPanelParam { title = "总奖池" };
        param.list.AddRange(config.TotalTreasurePool.Where(i => i is not null).Select(i => Row(Loop.Root, i.ItemId, i.ItemCount, i.Icon)));
        UIManager.Show(Loop.Root, WindowID.WindowID_TreasureDiggingItemsPanel, param);
        Report(11);
    }

    /// <summary>
    /// Looks the item up by id in the bag's data; itemCfg is null when no entry has that id.
    /// </summary>
    private static TreasureDiggingItemData Row(ClientRoot root, int itemId, int count, string icon) => new()
    {
        itemId = itemId,
        itemCount = count,
        url = icon,
        itemCfg = Store.MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(c => c.ID == itemId),
    };
}
