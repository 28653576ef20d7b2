using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.Sdk.Lanternix.Game;
using Lanternix = FolvikGame.Sdk.Lanternix.Game.Lanternix;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The hall popup step of the activity pages: opens, one after another, the panels of the activities ready to open
/// that may pop up, each once the one before reported its closing; it ends when none is left.
/// </summary>
public sealed class LanternixPanelController : Component
{
    public const string TemplatePath = PopupsController.PopupPath + nameof(LanternixPanelController);
    public const string ParentPath = Lanternix.UIRootName;

    public List<Lanternix.Active> actives = new();
    public bool isshowLanternixPanel;
    // The back chain sets these right after making the step and before its first frame; kept on the step
    // rather than shared, so two steps never read each other's continuation.
    public bool isBackPop;
    public Action<bool>? delegateCannotShowActivity;

    private EventCenter.StandardDelegate? _onClose;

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
        InitReadyOpenPanel();
        PopUp();
    }

    /// <summary>Takes the ready activities that may pop up, in the glue's order.</summary>
    public void InitReadyOpenPanel() =>
        actives = (Loop.Root.Part<HallServices>().Lanternix?.actives ?? []).Where(a => a.lanternixPanelState == Lanternix.LanternixPanelState.ReadyOpen && a.isPopPanel).ToList();

    public void PopUp()
    {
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
    }

    /// <summary>A panel closed: the next one opens, or the step ends.</summary>
    public void ResponsePanelClose(object[] args) => PopUp();

    public void DestroyControl()
    {
        isBackPop = false;
        delegateCannotShowActivity = null;
        isshowLanternixPanel = false;
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }
}
