using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities.Events;

/// <summary>The hunt's list window: the player's record of won prizes or the activity's whole pool.</summary>
public sealed class TreasureDiggingItemsPanel : UIBaseWindow
{
    public const string RowTemplatePath = "Prefabs/TreasureDigging/TreasureDiggingRecordItem";
    public const float RowHeight = 76f;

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
            param = data[0] as TreasureDiggingItemsPanelParam;
        }

        RefreshInterface();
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
            row.Transform.LocalPosition = new Vector3(0, -i * RowHeight, 0);
            var entry = list[i];
            var view = new TreasureDiggingRecordItem(row);
            // A row without a picture of its own shows its item's, as the pool's cells do.
            if (string.IsNullOrEmpty(entry.url) && entry.itemCfg?.FileName is { Length: > 0 } file)
            {
                view.InitNetworkIcon(entry.itemCfg.Name ?? string.Empty, entry.itemCount, file, entry.itemCfg._url ?? string.Empty);
            }
            else
            {
                view.InitItemInfo(entry.itemCfg?.Name ?? string.Empty, entry.itemCount, entry.url);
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
