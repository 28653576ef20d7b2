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

    // The list's answer: the popup series' background step asks it as the hall opens, the activity centre hands it
    // on. Taken from the moment the hall is created, so an answer ahead of the bar waits for it.
    private FolvikGame.Activities.ActivityController? _centre;
    private Action<IReadOnlyList<SelectUIActivities>?>? _onHanded;
    private SelectUIActivities[]? _handed;
    private bool _arrived;
    private bool _columnBuilt;

    /// <summary>Seconds the bar waits for the list before it stands without it: the queue's limit on one ask.</summary>
    public const float ListWaitSeconds = 5f;

    /// <summary>Listens for the hall's activity list; the hall calls it as it is created.</summary>
    internal void Listen()
    {
        if (_centre is not null)
        {
            return;
        }
        // The centre lives with the session: made here when no one made it yet, so the answer has someone to reach.
        _centre = FolvikGame.Activities.ActivityController.Of(Loop.Root);
        _onHanded = list => TakeList(list?.ToArray());
        _centre.ActivitiesHanded += _onHanded;
    }

    private void TakeList(SelectUIActivities[]? list)
    {
        _handed = list;
        _arrived = true;
        if (_columnBuilt)
        {
            CancelInvoke(nameof(ListWaitSeconds));
            Init(list);
        }
    }

    // The bar takes the list handed since the hall stood, or waits for it; a silent service gets the bar built,
    // without list icons, once one ask's limit has passed.
    private void LoadActivityList()
    {
        _columnBuilt = true;
        if (_arrived)
        {
            Init(_handed);
            return;
        }
        if (Services.Wrapper is null)
        {
            Init(null);
            return;
        }
        Invoke(nameof(ListWaitSeconds), () =>
        {
            Logger.Log(Loop.Root, "HallActivityStrip: no activity list yet, the bar stands without it");
            Init(null);
        }, ListWaitSeconds);
    }

    protected override void OnDestroy()
    {
        if (_centre is not null && _onHanded is not null)
        {
            _centre.ActivitiesHanded -= _onHanded;
        }
        _centre = null;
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
