using FolvikGame.Core.Config;

namespace FolvikGame.Activities.Events;

/// <summary>One row of the hunt's lists: the item, its count, its picture and its catalogue entry, if any.</summary>
public sealed class TreasureDiggingItemData
{
    public int itemId;
    public int itemCount;
    public string url = string.Empty;
    public CfgAvailableItem? itemCfg;
}
