/*
 * Shows a titled list of prizes taken from the parameter object passed on opening. ShowWindow
 * stores that parameter, RefreshInterface fills the rows through ReusedRows and
 * TreasureDiggingRecordItem, and the grid and scroll view are then laid out again. The same window
 * serves different lists, since title, rows and empty text come from the parameter.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities.Events;

/// <summary>The hunt's list window: the player's record of won prizes or the activity's whole pool.</summary>
public sealed class TreasureDiggingItemsPanel : UIBaseWindow
{
    public const string RowTemplatePath = "Prefabs/TreasureDigging/TreasureDiggingRecordItem";

    public TreasureDiggingItemsPanelParam? param;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_TreasureDiggingItemsPanel;
        if (PartObject("CloseBtn") is { } close)
        {
            SetClick(close, OnClickCloseBtn);
        }
    }

    protected override void InitWindowData()
    {
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (data.Length > 0)
        {
            // Opening without data keeps the previous parameter; a first argument of another type
            // makes it null, and RefreshInterface then changes nothing.
            param = data[0] as TreasureDiggingItemsPanelParam;
        }

        RefreshInterface();
        // Follows the fill, because added or hidden rows change what the grid has to place; the
        // scroll position is reset after that.
        PartObject("Spr_BG2/ScrollView/Grid")?.GetComponent<UIGrid>()?.Reposition();
        PartObject("Spr_BG2/ScrollView")?.GetComponent<UIScrollView>()?.ResetPosition();
        // Needs both an empty list and the flag: a list with one row, a cleared flag or a null
        // parameter hides the text.
        PartObject("EmptyLabel")?.SetActive(param is { list.Count: 0, isShowEmptyTips: true });
    }

    public override bool OnBackKey()
    {
        OnClickCloseBtn();
        return true;
    }

    /// <summary>The rows shown now, in list order.</summary>
    public IEnumerable<SceneObject> ShownRows =>
        (PartObject("Spr_BG2/ScrollView/Grid")?.Transform.Children ?? []).Select(t => t.Owner).Where(o => o.ActiveSelf);

    public void RefreshInterface()
    {
        if (param is null || PartObject("Spr_BG2/ScrollView/Grid") is not { } grid)
        {
            return;
        }

        SetLabel(Transform, "Spr_Title/Label", param.title);
        SetLabel(Transform, "EmptyLabel", param.emptyTip);
        var list = param.list;
        ReusedRows.Fill(grid, list.Count, RowTemplatePath, (i, row) =>
        {
            if (list[i] is { } entry)
            {
                new TreasureDiggingRecordItem(row).InitItemInfo(entry.itemCfg?.Name ?? string.Empty, entry.itemCount, entry.url);
            }
        });
    }

    public void OnClickCloseBtn()
    {
        WindowID id = windowID;
        UIManager.HideAndTell(Loop.Root, id);
        DestroyWindow();
    }
}
