using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.Sdk.Lanternix.Game;
using Lanternix = FolvikGame.Sdk.Lanternix.Game.Lanternix;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The hall popup step of the activity pages: opens, one after another, the panels of the activities ready to open
/// that may pop up, each after the one before closed. A panel that goes without reporting its closing, or a page
/// that shows no panel at all, does not hold the chain: the step moves on.
/// </summary>
public sealed class LanternixPanelController : Component
{
    public const string TemplatePath = PopupsController.PopupPath + nameof(LanternixPanelController);
    public const string ParentPath = Lanternix.UIRootName;

    /// <summary>How long an opened activity may take to show its panel.</summary>
    public const float NoPanelSeconds = 5f;

    /// <summary>How long the step waits at its start for a started SDK to announce a ready activity.</summary>
    public const float WaitForReadySeconds = 3f;

    public List<Lanternix.Active> actives = new();
    public bool isshowLanternixPanel;
    public bool isBackPop;
    public Action<bool>? delegateCannotShowActivity;

    private EventCenter.StandardDelegate? _onClose;
    private bool _waiting;
    private bool _sawPanel;
    private float _openedAt;
    private float _startedAt;
    private bool _collected;

    /// <summary>The back chain's step: the template under the UI root, answering whether a panel opened.</summary>
    public static void ShowBackStep(ClientRoot root, ShowCallBack callback)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            callback(false);
            return;
        }
        var manager = UIManager.GetInstance(root);
        Transform parent = (manager.uiroot is { } ui && SceneObject.Alive(ui) ? ui.Owner : manager.Owner).Transform;
        SceneObject step = template.Instantiate(parent);
        if (step.GetComponent<LanternixPanelController>() is not { } controller)
        {
            SceneObject.Destroy(step);
            callback(false);
            return;
        }
        controller.isBackPopup();
        controller.SetdelegateCannotShowActivity(shown => callback(shown));
    }

    public void isBackPopup() => isBackPop = true;

    public void SetdelegateCannotShowActivity(Action<bool> callback) => delegateCannotShowActivity = callback;

    protected override void OnEnable()
    {
        _onClose ??= ResponsePanelClose;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyLanternixPanelClose, _onClose);
    }

    protected override void OnDisable()
    {
        if (_onClose is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyLanternixPanelClose, _onClose);
        }
    }

    protected override void OnStart()
    {
        Logger.Log(Loop.Root, "LanternixPanelController Start");
        _startedAt = Loop.Time.RealTimeSinceStartup;
        if (!InitReadyOpenPanel() && Loop.Root.Part<HallServices>().Lanternix is { Started: true })
        {
            return;
        }
        _collected = true;
        PopUp();
    }

    /// <summary>Takes the ready activities that may pop up; false when there are none.</summary>
    public bool InitReadyOpenPanel()
    {
        actives = (Loop.Root.Part<HallServices>().Lanternix?.actives ?? []).Where(a => a.lanternixPanelState == Lanternix.LanternixPanelState.ReadyOpen && a.isPopPanel).ToList();
        return actives.Count > 0;
    }

    protected override void OnUpdate()
    {
        float now = Loop.Time.RealTimeSinceStartup;
        if (!_collected)
        {
            if (InitReadyOpenPanel() || now - _startedAt > WaitForReadySeconds)
            {
                _collected = true;
                PopUp();
            }
            return;
        }
        if (!_waiting)
        {
            return;
        }

        int live = (Loop.Root.Find<ILanternixScriptHost>() as LuaStateManager)?.Panels.LiveCount ?? 0;
        if (live > 0)
        {
            _sawPanel = true;
        }
        else if (_sawPanel || now - _openedAt > NoPanelSeconds)
        {
            Logger.Log(Loop.Root, "LanternixPanelController: the panel went without reporting; next");
            PopUp();
        }
    }

    public void PopUp()
    {
        _waiting = false;
        if (actives.Count > 0)
        {
            Lanternix.Active next = actives[0];
            actives.RemoveAt(0);
            ShowLanternixPanel(next.activeName);
            return;
        }

        if (isBackPop && !isshowLanternixPanel)
        {
            delegateCannotShowActivity?.Invoke(false);
        }
        DestroyControl();
    }

    public void ShowLanternixPanel(string name)
    {
        if (Loop.Root.Part<HallServices>().Lanternix is not { } glue || glue.GetActiveByActiveName(name) is null)
        {
            Logger.Log(Loop.Root, ">>>>>没有获取到Lanternix活动：" + name);
            DestroyControl();
            return;
        }

        glue.OpenLanternixPanel(name, ParentPath);
        if (isBackPop)
        {
            if (!isshowLanternixPanel)
            {
                delegateCannotShowActivity?.Invoke(true);
            }
        }
        else if (actives.Count == 0)
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_AddPopupShowRecord, []);
        }
        isshowLanternixPanel = true;
        _waiting = true;
        _sawPanel = false;
        _openedAt = Loop.Time.RealTimeSinceStartup;
    }

    public void ResponsePanelClose(object[] args)
    {
        if (_waiting)
        {
            PopUp();
        }
    }

    public void DestroyControl()
    {
        _waiting = false;
        isBackPop = false;
        delegateCannotShowActivity = null;
        isshowLanternixPanel = false;
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }
}
