namespace FolvikGame.Activities.Events;

/// <summary>What the hunt's list window shows: a title, the rows, and the text of an empty list.</summary>
public sealed class TreasureDiggingItemsPanelParam
{
    public string title = string.Empty;
    public List<TreasureDiggingItemData> list = new();
    public string emptyTip = string.Empty;
    public bool isShowEmptyTips;
}
