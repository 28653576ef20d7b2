using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// An activity's step of the login popup series: when its type may show (once a login, its day's count, its
/// version range and channels) and the player's web key is known, it asks its activity whether there is
/// something to show, opens its window and lasts until the window is hidden; otherwise it ends and the series goes on.
/// </summary>
public abstract class PopupControllerBase : Component
{
    public const int MaxErrorCount = 5;
    public const float RetrySeconds = 1f;
    private const string RetryName = nameof(DoGetCommonActivityInfo);

    /// <summary>
    /// How long a step waits for its activity's answer: past the longest limit of any request behind it (15 s), so
    /// only an activity that stays silent (away from the hall, a reply that did not read) is cut short.
    /// </summary>
    public const float AnswerSeconds = 16f;
    private const string NoAnswerName = nameof(OnNoAnswer);

    /// <summary>What the steps share over the run: the web-key test (tests replace it) and the step started last.</summary>
    public sealed class Shared
    {
        public Func<ClientRoot, bool> WebKeyKnown { get; set; } = static root => Net.Hall.Web.CGIManager.WebKey(root).Length > 0;

        /// <summary>The popup step that started last with a window id; none once it closed.</summary>
        public PopupControllerBase? Running { get; internal set; }
    }

    public Shared Steps => Loop.Root.Get<Shared>();

    private EventCenter.StandardDelegate? _onHide;
    private EventCenter.StandardDelegate? _onWebKey;
    private int errorCount;
    private bool _asked;

    public abstract WindowID WindowId { get; }

    /// <summary>Failed attempts so far for want of the web key.</summary>
    public int ErrorCount => errorCount;

    /// <summary>Answers once whether to show; the second argument, given whether the window was shown, may be ignored.</summary>
    protected abstract void ReqActivityInfo(Action<bool, Action<bool>> callback);

    protected override void OnEnable()
    {
        _onWebKey = DoGetCommonActivityInfo;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyWebsKeyAssign, _onWebKey);
    }

    protected override void OnDisable()
    {
        if (_onWebKey is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyWebsKeyAssign, _onWebKey);
            _onWebKey = null;
        }
    }

    protected override void OnStart()
    {
        if ((int)WindowId == 0)
        {
            Logger.Log(Loop.Root, "PopupControllerBase Start 错误！弹窗队列缺少配置WindowId");
            OnPanelClose();
            return;
        }
        Steps.Running = this;
        Logger.Log(Loop.Root, "PopupControllerBase Start WindowId =" + PopupControllerBaseHelper.TypeName((int)WindowId));
        DoGetCommonActivityInfo([]);
    }

    public void DoGetCommonActivityInfo(object[] args)
    {
        if (!IsAlive || _asked)
        {
            return;
        }
        string name = PopupControllerBaseHelper.TypeName((int)WindowId);
        if (!PopupControllerBaseHelper.IsPopUp(Loop.Root, (int)WindowId))
        {
            Logger.Log(Loop.Root, "PopupControllerBase DoGetCommonActivityInfo IsPopUp WindowId:" + name);
            OnPanelClose();
            return;
        }

        Logger.Log(Loop.Root, "PopupControllerBase DoGetCommonActivityInfo WindowId =" + name);
        if (Steps.WebKeyKnown(Loop.Root))
        {
            errorCount = 0;
            CancelInvoke(RetryName);
            _asked = true;
            Invoke(NoAnswerName, OnNoAnswer, AnswerSeconds);
            ReqActivityInfo(ShowPopupController);
            return;
        }

        Logger.Log(Loop.Root, "PopupControllerBase DoGetCommonActivityInfo websKey还未赋值，不请求数据 popUp ");
        if (errorCount++ < MaxErrorCount)
        {
            CancelInvoke(RetryName);
            Invoke(RetryName, () => DoGetCommonActivityInfo([]), RetrySeconds);
            return;
        }
        Logger.Log(Loop.Root, "PopupControllerBase DoGetCommonActivityInfo ShowInvitationPopupPopUp Over ErrorMax");
        OnPanelClose();
    }

    // An activity that never answers ends its step, so the series goes on.
    private void OnNoAnswer()
    {
        if (!_answered && IsAlive)
        {
            Logger.Log(Loop.Root, "PopupControllerBase no answer in time WindowId:{0}", (int)WindowId);
            CloseThis();
        }
    }

    private bool _answered;

    private void ShowPopupController(bool isPopup, Action<bool>? cb)
    {
        if (_answered || !IsAlive)
        {
            return;
        }

        _answered = true;
        CancelInvoke(NoAnswerName);
        if (!isPopup)
        {
            Logger.Log(Loop.Root, "PopupControllerBase IsPopupController 获取活动信息错误  WindowId:{0}", (int)WindowId);
            OnPanelClose();
            return;
        }
        Logger.Log(Loop.Root, "PopupControllerBase IsPopupController WindowId:{0}", (int)WindowId);
        if (UIManager.GetInstance(Loop.Root).GetShowWindow(WindowId) is not null)
        {
            Logger.Log(Loop.Root, "PopupControllerBase IsPopupController 活动已打开,不再show");
            // The window already open holds the step: the series goes on once it closes.
            CloseWhenHidden();
            _heldByOpenWindow = true;
            cb?.Invoke(false);
            return;
        }

        cb?.Invoke(Open());
    }

    // A window opened before the step holds it; one closed without a word of its own ends it too.
    private bool _heldByOpenWindow;

    protected override void OnUpdate()
    {
        if (_heldByOpenWindow && UIManager.GetInstance(Loop.Root).GetShowWindow(WindowId) is null)
        {
            _heldByOpenWindow = false;
            CloseThis();
        }
    }

    /// <summary>Records the type as shown since login and counts one show of the day.</summary>
    public void PopupData()
    {
        PopupControllerBaseHelper.MarkShown(Loop.Root, PopupControllerBaseHelper.TypeName((int)WindowId));
        PopupControllerBaseHelper.AddPopUpCount(Loop.Root, (int)WindowId);
    }

    protected bool Open()
    {
        if (!SceneObject.Alive(this))
        {
            return false;
        }

        CloseWhenHidden();
        if (UIManager.Show(Loop.Root, WindowId) is null)
        {
            OnPanelClose();
            return false;
        }

        PopupData();
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_AddPopupShowRecord, []);
        Opened();
        return true;
    }

    // The step ends when its window is hidden.
    private void CloseWhenHidden()
    {
        if (_onHide is not null)
        {
            return;
        }
        _onHide = args =>
        {
            if (args.Length > 0 && args[0] is WindowID id && id == WindowId)
            {
                CloseThis();
            }
        };
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
    }

    /// <summary>Runs once the step's window is shown.</summary>
    protected virtual void Opened()
    {
    }

    /// <summary>The activity's window closed: the step that runs now ends, and the series goes on.</summary>
    public static void ClosePopup(ClientRoot root)
    {
        if (root.Get<Shared>().Running is { } running)
        {
            Logger.Log(root, "PopupControllerBase  ClosePopup OnClose");
            running.OnPanelClose();
        }
    }

    // This step's window went: as the window's own close asks, when this is the step that runs.
    private void CloseThis()
    {
        if (ReferenceEquals(Steps.Running, this))
        {
            ClosePopup(Loop.Root);
            return;
        }
        OnPanelClose();
    }

    /// <summary>Ends this step: its object goes.</summary>
    public void OnPanelClose()
    {
        try
        {
            if (SceneObject.Alive(Owner))
            {
                SceneObject.Destroy(Owner);
            }
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "PopupControllerBase OnPanelClose Exception:" + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        if (_onHide is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
        }
        if (ReferenceEquals(Steps.Running, this))
        {
            Steps.Running = null;
        }
    }
}
