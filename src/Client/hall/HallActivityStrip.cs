using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's activity entrance bar (the icon strip) and the side column of common activity icons, with the
/// activity list asked of the service. Sits on the hall's object; the hall behaviour builds it.
/// </summary>
public sealed class HallActivityStrip : Component
{
    public const string ActivityBarPath = "Main/ActivityBar";
    public const string SideColumnPath = "Main/SideColumn";

    private UIEventManager? _hall;
    private bool _ready;

    private HallServices Services => Loop.Root.Part<HallServices>();

    public ActivitiesUI? ActivityBar { get; private set; }

    public CommonActivityBtnMgr? SideColumn { get; private set; }

    public CommonActivityTopBtnMgr? TopRow { get; private set; }

    internal void Attach(UIEventManager hall) => _hall = hall;

    /// <summary>Whether the activity list has been answered (or given up on) and the bar built from it, and the side column has its icons.</summary>
    public bool Ready => _ready && (SideColumn is not { } column || !SceneObject.Alive(column) || column.Settled);

    // The bar's object, found by the first half of the build for the second.
    private SceneObject? _bar;

    /// <summary>The whole build at once: the bar, then the side column and the list's ask.</summary>
    internal void Build()
    {
        BuildBar();
        BuildColumn();
    }

    /// <summary>The first half of the build, a frame's share: the bar with its top row and icon strip.</summary>
    internal void BuildBar()
    {
        if (HallViewPaths.Find(_hall?.View, ActivityBarPath) is not { } bar)
        {
            return;
        }
        _bar = bar;
        var grid = bar.GetComponent<UIGrid>() ?? bar.AddComponent<UIGrid>();
        grid.Arrangement = UIGrid.ArrangementKind.Vertical;
        grid.CellHeight = 92;
        grid.CellWidth = 92;
        // Three a column: a fourth row would reach down into the ranking strip and its tab.
        grid.MaxPerLine = 3;
        grid.RepositionNow = true;
        TopRow = bar.GetComponent<CommonActivityTopBtnMgr>() ?? bar.AddComponent<CommonActivityTopBtnMgr>();
        ActivityBar = bar.GetComponent<ActivitiesUI>() ?? bar.AddComponent<ActivitiesUI>();
    }

    /// <summary>The second half, the frame after: the side column, the entry's tips and the list's ask; once, after the bar.</summary>
    internal void BuildColumn()
    {
        if (_bar is not { } bar)
        {
            return;
        }
        _bar = null;
        var view = _hall?.View;
        var main = _hall?.Main;
        var column = HallViewPaths.Find(view, SideColumnPath);
        if (column is null && main is not null)
        {
            column = UITools.AddChild(main, "SideColumn");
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
        if (main is not null)
        {
            LanternixActiveBtnCtr.Attach(main);
        }
        if (bar.Transform.Find("Activity")?.Owner is { } entry)
        {
            entry.AddComponent<ActivityEntryTips>();
        }
        LoadActivityList();
    }

    /// <summary>Asks customised item 130 for the hall's activity list; a silent service still gets the bar built, without list icons.</summary>
    private void LoadActivityList()
    {
        var request = CustomizeConfigItems.Request(AllSelectUIActivities.ItemId);
        if (Services.Wrapper is not { } wrapper)
        {
            Init(null);
            return;
        }
        wrapper.OnHubrixMessageQueue<T2UCustomizeConfig>((int)GameToHubrix.ReqCustomizeConfig, request, HubrixToGame.OnNotifyCustomizeConfig,
            (_, reply) => Init(ReadActivityList(reply)), () => Init(null));
    }

    /// <summary>The list of item 130 in a reply, or null when it carries none that reads.</summary>
    public static SelectUIActivities[]? ReadActivityList(T2UCustomizeConfig reply)
    {
        if (reply.result != 0)
        {
            return null;
        }
        foreach (var item in CustomizeConfigItems.Of(reply))
        {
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
                Logger.Log("Activity list unreadable: " + e.Message);
            }
        }
        return null;
    }

    private void Init(SelectUIActivities[]? list)
    {
        if (_ready || ActivityBar is null || !SceneObject.Alive(ActivityBar))
        {
            return;
        }
        _ready = true;
        ActivityBar.Init(list);
    }
}
