/*
 * Builds and lays out a strip of activity buttons from the list held by the hall's Lanternix
 * service. Attach creates the two parents before the component, whose OnCreate looks up the grid
 * and subscribes to the entrance and red-point events. An entrance event, like the first start,
 * destroys the listed buttons and builds new ones for the activities whose entrance shows; a
 * red-point event only switches the dot of one existing button. A button's object name is its
 * activity's name, which ties it to the icon configuration and to later red-point events.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's icon strip of the activity pages: one button per announced activity whose entrance shows, top-row
/// activities (named in the configuration) under the top parent and the rest in the grid, each with its icon and red
/// point; a click opens the activity's panel.
/// </summary>
public sealed class LanternixActiveBtnCtr : Component
{
    public const string ObjectName = "LanternixActiveBtns";
    public const string ButtonTemplate = "Prefabs/ActUI/ActivitiesBtn";
    /// <summary>The icon of an activity the configuration gives no picture for.</summary>
    public const string DefaultIconPath = "Textures/Lanternix/shenMiStoryIcon";
    public const int IconSize = 100;

    public Template? actObj;
    public UIGrid? uigrid;
    public SceneObject? topParent;
    public ITexture? shenMiStoryIcon;
    /// <summary>
    /// Holds the buttons made by UpdateLanternixBtnByActive, and a rebuild destroys just these; a
    /// button added through AddButton alone has to be listed here by its caller.
    /// </summary>
    public readonly List<Transform> LanternixBtnList = new();

    private EventCenter.StandardDelegate? _onEntrance, _onRedPoint;

    /// <summary>Puts the strip under the hall's main view; once.</summary>
    public static LanternixActiveBtnCtr Attach(SceneObject main)
    {
        if (main.Transform.Find(ObjectName)?.Owner.GetComponent<LanternixActiveBtnCtr>() is { } existing)
        {
            return existing;
        }
        SceneObject strip = UITools.AddChild(main, ObjectName);
        strip.Transform.LocalPosition = new Vector3(495, 200, 0);
        // Made before the component, whose OnCreate looks for the grid by this name; without it
        // the buttons would go straight under the strip.
        SceneObject btns = UITools.AddChild(strip, "Btns");
        var grid = btns.AddComponent<UIGrid>();
        grid.Arrangement = UIGrid.ArrangementKind.Vertical;
        grid.CellHeight = 92;
        grid.CellWidth = 92;
        SceneObject top = UITools.AddChild(strip, "Top");
        // One grid cell (92) to the left of the column.
        top.Transform.LocalPosition = new Vector3(-92, 0, 0);
        var ctr = strip.AddComponent<LanternixActiveBtnCtr>();
        ctr.topParent = top;
        ctr.shenMiStoryIcon = Assets.Load<ITexture>(DefaultIconPath);
        return ctr;
    }

    /// <summary>The configured top-row names, split at ";" as written.</summary>
    public static string[] TopActivityName(ClientRoot root) =>
        (GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.lanternixActivityRight?.LanternixActivityName ?? "").Split(';');

    /// <summary>
    /// Names match exactly: "a; b" splits into "a" and " b", so an activity named "b" is not in the
    /// top row. With no configuration the list is one empty string, not an empty list.
    /// </summary>
    public static bool IsTopActivity(ClientRoot root, string name) => TopActivityName(root).Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// Falls back to the grid when no top parent is set, and to the strip itself when there is no
    /// grid.
    /// </summary>
    public SceneObject ParentNodeByActivityType(string name) => IsTopActivity(Loop.Root, name) && topParent is not null ? topParent : (uigrid?.Owner ?? Owner);

    protected override void OnCreate()
    {
        uigrid = Transform.Find("Btns")?.Owner.GetComponent<UIGrid>();
        _onEntrance = UpdateLanternixBtnByActive;
        _onRedPoint = UpdateLanternixActiveRedPointState;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyUpdateLanternixActiveEntrance, _onEntrance);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyUpdateLanternixActiveRedPoint, _onRedPoint);
    }

    protected override void OnDestroy()
    {
        if (_onEntrance is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyUpdateLanternixActiveEntrance, _onEntrance);
        }
        if (_onRedPoint is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyUpdateLanternixActiveRedPoint, _onRedPoint);
        }
    }

    protected override void OnStart() => InitLanternixBtn();

    /// <summary>
    /// Reports the counts again without rebuilding the buttons; stays silent while no activity is
    /// announced.
    /// </summary>
    protected override void OnEnable()
    {
        if (Loop.Root.Part<HallServices>().Lanternix is { actives.Count: > 0 } glue)
        {
            int top = glue.actives.Count(a => a.entranceState && IsTopActivity(Loop.Root, a.activeName));
            ArrangeActivityIcon(glue.actives.Count, top);
        }
    }

    public void InitLanternixBtn()
    {
        // Iterates over a copy, since each rebuild raises an event while the loop is running.
        foreach (Lanternix.Active record in Loop.Root.Part<HallServices>().Lanternix?.actives.ToList() ?? [])
        {
            if (!HasDirectChild(record.activeName))
            {
                UpdateLanternixBtnByActive([record]);
            }
        }
    }

    private bool HasDirectChild(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).Owner.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Rebuilds every button from the glue's list.</summary>
    public void UpdateLanternixBtnByActive(object[] args)
    {
        if (args.Length == 0)
        {
            return;
        }
        // Only logged: the rebuild goes on, because the buttons come from the service's list and
        // not from the argument. An empty argument array, by contrast, stops above.
        if (args[0] is not Lanternix.Active)
        {
            Logger.Log(Loop.Root, ">>>没有传入数据");
        }

        // Goes from the end so that RemoveAt does not shift entries still to be visited.
        for (int i = LanternixBtnList.Count - 1; i >= 0; i--)
        {
            SceneObject.DestroyImmediate(LanternixBtnList[i].Owner);
            LanternixBtnList.RemoveAt(i);
        }

        var list = Loop.Root.Part<HallServices>().Lanternix?.actives ?? [];
        int topCount = 0;
        foreach (Lanternix.Active record in list.Where(a => a.entranceState))
        {
            Transform button = AddButton(record);
            LanternixBtnList.Add(button);
            UpdateTexture(button);
            SetDot(button, record.redPointState);
            if (IsTopActivity(Loop.Root, record.activeName))
            {
                topCount++;
            }
        }
        ArrangeActivityIcon(list.Count, topCount);
    }

    public Transform AddButton(Lanternix.Active record)
    {
        // Without the template the button is a bare object with no Texture or Dot child, which
        // UpdateTexture and SetDot pass over.
        actObj ??= Assets.Load<Template>(ButtonTemplate);
        SceneObject parent = ParentNodeByActivityType(record.activeName);
        SceneObject button = actObj is not null ? UITools.AddChild(parent, actObj) : UITools.AddChild(parent, record.activeName);
        button.Name = record.activeName;
        string name = record.activeName;
        UIEventListener.Get(button).Click = _ => Loop.Root.Part<HallServices>().Lanternix?.OpenLanternixPanel(name, Lanternix.UIRootName);
        // Each button outside the top row goes to the front, so activities A, B, C end up as C, B,
        // A in the grid.
        if (!IsTopActivity(Loop.Root, name))
        {
            button.Transform.SetAsFirstSibling();
        }
        return button.Transform;
    }

    /// <summary>The configured icon of the activity, else the default one; either at 100 by 100, the red point at its corner.</summary>
    public void UpdateTexture(Transform button)
    {
        var icon = (GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.lanternixIcons ?? []).FirstOrDefault(i => i.name == button.Owner.Name);
        if (button.Find("Texture")?.Owner is { } texture && texture.GetComponent<UITexture>() is { } widget)
        {
            texture.SetActive(true);
            // Covers both an activity with no configured entry and an entry with an empty address.
            if (string.IsNullOrEmpty(icon?.iconUrl))
            {
                widget.MainTexture = shenMiStoryIcon;
            }
            else
            {
                Loop.Root.Part<HallServices>().Images.SetRemoteImage(widget, icon.iconUrl, true, false);
            }
            widget.Width = IconSize;
            widget.Height = IconSize;
        }
        if (button.Find("Dot") is { } dot)
        {
            dot.LocalPosition = new Vector3(40, 32, 0);
        }
    }

    /// <summary>
    /// Expects exactly a name and a bool and ignores anything else. Only the dot changes, not the
    /// record, so a later rebuild goes back to the record's redPointState. An activity without a
    /// button is passed over.
    /// </summary>
    public void UpdateLanternixActiveRedPointState(object[] args)
    {
        if (args is not [string name, bool state])
        {
            return;
        }
        if (ParentNodeByActivityType(name).Transform.Find(name) is { } button)
        {
            SetDot(button, state);
        }
    }

    private static void SetDot(Transform button, bool on) => button.Find("Dot")?.Owner.SetActive(on);

    /// <summary>
    /// Sends listeners the count outside the top row and the top count, sumCount 5 and topCount 2
    /// giving [3, 2], before the grid is laid out again.
    /// </summary>
    public void ArrangeActivityIcon(int sumCount, int topCount)
    {
        Logger.Log(Loop.Root, string.Format(System.Globalization.CultureInfo.InvariantCulture, "-->>icon flag 排序 rightCount {0} topCount{1}", sumCount - topCount, topCount));
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_InitLanternixBtnIcon, [sumCount - topCount, topCount]);
        uigrid?.Reposition();
    }

    /// <summary>Sets the strip below the activity bar's icons: 66 a row down from the bar's grid; at the top without a bar.</summary>
    public void ResetIconPos(ActivitiesUI? bar)
    {
        float z = Transform.LocalPosition.Z;
        int n = 0;
        float y = 0;
        if (bar is not null && SceneObject.Alive(bar.Owner) && bar.Grid is { } grid)
        {
            n = grid.Transform.ChildCount;
            y = grid.Transform.LocalPosition.Y + 30;
        }
        // With the bar's grid at y 100 and 3 children, y is 130 - 198 = -68; without a bar it is
        // 0. x becomes 123 in place of the 495 set by Attach, and z is kept.
        Transform.LocalPosition = new Vector3(123, y - 66 * n, z);
        Logger.Log(Loop.Root, "ResetIconPos :" + n);
    }
}
