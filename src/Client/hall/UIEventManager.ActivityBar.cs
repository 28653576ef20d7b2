/*
 * Builds the hall's activity bar and side column, then fills the bar once the activity list is
 * known. BuildActivityBar needs the view in place; it finds or creates the components and ends by
 * asking for the list. Whether that ask brings a reply, fails or cannot be sent, the path ends in
 * InitActivityBar, which lets only the first outcome through. A null list means that no usable
 * list came.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>The activity entrance bar and the side column of common activity icons.</summary>
public sealed partial class UIEventManager
{
    public const string ActivityBarPath = "Main/ActivityBar";
    public const string SideColumnPath = "Main/SideColumn";

    public ActivitiesUI? ActivityBar { get; private set; }

    public CommonActivityBtnMgr? SideColumn { get; private set; }

    public CommonActivityTopBtnMgr? TopRow { get; private set; }

    private void BuildActivityBar()
    {
        // Without a bar in the view nothing else is set up, the side column included, and no list
        // is asked for.
        if (_view?.Transform.Find(ActivityBarPath)?.Owner is not { } bar)
        {
            return;
        }
        // A component already on the object is reused, so a second one of its kind is not stacked
        // on it.
        var grid = bar.GetComponent<UIGrid>() ?? bar.AddComponent<UIGrid>();
        grid.Arrangement = UIGrid.ArrangementKind.Vertical;
        grid.CellHeight = 92;
        grid.CellWidth = 92;
        grid.MaxPerLine = 4;
        grid.RepositionNow = true;
        TopRow = bar.GetComponent<CommonActivityTopBtnMgr>() ?? bar.AddComponent<CommonActivityTopBtnMgr>();
        ActivityBar = bar.GetComponent<ActivitiesUI>() ?? bar.AddComponent<ActivitiesUI>();

        var column = _view.Transform.Find(SideColumnPath)?.Owner;
        // A view without its own column gets one made under the mode view; with neither,
        // SideColumn stays as it was.
        if (column is null && _main is not null)
        {
            column = UITools.AddChild(_main, "SideColumn");
            column.Transform.LocalPosition = new Vector3(585, 200, 0);
            var btns = UITools.AddChild(column, "Btns");
            var columnGrid = btns.AddComponent<UIGrid>();
            columnGrid.Arrangement = UIGrid.ArrangementKind.Vertical;
            columnGrid.CellHeight = 92;
            columnGrid.CellWidth = 92;
        }
        if (column is not null)
        {
            SideColumn = column.GetComponent<CommonActivityBtnMgr>() ?? column.AddComponent<CommonActivityBtnMgr>();
        }
        if (_main is not null)
        {
            LanternixActiveBtnCtr.Attach(_main);
        }
        if (bar.Transform.Find("Activity")?.Owner is { } entry)
        {
            entry.AddComponent<ActivityEntryTips>();
        }
        // Comes last because, with no wrapper, InitActivityBar runs within this call and needs
        // ActivityBar already assigned.
        LoadActivityList();
    }

    /// <summary>Asks customised item 130 for the hall's activity list; a silent service still gets the bar built, without list icons.</summary>
    private void LoadActivityList()
    {
        var request = CustomizeConfigItems.Request(AllSelectUIActivities.ItemId);
        if (HubrixWrapper.Current is not { } wrapper)
        {
            InitActivityBar(null);
            return;
        }
        wrapper.OnHubrixMessageQueue<T2UCustomizeConfig>((int)GameToHubrix.ReqCustomizeConfig, request, HubrixToGame.OnNotifyCustomizeConfig,
            (_, reply) => InitActivityBar(ReadActivityList(reply)), () => InitActivityBar(null));
    }

    /// <summary>The list of item 130 in a reply, or null when it carries none that reads.</summary>
    public static SelectUIActivities[]? ReadActivityList(T2UCustomizeConfig reply)
    {
        // A non-zero result is treated like a missing list, and its items are not looked at.
        if (reply.result != 0)
        {
            return null;
        }
        foreach (var item in CustomizeConfigItems.Of(reply))
        {
            // Skips other items and empty ones, so the parser only sees item 130 with content.
            if (item.iID != AllSelectUIActivities.ItemId || item.configLen <= 0)
            {
                continue;
            }
            try
            {
                return XmlMapper.Parse<AllSelectUIActivities>(CustomizeConfigItems.Text(item)).SelectUiAct;
            }
            catch (Exception e)
            {
                // The failure is only logged and the loop goes on, so a later item 130 in the same
                // reply can still supply the list.
                Logger.Log("Activity list unreadable: " + e.Message);
            }
        }
        return null;
    }

    /// <summary>
    /// Set by the first InitActivityBar that finds a live bar; later calls then return without
    /// effect.
    /// </summary>
    private bool _activityBarReady;

    private void InitActivityBar(SelectUIActivities[]? list)
    {
        // The answer may come after the bar was destroyed, hence the Alive check. A call stopped
        // for that reason leaves the flag unset.
        if (_activityBarReady || ActivityBar is null || !SceneObject.Alive(ActivityBar))
        {
            return;
        }
        _activityBarReady = true;
        ActivityBar.Init(list);
    }
}
