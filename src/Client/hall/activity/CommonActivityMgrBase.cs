/*
 * Builds the buttons that the config lists for one icon type and orders their icons under a parent
 * node. OnCreate loads the icon template and registers a button for each usable entry, OnEnable
 * has the registered buttons judge whether they show, and OnStart hands them their config entry,
 * the template and the parent. These steps share the button list, so registration has to come
 * first; the later ones do nothing for a window that is not in it. Subclasses choose the icon type
 * and the parent, and may replace the layout.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Hall;

/// <summary>An icon manager: creates the common buttons of one icon type, configures them and orders their icons.</summary>
public abstract class CommonActivityMgrBase : Component
{
    public const string IconTemplatePath = "Prefabs/ActUI/ActivitiesBtn";

    public Template? iconTemplate;
    public ITexture? ShouChongImg, ZhaoCaiImg, ZhuanPanImg, TreasureDiggingImg, MysteriousShopImg;

    /// <summary>Buttons by window id, in the order they were entered.</summary>
    public readonly List<KeyValuePair<int, CommonActivityBtnBase>> CommonActivityBtnBaseDic = new();

    public readonly List<CommonActivityBtnBase> CommonActivityBtnBaseList = new();

    private bool _mgrReady;
    private Transform? _parent;

    public abstract int GetActivityType();

    public abstract Transform GetParentNode();

    protected IOSPrivateConfig? PrivateConfig => GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>();

    protected override void OnCreate()
    {
        iconTemplate ??= Assets.Load<Template>(IconTemplatePath);
        RegisterActivityMgrByType(GetActivityType());
    }

    protected override void OnEnable() => InitEntrance();

    protected override void OnStart() => InitMgr();

    /// <summary>
    /// The list holds structs, so an unknown id yields a default pair whose Value is null rather
    /// than an exception.
    /// </summary>
    public CommonActivityBtnBase? Button(int windowId) => CommonActivityBtnBaseDic.FirstOrDefault(p => p.Key == windowId).Value;

    public void RegisterActivityMgrByType(int type)
    {
        foreach (var item in PrivateConfig?.CommonActivityBtnItem ?? [])
        {
            // An entry without a window (id 0) is a slot the config leaves empty, not a missing class.
            if (item.IconType != type || item.WindowID == 0)
            {
                continue;
            }
            string id = item.WindowID.ToString(CultureInfo.InvariantCulture);
            if (!Loop.Root.Get<Registry>().ButtonClasses.TryGetValue(item.WindowID, out var make))
            {
                Logger.Log(Loop.Root, "-->>icon CommonActivityBtnBaseDic 找不到对应的实例类 WindowID： " + id);
                continue;
            }
            // The first entry of a window wins; a repeat is logged and skipped before a second
            // button is made.
            if (Button(item.WindowID) is not null)
            {
                Logger.Log(Loop.Root, "-->>icon CommonActivityBtnBaseDic 重复的 WindowID： " + id);
                continue;
            }
            var button = make(Owner);
            Logger.Log(Loop.Root, "-->>icon CommonActivityBtnBaseDic 注册实例类 WindowID： " + id + "  " + button);
            CommonActivityBtnBaseDic.Add(new(item.WindowID, button));
        }
    }

    public void InitEntrance()
    {
        foreach (var (_, button) in CommonActivityBtnBaseDic)
        {
            button.GetActivityInfoJudgeIsShow();
        }
    }

    public void InitMgr()
    {
        if (_mgrReady)
        {
            return;
        }
        // Set before the checks below, so set-up is tried once, even when the template or the
        // config turns out to be missing.
        _mgrReady = true;
        if (iconTemplate is null)
        {
            Logger.Log(Loop.Root, "-->>icon 通用活动icon prefab 丢失引用");
            return;
        }
        var items = PrivateConfig?.CommonActivityBtnItem;
        if (items is null)
        {
            return;
        }
        _parent ??= GetParentNode();
        foreach (var item in items)
        {
            // The whole config is walked here, not just this icon type; an entry whose window has
            // no button in this manager is passed over.
            Button(item.WindowID)?.InitCfg(this, iconTemplate, _parent, item);
        }
    }

    public virtual void ResetIconPosition(int startIndex)
    {
        CommonActivityBtnBaseList.Clear();
        foreach (var (_, button) in CommonActivityBtnBaseDic)
        {
            if (button.IsValid)
            {
                CommonActivityBtnBaseList.Add(button);
                button.InitIconPositionAsLastSibling();
            }
        }
        // Configured positions may have gaps, so each button gets its rank instead: positions 30,
        // 10 and 20 become 2, 0 and 1. The sort is stable, so equal positions keep their
        // registration order.
        var sorted = CommonActivityBtnBaseList.OrderBy(b => b.PosIndex).ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            sorted[i].ResetPosIndex(i);
            sorted[i].InitIconPosition(startIndex);
        }
        RepositionNow();
    }

    public void RepositionNow()
    {
        // Only raises the grid's flag; a parent without a UIGrid is left as it is.
        if (GetParentNode().Owner.GetComponent<UIGrid>() is { } grid)
        {
            grid.RepositionNow = true;
        }
    }

    /// <summary>The button classes of the run, by window id.</summary>
    public sealed class Registry
    {
        public Dictionary<int, Func<SceneObject, CommonActivityBtnBase>> ButtonClasses { get; } = new();
    }
}
